namespace FolvikGame.Sdk.Orbisk;

/// <summary>Opens an address in the SDK's page runtime.</summary>
public static class OrbiskPxVM
{
    public static event OnOrbiskRetEventHandler<OrbiskPxVMRet>? PxVMRetEvent;

    public static void OpenUrl(string? url) => OrbiskNative.Call("OpenUrl with unknown error = ", 1511, lib => lib.pxVMOpenUrlAdapter(url));

    public static void OnPxVMRet(string json) =>
        OrbiskResults.Handle("OnPxVMRet  json= ", json, PxVMRetEvent, "No callback for PxVMRetEvent !");

    internal static void ResetForTests() => PxVMRetEvent = null;
}
