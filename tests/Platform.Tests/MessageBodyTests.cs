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
}
