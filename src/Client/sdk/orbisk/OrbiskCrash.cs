using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Crash reporting through the account SDK, and the SDK's two questions for extra crash text.</summary>
public static class OrbiskCrash
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskStringRetEventHandler<OrbiskBaseRet>? CrashBaseRetEvent;

        internal OnOrbiskStringRetEventHandler<OrbiskBaseRet>? CrashBaseRetEventListeners => CrashBaseRetEvent;
    }

    private static readonly Dictionary<string, (Action Init, Action<int> SetLevel)> _backEnds = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Mothwise"] = (OrbiskMothwiseCrash.Init, OrbiskMothwiseCrash.SetAutoReportLogLevel),
    };

    private static IEnumerable<string> Channels()
    {
        if (!OrbiskTools.GetConfig("CRASH_REPORT_ENABLE", false))
        {
            yield break;
        }
        foreach (string name in OrbiskTools.GetConfig("CRASH_REPORT_CHANNEL", "Mothwise").Split(','))
        {
            if (name.Length > 0)
            {
                yield return name;
            }
        }
    }

    public static void InitCrash()
    {
        IEnumerable<string> channels;
        try
        {
            channels = Channels().ToList();
        }
        catch (Exception e)
        {
            OrbiskLog.LogError("InitCrash failed " + e.StackTrace);
            return;
        }
        foreach (string c in channels)
        {
            EngineLog.Info("Init Crash, channel= Orbisk" + c + "Crash");
            try
            {
                if (!_backEnds.TryGetValue(c, out var backEnd))
                {
                    throw new TypeLoadException("no crash back-end Orbisk" + c + "Crash");
                }
                backEnd.Init();
            }
            catch (Exception e)
            {
                OrbiskLog.LogError("InitCrash failed " + e);
            }
        }
    }

    public static void SetAutoReportLogLevel(int level)
    {
        OrbiskLog.Log("SetAutoReportLogLevel, level= " + level.ToString(CultureInfo.InvariantCulture));
        IEnumerable<string> channels;
        try
        {
            channels = Channels().ToList();
        }
        catch (Exception e)
        {
            OrbiskLog.LogError("SetAutoReportLogLevel failed " + e.StackTrace);
            return;
        }
        foreach (string c in channels)
        {
            EngineLog.Info("Set report level, channel= Orbisk" + c + "Crash");
            try
            {
                if (!_backEnds.TryGetValue(c, out var backEnd))
                {
                    throw new TypeLoadException("no crash back-end Orbisk" + c + "Crash");
                }
                backEnd.SetLevel(level);
            }
            catch (Exception e)
            {
                OrbiskLog.LogError("SetAutoReportLogLevel failed " + e);
            }
        }
    }

    public static void LogInfo(OrbiskCrashLevel level, string? tag, string? log)
    {
        OrbiskLog.Log("LogInfo  level=" + (int)level + " tag=" + tag + " log=" + log);
        OrbiskNative.Call("LogInfo with unknown error = ", 0, lib => lib.logInfoAdapter((int)level, tag, log));
    }

    public static void SetUserValue(string? k, string? v)
    {
        OrbiskLog.Log("SetUserValue  key=" + k + " value=" + v);
        OrbiskNative.Call("SetUserValue with unknown error = ", 0, lib => lib.setUserValueAdapter(k, v));
    }

    public static void SetUserId(string? userId)
    {
        OrbiskLog.Log("SetUserId userId = " + userId);
        OrbiskNative.Call("SetUserId with unknown error = ", 0, lib => lib.setUserIdAdapter(userId));
    }

    public static void CloseCrashReport()
    {
        OrbiskLog.Log("Close Crash Report = ");
        OrbiskNative.Call("Close Crash Report with unknown error = ", 0, lib => lib.closeCrashReportAdapter());
    }

    public static void SetCrashCallback() => OrbiskNative.Call("SetCrashCallback with unknown error = ", 0, lib => lib.gameCrashCallback());

    public static void ReportException(int type, string? exceptionName, string? exceptionMsg, string? exceptionStack, Dictionary<string, string>? extInfo) =>
        OrbiskNative.Call("ReportException with unknown error = ", 0, lib =>
            lib.reportExceptionAdapter(type, exceptionName, exceptionMsg, exceptionStack, extInfo is null ? "null" : JsonValue.Write(extInfo)));

    public static string OnCrashCallbackData(string json) => Answer("OnCrashCallbackData", json);

    public static string OnCrashCallbackMessage(string json) => Answer("OnCrashCallbackMessage", json);

    // Runs on the SDK's thread: the SDK waits for the text, and never gets a failure back.
    private static string Answer(string name, string json)
    {
        OrbiskLog.Log(name + "  json= " + CredentialMask.Apply(json));
        var listeners = Events.CrashBaseRetEventListeners;
        if (listeners is null)
        {
            OrbiskLog.LogError("No callback for " + name + " !");
            return string.Empty;
        }
        try
        {
            return listeners(JsonSerializable.FromJson<OrbiskBaseRet>(json)) ?? string.Empty;
        }
        catch (Exception e)
        {
            OrbiskLog.LogError(e.ToString());
            return string.Empty;
        }
    }
}
