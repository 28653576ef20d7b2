/*
 * Covers the file names under which builds keep their startup profiles, and the pruning of
 * profiles that other builds left behind. FileNameOf derives a name from an assembly; PruneOthers
 * takes a folder, the own name and the present time, and returns how many files it deleted.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class StartupProfileTests
{
    [Fact]
    public void Builds_keep_profiles_apart_and_a_build_finds_its_own_again()
    {
        // Two builds on one machine share the cache folder: one's profile must not be read as the other's.
        string engine = StartupProfile.FileNameOf(typeof(StartupProfile).Assembly);
        // The test assembly plays the second build.
        string tests = StartupProfile.FileNameOf(typeof(StartupProfileTests).Assembly);

        Assert.NotEqual(engine, tests);
        Assert.Equal(engine, StartupProfile.FileNameOf(typeof(GameLoop).Assembly));
        Assert.Equal(StartupProfile.FileName, StartupProfile.FileNameOf(null));
        // GetFileName would shorten a name that held a folder part, so equality shows a plain file
        // name.
        Assert.All([engine, tests], name => Assert.Equal(name, Path.GetFileName(name)));
    }

    [Fact]
    public void Other_builds_profiles_go_once_unused_for_long_and_the_own_and_other_files_stay()
    {
        string root = Directory.CreateTempSubdirectory("profiles").FullName;
        try
        {
            DateTime now = DateTime.UtcNow;
            string own = StartupProfile.FileNameOf(typeof(StartupProfileTests).Assembly);
            void Write(string name, TimeSpan age)
            {
                string path = Path.Combine(root, name);
                File.WriteAllText(path, "x");
                // Set after the write, which itself stamps the file with the present time.
                File.SetLastWriteTimeUtc(path, now - age);
            }
            Write(own, TimeSpan.FromDays(90));
            // This profile and the next lie an hour either side of the limit, so just the first is
            // due.
            Write("startup.old.jitprofile", StartupProfile.OtherBuildsKept + TimeSpan.FromHours(1));
            Write("startup.recent.jitprofile", StartupProfile.OtherBuildsKept - TimeSpan.FromHours(1));
            // Contains the profile name but ends otherwise, so age alone must not remove it.
            Write("startup.jitprofile.keep", TimeSpan.FromDays(90));
            Write("notes.txt", TimeSpan.FromDays(90));

            Assert.Equal(1, StartupProfile.PruneOthers(root, own, now));
            Assert.Equal(
                new[] { "notes.txt", "startup.jitprofile.keep", "startup.recent.jitprofile", own }.Order(),
                Directory.EnumerateFiles(root).Select(Path.GetFileName).Order());
            // A folder that does not exist counts as nothing to prune and does not throw.
            Assert.Equal(0, StartupProfile.PruneOthers(Path.Combine(root, "missing"), own, now));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
