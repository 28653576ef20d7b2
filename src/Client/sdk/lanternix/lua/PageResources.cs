using System.Text;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The engine's resources as a page reaches them: copies of built-in templates and the engine's unload of what nothing
/// references. Only the app's packaged template at the relative path (a page's own templates come through its
/// asset loads), never a path out of the assets folder and never a file past the template bound.
/// </summary>
internal static class PageResources
{
    public static void UnloadUnused() => Assets.UnloadUnused();

    public static SceneObject? Load(LuaStateManager state, string path)
    {
        // A remote address, a rooted path or one that climbs out is no resource of the app's.
        if (path.Contains("://", StringComparison.Ordinal) || !Assets.TryNormalize(path, out string relative)
            || Assets.ResolveFile<Template>(relative) is not { } file)
        {
            return null;
        }
        try
        {
            var info = new FileInfo(file);
            if ((info.Attributes & (FileAttributes.Directory | FileAttributes.ReparsePoint | FileAttributes.Device)) != 0
                || info.Length > PoolPageAssets.MaxTemplateBytes)
            {
                state.Log(0, "模板无法读取: " + relative);
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            state.Log(0, "模板无法读取: " + relative + " " + e.Message);
            return null;
        }
        return Assets.Load<Template>(relative)?.Instantiate(null);
    }
}
