namespace FolvikGame.Sdk;

public sealed class QarnIDTokenResult : QarnBaseResult
{
    public string? IdToken { get; set; }

    public override string ToString() => DerivedText();
}
