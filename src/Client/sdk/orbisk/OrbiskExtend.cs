namespace FolvikGame.Sdk.Orbisk;

/// <summary>Extension methods of a login channel, called by name.</summary>
public static class OrbiskExtend
{
    public static event OnOrbiskRetEventHandler<OrbiskExtendRet>? ExtendRetEvent;

    public static string Invoke(string? channel, string? extendMethodName, string? paramsJson)
    {
        OrbiskLog.Log("Extend Invoke channel=" + channel + " extendMethodName=" + extendMethodName + " paramsJson=" + CredentialMask.Apply(paramsJson));
        return OrbiskNative.Call("OrbiskExtend Invoke with unknown error = ", string.Empty, lib => lib.extendInvokeAdapter(channel, extendMethodName, paramsJson) ?? string.Empty, 1111);
    }

    public static void OnExtendRet(string json) =>
        OrbiskResults.Handle("OnExtendRet json= ", json, ExtendRetEvent, "No callback for ExtendRetEvent !");

    internal static void ResetForTests() => ExtendRetEvent = null;
}
