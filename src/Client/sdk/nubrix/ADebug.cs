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

    public ADebug()
    {
        nubrixDefaultLogger = new LogPluginNubrix(Manager);
    }

    public LogPriority Level { get; set; } = LogPriority.Info;

    /// <summary>Where every line goes: the default logger first, then any a caller registers.</summary>
    public LogManager Manager { get; } = new();

    private readonly LogPluginNubrix nubrixDefaultLogger;

    public ILogger DefaultLogger => nubrixDefaultLogger;

    public void Log(string message)
    {
        if (Level == LogPriority.Info)
        {
            Manager.Log(message);
        }
    }

    public void LogEvent(string message)
    {
        if (Level <= LogPriority.Event)
        {
            Manager.Log(message);
        }
    }

    public void LogError(string message)
    {
        if (Level < LogPriority.None)
        {
            Manager.LogError(message);
        }
    }

    public void LogException(Exception exception)
    {
        if (Level < LogPriority.None)
        {
            Manager.LogException(exception);
        }
    }

    public void SetLogFile(bool enable) => Manager.EnableLogFile = enable;

    /// <summary>Byte dumps are not written.</summary>
    public void LogHex(string prefix, byte[]? data, int len)
    {
    }
}
