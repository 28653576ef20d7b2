using FolvikGame.Core;
namespace FolvikGame.Sdk.Orbisk;

/// <summary>Event reports of the account SDK. The push token never reaches the log.</summary>
public sealed class OrbiskReport(ClientRoot root)
{
    public bool Init(string? channel)
    {
        OrbiskLog.Log(root, "Init channel=" + channel);
        return OrbiskNative.Call(root, "Init with unknown error = ", false, lib => lib.reportInitAdapter(channel) != 0);
    }

    public void ReportEvent(string? eventName, Dictionary<string, string>? paramsDic, string? spChannels = "", bool isRealTime = true)
    {
        string json = paramsDic is null ? "null" : JsonValue.Write(paramsDic);
        OrbiskLog.Log(root, "ReportEvent eventName=" + eventName + " paramsJson=" + CredentialMask.Apply(json) + " spChannels=" + spChannels + " isRealTime=" + OrbiskNative.TrueFalse(isRealTime));
        OrbiskNative.Call(root, "ReportEvent with unknown error = ", 0, lib => lib.reportEventAdapter(eventName, json, spChannels, OrbiskNative.Flag(isRealTime)));
    }

    public void SetPushToken(string? pushToken)
    {
        OrbiskLog.Log(root, "SetPushToken");
        OrbiskNative.Call(root, "SetPushToken with unknown error = ", 0, lib => lib.reportSetPushTokenAdapter(pushToken));
    }

    [Obsolete("此接口已废弃，请使用 Extend 模块调用 getInstanceIDAsync 接口获取 instanceID")]
    public string GetInstanceID(string? channel)
    {
        OrbiskLog.Log(root, "GetInstanceID channel = " + channel);
        return OrbiskNative.Call(root, "GetInstanceID with unknown error = ", string.Empty, lib => lib.getInstanceIDAdapter(channel) ?? string.Empty);
    }

    public void EnablePluginReport(string? channels, bool enable)
    {
        OrbiskLog.Log(root, "Enable channel report with channels: " + channels + " enable: " + OrbiskNative.TrueFalse(enable));
        OrbiskNative.Call(root, "EnablePluginReport with unknown error = ", 0, lib => lib.enablePluginReportAdapter(channels, OrbiskNative.Flag(enable)));
    }
}
