/*
 * Filters log lines by comparing Level with the priority of each method, then hands those that
 * pass to EngineLog. With Level at Warning (2), Warning and Error lines pass while Debug (0) and
 * Info (1) are dropped; None (4) is above them all and silences everything.
 */
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Ostrel;

/// <summary>The data-report wrapper's log filter: a line is written when the level lets its kind through.</summary>
public sealed class OstrelLog
{
    public OstrelLogPriority Level { get; set; } = OstrelLogPriority.Debug;

    public void Debug(string message)
    {
        if (Level <= OstrelLogPriority.Debug)
        {
            // Debug lines are written through EngineLog.Info, so in the engine's log they look the
            // same as Info lines.
            EngineLog.Info(message);
        }
    }

    public void Info(string message)
    {
        if (Level <= OstrelLogPriority.Info)
        {
            EngineLog.Info(message);
        }
    }

    public void Warning(string message)
    {
        if (Level <= OstrelLogPriority.Warning)
        {
            EngineLog.Warning(message);
        }
    }

    public void Error(string message)
    {
        if (Level <= OstrelLogPriority.Error)
        {
            EngineLog.Error(message);
        }
    }

    /// <summary>
    /// Shares the Error threshold and writes the exception's full text, which includes the stack
    /// trace if it was thrown.
    /// </summary>
    public void Exception(Exception exception)
    {
        if (Level <= OstrelLogPriority.Error)
        {
            EngineLog.Error(exception.ToString());
        }
    }
}
