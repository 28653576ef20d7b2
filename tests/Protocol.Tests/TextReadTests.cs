using System.Text;
using FolvikGame.Tests.Fixtures;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>
/// Texts read into new and kept records: each decodes as UTF-8 would, a text that comes again is not made anew, a secret
/// is never shared, and a record read twice shows only its second texts.
/// </summary>
public class TextReadTests
{
    private static TTextKindsRecord Filled(string name, string ticket, string url, string tag, params string[] names)
    {
        var r = new TTextKindsRecord { nHead = 7, szName = name, szTicket = ticket, bNameNum = (byte)names.Length };
        Encoding.UTF8.GetBytes(url).CopyTo(r.szUrl, 0);
        Encoding.UTF8.GetBytes(tag).CopyTo(r.szTag, 0);
        for (int i = 0; i < names.Length; i++)
        {
            r.aszName[i] = names[i];
        }

        return r;
    }

    private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes, 0, Array.IndexOf(bytes, (byte)0) is int z and >= 0 ? z : bytes.Length);

    public static TheoryData<string> Texts => new()
    {
        "",
        "player-nick",
        "玩家一号",
        new string('a', 64),
        new string('b', 65),
        "名字" + new string('c', 60),                      // more bytes than characters
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_kind_reads_back_what_was_packed_into_new_and_kept_records(string text)
    {
        string url = text.Length > 26 ? text[..26] : text;    // 79 bytes at most for the byte strings
        string tag = text.Length > 5 ? text[..5] : text;
        byte[] bytes = Wire.Pack(Filled(text, "t-" + tag, url, tag, text, tag)).Bytes;
        byte[] other = Wire.Pack(Filled("other", "other", "other", "other", "x")).Bytes;
        Assert.NotEmpty(bytes);

        var fresh = new TTextKindsRecord();
        var kept = new TTextKindsRecord();
        Assert.Equal((E.TABREL_NO_ERROR, other.Length), Wire.Unpack(kept, other));
        foreach (TTextKindsRecord r in new[] { fresh, kept })
        {
            Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(r, bytes));
            Assert.Equal((text, "t-" + tag, url, tag), (r.szName, r.szTicket, Text(r.szUrl), Text(r.szTag)));
            Assert.Equal(2, r.bNameNum);
            Assert.Equal([text, tag], r.aszName.Take(2));
            Assert.Equal(bytes, Wire.Pack(r).Bytes);
        }
    }

    [Fact]
    public void A_record_read_twice_shows_only_its_second_texts_even_where_it_held_them_shorter_or_longer()
    {
        var r = new TTextKindsRecord();
        byte[] longer = Wire.Pack(Filled("a longer name", "ticket-one", "https://a.invalid/x", "tag-one", "n1", "n2", "n3")).Bytes;
        byte[] shorter = Wire.Pack(Filled("名", "t2", "u", "g", "m")).Bytes;
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(r, longer).Result);
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(r, shorter).Result);
        Assert.Equal(("名", "t2", "u", "g", (byte)1, "m"), (r.szName, r.szTicket, Text(r.szUrl), Text(r.szTag), r.bNameNum, r.aszName[0]));
        Assert.Equal(shorter, Wire.Pack(r).Bytes);
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(r, longer).Result);
        Assert.Equal(("a longer name", "ticket-one", "https://a.invalid/x"), (r.szName, r.szTicket, Text(r.szUrl)));
        Assert.Equal(longer, Wire.Pack(r).Bytes);
    }

    // Plain ASCII is widened straight into the string; any other byte sends the whole text through the UTF-8 decoder.
    [Theory]
    [InlineData("41")]                          // one letter
    [InlineData("7F2000")]                      // the highest ASCII, a space and a zero inside the text
    [InlineData("616263C3A9")]                  // ASCII, then a two-byte character at the end
    [InlineData("C3A9616263")]                  // and at the start
    [InlineData("41FF42")]                      // a byte that is no UTF-8 at all
    [InlineData("4142E4B8")]                    // a character cut short at the end
    [InlineData("80")]                          // a lone continuation byte
    public void A_text_of_any_bytes_reads_as_UTF8_decodes_it_into_new_and_kept_records(string text)
    {
        byte[] content = Wire.Hex(text);
        string length = (content.Length + 1).ToString("X8");
        byte[] bytes = Wire.Hex("0007 " + length + text + "00 00000001 00 00000001 00 00000001 00 01 " + length + text + "00");
        string expected = Encoding.UTF8.GetString(content);
        var kept = new TTextKindsRecord();
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(kept, Wire.Pack(Filled("held", "t", "u", "g", "held")).Bytes).Result);
        foreach (TTextKindsRecord r in new[] { new TTextKindsRecord(), kept })
        {
            Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(r, bytes));
            Assert.Equal(expected, r.szName);
            Assert.Equal(expected, r.aszName[0]);
        }
    }

    [Theory]
    [InlineData("0007 00000000", E.TABREL_ERR_STR_LEN_TOO_SMALL)]                    // no room even for the zero
    [InlineData("0007 00000051", E.TABREL_ERR_SHORT_BUF_FOR_READ)]                    // more than is left
    [InlineData("0007 00000051" + Filler81, E.TABREL_ERR_STR_LEN_TOO_BIG)]           // longer than the field
    [InlineData("0007 00000002 6161", E.TABREL_ERR_STR_LEN_CONFLICT)]                // no terminator
    [InlineData("0007 00000001 00 00000001 00 00000003 610062", E.TABREL_ERR_STR_LEN_CONFLICT)] // a zero inside a byte string
    [InlineData("0007 00000001 00 00000001 00 00000002 6161", E.TABREL_ERR_STR_LEN_CONFLICT)]   // a byte string unterminated
    [InlineData("0007 00000001 00 00000001 00 00000001 00 00000011" + Filler81, E.TABREL_ERR_STR_LEN_TOO_BIG)]
    [InlineData("0007 00000001 00 00000001 00 00000001 00 00000001 00 04", E.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData("0007 00000001 00 00000001 00 00000001 00 00000001 00 01 FFFFFFFF", E.TABREL_ERR_SHORT_BUF_FOR_READ)]
    [InlineData("0007 000000", E.TABREL_ERR_SHORT_BUF_FOR_READ)]
    public void Malformed_texts_are_refused(string hex, E expected)
    {
        byte[] bytes = Wire.Hex(hex);
        Assert.Equal(expected, Wire.Unpack(new TTextKindsRecord(), bytes).Result);
        var kept = new TTextKindsRecord();
        Wire.Unpack(kept, Wire.Pack(Filled("n", "t", "u", "g", "x")).Bytes);
        Assert.Equal(expected, Wire.Unpack(kept, bytes).Result);
    }

    // 80 letters and a zero.
    private const string Filler81 =
        "616161616161616161616161616161616161616161616161616161616161616161616161616161616161616161616161616161616161616161616161616161616161616161616161616161616161616100";
}
