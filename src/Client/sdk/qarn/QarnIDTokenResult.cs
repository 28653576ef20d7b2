namespace FolvikGame.Sdk.Qarn;

public sealed class QarnIDTokenResult : QarnBaseResult
{
    public string? IdToken { get; set; }

    public override string ToString() => new QarnTextForm().Base(BaseText()).Secret("id_token").End();
}
