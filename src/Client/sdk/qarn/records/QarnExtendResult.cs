namespace FolvikGame.Sdk.Qarn;

public sealed class QarnExtendResult : QarnBaseResult
{
    public string? Channel { get; set; }
    public string? ExtendMethodName { get; set; }

    public override string ToString() => DerivedText();
}
