using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud wrappers' debug log; its level also says what the update service logs.</summary>
public sealed class ADebug
{
    public enum LogPriority
    {
        Info = 0,
        Event = 1,
        Error = 2,
        None = 3,
    }


    public LogPriority Level { get; set; } = LogPriority.Info;

    public void Log(string message)
    {
        if (Level == LogPriority.Info)
        {
            EngineLog.Info(message);
        }
    }

    public void LogEvent(string message)
    {
        if (Level <= LogPriority.Event)
        {
            EngineLog.Info(message);
        }
    }

    public void LogError(string message)
    {
        if (Level < LogPriority.None)
        {
            EngineLog.Error(message);
        }
    }
}
