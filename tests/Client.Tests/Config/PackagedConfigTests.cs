/*
 * Checks the packaged configuration documents against each other and against the rooms, series and
 * stakes of the local hall. Load passes a file's bytes through ConfigProvider.ParseDocument, which
 * filters the match document by the player's version and platform; tests that need its rows
 * unfiltered call XmlMapper.Parse instead. The tests of ConfigProvider itself first copy the
 * documents into the test's own folders, then host the provider and run frames until its reading
 * ahead has landed. Login facts sit on the shared loop root, so a test here that changes them sets
 * them before the filtering call and resets them in a finally block.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Store;
using MatchRoot = FolvikGame.Core.Config.Match.Root;
using FolvikGame.Engine;
using FolvikGame.Hall;

namespace FolvikGame.Tests.Config;

/// <summary>The packaged documents a player with no server sees: each maps whole, and they agree with each other.</summary>
public class PackagedConfigTests : ClientTestBase
{
    /// <summary>
    /// Built from the folder of the test binaries, so the working directory of the run does not
    /// matter. The tests only read from here; a provider gets copies in other folders.
    /// </summary>
    private static readonly string Packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Config");

    /// <summary>
    /// Each row becomes one case of the mapping test below. The file name is joined to the packaged
    /// folder as it stands, so it must match the file exactly, suffix included.
    /// </summary>
    public static TheoryData<string, Type> Documents() => new()
    {
        { "243.xml", typeof(IOSPrivateConfig) },
        { "item.xml.243", typeof(StoreConfig) },
        { "MissionSysConfig.xml.243", typeof(MissionConfig) },
        { "CompetitionConfig.xml.243", typeof(MatchRoot) },
        { "Common.xml.243", typeof(CommonConfig) },
        { "HealthConfig.xml.243", typeof(HealthConfig) },
        { "AdConfig.xml.243", typeof(AdConfig) },
        { "Dromal_ShowRuleCfg.xml.243", typeof(RuleConfig) },
    };

    /// <summary>
    /// The outcome for the match document depends on the login facts at the moment of the call, so
    /// set them first. A missing file throws here instead of giving null.
    /// </summary>
    private static T Load<T>(string file) where T : class => (T)ConfigProvider.ParseDocument(ClientRoot.Current, typeof(T), File.ReadAllBytes(Path.Combine(Packaged, file)));

    /// <summary>
    /// Goes straight to the mapper, since this test needs the list of skipped content, which Load
    /// does not hand out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Documents))]
    public void Every_packaged_document_maps_and_holds_nothing_its_records_do_not_read(string file, Type type)
    {
        // The mapper adds to this list what it finds no place for in the records. A misspelt
        // element in a document would otherwise only show as a missing value much later; here it
        // fails the last assertion.
        var skipped = new List<string>();
        object doc = XmlMapper.Parse(type, File.ReadAllText(Path.Combine(Packaged, file)), skipped);

        Assert.IsType(type, doc);
        Assert.Empty(skipped);
    }

    // Frames until the condition holds: the reading ahead ends on pool threads and lands in a frame.
    private bool FramesUntil(Func<bool> done) => SpinWait.SpinUntil(() =>
    {
        // The frame runs before the question on every turn, because a finished reading is only
        // taken over in a frame: waiting without frames would never see it. After sixty seconds
        // the wait gives false and does not throw, so callers must assert the result.
        Frame();
        return done();
    }, TimeSpan.FromSeconds(60));

    // The package's documents in the test's own assets folder.
    private void PackageDocuments()
    {
        // CreateDirectory accepts a folder that already exists, and the copies overwrite, so the
        // helper can be called whatever the folder holds.
        string to = Directory.CreateDirectory(Path.Combine(AssetsDir, ConfigProvider.PackagedFolder)).FullName;
        foreach (string file in Directory.GetFiles(Packaged))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }

    // The local copies an earlier run left in the files folder.
    private void LocalCopies()
    {
        // The copies keep their packaged names, because an entry looks for its local copy under
        // its own FileName in this folder.
        string to = Directory.CreateDirectory(ConfigProvider.configCachePath).FullName;
        foreach (string file in Directory.GetFiles(Packaged))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }

    [Fact]
    public void Where_the_loop_prepares_aside_the_common_document_is_read_ahead_from_its_local_copy_and_the_others_wait_for_their_first_read()
    {
        PackageDocuments();
        LocalCopies();
        // The files and this flag are in place before the provider is hosted, so that its start
        // already finds both.
        Loop.PrepareAside = true;
        var lines = new List<string>();
        // The previous sink is kept and still called for each line, so capturing the log does not
        // silence it. Only lines written from here on are collected.
        var sink = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) =>
        {
            lines.Add(text);
            sink(level, text);
        };
        var provider = Host<ConfigProvider>();
        var common = provider.GetEntry<CommonConfig>();

        Assert.True(FramesUntil(() => common.Loaded));
        // Checked before the first GetConfig call, since that call may itself load a document and
        // would blur what was read ahead.
        Assert.All(provider.Configs.Where(e => e != common), e => Assert.False(e.Loaded));
        var read = provider.GetConfig<CommonConfig>();
        Assert.NotNull(read);
        // The second read must give the same object, which shows that the document is kept and not
        // parsed again.
        Assert.Same(read, provider.GetConfig<CommonConfig>());
        Assert.DoesNotContain(lines, l => l.StartsWith("Config ", StringComparison.Ordinal));
    }

    // The package is only the seed the login's preparation copies: before it, a start with no local copy reads nothing.
    [Fact]
    public void With_no_local_copy_nothing_is_read_ahead_and_the_package_is_not_read_in_its_place()
    {
        // The package is put in place but no local copies are. Without the package the null result
        // below would prove nothing, as there would be no document to read by mistake.
        PackageDocuments();
        Loop.PrepareAside = true;
        var provider = Host<ConfigProvider>();
        var common = provider.GetEntry<CommonConfig>();

        // Waits for the reading task to end and not for Loaded, which stays false here. The
        // pattern also fails on null, so a task not yet started keeps the wait going.
        Assert.True(FramesUntil(() => common.Ahead is { IsCompleted: true }));
        // An ended task still needs a frame to land, so these frames make sure that Loaded is not
        // false merely because it was asked too early.
        Frames(2);
        Assert.False(common.Loaded);
        Assert.Null(provider.GetConfig<CommonConfig>());
        // The failed read must not have created the local copy either; that is left to the login's
        // preparation.
        Assert.False(File.Exists(common.FilePath));
    }

    [Fact]
    public void A_document_read_on_the_loop_before_its_reading_ahead_lands_is_the_one_kept()
    {
        PackageDocuments();
        LocalCopies();
        Loop.PrepareAside = true;
        var provider = Host<ConfigProvider>();
        // Asked before the test runs a frame of its own, so the document is read here on the loop,
        // ahead of the landing.
        var first = provider.GetConfig<CommonConfig>();
        Assert.NotNull(first);

        // The reading ahead lands, finds the document read, and leaves it.
        Assert.True(FramesUntil(() => provider.GetEntry<CommonConfig>().Ahead is { IsCompleted: true }));
        // Gives the ended task its frame to land. If the landing replaced the document, code
        // holding the first object would go on reading one the provider no longer gives out.
        Frame();
        Assert.Same(first, provider.GetConfig<CommonConfig>());
    }

    [Fact]
    public void The_provider_lists_the_eight_documents_in_order_with_their_ids()
    {
        var provider = Host<ConfigProvider>();
        // The sequences are compared position by position, so moving an entry fails as surely as
        // changing its id.
        Assert.Equal(
            ["243.xml:502", "item.xml.243:513", "MissionSysConfig.xml.243:136", "CompetitionConfig.xml.243:618", "Common.xml.243:721",
             "HealthConfig.xml.243:813", "AdConfig.xml.243:814", "Dromal_ShowRuleCfg.xml.243:815"],
            provider.Configs.Select(e => e.FileName + ":" + e.StuffID));
        Assert.All(provider.Configs, e => Assert.Equal(Path.Combine(DataDir, "files", e.FileName), e.FilePath));
        // The two lookups treat an unlisted type differently: GetEntry throws, while GetConfig
        // gives null. Callers of GetConfig therefore have to handle null.
        Assert.Equal("Specified entry is not found", Assert.Throws<InvalidOperationException>(() => provider.GetEntry<NotificationConfig>()).Message);
        Assert.Null(provider.GetConfig<NotificationConfig>());
    }

    [Fact]
    public void The_hall_document_names_every_scene_by_field_and_level_with_sane_bean_limits()
    {
        var mic = Load<IOSPrivateConfig>("243.xml");
        var scenes = mic.NewSceneDetailList!;

        // Names, limits and rooms are looked up by scene id, so a repeated id would leave one of
        // its rows out of reach. The counts are equal only when no id occurs twice.
        Assert.Equal(scenes.Length, scenes.Select(s => s.SceneID).Distinct().Count());
        foreach (uint field in new uint[] { 0, 1, 2, 3, 4, 6, 7 })
        {
            // The message names the field, because a failure inside the loop would not tell which
            // one fell short. Field 5 is not in the list, so nothing is asked of it.
            Assert.True(scenes.Count(s => s.FieldType == field) >= 3, $"field {field} has too few rooms");
        }

        foreach (var s in scenes)
        {
            string? name = mic.GetSceneName(Loop.Root, s.SceneID);
            Assert.NotNull(name);
            // A listed scene's name joins two parts with a dash. The casual scene is named without
            // one further down, so it cannot be a row of this list.
            Assert.Contains("-", name);
            // A top of -1 is accepted whatever the minimum. Otherwise the top must lie strictly
            // above it: with a minimum of 3000, 3001 passes and 3000 fails.
            Assert.True(s.MaxBean == -1 || s.MaxBean > s.MinBean, $"scene {s.SceneID} bean range");
            Assert.True(s.DiFen > 0 && s.IsInClientVersion());
        }

        Assert.Equal("经典升级-新手场", mic.GetSceneName(Loop.Root, 14243));
        Assert.Equal("跑得快-高级场", mic.GetSceneName(Loop.Root, 33243));
        Assert.Equal("掼蛋-初级场", mic.GetSceneName(Loop.Root, 41243));
        Assert.Equal("休闲场", mic.GetSceneName(Loop.Root, IOSPrivateConfig.CasualSceneId));
        Assert.Equal("好友房-掼蛋", mic.GetSceneName(Loop.Root, 62243));
        Assert.Equal(3000, mic.GetScene(15243)!.MinBean);
        // The local hall deals no random trump, so every counter-bury room is tagged as one and none as random trump.
        Assert.All(scenes.Where(s => s.FieldType == 1), s => Assert.Equal("炒底", RoomItem.CornerTag(s)));
        Assert.DoesNotContain(scenes, s => RoomItem.CornerTag(s) == "随机主");
        Assert.True(mic.IsShowChaodiZovurirurTab());
        Assert.Equal("1", mic.XuanWanFaToMatch);
        Assert.Equal(-1, mic.RequestBeanIntervals);
        Assert.Equal(5, mic.guanDan!.NoviceNum);
        Assert.Equal(["新手场", "初级场", "中级场", "高级场"], mic.FieldMapping!.Single(f => f.FieldID == 7).Levels!.Select(l => l.LevelName));

        // Every friend play method creates its room in a listed friend scene.
        Assert.All(mic.friendCreateOption!.friendCreateRoomType!, m => Assert.NotNull(mic.GetPlaySceneInfo(uint.Parse(m.FriendSceneID!, CultureInfo.InvariantCulture))));
    }

    // A scene the client plays at its own table is no other game's: a hand held there is re-entered at its table, never
    // handed to the mini-game launcher (which has no game for it and leaves a black screen).
    [Fact]
    public void No_scene_played_at_a_table_is_locked_as_another_game_s()
    {
        var mic = Load<IOSPrivateConfig>("243.xml");
        // The ids are cast to int because the lock items hold theirs as int, and the set must
        // contain the same type to be searched.
        var played = mic.NewSceneDetailList!.Select(s => (int)s.SceneID).ToHashSet();
        // A document without a lock list passes, since there is then nothing that could lock a
        // played scene.
        Assert.All(mic.btnOtherGameLockItem ?? [], item => Assert.DoesNotContain(item.sceneID, played));
    }

    [Fact]
    public void Every_lobby_scene_is_played_at_the_local_hall_for_the_stakes_its_card_shows()
    {
        var mic = Load<IOSPrivateConfig>("243.xml");
        foreach (var s in mic.NewSceneDetailList!)
        {
            var room = FolvikGame.Platform.Hall.LocalRoomCatalog.ForScene(s.SceneID);
            string scene = "scene " + s.SceneID.ToString(CultureInfo.InvariantCulture);
            // The room's own id is compared first. If the catalogue answered with another scene's
            // room, the stakes below would be checked against the wrong one.
            Assert.True(s.SceneID == room.SceneId, scene + " has no room of its own");
            Assert.True(s.DiFen == room.BaseBeans, scene + " base score");
            Assert.True(s.Ticket == room.Ticket, scene + " ticket");
            Assert.True(s.MinBean == room.MinBeans && s.MaxBean == room.MaxBeans, scene + " bean range");
            Assert.True(s.ResultMaxBean == room.MaxWinLose, scene + " win and loss cap");
            Assert.True(s.IsChaodiEnabled == room.CounterBury && s.IsFiveCross == room.FiveCross, scene + " rules");
        }
    }

    [Fact]
    public void Each_series_row_and_its_details_tell_the_least_count_and_times_the_local_hall_runs()
    {
        var doc = Load<MatchRoot>("CompetitionConfig.xml.243");
        var run = FolvikGame.Platform.Hall.Match.LocalMatchService.DefaultSeries;
        foreach (var item in doc.Match!.Where(m => m.SeriesId is not null))
        {
            // Single throws when a row names a series the hall does not run, or one it runs twice,
            // so each row is tied to exactly one series.
            var series = run.Single(r => r.Id == item.SeriesId!.Value);
            Assert.Equal(series.MinPlayers, item.PlayerCount!.Min);
            string details = string.Join("|", item.Details!.Select(d => d.Text));
            Assert.Contains("满" + series.MinPlayers.ToString(CultureInfo.InvariantCulture) + "人", details);
            // A period of 1800 seconds looks for "30分钟", and a text saying "半小时" is rewritten to
            // that first so that it matches. From 3600 seconds on only "小时" is needed, and the
            // same rewriting keeps a half hour from passing as an hour.
            Assert.Contains(series.PeriodSeconds < 3600 ? series.PeriodSeconds / 60 + "分钟" : "小时", details.Replace("半小时", "30分钟", StringComparison.Ordinal));
        }

        // The hall's roll texts tell the same least count.
        foreach (string roll in FolvikGame.Platform.Hall.Match.LocalMatchService.RollTexts.Where(static t => t.Contains('满')))
        {
            // Only texts containing 满 state a count, and all of them are held to the first series
            // in the list, so the order of DefaultSeries matters here.
            Assert.Contains("满" + run[0].MinPlayers.ToString(CultureInfo.InvariantCulture) + "人", roll);
        }
    }

    [Fact]
    public void Each_room_match_row_tells_in_its_details_the_rounds_prizes_and_hours_the_local_hall_plays()
    {
        // The document as packaged, before the player's version and platform filter it.
        var doc = (MatchRoot)XmlMapper.Parse(typeof(MatchRoot), File.ReadAllText(Path.Combine(Packaged, "CompetitionConfig.xml.243")), []);
        // Challenge rows sit in the main list and are picked out by type, while speed rows have a
        // list of their own. A list absent from the unfiltered document may be null, hence the
        // empty fallbacks.
        var rooms = (doc.Match ?? []).Where(m => m.Type == FolvikGame.Core.Config.Match.MatchType.Challenge).Concat(doc.SpeedMatch ?? []).ToList();
        // Without this the loop would pass on a document that has no room matches at all.
        Assert.NotEmpty(rooms);
        foreach (var item in rooms)
        {
            string details = DetailsOf(item);
            Assert.Contains("共" + FolvikGame.Platform.Hall.Match.LocalRoomMatch.Rounds.ToString(CultureInfo.InvariantCulture) + "轮", details);
            Assert.Contains("冠军" + FolvikGame.Platform.Hall.Match.LocalRoomMatch.ChampionBeans.ToString(CultureInfo.InvariantCulture) + "豆", details);
            Assert.Contains("亚军" + FolvikGame.Platform.Hall.Match.LocalRoomMatch.RunnerUpBeans.ToString(CultureInfo.InvariantCulture) + "豆", details);
            Assert.Contains("邮件", details);
        }

        // The speed match's details name the hours its forbidden list leaves open, one stretch of the day.
        var speed = Assert.Single(doc.SpeedMatch ?? []);
        var closed = speed.ForbiddenHours!.hours!.Split(',').Select(h => int.Parse(h, CultureInfo.InvariantCulture)).ToHashSet();
        var open = Enumerable.Range(0, 24).Where(h => !closed.Contains(h)).ToList();
        // Proves that the open hours have no gap. With 0 to 8 and 22 to 23 closed, 9 to 21 are
        // open: 13 hours, and 21 - 9 + 1 is 13. Closing 12 as well leaves 12 hours against 13 and
        // fails.
        Assert.Equal(open.Count, open[^1] - open[0] + 1);
        // The last open hour lasts until its end, so the text names the hour after it: open hours
        // 9 to 21 read as 9点至22点.
        Assert.Contains("每天" + open[0].ToString(CultureInfo.InvariantCulture) + "点至" + (open[^1] + 1).ToString(CultureInfo.InvariantCulture) + "点开放报名", DetailsOf(speed));

        var climb = Assert.Single(doc.BreakthroughMatch ?? []);
        string steps = DetailsOf(climb);
        Assert.Contains("从" + FolvikGame.Platform.Hall.Match.LocalBreakthroughSeries.StartLevel.ToString(CultureInfo.InvariantCulture) + "开始", steps);
        Assert.Contains(FolvikGame.Platform.Hall.Match.LocalBreakthroughSeries.StartHearts.ToString(CultureInfo.InvariantCulture) + "点体力", steps);
        Assert.Contains("通关再得" + FolvikGame.Platform.Hall.Match.LocalBreakthroughSeries.PassBeans.ToString(CultureInfo.InvariantCulture) + "豆", steps);
    }

    // The row's stakes are those the local hall's room plays: the base score, the hand's ticket, the cap and the least beans.
    [Theory]
    [InlineData(51243u)]
    [InlineData(52243u)]
    [InlineData(53243u)]
    [InlineData(54243u)]
    public void A_room_match_row_names_the_stakes_its_local_room_plays_for(uint scene)
    {
        var doc = (MatchRoot)XmlMapper.Parse(typeof(MatchRoot), File.ReadAllText(Path.Combine(Packaged, "CompetitionConfig.xml.243")), []);
        // The scenes are spread over three lists, so these are joined before the search. Single
        // demands exactly one row with the id, which also rules out the same match standing in two
        // lists.
        var item = (doc.Match ?? []).Concat(doc.BreakthroughMatch ?? []).Concat(doc.SpeedMatch ?? []).Single(m => m.ID == scene);
        var room = FolvikGame.Platform.Hall.LocalRoomCatalog.ForScene(scene);
        // The tuples are compared member by member, so both sides must keep the same order when a
        // stake is added.
        Assert.Equal((room.BaseBeans, room.Ticket, room.MaxWinLose, room.MinBeans), (item.BeanPerScore!.Difen, item.BeanPerScore.Ticked, item.BeanPerScore.Maxbean, item.SignupLimit!.MinBean));
    }

    /// <summary>
    /// The separator keeps a phrase from matching across the end of one detail and the start of the
    /// next. A row without details gives an empty text, so the caller's Contains fails with a
    /// readable message.
    /// </summary>
    private static string DetailsOf(FolvikGame.Core.Config.Match.MatchItem item) => string.Join("|", (item.Details ?? []).Select(d => d.Text));

    // The discount of goods paid with beans or diamonds is the price they are charged, below the list price; the
    // discount of goods paid with money is a rate shown as 折 beside the price they are charged, between 0 and 10.
    [Fact]
    public void Every_discounted_goods_record_is_charged_less_than_its_list_price_or_shows_a_rate_below_ten()
    {
        var store = Load<StoreConfig>("item.xml.243");
        foreach (var goods in store.Config!.ItemSet!.Where(static g => !string.IsNullOrEmpty(g.Discount)))
        {
            Assert.True(decimal.TryParse(goods.Price, NumberStyles.Number, CultureInfo.InvariantCulture, out decimal list), $"{goods.Name} has no list price");
            Assert.True(decimal.TryParse(goods.Discount, NumberStyles.Number, CultureInfo.InvariantCulture, out decimal discount), $"{goods.Name}'s discount is no number");
            // For goods paid with beans or diamonds, a list price of 1000 allows a discount of 800
            // but not 1000 or 0. For money the list price plays no part, and 9 passes where 10
            // fails.
            Assert.True(goods.PayType == "rmb" ? discount is > 0 and < 10 : discount > 0 && discount < list, $"{goods.Name}: {discount} of {list}");
        }

        Assert.Equal("9", store.Config.GoodsAt("92")!.Discount);
    }

    [Fact]
    public void Store_bag_gifts_relief_and_missions_share_their_item_and_scene_ids()
    {
        var mic = Load<IOSPrivateConfig>("243.xml");
        var store = Load<StoreConfig>("item.xml.243");
        var common = Load<CommonConfig>("Common.xml.243");
        var catalogue = store.Catalogue();
        // Kept as text because the gift levels below name their scenes as text.
        var sceneIds = mic.NewSceneDetailList!.Select(s => s.SceneID.ToString(CultureInfo.InvariantCulture)).ToHashSet();

        Assert.Equal(Item.Type.Bean, catalogue[40000001].Type);
        Assert.Equal(Item.Type.Diamond, catalogue[40000010].Type);
        Assert.Equal(Item.Type.RemanberCard, catalogue[243020001].Type);
        foreach (var goods in store.Config!.ItemSet!)
        {
            if (!string.IsNullOrEmpty(goods.MapItemId))
            {
                Assert.True(catalogue.ContainsKey(int.Parse(goods.MapItemId, CultureInfo.InvariantCulture)), $"goods {goods.Name} maps to no item");
            }

            foreach (string award in (goods.AwardList ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                // Entries are parted by semicolons, and the part before the colon is the item id:
                // "40000001:5;40000010:1" checks 40000001 and 40000010. A missing list or a
                // trailing semicolon adds no entry.
                Assert.True(catalogue.ContainsKey(int.Parse(award.Split(':')[0], CultureInfo.InvariantCulture)), $"pack {goods.Name} holds an unknown item");
            }
        }

        Assert.Equal(Item.Type.Ticket, catalogue[int.Parse(mic.friendTicketInfo!.itemId!, CultureInfo.InvariantCulture)].Type);
        Assert.All(store.Exchange!.Entries!, e => Assert.Equal(Item.Type.ExchangeTicket, catalogue[e.UseItemID].Type));
        Assert.All(store.SceneSkinItems!, s => Assert.Equal(Item.Type.SceneSkin, catalogue[int.Parse(s.ItemID!, CultureInfo.InvariantCulture)].Type));
        Assert.Contains(store.SceneSkinItems!, s => s.ItemID == PublicDefine.DefaultSkinId.ToString(CultureInfo.InvariantCulture));

        foreach (var gift in store.GiftConfig!.ItemSet!)
        {
            Assert.Equal(Item.Type.Gift, catalogue[gift.id].Type);
            // Empty ids are passed over; every other one must be a listed lobby scene.
            Assert.All(gift.giftLevelList!.SelectMany(l => l.sceneides).Where(id => id.Length > 0), id => Assert.Contains(id, sceneIds));
        }

        Assert.Equal("8折", store.GiftConfig.ItemSet!.Single(g => g.id == 243010004).giftLevelList!.Single(l => l.levelid == 3).DiscountText);

        // Every room has a relief session, and each session's offers are goods of the store.
        Assert.All(mic.NewSceneDetailList!, s => Assert.NotEqual("", CommonConfig.BrokeShopSession.TypeOf(common.brokeShopSession, s.SceneID)));
        foreach (var session in common.brokeShopSession!)
        {
            // A session finds its offers in the store through its type, and each index must lead
            // to goods there. Renaming a type in one document alone breaks the link and fails
            // here.
            Assert.All(store.BrokeInfoOf(session.type!)!.GoodsIndexes(), i => Assert.NotNull(store.Config.GoodsAt(i)));
        }
    }

    [Fact]
    public void Every_goods_item_passes_the_store_filter_and_a_guest_sees_the_guest_pack()
    {
        var store = Load<StoreConfig>("item.xml.243");
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        try
        {
            // Turned into a list while the platform is still Guest, so the count below cannot be
            // affected by the later change.
            var all = store.Config!.GetActiveItemSet(Loop.Root, "all").ToList();
            Assert.Equal(store.Config.ItemSet!.Length, all.Count);
            Assert.Equal(3, store.Config.GetActiveItemSet(Loop.Root, "diamond").Count());

            // The same loaded store is asked again, since the filter takes the login facts through
            // the root passed to each call.
            Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
            Assert.DoesNotContain(store.Config.GetActiveItemSet(Loop.Root, "shopGift"), g => g.Platform == "guest");
        }
        finally
        {
            // Done in a finally block so that a failed assertion does not leave a platform set for
            // later users of the root.
            Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
        }
    }

    [Fact]
    public void The_other_documents_carry_the_values_their_screens_read()
    {
        var health = Load<HealthConfig>("HealthConfig.xml.243");
        // A set's age is the inclusive top of its band: 12 falls to the set of 16, while 8 still
        // belongs to the set of 8. An age above the highest band, such as 250, gets null.
        Assert.Equal(16, health.SetFor(12)!.age);
        Assert.Equal(8, health.SetFor(8)!.age);
        Assert.Null(health.SetFor(250));
        Assert.Equal(HealthConfig.NoLimit, health.SetFor(30)!.relaxationBeginTime!.valueList()![0]);
        Assert.Equal(5, health.everytimeExpireSurplusTip!.expireSurplusTime);

        var missions = Load<MissionConfig>("MissionSysConfig.xml.243");
        Assert.Equal(2000, missions.Find(101, 1)!.reward!.value);
        Assert.Null(missions.Find(101, 2));
        Assert.Equal(RewardDsp.Diamond, missions.Find(201, 2)!.reward!.AwardType);

        var ads = Load<AdConfig>("AdConfig.xml.243");
        Assert.False(ads.IsRewardAdSwitchedOn);
        Assert.Equal(10, ads.rewardAdLimit!.info!.succeed);

        var rules = Load<RuleConfig>("Dromal_ShowRuleCfg.xml.243");
        Assert.Equal(3, rules.PictureRulesFor(0)!.Pages.Length);
        // Both arguments must lead to the very same record, not to two records with equal content.
        Assert.Same(rules.PictureRulesFor(1), rules.PictureRulesFor(3));
        Assert.Contains("逢人配", rules.XCDetailRuleItemList!.Single(i => i.FieldType == 7).CardTypeText);

        var common = Load<CommonConfig>("Common.xml.243");
        Assert.Equal(10, common.OutCardTipsCountCfg!.count);
        Assert.True(common.roomBtnConfig!.item!.All(i => i.IsShown()));
        Assert.Equal(520, common.roomConfig!.itemroomConfig![0].EffectiveGameId);
        Assert.NotNull(common.channelCtrl!.ad);

        var match = Load<MatchRoot>("CompetitionConfig.xml.243");
        Assert.NotNull(match.MatchConfig!.OlymPic);
        Assert.Equal(24301, match.RollType!.TypeOfRoll!.Olympic!.Value);
    }

    [Fact]
    public void A_signed_in_player_sees_the_packaged_matches_and_they_name_their_scenes()
    {
        // Both facts are set before the document is loaded, because the filtering happens during
        // the load and not at the lookups.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult();
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        try
        {
            var match = Load<MatchRoot>("CompetitionConfig.xml.243");
            Assert.Equal([24310u, 24311u], match.OlympicMatch!.Select(m => m.ID));
            Assert.Equal([51243u, 52243u], match.ChallengeMatch!.Select(m => m.ID));
            // The first Olympic row's own id is 24310, so 50243 can reach it only through its
            // scene id.
            Assert.Same(match.OlympicMatch![0], match.GetMatch(50243));
            Assert.Equal("闯关赛", match.GetMatch(53243)!.Name);
            Assert.True(match.HasMatchID(54243));
            // 14243 is a lobby scene with a name of its own, which shows that being a known scene
            // is not enough to count as a match.
            Assert.False(match.HasMatchID(14243));
        }
        finally
        {
            Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;
            Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
        }
    }
}
