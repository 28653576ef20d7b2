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
    // Every entry of the folder with its size, time and bytes (the held lock file cannot be opened, and holds none):
    // what a start that touches nothing leaves as it was.
    private static string[] Snapshot(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(e => File.Exists(e)
                ? $"{e} {new FileInfo(e).Length} {File.GetLastWriteTimeUtc(e):O} {(Path.GetFileName(e) == DataFolderLock.FileName ? "" : Convert.ToHexString(File.ReadAllBytes(e)))}"
                : $"{e}/ {Directory.GetLastWriteTimeUtc(e):O}")
            .ToArray();

    private static (int Rc, string Err) MainWithError(params string[] args)
    {
        var old = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try
        {
            return (Program.Main(args), err.ToString());
        }
        finally
        {
            Console.SetError(old);
        }
    }

    [Fact]
    public void A_second_client_on_a_held_data_folder_ends_with_its_own_code_and_touches_nothing()
    {
        string data = Path.Combine(Path.GetTempPath(), $"folvik-launch-{Guid.NewGuid():N}");
        try
        {
            // A first run leaves the folder's files; then a client holds the folder as a running one does.
            Assert.Equal(0, Program.Main(["--headless", "--frames", "3", "--data-dir", data]));
            Assert.True(FolvikGame.Platform.Hall.HallSdkLog.Flush(TimeSpan.FromSeconds(10)));
            string[] before = Snapshot(data);
            using (DataFolderLock first = DataFolderLock.Take(data))
            {
                Assert.Equal(DataFolderLockState.Owned, first.State);

                var (rc, err) = MainWithError("--headless", "--frames", "3", "--data-dir", data);

                Assert.Equal(AppHost.FolderHeldExitCode, rc);
                Assert.Contains("already running on the data folder", err);
                Assert.True(FolvikGame.Platform.Hall.HallSdkLog.Flush(TimeSpan.FromSeconds(10)));
                Assert.Equal(before, Snapshot(data));
            }
            // Let go, the folder is the next start's again.
            Assert.Equal(0, Program.Main(["--headless", "--frames", "3", "--data-dir", data]));
        }
        finally
        {
            AppPaths.ResetOverrides();
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_client_running_in_another_process_refuses_the_start_and_killed_leaves_no_lock_behind()
    {
        string data = Path.Combine(Path.GetTempPath(), $"folvik-launch-{Guid.NewGuid():N}");
        string client = Path.Combine(AppContext.BaseDirectory, "Folvik.dll");
        using var other = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("dotnet", [client, "--headless", "--data-dir", data])
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        other.ErrorDataReceived += (_, _) => { };
        other.OutputDataReceived += (_, _) => { };
        other.BeginErrorReadLine();
        other.BeginOutputReadLine();
        try
        {
            // Up to a minute for the other client's start, seen as its lock taken.
            var started = System.Diagnostics.Stopwatch.StartNew();
            while (true)
            {
                Assert.False(other.HasExited, "the other client ended");
                using (DataFolderLock probe = DataFolderLock.Take(data))
                {
                    if (probe.State == DataFolderLockState.HeldElsewhere)
                        break;
                }
                Assert.True(started.Elapsed < TimeSpan.FromMinutes(1), "the other client never took its folder");
                Thread.Sleep(20);
            }

            Assert.Equal(AppHost.FolderHeldExitCode, MainWithError("--headless", "--frames", "3", "--data-dir", data).Rc);

            // Killed as kill -9 would: nothing of it stands in the next start's way.
            other.Kill(entireProcessTree: true);
            other.WaitForExit();
            Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FileName)));
            Assert.Equal(0, MainWithError("--headless", "--frames", "3", "--data-dir", data).Rc);
        }
        finally
        {
            if (!other.HasExited)
                other.Kill(entireProcessTree: true);
            AppPaths.ResetOverrides();
            Directory.Delete(data, recursive: true);
        }
    }
    [Fact]
    public void Both_copies_of_the_players_file_damaged_are_kept_aside_said_in_the_log_and_the_player_comes_back_as_he_was()
    {
        string data = Path.Combine(Path.GetTempPath(), $"folvik-launch-{Guid.NewGuid():N}");
        string file = Path.Combine(data, FolvikGame.Platform.Hall.LocalPlayerStore.FileName);
        string copy = file + KeptFile.CopySuffix;
        try
        {
            Environment.SetEnvironmentVariable("FOLVIK_START_BEANS", "4321");
            try
            {
                Assert.Equal(0, Program.Main(["--headless", "--frames", "20", "--scene", "NewMainGame", "--data-dir", data]));
            }
            finally
            {
                Environment.SetEnvironmentVariable("FOLVIK_START_BEANS", null);
            }
            byte[] whole = File.ReadAllBytes(file);
            byte[] cut = whole[..(whole.Length / 2)];
            byte[] random = new Random(84).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 2000);
            File.WriteAllBytes(file, cut);
            File.WriteAllBytes(copy, random);

            Assert.Equal(0, Program.Main(["--headless", "--frames", "20", "--scene", "NewMainGame", "--data-dir", data]));
            Assert.True(FolvikGame.Platform.Hall.HallSdkLog.Flush(TimeSpan.FromSeconds(10)));

            Assert.Equal(cut, File.ReadAllBytes(file + KeptFile.AsideSuffix));
            Assert.Equal(random, File.ReadAllBytes(copy + KeptFile.AsideSuffix));
            string log = File.ReadAllText(Path.Combine(data, FolvikGame.Platform.Hall.HallSdkLog.FileName));
            Assert.Contains("nor its last good copy is usable", log);
            Assert.Contains("kept as " + Path.GetFileName(file) + KeptFile.AsideSuffix, log);
            // The guest signed in again with the beans he had, not a new player's.
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
            Assert.Equal(4321, doc.RootElement.GetProperty("players").EnumerateObject().Single().Value.GetProperty("beans").GetInt64());
        }
        finally
        {
            AppPaths.ResetOverrides();
            Directory.Delete(data, recursive: true);
        }
    }
}
