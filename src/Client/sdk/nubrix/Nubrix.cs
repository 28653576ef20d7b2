using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>
/// The cloud services' core: start-up with the game's record, the log bridge and the connectors. Made on first
/// use for the run; making it starts the network target.
/// </summary>
public sealed class Nubrix
{
    private readonly byte[] mBuf = new byte[256];

    private readonly NubrixCommon _common;
    private readonly ADebug _debug;

    public Nubrix(NubrixCommon common, ADebug debug)
    {
        _common = common;
        _debug = debug;
        Target = new NubrixTarget(common);
        Target.Initialize();
        Network = new NetworkService(Target);
    }

    public NubrixTarget Target { get; }

    public NetworkService Network { get; }

    private event LogHandler? logEvent;

    /// <summary>The record is kept first, even a missing one, so connectors cannot be made after a bad start.</summary>
    public Result Initialize(InitializeInfo? info)
    {
        _common.StoreInitializeInfo(info);
        if (info is null)
        {
            throw new ArgumentNullException(nameof(info), "ZephrelInfo could not be null!!");
        }
        if (!info.Encode(out byte[]? bytes))
        {
            return new Result(ErrorCode.InnerError);
        }
        return new Result((ErrorCode)_common.Library.Init(bytes!, bytes!.Length));
    }

    /// <summary>Debug, info and warning all log everything here.</summary>
    public void SetLogger(LogPriority priority, LogHandler? handler)
    {
        _debug.Level = priority switch
        {
            LogPriority.Event => ADebug.LogPriority.Event,
            LogPriority.Error => ADebug.LogPriority.Error,
            LogPriority.None => ADebug.LogPriority.None,
            _ => ADebug.LogPriority.Info,
        };
        logEvent = handler;
        _common.Library.SetZephrelLogger((int)priority, OnZephrelLogDelegate);
    }

    /// <summary>The library's log bridge: a line with no receiver is dropped.</summary>
    public void OnZephrelLog(LogPriority priority, string message) => logEvent?.Invoke(priority, message);

    private void OnZephrelLogDelegate(int priority, string message) => OnZephrelLog((LogPriority)priority, message ?? "");

    /// <summary>The library's plug-in handle; 0 when it carries none.</summary>
    public nint Plugin_GetNubrixPlugin() => _common.Library.GetNubrixPlugin();

    public bool Plugin_RegNubrixPluginToTrevikPluginManager(nint plugin) => _common.Library.RegNubrixPluginToTrevikPluginManager(plugin);

    /// <summary>The library finds its plug-ins itself on this platform.</summary>
    public void setEnginePluginPath(string path)
    {
    }

    public bool SwitchPlugin(string name) => _common.Library.SwitchPlugin(name);

    public NubrixConnector CreateConnector(ConnectorType type, bool manualUpdate, bool autoReconnect, bool autoLogin) =>
        CreateConnector(type, manualUpdate, autoReconnect, 0);

    public NubrixConnector CreateConnector(ConnectorType type, bool manualUpdate, bool autoReconnect, int modeMask)
    {
        _ = _common.InitializeInfo;
        return new NubrixConnector(_common, type, manualUpdate, autoReconnect, modeMask);
    }

    public void DestroyConnector(IConnector? connector)
    {
        if (connector is NubrixConnector c)
        {
            c.Destroy();
        }
    }

    public NubrixG6Connector CreateG6Connector(bool manualUpdate)
    {
        _ = _common.InitializeInfo;
        return new NubrixG6Connector(_common, manualUpdate);
    }

    /// <summary>Marks it for removal; the library is not asked.</summary>
    public void DestroyG6Connector(IG6Connector? connector)
    {
        if (connector is NubrixG6Connector c)
        {
            c.Destroy();
        }
    }

    public void SetUserInfo(UserInfo? user)
    {
        if (user is not null && user.Encode(out byte[]? bytes))
        {
            _common.Library.SetUserInfo(bytes!, bytes!.Length);
        }
    }

    public string GetInstanceId()
    {
        Array.Clear(mBuf);
        if (!_common.Library.GetInstanceId(mBuf, mBuf.Length))
        {
            return "";
        }
        return Encoding.UTF8.GetString(mBuf).TrimEnd('\0');
    }
}
