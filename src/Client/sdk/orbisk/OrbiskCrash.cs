/*
 * Starts the configured crash back-ends, passes crash data to the native SDK and answers the SDK
 * when it asks for extra text. InitCrash and SetAutoReportLogLevel read the channel list from the
 * configuration and look each name up in a table of managed back-ends. The reporting methods skip
 * that table and go straight to the native adapter through OrbiskNative.Call. The two static
 * callbacks share Answer, which asks the listeners of the given client root and returns their text
 * to the SDK.
 */
using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Crash reporting through the account SDK, and the SDK's two questions for extra crash text.</summary>
public sealed class OrbiskCrash(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        /// <summary>
        /// The handler returns a string. With several subscribers a multicast call runs them in
        /// order and yields only the last one's answer, and an exception in one keeps the later
        /// ones from running.
        /// </summary>
        public event OnOrbiskStringRetEventHandler<OrbiskBaseRet>? CrashBaseRetEvent;

        internal OnOrbiskStringRetEventHandler<OrbiskBaseRet>? CrashBaseRetEventListeners => CrashBaseRetEvent;
    }

    /// <summary>
    /// The table is static and shared between client roots, so its lambdas take the root as an
    /// argument instead of capturing one. Lookup ignores case: mothwise in the configuration finds
    /// Mothwise. A new back-end needs an entry here before a channel can name it.
    /// </summary>
    private static readonly Dictionary<string, (Action<ClientRoot> Init, Action<ClientRoot, int> SetLevel)> _backEnds = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Mothwise"] = (static r => r.Part<OrbiskMothwiseCrash>().Init(), static (r, level) => r.Part<OrbiskMothwiseCrash>().SetAutoReportLogLevel(level)),
    };

    // The back-end a channel names, as the console line gives it.
    private static string BackEndName(string channel) => "Nubrix.Orbisk.Orbisk" + channel + "Crash";

    /// <summary>
    /// An iterator, so neither configuration read happens until someone enumerates it. Names aren't
    /// trimmed: "Mothwise,,Abc" gives Mothwise and Abc, but "Mothwise, Abc" gives " Abc" with its
    /// space, which matches no entry for Abc.
    /// </summary>
    private IEnumerable<string> Channels()
    {
        // Reporting is off unless the configuration turns it on; the list is then empty and both
        // callers do nothing.
        if (!root.Part<OrbiskTools>().GetConfig("CRASH_REPORT_ENABLE", false))
        {
            yield break;
        }
        foreach (string name in root.Part<OrbiskTools>().GetConfig("CRASH_REPORT_CHANNEL", "Mothwise").Split(','))
        {
            if (name.Length > 0)
            {
                yield return name;
            }
        }
    }

    public void InitCrash()
    {
        IEnumerable<string> channels;
        try
        {
            // ToList forces the configuration reads to happen inside this try. Without it a
            // failure would surface in the foreach below, outside the handler.
            channels = Channels().ToList();
        }
        catch (Exception e)
        {
            OrbiskLog.LogError(root, "InitCrash failed " + e.StackTrace);
            return;
        }
        foreach (string c in channels)
        {
            EngineLog.Info("Init Crash, channel= " + BackEndName(c));
            // Each channel has its own try, so one failing back-end doesn't stop the next. With
            // "Abc,Mothwise", Abc is logged as an error and Mothwise is still initialised.
            try
            {
                if (!_backEnds.TryGetValue(c, out var backEnd))
                {
                    // Thrown only to reach the catch below, so an unknown name is logged the same
                    // way as a back-end that fails.
                    throw new TypeLoadException("no crash back-end Orbisk" + c + "Crash");
                }
                backEnd.Init(root);
            }
            catch (Exception e)
            {
                OrbiskLog.LogError(root, "InitCrash failed " + e);
            }
        }
    }

    /// <summary>
    /// Reads the channel list again on each call instead of remembering what InitCrash started, and
    /// passes the level on without a range check.
    /// </summary>
    public void SetAutoReportLogLevel(int level)
    {
        OrbiskLog.Log(root, "SetAutoReportLogLevel, level= " + level.ToString(CultureInfo.InvariantCulture));
        IEnumerable<string> channels;
        try
        {
            channels = Channels().ToList();
        }
        catch (Exception e)
        {
            OrbiskLog.LogError(root, "SetAutoReportLogLevel failed " + e.StackTrace);
            return;
        }
        foreach (string c in channels)
        {
            EngineLog.Info("Set report level, channel= " + BackEndName(c));
            try
            {
                if (!_backEnds.TryGetValue(c, out var backEnd))
                {
                    throw new TypeLoadException("no crash back-end Orbisk" + c + "Crash");
                }
                backEnd.SetLevel(root, level);
            }
            catch (Exception e)
            {
                OrbiskLog.LogError(root, "SetAutoReportLogLevel failed " + e);
            }
        }
    }

    public void LogInfo(OrbiskCrashLevel level, string? tag, string? log)
    {
        OrbiskLog.Log(root, "LogInfo  level=" + (int)level + " tag=" + tag + " log=" + log);
        OrbiskNative.Call(root, "LogInfo with unknown error = ", 0, lib => lib.logInfoAdapter((int)level, tag, log));
    }

    public void SetUserValue(string? k, string? v)
    {
        OrbiskLog.Log(root, "SetUserValue  key=" + k + " value=" + v);
        OrbiskNative.Call(root, "SetUserValue with unknown error = ", 0, lib => lib.setUserValueAdapter(k, v));
    }

    public void SetUserId(string? userId)
    {
        OrbiskLog.Log(root, "SetUserId userId = " + userId);
        OrbiskNative.Call(root, "SetUserId with unknown error = ", 0, lib => lib.setUserIdAdapter(userId));
    }

    public void CloseCrashReport()
    {
        OrbiskLog.Log(root, "Close Crash Report = ");
        OrbiskNative.Call(root, "Close Crash Report with unknown error = ", 0, lib => lib.closeCrashReportAdapter());
    }

    public void SetCrashCallback() => OrbiskNative.Call(root, "SetCrashCallback with unknown error = ", 0, lib => lib.gameCrashCallback());

    /// <summary>
    /// A null extInfo is sent as the text null, which is valid JSON, so the adapter gets a string
    /// either way.
    /// </summary>
    public void ReportException(int type, string? exceptionName, string? exceptionMsg, string? exceptionStack, Dictionary<string, string>? extInfo) =>
        OrbiskNative.Call(root, "ReportException with unknown error = ", 0, lib =>
            lib.reportExceptionAdapter(type, exceptionName, exceptionMsg, exceptionStack, extInfo is null ? "null" : JsonValue.Write(extInfo)));

    public static string OnCrashCallbackData(ClientRoot root, string json) => Answer(root, "OnCrashCallbackData", json);

    public static string OnCrashCallbackMessage(ClientRoot root, string json) => Answer(root, "OnCrashCallbackMessage", json);

    // Runs on the SDK's thread: the SDK waits for the text, and never gets a failure back.
    private static string Answer(ClientRoot root, string name, string json)
    {
        // The JSON is masked before it is logged; the listeners get the unmasked text.
        OrbiskLog.Log(root, name + "  json= " + CredentialMask.Apply(json));
        // Held in a local so that a listener unsubscribing on another thread can't turn it null
        // between the check and the call.
        var listeners = root.Get<Listeners>().CrashBaseRetEventListeners;
        if (listeners is null)
        {
            OrbiskLog.LogError(root, "No callback for " + name + " !");
            return string.Empty;
        }
        try
        {
            // Parsing and the listeners both run inside the try, so bad JSON or a throwing
            // listener ends as an empty answer, as does a null one.
            return listeners(JsonSerializable.FromJson<OrbiskBaseRet>(json)) ?? string.Empty;
        }
        catch (Exception e)
        {
            OrbiskLog.LogError(root, e.ToString());
            return string.Empty;
        }
    }
}
