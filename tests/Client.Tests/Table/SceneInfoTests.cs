/*
 * Checks SceneInfo's answers (room type, name, field type, scenes of a field, best scene for a
 * bean count) against the packaged scene and match lists. The constructor loads both lists into
 * the GameManager's config manager. Tests then alter the loaded lists or the ids in
 * Loop.Root.Storage before asking. xUnit builds the class anew for each case, so such changes
 * start again from a fresh load. Several best-scene tests pass their own small lists instead.
 */
using FolvikGame.Core.Config.Match;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Sdk;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table;

/// <summary>Room types, names and best scenes over the packaged scene and match lists.</summary>
public sealed class SceneInfoTests : ClientTestBase
{
    private static readonly string Packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Config");

    private readonly ConfigProvider _configs;

    public SceneInfoTests()
    {
        // The config manager is reached through this component, so it must exist before
        // GetConfigManager is asked.
        new SceneObject("Root").AddComponent<GameManager>();
        _configs = GameManager.GetConfigManager(ClientRoot.Current)!;
        _configs.SetConfig(Load<IOSPrivateConfig>("243.xml"));
        // The match lists keep only what a signed-in player may see; the sign-in lasts for the load alone.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult();
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        try
        {
            _configs.SetConfig(Load<Root>("CompetitionConfig.xml.243"));
        }
        finally
        {
            Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;
            Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
        }
    }

    private IOSPrivateConfig Private => _configs.GetConfig<IOSPrivateConfig>()!;

    private Root Matches => _configs.GetConfig<Root>()!;

    private static T Load<T>(string file) where T : class =>
        (T)ConfigProvider.ParseDocument(ClientRoot.Current, typeof(T), File.ReadAllBytes(Path.Combine(Packaged, file)));

    private static NewSceneDetailItem Scene(uint id, int min, int max, uint field = 0) =>
        new() { SceneID = id, FieldType = field, RecommendMinBean = min, RecommendMaxBean = max };

    /// <summary>
    /// New scenes go after the packaged ones, which matters because the last entry of an id wins.
    /// </summary>
    private void AddScenes(params NewSceneDetailItem[] scenes) =>
        Private.NewSceneDetailList = [.. Private.NewSceneDetailList!, .. scenes];

    [Theory]
    [InlineData(50243u, ROOM_TYPE.OLYMPIC_MATCH)]
    [InlineData(51243u, ROOM_TYPE.CHALLENGE_MATCH)]
    [InlineData(53243u, ROOM_TYPE.BREAKTHROUGH_MATCH)]
    [InlineData(54243u, ROOM_TYPE.SPEED_MATCH)]
    [InlineData(61243u, ROOM_TYPE.FRIEND_ROOM)]
    [InlineData(18243u, ROOM_TYPE.FINE_FRIEND)]
    [InlineData(21243u, ROOM_TYPE.TEAM)]
    [InlineData(31243u, ROOM_TYPE.RUN_FAST)]
    [InlineData(41243u, ROOM_TYPE.GUAN_DAN)]
    [InlineData(14243u, ROOM_TYPE.NORMAL)]
    [InlineData(1243u, ROOM_TYPE.NORMAL)]
    [InlineData(77u, ROOM_TYPE.NORMAL)]
    public void A_scene_has_the_room_type_of_its_match_friend_room_or_field(uint scene, ROOM_TYPE expected) =>
        Assert.Equal(expected, SceneInfo.GetRoomType(Loop.Root, scene));

    [Theory]
    [InlineData(14243u, "经典升级-新手场")]
    [InlineData(33243u, "跑得快-高级场")]
    [InlineData(21243u, "组队升级-组队场")]
    [InlineData(9243u, "休闲场")]
    [InlineData(62243u, "好友房-掼蛋")]
    [InlineData(51243u, "升级挑战赛")]
    [InlineData(53243u, "闯关赛")]
    [InlineData(54243u, "跑得快快速赛")]
    [InlineData(18243u, "找朋友玩法")]
    [InlineData(77u, "-")]
    public void A_scene_is_named_by_its_room_type(uint scene, string expected) =>
        Assert.Equal(expected, SceneInfo.GetSceneName(Loop.Root, scene));

    [Fact]
    public void Scene_zero_is_the_current_scene()
    {
        Loop.Root.Storage.SceneId = 41243;
        Assert.Equal(SceneInfo.GetSceneName(Loop.Root, 41243), SceneInfo.GetSceneName(Loop.Root, 0));
        // Guards against both sides above being the same dash.
        Assert.StartsWith("掼蛋-初级场", SceneInfo.GetSceneName(Loop.Root, 0));
    }

    /// <summary>
    /// Entry 90001 has an empty name, so no third part or trailing dash follows the level. The
    /// later 90002 entry, with field 6 and level 3, decides name, field and room type. Level 9 has
    /// no level name, so 90003 gives a dash despite its own name.
    /// </summary>
    [Fact]
    public void The_casual_scene_keeps_its_name_an_empty_scene_name_drops_and_the_last_of_one_id_wins()
    {
        AddScenes(
            new NewSceneDetailItem { SceneID = 9243, FieldType = 0, LevelType = 1, SceneName = "别名" },
            new NewSceneDetailItem { SceneID = 90001, FieldType = 0, LevelType = 2, SceneName = "" },
            new NewSceneDetailItem { SceneID = 90002, FieldType = 0, LevelType = 0, SceneName = "甲" },
            new NewSceneDetailItem { SceneID = 90002, FieldType = 6, LevelType = 3, SceneName = "乙" },
            new NewSceneDetailItem { SceneID = 90003, FieldType = 0, LevelType = 9, SceneName = "无级" });

        Assert.Equal("休闲场", SceneInfo.GetSceneName(Loop.Root, 9243));
        Assert.Equal("经典升级-中级场", SceneInfo.GetSceneName(Loop.Root, 90001));
        Assert.Equal("跑得快-高级场-乙", SceneInfo.GetSceneName(Loop.Root, 90002));
        Assert.Equal(6u, SceneInfo.GetFieldType(Loop.Root, 90002));
        Assert.Equal(ROOM_TYPE.RUN_FAST, SceneInfo.GetRoomType(Loop.Root, 90002));
        Assert.Equal("-", SceneInfo.GetSceneName(Loop.Root, 90003));
        // An unknown scene answers 0, the same value as the classic field, so 0 alone does not
        // show that a scene was found.
        Assert.Equal(0u, SceneInfo.GetFieldType(Loop.Root, 77));
    }

    [Fact]
    public void A_series_match_is_named_only_while_its_overall_match_is_played()
    {
        Matches.OrvMatch = [new MatchItem { ID = 1, Name = "城市赛", SeriesId = new SeriesId { Value = 3 }, SceneId = new SeriesId { Value = 70243 } }];
        Assert.Equal(ROOM_TYPE.ORV_ROOM, SceneInfo.GetRoomType(Loop.Root, 70243));

        Assert.Equal("-", SceneInfo.GetSceneName(Loop.Root, 50243));
        // The name needs both ids to fit: MatchID 24301 with series 1 names scene 50243, while
        // series 9 names nothing. The room type asked above does not need them.
        Loop.Root.Storage.MatchID = 24301;
        Loop.Root.Storage.SeriesID = 1;
        Assert.Equal("每日升级大奖赛", SceneInfo.GetSceneName(Loop.Root, 50243));
        Assert.Equal("-", SceneInfo.GetSceneName(Loop.Root, 70243));
        Loop.Root.Storage.SeriesID = 9;
        Assert.Equal("-", SceneInfo.GetSceneName(Loop.Root, 50243));

        // The match is found by its SeriesId value 3, not by its ID 1.
        Loop.Root.Storage.MatchID = 24303;
        Loop.Root.Storage.SeriesID = 3;
        Assert.Equal("城市赛", SceneInfo.GetSceneName(Loop.Root, 70243));
        Assert.Equal("-", SceneInfo.GetSceneName(Loop.Root, 50243));
    }

    [Fact]
    public void An_unreadable_overall_match_id_names_no_match_instead_of_throwing()
    {
        Matches.OlympicSettings!.OverallMatchId!._raw_text = "abc";
        // A MatchID of 0 makes sure that text which cannot be parsed is not taken for a match
        // numbered 0.
        Loop.Root.Storage.MatchID = 0;
        Assert.Equal("-", SceneInfo.GetSceneName(Loop.Root, 50243));
        Matches.OlympicSettings.OverallMatchId = null;
        Assert.Equal("-", SceneInfo.GetSceneName(Loop.Root, 50243));
    }

    [Fact]
    public void Without_configuration_every_read_answers_nothing()
    {
        _configs.SetConfig<IOSPrivateConfig>(null);
        _configs.SetConfig<Root>(null);

        Assert.Equal(ROOM_TYPE.NORMAL, SceneInfo.GetRoomType(Loop.Root, 14243));
        Assert.Equal("-", SceneInfo.GetSceneName(Loop.Root, 14243));
        // This name does not come from the lists, so it survives without them.
        Assert.Equal("休闲场", SceneInfo.GetSceneName(Loop.Root, 9243));
        Assert.Equal(0u, SceneInfo.GetFieldType(Loop.Root, 30243));
        Assert.Empty(SceneInfo.GetSceneRoom(Loop.Root, FieldType.XTT_Run_Fast));
    }

    [Fact]
    public void The_scenes_of_a_field_come_in_list_order_as_a_new_list()
    {
        var first = SceneInfo.GetSceneRoom(Loop.Root, FieldType.XTT_Run_Fast);
        Assert.Equal([30243u, 31243u, 32243u, 33243u], first.Select(s => s.SceneID));

        // Clearing the answer must not touch the loaded list, so the next call still finds four
        // scenes.
        first.Clear();
        Assert.Equal(4, SceneInfo.GetSceneRoom(Loop.Root, FieldType.XTT_Run_Fast).Count);
        Assert.Empty(SceneInfo.GetSceneRoom(Loop.Root, FieldType.XTT_Gou_JI));
    }

    /// <summary>
    /// Run against scene 1 (above 1_000 up to 10_000) and scene 2 (above 8_000, open because its
    /// maximum is -1). 8_001 lies in both and the earlier entry wins; 10_001 lies only in scene 2.
    /// A negative or null count picks no scene, while 0 is a real count and gets the lowest
    /// minimum.
    /// </summary>
    public static TheoryData<long?, uint> BestCases() => new()
    {
        { 5_000, 1 },       // in both ranges: the first
        { 8_001, 1 },
        { 10_001, 2 },      // above the first range, in the open one
        { 500, 1 },         // below every range: the lowest minimum
        { 1_000, 1 },       // a minimum itself is outside its range
        { 0, 1 },
        { -1, SceneInfo.NoScene },
        { null, SceneInfo.NoScene },
    };

    [Theory]
    [MemberData(nameof(BestCases))]
    public void The_best_scene_is_the_first_range_holding_the_beans_else_the_lowest_above_them(long? beans, uint expected) =>
        Assert.Equal(expected, SceneInfo.GetBestSceneID([Scene(1, 1_000, 10_000), Scene(2, 8_000, -1)], beans));

    /// <summary>
    /// The maximum belongs to its range: 15_000 still fits scene 2, and 10_000 fits both, so the
    /// first is taken. With no open range, 20_000 does not fall back to the lowest minimum, since
    /// that is for beans below the ranges.
    /// </summary>
    [Theory]
    [InlineData(20_000L, 65535u)]
    [InlineData(15_000L, 2u)]
    [InlineData(10_000L, 1u)]
    public void Beans_above_every_closed_range_find_no_scene(long beans, uint expected) =>
        Assert.Equal(expected, SceneInfo.GetBestSceneID([Scene(1, 1_000, 10_000), Scene(2, 8_000, 15_000)], beans));

    [Fact]
    public void A_listed_no_scene_ends_the_walk_and_the_lowest_minimum_seen_is_taken()
    {
        // The walk stops at the NoScene entry, so scene 3, which would hold 5_000, is not reached.
        // The lowest minimum seen is that entry's own 0, below 6_000, and NoScene comes back.
        Assert.Equal(SceneInfo.NoScene, SceneInfo.GetBestSceneID([Scene(1, 6_000, 10_000), Scene(SceneInfo.NoScene, 0, -1), Scene(3, 0, -1)], 5_000));
        // Scenes 5 and 6 tie at 100 and the earlier one is kept; the stopping entry's 500 is
        // higher.
        Assert.Equal(5u, SceneInfo.GetBestSceneID([Scene(5, 100, 200), Scene(6, 100, 300), Scene(SceneInfo.NoScene, 500, -1)], 50));
        Assert.Equal(SceneInfo.NoScene, SceneInfo.GetBestSceneID([], 50));
    }

    [Fact]
    public void The_session_beans_pick_the_packaged_scene()
    {
        var classic = SceneInfo.GetSceneRoom(Loop.Root, FieldType.XTT_Classic);
        // After ResetCoin no scene is picked, whereas a coin count of 0 below picks the lowest
        // scene.
        Loop.Root.Storage.ResetCoin();
        Assert.Equal(SceneInfo.NoScene, SceneInfo.GetBestSceneID(classic, Loop.Root.Storage.Coin));

        Loop.Root.Storage.Coin = 150_000;
        Assert.Equal(16243u, SceneInfo.GetBestSceneID(classic, Loop.Root.Storage.Coin));
        Loop.Root.Storage.Coin = 0;
        Assert.Equal(14243u, SceneInfo.GetBestSceneID(classic, Loop.Root.Storage.Coin));
    }
}
