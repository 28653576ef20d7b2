/*
 * Builds single lobby rows from the packaged match config, with no hall or sign-in, and reads back
 * what they display. Row does the set-up: it hands the config to MatchState, creates a row and
 * fills it with one match. A test about a player's run sets Storage.chuangGuanPlayerInfo before
 * calling Row, because the level and hearts are read from it when the row is filled. The last test
 * skips the row and checks the choice of icon alone.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;

namespace FolvikGame.Tests.Match;

/// <summary>The lobby rows of the packaged matches: icon, new tag, bean range on its own label, breakthrough level and hearts.</summary>
public sealed class MatchRowLooksTests : ClientTestBase
{
    private readonly FolvikGame.Core.Config.Match.Root _config = MatchFixture.PackagedConfig();

    /// <summary>
    /// The id must exist in the packaged config, as the lookup's result is used without a null
    /// check. No frames are stepped, so whatever the tests read was set by SetMatchInfo itself.
    /// </summary>
    private MatchItemObject Row(uint id)
    {
        Loop.Root.Session.Get<MatchState>().Config = _ => _config;
        var row = MatchItemObject.Create(new SceneObject("Grid"));
        row.SetMatchInfo(_config.GetMatch(id)!);
        return row;
    }

    /// <summary>
    /// Of these four matches only 53243 has a level line. No run is stored by the test, and the row
    /// then shows K.
    /// </summary>
    [Theory]
    [InlineData(51243u, "list_icon_box", false, "2万豆以上", "")]
    [InlineData(52243u, "tickets_preliminary", true, "2万豆以上", "")]
    [InlineData(54243u, "list_icon_bean", false, "3千豆以上", "")]
    [InlineData(53243u, "list_icon_diamond", false, "5千豆以上", "当前级数: K")]
    public void A_challenge_style_row_shows_its_icon_tag_range_and_level(uint id, string icon, bool isNew, string range, string level)
    {
        var row = Row(id);
        Assert.Equal((icon, isNew, range, level), (row.IconSprite, row.NewTagShown, row.RangeText, row.LevelText));
        // The range has a label of its own: the online label does not carry it.
        Assert.Equal(string.Empty, row.OnlineText);
    }

    [Fact]
    public void A_breakthrough_rows_bean_floor_stands_clear_of_its_hearts_and_lines()
    {
        var row = Row(53243);
        // Gives the area the text covers, not the label's whole box, taking the text as centred in
        // it: a box from 0 to 100 with text 40 wide gives 30 to 70.
        System.Numerics.Vector4 Printed(string path)
        {
            var l = row.Transform.Find(path)!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
            System.Numerics.Vector4 b = l.WorldBounds;
            System.Numerics.Vector2 size = l.PrintedSize;
            float cx = (b.X + b.Z) / 2, cy = (b.Y + b.W) / 2;
            return new(cx - size.X / 2, cy - size.Y / 2, cx + size.X / 2, cy + size.Y / 2);
        }

        // Rectangles are (low x, low y, high x, high y). One axis without overlap is enough, and
        // touching edges count as apart: 0 to 10 beside 10 to 20 passes.
        static bool Apart(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y;
        System.Numerics.Vector4 range = Printed("BeanRange");
        foreach (string label in new[] { "Name", "InfoTop", "StartTime", "InfoBottom" })
        {
            Assert.True(Apart(range, Printed(label)), $"the bean floor {range} covers {label}");
        }

        // Hearts are sprites, so their full bounds are compared.
        for (int i = 0; i < 3; i++)
        {
            var heart = row.Transform.Find("Lifes/ener" + i)!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!;
            Assert.True(Apart(range, heart.WorldBounds), $"the bean floor {range} covers heart {i} {heart.WorldBounds}");
        }
    }

    [Fact]
    public void A_breakthrough_row_shows_the_level_and_hearts_of_the_players_run()
    {
        Loop.Root.Storage.chuangGuanPlayerInfo = new FolvikGame.Core.LocalStorage.ChuangGuanPlayerInfo { myCardLevel = 11, myLifeStar = 2 };
        var row = Row(53243);
        Assert.Equal(("当前级数: J", 2), (row.LevelText, row.HeartsShown));
    }

    [Theory]
    // level, hearts left, level line, heart sprites
    [InlineData(2, 3, "当前级数: 2", "energy,energy,energy")]
    [InlineData(5, 2, "当前级数: 5", "energy,energy,energy2")]
    [InlineData(13, 1, "当前级数: K", "energy,energy2,energy2")]
    [InlineData(14, 0, "当前级数: A", "energy2,energy2,energy2")]
    // A run the hall tells at level 0 with no heart is shown so, not as a fresh run.
    [InlineData(0, 0, "当前级数: K", "energy2,energy2,energy2")]
    public void A_breakthrough_row_reads_its_level_and_greys_the_hearts_lost(int level, short hearts, string line, string sprites)
    {
        // Stored before the row is built. Levels 2 and 5 are shown as numbers, 11, 13 and 14 as J,
        // K and A, and 0 as K.
        Loop.Root.Storage.chuangGuanPlayerInfo = new FolvikGame.Core.LocalStorage.ChuangGuanPlayerInfo { myCardLevel = level, myLifeStar = hearts };
        var row = Row(53243);
        // Lost hearts turn grey from the right: with two left, only the third sprite becomes
        // energy2.
        Assert.Equal((line, "体力:", sprites), (row.LevelText, row.HeartsLabel, string.Join(",", row.HeartSprites)));
    }

    [Theory]
    [InlineData(51243u)]
    [InlineData(54243u)]
    public void Other_challenge_style_rows_show_no_level_or_hearts(uint id)
    {
        // A run with a level and hearts is stored on purpose, so the blanks below show that these
        // rows ignore it rather than having nothing to show.
        Loop.Root.Storage.chuangGuanPlayerInfo = new FolvikGame.Core.LocalStorage.ChuangGuanPlayerInfo { myCardLevel = 5, myLifeStar = 2 };
        var row = Row(id);
        Assert.Equal((string.Empty, 0, "随时开赛"), (row.LevelText, row.HeartsShown, row.TopText));
    }

    [Theory]
    // The lobby reuses its row objects across tabs: a challenge row's hearts and range must not stay on a series row.
    [InlineData(53243u, 1)]
    [InlineData(51243u, 2)]
    [InlineData(54243u, 1)]
    public void A_row_reused_for_a_series_match_drops_the_challenge_rows_hearts_and_range(uint challenge, int series)
    {
        // For 53243 the stored run gives the first fill a level and hearts to leave behind; the
        // other rows leave a bean range.
        Loop.Root.Storage.chuangGuanPlayerInfo = new FolvikGame.Core.LocalStorage.ChuangGuanPlayerInfo { myCardLevel = 5, myLifeStar = 2 };
        var row = Row(challenge);
        // The same row object is filled a second time, so every field the first match used has to
        // be cleared and not just skipped.
        row.SetMatchInfo(_config.OlympicMatch!.First(m => m.SeriesId?.Value == series));
        Assert.Equal((string.Empty, 0, string.Empty, string.Empty), (row.LevelText, row.HeartsShown, row.RangeText, row.StartText));
    }

    /// <summary>
    /// The type is matched whatever its case, and a known name does not help under another type:
    /// picture with diamond still gives the bean. The null case has no Icon object at all.
    /// </summary>
    [Theory]
    [InlineData("built-in", "bean", "list_icon_bean")]
    [InlineData("BUILT-IN", "diamond", "list_icon_diamond")]
    [InlineData("Built-In", "preliminary", "tickets_preliminary")]
    [InlineData("built-in", "semifinal", "tickets_semifinal")]
    [InlineData("built-in", "final", "tickets_final")]
    [InlineData("built-in", "box", "list_icon_box")]
    // Names are compared exactly; one outside the table falls back to the bean.
    [InlineData("built-in", "Diamond", "list_icon_bean")]
    [InlineData("built-in", "match_daily", "list_icon_bean")]
    [InlineData("picture", "diamond", "list_icon_bean")]
    [InlineData("url", "https://img.folvik.local/a.png", "list_icon_bean")]
    [InlineData(null, null, "list_icon_bean")]
    public void A_row_icon_is_the_built_in_sprite_or_the_bean(string? type, string? name, string sprite) =>
        Assert.Equal(sprite, MatchItemObject.IconOf(new FolvikGame.Core.Config.Match.MatchItem { Icon = type is null ? null : new FolvikGame.Core.Config.Match.Icon { Type = type, Name = name } }));
}
