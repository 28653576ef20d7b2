using FolvikGame.Engine;

namespace FolvikGame.Sdk.Hexom;

/// <summary>Where the SDK's system notifications arrive, addressed by name.</summary>
public sealed class HexomGameComponent : Component
{
    private IHexomCallback? hexomCallback;

    public void setGameCallback(IHexomCallback callback) => hexomCallback = callback;

    public void notifySystemInfo(string json) => hexomCallback?.notifySystemInfo(json);
}
