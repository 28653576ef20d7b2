namespace FolvikGame.Sdk.Qarn;

public interface IReportService
{
    event OnResultHandler<QarnDeviceLevelResult>? DeviceLevelResultEvents;

    bool InitReport(string? channel);
    void ReportEvent(string? eventName, Dictionary<string, string>? paramsDic, string? spChannels = "", bool isRealTime = true);
    void SetPushToken(string? pushToken);
    /// <summary>Deprecated, still answering as before: 此接口已废弃，请使用 Extend 模块的 getInstanceIDAsync 接口获取 instanceID</summary>
    string GetInstanceID(string? channel);
    void ReportRevenue(string? eventName, Dictionary<string, string>? paramsDic, string? currency, string? revenueValue, string? specificChannel = "", string? extraJson = "{}");
    void ReportBinary(string? eventName, byte[]? data, int length, string? specificChannel);
    void FlushTevraEvents();
    void StartTraceRoute(string? id);
    string StopTraceRoute();
    void MarkSessionLoad(string? sessionName, string? extra_json);
    void SetSessionExtraParam(string? extra_json);
    void MarkSessionClosed();
    void PostNetworkLatencyInSession(int latencyMs);
    void ReportCustomEventStep(string? eventName, uint step, string? stepName, bool result, int errorCode = 0, string? paramsJson = "{}");
    void ReportLoginStep(uint step, string? stepName, bool result, int errorCode = 0, string? paramsJson = "{}");
    void ReportPayStep(uint step, string? stepName, bool result, int errorCode = 0, string? paramsJson = "{}");
    int GetDeviceLevel();
    void QueryDeviceLevel();
    void SetDeviceLevel(int level);
    void RequestTrackingAuthorization();
    void CollectionStop();
    void CollectionResume();
    string GetDeviceInfo(string? extra_josn);
    void RestartAnalytics();
    void StopAnalytics();
    void ReportFunnel(QarnFunnelStep step_name, int error_code = 0);
    void ReportFunnelCustomEvent(string? l1_event_name, string? l2_event_name, int error_code = 0);
}
