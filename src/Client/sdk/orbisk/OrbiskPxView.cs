using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Native page views, each known by the id the native side hands out; -1 is never a view.</summary>
public sealed class OrbiskPxView(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskPxViewRet>? PxViewRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskPxViewRet>? PxViewRetEventListeners => PxViewRetEvent;
    }

    public int CreatePxView() => OrbiskNative.Call(root, "CreatePxView with unknown error = ", -1, lib => lib.createViewAdapter());

    public void SetPosition(int viewId, int left, int top) => OrbiskNative.Call(root, "SetPosition with unknown error = ", 0, lib => lib.setPositionAdapter(viewId, left, top));

    public void SetSize(int viewId, int width, int height) => OrbiskNative.Call(root, "SetSize with unknown error = ", 0, lib => lib.setSizeAdapter(viewId, width, height));

    public void AddView(int viewId) => OrbiskNative.Call(root, "AddView with unknown error = ", 0, lib => lib.addViewAdapter(viewId));

    public void LoadUrl(int viewId, string? url) => OrbiskNative.Call(root, "LoadUrl with unknown error = ", 0, lib => lib.loadUrlAdapter(viewId, url));

    public void SetVisibility(int viewId, bool visible) => OrbiskNative.Call(root, "SetVisibility with unknown error = ", 0, lib => lib.setVisibilityAdapter(viewId, OrbiskNative.Flag(visible)));

    public bool IsVisible(int viewId) => OrbiskNative.Call(root, "IsVisible with unknown error = ", false, lib => lib.isVisibleAdapter(viewId) != 0);

    public void RemoveView(int viewId) => OrbiskNative.Call(root, "RemoveView with unknown error = ", 0, lib => lib.removeViewAdapter(viewId));

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnPxViewRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnPxViewRet  json= ", json, root.Get<Listeners>().PxViewRetEventListeners, "No callback for PxViewRetEvent !");
}
