using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Cloud;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>
/// The cloud core's remote configuration; the core holds it and says when keys change. The wrapper never puts
/// the caller's default in itself: it only hands it on.
/// </summary>
public sealed class RemoteConfig : IRemoteConfig
{
    private const int StringCapacity = 1280;

    private readonly NubrixCore _core;

    public RemoteConfig(NubrixCore core)
    {
        _core = core;
        Core.RemoteConfigSetCallback(OnConfigureRefreshed);
    }

    public event OnConfigureRefreshedStrDelegate? RemoteConfigRefreshedEvent;

    private CloudCoreStandIn Core => _core.Native;

    public int GetInt(string key, int defaultValue) => Core.RemoteConfigGetInt(key, defaultValue);

    public long GetLong(string key, long defaultValue) => Core.RemoteConfigGetLong(key, defaultValue);

    public bool GetBool(string key, bool defaultValue) => Core.RemoteConfigGetBool(key, defaultValue);

    public double GetDouble(string key, double defaultValue) => Core.RemoteConfigGetDouble(key, defaultValue);

    /// <summary>The empty text when the core has nothing for the key.</summary>
    public string GetString(string key, string defaultValue)
    {
        char[] buffer = new char[StringCapacity];
        if (!Core.RemoteConfigGetString(key, buffer, StringCapacity, defaultValue))
        {
            return "";
        }
        int end = Array.IndexOf(buffer, '\0');
        return new string(buffer, 0, end < 0 ? buffer.Length : end);
    }

    /// <summary>The core's refresh callback: the list of keys that changed.</summary>
    public void OnConfigureRefreshed(string keyList)
    {
        EngineLog.Info("OnConfigureRefreshed KeyList : " + keyList);
        RemoteConfigRefreshedEvent?.Invoke(keyList);
    }
}
