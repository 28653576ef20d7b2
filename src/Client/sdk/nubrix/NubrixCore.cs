using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Cloud;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud core as the app starts it: the core once, then the cloud services with the game id and key.</summary>
public sealed class NubrixCore
{
    private bool hasInit;

    /// <summary>What stands for the native core; the desktop has only the stand-in.</summary>
    public CloudCoreStandIn Native { get; } = new();

    /// <summary>The native core is set up once a run; later calls answer success without asking again.</summary>
    public int Initialize()
    {
        if (hasInit)
        {
            return CloudCoreStandIn.Success;
        }
        hasInit = true;
        return Native.CoreInitialize();
    }

    public void SetLogLevel(int level) => Native.LogSetLevel(level);

    public void SetLogMode(int mode) => Native.LogSetMode(mode);

    /// <summary>Where the remote configuration comes from; the desktop core fetches none.</summary>
    public bool SetRemoteConfigUrl(string url) => Native.ConfigureSetUrl(url);

    public bool ClearRemoteConfigCache() => Native.ConfigureClear();

    public void SetUserInfo(string channelid, string openid) => Native.SetUserInfo(channelid, openid);

    public void SetSPID(string spid) => Native.SetSpid(spid);

    public void SetConfig(string section, string key, string value) => Native.SetConfig(section, key, value);

    /// <summary>At the application's quit: the native core is let go; a later start-up does not set it up again.</summary>
    public void OnQuit()
    {
        EngineLog.Info("cloud core: released at quit");
        Native.ReleaseInstance();
    }
}
