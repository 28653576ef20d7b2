namespace FolvikGame.Sdk.Orbisk;

/// <summary>Whether the SDK may collect privacy-sensitive device data, and which values it uses instead.</summary>
public static class OrbiskSensitive
{
    public static void SetCouldCollectSensitiveInfo(bool couldCollect)
    {
        OrbiskLog.Log("Set could collect sensitive info = " + OrbiskNative.TrueFalse(couldCollect));
        OrbiskNative.Call("SetCouldCollectSensitiveInfo with unknown error = ", 0, lib => lib.setCouldCollectSensitiveInfoAdapter(OrbiskNative.Flag(couldCollect)));
    }

    public static void SetSensitiveInfo(string? jsonInfo)
    {
        OrbiskLog.Log("Set sensitive info = " + jsonInfo);
        OrbiskNative.Call("SetSensitiveInfo with unknown error = ", 0, lib => lib.setSensitiveInfoAdapter(jsonInfo));
    }

    public static void SetCollectSensitiveInfo(string? jsonInfo)
    {
        OrbiskLog.Log("Set could collect sensitive info single switch = " + jsonInfo);
        OrbiskNative.Call("SetCollectSensitiveInfo with unknown error = ", 0, lib => lib.setCollectSensitiveInfoAdapter(jsonInfo));
    }
}
