using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Installed apps, deep and short links, the SDK's configuration values and the install channel.</summary>
public static class OrbiskTools
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskToolsRet>? ToolsRetEvent;

        public event OnOrbiskRetEventHandler<OrbiskToolsFreeFlowRet>? ToolsFreeFlowRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskToolsRet>? ToolsRetEventListeners => ToolsRetEvent;
        internal OnOrbiskRetEventHandler<OrbiskToolsFreeFlowRet>? ToolsFreeFlowRetEventListeners => ToolsFreeFlowRetEvent;
    }

    public static bool IsAppInstalled(string? channel, string? extra = "")
    {
        OrbiskLog.Log("IsAppInstalled channel=" + channel + " extra=" + extra);
        return OrbiskNative.Call("IsAppInstalled with unknown error = ", false, lib => lib.isAppInstalledAdapter(channel, extra) != 0);
    }

    public static void OpenDeepLink(string? link)
    {
        OrbiskLog.Log("OpenDeepLink link=" + (link is null ? "" : WebRequest.LoggableAddress(link)));
        OrbiskNative.Call("OpenDeepLink with unknown error = ", 911, lib => lib.openDeepLinkAdapter(link));
    }

    public static bool ConvertShortUrl(string? url, string? typeMark = "A")
    {
        OrbiskLog.Log("ConvertShortUrl url=" + (url is null ? "" : WebRequest.LoggableAddress(url)) + " typeMark=" + typeMark);
        return OrbiskNative.Call("ConvertShortUrl with unknown error = ", false, lib => lib.convertShortUrlAdapter(url, typeMark) != 0);
    }

    public static bool GetFreeFlowInfo(string? key, string? extra = "")
    {
        OrbiskLog.Log("GetFreeFlowInfo key=" + key + " extra=" + extra);
        return OrbiskNative.Call("GetFreeFlowInfo with unknown error = ", false, lib => lib.getFreeFlowInfoAdapter(key, extra) != 0);
    }

    public static void OpenSagelitWebView(string? jsonStr)
    {
        OrbiskLog.Log("OpenSagelitWebView jsonStr=" + CredentialMask.Apply(jsonStr));
        OrbiskNative.Call("OpenSagelitWebView with unknown error = ", 0, lib => lib.openSagelitWebViewAdapter(jsonStr));
    }

    public static void ReportSagelit(string? serialNumber)
    {
        OrbiskLog.Log("ReportSagelit serialNumber=" + serialNumber);
        OrbiskNative.Call("ReportSagelit with unknown error = ", 0, lib => lib.reportSagelitAdapter(serialNumber));
    }

    public static void ShowRatingAlert()
    {
        OrbiskLog.Log("ShowRatingAlert");
        OrbiskNative.Call("ShowRatingAlert with unknown error = ", 0, lib => lib.showRatingAlertAdapter());
    }

    public static string GetConfigChannel() =>
        OrbiskNative.Call("GetConfigChannel with unknown error = ", string.Empty, lib =>
        {
            string channel = lib.getConfigChannelAdapter() ?? string.Empty;
            OrbiskLog.Log("GetConfigChannel channel=" + channel);
            return channel;
        });

    /// <summary>A configuration value of the SDK; a flag is on only for "1". A failing call reaches the caller.</summary>
    public static T GetConfig<T>(string key, T defValue)
    {
        EngineLog.Info("GetConfig key=" + key + " defValue=" + defValue + " typeof(T)=" + typeof(T).Name);
        string? val = OrbiskNative.Library.getConfigAdapter(key);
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

    public static bool UpdateConfig(Dictionary<string, string>? configsDic)
    {
        string json = configsDic is null ? "null" : JsonValue.Write(configsDic);
        OrbiskLog.Log("UpdateConfig configs=" + CredentialMask.Apply(json));
        return OrbiskNative.Call("UpdateConfig with unknown error = ", false, lib => lib.updateConfigAdapter(json) != 0);
    }

    public static void SetLanguage(string? lang)
    {
        OrbiskLog.Log("SetLanguage lang=" + lang);
        OrbiskNative.Call("SetLanguage with unknown error = ", 0, lib => lib.setLanguageAdapter(lang));
    }

    public static void SetRegion(string? country, string? province = "", string? city = "")
    {
        OrbiskLog.Log("SetRegion country=" + country + " province=" + province + " city=" + city);
        OrbiskNative.Call("SetRegion with unknown error = ", 0, lib => lib.setRegionAdapter(country, province, city));
    }

    public static void OnToolsRet(string json) => OnToolsRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnToolsRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnToolsRet  json= ", json, (root is null ? Events : root.Get<Listeners>()).ToolsRetEventListeners, "No callback for OnToolsRet !");

    public static void OnToolsFreeFlowRet(string json) => OnToolsFreeFlowRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnToolsFreeFlowRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnToolsFreeFlowRet  json= ", json, (root is null ? Events : root.Get<Listeners>()).ToolsFreeFlowRetEventListeners, "No callback for OnToolsFreeFlowRet !");
}
