using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Extension methods of a login channel, called by name.</summary>
public static class OrbiskExtend
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskExtendRet>? ExtendRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskExtendRet>? ExtendRetEventListeners => ExtendRetEvent;
    }

    public static string Invoke(string? channel, string? extendMethodName, string? paramsJson)
    {
        OrbiskLog.Log("Extend Invoke channel=" + channel + " extendMethodName=" + extendMethodName + " paramsJson=" + CredentialMask.Apply(paramsJson));
        return OrbiskNative.Call("OrbiskExtend Invoke with unknown error = ", string.Empty, lib => lib.extendInvokeAdapter(channel, extendMethodName, paramsJson) ?? string.Empty, 1111);
    }

    public static void OnExtendRet(string json) => OnExtendRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnExtendRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnExtendRet json= ", json, (root is null ? Events : root.Get<Listeners>()).ExtendRetEventListeners, "No callback for ExtendRetEvent !");
}
