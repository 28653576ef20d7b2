using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The adapter's report service: four operations reach the SDK, the rest are not served.</summary>
public sealed class OrbiskReportService : IReportService
{
    private readonly ClientRoot _root;

    public OrbiskReportService(ClientRoot root)
    {
        _root = root;
    }

    public event OnResultHandler<QarnDeviceLevelResult>? DeviceLevelResultEvents;

    public bool InitReport(string? channel) => _root.Part<OrbiskReport>().Init(channel);
    public void ReportEvent(string? eventName, Dictionary<string, string>? paramsDic, string? spChannels = "", bool isRealTime = true) => _root.Part<OrbiskReport>().ReportEvent(eventName, paramsDic, spChannels, isRealTime);
    public void SetPushToken(string? pushToken) => _root.Part<OrbiskReport>().SetPushToken(pushToken);
#pragma warning disable CS0618 // still served, as the SDK still serves it
    public string GetInstanceID(string? channel) => _root.Part<OrbiskReport>().GetInstanceID(channel);
#pragma warning restore CS0618

    public string StopTraceRoute()
    {
        QarnResults.Unsupported(_root);
        return "";
    }

    public string GetDeviceInfo(string? extra_josn)
    {
        QarnResults.Unsupported(_root);
        return "";
    }

    public int GetDeviceLevel()
    {
        QarnResults.Unsupported(_root);
        return 0;
    }

    public void QueryDeviceLevel() => QarnResults.Refuse(_root, DeviceLevelResultEvents, QarnMethodID.QARN_ANALYTICS_QUERY_DEVICE_LEVEL, "IReportService", nameof(QueryDeviceLevel));

    public void ReportRevenue(string? eventName, Dictionary<string, string>? paramsDic, string? currency, string? revenueValue, string? specificChannel = "", string? extraJson = "{}") => QarnResults.Unsupported(_root);
    public void ReportBinary(string? eventName, byte[]? data, int length, string? specificChannel) => QarnResults.Unsupported(_root);
    public void FlushTevraEvents() => QarnResults.Unsupported(_root);
    public void StartTraceRoute(string? id) => QarnResults.Unsupported(_root);
    public void MarkSessionLoad(string? sessionName, string? extra_json) => QarnResults.Unsupported(_root);
    public void SetSessionExtraParam(string? extra_json) => QarnResults.Unsupported(_root);
    public void MarkSessionClosed() => QarnResults.Unsupported(_root);
    public void PostNetworkLatencyInSession(int latencyMs) => QarnResults.Unsupported(_root);
    public void ReportCustomEventStep(string? eventName, uint step, string? stepName, bool result, int errorCode = 0, string? paramsJson = "{}") => QarnResults.Unsupported(_root);
    public void ReportLoginStep(uint step, string? stepName, bool result, int errorCode = 0, string? paramsJson = "{}") => QarnResults.Unsupported(_root);
    public void ReportPayStep(uint step, string? stepName, bool result, int errorCode = 0, string? paramsJson = "{}") => QarnResults.Unsupported(_root);
    public void SetDeviceLevel(int level) => QarnResults.Unsupported(_root);
    public void RequestTrackingAuthorization() => QarnResults.Unsupported(_root);
    public void CollectionStop() => QarnResults.Unsupported(_root);
    public void CollectionResume() => QarnResults.Unsupported(_root);
    public void RestartAnalytics() => QarnResults.Unsupported(_root);
    public void StopAnalytics() => QarnResults.Unsupported(_root);
    public void ReportFunnel(QarnFunnelStep step_name, int error_code = 0) => QarnResults.Unsupported(_root);
    public void ReportFunnelCustomEvent(string? l1_event_name, string? l2_event_name, int error_code = 0) => QarnResults.Unsupported(_root);
}
