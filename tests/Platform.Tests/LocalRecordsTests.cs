/*
 * Compares answers packed through LocalRecords, which reuses its buffer, with the same records
 * packed into a new array each time. A large record goes first, so bytes left over from it would
 * show up in a smaller answer.
 */
using FolvikGame.Platform.Hall;
using FriendSvr;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests;

/// <summary>The hall packs its answers in a reused buffer: each answer's bytes are still exactly its own.</summary>
public sealed class LocalRecordsTests
{
    /// <summary>
    /// The arrays are made as long as the lengths say, with a negative length giving an empty one
    /// because Enumerable.Repeat throws on it. The icon's -1 is the byte 0xFF, which stands out
    /// from zeroed memory.
    /// </summary>
    private static CNotifyFriendMsgPara Notice(int nameLength, int iconLength) => new()
    {
        iNotifyType = CNotifyFriendMsgPara.NewRequest,
        dwUin = 77,
        iNameLength = nameLength,
        szName = Enumerable.Repeat((sbyte)'n', Math.Max(0, nameLength)).ToArray(),
        iIconLength = iconLength,
        szIcon = Enumerable.Repeat((sbyte)-1, Math.Max(0, iconLength)).ToArray(),
        szMessageBuffer = [],
    };

    /// <summary>
    /// The buffer is new on each call, so nothing of an earlier record can be in the result.
    /// </summary>
    private static byte[] FreshPack(IPackable record)
    {
        byte[]? buffer = new byte[LocalServiceRegistry.MaxReplyBytes];
        int used = 0;
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, record.pack(ref buffer, buffer.Length, ref used, 0));
        return buffer.AsSpan(0, used).ToArray();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(128, 1024)]
    public void An_answer_packed_after_a_larger_one_carries_only_its_own_bytes(int nameLength, int iconLength)
    {
        // A large record first leaves the reused buffer full of its bytes.
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, LocalRecords.TryPack(Notice(128, 1024), out _));

        var small = Notice(nameLength, iconLength);
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, LocalRecords.TryPack(small, out byte[] packed));
        Assert.Equal(FreshPack(small), packed);
        Assert.Equal(FreshPack(small), LocalRecords.Body(small).pszDecodeBuf);
    }

    [Fact]
    public void A_record_that_does_not_pack_gives_no_bytes_and_is_never_a_body()
    {
        // A name longer than its bound does not pack.
        var broken = Notice(129, 0);

        // The failed pack must hand out an empty array, not the part written before the name was
        // refused; Body has no error to return and throws instead.
        Assert.NotEqual(TabrelError.ErrorType.TABREL_NO_ERROR, LocalRecords.TryPack(broken, out byte[] packed));
        Assert.Empty(packed);
        Assert.Throws<InvalidOperationException>(() => LocalRecords.Body(broken));
    }
}
