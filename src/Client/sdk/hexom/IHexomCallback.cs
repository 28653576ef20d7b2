namespace FolvikGame.Sdk.Hexom;

/// <summary>Hears the device-adaptation SDK's system notifications.</summary>
public abstract class IHexomCallback
{
    public abstract void notifySystemInfo(string json);
}
