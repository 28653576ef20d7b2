namespace FolvikGame.Sdk.Qarn;

public interface IToolsService
{
    event OnResultHandler<QarnToolsResult>? ToolsResultEvents;
    event OnResultHandler<QarnToolsFreeFlowResult>? ToolsFreeFlowResultEvents;
    event OnResultHandler<QarnDetectNetworkResult>? DetectNetWortResultEvents;
    event OnResultHandler<QarnCutoutInfo>? CutoutResultEvents;
    event OnResultHandler<QarnDNSResult>? DNSResultEvents;
    event OnResultHandler<QarnBaseResult>? DeepLinkResultEvent;

    bool IsAppInstalled(string? channel, string? extra = "");
    void OpenDeepLink(string? link);
    bool ConvertShortUrl(string? url, string? typeMark = "A");
    T GetConfig<T>(string key, T defValue, string project = "");
    bool UpdateConfig(Dictionary<string, string>? configsDic, string project = "");
    bool GetFreeFlowInfo(string? key, string? extra = "");
    void OpenSagelitWebView(string? jsonStr);
    void ReportSagelit(string? serialNumber);
    void ShowRatingAlert();
    string GetConfigChannel();
    string GetIpByHost(string? host);
    void QueryIpByHost(string? host);
    string GetSDKVersion();
    void LoadCutoutData();
    void StartDetectNetwork(string? id);
    void RemoveHostCache(string? host);
    void SetDNSRegion(string? region);
}
