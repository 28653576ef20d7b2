/*
 * Checks that a log line written with no path overrides set lands under the test run's temporary
 * root and not in the user's own application folder.
 */
using FolvikGame.Engine;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

public class TestDataFolderTests
{
    [Fact]
    public void Code_without_a_folder_of_its_own_writes_into_the_runs_temporary_folder_not_the_users()
    {
        string userFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", AppPaths.AppFolderName);
        // Drops overrides left by earlier tests, so the paths asserted below are the defaults.
        AppPaths.ResetOverrides();
        try
        {
            HallSdkLog.Trace("where does this go");
            // Must succeed before the file check below, which needs the line on disk.
            Assert.True(HallSdkLog.Flush(TimeSpan.FromSeconds(10)));

            Assert.StartsWith(Path.GetTempPath(), TestDataFolder.Root);
            Assert.Equal(Path.Combine(TestDataFolder.Root, AppPaths.AppFolderName), AppPaths.PersistentDataPath);
            Assert.True(File.Exists(Path.Combine(TestDataFolder.Root, AppPaths.AppFolderName, HallSdkLog.FileName)));
            Assert.False(HallSdkLog.FilePath.StartsWith(userFolder, StringComparison.Ordinal));
        }
        finally
        {
            AppPaths.ResetOverrides();
        }
    }
}
