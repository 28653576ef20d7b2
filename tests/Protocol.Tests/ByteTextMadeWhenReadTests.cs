/*
 * Compares two records with the same fields, one whose byte string is a plain field and one whose
 * byte string is a partial property made on demand. The same bytes or values go through both, and
 * their results, dumps and packed bytes must agree. The tests also check the length and identity
 * of the lazy array, which show when it was made and whether it was reused. On the wire a text is
 * a 4-byte length that counts the closing zero, then the bytes.
 */
using FolvikGame.Tests.Fixtures;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>
/// A byte string made when read reads, packs and dumps as the one a constructor makes; a new record only makes it
/// at its text's length when an unpack fills it, and at its size when it is first read.
/// </summary>
public sealed class ByteTextMadeWhenReadTests
{
    private static string Dump(wovenkit_host_interface record)
    {
        string text = "";
        Assert.Equal(E.TABREL_NO_ERROR, record.visualize(ref text, 0, '\n'));
        return text;
    }

    /// <summary>
    /// Decodes up to the first zero only, so arrays of different lengths holding the same text
    /// compare equal.
    /// </summary>
    private static string Text(byte[] b) => System.Text.Encoding.UTF8.GetString(b, 0, TabrelTypeUtil.cstrlen(b));

    [Theory]
    [InlineData("00000003 414243 00")]
    [InlineData("00000004 41420043")]
    [InlineData("00000003 414200")]
    [InlineData("00000008 41424344454647 00")]
    [InlineData("00000001 00")]
    [InlineData("00000009 0000000000000000 00")]
    [InlineData("00000000")]
    [InlineData("00000005 4142")]
    public void It_unpacks_dumps_and_packs_again_as_the_byte_string_made_whole(string frame)
    {
        // The frame sits between bHead 1 and nTail 2, so a wrong text length also shifts the tail.
        byte[] bytes = Wire.Hex("01" + frame + "0002");
        var whole = new TByteTextRecord();
        var lazy = new TByteTextMadeWhenRead();
        (E ret, int used) = Wire.Unpack(whole, bytes);
        // Both records must agree on failure as well, in error and in bytes used; a refused frame
        // has nothing further to compare.
        Assert.Equal((ret, used), Wire.Unpack(lazy, bytes));
        if (ret != E.TABREL_NO_ERROR)
        {
            return;
        }

        Assert.Equal(Dump(whole), Dump(lazy));
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Wire.Pack(lazy).Bytes));
        // Only the text and its zero were made.
        Assert.Equal(Text(whole.szName).Length + 1, lazy.szName.Length);
        Assert.Equal(Text(whole.szName), Text(lazy.szName));
    }

    [Fact]
    public void A_byte_string_never_read_packs_and_dumps_empty_and_reads_at_its_size()
    {
        var whole = new TByteTextRecord { bHead = 1, nTail = 2 };
        var lazy = new TByteTextMadeWhenRead { bHead = 1, nTail = 2 };
        // An empty text still carries its zero, hence length 1 and one zero byte.
        Assert.Equal(Wire.Hex("01 00000001 00 0002"), Wire.Pack(lazy).Bytes);
        Assert.Equal(Wire.Pack(whole).Bytes, Wire.Pack(lazy).Bytes);
        Assert.Equal(Dump(whole), Dump(lazy));

        // This first read makes the array at its full 8 bytes. The property has to hand out the
        // stored array, or the copy below would be lost to the next pack.
        Assert.Equal(new byte[8], lazy.szName);
        "abc"u8.CopyTo(lazy.szName);
        Assert.Equal(Wire.Hex("01 00000004 61626300 0002"), Wire.Pack(lazy).Bytes);
    }

    [Fact]
    public void A_byte_string_already_made_is_read_into_and_a_short_one_replaced()
    {
        var r = new TByteTextMadeWhenRead();
        byte[] held = r.szName;
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(r, Wire.Hex("01 00000003 414200 0002")).Result);
        // "AB" and its zero need 3 bytes, which fit the 8 already held, so the same array is
        // filled.
        Assert.Same(held, r.szName);
        Assert.Equal("AB", Text(r.szName));

        var fresh = new TByteTextMadeWhenRead();
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(fresh, Wire.Hex("01 00000002 4100 0002")).Result);
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(fresh, Wire.Hex("01 00000004 41424300 0002")).Result);
        // The first unpack made 2 bytes for "A"; "ABC" and its zero need 4, so a new array took
        // its place.
        Assert.Equal(("ABC", 4), (Text(fresh.szName), fresh.szName.Length));

        // A read cut before the text leaves it unmade; the reader still finds it at its size.
        var cut = new TByteTextMadeWhenRead();
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(cut, Wire.Hex("01 0000")).Result);
        Assert.Equal(new byte[8], cut.szName);
    }

    [Fact]
    public void Load_reads_the_whole_image_into_a_new_record()
    {
        // The image holds the text at its full 8 bytes with no length in front: 1 + 8 + 2 = 11
        // bytes. The lazy array is therefore 8 long here, not 3.
        byte[]? image = [1, .. "AB"u8.ToArray(), 0, 0, 0, 0, 0, 0, 2, 0];
        var whole = new TByteTextRecord();
        var lazy = new TByteTextMadeWhenRead();
        int used = 0;
        int usedWhole = 0;
        int size = image.Length;
        Assert.Equal(E.TABREL_NO_ERROR, whole.load(ref image, size, ref usedWhole, 0));
        Assert.Equal(E.TABREL_NO_ERROR, lazy.load(ref image, size, ref used, 0));
        Assert.Equal((usedWhole, 8), (used, lazy.szName.Length));
        Assert.Equal(Dump(whole), Dump(lazy));
    }
}
