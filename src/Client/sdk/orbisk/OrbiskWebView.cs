using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The account SDK's web view. Addresses are logged without their query, which may carry keys.</summary>
public static class OrbiskWebView
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskWebViewRet>? WebViewRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskWebViewRet>? WebViewRetEventListeners => WebViewRetEvent;
    }

    private static string Shown(string? url) => url is null ? "" : WebRequest.LoggableAddress(url);

    public static void OpenUrl(string? url, OrbiskWebViewOrientation screenType = OrbiskWebViewOrientation.Auto, bool isFullScreen = false,
        bool isUseURLEcode = true, string? extraJson = "", bool isBrowser = false)
    {
        OrbiskLog.Log("OpenUrl url=" + Shown(url) + " screenType=" + screenType + " isFullScreen=" + OrbiskNative.TrueFalse(isFullScreen)
            + " isUseURLEcode=" + OrbiskNative.TrueFalse(isUseURLEcode) + " extraJson=" + extraJson + " isBrowser=" + OrbiskNative.TrueFalse(isBrowser));
        OrbiskNative.Call("OpenUrl with unknown error = ", 411, lib => lib.openUrlAdapter(url, (int)screenType, OrbiskNative.Flag(isFullScreen),
            OrbiskNative.Flag(isUseURLEcode), extraJson, OrbiskNative.Flag(isBrowser)));
    }

    public static void SetPosition(int x, int y, int width, int height)
    {
        OrbiskLog.Log($"SetPosition x={x} y={y} width={width} height={height}");
        OrbiskNative.Call("SetPosition with unknown error = ", 0, lib => lib.setWebViewPositionAdapter(x, y, width, height));
    }

    public static void SetVisibility(bool visibility)
    {
        OrbiskLog.Log("SetVisibility visibility=" + OrbiskNative.TrueFalse(visibility));
        OrbiskNative.Call("SetVisibility with unknown error = ", 0, lib => lib.setWebViewVisibilityAdapter(OrbiskNative.Flag(visibility)));
    }

    public static void OpenVeldCenter(string? gameName, string? actChannelId, string? zoneId, string? platformId, string? partitionId, string? roleId,
        OrbiskWebViewOrientation screenType = OrbiskWebViewOrientation.Auto, string? extraJson = "")
    {
        OrbiskLog.Log($"OpenVeldCenter gameName={gameName} actChannelId={actChannelId} zoneId={zoneId} platformId={platformId} partitionId={partitionId} roleId={roleId} screenType={screenType} extraJson={extraJson}");
        OrbiskNative.Call("OpenVeldCenter with unknown error = ", 411, lib => lib.openVeldCenterAdapter(gameName, actChannelId, zoneId, platformId, partitionId, roleId, (int)screenType, extraJson));
    }

    public static void OpenGameDataAuthCenter(string? url, OrbiskWebViewOrientation screenType = OrbiskWebViewOrientation.Auto, bool isFullScreen = false, string? extraJson = "")
    {
        OrbiskLog.Log("OpenGameDataAuthCenter url=" + Shown(url) + " screenType=" + screenType + " isFullScreen=" + OrbiskNative.TrueFalse(isFullScreen) + " extraJson=" + extraJson);
        OrbiskNative.Call("OpenGameDataAuthCenter with unknown error = ", 411, lib => lib.openGameDataAuthCenterAdapter(url, (int)screenType, OrbiskNative.Flag(isFullScreen), extraJson));
    }

    public static void OpenDeleteAccountUrl(string? url, OrbiskWebViewOrientation screenType = OrbiskWebViewOrientation.Auto, bool isFullScreen = false, string? extraJson = "")
    {
        OrbiskLog.Log("OpenDeleteAccountUrl url=" + Shown(url) + " screenType=" + screenType + " isFullScreen=" + OrbiskNative.TrueFalse(isFullScreen) + " extraJson=" + extraJson);
        OrbiskNative.Call("OpenDeleteAccountUrl with unknown error = ", 411, lib => lib.openDeleteAccountUrlAdapter(url, (int)screenType, OrbiskNative.Flag(isFullScreen), extraJson));
    }

    /// <summary>The address as the SDK signs it; null when the call failed.</summary>
    public static string? GetEncodeUrl(string? url)
    {
        OrbiskLog.Log("GetEncodeUrl url=" + Shown(url));
        return OrbiskNative.Call<string?>("GetEncodeUrl with unknown error = ", null, lib => lib.getEncodeUrlAdapter(url));
    }

    public static void CallJS(string? jsonJsParam)
    {
        OrbiskLog.Log("CallJS jsonJsParam=" + CredentialMask.Apply(jsonJsParam));
        OrbiskNative.Call("CallJS with unknown error = ", 0, lib => lib.callJSAdapter(jsonJsParam));
    }

    public static void Close()
    {
        OrbiskLog.Log("Close");
        OrbiskNative.Call("Close with unknown error = ", 0, lib => lib.closeAdapter());
    }

    public static void OnWebViewRet(string json) => OnWebViewRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnWebViewRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnWebViewRet  json= ", json, (root is null ? Events : root.Get<Listeners>()).WebViewRetEventListeners, "No callback for WebViewRetEvent !");
}
