/*
 * Adds a link and a url to the base result.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnToolsResult : QarnBaseResult
{
    public string? Link { get; set; }
    public string? Url { get; set; }

    /// <summary>
    /// The base text comes last, after the closing brace and without the " base:" label.
    /// </summary>
    public override string ToString() =>
        new QarnTextForm(" QarnToolsResult:{\n").Add("link", Link).Add("url", Url).End("}\n") + BaseText() + "\n";
}
