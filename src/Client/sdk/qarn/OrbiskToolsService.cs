using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

public sealed class OrbiskToolsService : IToolsService
{
    private const string Name = "IToolsService";

    public OrbiskToolsService()
    {
        OrbiskTools.Events.ToolsRetEvent += OnQarnToolsRet;
        OrbiskTools.Events.ToolsFreeFlowRetEvent += OnQarnToolsFreeFlowRet;
    }

    public event OnResultHandler<QarnToolsResult>? ToolsResultEvents;
    public event OnResultHandler<QarnToolsFreeFlowResult>? ToolsFreeFlowResultEvents;
    public event OnResultHandler<QarnDetectNetworkResult>? DetectNetWortResultEvents;
    public event OnResultHandler<QarnCutoutInfo>? CutoutResultEvents;
    public event OnResultHandler<QarnDNSResult>? DNSResultEvents;

    // Deep-link results arrive as tools results; this list is never raised.
    public event OnResultHandler<QarnBaseResult>? DeepLinkResultEvent
    {
        add { }
        remove { }
    }

    public bool IsAppInstalled(string? channel, string? extra = "") => OrbiskTools.IsAppInstalled(channel, extra);
    public void OpenDeepLink(string? link) => OrbiskTools.OpenDeepLink(link);
    public bool ConvertShortUrl(string? url, string? typeMark = "A") => OrbiskTools.ConvertShortUrl(url, typeMark);
    public T GetConfig<T>(string key, T defValue, string project = "") => OrbiskTools.GetConfig(key, defValue);
    public bool UpdateConfig(Dictionary<string, string>? configsDic, string project = "") => OrbiskTools.UpdateConfig(configsDic);
    public bool GetFreeFlowInfo(string? key, string? extra = "") => OrbiskTools.GetFreeFlowInfo(key, extra);
    public void OpenSagelitWebView(string? jsonStr) => OrbiskTools.OpenSagelitWebView(jsonStr);
    public void ReportSagelit(string? serialNumber) => OrbiskTools.ReportSagelit(serialNumber);
    public void ShowRatingAlert() => OrbiskTools.ShowRatingAlert();
    public string GetConfigChannel() => OrbiskTools.GetConfigChannel();

    public string GetIpByHost(string? host)
    {
        QarnResults.Unsupported();
        return "";
    }

    public string GetSDKVersion()
    {
        QarnResults.Unsupported();
        return "";
    }

    public void RemoveHostCache(string? host) => QarnResults.Unsupported();
    public void SetDNSRegion(string? region) => QarnResults.Unsupported();
    public void QueryIpByHost(string? host) => QarnResults.Refuse(DNSResultEvents, QarnMethodID.QARN_TOOLS_DNS_QUERY_IP_BY_HOST, Name, nameof(QueryIpByHost));
    public void LoadCutoutData() => QarnResults.Refuse(CutoutResultEvents, QarnMethodID.QARN_TOOLS_CUTOUT_INFO, Name, nameof(LoadCutoutData));
    public void StartDetectNetwork(string? id) => QarnResults.Refuse(DetectNetWortResultEvents, QarnMethodID.QARN_TOOLS_DETECT_NETWORK, Name, nameof(StartDetectNetwork));

    private void OnQarnToolsRet(OrbiskToolsRet ret) =>
        QarnResults.Raise("OnQarnToolsRet  json= ", DataConverter.ConvertToQarn(ret), ToolsResultEvents, "No callback for OnQarnToolsRet !");

    private void OnQarnToolsFreeFlowRet(OrbiskToolsFreeFlowRet ret) =>
        QarnResults.Raise("OnQarnToolsFreeFlowRet  json= ", DataConverter.ConvertToQarn(ret), ToolsFreeFlowResultEvents, "No callback for OnQarnToolsFreeFlowRet !");
}
