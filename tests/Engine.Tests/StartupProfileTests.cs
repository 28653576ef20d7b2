using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class StartupProfileTests
{
    [Fact]
    public void Builds_keep_profiles_apart_and_a_build_finds_its_own_again()
    {
        // Two builds on one machine share the cache folder: one's profile must not be read as the other's.
        string engine = StartupProfile.FileNameOf(typeof(StartupProfile).Assembly);
        string tests = StartupProfile.FileNameOf(typeof(StartupProfileTests).Assembly);

        Assert.NotEqual(engine, tests);
        Assert.Equal(engine, StartupProfile.FileNameOf(typeof(GameLoop).Assembly));
        Assert.Equal(StartupProfile.FileName, StartupProfile.FileNameOf(null));
        Assert.All([engine, tests], name => Assert.Equal(name, Path.GetFileName(name)));
    }
}
