namespace FolvikGame.Sdk.Qarn;

public sealed class QarnToolsResult : QarnBaseResult
{
    public string? Link { get; set; }
    public string? Url { get; set; }

    public override string ToString() => DerivedText();
}
