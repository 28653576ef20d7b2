/*
 * Runs the client's entry point on throwaway data folders and judges each start by its exit code,
 * its standard error and the files it leaves. Program.Main is called inside the test process, and
 * a child is started from Folvik.dll where a separate environment or a client to kill is needed.
 * MainWithError pairs the exit code with the captured error text, while Snapshot and
 * HasFileBesidesLock look at the folder. The damage tests start once to make good files, spoil
 * them, then start again to see what comes back.
 */
using System.Runtime.Versioning;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>
/// Main runs in the test process, and these tests swap Console.Error, environment variables and the
/// AppPaths overrides, which belong to the whole process. Sharing one collection keeps xUnit from
/// running them in parallel with the other tests in it.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class LaunchTests
{
    /// <summary>
    /// With null no --scene option is given at all. An unknown scene name is not an error: that run
    /// ends with 0 as the others do.
    /// </summary>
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
            // The run let its folder go with its log written: nothing of it still writes there.
            Assert.True(FolvikGame.Platform.Hall.HallSdkLog.Flush(TimeSpan.Zero), "log lines were still on their way into the data folder");
        }
        finally
        {
            // A start that failed early may have made no folder, and deleting a missing one would
            // throw and hide the first failure.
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
        // Console.Error is shared by the process, so the old writer is put back even if an
        // assertion fails, and err is read only afterwards.
        var old = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try
        {
            // Empty and blank count the same: both give 64, the code of an unknown option.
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

    /// <summary>
    /// Sets or clears a file attribute with the Linux chattr tool. The immutable flag +i stops even
    /// root from writing, which permission bits would not, and setting it takes root itself, hence
    /// the RootTheory on the test that uses it. A failing chattr fails the test with the tool's own
    /// message.
    /// </summary>
    private static void Chattr(string flag, string path)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", [flag, path]) { UseShellExecute = false, RedirectStandardError = true })!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"chattr {flag} {path}: {p.StandardError.ReadToEnd()}");
    }

    // what stands where the data folder or its lock file should be -> the problem the refusal names
    [RootTheory]
    [InlineData("data folder is a file", DataFolderProblem.NotAFolder)]
    [InlineData("/dev/null", DataFolderProblem.NotAFolder)]
    [InlineData("4000-character path", DataFolderProblem.PathTooLong)]
    [InlineData("immutable data folder", DataFolderProblem.NotWritable)]
    [InlineData("immutable data folder holding its lock file", DataFolderProblem.NotWritable)]
    [InlineData("lock file is a folder", DataFolderProblem.LockFileUnusable)]
    [InlineData("lock file is a named pipe", DataFolderProblem.LockFileUnusable)]
    [InlineData("lock file is immutable", DataFolderProblem.LockFileUnusable)]
    [UnsupportedOSPlatform("windows")]
    public void A_data_folder_that_cannot_be_owned_refuses_the_start_says_why_and_keeps_nothing(string kind, DataFolderProblem problem)
    {
        string root = Path.Combine(Path.GetTempPath(), $"folvik-launch-{Guid.NewGuid():N}");
        // Kept one level below root, so the cleanup can delete root whatever stands at data: a
        // file, a folder or nothing at all.
        string data = Path.Combine(root, "data");
        string lockFile = Path.Combine(data, DataFolderLock.FileName);
        Directory.CreateDirectory(root);
        // Remembers what carries the immutable flag, since it must be cleared before the folder
        // can be deleted.
        string? immutable = null;
        switch (kind)
        {
            case "data folder is a file":
                File.WriteAllText(data, "not a folder");
                break;
            case "/dev/null":
                data = "/dev/null";
                break;
            case "4000-character path":
                // Twenty parts of 200 characters, with separators 20 times 201 = 4020, on top of
                // root. Each single name stays under the usual 255-byte limit, so it is the length
                // of the whole path that is refused.
                data = Path.Combine([root, .. Enumerable.Repeat(new string('d', 200), 20)]);
                break;
            case "immutable data folder":
                Directory.CreateDirectory(data);
                Chattr("+i", immutable = data);
                break;
            case "immutable data folder holding its lock file":
                Directory.CreateDirectory(data);
                // An immutable folder takes no new files, but its existing files can still be
                // written. The lock file alone would be usable here, so the refusal has to come
                // from the folder.
                File.WriteAllBytes(lockFile, []);
                Chattr("+i", immutable = data);
                break;
            case "lock file is a folder":
                Directory.CreateDirectory(lockFile);
                break;
            case "lock file is a named pipe":
                Directory.CreateDirectory(data);
                // Opening a pipe that nobody holds at the other end can block, so this case also
                // shows that the start returns.
                using (var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", lockFile) { UseShellExecute = false })!)
                    p.WaitForExit();
                break;
            case "lock file is immutable":
                Directory.CreateDirectory(data);
                File.WriteAllBytes(lockFile, []);
                Chattr("+i", immutable = lockFile);
                break;
        }
        // What the setup itself put in the folder, to be found unchanged after the refusal. It is
        // empty when data is no folder or does not exist.
        string[] before = Directory.Exists(data) ? Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories) : [];
        try
        {
            var (rc, err) = MainWithError("--headless", "--frames", "3", "--data-dir", data);

            Assert.Equal(AppHost.FolderUnusableExitCode, rc);
            Assert.Contains("cannot be used (" + problem, err);
            Assert.Contains("--data-dir", err);
            // Nothing of the game was started on it: not a file of it was made.
            if (Directory.Exists(data))
            {
                Assert.Equal(before, Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories));
            }
            Assert.True(data == "/dev/null" || !File.Exists(Path.Combine(data, FolvikGame.Platform.Hall.LocalPlayerStore.FileName)));
        }
        finally
        {
            if (immutable is not null)
            {
                Chattr("-i", immutable);
            }
            Directory.Delete(root, recursive: true);
            // Main ran in this process, so the paths it took from --data-dir are dropped before
            // another test runs.
            AppPaths.ResetOverrides();
        }
    }

    // The window of the refused start says what is wrong with the folder, in the player's words, and what to do.
    [Theory]
    [InlineData(DataFolderProblem.NotAFolder, "不是一个文件夹")]
    [InlineData(DataFolderProblem.PathTooLong, "路径过长")]
    [InlineData(DataFolderProblem.NotWritable, "无法写入")]
    [InlineData(DataFolderProblem.LockFileUnusable, "folvik.lock")]
    [InlineData(DataFolderProblem.LockingOff, "文件锁已被关闭")]
    public void The_refused_start_s_text_names_the_folder_s_problem_and_what_to_do(DataFolderProblem problem, string says)
    {
        // Checks the text alone, without a start, and so covers LockingOff too, which the theory
        // above does not set up with files.
        string text = Program.FolderUnusable(problem);
        Assert.StartsWith("存档文件夹无法使用", text);
        Assert.Contains(says, text);
        Assert.Contains("--data-dir", text);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_client_whose_file_locking_is_switched_off_refuses_the_start_rather_than_run_unguarded()
    {
        string data = Path.Combine(Path.GetTempPath(), $"folvik-launch-{Guid.NewGuid():N}");
        // A child process is used so that the switch reaches only its environment, and the locking
        // of the test process stays as it is.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Folvik.dll"), "--headless", "--frames", "3", "--data-dir", data])
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment[DataFolderLock.LockingOffVariable] = "1";
        try
        {
            using var client = System.Diagnostics.Process.Start(start)!;
            // Standard output is drained in the background: left unread, a full pipe would stall
            // the client while this thread waits for standard error to end.
            client.StandardOutput.ReadToEndAsync();
            string err = client.StandardError.ReadToEnd();
            Assert.True(client.WaitForExit(TimeSpan.FromMinutes(1)));
            Assert.Equal(AppHost.FolderUnusableExitCode, client.ExitCode);
            Assert.Contains("cannot be used (" + DataFolderProblem.LockingOff, err);
            Assert.False(File.Exists(Path.Combine(data, FolvikGame.Platform.Hall.LocalPlayerStore.FileName)));
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    // a setting the environment gives that the client cannot use -> named on the standard error, the run goes on
    [Theory]
    [InlineData("FOLVIK_DEAL_SEED", "seven")]
    [InlineData("FOLVIK_START_BEANS", "-5")]
    [InlineData("FOLVIK_AIRDROP_DELAY", "1e3")]
    [InlineData("FOLVIK_MATCH_HAND_LOSS", "99999")]
    public void A_setting_that_cannot_be_used_is_named_and_its_default_stands(string name, string value)
    {
        string data = Path.Combine(Path.GetTempPath(), $"folvik-launch-{Guid.NewGuid():N}");
        // Set before Main and removed in the finally block, where a null value deletes the
        // variable, since a later start in this process would otherwise read it.
        Environment.SetEnvironmentVariable(name, value);
        try
        {
            // The settings are read as the local hall is made, in the scene's first frames.
            var (rc, err) = MainWithError("--headless", "--frames", "3", "--scene", "NewMainGame", "--data-dir", data);
            Assert.Equal(0, rc);
            Assert.Contains($"The setting {name}={value} is not ", err);
            // Log lines can reach client.log some time after they are logged, so the test waits up
            // to ten seconds before it reads the file.
            Assert.True(FolvikGame.Platform.Hall.HallSdkLog.Flush(TimeSpan.FromSeconds(10)));
            Assert.Contains($"The setting {name}={value} is not ", File.ReadAllText(Path.Combine(data, "client.log")));
        }
        finally
        {
            Environment.SetEnvironmentVariable(name, null);
            AppPaths.ResetOverrides();
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_development_origin_that_is_no_origin_is_named_and_the_others_stand()
    {
        // The list is judged entry by entry: the http one stays, the ftp one is dropped and named
        // without the blank that follows the comma.
        Environment.SetEnvironmentVariable(FolvikGame.Core.ContentOrigins.DevelopmentVariable, "http://127.0.0.1:8080, ftp://127.0.0.1");
        var old = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try
        {
            var origins = new FolvikGame.Core.ContentOrigins([], FolvikGame.Core.ContentOrigins.DevelopmentFromEnvironment());
            Assert.Equal(["http://127.0.0.1:8080"], origins.Development);
        }
        finally
        {
            Console.SetError(old);
            Environment.SetEnvironmentVariable(FolvikGame.Core.ContentOrigins.DevelopmentVariable, null);
        }
        Assert.Contains($"The setting {FolvikGame.Core.ContentOrigins.DevelopmentVariable}=ftp://127.0.0.1 is not ", err.ToString());
    }

    [Fact]
    public void A_start_removes_the_temporary_files_dead_writers_left_and_only_those()
    {
        string data = Path.Combine(Path.GetTempPath(), $"folvik-launch-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(data, "orbisk"));
        int dead;
        // A process that has run and ended gives the id of a writer no longer alive, so files
        // marked with it count as abandoned.
        using (var gone = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("true") { UseShellExecute = false })!)
        {
            gone.WaitForExit();
            dead = gone.Id;
        }
        // The name carries the file, the process id and a 32-digit Guid, as in prefs.json.4242,
        // then the Guid, then .tmp. All three matter: the last of the kept names has a dead id but
        // no Guid, and so it stays.
        string Temp(string file, int pid) => Path.Combine(data, $"{file}.{pid}.{Guid.NewGuid():N}.tmp");
        // One of the three lies in the orbisk folder, so the cleaning must reach below the top of
        // the data folder.
        string[] stale = [Temp(FolvikGame.Platform.Hall.LocalPlayerStore.FileName, dead), Temp("prefs.json", dead), Temp(Path.Combine("orbisk", "guest.json"), dead)];
        // A live writer's (this process runs the client), and names of no write of ours.
        string[] kept = [Temp("prefs.json", Environment.ProcessId), Path.Combine(data, "notes.tmp"), Path.Combine(data, $"prefs.json.{dead}.tmp")];
        foreach (string f in stale.Concat(kept))
        {
            File.WriteAllText(f, "half");
        }
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--frames", "3", "--data-dir", data]));
            Assert.All(stale, f => Assert.False(File.Exists(f), f));
            Assert.All(kept, f => Assert.True(File.Exists(f), f));
        }
        finally
        {
            AppPaths.ResetOverrides();
            Directory.Delete(data, recursive: true);
        }
    }
    // Every entry of the folder with its size, time and bytes (the held lock file cannot be opened, and holds none):
    // what a start that touches nothing leaves as it was.
    private static string[] Snapshot(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(e => File.Exists(e)
                ? $"{e} {new FileInfo(e).Length} {File.GetLastWriteTimeUtc(e):O} {(Path.GetFileName(e) == DataFolderLock.FileName ? "" : Convert.ToHexString(File.ReadAllBytes(e)))}"
                : $"{e}/ {Directory.GetLastWriteTimeUtc(e):O}")
            .ToArray();

    /// <summary>
    /// Tuple parts are evaluated left to right, so Main has finished by the time err is read; the
    /// other order would give an empty text.
    /// </summary>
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
            // Waits for the log to be written out, or a late line would change the folder after
            // the snapshot taken next.
            Assert.True(FolvikGame.Platform.Hall.HallSdkLog.Flush(TimeSpan.FromSeconds(10)));
            string[] before = Snapshot(data);
            // The lock is taken by the test itself, so the refusal is shown to hold within one
            // process too, not only between two.
            using (DataFolderLock first = DataFolderLock.Take(data))
            {
                Assert.Equal(DataFolderLockState.Owned, first.State);

                var (rc, err) = MainWithError("--headless", "--frames", "3", "--data-dir", data);

                Assert.Equal(AppHost.FolderHeldExitCode, rc);
                Assert.Contains("already running on the data folder", err);
                // Flushed again so that a line the refused start might have logged would be on
                // disk and show in the comparison.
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
        // No --frames is given, so this client is meant to run on until it is killed.
        using var other = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("dotnet", [client, "--headless", "--data-dir", data])
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        // Both streams are read and thrown away, as a full pipe would stall the client.
        other.ErrorDataReceived += (_, _) => { };
        other.OutputDataReceived += (_, _) => { };
        other.BeginErrorReadLine();
        other.BeginOutputReadLine();
        try
        {
            // The other client writes in the folder only once it holds the lock, so its first file says it started. A
            // probe that took the lock itself could make that start see the folder held and end; this one only looks.
            // The bound guards against a hang, not a slow start.
            var started = System.Diagnostics.Stopwatch.StartNew();
            while (!HasFileBesidesLock(data))
            {
                Assert.False(other.HasExited, "the other client ended");
                Assert.True(started.Elapsed < TimeSpan.FromMinutes(10), "the other client never wrote in its folder");
                Thread.Sleep(20);
            }

            Assert.False(other.HasExited, "the other client ended");
            // Take does not throw on a held folder but reports it in State, and the probe is
            // disposed before the next start tries.
            using (DataFolderLock probe = DataFolderLock.Take(data))
            {
                Assert.Equal(DataFolderLockState.HeldElsewhere, probe.State);
            }

            Assert.Equal(AppHost.FolderHeldExitCode, MainWithError("--headless", "--frames", "3", "--data-dir", data).Rc);

            // Killed as kill -9 would: nothing of it stands in the next start's way.
            other.Kill(entireProcessTree: true);
            // The system lets go of the lock as the process ends, so the next start waits for
            // that. The lock file stays behind, and its mere presence does not count as held.
            other.WaitForExit();
            Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FileName)));
            Assert.Equal(0, MainWithError("--headless", "--frames", "3", "--data-dir", data).Rc);
        }
        finally
        {
            // If an assertion failed before the kill, the client still runs and could write into
            // the folder while it is deleted.
            if (!other.HasExited)
                other.Kill(entireProcessTree: true);
            AppPaths.ResetOverrides();
            Directory.Delete(data, recursive: true);
        }
    }
    /// <summary>
    /// Looks at names only and takes no lock; a folder not made yet gives false, so the caller
    /// keeps polling.
    /// </summary>
    private static bool HasFileBesidesLock(string folder) =>
        Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any(e => Path.GetFileName(e) != DataFolderLock.FileName);

    // a value no start of the hall writes, put in both the players' file and its copy
    [Theory]
    [InlineData("beans", "-5")]
    [InlineData("beans", "\"many\"")]
    [InlineData("games", "2000000000")]
    public void A_value_out_of_range_in_both_copies_sets_them_aside_and_the_player_comes_back_from_the_journal_with_his_mail_box(string key, string value)
    {
        string data = Path.Combine(Path.GetTempPath(), $"folvik-launch-{Guid.NewGuid():N}");
        string file = Path.Combine(data, FolvikGame.Platform.Hall.LocalPlayerStore.FileName);
        try
        {
            // Beans of his own, so a new player's start is told from his.
            Environment.SetEnvironmentVariable("FOLVIK_START_BEANS", "4321");
            try
            {
                Assert.Equal(0, Program.Main(["--headless", "--frames", "20", "--scene", "NewMainGame", "--data-dir", data]));
            }
            finally
            {
                // Removed before the second start, so 4321 can only come back from what the first
                // run stored.
                Environment.SetEnvironmentVariable("FOLVIK_START_BEANS", null);
            }
            System.Text.Json.Nodes.JsonObject root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllBytes(file))!.AsObject();
            var (id, player) = root["players"]!.AsObject().Single();
            // Taken as text before the change, because player is part of the same tree that is
            // then spoilt.
            string before = player!.ToJsonString();
            player[key] = System.Text.Json.Nodes.JsonNode.Parse(value);
            byte[] damaged = System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
            File.WriteAllBytes(file, damaged);
            // The copy gets the same bytes, as a good copy would otherwise be there to restore
            // from.
            File.WriteAllBytes(file + KeptFile.CopySuffix, damaged);

            Assert.Equal(0, Program.Main(["--headless", "--frames", "20", "--scene", "NewMainGame", "--data-dir", data]));
            Assert.True(FolvikGame.Platform.Hall.HallSdkLog.Flush(TimeSpan.FromSeconds(10)));

            // The spoilt file is kept byte for byte under the aside suffix, and the log names the
            // player's entry.
            Assert.Equal(damaged, File.ReadAllBytes(file + KeptFile.AsideSuffix));
            Assert.Contains($"the entry '{id}' of the players' state", File.ReadAllText(Path.Combine(data, "client.log")));
            // Never dropped: the same player, with the values and the mail box he had.
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
            System.Text.Json.JsonElement now = doc.RootElement.GetProperty("players").GetProperty(id);
            using var was = System.Text.Json.JsonDocument.Parse(before);
            Assert.Equal(4321, now.GetProperty("beans").GetInt64());
            // For the damaged key this proves the old value is back: with beans set to -5 the file
            // must show 4321 again, and with games at 2000000000 it must show the count from
            // before.
            foreach (string count in new[] { "beans", "diamonds", "games" })
            {
                Assert.Equal(was.RootElement.GetProperty(count).GetInt64(), now.GetProperty(count).GetInt64());
            }
            static int[] Mails(System.Text.Json.JsonElement p) =>
                p.GetProperty("sections").GetProperty("mail").GetProperty("system").EnumerateArray().Select(m => m.GetProperty("id").GetInt32()).ToArray();
            // Two empty lists would compare equal, so the mail box must first be shown to hold
            // something.
            Assert.NotEmpty(Mails(now));
            Assert.Equal(Mails(was.RootElement), Mails(now));
        }
        finally
        {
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
            // Two kinds of damage: the file is cut to half its bytes, so its JSON never closes,
            // and the copy holds 2000 bytes drawn from all 256 values. The fixed seed gives the
            // same bytes on each run.
            byte[] cut = whole[..(whole.Length / 2)];
            byte[] random = new Random(84).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 2000);
            File.WriteAllBytes(file, cut);
            File.WriteAllBytes(copy, random);

            Assert.Equal(0, Program.Main(["--headless", "--frames", "20", "--scene", "NewMainGame", "--data-dir", data]));
            Assert.True(FolvikGame.Platform.Hall.HallSdkLog.Flush(TimeSpan.FromSeconds(10)));

            // Each file is set aside under its own name, so neither overwrites the other.
            Assert.Equal(cut, File.ReadAllBytes(file + KeptFile.AsideSuffix));
            Assert.Equal(random, File.ReadAllBytes(copy + KeptFile.AsideSuffix));
            string log = File.ReadAllText(Path.Combine(data, FolvikGame.Platform.Hall.HallSdkLog.FileName));
            Assert.Contains("nor its last good copy is usable", log);
            Assert.Contains("kept as " + Path.GetFileName(file) + KeptFile.AsideSuffix, log);
            // The guest signed in again with the beans he had, not a new player's.
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
            // Single also proves that no second player was made beside the guest.
            Assert.Equal(4321, doc.RootElement.GetProperty("players").EnumerateObject().Single().Value.GetProperty("beans").GetInt64());
        }
        finally
        {
            AppPaths.ResetOverrides();
            Directory.Delete(data, recursive: true);
        }
    }
}
