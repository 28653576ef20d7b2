using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class LaunchTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("ZovuRirur")]
    [InlineData("NoSuchScene")]
    public void Headless_run_stops_after_its_frames_in_the_named_or_first_scene(string? scene)
    {
        string data = Path.Combine(Path.GetTempPath(), $"folvik-launch-{Guid.NewGuid():N}");
        try
        {
            string[] args = scene is null ? ["--headless", "--frames", "3", "--data-dir", data] : ["--headless", "--frames", "3", "--data-dir", data, "--scene", scene];
            int rc = Program.Main(args);
            Assert.Equal(0, rc);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    [Fact]
    public void Unknown_options_exit_with_usage()
    {
        Assert.Equal(64, Program.Main(["--nope"]));
    }
}
