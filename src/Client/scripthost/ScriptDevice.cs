using Jint;
using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// What a mini-game may ask of the device, the account and voice chat on the desktop: the screen and the network
/// as they are, the phone model and system the content was made for, nothing of the machine's identity; the
/// account and voice calls answer their neutral values and never call back.
/// </summary>
public sealed class ScriptDevice
{
    public ScriptDevice(Func<JsEnv?>? env = null)
    {
        Env = env ?? (() => null);
        // The first look at the network is taken when the device is first asked for.
        _sampled = Reached();
    }

    private Func<JsEnv?> Env { get; }

    /// <summary>How many calls of <see cref="update"/> pass between two looks at the network.</summary>
    public const int NetworkSampleCalls = 30;

    private int _updates;
    private int _sampled;
    private GenericDelegate? _networkChange;

    public const int NET_TYPE_UNREACH = 0;
    public const int NET_TYPE_WIFI = 1;
    public const int NET_TYPE_4G = 2;
    // Never produced here: the device tells only carrier data, a local network or none.
    public const int NET_TYPE_3G = 3;
    public const int NET_TYPE_UNKWON = 4;

    public int screenWidth => Screen.Width;

    public int screenHeight => Screen.Height;

    /// <summary>The content knows one model: what it asks is the phone it was made for.</summary>
    public string model => "AndroidPhone";

    public string os
    {
        get
        {
            EngineLog.Info("GetOS:" + "Android");
            return "Android";
        }
    }

    /// <summary>The network type last taken over (see <see cref="update"/>), not the network of this moment.</summary>
    public int networkType => _sampled;

    private static int Reached() => Network.Reachability switch
    {
        Reachability.None => NET_TYPE_UNREACH,
        Reachability.Mobile => NET_TYPE_4G,
        Reachability.Lan => NET_TYPE_WIFI,
        _ => NET_TYPE_UNKWON,
    };

    /// <summary>The battery in percent; -1 on a desktop, which reports none.</summary>
    public int batteryLevel => -1;

    /// <summary>The memory the process may use, in megabytes.</summary>
    public long memorySize => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>Hears (old, new) when a sample finds the network type changed.</summary>
    public void setNetworkChangeOb(Jint.Native.JsValue callback) =>
        _networkChange = callback.IsUndefined() || callback.IsNull() || Env() is not { } env ? null : new GenericDelegate(env, callback);

    /// <summary>
    /// A script's own frame: the network is sampled at every thirtieth call (30, 60, …); a change is told to
    /// the observer. With no observer the sample is not taken over, so the type keeps its old value.
    /// </summary>
    public void update()
    {
        if (++_updates % NetworkSampleCalls != 0)
        {
            return;
        }
        int now = Reached();
        int old = _sampled;
        if (old == NET_TYPE_UNKWON)
        {
            _sampled = now;
        }
        else if (old != now && _networkChange is { } observer)
        {
            if (observer.Run(old, now))
            {
                // An observer the frame's budget stopped is let go of.
                _networkChange = null;
                EngineLog.Error("script network observer dropped: it ran past the frame budget");
            }
            _sampled = now;
        }
    }

    public bool canAutoLogin => false;

    public int accountType => 1;

    public bool isEditor => false;

    /// <summary>Voice chat: no room can be made here; the call is taken and nothing answers.</summary>
    public void createChat(string roomName) => EngineLog.Info("script voice: no voice chat on this desktop");
}
