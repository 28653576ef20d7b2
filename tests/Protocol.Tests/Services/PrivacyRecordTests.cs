/*
 * Packs a set request and reads fetch replies, checking sizes on success and error codes on bad
 * counts. The first test changes one request step by step, so its order matters; the second builds
 * a new body for each count.
 */
using QuintarPrivateControl;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The privacy records: counted byte arrays and the bounded list of last changes.</summary>
public class PrivacyRecordTests
{
    [Fact]
    public void The_set_request_carries_its_counted_bytes_and_refuses_counts_past_the_bounds()
    {
        var request = new CRequestSetPrivateBit { nOpenIdLen = 3, szOpenId = [1, 2, 3], szTransparent = [], wPrivateBit = 1, nFunctionEnable = 1 };
        var (result, bytes) = Wire.Pack(request);
        Assert.Equal(TABREL_NO_ERROR, result);
        Assert.Equal(16 + 2 + 3 + 2 + 4, bytes.Length);

        // Count and array are both 129, so only the bound is broken.
        request.nOpenIdLen = 129;
        request.szOpenId = new sbyte[129];
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(request).Result);
        // Resetting this count removes the earlier refusal, leaving the transparent count of 5
        // against 4 bytes as the cause.
        request.nOpenIdLen = 0;
        request.nTransLen = 5;
        request.szTransparent = new sbyte[4];
        Assert.Equal(TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(request).Result);
    }

    /// <summary>
    /// 65535 is reported as past the bound and not as negative, so this count is read as unsigned.
    /// </summary>
    [Theory]
    [InlineData(0, TABREL_NO_ERROR)]
    [InlineData(32, TABREL_NO_ERROR)]
    [InlineData(33, TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(65535, TABREL_ERR_REFER_SURPASS_COUNT)]
    public void The_fetch_reply_reads_at_most_thirty_two_changes(int count, wovenkit_tabrel_host.TabrelError.ErrorType expected)
    {
        // Result 0, no transparent bytes, bits 0x5, the count, then seven bytes a change.
        byte[] body = Wire.Hex("0000 0000 00000005" + count.ToString("X4") + string.Concat(Enumerable.Repeat("0001 01 00000010", count)));
        var reply = new CResponseFetchPrivateInfo();
        var (result, used) = Wire.Unpack(reply, body);
        Assert.Equal(expected, result);
        // Checked for refused bodies too: the bits stand before the count and are already stored
        // when it fails.
        Assert.Equal(5u, reply.dwPrivate);
        if (expected == TABREL_NO_ERROR)
        {
            Assert.Equal(body.Length, used);
            Assert.Equal(count, reply.astLastSetBitList!.Length);
        }
    }
}
