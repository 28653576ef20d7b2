using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The device questions of the mini-games, one per client root: the screen, memory and the phone the content was
/// made for, and the network type taken over from samples. Nothing in the host calls <see cref="Update"/>: only a
/// script that calls it makes the type follow changes.
/// </summary>
public sealed class DeviceInfoManager
{
    /// <summary>How many calls of <see cref="Update"/> pass between two looks at the network.</summary>
    public const int NetworkSampleCalls = 30;

    private int m_Count;
    private CSNetworkType m_netWorkType = CSNetworkType.NET_TYPE_UNKWON;
    private Action<int, int>? m_networkChangeOb;

    public DeviceInfoManager() => UpdateNetwork();

    public void SetNetworkChangeOb(Action<int, int>? cb) => m_networkChangeOb = cb;

    public int GetScreenWidth() => Screen.Width;

    public int GetScreenHeight() => Screen.Height;

    /// <summary>The battery in percent; -1 on a desktop, whose engine reports no battery.</summary>
    public int GetBatteryLevel() => -1;

    /// <summary>The memory the process may use, in megabytes.</summary>
    public long GetMemorySize() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>The content knows one model: what it asks is the phone it was made for.</summary>
    public string GetModel() => "AndroidPhone";

    /// <summary>The type last taken over, not the network of this moment.</summary>
    public CSNetworkType GetNetworkType() => m_netWorkType;

    public string GetOS()
    {
        EngineLog.Info("GetOS:" + "Android");
        return "Android";
    }

    /// <summary>The network is looked at on every thirtieth call (30, 60, …).</summary>
    public void Update()
    {
        if (++m_Count % NetworkSampleCalls == 0)
        {
            UpdateNetwork();
        }
    }

    /// <summary>
    /// Takes the engine's reachability over: the first sample is stored as it is; a change is stored only after
    /// the observer heard it, so with no observer the type keeps its old value.
    /// </summary>
    public void UpdateNetwork()
    {
        CSNetworkType now = Network.Reachability switch
        {
            Reachability.None => CSNetworkType.NET_TYPE_UNREACH,
            Reachability.Mobile => CSNetworkType.NET_TYPE_4G,
            Reachability.Lan => CSNetworkType.NET_TYPE_WIFI,
            _ => CSNetworkType.NET_TYPE_UNKWON,
        };
        if (m_netWorkType == CSNetworkType.NET_TYPE_UNKWON)
        {
            m_netWorkType = now;
            return;
        }
        if (now == m_netWorkType || m_networkChangeOb is not { } observer)
        {
            return;
        }
        CSNetworkType old = m_netWorkType;
        observer((int)old, (int)now);
        m_netWorkType = now;
    }
}
