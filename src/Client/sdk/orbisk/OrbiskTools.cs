using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Installed apps, deep and short links, the SDK's configuration values and the install channel.</summary>
public sealed class OrbiskTools(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskToolsRet>? ToolsRetEvent;

        public event OnOrbiskRetEventHandler<OrbiskToolsFreeFlowRet>? ToolsFreeFlowRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskToolsRet>? ToolsRetEventListeners => ToolsRetEvent;
        internal OnOrbiskRetEventHandler<OrbiskToolsFreeFlowRet>? ToolsFreeFlowRetEventListeners => ToolsFreeFlowRetEvent;
    }

    public bool IsAppInstalled(string? channel, string? extra = "")
    {
        OrbiskLog.Log(root, "IsAppInstalled channel=" + channel + " extra=" + extra);
        return OrbiskNative.Call(root, "IsAppInstalled with unknown error = ", false, lib => lib.isAppInstalledAdapter(channel, extra) != 0);
    }

    public void OpenDeepLink(string? link)
    {
        OrbiskLog.Log(root, "OpenDeepLink link=" + (link is null ? "" : WebRequest.LoggableAddress(link)));
        OrbiskNative.Call(root, "OpenDeepLink with unknown error = ", 911, lib => lib.openDeepLinkAdapter(link));
    }

    public bool ConvertShortUrl(string? url, string? typeMark = "A")
    {
        OrbiskLog.Log(root, "ConvertShortUrl url=" + (url is null ? "" : WebRequest.LoggableAddress(url)) + " typeMark=" + typeMark);
        return OrbiskNative.Call(root, "ConvertShortUrl with unknown error = ", false, lib => lib.convertShortUrlAdapter(url, typeMark) != 0);
    }

    public bool GetFreeFlowInfo(string? key, string? extra = "")
    {
        OrbiskLog.Log(root, "GetFreeFlowInfo key=" + key + " extra=" + extra);
        return OrbiskNative.Call(root, "GetFreeFlowInfo with unknown error = ", false, lib => lib.getFreeFlowInfoAdapter(key, extra) != 0);
    }

    public void OpenSagelitWebView(string? jsonStr)
    {
        OrbiskLog.Log(root, "OpenSagelitWebView jsonStr=" + CredentialMask.Apply(jsonStr));
        OrbiskNative.Call(root, "OpenSagelitWebView with unknown error = ", 0, lib => lib.openSagelitWebViewAdapter(jsonStr));
    }

    public void ReportSagelit(string? serialNumber)
    {
        OrbiskLog.Log(root, "ReportSagelit serialNumber=" + serialNumber);
        OrbiskNative.Call(root, "ReportSagelit with unknown error = ", 0, lib => lib.reportSagelitAdapter(serialNumber));
    }

    public void ShowRatingAlert()
    {
        OrbiskLog.Log(root, "ShowRatingAlert");
        OrbiskNative.Call(root, "ShowRatingAlert with unknown error = ", 0, lib => lib.showRatingAlertAdapter());
    }

    // As the SDK's other calls, without a closure made for it: the channel is read at every timed ask of the hall.
    public string GetConfigChannel()
    {
        var state = root.Get<OrbiskState>();
        try
        {
            string channel = OrbiskNative.LibraryOf(state).getConfigChannelAdapter() ?? string.Empty;
            OrbiskLog.Log(root, "GetConfigChannel channel=", channel);
            return channel;
        }
        catch (Exception e)
        {
            OrbiskLog.LogFailure(state, "GetConfigChannel with unknown error = ", e);
            return string.Empty;
        }
    }

    /// <summary>A configuration value of the SDK; a flag is on only for "1". A failing call reaches the caller.</summary>
    public T GetConfig<T>(string key, T defValue)
    {
        EngineLog.Info("GetConfig key=" + key + " defValue=" + defValue + " typeof(T)=" + typeof(T).Name);
        string? val = OrbiskNative.LibraryOf(root.Get<OrbiskState>()).getConfigAdapter(key);
        EngineLog.Info("GetConfig string val=" + val);
        if (string.IsNullOrEmpty(val))
        {
            return defValue;
        }
        if (typeof(T) == typeof(bool))
        {
            return (T)(object)(val == "1");
        }
        if (typeof(T) == typeof(string))
        {
            return (T)(object)val;
        }
        return (T)Convert.ChangeType(val, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    public bool UpdateConfig(Dictionary<string, string>? configsDic)
    {
        string json = configsDic is null ? "null" : JsonValue.Write(configsDic);
        OrbiskLog.Log(root, "UpdateConfig configs=" + CredentialMask.Apply(json));
        return OrbiskNative.Call(root, "UpdateConfig with unknown error = ", false, lib => lib.updateConfigAdapter(json) != 0);
    }

    public void SetLanguage(string? lang)
    {
        OrbiskLog.Log(root, "SetLanguage lang=" + lang);
        OrbiskNative.Call(root, "SetLanguage with unknown error = ", 0, lib => lib.setLanguageAdapter(lang));
    }

    public void SetRegion(string? country, string? province = "", string? city = "")
    {
        OrbiskLog.Log(root, "SetRegion country=" + country + " province=" + province + " city=" + city);
        OrbiskNative.Call(root, "SetRegion with unknown error = ", 0, lib => lib.setRegionAdapter(country, province, city));
    }

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnToolsRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnToolsRet  json= ", json, root.Get<Listeners>().ToolsRetEventListeners, "No callback for OnToolsRet !");

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnToolsFreeFlowRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnToolsFreeFlowRet  json= ", json, root.Get<Listeners>().ToolsFreeFlowRetEventListeners, "No callback for OnToolsFreeFlowRet !");
}
