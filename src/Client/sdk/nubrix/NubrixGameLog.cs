using FolvikGame.Core;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud core's own game log: each call goes to the core as it is.</summary>
public sealed class NubrixGameLog(NubrixCore core)
{

    public void SetLogLevel(ALogPriority level) => core.Native.LogSetLevel((int)level);

    public ALogPriority GetLogLevel() => (ALogPriority)core.Native.LogLevel;

    /// <summary>
    /// The core takes options as text; the invariant culture keeps the number's form the same on
    /// every device.
    /// </summary>
    public void SetOption(string key, int value) => core.Native.LogSetOption(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SetOption(string key, string value) => core.Native.LogSetOption(key, value);

    public void Init() => core.Native.LogInit();

    public void Log(ALogPriority pri, string log, string file, int line, string function, string tag) =>
        core.Native.LogWrite((int)pri, log, file, line, function, tag);

    public void RemoveLogFile(int hoursAgo, int logFileNumLimit) => core.Native.LogRemoveFiles(hoursAgo, logFileNumLimit);
}
