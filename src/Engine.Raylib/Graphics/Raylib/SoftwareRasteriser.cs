using System.Runtime.InteropServices;

namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>
/// Sizes the software rasteriser's thread pool before the window's context is made. Its default is a thread a core,
/// each woken for every picture shown: a 2D window that redraws only the strip that moved keeps few of them busy and
/// pays every other's wake. None at all draws in the app's own thread: a frame waits for its picture before it is
/// shown anyway, and a thread of its own cost each changed frame two hand-overs and their wakes (a fifth of a sliding
/// banner's frame). A size set in the environment stands; a hardware driver ignores the setting.
/// </summary>
internal static partial class SoftwareRasteriser
{
    public const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>The rasteriser's threads where the environment names none: 0 draws in the thread that asks.</summary>
    public const int Threads = 0;

    public static void SizeThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null)
        {
            return;
        }
        try
        {
            // The driver reads the process's own environment, which the runtime's copy does not reach.
            if (SetEnv(ThreadsVariable, Threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) != 0)
            {
                EngineLog.Warning("The software rasteriser's threads could not be set; it keeps its default.");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Warning("The software rasteriser's threads could not be set (" + e.Message + "); it keeps its default.");
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
