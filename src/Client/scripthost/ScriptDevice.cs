using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// What a mini-game may ask of the device, the account and voice chat on the desktop: the screen and the network
/// as they are, nothing of the device's identity; the account and voice calls answer their neutral values and
/// never call back.
/// </summary>
public sealed class ScriptDevice
{
    public const int NET_TYPE_UNREACH = 0;
    public const int NET_TYPE_WIFI = 1;
    public const int NET_TYPE_4G = 2;
    public const int NET_TYPE_UNKWON = 4;

    public int screenWidth => Screen.Width;

    public int screenHeight => Screen.Height;

    public string model => "Desktop";

    public string os => "Desktop";

    public int networkType => Network.Reachability switch
    {
        Reachability.None => NET_TYPE_UNREACH,
        Reachability.Mobile => NET_TYPE_4G,
        Reachability.Lan => NET_TYPE_WIFI,
        _ => NET_TYPE_UNKWON,
    };

    public bool canAutoLogin => false;

    public int accountType => 1;

    public bool isEditor => false;

    /// <summary>Voice chat: no room can be made here; the call is taken and nothing answers.</summary>
    public void createChat(string roomName) => EngineLog.Info("script voice: no voice chat on this desktop");
}
