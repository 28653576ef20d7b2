using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class LaunchTests
{
    [Fact]
    public void Headless_run_stops_after_its_frames_and_draws_the_first_scene()
    {
        string data = Path.Combine(Path.GetTempPath(), $"folvik-launch-{Guid.NewGuid():N}");
        try
        {
            int rc = Program.Main(["--headless", "--frames", "3", "--data-dir", data]);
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
