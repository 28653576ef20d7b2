namespace FolvikGame.Sdk.Hexom;

/// <summary>The service of a platform whose SDK is not wired: defaults, and no device check.</summary>
public sealed class HexomServiceHarmony : HexomServiceBase
{
    public override string CheckDeviceIsReal() => "-1";
}
