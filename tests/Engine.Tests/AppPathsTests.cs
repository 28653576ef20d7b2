/*
 * Checks where AppPaths puts the data folder and finds the assets folder, and that preferences
 * follow a changed data path. The tests clear or set the overrides and then read the paths back.
 * Two of them change environment variables or the current directory, which belong to the whole
 * process, so they restore the old values in a finally block.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

[Collection(ProcessWideCollection.Name)]
public class AppPathsTests : EngineTestBase
{
    [Fact]
    public void Without_overrides_the_data_folder_follows_the_xdg_setting_and_is_made()
    {
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var oldHome = Environment.GetEnvironmentVariable("HOME");
        var xdg = Path.Combine(Root, "xdg");
        try
        {
            // The fallback below the setting is the home folder: a private one, so the user's stays untouched.
            Environment.SetEnvironmentVariable("HOME", Directory.CreateDirectory(Path.Combine(Root, "home")).FullName);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            // The overrides must be cleared first, or they would hide the environment settings
            // under test.
            AppPaths.ResetOverrides();
            Assert.Equal(Path.Combine(xdg, "Folvik"), AppPaths.PersistentDataPath);
            Assert.True(Directory.Exists(Path.Combine(xdg, "Folvik")));
            // A relative setting is ignored in favour of .local/share under the home folder. No
            // reset is needed in between, so the variable is read anew when the path is asked for.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            Assert.Equal(Path.Combine(Root, "home", ".local", "share", "Folvik"), AppPaths.PersistentDataPath);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
            Environment.SetEnvironmentVariable("HOME", oldHome);
        }
    }

    [Fact]
    public void The_assets_folder_is_found_by_walking_up_from_the_current_directory()
    {
        if (Directory.Exists(Path.Combine(AppContext.BaseDirectory, "assets")))
            return; // a packaged folder beside the executable wins, and that is covered by its presence
        var old = Directory.GetCurrentDirectory();
        var deep = Directory.CreateDirectory(Path.Combine(Root, "a", "b")).FullName;
        try
        {
            // The search starts two folders below Root and has to climb to reach the assets
            // folder.
            Directory.SetCurrentDirectory(deep);
            AppPaths.ResetOverrides();
            Assert.Equal(AssetsDir, AppPaths.StreamingAssetsPath);
        }
        finally
        {
            Directory.SetCurrentDirectory(old);
        }
    }

    [Fact]
    public void Overrides_take_effect_and_preferences_follow_them_after_a_reload()
    {
        Preferences.SetInt("where", 1);
        Preferences.Save();
        var other = Path.Combine(Root, "other");
        Loop.Paths.PersistentDataPath = other;
        // Values already in memory came from the old folder. The reload drops them and reads from
        // the new one, where "where" was not yet saved.
        Preferences.Reload();
        Assert.False(Preferences.HasKey("where"));
        Preferences.SetInt("where", 2);
        Preferences.Save();
        Assert.True(File.Exists(Path.Combine(other, "prefs.json")));
    }
}
