using FolvikGame.Core;
namespace FolvikGame.Sdk.Orbisk;

/// <summary>Whether the SDK may collect privacy-sensitive device data, and which values it uses instead.</summary>
public sealed class OrbiskSensitive(ClientRoot root)
{
    public void SetCouldCollectSensitiveInfo(bool couldCollect)
    {
        OrbiskLog.Log(root, "Set could collect sensitive info = " + OrbiskNative.TrueFalse(couldCollect));
        OrbiskNative.Call(root, "SetCouldCollectSensitiveInfo with unknown error = ", 0, lib => lib.setCouldCollectSensitiveInfoAdapter(OrbiskNative.Flag(couldCollect)));
    }

    public void SetSensitiveInfo(string? jsonInfo)
    {
        OrbiskLog.Log(root, "Set sensitive info = " + jsonInfo);
        OrbiskNative.Call(root, "SetSensitiveInfo with unknown error = ", 0, lib => lib.setSensitiveInfoAdapter(jsonInfo));
    }

    public void SetCollectSensitiveInfo(string? jsonInfo)
    {
        OrbiskLog.Log(root, "Set could collect sensitive info single switch = " + jsonInfo);
        OrbiskNative.Call(root, "SetCollectSensitiveInfo with unknown error = ", 0, lib => lib.setCollectSensitiveInfoAdapter(jsonInfo));
    }
}
