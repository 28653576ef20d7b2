namespace FolvikGame.Tests;

/// <summary>The packaged window templates and atlases, copied into a test's private assets folder.</summary>
public static class PackagedAssets
{
    private static readonly string[] Folders = ["Prefabs", "Atlases", "Atlas", "ItemIcon", "Login", "Tutorial", "Faces", "Documents", "LanguageCfg", "Fonts"];

    public static string Source => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Links the read-only folders into <paramref name="assetsDir"/> where the system allows links (no test writes
    /// into them, and a copy of every template per test costs more than most tests), copying them elsewhere.
    /// </summary>
    public static void CopyTo(string assetsDir)
    {
        foreach (string folder in Folders)
        {
            string from = Path.Combine(Source, folder);
            if (!Directory.Exists(from))
            {
                continue;
            }
            string to = Path.Combine(assetsDir, folder);
            if (!OperatingSystem.IsWindows() && TryLink(to, from))
            {
                continue;
            }
            foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                string target = Path.Combine(assetsDir, Path.GetRelativePath(Source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target, overwrite: true);
            }
        }
    }

    private static bool TryLink(string link, string target)
    {
        try
        {
            Directory.CreateSymbolicLink(link, target);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Links (or copies) one more packaged folder that the test only reads, such as the sounds.</summary>
    public static void LinkFolder(string assetsDir, string folder)
    {
        string from = Path.Combine(Source, folder);
        if (OperatingSystem.IsWindows() || !TryLink(Path.Combine(assetsDir, folder), from))
        {
            CopyFolder(assetsDir, folder);
        }
    }

    /// <summary>Copies one more packaged folder (the configuration documents, say) for a test that needs it.</summary>
    public static void CopyFolder(string assetsDir, string folder)
    {
        string from = Path.Combine(Source, folder);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(assetsDir, Path.GetRelativePath(Source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
    }
}
