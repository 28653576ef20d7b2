namespace FolvikGame.Sdk.Qarn;

public sealed class QarnToolsFreeFlowInfo
{
    public string? IPAll { get; set; }
    public string? IPConnect { get; set; }
    public int ISFree { get; set; }
    public int CCType { get; set; }

    public override string ToString() => QarnText.Plain(this);
}
