/*
 * Checks what Preferences keeps in memory, what it writes to its file in the data folder and what
 * it reads back after damage, failure or a restart. Save writes before it returns, a passing frame
 * or SaveBehind leaves the work to a background writer, and Loop.Quit saves too. After the
 * background routes a test calls WaitForWriter before it looks at the file or at
 * Preferences.Writes. Reload drops the values in memory and reads the file again, while InANewRun
 * reads it through a fresh loop.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class PreferencesTests : EngineTestBase
{
    private string PrefsFile => Path.Combine(DataDir, Preferences.FileName);

    [Fact]
    public void Saved_values_survive_a_restart_and_unsaved_ones_do_not()
    {
        Preferences.SetInt("mCardMargin", 42);
        Preferences.SetFloat("mMusicVolume", 0.75f);
        Preferences.SetString("name", "玩家 \"one\"\n");
        // JSON has no number for NaN, so this key must be left out of the file without spoiling
        // the values beside it.
        Preferences.SetFloat("odd", float.NaN);
        Preferences.Save();
        Preferences.SetInt("unsaved", 1);
        // Both changes after the save live in memory only. The reload drops them, so the deleted
        // key is back with 42 and the new one is gone.
        Preferences.DeleteKey("mCardMargin");

        Preferences.Reload();

        Assert.Equal(42, Preferences.GetInt("mCardMargin"));
        Assert.Equal(0.75f, Preferences.GetFloat("mMusicVolume"));
        Assert.Equal("玩家 \"one\"\n", Preferences.GetString("name"));
        Assert.False(Preferences.HasKey("odd"));
        Assert.DoesNotContain("NaN", File.ReadAllText(PrefsFile));
        Assert.False(Preferences.HasKey("unsaved"));
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp"));
    }

    [Fact]
    public void A_key_holds_one_value_and_getters_of_another_kind_give_the_default()
    {
        Preferences.SetInt("k", 3);
        // Setting a string under the same key removes the int, so GetInt below answers its default
        // of 7 instead of converting the text.
        Preferences.SetString("k", "text");
        Assert.Equal(7, Preferences.GetInt("k", 7));
        Assert.Equal(1.5f, Preferences.GetFloat("k", 1.5f));
        Assert.Equal("text", Preferences.GetString("k"));
        Assert.Equal("dflt", Preferences.GetString("missing", "dflt"));
        Preferences.DeleteAll();
        Assert.False(Preferences.HasKey("k"));
    }

    [Fact]
    public void Quit_saves_what_was_changed()
    {
        Preferences.SetInt("mSoundVolume", 9);
        Loop.Quit();
        // The reload discards the memory, so the 9 read below can only come from what the quit
        // wrote.
        Preferences.Reload();
        Assert.Equal(9, Preferences.GetInt("mSoundVolume"));
    }

    /// <summary>
    /// Each case spoils one thing and leaves b and s readable: a wrong type, a fraction, a number
    /// beyond the int range (99999999999 is above 2147483647), nested or null values, a section
    /// that is an array, text after the end, and a string cut off in the middle.
    /// </summary>
    [Theory]
    [InlineData("{ \"int\": { \"a\": \"not a number\", \"b\": 2 }, \"string\": { \"s\": \"kept\" } }")]
    [InlineData("{ \"int\": { \"a\": 1.5, \"b\": 2 }, \"string\": { \"s\": \"kept\" } }")]
    [InlineData("{ \"int\": { \"a\": 99999999999, \"b\": 2 }, \"string\": { \"s\": \"kept\" } }")]
    [InlineData("{ \"int\": { \"b\": 2, \"a\": { \"deep\": [1] } }, \"string\": { \"s\": \"kept\", \"a\": null } }")]
    [InlineData("{ \"float\": { \"a\": \"huge\" }, \"int\": { \"b\": 2 }, \"string\": { \"s\": \"kept\" } }")]
    [InlineData("{ \"float\": [1, 2], \"int\": { \"b\": 2 }, \"string\": { \"s\": \"kept\" } }")]
    [InlineData("{ \"int\": { \"b\": 2 }, \"string\": { \"s\": \"kept\" } } trailing garbage")]
    [InlineData("{ \"int\": { \"b\": 2 }, \"string\": { \"s\": \"kept\", \"a\": \"cut sho")]
    public void A_damaged_value_costs_only_itself_and_the_file_is_kept_aside(string content)
    {
        File.WriteAllText(PrefsFile, content);
        using var log = new WarningLog(Loop);
        var warnings = log.Items;

        Preferences.Reload();

        Assert.Equal(2, Preferences.GetInt("b"));
        Assert.Equal("kept", Preferences.GetString("s"));
        Assert.False(Preferences.HasKey("a"));
        // One warning for the whole file, even in the case where a is bad in two sections.
        Assert.Single(warnings);
        Assert.Equal(content, File.ReadAllText(PrefsFile + ".bad"));

        Preferences.SetInt("c", 3);
        // The save writes the rescued values together with the new one. The file is then whole, so
        // the second reload adds no warning.
        Assert.True(Preferences.Save());
        Preferences.Reload();
        Assert.Equal((2, 3, "kept"), (Preferences.GetInt("b"), Preferences.GetInt("c"), Preferences.GetString("s")));
        Assert.Single(warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{")]
    public void A_file_that_cannot_be_parsed_is_moved_aside_before_a_new_one_is_written(string content)
    {
        File.WriteAllText(PrefsFile, content);
        // The .bad name is already taken, so the newly damaged file has to go to .bad2 and the
        // older copy must keep its content.
        File.WriteAllText(PrefsFile + ".bad", "an older damaged file");
        using var log = new WarningLog(Loop);
        var warnings = log.Items;

        Preferences.Reload();
        Assert.Equal(5, Preferences.GetInt("a", 5));
        Assert.Single(warnings);
        Preferences.SetInt("b", 2);
        Preferences.Save();
        Preferences.Reload();

        Assert.Equal(2, Preferences.GetInt("b"));
        Assert.Equal("an older damaged file", File.ReadAllText(PrefsFile + ".bad"));
        Assert.Equal(content, File.ReadAllText(PrefsFile + ".bad2"));
    }

    [Theory]
    [InlineData("oversized")]
    [InlineData("fifo")]
    [InlineData("folder")]
    public async Task A_file_too_large_or_special_is_not_read_and_the_start_does_not_block(string kind)
    {
        switch (kind)
        {
            case "oversized":
                using (var fs = File.Create(PrefsFile))
                    fs.SetLength(Preferences.MaxFileBytes + 1); // sparse: nothing is really written
                break;
            case "fifo":
                // Opening a pipe for reading blocks until someone opens it for writing, and nobody
                // does here, so a load that simply opened the file would hang. The mode is octal
                // 666, read and write for everyone before the process mask.
                Assert.Equal(0, Native.mkfifo(PrefsFile, 0x1B6));
                break;
            case "folder":
                Directory.CreateDirectory(PrefsFile);
                break;
        }
        using var log = new WarningLog(Loop);
        var warnings = log.Items;

        // This first read is what loads the file, as no Reload came before it. It runs as a task
        // so that a load that blocks holds up a pool thread and not the test.
        var load = Task.Run(() => Preferences.GetInt("a", 5));

        // WhenAny returns whichever task ends first; getting load back means it finished within
        // the 20 seconds.
        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))));
        Assert.Equal(5, await load);
        Assert.Single(warnings);
    }

    [Fact]
    public void A_folder_in_the_files_place_is_moved_aside_so_the_next_start_finds_what_was_saved()
    {
        // The folder is given content, so the test also shows that it is moved whole and not
        // emptied or deleted.
        Directory.CreateDirectory(Path.Combine(PrefsFile, "inside"));
        Preferences.Reload();
        Preferences.SetInt("consent", 1);

        Assert.True(Preferences.Save());
        Preferences.Reload();

        Assert.Equal(1, Preferences.GetInt("consent"));
        Assert.True(Directory.Exists(Path.Combine(PrefsFile + ".bad", "inside")));
    }

    [Theory]
    [InlineData("data folder is a file")]
    [InlineData("read-only data folder")]
    [UnsupportedOSPlatform("windows")]
    public void A_save_that_fails_is_logged_once_and_never_throws(string kind)
    {
        var dir = Path.Combine(Root, "blocked");
        if (kind == "data folder is a file")
        {
            File.WriteAllText(dir, "not a folder");
        }
        else
        {
            Directory.CreateDirectory(dir);
            // Without the write permission no file can be created in the folder, while its content
            // can still be listed and read.
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        Loop.Paths.PersistentDataPath = dir;
        try
        {
            using var log = new WarningLog(Loop);
        var warnings = log.Items;
            // Loads from the blocked folder first, then drops any warning this gave, so that the
            // count below covers only the failed saves.
            Preferences.Reload();
            warnings.Clear();
            Preferences.SetInt("volume", 3);

            var first = Preferences.Save();
            Preferences.SetInt("volume", 4);
            var second = Preferences.Save();
            Loop.Quit();

            // A file standing where the folder should be stops privileged accounts as well, so
            // this case has to fail for everyone.
            if (kind == "data folder is a file")
                Assert.False(first);
            // A privileged account writes through a read-only mode; then the saves simply succeed.
            if (!first)
            {
                Assert.False(second);
                // Two saves and the quit all tried to write, yet only the first failure is logged.
                Assert.Single(warnings);
                Assert.Contains(dir, warnings[0]);
                // A failed save must not lose the value in memory.
                Assert.Equal(4, Preferences.GetInt("volume"));
            }
        }
        finally
        {
            // Gives the write permission back so the folder can be removed during cleanup. In the
            // other case dir is a file and is skipped.
            if (Directory.Exists(dir))
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public async Task A_second_client_writing_the_same_file_at_once_neither_fails_nor_leaves_half_a_file()
    {
        // The other client holds its temporary file as an exclusive writer does, and writes whole files on its own.
        using var held = new FileStream(PrefsFile + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None);
        var stop = false;
        var otherClient = Task.Run(() =>
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes("{ \"int\": { \"other\": 1 } }");
            // The flag is shared between threads; the volatile read makes sure the loop sees it
            // change.
            while (!Volatile.Read(ref stop))
                AtomicFile.Write(PrefsFile, bytes);
        });
        try
        {
            for (var i = 0; i < 200; i++)
            {
                Preferences.SetInt("mine", i);
                Assert.True(Preferences.Save());
                var text = File.ReadAllText(PrefsFile);
                // The other client may have replaced the file between the save and this read, so
                // either content is right as long as it is whole.
                Assert.True(text.Contains("\"mine\": " + i, StringComparison.Ordinal) || text.Contains("\"other\"", StringComparison.Ordinal), text);
                Assert.EndsWith("}", text.TrimEnd());
            }
        }
        finally
        {
            Volatile.Write(ref stop, true);
            // Waits for the other client to stop before the folder is inspected, and rethrows any
            // exception its writes gave.
            await otherClient;
        }
        // The pattern needs a part between prefs.json. and .tmp, so it skips the held
        // prefs.json.tmp and finds only leftovers with longer names.
        Assert.Empty(Directory.GetFiles(DataDir, "prefs.json.*.tmp"));
    }

    // what a frame changes -> what a new run over the same folder reads, with no save and no quit
    [Theory]
    [InlineData("int", "7")]
    [InlineData("float", "0.5")]
    [InlineData("string", "我是高手")]
    [InlineData("delete key", "")]
    [InlineData("delete all", "")]
    public void A_change_reaches_the_disk_behind_the_loop_without_a_save_or_a_quit(string change, string read)
    {
        Preferences.SetString("kept", "before");
        Preferences.SetInt("k", 1);
        Preferences.Save();
        switch (change)
        {
            case "int":
                Preferences.SetInt("k", 7);
                break;
            case "float":
                Preferences.SetFloat("k", 0.5f);
                break;
            case "string":
                Preferences.SetString("k", "我是高手");
                break;
            case "delete key":
                Preferences.DeleteKey("k");
                break;
            default:
                Preferences.DeleteAll();
                break;
        }
        // The setters only change memory; the frame hands the changes to the writer, and the next
        // call waits until they are on disk.
        Frame();
        Preferences.WaitForWriter();

        var (value, kept) = InANewRun(() => (Preferences.HasKey("k") ? Text("k") : "", Preferences.GetString("kept")));
        Assert.Equal(read, value);
        Assert.Equal(change == "delete all" ? "" : "before", kept);
    }

    // a save asked for inside a frame: on disk with no frame passed, the loop not waiting for it
    [Theory]
    [InlineData("int", "7")]
    [InlineData("float", "0.5")]
    [InlineData("string", "第一次 \"启动\"")]
    [InlineData("delete key", "")]
    public void A_save_behind_reaches_the_disk_without_a_frame_and_keeps_every_kind(string change, string read)
    {
        Preferences.SetString("kept", "before");
        // Infinity has no JSON number either, so the key must be missing from the file while the
        // others are kept.
        Preferences.SetFloat("odd", float.PositiveInfinity);
        Preferences.SetInt("k", 1);
        Preferences.Save();
        switch (change)
        {
            case "int":
                Preferences.SetInt("k", 7);
                break;
            case "float":
                Preferences.SetFloat("k", 0.5f);
                break;
            case "string":
                Preferences.SetString("k", "第一次 \"启动\"");
                break;
            default:
                Preferences.DeleteKey("k");
                break;
        }
        Preferences.SaveBehind();
        Preferences.WaitForWriter();
        // The Save above was the first write and SaveBehind the second; no frame has passed
        // between them.
        Assert.Equal(2, Preferences.Writes);

        var (value, kept, odd) = InANewRun(() => (Preferences.HasKey("k") ? Text("k") : "", Preferences.GetString("kept"), Preferences.HasKey("odd")));
        Assert.Equal(read, value);
        Assert.Equal("before", kept);
        Assert.False(odd);
    }

    [Fact]
    public void A_save_behind_with_nothing_changed_writes_nothing()
    {
        Preferences.SetInt("k", 1);
        Preferences.Save();
        Preferences.SaveBehind();
        Preferences.WaitForWriter();
        // The one write is that of Save; the save behind found nothing new.
        Assert.Equal(1, Preferences.Writes);
    }

    // the file's layout stays as it was written by a node tree: sections in order, keys sorted, indented
    [Fact]
    public void The_file_lists_each_kind_in_its_section_with_keys_in_order()
    {
        Preferences.SetString("b", "文字");
        Preferences.SetInt("z", 2);
        Preferences.SetInt("a", 1);
        Preferences.SetFloat("f", 1.5f);
        Preferences.Save();
        string text = File.ReadAllText(PrefsFile).ReplaceLineEndings("\n");
        Assert.Equal("{\n  \"int\": {\n    \"a\": 1,\n    \"z\": 2\n  },\n  \"float\": {\n    \"f\": 1.5\n  },\n  \"string\": {\n    \"b\": \"\\u6587\\u5B57\"\n  }\n}", text);
    }

    [Fact]
    public void A_burst_of_changes_in_a_frame_lands_as_one_write_of_the_latest()
    {
        for (var i = 1; i <= 100; i++)
        {
            Preferences.SetInt("n", i);
            Preferences.SetString("s" + (i % 5).ToString(System.Globalization.CultureInfo.InvariantCulture), "v");
        }
        // The caller's thread never waits on the disk: nothing is written before the loop's next frame.
        Preferences.WaitForWriter();
        Assert.Equal(0, Preferences.Writes);
        Assert.False(File.Exists(PrefsFile));

        Frame();
        Preferences.WaitForWriter();
        // Further frames without a change must not write again.
        Frames(3);
        Preferences.WaitForWriter();

        Assert.Equal(1, Preferences.Writes);
        Assert.Equal(100, InANewRun(() => Preferences.GetInt("n")));
    }

    [Fact]
    public void Writes_behind_the_loop_never_leave_the_file_half_written()
    {
        // A value this long makes each write large enough for the reader thread to catch a file
        // that is only partly written.
        Preferences.SetString("long", new string('x', 64 * 1024));
        Preferences.Save();
        var stop = false;
        var broken = new List<string>();
        var reader = new Thread(() =>
        {
            while (!Volatile.Read(ref stop))
            {
                var bytes = File.ReadAllBytes(PrefsFile);
                try
                {
                    using var doc = System.Text.Json.JsonDocument.Parse(bytes);
                    if (doc.RootElement.GetProperty("string").GetProperty("long").GetString()!.Length != 64 * 1024)
                        broken.Add("short value");
                }
                catch (Exception ex) when (ex is System.Text.Json.JsonException or KeyNotFoundException)
                {
                    broken.Add(ex.Message);
                }
            }
        });
        reader.Start();
        try
        {
            for (var i = 0; i < 200; i++)
            {
                Preferences.SetInt("n", i);
                Frame();
            }
        }
        finally
        {
            Volatile.Write(ref stop, true);
            // The reader must have ended before broken is checked, since the list has no lock.
            reader.Join();
        }
        Preferences.WaitForWriter();

        Assert.Empty(broken);
        // The writer may fold several frames' changes into one write, so 200 frames do not promise
        // 200 writes. One came from Save, so more than one proves that the writer ran.
        Assert.True(Preferences.Writes > 1);
        Assert.Equal(199, InANewRun(() => Preferences.GetInt("n")));
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp"));
    }

    [Fact]
    public void A_write_cut_off_by_a_kill_leaves_the_last_whole_file_for_the_next_run()
    {
        Preferences.SetInt("n", 1);
        Frame();
        Preferences.WaitForWriter();
        // What a writer killed in the middle of its write leaves: a part of a temporary file beside the real one.
        var dead = $"{PrefsFile}.{int.MaxValue}.{Guid.NewGuid():N}.tmp";
        File.WriteAllText(dead, "{ \"int\": { \"n\": 2");

        // The leftover holds a 2, so reading 1 shows that temporary files are never taken for the
        // real one.
        Assert.Equal(1, InANewRun(() => Preferences.GetInt("n")));
        Preferences.SetInt("n", 3);
        Frame();
        Preferences.WaitForWriter();
        Assert.Equal(3, InANewRun(() => Preferences.GetInt("n")));
        // By the time the next change has been written and read back, the dead leftover has been
        // cleared away.
        Assert.False(File.Exists(dead));
    }

    /// <summary>
    /// Finds the kind a key is stored as by asking each getter with a default that marks a miss,
    /// since a getter of another kind answers its default. With 0.5 stored, GetInt gives
    /// int.MinValue, GetFloat gives 0.5 and the result is "0.5" in any culture. A stored
    /// int.MinValue or NaN would be taken for a miss.
    /// </summary>
    private static string Text(string key) =>
        Preferences.GetInt(key, int.MinValue) is var i && i != int.MinValue ? i.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : Preferences.GetFloat(key, float.NaN) is var f && !float.IsNaN(f) ? f.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : Preferences.GetString(key);

    // Reads the preferences as a new run over the same data folder would, then goes back to this test's loop.
    private T InANewRun<T>(Func<T> read)
    {
        // The fresh loop starts without this test's values in memory, so read has to load them
        // from disk. Its data path must be set before read runs, because the first access loads
        // the file.
        var next = new GameLoop(new ManualClock());
        try
        {
            next.Paths.PersistentDataPath = DataDir;
            return read();
        }
        finally
        {
            // Runs even when read throws; without the bind back, the rest of the test would work
            // on the retired loop.
            next.Retire();
            GameLoop.Bind(Loop);
        }
    }

    [Fact]
    public void Null_keys_are_refused()
    {
        // A null key is refused on writing and on reading alike.
        Assert.Throws<ArgumentNullException>(() => Preferences.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => Preferences.GetString(null!));
    }

    /// <summary>The warnings logged while it lives.</summary>
    private sealed class WarningLog : IDisposable
    {
        private readonly LoopLog _log;
        private readonly Action<EngineLogLevel, string> _old;

        public WarningLog(GameLoop loop)
        {
            _log = loop.Log;
            // The earlier sink is kept for Dispose and is not called meanwhile, so messages below
            // or above warning level are dropped while this log lives.
            _old = _log.Sink;
            _log.Sink = (level, message) =>
            {
                if (level == EngineLogLevel.Warning)
                    Items.Add(message);
            };
        }

        /// <summary>
        /// Callers hold this same list, so they see warnings added later and can clear it between
        /// steps.
        /// </summary>
        public List<string> Items { get; } = new();

        public void Dispose() => _log.Sink = _old;
    }

    private static class Native
    {
        /// <summary>
        /// Only the pipe case calls this; it returns 0 on success, which that case asserts.
        /// </summary>
        [DllImport("libc", SetLastError = true)]
        internal static extern int mkfifo(string path, uint mode);
    }
}
