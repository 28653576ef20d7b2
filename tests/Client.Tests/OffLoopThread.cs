using System.Runtime.ExceptionServices;

namespace FolvikGame.Tests;

/// <summary>
/// Runs work on a thread of its own and waits for it. A pool thread will not do for work that must be off the loop
/// thread: the test's own thread may be a pool thread, handed back while it awaits and picked for the work.
/// </summary>
internal static class OffLoopThread
{
    public static void Run(Action work)
    {
        Exception? error = null;
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                error = e;
            }
        });
        thread.Start();
        thread.Join();
        if (error is not null)
        {
            ExceptionDispatchInfo.Throw(error);
        }
    }
}
