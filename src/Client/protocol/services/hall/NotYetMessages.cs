using FolvikGame.Core;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>Hall requests that have no record yet: each is logged once a run (and so is an answer without its reader), however often the screens ask.</summary>
public sealed class NotYetMessages
{
    private readonly HashSet<int> _logged = new();
    private readonly HashSet<int> _answers = new();

    public void Log(string manager, string call, int msgId)
    {
        if (First(_logged, msgId))
        {
            Logger.Log("{0}.{1}: message {2} has no record yet, nothing sent", manager, call, msgId);
        }
    }

    /// <summary>An answer whose reader is still to come: logged once a run, then dropped.</summary>
    public void LogReply(string manager, string call, int msgId)
    {
        // Kept apart from the requests' ids: a request and its answer share one.
        if (First(_answers, msgId))
        {
            Logger.Log("{0}::{1}: answer {2} is not read yet, dropped", manager, call, msgId);
        }
    }

    private bool First(HashSet<int> seen, int key)
    {
        lock (seen)
        {
            return seen.Add(key);
        }
    }
}
