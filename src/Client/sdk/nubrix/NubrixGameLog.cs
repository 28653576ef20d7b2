using FolvikGame.Core;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud core's own game log. The desktop core keeps none: lines are dropped, the level is kept.</summary>
public sealed class NubrixGameLog(NubrixCore core)
{

    public void SetLogLevel(ALogPriority level) => core.Native.LogSetLevel((int)level);

    public ALogPriority GetLogLevel() => (ALogPriority)core.Native.LogLevel;

    public void SetOption(string key, int value)
    {
    }

    public void SetOption(string key, string value)
    {
    }

    public void Init()
    {
    }

    public void Log(ALogPriority pri, string log, string file, int line, string function, string tag)
    {
    }

    public void RemoveLogFile(int hoursAgo, int logFileNumLimit)
    {
    }
}
