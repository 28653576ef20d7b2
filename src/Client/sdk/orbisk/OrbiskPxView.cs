using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Native page views, each known by the id the native side hands out; -1 is never a view.</summary>
public static class OrbiskPxView
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskPxViewRet>? PxViewRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskPxViewRet>? PxViewRetEventListeners => PxViewRetEvent;
    }

    public static int CreatePxView() => OrbiskNative.Call("CreatePxView with unknown error = ", -1, lib => lib.createViewAdapter());

    public static void SetPosition(int viewId, int left, int top) => OrbiskNative.Call("SetPosition with unknown error = ", 0, lib => lib.setPositionAdapter(viewId, left, top));

    public static void SetSize(int viewId, int width, int height) => OrbiskNative.Call("SetSize with unknown error = ", 0, lib => lib.setSizeAdapter(viewId, width, height));

    public static void AddView(int viewId) => OrbiskNative.Call("AddView with unknown error = ", 0, lib => lib.addViewAdapter(viewId));

    public static void LoadUrl(int viewId, string? url) => OrbiskNative.Call("LoadUrl with unknown error = ", 0, lib => lib.loadUrlAdapter(viewId, url));

    public static void SetVisibility(int viewId, bool visible) => OrbiskNative.Call("SetVisibility with unknown error = ", 0, lib => lib.setVisibilityAdapter(viewId, OrbiskNative.Flag(visible)));

    public static bool IsVisible(int viewId) => OrbiskNative.Call("IsVisible with unknown error = ", false, lib => lib.isVisibleAdapter(viewId) != 0);

    public static void RemoveView(int viewId) => OrbiskNative.Call("RemoveView with unknown error = ", 0, lib => lib.removeViewAdapter(viewId));

    public static void OnPxViewRet(string json) => OnPxViewRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnPxViewRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnPxViewRet  json= ", json, (root is null ? Events : root.Get<Listeners>()).PxViewRetEventListeners, "No callback for PxViewRetEvent !");
}
