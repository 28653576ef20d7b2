using System.Runtime.Versioning;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

[Collection(ProcessWideCollection.Name)]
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

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--screenshot")]
    [InlineData("--font-latin")]
    [InlineData("--font-cjk")]
    public void An_empty_path_is_a_usage_error(string option)
    {
        var old = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try
        {
            Assert.Equal(64, Program.Main(["--headless", "--frames", "1", option, ""]));
            Assert.Equal(64, Program.Main(["--headless", "--frames", "1", option, "  "]));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains(option, err.ToString());
        Assert.Contains(LaunchOptions.Usage, err.ToString());
    }

    [Theory]
    [InlineData("data folder is a file")]
    [InlineData("read-only data folder")]
    [UnsupportedOSPlatform("windows")]
    public void A_data_folder_that_cannot_be_written_still_ends_the_run_normally(string kind)
    {
        string root = Path.Combine(Path.GetTempPath(), $"folvik-launch-{Guid.NewGuid():N}");
        string data = Path.Combine(root, "data");
        Directory.CreateDirectory(root);
        if (kind == "data folder is a file")
        {
            File.WriteAllText(data, "not a folder");
        }
        else
        {
            Directory.CreateDirectory(data);
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        var old = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--frames", "3", "--data-dir", data]));
        }
        finally
        {
            Console.SetError(old);
            if (Directory.Exists(data))
            {
                File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            Directory.Delete(root, recursive: true);
            AppPaths.ResetOverrides();
        }
        int saveWarnings = err.ToString().Split('\n').Count(l => l.Contains("Cannot save preferences", StringComparison.Ordinal));
        Assert.True(saveWarnings <= 1, err.ToString());
    }
}
