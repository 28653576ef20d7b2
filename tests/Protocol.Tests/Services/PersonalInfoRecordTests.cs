/*
 * Packs one filled reply, reads it back and compares its fields, then checks that a copy missing
 * its last byte is refused. The bound test takes the same packed reply and overwrites the address
 * count in place, leaving everything before it valid. Both tests get a new record from Sample, so
 * neither sees the other's changes.
 */
using System.Text;
using DromalFetchPersonalInfo;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The personal-information reply the profile card reads: it comes back as it went, and refuses bad bytes.</summary>
public class PersonalInfoRecordTests
{
    private static CRspDromalFetchPersonalInfoMsgPara Sample()
    {
        // The counts are UTF-8 byte lengths, not characters: three characters here give 9 bytes,
        // and the two of the address give 6.
        byte[] nick = Encoding.UTF8.GetBytes("小鱼儿");
        byte[] address = Encoding.UTF8.GetBytes("广东");
        return new CRspDromalFetchPersonalInfoMsgPara
        {
            dwGameUin = 777,
            nNickLen = (short)nick.Length,
            szNick = nick,
            llBeans = 52_000,
            fWinRate = 0.5f,
            iGameCount = 12,
            iRelationID = 243,
            iCharm = 30,
            iTodayCharm = 3,
            iGoldPrizeNum = 2,
            iTonGuanCount = 5,
            nAddressLen = (short)address.Length,
            szAddress = address,
        };
    }

    [Fact]
    public void The_reply_round_trips_and_a_cut_copy_is_refused()
    {
        var (packed, bytes) = Wire.Pack(Sample());
        Assert.Equal(TABREL_NO_ERROR, packed);

        var back = new CRspDromalFetchPersonalInfoMsgPara();
        var (result, used) = Wire.Unpack(back, bytes);
        Assert.Equal((TABREL_NO_ERROR, bytes.Length), (result, used));
        Assert.Equal((777u, 52_000L, 0.5f, 243, 5), (back.dwGameUin, back.llBeans, back.fWinRate, back.iRelationID, back.iTonGuanCount));
        Assert.Equal(("小鱼儿", "广东"), (Encoding.UTF8.GetString(back.szNick!), Encoding.UTF8.GetString(back.szAddress!)));

        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CRspDromalFetchPersonalInfoMsgPara(), bytes[..^1]).Result);
    }

    [Theory]
    [InlineData(129, TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(-1, TABREL_ERR_MINUS_REFER_VALUE)]
    public void An_address_count_past_its_bound_is_refused(short count, TabrelError.ErrorType expected)
    {
        var (_, bytes) = Wire.Pack(Sample());
        // The address count stands just before the address, the last field.
        int at = bytes.Length - Encoding.UTF8.GetByteCount("广东") - 2;
        // The high byte goes first: 129 becomes 00 81 and -1 becomes FF FF. Only 6 address bytes
        // follow, yet 129 is reported as past its bound, so the bound is checked before the bytes
        // remaining.
        bytes[at] = (byte)(count >> 8);
        bytes[at + 1] = (byte)count;

        Assert.Equal(expected, Wire.Unpack(new CRspDromalFetchPersonalInfoMsgPara(), bytes).Result);
    }
}
