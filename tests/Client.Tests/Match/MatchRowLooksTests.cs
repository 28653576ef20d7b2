using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;

namespace FolvikGame.Tests.Match;

/// <summary>The lobby rows of the packaged matches: icon, new tag, bean range on its own label, breakthrough level and hearts.</summary>
public sealed class MatchRowLooksTests : ClientTestBase
{
    private readonly FolvikGame.Core.Config.Match.Root _config = MatchFixture.PackagedConfig();

    private MatchItemObject Row(uint id)
    {
        Loop.Root.Session.Get<MatchState>().Config = _ => _config;
        var row = MatchItemObject.Create(new SceneObject("Grid"));
        row.SetMatchInfo(_config.GetMatch(id)!);
        return row;
    }

    [Theory]
    [InlineData(51243u, "match_challenge", false, "2万豆以上", "")]
    [InlineData(52243u, "match_guandan", true, "2万豆以上", "")]
    [InlineData(54243u, "match_speed", false, "3千豆以上", "")]
    [InlineData(53243u, "match_breakthrough", false, "", "第2关")]
    public void A_challenge_style_row_shows_its_icon_tag_range_and_level(uint id, string icon, bool isNew, string range, string level)
    {
        var row = Row(id);
        Assert.Equal((icon, isNew, range, level), (row.IconSprite, row.NewTagShown, row.RangeText, row.LevelText));
        // The range has a label of its own: the online label does not carry it.
        Assert.Equal(string.Empty, row.OnlineText);
    }

    [Fact]
    public void A_breakthrough_row_shows_the_level_and_hearts_of_the_players_run()
    {
        Loop.Root.Storage.chuangGuanPlayerInfo = new FolvikGame.Core.LocalStorage.ChuangGuanPlayerInfo { myCardLevel = 11, myLifeStar = 2 };
        var row = Row(53243);
        Assert.Equal(("第J关", 2), (row.LevelText, row.HeartsShown));
    }

    [Theory]
    [InlineData("built-in", "match_daily", "match_daily")]
    [InlineData("BUILT-IN", "diamond", "diamond")]
    [InlineData("url", "https://img.folvik.local/a.png", "bean")]
    [InlineData(null, null, "bean")]
    public void A_row_icon_is_the_built_in_sprite_or_the_bean(string? type, string? name, string sprite) =>
        Assert.Equal(sprite, MatchItemObject.IconOf(new FolvikGame.Core.Config.Match.MatchItem { Icon = type is null ? null : new FolvikGame.Core.Config.Match.Icon { Type = type, Name = name } }));
}
