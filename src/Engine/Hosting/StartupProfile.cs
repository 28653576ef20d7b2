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

    /// <summary>How long another build's profile is kept unused: a build put back within it starts warm again.</summary>
    public static readonly TimeSpan OtherBuildsKept = TimeSpan.FromDays(14);

    public static void Start()
    {
        try
        {
            string root = AppPaths.TemporaryCachePath;
            string own = FileNameOf(Assembly.GetEntryAssembly());
            ProfileOptimization.SetProfileRoot(root);
            ProfileOptimization.StartProfile(own);
            // Off the start's path: every build leaves a profile behind, and the folder would only grow.
            _ = Task.Run(() => Scenes.RunLogged("Pruning old startup profiles", () => PruneOthers(root, own, DateTime.UtcNow)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without the profile a start compiles on first call, as it always could.
            EngineLog.Warning("Startup profile not kept: " + ex.Message);
        }
    }

    /// <summary>
    /// Deletes the profiles of other builds in <paramref name="root"/> last written more than
    /// <see cref="OtherBuildsKept"/> before <paramref name="now"/>; how many went.
    /// </summary>
    public static int PruneOthers(string root, string own, DateTime now)
    {
        int deleted = 0;
        try
        {
            foreach (string path in Directory.EnumerateFiles(root, "startup.*.jitprofile"))
            {
                var file = new FileInfo(path);
                if (file.Name == own || file.LinkTarget is not null || now - file.LastWriteTimeUtc <= OtherBuildsKept)
                {
                    continue;
                }
                try
                {
                    file.Delete();
                    deleted++;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    EngineLog.Warning("Old startup profile not deleted: " + ex.Message);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("Old startup profiles not looked for: " + ex.Message);
        }
        return deleted;
    }
}
