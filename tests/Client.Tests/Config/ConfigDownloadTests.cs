/*
 * Drives ConfigProvider mostly by hand: a test puts a file in the folder the SdkDownloadFolder
 * hook names, reports the end with RspDownloadCfgEnd, then checks the count of ends, the files
 * told to the listener, the log and what GetConfig returns. Order matters: seeds and local copies
 * must be on disk before Prepare, and a staged file before its end is reported. Two tests let a
 * local hall send the ends through Forward instead. The later classes point the hook at the cache
 * itself or at a named pipe, and AutoShowRulesTests checks show limits and folder paths without a
 * provider.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using MatchRoot = FolvikGame.Core.Config.Match.Root;

namespace FolvikGame.Tests.Config;

/// <summary>Seeding, downloading and reading the documents, on the test clock.</summary>
public class ConfigDownloadTests : ClientTestBase
{
    /// <summary>
    /// The documents beside the test build, which the tests read but do not change; a test that
    /// wants another seed alters the copy under AssetsDir instead.
    /// </summary>
    private static readonly string Packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Config");
    /// <summary>
    /// Instance field initializers run before the base constructor, so the hook is read here before
    /// ClientTestBase makes its loop.
    /// </summary>
    private readonly Func<string> _oldFolder = ClientRoot.Current.Get<ConfigHooks>().SdkDownloadFolder;
    private readonly List<string> _log = new();
    private readonly List<string> _reloaded = new();
    private readonly ConfigProvider _provider;

    public ConfigDownloadTests()
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Config"));
        foreach (string file in Directory.GetFiles(Packaged))
        {
            File.Copy(file, Path.Combine(AssetsDir, "Config", Path.GetFileName(file)), overwrite: true);
        }

        // The same folder as DownloadRoot in NewHall, so files the local hall delivers and files a
        // test stages by hand both lie where the hook below points.
        Staging = Directory.CreateDirectory(Path.Combine(Root, "files")).FullName;
        ClientRoot.Current.Get<ConfigHooks>().SdkDownloadFolder = () => Staging;
        // Both sinks feed one list, so an assert finds a line whether it was logged with a root or
        // without one, and a count of lines covers both.
        Logger.SinksOf(ClientRoot.Current).HallSink = _log.Add;
        // Code that holds no root logs to the loop's engine log.
        FolvikGame.Engine.GameLoop.Current.Log.Sink = (_, line) => _log.Add(line);
        ClientRoot.Current.Get<ConfigHooks>().OnConfigFileReloaded += OnReloaded;
        _provider = Host<ConfigProvider>();
    }

    private string Staging { get; }

    private IEnumerable<ushort> Ids => _provider.Configs.Select(e => e.StuffID);

    /// <summary>
    /// Dispose calls this before it retires the loop, so the listener is taken off and the hook put
    /// back while the loop is still bound.
    /// </summary>
    protected override void TearDown()
    {
        ClientRoot.Current.Get<ConfigHooks>().OnConfigFileReloaded -= OnReloaded;
        ClientRoot.Current.Get<ConfigHooks>().SdkDownloadFolder = _oldFolder;
    }

    private void OnReloaded(string file, ushort id) => _reloaded.Add(file);

    /// <summary>
    /// Starts the routine and gives it 20 frames of 0.025 s, half a second on the manual clock.
    /// That half second also counts towards a time limit set before the call.
    /// </summary>
    private void Prepare()
    {
        _provider.StartRoutine(_provider.PrepareConfigFile());
        Frames(20);
    }

    /// <summary>
    /// Writing the file tells the provider nothing; it is looked at when RspDownloadCfgEnd reports
    /// the id that belongs to it.
    /// </summary>
    private void Stage(string file, string text) => File.WriteAllText(Path.Combine(Staging, file), text);

    private void StagePackaged()
    {
        foreach (var e in _provider.Configs)
        {
            File.Copy(Path.Combine(Packaged, e.FileName), Path.Combine(Staging, e.FileName), overwrite: true);
        }
    }

    /// <summary>
    /// No hall is registered here and no end is reported, so whatever GetConfig returns can come
    /// only from the copies Prepare made.
    /// </summary>
    [Fact]
    public void With_no_hall_sdk_the_seeds_are_copied_and_every_document_reads_from_them()
    {
        Prepare();

        Assert.All(_provider.Configs, e => Assert.Equal(File.ReadAllBytes(Path.Combine(Packaged, e.FileName)), File.ReadAllBytes(e.FilePath)));
        Assert.Equal("经典升级-新手场", _provider.GetConfig<IOSPrivateConfig>()!.GetSceneName(ClientRoot.Current, 14243));
        Assert.NotNull(_provider.GetConfig<StoreConfig>());
        Assert.NotNull(_provider.GetConfig<MatchRoot>());
        // The same instance twice: a document once read is kept, not parsed anew for each caller.
        Assert.Same(_provider.GetConfig<HealthConfig>(), _provider.GetConfig<HealthConfig>());
        // Seeding is not an arrival. Every document can be read, yet the round of downloads is
        // still open.
        Assert.False(_provider.IsAllDownload());
    }

    [Fact]
    public void An_empty_packaged_seed_is_copied_empty_and_its_document_reads_as_none()
    {
        var entry = _provider.GetEntry<RuleConfig>();
        // Emptied in the test's own assets before Prepare, so the seeding itself copies zero
        // bytes. The failure shows at the read, as a null and a logged parse error, and leaves the
        // other documents alone.
        File.WriteAllBytes(Path.Combine(AssetsDir, "Config", entry.FileName), []);

        Prepare();

        Assert.Empty(File.ReadAllBytes(entry.FilePath));
        Assert.Null(_provider.GetConfig<RuleConfig>());
        Assert.Contains(_log, l => l.StartsWith(ConfigProvider.ParseErrorPrefix, StringComparison.Ordinal));
        Assert.NotNull(_provider.GetConfig<HealthConfig>());
    }

    [Fact]
    public void An_existing_local_copy_is_not_overwritten_by_the_seed()
    {
        var entry = _provider.GetEntry<RuleConfig>();
        Directory.CreateDirectory(Path.GetDirectoryName(entry.FilePath)!);
        // Written before Prepare so that the seeding finds a file already there. The name "mine"
        // tells this copy from the packaged one, whose content would show if it had been
        // overwritten.
        File.WriteAllText(entry.FilePath, "<ruleCfg><xcRuleCfg><item FieldType='9' Name='mine'/></xcRuleCfg></ruleCfg>");

        Prepare();

        Assert.Equal("mine", _provider.GetConfig<RuleConfig>()!.XCRuleItemList![0].Name);
    }

    [Fact]
    public void Eight_ends_in_any_order_open_the_hall_and_a_repeat_counts_past_eight()
    {
        Prepare();
        StagePackaged();
        // Reversed and fixed in a list, so the ends come in another order than Configs and the
        // eighth can be held back: seven leave the round open, the eighth closes it.
        var order = Ids.Reverse().ToList();

        foreach (ushort id in order.Take(7))
        {
            _provider.RspDownloadCfgEnd(id, 0);
        }

        Assert.Equal(7, _provider.DownloadCount);
        Assert.False(_provider.IsAllDownload());

        _provider.RspDownloadCfgEnd(order[7], 0);
        Assert.Equal(8, _provider.DownloadCount);
        Assert.True(_provider.IsAllDownload());
        Assert.Empty(_provider.StaleDocuments);

        // The count is of ends, not of distinct documents: eight and one repeat make 9, and the
        // listener is told of the repeated file as well. Code that compares the count with eight
        // must allow for more.
        _provider.RspDownloadCfgEnd(order[0], 0);
        Assert.Equal(9, _provider.DownloadCount);
        Assert.Equal(9, _reloaded.Count);
    }

    [Fact]
    public void A_document_unchanged_at_the_server_is_read_again_aside_before_any_screen_asks_for_it()
    {
        Prepare();
        // Nothing staged: every end says the copy in use is current.
        foreach (ushort id in Ids)
        {
            _provider.RspDownloadCfgEnd(id, 0, renewed: false);
        }

        Assert.True(_provider.IsAllDownload());
        var match = _provider.Configs.Single(e => e.DocumentType == typeof(MatchRoot));
        // The ends alone do not load the document; it is still unread in the frame that closed the
        // round, and no GetConfig is called before the wait, which would load it and hide what is
        // tested.
        Assert.False(match.Loaded);
        // The pool thread reads it; the loop takes it in at a later frame, with its load steps run there.
        var wait = System.Diagnostics.Stopwatch.StartNew();
        // The pool thread works in real time while Frame moves only the manual clock, so the loop
        // sleeps for real between frames. The 20 s cap turns a read that never comes into a failed
        // assert rather than a hang.
        while (!match.Loaded && wait.Elapsed.TotalSeconds < 20)
        {
            Thread.Sleep(5);
            Frame();
        }

        Assert.True(match.Loaded);
        Assert.NotNull(_provider.GetConfig<MatchRoot>());
    }

    [Fact]
    public void A_failed_download_counts_as_an_arrival_and_is_told_when_it_ends()
    {
        Prepare();
        StagePackaged();

        // A good 243.xml is staged, but the result is an error code, so the document is later
        // listed as stale. The end still counts, since one failed file must not keep the hall
        // shut.
        _provider.RspDownloadCfgEnd(502, (int)ENMERRORNO.EEN_SVR_CONNECT__NO_CONNECTED);
        Assert.Equal(1, _provider.DownloadCount);
        Assert.Equal(["243.xml"], _reloaded);
        // Not loaded after the end; the GetConfig on the next line is what reads the copy at hand.
        Assert.False(_provider.GetEntry<IOSPrivateConfig>().Loaded);
        Assert.NotNull(_provider.GetConfig<IOSPrivateConfig>());

        // Skips 502, which is the first of Configs, so each of the other seven ends once: 1 + 7 =
        // 8. Were the table reordered, 502 would end twice and another document not at all.
        foreach (ushort id in Ids.Skip(1))
        {
            _provider.RspDownloadCfgEnd(id, 0);
        }

        Assert.Equal(8, _provider.DownloadCount);
        Assert.True(_provider.IsAllDownload());
        Assert.Equal(["243.xml"], _provider.StaleDocuments);
        Assert.Contains(_log, l => l.Contains("stale") && l.Contains("243.xml"));
        Assert.Equal(8, _reloaded.Count);
    }

    // A match screen asks for its document again once the hall is open: a failed or refused download still ends,
    // and the screen renders again from the copy kept.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_download_asked_again_after_the_round_that_fails_is_told_and_the_kept_copy_reads(bool sdkFailed)
    {
        Prepare();
        StagePackaged();
        foreach (ushort id in Ids)
        {
            _provider.RspDownloadCfgEnd(id, 0);
        }
        Assert.True(_provider.IsAllDownload());
        var match = _provider.Configs.Single(e => e.DocumentType == typeof(MatchRoot));
        // Clears the eight names of the finished round, so that the list can show exactly one
        // telling for the ninth end.
        _reloaded.Clear();

        if (sdkFailed)
        {
            _provider.RspDownloadCfgEnd(match.StuffID, (int)ENMERRORNO.EEN_SVR_CONNECT__NO_CONNECTED);
        }
        else
        {
            // The other way to fail: the SDK reports success, but the text is not a document. The
            // 40 frames, one second of test time, leave room for a read that is taken in after the
            // answer's own frame.
            Stage(match.FileName, "<not a document");
            _provider.RspDownloadCfgEnd(match.StuffID, 0);
            Frames(40);
        }

        Assert.Equal([match.FileName], _reloaded);
        Assert.NotNull(_provider.GetConfig<MatchRoot>());
        Assert.Equal(9, _provider.DownloadCount);
    }

    [Fact]
    public void When_the_sdk_never_answers_the_hall_opens_at_the_time_limit_on_the_copies_at_hand()
    {
        // Set before Prepare starts the routine. The clock then runs 0.5 s in Prepare and 10 s in
        // the first wait, 10.5 s and under the limit, and 15 s more bring it to 25.5 s and past
        // it.
        _provider.DownloadTimeLimit = 20;
        Prepare();
        StagePackaged();
        _provider.RspDownloadCfgEnd(513, 0);

        Frames(10, 1.0);
        Assert.False(_provider.IsAllDownload());
        Frames(15, 1.0);

        Assert.True(_provider.IsAllDownload());
        // The time limit opens the hall without inventing ends: the count stays at the one
        // reported for 513, which is item.xml.243, and the other seven documents are listed as
        // stale.
        Assert.Equal(1, _provider.DownloadCount);
        Assert.Equal(7, _provider.StaleDocuments.Count);
        Assert.DoesNotContain("item.xml.243", _provider.StaleDocuments);
        Assert.Contains(_log, l => l.Contains("time limit") && l.Contains("Common.xml.243"));
        Assert.NotNull(_provider.GetConfig<CommonConfig>());
    }

    /// <summary>
    /// Each case spoils the file in another way: broken XML, no content, a foreign root, a value
    /// that is no number, and size. All must end alike, with the former copy intact on disk.
    /// </summary>
    [Theory]
    [InlineData("malformed", "<MIC><NewSceneDetail>")]
    [InlineData("empty", "")]
    [InlineData("wrong root", "<itemcfg/>")]
    [InlineData("bad number", "<MIC><NewSceneDetail><scene SceneID='x'/></NewSceneDetail></MIC>")]
    [InlineData("huge", null)]
    public void A_bad_download_is_refused_and_the_last_good_copy_stays(string what, string? text)
    {
        Prepare();
        StagePackaged();
        // A good end comes first, so the copy that must survive is a downloaded one; the case
        // where only the seed exists has its own test.
        _provider.RspDownloadCfgEnd(502, 0);
        var good = _provider.GetConfig<IOSPrivateConfig>();
        byte[] goodBytes = File.ReadAllBytes(_provider.GetEntry<IOSPrivateConfig>().FilePath);

        // Null stands for the huge case, built here because an attribute takes only constants. The
        // text is well-formed, and its tags add 11 bytes to MaxDocumentBytes, so size alone is the
        // reason to refuse it.
        Stage("243.xml", text ?? "<MIC>" + new string(' ', ConfigProvider.MaxDocumentBytes) + "</MIC>");
        _provider.RspDownloadCfgEnd(502, 0);

        // The kept good copy is read again in its place.
        Assert.Equal(goodBytes, File.ReadAllBytes(_provider.GetEntry<IOSPrivateConfig>().FilePath));
        Assert.Equal(good!.GetSceneName(ClientRoot.Current, 14243), _provider.GetConfig<IOSPrivateConfig>()!.GetSceneName(ClientRoot.Current, 14243));
        // One good end and one refused end: a refusal counts as an arrival too.
        Assert.Equal(2, _provider.DownloadCount);
        Assert.Contains(_log, l => l.Contains("Config download refused: 243.xml"));
        // The label serves to name the case in the test's results; this is its one use in the
        // body.
        Assert.True(what.Length > 0);
    }

    // Where the loop prepares aside, a download is read on a pool thread and taken in at a later frame: nothing of it
    // shows in the answer's own frame, and once in, it counts: a good one is kept, a bad one is refused as before.
    [Theory]
    [InlineData("<MIC><XuanWanFaToMatch>0</XuanWanFaToMatch></MIC>", true)]
    [InlineData("<MIC><NewSceneDetail>", false)]
    [InlineData("<itemcfg/>", false)]
    public void A_download_read_aside_is_taken_in_on_the_loop_as_at_once(string text, bool good)
    {
        Prepare();
        // Switched on after Prepare, so it bears on the download alone and not on the seeding.
        Loop.PrepareAside = true;
        var entry = _provider.GetEntry<IOSPrivateConfig>();
        var before = _provider.GetConfig<IOSPrivateConfig>();
        byte[] copyBefore = File.ReadAllBytes(entry.FilePath);
        Stage("243.xml", text);
        _reloaded.Clear();

        _provider.RspDownloadCfgEnd(502, 0);

        // These checks come before any further frame: the answer alone must leave count, listener
        // and document as they were.
        Assert.Equal(0, _provider.DownloadCount);
        Assert.Empty(_reloaded);
        Assert.Same(before, _provider.GetConfig<IOSPrivateConfig>());
        var wait = System.Diagnostics.Stopwatch.StartNew();
        // Leaves on either outcome, the count for a good file or the log line for a refused one,
        // or after 20 s of real time. The asserts after it expect a count of 1 in both cases.
        while (_provider.DownloadCount == 0 && !_log.Any(l => l.Contains("Config download refused: 243.xml")) && wait.Elapsed.TotalSeconds < 20)
        {
            Thread.Sleep(5);
            Frame();
        }

        Assert.Equal(1, _provider.DownloadCount);
        Assert.Equal(["243.xml"], _reloaded);
        if (good)
        {
            Assert.Equal("0", _provider.GetConfig<IOSPrivateConfig>()!.XuanWanFaToMatch);
            Assert.Equal(text, File.ReadAllText(entry.FilePath));
        }
        else
        {
            // Refused, it is the kept copy that is read again.
            Assert.Equal(before!.GetSceneName(ClientRoot.Current, 14243), _provider.GetConfig<IOSPrivateConfig>()!.GetSceneName(ClientRoot.Current, 14243));
            Assert.Equal(copyBefore, File.ReadAllBytes(entry.FilePath));
            Assert.Contains(_log, l => l.Contains("Config download refused: 243.xml"));
        }
    }

    [Fact]
    public void A_bad_first_download_keeps_the_packaged_seed_and_still_counts()
    {
        Prepare();
        // Well-formed XML whose count is not a number. No good download came before it, so the
        // copy that stays is the seed, and the 10 read below is the packaged value.
        Stage("Common.xml.243", "<Common><OutCardTipsCount count='lots'/></Common>");

        _provider.RspDownloadCfgEnd(721, 0);

        Assert.Equal(1, _provider.DownloadCount);
        Assert.Equal(["Common.xml.243"], _reloaded);
        Assert.Equal(10, _provider.GetConfig<CommonConfig>()!.OutCardTipsCountCfg!.count);
    }

    [Fact]
    public void A_new_download_gives_a_new_document_written_whole_into_the_files_folder()
    {
        Prepare();
        var before = _provider.GetConfig<IOSPrivateConfig>();
        Stage("243.xml", "<MIC><XuanWanFaToMatch>0</XuanWanFaToMatch></MIC>");

        _provider.RspDownloadCfgEnd(502, 0);

        var after = _provider.GetConfig<IOSPrivateConfig>();
        // A new instance, not the old one refilled: a caller that holds the earlier document keeps
        // its old values and must ask again to see the new ones.
        Assert.NotSame(before, after);
        Assert.Equal("0", after!.XuanWanFaToMatch);
        Assert.Equal("<MIC><XuanWanFaToMatch>0</XuanWanFaToMatch></MIC>", File.ReadAllText(_provider.GetEntry<IOSPrivateConfig>().FilePath));
        // The local copies lie in this folder; a leftover temporary file would mean that a write
        // had not been finished.
        Assert.Empty(Directory.GetFiles(Path.Combine(DataDir, "files"), "*.tmp"));
    }

    [Fact]
    public void An_unknown_id_changes_nothing_and_a_throwing_listener_does_not_escape()
    {
        Prepare();
        StagePackaged();
        // 999 belongs to no entry, so no file is told. It is not counted either, which the count
        // of 1 after the end for 815 proves.
        _provider.RspDownloadCfgEnd(999, 0);
        Assert.Empty(_reloaded);

        Action<string, ushort> bad = (_, _) => throw new InvalidOperationException("listener broke");
        // The exception must stop at the provider: it is logged, the end for 815 still counts, and
        // RspDownloadCfgEnd returns normally.
        ClientRoot.Current.Get<ConfigHooks>().OnConfigFileReloaded += bad;
        try
        {
            _provider.RspDownloadCfgEnd(815, 0);
        }
        finally
        {
            ClientRoot.Current.Get<ConfigHooks>().OnConfigFileReloaded -= bad;
        }

        Assert.Equal(1, _provider.DownloadCount);
        Assert.Contains("Dromal_ShowRuleCfg.xml.243", _reloaded);
        Assert.Contains(_log, l => l.Contains("listener broke"));
    }

    // A copy that breaks after a good one was read costs one parse: later reads take the document read before, so a
    // screen asking every frame does not read and parse the broken file every frame.
    [Fact]
    public void A_copy_broken_after_a_good_one_is_parsed_once_and_the_document_read_before_stays()
    {
        var entry = _provider.GetEntry<HealthConfig>();
        Directory.CreateDirectory(Path.GetDirectoryName(entry.FilePath)!);
        // The smallest text that reads as this document. It is written by hand because Prepare,
        // which would seed the packaged copy, is not called.
        File.WriteAllText(entry.FilePath, "<HealthNode/>");
        var good = _provider.GetConfig<HealthConfig>();
        Assert.NotNull(good);

        File.WriteAllText(entry.FilePath, "<HealthNode><SetList>");
        _provider.RspDownloadCfgEnd(entry.StuffID, 0);
        // Taken after the end and before the reads, so an error logged by the end itself is left
        // out. Of the 40 reads the first adds one error and the other 39 add none.
        int before = _log.Count(l => l.Contains(ConfigProvider.ParseErrorPrefix));
        for (int i = 0; i < 40; i++)
        {
            Assert.Same(good, _provider.GetConfig<HealthConfig>());
        }

        Assert.Equal(before + 1, _log.Count(l => l.Contains(ConfigProvider.ParseErrorPrefix)));
    }

    // The package stays only the seed: a local copy missing or broken, with no document read before, reads as none.
    [Theory]
    [InlineData(null)]
    [InlineData("<HealthNode><SetList>")]
    public void A_missing_or_broken_local_copy_with_none_read_before_reads_null_and_is_tried_again(string? copy)
    {
        var entry = _provider.GetEntry<HealthConfig>();
        Directory.CreateDirectory(Path.GetDirectoryName(entry.FilePath)!);
        if (copy is not null)
        {
            File.WriteAllText(entry.FilePath, copy);
        }

        // The packaged document is there, so the null below shows that reading does not fall back
        // to it; only the seeding copies from the package.
        Assert.True(File.Exists(Path.Combine(AssetsDir, "Config", entry.FileName)));
        Assert.Null(_provider.GetConfig<HealthConfig>());
        Assert.False(entry.Loaded);
        Assert.Contains(_log, l => l.StartsWith(ConfigProvider.ParseErrorPrefix, StringComparison.Ordinal));
        Assert.Null(_provider.GetConfig<HealthConfig>());
        // Two reads, two errors: while no document has been read, each call tries the file again,
        // unlike the case where an earlier good one is held.
        Assert.Equal(2, _log.Count(l => l.StartsWith(ConfigProvider.ParseErrorPrefix, StringComparison.Ordinal)));
        // Reading neither creates the missing file nor repairs the broken one. Once a good text
        // lies there, the next read takes it, with no download end needed.
        Assert.Equal(copy, File.Exists(entry.FilePath) ? File.ReadAllText(entry.FilePath) : null);

        File.WriteAllText(entry.FilePath, "<HealthNode/>");
        Assert.NotNull(_provider.GetConfig<HealthConfig>());
    }

    [Fact]
    public void The_local_hall_answers_the_downloads_and_the_hall_opens_on_its_copies()
    {
        var wrapper = RegisterHall();
        var forward = new Forward(_provider);
        // Carries the hall's download events to the provider. It is registered before the login
        // and Prepare, so no end can pass unheard.
        HubrixService.Native(ClientRoot.Current).RegisterHubrixServiceEvent(forward);
        var tickets = new PLATLOGINRESULT { strOpenId = "guest-1" };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(4);

        Prepare();
        Frames(10);

        // The list is compared in order: the hall's ends arrive one for each document, in the
        // order of Configs.
        Assert.Equal(Ids, forward.Ended);
        Assert.Equal(8, _provider.DownloadCount);
        Assert.True(_provider.IsAllDownload());
        Assert.All(_provider.Configs, e => Assert.True(File.Exists(e.FilePath)));
        Assert.Equal(4, _provider.GetConfig<IOSPrivateConfig>()!.NewSceneDetailList!.Count(s => s.FieldType == 7));
        Assert.True(wrapper.Initialized);
    }

    [Fact]
    public void The_hall_opens_at_the_document_that_makes_all_arrived_and_once_however_many_follow()
    {
        var wrapper = RegisterHall();
        var forward = new Forward(_provider);
        HubrixService.Native(ClientRoot.Current).RegisterHubrixServiceEvent(forward);
        var tickets = new PLATLOGINRESULT { strOpenId = "guest-1" };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(4);
        var managers = ClientRoot.Current.Get<GameManagerState>().Managers;
        // Entered before ConfigAndEnter, so that a lookup of the configuration manager gives the
        // provider whose ends Forward reports.
        managers[ManagerName.Config] = _provider;

        wrapper.ConfigAndEnter();
        Frames(30);
        // A ninth end, told straight to the provider after the hall has opened. It does not pass
        // through Forward, whose list therefore stays at eight.
        _provider.RspDownloadCfgEnd(502, 0);
        Frames(4);

        Assert.Equal(8, forward.Ended.Count);
        // Each end before the last asked and was told no; the last one opened the hall; the later one found no listener.
        Assert.Equal(7, _log.Count(l => l.StartsWith("IsAllDownload: False", StringComparison.Ordinal)));
        // Exactly one such line, although nine ends were reported: a second would mean that the
        // late document had opened the hall again.
        Assert.Single(_log, l => l.StartsWith("HubrixWrapper OnConfigReload: all documents in", StringComparison.Ordinal));
        Assert.True(ClientRoot.Current.Storage.CanShowQuickStatrtButton);
    }

    /// <summary>
    /// Stands between the hall's events and the provider. The id is noted before the provider is
    /// told, and the result and the renewed flag are handed on unchanged.
    /// </summary>
    private sealed class Forward(ConfigProvider provider) : HubrixServiceEventHandler
    {
        public List<ushort> Ended { get; } = new();

        public override void OnDownloadEvent(int nResult, ushort shStuffID, string strFileName, bool bRenewed)
        {
            Ended.Add(shStuffID);
            provider.OnDownloadEvent(nResult, shStuffID, strFileName, bRenewed);
        }
    }
}

public class AutoShowRulesTests : ClientTestBase
{
    [Fact]
    public void The_request_beans_window_shows_by_time_and_by_count_as_the_document_says()
    {
        var now = new DateTime(2026, 12, 26, 12, 0, 0);
        var every30 = new IOSPrivateConfig { RequestBeanIntervals = 30 };

        // An interval of -1 shows nothing, even with no earlier show stored. With 30, the first
        // ask shows and stores its time, so 29 minutes later is refused and 31 minutes later is
        // granted.
        Assert.False(AutoShowRules.TakeTimedRequestBeanShow(ClientRoot.Current, new IOSPrivateConfig { RequestBeanIntervals = -1 }, now));
        Assert.True(AutoShowRules.TakeTimedRequestBeanShow(ClientRoot.Current, every30, now));
        Assert.False(AutoShowRules.TakeTimedRequestBeanShow(ClientRoot.Current, every30, now.AddMinutes(29)));
        Assert.True(AutoShowRules.TakeTimedRequestBeanShow(ClientRoot.Current, every30, now.AddMinutes(31)));
        // A day-first text for the same moment as now. Read as that time it would be 0 minutes old
        // and refuse the show; the true below means it counts as no usable earlier show.
        PlayerPrefsHelper.SetString(ClientRoot.Current, AutoShowRules.RequestBeanControlKey, "26/12/2026 12:00");
        Assert.True(AutoShowRules.TakeTimedRequestBeanShow(ClientRoot.Current, every30, now));

        // A limit of 0 refuses the very first ask. With a limit of 2, each granted ask uses one
        // up, so the third is refused; the count is kept under the key passed.
        Assert.False(AutoShowRules.TakeCountedShow(ClientRoot.Current, AutoShowRules.RequestBeanShowCountKey, 0));
        Assert.True(AutoShowRules.TakeCountedShow(ClientRoot.Current, AutoShowRules.InviteRewardShowCountKey, 2));
        Assert.True(AutoShowRules.TakeCountedShow(ClientRoot.Current, AutoShowRules.InviteRewardShowCountKey, 2));
        Assert.False(AutoShowRules.TakeCountedShow(ClientRoot.Current, AutoShowRules.InviteRewardShowCountKey, 2));
    }

    [Fact]
    public void The_shared_game_folder_is_the_cache_until_set_and_an_empty_text_counts_as_set()
    {
        Assert.Equal(FolvikGame.Engine.AppPaths.TemporaryCachePath, DirectoryTool.FolvikGamePathOf(ClientRoot.Current));
        // Only a folder that was never set falls back to the cache. An empty text is a value like
        // any other and comes back as it is.
        DirectoryTool.SetFolvikGamePath(ClientRoot.Current, "");
        Assert.Equal("", DirectoryTool.FolvikGamePathOf(ClientRoot.Current));
        Assert.Equal(Path.Combine(AssetsDir, "Config", "243.xml"), DirectoryTool.LocalPathToStreamingAssetsPath(Path.Combine("Config", "243.xml")));
    }
}

public class ConfigInPlaceDownloadTests : ClientTestBase
{
    [Fact]
    public void An_sdk_writing_over_the_copy_in_use_still_has_a_bad_document_refused()
    {
        var old = ClientRoot.Current.Get<ConfigHooks>().SdkDownloadFolder;
        // The download folder and the cache are one here, so an arriving file overwrites the copy
        // in use before the provider hears of it, and the old text cannot be fetched from that
        // path.
        ClientRoot.Current.Get<ConfigHooks>().SdkDownloadFolder = () => ConfigProvider.configCachePath;
        try
        {
            var provider = Host<ConfigProvider>();
            var entry = provider.GetEntry<MissionConfig>();
            Directory.CreateDirectory(ConfigProvider.configCachePath);
            File.WriteAllText(entry.FilePath, "<MissonNode><MissonLib><MissionInfo missionID='7' missionType='1'/></MissonLib></MissonNode>");
            provider.RspDownloadCfgEnd(136, 0);
            var good = provider.GetConfig<MissionConfig>();
            Assert.NotNull(good!.Find(7, 1));

            // Destroys the only good text at that path. Mission 7 can afterwards come only from
            // what the provider kept at the first end, which is why that end and read must come
            // first.
            File.WriteAllText(entry.FilePath, "<MissonNode><MissonLib>");
            provider.RspDownloadCfgEnd(136, 0);

            Assert.NotNull(provider.GetConfig<MissionConfig>()!.Find(7, 1));
            Assert.Equal(2, provider.DownloadCount);
        }
        finally
        {
            ClientRoot.Current.Get<ConfigHooks>().SdkDownloadFolder = old;
        }
    }
}

public class ConfigSpecialFileTests : ClientTestBase
{
    [Fact]
    public async Task A_download_that_is_a_fifo_is_refused_without_blocking()
    {
        // Windows has no mkfifo command, so the test ends here and counts as passed.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        string staging = Directory.CreateDirectory(Path.Combine(Root, "fifo")).FullName;
        string fifo = Path.Combine(staging, "243.xml");
        // Waits until the command has finished, so that the pipe exists before the end is
        // reported.
        using (var mk = System.Diagnostics.Process.Start("mkfifo", fifo))
        {
            mk.WaitForExit();
        }

        var old = ClientRoot.Current.Get<ConfigHooks>().SdkDownloadFolder;
        ClientRoot.Current.Get<ConfigHooks>().SdkDownloadFolder = () => staging;
        try
        {
            var provider = Host<ConfigProvider>();
            // Opening a pipe that nobody writes to blocks the reader. Run on a pool thread, such a
            // block shows as a timeout after 30 s instead of stopping the whole test run.
            var done = Task.Run(() => provider.RspDownloadCfgEnd(502, 0));
            await done.WaitAsync(TimeSpan.FromSeconds(30));
            // Refused, it still ends: it counts.
            Assert.Equal(1, provider.DownloadCount);
        }
        finally
        {
            ClientRoot.Current.Get<ConfigHooks>().SdkDownloadFolder = old;
        }
    }
}
