using System.Reflection;
using System.Runtime;

namespace FolvikGame.Engine;

/// <summary>
/// Records which methods a start compiles, in the cache folder, so the next start compiles them on spare cores
/// ahead of their first call. Each build keeps a profile of its own: the cache folder is shared by every client of
/// the machine, and a profile another build wrote would name none of this build's methods.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>The profile's file for the build of <paramref name="entry"/>: the base name with its module's id.</summary>
    public static string FileNameOf(Assembly? entry) =>
        entry is null ? FileName : $"startup.{entry.ManifestModule.ModuleVersionId:N}.jitprofile";

    public static void Start()
    {
        try
        {
            ProfileOptimization.SetProfileRoot(AppPaths.TemporaryCachePath);
            ProfileOptimization.StartProfile(FileNameOf(Assembly.GetEntryAssembly()));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without the profile a start compiles on first call, as it always could.
            EngineLog.Warning("Startup profile not kept: " + ex.Message);
        }
    }
}
