namespace FolvikGame.Sdk.Hexom;

/// <summary>The service of a platform whose SDK is not wired: defaults only.</summary>
public sealed class HexomServiceiOS : HexomServiceBase
{
    public override string CheckDeviceIsReal() => "{\"result\": 0}";

    // Which state reports that platform would leave out; none of its operations sends any.
    internal static bool checkGameDataNeedSend(GameDataKey key) => key is not (GameDataKey.OpenID or GameDataKey.FrameMiss
        or GameDataKey.Recording or GameDataKey.ServerIP or GameDataKey.LoadTrunk or GameDataKey.BloomArea
        or GameDataKey.MTR or GameDataKey.KillReport or GameDataKey.HeavyThreadTid);
}
