using System.Diagnostics;

namespace FolvikGame.Tests;

/// <summary>Named pipes for the checks that a read never waits on one, and a call that fails rather than hangs.</summary>
internal static class Pipes
{
    public static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>The call on a thread of its own, so a call that blocks fails the test instead of hanging it.</summary>
    public static T Within<T>(Func<T> call, int seconds = 20)
    {
        T result = default!;
        var thread = new Thread(() => result = call()) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(seconds)), "the call waited on a pipe");
        return result;
    }
}
