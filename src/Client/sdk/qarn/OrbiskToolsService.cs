using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

public sealed class OrbiskToolsService : IToolsService
{
    private const string Name = "IToolsService";

    private readonly ClientRoot _root;

    public OrbiskToolsService(ClientRoot root)
    {
        _root = root;
        _root.Part<OrbiskTools>().Events.ToolsRetEvent += OnQarnToolsRet;
        _root.Part<OrbiskTools>().Events.ToolsFreeFlowRetEvent += OnQarnToolsFreeFlowRet;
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

    public bool IsAppInstalled(string? channel, string? extra = "") => _root.Part<OrbiskTools>().IsAppInstalled(channel, extra);
    public void OpenDeepLink(string? link) => _root.Part<OrbiskTools>().OpenDeepLink(link);
    public bool ConvertShortUrl(string? url, string? typeMark = "A") => _root.Part<OrbiskTools>().ConvertShortUrl(url, typeMark);
    public T GetConfig<T>(string key, T defValue, string project = "") => _root.Part<OrbiskTools>().GetConfig(key, defValue);
    public bool UpdateConfig(Dictionary<string, string>? configsDic, string project = "") => _root.Part<OrbiskTools>().UpdateConfig(configsDic);
    public bool GetFreeFlowInfo(string? key, string? extra = "") => _root.Part<OrbiskTools>().GetFreeFlowInfo(key, extra);
    public void OpenSagelitWebView(string? jsonStr) => _root.Part<OrbiskTools>().OpenSagelitWebView(jsonStr);
    public void ReportSagelit(string? serialNumber) => _root.Part<OrbiskTools>().ReportSagelit(serialNumber);
    public void ShowRatingAlert() => _root.Part<OrbiskTools>().ShowRatingAlert();
    public string GetConfigChannel() => _root.Part<OrbiskTools>().GetConfigChannel();

    public string GetIpByHost(string? host)
    {
        QarnResults.Unsupported(_root);
        return "";
    }

    public string GetSDKVersion()
    {
        QarnResults.Unsupported(_root);
        return "";
    }

    public void RemoveHostCache(string? host) => QarnResults.Unsupported(_root);
    public void SetDNSRegion(string? region) => QarnResults.Unsupported(_root);
    public void QueryIpByHost(string? host) => QarnResults.Refuse(_root, DNSResultEvents, QarnMethodID.QARN_TOOLS_DNS_QUERY_IP_BY_HOST, Name, nameof(QueryIpByHost));
    public void LoadCutoutData() => QarnResults.Refuse(_root, CutoutResultEvents, QarnMethodID.QARN_TOOLS_CUTOUT_INFO, Name, nameof(LoadCutoutData));
    public void StartDetectNetwork(string? id) => QarnResults.Refuse(_root, DetectNetWortResultEvents, QarnMethodID.QARN_TOOLS_DETECT_NETWORK, Name, nameof(StartDetectNetwork));

    private void OnQarnToolsRet(OrbiskToolsRet ret) =>
        QarnResults.Raise(_root, "OnQarnToolsRet  json= ", DataConverter.ConvertToQarn(ret), ToolsResultEvents, "No callback for OnQarnToolsRet !");

    private void OnQarnToolsFreeFlowRet(OrbiskToolsFreeFlowRet ret) =>
        QarnResults.Raise(_root, "OnQarnToolsFreeFlowRet  json= ", DataConverter.ConvertToQarn(ret), ToolsFreeFlowResultEvents, "No callback for OnQarnToolsFreeFlowRet !");
}
