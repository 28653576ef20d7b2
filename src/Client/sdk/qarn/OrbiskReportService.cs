using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The adapter's report service: four operations reach the SDK, the rest are not served.</summary>
public sealed class OrbiskReportService : IReportService
{

    public OrbiskReportService()
    {
    }

    public event OnResultHandler<QarnDeviceLevelResult>? DeviceLevelResultEvents;

    public bool InitReport(string? channel) => OrbiskReport.Init(channel);
    public void ReportEvent(string? eventName, Dictionary<string, string>? paramsDic, string? spChannels = "", bool isRealTime = true) => OrbiskReport.ReportEvent(eventName, paramsDic, spChannels, isRealTime);
    public void SetPushToken(string? pushToken) => OrbiskReport.SetPushToken(pushToken);
#pragma warning disable CS0618 // still served, as the SDK still serves it
    public string GetInstanceID(string? channel) => OrbiskReport.GetInstanceID(channel);
#pragma warning restore CS0618

    public string StopTraceRoute()
    {
        QarnResults.Unsupported();
        return "";
    }

    public string GetDeviceInfo(string? extra_josn)
    {
        QarnResults.Unsupported();
        return "";
    }

    public int GetDeviceLevel()
    {
        QarnResults.Unsupported();
        return 0;
    }

    public void QueryDeviceLevel() => QarnResults.Refuse(DeviceLevelResultEvents, QarnMethodID.QARN_ANALYTICS_QUERY_DEVICE_LEVEL, "IReportService", nameof(QueryDeviceLevel));

    public void ReportRevenue(string? eventName, Dictionary<string, string>? paramsDic, string? currency, string? revenueValue, string? specificChannel = "", string? extraJson = "{}") => QarnResults.Unsupported();
    public void ReportBinary(string? eventName, byte[]? data, int length, string? specificChannel) => QarnResults.Unsupported();
    public void FlushTevraEvents() => QarnResults.Unsupported();
    public void StartTraceRoute(string? id) => QarnResults.Unsupported();
    public void MarkSessionLoad(string? sessionName, string? extra_json) => QarnResults.Unsupported();
    public void SetSessionExtraParam(string? extra_json) => QarnResults.Unsupported();
    public void MarkSessionClosed() => QarnResults.Unsupported();
    public void PostNetworkLatencyInSession(int latencyMs) => QarnResults.Unsupported();
    public void ReportCustomEventStep(string? eventName, uint step, string? stepName, bool result, int errorCode = 0, string? paramsJson = "{}") => QarnResults.Unsupported();
    public void ReportLoginStep(uint step, string? stepName, bool result, int errorCode = 0, string? paramsJson = "{}") => QarnResults.Unsupported();
    public void ReportPayStep(uint step, string? stepName, bool result, int errorCode = 0, string? paramsJson = "{}") => QarnResults.Unsupported();
    public void SetDeviceLevel(int level) => QarnResults.Unsupported();
    public void RequestTrackingAuthorization() => QarnResults.Unsupported();
    public void CollectionStop() => QarnResults.Unsupported();
    public void CollectionResume() => QarnResults.Unsupported();
    public void RestartAnalytics() => QarnResults.Unsupported();
    public void StopAnalytics() => QarnResults.Unsupported();
    public void ReportFunnel(QarnFunnelStep step_name, int error_code = 0) => QarnResults.Unsupported();
    public void ReportFunnelCustomEvent(string? l1_event_name, string? l2_event_name, int error_code = 0) => QarnResults.Unsupported();
}
