using FolvikGame.Hubrix;

namespace FolvikGame.Tests;

/// <summary>A hall message body's length travels in 16 bits: a longer body is refused, so its length never reads negative.</summary>
public class MessageBodyTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(32767, true)]
    [InlineData(32768, false)]
    [InlineData(40000, false)]
    public void A_body_holds_at_most_32767_bytes(int length, bool taken)
    {
        var make = () => new CUnknowMsgPara(new byte[length]);
        if (!taken)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => make());
            return;
        }

        var body = make();
        Assert.Equal((length, length), ((int)body.shDecodeLen, body.pszDecodeBuf.Length));
    }

    // A body set again and again (a sender keeps one for its requests): each reads as set, none with bytes of the
    // one before, and a copy taken earlier (the SDK's, or one handed out) keeps what it was.
    [Theory]
    [InlineData("abc|xyz|q|longer body|")]
    [InlineData("same|same|sama")]
    [InlineData("|x|yy|x")]
    // Shorter bodies written into the room a longer one left, then one as long again.
    [InlineData("a long first body|ab||a long first bod|zz")]
    public void A_body_set_again_reads_as_the_last_set_and_earlier_copies_keep_their_bytes(string bodies)
    {
        var para = new CUnknowMsgPara();
        var head = new CMsg { shMsgID = 7, pMsgPara = para };
        var copies = new List<(string Set, byte[] Handed, CMsg Kept)>();
        foreach (string text in bodies.Split('|'))
        {
            // The buffer is longer than the body: only its first bytes are taken.
            byte[] buffer = System.Text.Encoding.ASCII.GetBytes(text + "#tail");
            para.setDecodeBuf((short)text.Length, buffer);
            Assert.Equal(text, System.Text.Encoding.ASCII.GetString(para.pszDecodeBuf));
            Assert.Equal(text.Length, para.shDecodeLen);
            copies.Add((text, para.pszDecodeBuf, head.Copy()));
            buffer.AsSpan().Fill((byte)'!');
        }

        Assert.All(copies, c =>
        {
            Assert.Equal(c.Set, System.Text.Encoding.ASCII.GetString(c.Handed));
            Assert.Equal(c.Set, System.Text.Encoding.ASCII.GetString(((CUnknowMsgPara)c.Kept.pMsgPara!).pszDecodeBuf));
        });
    }
}
