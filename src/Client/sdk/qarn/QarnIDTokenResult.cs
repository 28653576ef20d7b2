namespace FolvikGame.Sdk.Qarn;

public sealed class QarnIDTokenResult : QarnBaseResult
{
    public string? IdToken { get; set; }

    public override string ToString() => DerivedText();
}
