/*
 * Runs the match lobby and single rows against a signed-in local hall and checks what they
 * display: online counts, breakthrough level and hearts, icons, and the marquee strip's place. The
 * constructor signs in, then makes both match config sources return one packaged config, which the
 * tests also read. Some tests open the lobby and run frames before reading its rows; others bind a
 * lone row through Row and change what it is fed. TearDown closes the lobby before the base class
 * cleans up.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Platform.Hall;
using FolvikGame.Tests.Login;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Tests.Match;

/// <summary>The online counts of the challenge-style rows: asked by the lobby, answered by the local hall, kept fresh by kind.</summary>
public sealed class MatchRowOnlineTests : LocalHallLoginTestBase
{
    private readonly FolvikGame.Core.Config.Match.Root _config = MatchFixture.PackagedConfig();

    public MatchRowOnlineTests()
    {
        SignIn();
        Loop.Root.Session.Part<FolvikGame.Match.Olympic.VolatileProvider>().Config = () => _config;
        Loop.Root.Session.Get<MatchState>().Config = _ => _config;
    }

    protected override void TearDown()
    {
        MatchLobbyPanel.Close();
        base.TearDown();
    }

    private MatchItemObject Row(uint id)
    {
        var row = MatchItemObject.Create(new SceneObject("Grid"));
        row.SetMatchInfo(_config.GetMatch(id)!);
        return row;
    }

    [Fact]
    public void The_challenge_tab_shows_the_counts_the_hall_answers_for_its_rooms()
    {
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(4);
        lobby.OnTabClick(MatchType.Challenge);
        Frames(6);
        // ToDictionary throws on a repeated key, so a room listed twice by the hall fails here
        // too.
        var counts = LocalHall.OnlineCounts(0).ToDictionary(n => n.unSceneID, n => (int)n.unOnlineNum);
        var rows = lobby.Zone!.Shown.ToList();
        // Without this, an empty tab would pass, as the loop would check nothing.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            Assert.True(counts.ContainsKey(row.ID!.Value), "the hall counts room " + row.ID);
            Assert.Equal(Loop.Root.Get<SceneOnlineNum>().CountOf(row.ID.Value).ToString(System.Globalization.CultureInfo.InvariantCulture), row.OnlineCount);
            // A count of zero is drawn as empty text, so this also requires a count above zero.
            Assert.NotEqual(string.Empty, row.OnlineCount);
        }
    }

    [Theory]
    // row, scene told, count told, count shown after
    [InlineData(51243u, 51243u, 321, "321")]
    [InlineData(53243u, 53243u, 45, "45")]
    [InlineData(54243u, 54243u, 77, "")]
    [InlineData(51243u, 52243u, 99, "")]
    [InlineData(51243u, 51243u, 0, "")]
    public void A_later_count_reaches_challenge_and_breakthrough_rows_of_its_scene_only(uint id, uint scene, int count, string shown)
    {
        var row = Row(id);
        Assert.Equal(string.Empty, row.OnlineCount);
        Loop.Root.Get<SceneOnlineNum>().SetOnlineNumber(scene, count);
        Assert.Equal(shown, row.OnlineCount);

        // The next rendering takes the stored count, a speed row too.
        row.SetMatchInfo(_config.GetMatch(id)!);
        // Worked from the inputs, not from shown: 54243 told 77 stayed empty above but reads "77"
        // once bound again, while 51243 stays empty when the 99 went to 52243.
        Assert.Equal(scene == id && count > 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty, row.OnlineCount);
    }

    [Fact]
    public void The_lobby_places_its_marquee_strip_from_its_own_template_over_the_list()
    {
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(2);
        var strip = lobby.Transform.Find("Roll")!;
        Assert.Equal(new System.Numerics.Vector3(0, 160, 0), strip.LocalPosition);
        Assert.Same(lobby.Roll, strip.Owner.GetComponent<RollControl>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_change_of_beans_or_diamonds_redraws_the_rows_live_parts(bool beans)
    {
        Loop.Root.Storage.chuangGuanPlayerInfo = new LocalStorage.ChuangGuanPlayerInfo { myCardLevel = 2, myLifeStar = 3 };
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(4);
        lobby.OnTabClick(MatchType.Challenge);
        Frames(4);
        var breakthrough = lobby.Zone!.Shown.Single(r => r.type == MatchType.Breakthrough);
        Assert.Equal("当前级数: 2", breakthrough.LevelText);

        // Stored before the currency changes, so the redraw which that change sets off finds level
        // 5 and one life star.
        Loop.Root.Storage.chuangGuanPlayerInfo = new LocalStorage.ChuangGuanPlayerInfo { myCardLevel = 5, myLifeStar = 1 };
        if (beans)
        {
            // A missing balance counts as 0, so the write is a real change either way.
            Loop.Root.Storage.Coin = (Loop.Root.Storage.Coin ?? 0) + 500;
        }
        else
        {
            Loop.Root.Storage.Diamond = (Loop.Root.Storage.Diamond ?? 0) + 5;
        }

        // No frame runs after the currency write, so the redraw has to happen within the write
        // itself.
        Assert.Equal(("当前级数: 5", 1), (breakthrough.LevelText, breakthrough.HeartsShown));
    }

    [Fact]
    public void A_row_with_an_address_icon_shows_the_picture_in_place_of_the_sprite()
    {
        var match = _config.GetMatch(51243)!;
        match.Icon = new FolvikGame.Core.Config.Match.Icon { Type = "URL", Name = "https://img.folvik.local/a.png" };
        var row = MatchItemObject.Create(new SceneObject("Grid"));
        row.SetMatchInfo(match);
        Assert.True(row.CustomIconShown);
        match.Icon = new FolvikGame.Core.Config.Match.Icon { Type = "built-in", Name = "final" };
        // Binding the same row again proves the earlier picture is dropped, not just that a fresh
        // row starts without one; the name "final" gives the sprite "tickets_final".
        row.SetMatchInfo(match);
        Assert.Equal((false, "tickets_final"), (row.CustomIconShown, row.IconSprite));
    }
}
