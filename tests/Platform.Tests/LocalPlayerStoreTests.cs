/*
 * Runs the local players' store against real files in a temporary folder of its own. Most tests
 * keep some players, change or block what lies on disk, and build another LocalPlayerStore on the
 * same path to stand for the next start. What is then compared is the players and sections found,
 * the state reported, the files set aside and the notices raised. Notices gather in EngineLog,
 * outside any one store, so a test that checks them takes the earlier ones first. The write-behind
 * tests steer the writer through BeforeStep and WriteThrough, and call Flush before they read the
 * disk.
 */
using FolvikGame.Engine;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

/// <summary>The local hall's players' state across starts: kept whole, read back with care.</summary>
public sealed class LocalPlayerStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("folvik-store-").FullName;

    private readonly GameLoop _loop = new(new ManualClock());

    private string File1 => Path.Combine(_dir, LocalPlayerStore.FileName);

    /// <summary>
    /// The loop is let go before the folder is deleted, and the delete is recursive because some
    /// cases leave a folder with something inside it where a file was.
    /// </summary>
    public void Dispose()
    {
        _loop.Retire();
        GameLoop.Bind(null);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Beans, diamonds and games, in that order. The three differ and none is zero, so a swapped or
    /// dropped field cannot compare equal.
    /// </summary>
    private static readonly LocalPlayerStore.Held Rich = new(11_177_100, 1_975, 322);

    // What a start before the damage kept: one player with a section, written as the hall writes it.
    private void KeptBefore()
    {
        // No file stands here yet, so the state is None, and it stays None after the store's own
        // two writes: it tells how the start found the file, not what is there now.
        var store = new LocalPlayerStore(File1);
        store.Keep(4242, Rich, [KeyValuePair.Create("mail", (System.Text.Json.Nodes.JsonNode?)new System.Text.Json.Nodes.JsonObject { ["next"] = 1004 })]);
        store.Keep(7, new LocalPlayerStore.Held(500, 0, 0));
        Assert.Equal(KeptFileState.None, store.State);
    }

    /// <summary>
    /// Each name brings the file, its copy or its journal into one state before the next start.
    /// "intact" has no case and falls through, which leaves everything as KeptBefore wrote it.
    /// </summary>
    private void Damage(string how)
    {
        switch (how)
        {
            case "random":
                // The fixed seed gives the same 4000 bytes on each run, so a failure can be
                // repeated.
                File.WriteAllBytes(File1, new Random(5).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 4000));
                break;
            case "cut":
                byte[] whole = File.ReadAllBytes(File1);
                // Half of the text is JSON that breaks off in the middle, as a write stopped
                // halfway would leave it.
                File.WriteAllBytes(File1, whole.AsSpan(0, whole.Length / 2).ToArray());
                break;
            case "empty":
                File.WriteAllBytes(File1, []);
                break;
            case "folder":
                // The file has to go first, since a folder cannot be made under a name a file
                // holds. The inner folder makes it a folder that is not empty, which a plain
                // non-recursive delete would refuse.
                File.Delete(File1);
                Directory.CreateDirectory(Path.Combine(File1, "inside"));
                break;
            case "gone":
                File.Delete(File1);
                break;
            case "no players":
                // This is valid JSON of the wrong shape: it parses, so only a check of what
                // "players" holds can turn it down.
                File.WriteAllText(File1, "{\"players\": 5}");
                break;
            case "copy damaged too":
                // The two texts differ so that the test can tell afterwards which damaged file
                // ended up under which name.
                File.WriteAllText(File1, "{ not json");
                File.WriteAllText(File1 + KeptFile.CopySuffix, "{ not json either");
                break;
            case "copy gone too":
                // With the file unreadable and no copy beside it, only the journal is left to give
                // the players back.
                File.WriteAllText(File1, "{ not json");
                File.Delete(File1 + KeptFile.CopySuffix);
                break;
            case "journal damaged too":
                File.WriteAllText(File1, "{ not json");
                File.WriteAllText(File1 + KeptFile.CopySuffix, "{ not json either");
                // All three sources are unreadable now, the one case in which the players really
                // are lost.
                File.WriteAllBytes(File1 + LocalPlayerJournal.Suffix, new Random(6).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 2000));
                break;
            case "all gone but the journal":
                // No damaged file is left to find, so the state is None as on a first start, yet
                // the journal still brings the players back and the player is told so.
                File.Delete(File1);
                File.Delete(File1 + KeptFile.CopySuffix);
                break;
        }
    }

    // the file's state at the next start -> how it is found, whether every value is back, what the player is told
    [Theory]
    [InlineData("random", KeptFileState.FromCopy, true, LocalPlayerStore.PlayersFromCopy)]
    [InlineData("cut", KeptFileState.FromCopy, true, LocalPlayerStore.PlayersFromCopy)]
    [InlineData("empty", KeptFileState.FromCopy, true, LocalPlayerStore.PlayersFromCopy)]
    [InlineData("folder", KeptFileState.FromCopy, true, LocalPlayerStore.PlayersFromCopy)]
    [InlineData("gone", KeptFileState.FromCopy, true, LocalPlayerStore.PlayersFromCopy)]
    [InlineData("no players", KeptFileState.FromCopy, true, LocalPlayerStore.PlayersFromCopy)]
    [InlineData("copy damaged too", KeptFileState.Lost, true, LocalPlayerStore.PlayersRecovered)]
    [InlineData("copy gone too", KeptFileState.Lost, true, LocalPlayerStore.PlayersRecovered)]
    [InlineData("journal damaged too", KeptFileState.Lost, false, LocalPlayerStore.PlayersLost)]
    [InlineData("all gone but the journal", KeptFileState.None, true, LocalPlayerStore.PlayersRecovered)]
    [InlineData("intact", KeptFileState.Read, true, null)]
    public void A_damaged_players_file_starts_from_its_last_good_copy_keeps_the_damaged_one_and_tells_the_player(
        string how, KeptFileState state, bool restored, string? notice)
    {
        // The order matters: good state first, then the damage, then the notices emptied, so that
        // whatever is taken later comes from the start under test.
        KeptBefore();
        Damage(how);
        EngineLog.TakeNotices();

        var next = new LocalPlayerStore(File1);
        Assert.Equal(restored ? Rich : null, next.Find(4242));
        // The section is checked apart from the beans, since a player could come back with his
        // numbers but without his mail.
        Assert.Equal(restored ? 1004 : null, next.FindSection(4242, "mail")?.GetProperty("next").GetInt32());
        Assert.Equal(state, next.State);
        Assert.Equal(notice is null ? [] : [notice], EngineLog.TakeNotices());
        // Entries are listed rather than files because the "folder" case sets a folder aside. A
        // copy set aside carries the copy suffix before the aside suffix, so this pattern does not
        // count it.
        string[] aside = Directory.GetFileSystemEntries(_dir, LocalPlayerStore.FileName + KeptFile.AsideSuffix + "*");
        // With the file missing or sound there is nothing to set aside; in the other cases exactly
        // one entry is expected.
        Assert.Equal(how is "gone" or "intact" or "all gone but the journal" ? 0 : 1, aside.Length);
        // A damaged copy is kept aside as well, as it was: neither damaged file is ever written over.
        string copyAside = File1 + KeptFile.CopySuffix + KeptFile.AsideSuffix;
        Assert.Equal(how is "copy damaged too" or "journal damaged too", File.Exists(copyAside));
        if (File.Exists(copyAside))
        {
            Assert.Equal("{ not json either", File.ReadAllText(copyAside));
            Assert.Equal("{ not json", File.ReadAllText(aside.Single()));
        }

        // A start from the copy puts the file back: the start after reads it and has nothing to tell.
        if (restored)
        {
            // This runs before any further Keep, so a file that reads well here was put back by
            // the start itself and not by a later change.
            var after = new LocalPlayerStore(File1);
            Assert.Equal((KeptFileState.Read, Rich), (after.State, after.Find(4242)));
            Assert.Empty(EngineLog.TakeNotices());
        }

        // The next write replaces neither the set-aside file nor a good copy with less than it holds.
        next.Keep(9, new LocalPlayerStore.Held(1, 0, 0));
        // The same list as before the write means that the set-aside entry kept its name and that
        // no second one was made.
        Assert.Equal(aside, Directory.GetFileSystemEntries(_dir, LocalPlayerStore.FileName + KeptFile.AsideSuffix + "*"));
        var third = new LocalPlayerStore(File1);
        // The new player must not cost the old one his place: 4242 is still there if he was
        // restored, and 9 stands beside him. Even after a total loss the file reads normally again
        // from this write on.
        Assert.Equal(restored ? Rich : null, third.Find(4242));
        Assert.Equal(new LocalPlayerStore.Held(1, 0, 0), third.Find(9));
        Assert.Equal(KeptFileState.Read, third.State);
    }

    [Fact]
    public void A_full_hall_writes_no_more_than_a_start_reads_and_keeps_its_latest_players()
    {
        // Each pad is a seventh of the limit, so seven of them with their keys and numbers already
        // pass it and six are the most that fit. After ten players, 5 to 10 can remain.
        var store = new LocalPlayerStore(File1);
        // Ten players of sections this large hold more than the file may.
        var big = new System.Text.Json.Nodes.JsonObject { ["pad"] = new string('x', (int)(LocalPlayerStore.MaxFileBytes / 7)) };
        for (uint id = 1; id <= 10; id++)
        {
            // A JsonNode can have only one parent, so each player gets a clone instead of sharing
            // one node.
            store.Keep(id, new LocalPlayerStore.Held(id, 0, 0), [KeyValuePair.Create("store", (System.Text.Json.Nodes.JsonNode?)big.DeepClone())]);
        }
        Assert.InRange(new FileInfo(File1).Length, 1, LocalPlayerStore.MaxFileBytes);

        // Player 10 came last and must be there; 5 is the oldest of the six that fit; 1 is the
        // earliest and has made room.
        var next = new LocalPlayerStore(File1);
        Assert.Equal(KeptFileState.Read, next.State);
        Assert.Equal(new LocalPlayerStore.Held(10, 0, 0), next.Find(10));
        Assert.NotNull(next.Find(5));
        Assert.Null(next.Find(1));
    }

    [Fact]
    public void A_file_of_the_most_players_an_earlier_build_kept_is_read_whole()
    {
        // 240 players with their sections: over a megabyte, as an earlier build wrote it.
        var players = new System.Text.Json.Nodes.JsonObject();
        // The pads alone come to 240 * 4400 = 1,056,000 characters, just over the 1,048,576 bytes
        // of a megabyte.
        for (int id = 1; id <= 240; id++)
        {
            players[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new System.Text.Json.Nodes.JsonObject
            {
                ["beans"] = id * 1000, ["diamonds"] = id, ["games"] = 1,
                ["sections"] = new System.Text.Json.Nodes.JsonObject { ["store"] = new System.Text.Json.Nodes.JsonObject { ["pad"] = new string('x', 4400) } },
            };
        }
        File.WriteAllText(File1, new System.Text.Json.Nodes.JsonObject { ["players"] = players }.ToJsonString());
        // Guards the test itself: were the pads made smaller, a reader with a limit of one
        // megabyte would pass unnoticed.
        Assert.True(new FileInfo(File1).Length > 1024 * 1024);

        var store = new LocalPlayerStore(File1);
        // Player 240 is written last, so finding him with 240 * 1000 beans shows that the file was
        // read to its end.
        Assert.Equal(new LocalPlayerStore.Held(240_000, 240, 1), store.Find(240));
        Assert.Equal(KeptFileState.Read, store.State);
    }

    [Fact]
    public void What_a_start_keeps_the_next_start_finds()
    {
        // Two separate stores write one after the other. The second must read the first one's
        // player before it writes, or its file would hold only player 7.
        new LocalPlayerStore(File1).Keep(4242, new LocalPlayerStore.Held(19_960, 3, 1));
        new LocalPlayerStore(File1).Keep(7, new LocalPlayerStore.Held(500, 0, 0));

        var next = new LocalPlayerStore(File1);
        Assert.Equal(new LocalPlayerStore.Held(19_960, 3, 1), next.Find(4242));
        Assert.Equal(new LocalPlayerStore.Held(500, 0, 0), next.Find(7));
        Assert.Null(next.Find(8));
        // A temporary file left in the folder would mean that a write did not finish by moving it
        // into place.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"players\": 5}")]
    public void A_damaged_file_is_set_aside_and_the_players_start_afresh(string text)
    {
        // The three texts fail at different depths: one does not parse, one has an array at its
        // root, and one has a number where the players should be.
        File.WriteAllText(File1, text);
        Assert.Null(new LocalPlayerStore(File1).Find(1));
        Assert.True(File.Exists(File1 + ".bad"));
    }

    [Fact]
    public void Entries_out_of_bounds_set_the_file_aside_and_keep_each_player_with_the_bad_value_paying_nothing()
    {
        // Player 2 is below zero, 3 is beyond the bound although the number still fits 64 bits, 4
        // holds text, and "x" is no player id. Player 1 is sound and must not suffer for the
        // others.
        File.WriteAllText(File1, """
            {"players": {
              "1": {"beans": 100, "diamonds": 2, "games": 3},
              "2": {"beans": -5, "diamonds": 0, "games": 0},
              "3": {"beans": 99999999999999999, "diamonds": 0, "games": 0},
              "x": {"beans": 1, "diamonds": 0, "games": 0},
              "4": {"beans": "many", "diamonds": 0, "games": 0}
            }}
            """);
        // Taken before the start, because the store moves the file; the set-aside one is compared
        // with these bytes at the end.
        byte[] damaged = File.ReadAllBytes(File1);
        EngineLog.TakeNotices();
        var store = new LocalPlayerStore(File1);
        // A bad amount becomes zero and the player stays: Find gives an entry of zeros here, not
        // null.
        Assert.Equal(new LocalPlayerStore.Held(100, 2, 3), store.Find(1));
        Assert.Equal(new LocalPlayerStore.Held(0, 0, 0), store.Find(2));
        Assert.Equal(new LocalPlayerStore.Held(0, 0, 0), store.Find(3));
        Assert.Equal(new LocalPlayerStore.Held(0, 0, 0), store.Find(4));
        Assert.Equal([LocalPlayerStore.PlayersRecovered], EngineLog.TakeNotices());
        Assert.Equal(damaged, File.ReadAllBytes(File1 + KeptFile.AsideSuffix));
    }

    [Fact]
    public void A_folder_or_an_oversized_file_in_its_place_is_not_read()
    {
        Directory.CreateDirectory(File1);
        Assert.Null(new LocalPlayerStore(File1).Find(1));
        // The folder is set aside, not written over; so is its copy the first start made.
        Assert.False(Directory.Exists(File1));
        File.Delete(File1 + KeptFile.CopySuffix);

        // One byte more than the limit is the smallest file that must be turned away for its size.
        File.WriteAllBytes(File1, new byte[LocalPlayerStore.MaxFileBytes + 1]);
        Assert.Null(new LocalPlayerStore(File1).Find(1));
    }

    [Fact]
    public void Each_section_is_kept_apart_and_one_no_service_writes_survives_the_others_writes()
    {
        // "store" is a proper section, "BAD NAME" has a name that is not accepted, and "loose" is
        // a number where an object is expected.
        File.WriteAllText(File1, """
            {"players": {"1": {"beans": 10, "diamonds": 0, "games": 0,
              "sections": {"store": {"bought": [7]}, "BAD NAME": {}, "loose": 5}}}}
            """);
        var store = new LocalPlayerStore(File1);
        // Only "mail" is handed over. "store" has to be carried from the file as it was read, or
        // this write would wipe what the player bought.
        store.Keep(1, new LocalPlayerStore.Held(20, 0, 0), [KeyValuePair.Create("mail", (System.Text.Json.Nodes.JsonNode?)new System.Text.Json.Nodes.JsonObject { ["next"] = 1005 })]);

        var next = new LocalPlayerStore(File1);
        Assert.Equal(new LocalPlayerStore.Held(20, 0, 0), next.Find(1));
        // Blanks are taken out first, so the check holds however the store lays out its JSON.
        Assert.Equal("""{"bought":[7]}""", new string(next.FindSection(1, "store")!.Value.GetRawText().Where(c => !char.IsWhiteSpace(c)).ToArray()));
        Assert.Equal(1005, next.FindSection(1, "mail")!.Value.GetProperty("next").GetInt32());
        Assert.Null(next.FindSection(1, "BAD NAME"));
        Assert.Null(next.FindSection(1, "loose"));
        Assert.Null(next.FindSection(2, "mail"));
    }

    [Fact]
    public void A_store_writing_behind_returns_before_the_disk_and_lands_a_burst_of_changes_as_one_write_of_the_latest()
    {
        var store = new LocalPlayerStore(File1, writeBehind: true);
        using var started = new ManualResetEventSlim();
        using var open = new ManualResetEventSlim();
        // The hook is called before each step of a write, and true lets the step go on. Only the
        // first "file" step waits here; later ones find the event set and pass, so the second
        // write is not held.
        store.BeforeStep = at =>
        {
            if (at == "file" && !started.IsSet)
            {
                started.Set();
                open.Wait();
            }
            return true;
        };
        store.Keep(1, new LocalPlayerStore.Held(1, 0, 0));
        // Without this wait the loop could run before the first write had begun, its changes could
        // join that write, and the count of two would not be certain.
        started.Wait();
        // The first write is held at the disk; every change meanwhile comes back at once and waits as one.
        for (int beans = 2; beans <= 50; beans++)
        {
            // The loop makes 49 * 2 = 98 calls on the test's thread while the writer stands still.
            // If Keep waited for the disk, the test would hang here.
            store.Keep(1, new LocalPlayerStore.Held(beans, 0, 0));
            store.Keep(2, new LocalPlayerStore.Held(beans * 10, 0, 0));
        }
        Assert.False(File.Exists(File1));
        Assert.True(store.Pending);
        // The writer is let go before Flush, which waits for it; the other way round neither would
        // ever go on.
        open.Set();
        store.Flush();

        Assert.False(store.Pending);
        // One write for the held first state and one for all 98 changes after it, carrying the
        // last values: 50 beans, and 50 * 10 = 500.
        Assert.Equal(2, store.Writes);
        var next = new LocalPlayerStore(File1);
        Assert.Equal(new LocalPlayerStore.Held(50, 0, 0), next.Find(1));
        Assert.Equal(new LocalPlayerStore.Held(500, 0, 0), next.Find(2));
    }

    // the step a write behind is stopped at, as a kill would -> what the next start reads
    [Theory]
    [InlineData("file", 0L)]
    [InlineData("copy", 7L)]
    public void A_write_behind_stopped_by_a_kill_leaves_the_last_whole_state(string step, long beans)
    {
        var store = new LocalPlayerStore(File1, writeBehind: true);
        store.Keep(1, new LocalPlayerStore.Held(3, 0, 0));
        store.Flush();
        // False ends the write at the named step. "file" comes before the file is replaced, so 3
        // is still there; "copy" comes after it, so the file already holds 7.
        store.BeforeStep = at => at != step;
        store.Keep(1, new LocalPlayerStore.Held(7, 0, 0));
        store.Flush();

        // A zero in the data stands for the state before the stopped write, which had 3 beans.
        Assert.Equal(new LocalPlayerStore.Held(beans == 0 ? 3 : beans, 0, 0), new LocalPlayerStore(File1).Find(1));
    }
    // the disk's refusal: full (ENOSPC) or failing (EIO)
    [Theory]
    [InlineData(FullDisk.NoSpace)]
    [InlineData(FullDisk.InputOutput)]
    public void A_full_disk_keeps_the_last_good_file_holds_the_state_tells_the_player_once_and_writes_when_room_returns(int code)
    {
        var store = new LocalPlayerStore(File1, writeBehind: true);
        store.Keep(1, new LocalPlayerStore.Held(20_000, 24, 3));
        store.Flush();
        // Kept as bytes, since a refused write must leave the file exactly as it was and not just
        // readable.
        byte[] good = File.ReadAllBytes(File1);
        EngineLog.TakeNotices();

        var disk = new FullDisk { Full = true, Code = code };
        store.WriteThrough = disk.Through;
        store.Keep(1, new LocalPlayerStore.Held(28_000, 54, 6));
        store.Flush();
        store.Keep(1, new LocalPlayerStore.Held(29_000, 54, 7));
        store.Flush();

        // Each of the two flushes must have tried the disk at least once; a store that gave up
        // after the first refusal would not reach two.
        Assert.True(disk.Refused >= 2);
        Assert.True(store.Failing);
        // Neither the file nor its copy was replaced by a short one, nor left beside a half-written temporary.
        Assert.Equal(good, File.ReadAllBytes(File1));
        Assert.Equal(good, File.ReadAllBytes(File1 + KeptFile.CopySuffix));
        // The full list of names, in ordinal order, shows that a refused write leaves no extra
        // file behind.
        Assert.Equal([LocalPlayerStore.FileName, LocalPlayerStore.FileName + LocalPlayerJournal.Suffix, LocalPlayerStore.FileName + KeptFile.CopySuffix],
            Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The state is held, and the player heard once that it is not being saved.
        Assert.Equal(new LocalPlayerStore.Held(29_000, 54, 7), store.Find(1));
        Assert.Equal([StorageFault.CannotSave], EngineLog.TakeNotices());
        // A third change fails as well, after the notice was taken, and must not raise it again.
        store.Keep(1, new LocalPlayerStore.Held(30_000, 54, 8));
        store.Flush();
        Assert.Empty(EngineLog.TakeNotices());

        // Room made again: the retry writes the held state with no change to prompt it.
        disk.Full = false;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The retry comes in the store's own time, so the test polls. The bound of 90 seconds
        // turns a retry that never comes into a failed check instead of an endless wait.
        while (store.Failing && waited.Elapsed < TimeSpan.FromSeconds(90))
            Thread.Sleep(10);
        store.Flush();
        Assert.False(store.Failing);
        Assert.Equal(new LocalPlayerStore.Held(30_000, 54, 8), new LocalPlayerStore(File1).Find(1));
        // With the file gone the start has to go on from what lies beside it, which shows that
        // this was brought up to date as well.
        File.Delete(File1);
        Assert.Equal(new LocalPlayerStore.Held(30_000, 54, 8), new LocalPlayerStore(File1).Find(1));
    }

    [Fact]
    public void Both_copies_cut_anywhere_give_back_only_values_read_whole_and_never_a_cut_one()
    {
        KeptBefore();
        byte[] whole = File.ReadAllBytes(File1);
        File.Delete(File1 + LocalPlayerJournal.Suffix);
        int rich = 0, mails = 0;
        // Each length from the empty file to one byte short of the whole is tried, so the cut
        // falls inside every name, number and bracket once.
        for (int cut = 0; cut < whole.Length; cut++)
        {
            // Each round begins with an empty folder; files set aside or put back by the round
            // before would otherwise be found by this start.
            foreach (string f in Directory.GetFiles(_dir))
                File.Delete(f);
            File.WriteAllBytes(File1, whole.AsSpan(0, cut).ToArray());
            // The copy is 300 bytes of noise seeded by the cut, so it differs from round to round
            // and is the same on each run.
            File.WriteAllBytes(File1 + KeptFile.CopySuffix, new Random(cut).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 300));

            var next = new LocalPlayerStore(File1);
            LocalPlayerStore.Held? held = next.Find(4242);
            int? mail = next.FindSection(4242, "mail")?.GetProperty("next").GetInt32();
            // A value is either missing or exact. A cut inside 11177100 could otherwise read as
            // 1117, a number that looks sound and is wrong.
            Assert.True(held is null || held == Rich, $"cut at {cut}: {held}");
            Assert.True(mail is null or 1004, $"cut at {cut}: {mail}");
            Assert.True(next.Find(7) is null || next.Find(7) == new LocalPlayerStore.Held(500, 0, 0));
            // Counts the cuts that gave the player back, since a store that always answered null
            // would pass the checks above.
            rich += held is null ? 0 : 1;
            mails += mail is null ? 0 : 1;
            // Both damaged files stay as they were, beside whatever the start goes on with.
            Assert.Equal(whole.AsSpan(0, cut).ToArray(), File.ReadAllBytes(File1 + KeptFile.AsideSuffix));
            Assert.True(File.Exists(File1 + KeptFile.CopySuffix + KeptFile.AsideSuffix));
        }
        // Cut past the player's entry, the file gives him back whole.
        Assert.True(rich > whole.Length / 3, $"{rich} of {whole.Length}");
        Assert.True(mails > whole.Length / 3, $"{mails} of {whole.Length}");
    }
}
