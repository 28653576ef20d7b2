/*
 * Adds a host and its V4 and V6 texts, each null until set, to the base result.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnDNSResult : QarnBaseResult
{
    public string? V4 { get; set; }
    public string? V6 { get; set; }
    public string? Host { get; set; }

    public override string ToString() => DerivedText();
}
