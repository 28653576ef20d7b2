using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The account SDK's web view. Addresses are logged without their query, which may carry keys.</summary>
public sealed class OrbiskWebView(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskWebViewRet>? WebViewRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskWebViewRet>? WebViewRetEventListeners => WebViewRetEvent;
    }

    private string Shown(string? url) => url is null ? "" : WebRequest.LoggableAddress(url);

    public void OpenUrl(string? url, OrbiskWebViewOrientation screenType = OrbiskWebViewOrientation.Auto, bool isFullScreen = false,
        bool isUseURLEcode = true, string? extraJson = "", bool isBrowser = false)
    {
        OrbiskLog.Log(root, "OpenUrl url=" + Shown(url) + " screenType=" + screenType + " isFullScreen=" + OrbiskNative.TrueFalse(isFullScreen)
            + " isUseURLEcode=" + OrbiskNative.TrueFalse(isUseURLEcode) + " extraJson=" + extraJson + " isBrowser=" + OrbiskNative.TrueFalse(isBrowser));
        OrbiskNative.Call(root, "OpenUrl with unknown error = ", 411, lib => lib.openUrlAdapter(url, (int)screenType, OrbiskNative.Flag(isFullScreen),
            OrbiskNative.Flag(isUseURLEcode), extraJson, OrbiskNative.Flag(isBrowser)));
    }

    public void SetPosition(int x, int y, int width, int height)
    {
        OrbiskLog.Log(root, $"SetPosition x={x} y={y} width={width} height={height}");
        OrbiskNative.Call(root, "SetPosition with unknown error = ", 0, lib => lib.setWebViewPositionAdapter(x, y, width, height));
    }

    public void SetVisibility(bool visibility)
    {
        OrbiskLog.Log(root, "SetVisibility visibility=" + OrbiskNative.TrueFalse(visibility));
        OrbiskNative.Call(root, "SetVisibility with unknown error = ", 0, lib => lib.setWebViewVisibilityAdapter(OrbiskNative.Flag(visibility)));
    }

    public void OpenVeldCenter(string? gameName, string? actChannelId, string? zoneId, string? platformId, string? partitionId, string? roleId,
        OrbiskWebViewOrientation screenType = OrbiskWebViewOrientation.Auto, string? extraJson = "")
    {
        OrbiskLog.Log(root, $"OpenVeldCenter gameName={gameName} actChannelId={actChannelId} zoneId={zoneId} platformId={platformId} partitionId={partitionId} roleId={roleId} screenType={screenType} extraJson={extraJson}");
        OrbiskNative.Call(root, "OpenVeldCenter with unknown error = ", 411, lib => lib.openVeldCenterAdapter(gameName, actChannelId, zoneId, platformId, partitionId, roleId, (int)screenType, extraJson));
    }

    public void OpenGameDataAuthCenter(string? url, OrbiskWebViewOrientation screenType = OrbiskWebViewOrientation.Auto, bool isFullScreen = false, string? extraJson = "")
    {
        OrbiskLog.Log(root, "OpenGameDataAuthCenter url=" + Shown(url) + " screenType=" + screenType + " isFullScreen=" + OrbiskNative.TrueFalse(isFullScreen) + " extraJson=" + extraJson);
        OrbiskNative.Call(root, "OpenGameDataAuthCenter with unknown error = ", 411, lib => lib.openGameDataAuthCenterAdapter(url, (int)screenType, OrbiskNative.Flag(isFullScreen), extraJson));
    }

    public void OpenDeleteAccountUrl(string? url, OrbiskWebViewOrientation screenType = OrbiskWebViewOrientation.Auto, bool isFullScreen = false, string? extraJson = "")
    {
        OrbiskLog.Log(root, "OpenDeleteAccountUrl url=" + Shown(url) + " screenType=" + screenType + " isFullScreen=" + OrbiskNative.TrueFalse(isFullScreen) + " extraJson=" + extraJson);
        OrbiskNative.Call(root, "OpenDeleteAccountUrl with unknown error = ", 411, lib => lib.openDeleteAccountUrlAdapter(url, (int)screenType, OrbiskNative.Flag(isFullScreen), extraJson));
    }

    /// <summary>The address as the SDK signs it; null when the call failed.</summary>
    public string? GetEncodeUrl(string? url)
    {
        OrbiskLog.Log(root, "GetEncodeUrl url=" + Shown(url));
        return OrbiskNative.Call<string?>(root, "GetEncodeUrl with unknown error = ", null, lib => lib.getEncodeUrlAdapter(url));
    }

    public void CallJS(string? jsonJsParam)
    {
        OrbiskLog.Log(root, "CallJS jsonJsParam=" + CredentialMask.Apply(jsonJsParam));
        OrbiskNative.Call(root, "CallJS with unknown error = ", 0, lib => lib.callJSAdapter(jsonJsParam));
    }

    public void Close()
    {
        OrbiskLog.Log(root, "Close");
        OrbiskNative.Call(root, "Close with unknown error = ", 0, lib => lib.closeAdapter());
    }

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnWebViewRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnWebViewRet  json= ", json, root.Get<Listeners>().WebViewRetEventListeners, "No callback for WebViewRetEvent !");
}
