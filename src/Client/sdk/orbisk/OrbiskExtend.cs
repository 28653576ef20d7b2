using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Extension methods of a login channel, called by name.</summary>
public sealed class OrbiskExtend(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskExtendRet>? ExtendRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskExtendRet>? ExtendRetEventListeners => ExtendRetEvent;
    }

    public string Invoke(string? channel, string? extendMethodName, string? paramsJson)
    {
        OrbiskLog.Log(root, "Extend Invoke channel=" + channel + " extendMethodName=" + extendMethodName + " paramsJson=" + CredentialMask.Apply(paramsJson));
        return OrbiskNative.Call(root, "OrbiskExtend Invoke with unknown error = ", string.Empty, lib => lib.extendInvokeAdapter(channel, extendMethodName, paramsJson) ?? string.Empty, 1111);
    }

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnExtendRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnExtendRet json= ", json, root.Get<Listeners>().ExtendRetEventListeners, "No callback for ExtendRetEvent !");
}
