/*
 * Adds a message type, its JSON text and the embedded view's progress and address to the base
 * result.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnWebViewRet : QarnBaseResult
{
    public int MsgType { get; set; }
    public string? MsgJsonData { get; set; }
    public float EmbedProgress { get; set; }
    public string? EmbedUrl { get; set; }

    public override string ToString() => DerivedText();
}
