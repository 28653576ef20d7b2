namespace FolvikGame.Sdk.Orbisk;

/// <summary>Event reports of the account SDK. The push token never reaches the log.</summary>
public static class OrbiskReport
{
    public static bool Init(string? channel)
    {
        OrbiskLog.Log("Init channel=" + channel);
        return OrbiskNative.Call("Init with unknown error = ", false, lib => lib.reportInitAdapter(channel) != 0);
    }

    public static void ReportEvent(string? eventName, Dictionary<string, string>? paramsDic, string? spChannels = "", bool isRealTime = true)
    {
        string json = paramsDic is null ? "null" : JsonValue.Write(paramsDic);
        OrbiskLog.Log("ReportEvent eventName=" + eventName + " paramsJson=" + CredentialMask.Apply(json) + " spChannels=" + spChannels + " isRealTime=" + OrbiskNative.TrueFalse(isRealTime));
        OrbiskNative.Call("ReportEvent with unknown error = ", 0, lib => lib.reportEventAdapter(eventName, json, spChannels, OrbiskNative.Flag(isRealTime)));
    }

    public static void SetPushToken(string? pushToken)
    {
        OrbiskLog.Log("SetPushToken");
        OrbiskNative.Call("SetPushToken with unknown error = ", 0, lib => lib.reportSetPushTokenAdapter(pushToken));
    }

    [Obsolete("此接口已废弃，请使用 Extend 模块调用 getInstanceIDAsync 接口获取 instanceID")]
    public static string GetInstanceID(string? channel)
    {
        OrbiskLog.Log("GetInstanceID channel = " + channel);
        return OrbiskNative.Call("GetInstanceID with unknown error = ", string.Empty, lib => lib.getInstanceIDAdapter(channel) ?? string.Empty);
    }

    public static void EnablePluginReport(string? channels, bool enable)
    {
        OrbiskLog.Log("Enable channel report with channels: " + channels + " enable: " + OrbiskNative.TrueFalse(enable));
        OrbiskNative.Call("EnablePluginReport with unknown error = ", 0, lib => lib.enablePluginReportAdapter(channels, OrbiskNative.Flag(enable)));
    }
}
