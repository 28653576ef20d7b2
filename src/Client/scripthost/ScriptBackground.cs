using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>Runs blocking work on the pool and hands its result to the main thread, unless the loop that asked has been replaced.</summary>
public sealed class ScriptBackground(CancellationToken retired)
{
    /// <summary>Cancelled when the loop this work answers to is retired.</summary>
    public CancellationToken Retired => retired;

    public void Run<T>(string what, Func<T> work, T failed, Action<T> onMain)
    {
        Task.Run(work).ContinueWith(t =>
        {
            if (t.Exception is { } e)
            {
                EngineLog.Error(what + " failed: " + e.GetBaseException().Message);
            }
            T result = t.IsCompletedSuccessfully ? t.Result : failed;
            if (!retired.IsCancellationRequested)
            {
                MainThread.Post(() => onMain(result));
            }
        }, TaskScheduler.Default);
    }
}
