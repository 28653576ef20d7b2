/*
 * Exercises the file service that a game's scripts call, from the naming rule up to the folder's
 * quota, on the real folder of game 520. Most tests hand a script to Script, which installs the
 * service as files and a record function, and then wait with Until for the expected number of
 * answers in _seen. Background forms answer in later frames, so they need that wait; the blocking
 * and immediate forms are asserted right after the script, with no frame in between. Record also
 * notes in _threads whether each answer came on the main thread.
 */
using FolvikGame.Engine;
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// xUnit makes a new instance for each test case, so _seen and _threads start empty and the limits
/// from the constructor hold before a test body asks for an environment.
/// </summary>
public class ScriptFileServiceTests : ScriptHostTestBase
{
    // The answers' callbacks run within the frame's script budget; a loaded machine must not stop one by the clock
    // and break the chain of operations a test waits for.
    public ScriptFileServiceTests() =>
        Manager.Limits = ScriptLimits.Default with { Time = TimeSpan.FromMinutes(5), FrameTime = TimeSpan.FromMinutes(5) };

    /// <summary>
    /// The rule judges the spelling as well as the target: "./best.json" and "saves//x" would both
    /// end inside the folder and are refused all the same, next to the names that climb out, start
    /// at the root or use a backslash.
    /// </summary>
    [Theory]
    [InlineData("best.json", true)]
    [InlineData("saves/slot1.json", true)]
    [InlineData("../best.json", false)]
    [InlineData("saves/../../x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("saves\\x", false)]
    [InlineData("./best.json", false)]
    [InlineData("saves//x", false)]
    [InlineData("", false)]
    public void Names_stay_inside_the_game_folder(string name, bool allowed)
    {
        var files = new ScriptFileService(Manager, ScriptFileService.FolderFor(520));

        Assert.Equal(allowed, files.Resolve(name, out string full));
        if (allowed)
        {
            // The separator closes the prefix; without it a path in a sibling folder such as 5200
            // would pass as one in 520.
            Assert.StartsWith(Path.Combine(DataDir, "latticor", "520") + Path.DirectorySeparatorChar, full);
        }
    }

    [Fact]
    public void Reads_and_writes_answer_on_the_main_thread_and_a_refused_name_answers_a_failure()
    {
        var manager = Manager;
        JsEnv running = manager.GetJSEnv();
        running.Engine.SetValue("files", new ScriptFileService(Manager, ScriptFileService.FolderFor(520)));
        running.Engine.SetValue("record", new Action<string>(s => Record(s)));
        // The read starts in the write's callback, so it always answers after the write. The
        // escaping name is asked for beside them and may answer before, between or after the two.
        running.Engine.Execute("""
            files.writeText("best.json", "{\"best\":3}", ok => {
              record("write " + ok);
              files.readText("best.json", (ok2, text) => record("read " + ok2 + " " + text));
            });
            files.readText("../escape.json", ok => record("escape " + ok));
            """);

        // No frame has run since Execute returned, so an answer here would mean that a callback
        // ran inside the script's own call.
        Assert.Empty(_seen);
        Until(() => _seen.Count == 3);

        // Sorted, since the place of the escape answer is not fixed; the ordinal order puts
        // "escape" before "read" before "write".
        Assert.Equal(["escape false", "read true {\"best\":3}", "write true"], _seen.Order(StringComparer.Ordinal));
        Assert.All(_threads, main => Assert.True(main));
    }

    [Fact]
    public void An_answer_for_an_environment_that_has_ended_is_dropped()
    {
        var manager = Manager;
        JsEnv running = manager.GetJSEnv();
        running.Engine.SetValue("files", new ScriptFileService(Manager, ScriptFileService.FolderFor(520)));
        running.Engine.SetValue("record", new Action<string>(s => Record(s)));
        running.Engine.Execute("files.readText(\"x.json\", ok => record(\"late \" + ok));");

        // Disposed before any frame has run, so the answer to the read can only arrive once the
        // environment that asked is gone.
        manager.Dispose();
        // This brings up a new environment for the frames below. The record delegate still writes
        // to this test's list, so a stray callback would show there.
        manager.GetJSEnv();
        Frames(20);
        // Gives the background work time to end if it had not yet; the frames after it give the
        // loop another chance to deliver the answer that must be dropped.
        Thread.Sleep(50);
        Frames(5);

        Assert.Empty(_seen);
    }

    /// <summary>
    /// Puts the service and record into the manager's current environment as globals and runs the
    /// text there. It returns when the script's own statements end, so the answers of background
    /// forms are still to come and the caller has to turn frames for them.
    /// </summary>
    private void Script(string text)
    {
        JsEnv running = Manager.GetJSEnv();
        running.Engine.SetValue("files", new ScriptFileService(Manager, ScriptFileService.FolderFor(520)));
        running.Engine.SetValue("record", new Action<string>(s => Record(s)));
        running.Engine.Execute(text);
    }

    [Fact]
    public void Appends_renames_folders_listings_stats_and_unlinks_stay_inside_the_game_folder()
    {
        // Each step starts in the callback of the one before, which fixes the order, so the
        // answers can be compared unsorted. The first write records nothing. The size 3 is "a"
        // plus the appended "bc", and "gone true" is the negated failure of a stat on the unlinked
        // file.
        Script("""
            files.writeText("log.txt", "a", () =>
              files.appendText("log.txt", "bc", ok => {
                record("append " + ok);
                files.mkdir("saves", ok2 => {
                  record("mkdir " + ok2);
                  files.rename("log.txt", "saves/log.txt", ok3 => {
                    record("rename " + ok3);
                    files.readdir("saves", (ok4, names) => {
                      record("readdir " + ok4 + " " + Array.from(names).join(","));
                      files.stat("saves/log.txt", (ok5, st) => {
                        record("stat " + ok5 + " " + st.size + " " + st.isFile + " " + st.isDirectory);
                        files.unlink("saves/log.txt", ok6 => {
                          record("unlink " + ok6);
                          files.stat("saves/log.txt", ok7 => record("gone " + !ok7));
                        });
                      });
                    });
                  });
                });
              }));
            """);

        Until(() => _seen.Count == 7);

        Assert.Equal(["append true", "mkdir true", "rename true", "readdir true log.txt", "stat true 3 true false", "unlink true", "gone true"], _seen);
        Assert.All(_threads, Assert.True);
    }

    [Fact]
    public void The_common_file_system_forms_answer_once_each_in_the_game_folder()
    {
        // These forms pass on less than the ones above: readdirAsync gives the names alone,
        // readFileAsync the text alone and statAsync a plain size. The listing names a.txt but not
        // the folder sub, and the size 3 is "x" plus "yz", without the two bytes of sub/b.bin.
        Script("""
            record("root [" + files.getUserDataPath() + "]");
            files.writeFileAsync("a.txt", "x", ok => {
              record("write " + ok);
              files.appendFileAsync("a.txt", "yz", ok2 => {
                record("append " + ok2);
                files.mkdirASync("sub", ok3 => {
                  record("mkdir " + ok3);
                  files.writeFileBufferAsync("sub/b.bin", new Uint8Array([1, 2]), ok4 => {
                    record("buffer " + ok4);
                    files.readdirAsync("", names => {
                      record("readdir " + Array.from(names).join(","));
                      files.statAsync("", false, size => {
                        record("stat " + size);
                        files.readFileAsync("a.txt", text => {
                          record("read " + text);
                          files.renameAsync("a.txt", "c.txt", ok5 => {
                            record("rename " + ok5);
                            files.accessAsync("a.txt", there => {
                              record("access " + there);
                              files.unlinkASync("c.txt", ok6 => {
                                record("unlink " + ok6);
                                files.readFileAsync("c.txt", gone => record("gone [" + gone + "]"));
                              });
                            });
                          });
                        });
                      });
                    });
                  });
                });
              });
            });
            files.accessAsync("../outside", there => record("outside " + there));
            """);

        // Twelve answers come from the chain, the root line included, and one from the refused
        // name that runs beside it.
        Until(() => _seen.Count == 13);

        // the refused name's answer comes whenever its own work ends
        Assert.Contains("outside false", _seen);
        Assert.Equal(["root []", "write true", "append true", "mkdir true", "buffer true", "readdir a.txt", "stat 3", "read xyz",
            "rename true", "access false", "unlink true", "gone []"], _seen.Where(s => s != "outside false"));
    }

    /// <summary>
    /// Each row is a label and a script. The two size rows would both end at 262,145 bytes: the
    /// write in one go, the append as 262,144 on top of the one byte that a.txt already holds.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "rename out of the folder", "files.rename('a.txt', '../a.txt', ok => record(String(ok)))" },
        { "rename over a file", "files.rename('a.txt', 'b.txt', ok => record(String(ok)))" },
        { "unlink a folder", "files.unlink('dir', ok => record(String(ok)))" },
        { "unlink outside", "files.unlink('../../x', ok => record(String(ok)))" },
        { "list outside", "files.readdir('..', ok => record(String(ok)))" },
        { "stat a machine path", "files.stat('/etc/passwd', ok => record(String(ok)))" },
        { "a file past its size", "files.writeText('big.txt', 'x'.repeat(256 * 1024 + 1), ok => record(String(ok)))" },
        { "an append past its size", "files.appendText('a.txt', 'x'.repeat(256 * 1024), ok => record(String(ok)))" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_file_operation_answers_false_and_changes_nothing(string why, string attempt)
    {
        // The targets are made directly on disk, so a refusal cannot be put down to a missing
        // file: dir is there to unlink, b.txt to be renamed over, and a.txt to rename or append
        // to.
        string folder = ScriptFileService.FolderFor(520);
        Directory.CreateDirectory(Path.Combine(folder, "dir"));
        File.WriteAllText(Path.Combine(folder, "a.txt"), "a");
        File.WriteAllText(Path.Combine(folder, "b.txt"), "b");

        Script(attempt);
        Until(() => _seen.Count == 1);

        Assert.True(_seen[0] == "false", why);
        Assert.Equal(("a", "b"), (File.ReadAllText(Path.Combine(folder, "a.txt")), File.ReadAllText(Path.Combine(folder, "b.txt"))));
        // A file here, one level above the game's folder, would be the trace of the rename to
        // '../a.txt' having gone through.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(folder)!, "a.txt")));
    }

    [Fact]
    public void The_game_folder_holds_its_quota_of_bytes_and_no_more()
    {
        string folder = ScriptFileService.FolderFor(520);
        Directory.CreateDirectory(folder);
        // The test needs the quota to be a whole multiple of the file limit: with a remainder
        // there would be room left for the one-byte file, and the first answer would be true.
        int full = (int)(ScriptFileService.MaxFolderBytes / ScriptFileService.MaxFileBytes);
        for (int i = 0; i < full; i++)
        {
            // Written past the service, so filling the folder costs no script calls and meets no
            // quota check.
            File.WriteAllBytes(Path.Combine(folder, "f" + i), new byte[ScriptFileService.MaxFileBytes]);
        }

        // The second write starts in the first one's callback, so the refusal is recorded before
        // the rewrite. f0 shrinks from the largest file size to the five bytes of "small".
        Script("files.writeText('one-more.txt', 'x', ok => { record(String(ok)); files.writeText('f0', 'small', ok2 => record(String(ok2))); });");
        Until(() => _seen.Count == 2);

        // Past the quota a new file is refused; rewriting a file smaller still goes.
        Assert.Equal(["false", "true"], _seen);
        Assert.False(File.Exists(Path.Combine(folder, "one-more.txt")));
    }

    /// <summary>
    /// The last call in a row gives its answer. A folder's size counts only the files directly in
    /// it: d holds ten.txt with 10 bytes, and the 9 bytes of d/e/more.txt are left out. A missing
    /// path has size 0, while statSync on a file fails. readdirSync leaves out subfolders, and
    /// unlinkSync on a missing file raises nothing.
    /// </summary>
    public static TheoryData<string, string> Blocking => new()
    {
        { "files.readFileSync('none.txt')", "" },
        { "files.appendFileSync('log.txt', 'ab'); files.readFileSync('log.txt')", "ab" },
        { "files.writeFileSync('s.txt', 'a long text'); files.writeFileSync('s.txt', 'new'); files.readFileSync('s.txt')", "new" },
        { "files.mkdirSync('d/e'); files.writeFileSync('d/ten.txt', '0123456789'); files.writeFileSync('d/e/more.txt', 'more text'); [files.statSync('d'), files.statSync('none'), files.accessSync('d/e')].join()", "10,0,true" },
        { "files.mkdirSync('d/sub'); files.writeFileSync('d/a.txt', 'a'); files.readdirSync('d').join()", "a.txt" },
        { "files.writeFileSync('none/a.txt', 'a')", "writeFileSync failed" },
        { "files.appendFileSync('none/a.txt', 'a')", "appendFileSync failed" },
        { "files.unlinkSync('none.txt'); files.writeFileSync('x.txt', 'x'); files.renameSync('x.txt', 'y.txt'); [files.accessSync('x.txt'), files.readFileSync('y.txt')].join()", "false,x" },
        { "files.renameSync('none.txt', 'y.txt')", "renameSync failed" },
        { "files.readdirSync('none')", "readdirSync failed" },
        { "files.mkdirSync('d'); files.readFileSync('d')", "readFileSync failed" },
        { "files.writeFileSync('f.txt', 'x'); files.statSync('f.txt')", "statSync failed" },
        { "files.readFileSync('../escape.txt')", "readFileSync failed" },
        { "files.writeFileSync('big.txt', 'x'.repeat(300 * 1024))", "writeFileSync failed" },
    };

    // The blocking forms answer at once over the same folder and quota; their work runs off the loop, and a failure is
    // an error the script catches, naming the operation and no path.
    [Theory]
    [MemberData(nameof(Blocking))]
    public void A_blocking_form_answers_at_once_or_fails_with_an_error_the_script_catches(string body, string expected)
    {
        // The calls are joined into one comma expression, so return runs them in order and yields
        // the last: "a(); b()" becomes "return a(), b();". Only a semicolon followed by a space is
        // replaced, so a row must part its calls that way and keep that pair out of its strings.
        Script("let out; try { out = String((() => { return " + body.Replace("; ", ", ", StringComparison.Ordinal) + "; })()); } catch (e) { out = e.message; } record(out);");

        // No frame is run before this, so the one recorded value proves that the answer came
        // within the call. The prefix is cut to let the rows state only the operation's message.
        Assert.Equal(expected, Assert.Single(_seen).Replace("host exception:", "", StringComparison.Ordinal));
    }

    // The forms that answer at once call back within the call, or raise their operation's error before any callback.
    [Theory]
    [InlineData("files.accessAsync('none.txt', ok => record('access ' + ok)); record('after')", "access false,after")]
    [InlineData("files.mkdirASync('d', ok => record('mkdir ' + ok)); record('after')", "mkdir true,after")]
    [InlineData("files.renameAsync('none.txt', 'y.txt', ok => record('rename ' + ok))", "renameAsync failed")]
    [InlineData("files.mkdirASync('../d', ok => record('mkdir ' + ok))", "mkdirASync failed")]
    [InlineData("files.unlinkASync('../x', ok => record('unlink ' + ok))", "unlinkASync failed")]
    public void An_immediate_form_answers_within_the_call_or_raises_its_error(string body, string expected)
    {
        Script("try { " + body + "; } catch (e) { record(e.message.replace('host exception:', '')); }");

        // Callbacks and errors land in the same list, so a row that expects only "renameAsync
        // failed" also proves that its callback was not called.
        Assert.Equal(expected, string.Join(",", _seen));
    }

    // A background form that fails only logs: its callback never comes, while a sound one after it still answers.
    [Theory]
    [InlineData("files.readdirAsync('none', names => record('names'))")]
    [InlineData("files.writeFileAsync('none/a.txt', 'x', ok => record('write ' + ok))")]
    [InlineData("files.writeFileBufferAsync('a.bin', 'not bytes', ok => record('buffer ' + ok))")]
    [InlineData("files.readFileAsync('../escape.txt', text => record('read'))")]
    [InlineData("files.mkdirSync('d'); files.readFileAsync('d', text => record('read'))")]
    [InlineData("files.writeFileSync('f.txt', 'x'); files.statAsync('f.txt', true, size => record('stat ' + size))")]
    public void A_failed_background_form_never_calls_back(string failing)
    {
        // The read of a missing file is the probe. It stands after the failing call in the same
        // script, so its answer also shows that the failing call raised nothing that would have
        // stopped the script.
        Script(failing + "; files.readFileAsync('none.txt', t => record('done [' + t + ']'));");
        Until(() => _seen.Count == 1);
        // The two run side by side: frames a while longer would bring a late callback of the failed one.
        DateTime until = DateTime.UtcNow.AddMilliseconds(200);
        // Until goes on turning frames while the time passes; a plain sleep would leave a late
        // callback undelivered and the test would miss it.
        Until(() => DateTime.UtcNow > until);

        Assert.Equal(["done []"], _seen);
    }

    [Fact]
    public void A_missing_file_unlinked_in_the_background_still_answers_true()
    {
        // The target is missing but its name is inside the folder, and that counts as done; the
        // name '../x' makes the same form raise an error.
        Script("files.unlinkASync('none.txt', ok => record(String(ok)));");
        Until(() => _seen.Count == 1);

        Assert.Equal(["true"], _seen);
    }

    private readonly List<string> _seen = [];
    /// <summary>
    /// Grows in step with _seen: entry i tells whether answer i was recorded on the main thread.
    /// </summary>
    private readonly List<bool> _threads = [];

    /// <summary>
    /// Runs on whatever thread calls the script's callback, so the thread has to be asked here; by
    /// the time a test asserts, it is back on its own thread and the answer would say nothing about
    /// the callback.
    /// </summary>
    private void Record(string s)
    {
        _seen.Add(s);
        _threads.Add(MainThread.IsMainThread);
    }
}
