using System.Runtime;

namespace FolvikGame.Engine;

/// <summary>
/// Records which methods a start compiles, in the cache folder, so the next start compiles them on spare cores
/// ahead of their first call.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start()
    {
        try
        {
            ProfileOptimization.SetProfileRoot(AppPaths.TemporaryCachePath);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without the profile a start compiles on first call, as it always could.
            EngineLog.Warning("Startup profile not kept: " + ex.Message);
        }
    }
}
