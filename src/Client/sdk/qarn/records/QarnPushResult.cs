/*
 * Adds an integer type and an optional notification text to the base result.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnPushResult : QarnBaseResult
{
    public int Type { get; set; }
    public string? Notification { get; set; }

    public override string ToString() => DerivedText();
}
