using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Opens an address in the SDK's page runtime.</summary>
public static class OrbiskPxVM
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskPxVMRet>? PxVMRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskPxVMRet>? PxVMRetEventListeners => PxVMRetEvent;
    }

    public static void OpenUrl(string? url) => OrbiskNative.Call("OpenUrl with unknown error = ", 1511, lib => lib.pxVMOpenUrlAdapter(url));

    public static void OnPxVMRet(string json) => OnPxVMRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnPxVMRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnPxVMRet  json= ", json, (root is null ? Events : root.Get<Listeners>()).PxVMRetEventListeners, "No callback for PxVMRetEvent !");
}
