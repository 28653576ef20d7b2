namespace FolvikGame.Sdk.Qarn;

public sealed class QarnExtendResult : QarnBaseResult
{
    public string? Channel { get; set; }
    public string? ExtendMethodName { get; set; }

    // The base form ends its line without a comma here, unlike the other results.
    public override string ToString() => "{\n base:" + BaseText() + "\n channel:" + Channel + ",\n extendMethodName:" + ExtendMethodName + ",\n}";
}
