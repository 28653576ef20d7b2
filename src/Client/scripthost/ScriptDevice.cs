using FolvikGame.Engine;
using Jint;

namespace FolvikGame.ScriptHost;

/// <summary>
/// What a mini-game may ask of the device and voice chat on the desktop, answered by the root's one
/// <see cref="DeviceInfoManager"/>: the screen and the network type taken over from samples, the phone model and
/// system the content was made for, nothing of the machine's identity; the account and voice calls answer their
/// neutral values and never call back.
/// </summary>
public sealed class ScriptDevice(DeviceInfoManager manager, Func<JsEnv?>? env = null)
{
    private readonly Func<JsEnv?> _env = env ?? (() => null);

    public const int NET_TYPE_UNREACH = (int)CSNetworkType.NET_TYPE_UNREACH;
    public const int NET_TYPE_WIFI = (int)CSNetworkType.NET_TYPE_WIFI;
    public const int NET_TYPE_4G = (int)CSNetworkType.NET_TYPE_4G;
    public const int NET_TYPE_3G = (int)CSNetworkType.NET_TYPE_3G;
    public const int NET_TYPE_UNKWON = (int)CSNetworkType.NET_TYPE_UNKWON;

    public int GetScreenWidth() => manager.GetScreenWidth();

    public int GetScreenHeight() => manager.GetScreenHeight();

    public int GetBatteryLevel() => manager.GetBatteryLevel();

    public long GetMemorySize() => manager.GetMemorySize();

    public string GetModel() => manager.GetModel();

    /// <summary>The network type last taken over (see <see cref="Update"/>), not the network of this moment.</summary>
    public int GetNetworkType() => (int)manager.GetNetworkType();

    public string GetOS() => manager.GetOS();

    public int screenWidth => GetScreenWidth();

    public int screenHeight => GetScreenHeight();

    public string model => GetModel();

    public string os => GetOS();

    public int networkType => GetNetworkType();

    public int batteryLevel => GetBatteryLevel();

    public long memorySize => GetMemorySize();

    /// <summary>Hears (old, new) when a sample finds the network type changed; an observer that runs past the frame's budget is let go of.</summary>
    public void SetNetworkChangeOb(Jint.Native.JsValue callback)
    {
        if (!callback.IsCallable() || _env() is not { } env)
        {
            manager.SetNetworkChangeOb(null);
            return;
        }
        var observer = new GenericDelegate(env, callback);
        void Heard(int old, int now)
        {
            if (observer.Run(old, now))
            {
                manager.SetNetworkChangeOb(null);
                EngineLog.Error("script network observer dropped: it ran past the frame budget");
            }
        }
        manager.SetNetworkChangeOb(Heard);
    }

    /// <summary>A script's own frame: the network is sampled at every thirtieth call (30, 60, …).</summary>
    public void Update() => manager.Update();

    public void UpdateNetwork() => manager.UpdateNetwork();

    public bool canAutoLogin => false;

    public int accountType => 1;

    public bool isEditor => false;

    /// <summary>Voice chat: no room can be made here; the call is taken and nothing answers.</summary>
    public void createChat(string roomName) => EngineLog.Info("script voice: no voice chat on this desktop");
}
