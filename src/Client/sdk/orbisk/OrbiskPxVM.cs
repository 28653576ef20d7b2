using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Opens an address in the SDK's page runtime.</summary>
public sealed class OrbiskPxVM(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskPxVMRet>? PxVMRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskPxVMRet>? PxVMRetEventListeners => PxVMRetEvent;
    }

    public void OpenUrl(string? url) => OrbiskNative.Call(root, "OpenUrl with unknown error = ", 1511, lib => lib.pxVMOpenUrlAdapter(url));

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnPxVMRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnPxVMRet  json= ", json, root.Get<Listeners>().PxVMRetEventListeners, "No callback for PxVMRetEvent !");
}
