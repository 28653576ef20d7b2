/*
 * Compares records that pack runs of numbers in one go with the same numbers written singly
 * through TabrelWriteBuf, and checks when unpack keeps a string it already holds. Sample fills
 * TPackRuns, and OneByOne is the yardstick: it writes the fields in wire order and reports the
 * result and position at the first failure. The buffers are larger than the size handed to the
 * writer, so a write past the limit shows in the spare bytes.
 */
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>A record's scalars in a row and its number arrays, packed at once, beside the same values written one by one.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TPackRuns
{
    /// <summary>
    /// Wire order is declaration order. A field added or moved here has to be added or moved in
    /// OneByOne as well, or the comparison fails.
    /// </summary>
    public int iA;
    public uint dwB;
    public long llC;
    public short nD;
    public byte bE;
    public sbyte cF;
    public float fG;
    public ulong ullH;
    public ushort wI;
    public int iCount;
    /// <summary>
    /// Six is the limit, and iCount decides how many entries go on the wire.
    /// </summary>
    [Counted(nameof(iCount), 6)] public int[] aiValues;
    [Fixed(3)] public short[] anShorts;
    [Fixed(2)] public long[] allLongs;
    [Fixed(2)] public float[] afRates;
    public int iTail;
}

[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TTextHeld
{
    [Text(32)] public string szName;
}

public sealed class PackRunsTests
{
    /// <summary>
    /// The rows differ in length, in letter case, in a last character or not at all, and cover text
    /// outside ASCII. A prefix in either direction, such as playe against player, must not count as
    /// equal.
    /// </summary>
    [Theory]
    [InlineData("同桌玩家", "同桌玩家", true)]
    [InlineData("player", "player", true)]
    [InlineData("player", "playe", false)]
    [InlineData("playe", "player", false)]
    [InlineData("", "x", false)]
    [InlineData("同桌玩家", "同桌玩家2", false)]
    [InlineData("Player", "player", false)]
    [InlineData("abé", "abc", false)]
    [InlineData("abé", "abé", true)]
    [InlineData("a\u0001b", "a\u0001b", true)]
    public void An_unpacked_text_equal_to_the_one_held_is_kept_and_another_is_read(string held, string sent, bool kept)
    {
        byte[]? buffer = new byte[64];
        int used = 0;
        Assert.Equal(E.TABREL_NO_ERROR, new TTextHeld { szName = sent }.pack(ref buffer, buffer.Length, ref used, 0));
        // A new string object, not the literal, so ReferenceEquals holds only if unpack left this
        // very object in the field.
        string before = new(held.AsSpan());
        var target = new TTextHeld { szName = before };
        int read = 0;
        Assert.Equal(E.TABREL_NO_ERROR, target.unpack(ref buffer, used, ref read, 0));
        Assert.Equal(sent, target.szName);
        Assert.Equal(kept, ReferenceEquals(before, target.szName));
    }

    /// <summary>
    /// Four of the six array entries count; the two zeros behind them are never sent. The sample
    /// packs to 38 bytes up to iCount, then 16, 6, 16, 8 and 4, which makes 88.
    /// </summary>
    private static TPackRuns Sample() => new()
    {
        iA = -5, dwB = 0xDEADBEEF, llC = -0x0102030405060708, nD = -300, bE = 0xAB, cF = -7, fG = 1.25f,
        ullH = 0xF1F2F3F4F5F6F7F8, wI = 0xBEEF, iCount = 4, aiValues = [1, -2, 0x7F000001, -0x70000000, 0, 0],
        anShorts = [-1, 2, 0x1234], allLongs = [long.MinValue, 42], afRates = [-0.5f, 3e9f], iTail = 0x0A0B0C0D,
    };

    // The values written one by one through the buffer's own writes, each stopping at the first that does not fit.
    private static (E Result, int Position) OneByOne(TPackRuns r, byte[] buffer, int size)
    {
        var w = new TabrelWriteBuf(buffer, size);
        var writes = new List<Func<E>>
        {
            () => w.writeInt32(r.iA), () => w.writeUInt32(r.dwB), () => w.writeInt64(r.llC), () => w.writeInt16(r.nD),
            () => w.writeUInt8(r.bE), () => w.writeInt8(r.cF), () => w.writeFloat(r.fG), () => w.writeUInt64(r.ullH),
            () => w.writeUInt16(r.wI), () => w.writeInt32(r.iCount),
        };
        for (int i = 0; i < r.iCount; i++)
        {
            // Copied inside the loop because the delegates run later: they would all share i,
            // which by then equals iCount.
            int v = r.aiValues[i];
            writes.Add(() => w.writeInt32(v));
        }
        writes.AddRange(r.anShorts.Select(v => (Func<E>)(() => w.writeInt16(v))));
        writes.AddRange(r.allLongs.Select(v => (Func<E>)(() => w.writeInt64(v))));
        writes.AddRange(r.afRates.Select(v => (Func<E>)(() => w.writeFloat(v))));
        writes.Add(() => w.writeInt32(r.iTail));
        foreach (var write in writes)
        {
            E e = write();
            if (e != E.TABREL_NO_ERROR)
            {
                return (e, w.position);
            }
        }
        return (E.TABREL_NO_ERROR, w.position);
    }

    [Fact]
    public void Packed_into_every_size_of_buffer_it_writes_and_fails_as_the_values_one_by_one_do()
    {
        TPackRuns r = Sample();
        var whole = new byte[256];
        var (_, full) = OneByOne(r, whole, whole.Length);
        // Runs from no room at all to one byte more than needed, 0 to 89 for the sample, so the
        // buffer ends once at each byte of each field.
        for (int size = 0; size <= full + 1; size++)
        {
            var expected = new byte[size + 1];
            var (expectedResult, expectedAt) = OneByOne(r, expected, size);
            var actual = new byte[size + 1];
            var w = new TabrelWriteBuf(actual, size);
            E result = r.pack(ref w, 0);
            Assert.Equal((expectedResult, expectedAt), (result, w.position));
            // Also compares what was written before a failure, and the one byte beyond the allowed
            // size.
            Assert.Equal(expected, actual);
        }
    }

    [Fact]
    public void Packed_and_unpacked_it_keeps_every_value()
    {
        TPackRuns r = Sample();
        byte[]? buffer = new byte[256];
        int used = 0;
        Assert.Equal(E.TABREL_NO_ERROR, r.pack(ref buffer, buffer.Length, ref used, 0));
        var back = new TPackRuns();
        int read = 0;
        Assert.Equal(E.TABREL_NO_ERROR, back.unpack(ref buffer, used, ref read, 0));
        Assert.Equal(used, read);
        Assert.Equal((r.iA, r.dwB, r.llC, r.nD, r.bE, r.cF, r.fG, r.ullH, r.wI, r.iTail), (back.iA, back.dwB, back.llC, back.nD, back.bE, back.cF, back.fG, back.ullH, back.wI, back.iTail));
        // Entries past iCount aren't on the wire, so only the first four can be expected back.
        Assert.Equal(r.aiValues[..4], back.aiValues[..4]);
        Assert.Equal(r.anShorts, back.anShorts);
        Assert.Equal(r.allLongs, back.allLongs);
        Assert.Equal(r.afRates, back.afRates);
    }

    /// <summary>
    /// With room for 11 bytes, two whole values fit and the position stops at 8. A count of 4 over
    /// three values is refused before anything is written, and so is a count of -1, which gets the
    /// code for a short buffer.
    /// </summary>
    [Theory]
    [InlineData(0, 0, E.TABREL_NO_ERROR, 0)]
    [InlineData(3, 12, E.TABREL_NO_ERROR, 12)]
    [InlineData(3, 20, E.TABREL_NO_ERROR, 12)]
    [InlineData(3, 11, E.TABREL_ERR_SHORT_BUF_FOR_WRITE, 8)]
    [InlineData(3, 3, E.TABREL_ERR_SHORT_BUF_FOR_WRITE, 0)]
    [InlineData(4, 12, E.TABREL_ERR_ARG_IS_NULL, 0)]
    [InlineData(-1, 12, E.TABREL_ERR_SHORT_BUF_FOR_WRITE, 0)]
    public void An_array_written_at_once_takes_the_whole_values_that_fit(int count, int room, E result, int written)
    {
        var buffer = new byte[room + 2];
        var w = new TabrelWriteBuf(buffer, room);
        Assert.Equal(result, w.writeArray([0x01020304, -1, 0x0A0B0C0D], count));
        Assert.Equal(written, w.position);
        byte[] wire = [1, 2, 3, 4, 0xFF, 0xFF, 0xFF, 0xFF, 0x0A, 0x0B, 0x0C, 0x0D];
        Assert.Equal(wire[..written], buffer[..written]);
        // Covers the two spare bytes and the room left over: with 11 bytes, positions 8 to 10 must
        // stay zero, so no part of the third value is written.
        Assert.All(buffer[written..], b => Assert.Equal(0, b));
    }
}
