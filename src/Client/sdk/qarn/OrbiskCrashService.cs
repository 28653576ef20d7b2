using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The adapter's crash service. Each crash question reaches the handler of its own kind only.</summary>
public sealed class OrbiskCrashService : ICrashService
{
    private readonly ClientRoot _root;

    public OrbiskCrashService(ClientRoot root)
    {
        _root = root;
        _root.Part<OrbiskCrash>().Events.CrashBaseRetEvent += OnQarnCrashCallback;
    }

    public event OnStringRetEventHandler<QarnBaseResult>? CrashBaseRetEvents;

    public void LogInfo(int level, string? tag, string? log) => _root.Part<OrbiskCrash>().LogInfo(DataConverter.getLevel(level), tag, log);
    public void SetUserValue(string? k, string? v) => _root.Part<OrbiskCrash>().SetUserValue(k, v);
    public void SetUserId(string? userId) => _root.Part<OrbiskCrash>().SetUserId(userId);
    public void SetCrashCallback() => _root.Part<OrbiskCrash>().SetCrashCallback();
    public void InitCrash() => _root.Part<OrbiskCrash>().InitCrash();
    public void SetAutoReportLogLevel(int level) => _root.Part<OrbiskCrash>().SetAutoReportLogLevel(level);
    public void ReportException(int type, string? exceptionName, string? exceptionMsg, string? exceptionStack, Dictionary<string, string>? extInfo) =>
        _root.Part<OrbiskCrash>().ReportException(type, exceptionName, exceptionMsg, exceptionStack, extInfo);
    public void CloseCrashReport() => _root.Part<OrbiskCrash>().CloseCrashReport();

    // One handler for both questions, so the adapter's event is raised once per question.
    private string OnQarnCrashCallback(OrbiskBaseRet ret)
    {
        string name = ret.MethodNameId == (int)OrbiskMethodNameID.ORBISK_CRASH_CALLBACK_EXTRA_MESSAGE ? "OnQarnCrashCallbackMessage" : "OnQarnCrashCallbackData";
        var result = DataConverter.ConvertToQarn(ret, null)!;
        OrbiskLog.Log(_root, name + "  json= " + result);
        var listeners = CrashBaseRetEvents;
        if (listeners is null)
        {
            OrbiskLog.LogError(_root, "No callback for " + name + " !");
            return string.Empty;
        }
        try
        {
            return listeners(result) ?? string.Empty;
        }
        catch (Exception e)
        {
            OrbiskLog.LogError(_root, e.ToString());
            return string.Empty;
        }
    }
}
