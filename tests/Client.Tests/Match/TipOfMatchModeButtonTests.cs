/*
 * Checks the tip bubble that TipOfMatchModeButton hangs on a match-mode button: which configured
 * text it takes, when it hides, when it redraws and where it stands. The tip reads its
 * configuration through a delegate to _config, so a test can swap the document by assigning the
 * field. The swap shows only after a redraw, which comes from DoUpdate or from the reload hook.
 * The layout test uses the packaged panel instead of a bare object.
 */
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Tests.Match;

/// <summary>A match-mode button's tip: the first configured button of its type decides, and a reload of the match document redraws it.</summary>
public sealed class TipOfMatchModeButtonTests : ClientTestBase
{
    /// <summary>
    /// Covers three cases: type 0 has two buttons, of which the first counts and loses its outer
    /// spaces but not the inner one; type 1 has a blank tip; type 2 has no button. The last two
    /// both give null.
    /// </summary>
    private Root _config = Config(("  每日赛事 赢取话费 ", 0), ("后一条", 0), ("   ", 1));

    private static Root Config(params (string Tips, int Type)[] buttons) => new()
    {
        Lobby = new Lobby { MatchButtonTip = new MatchButtonTip { Buttons = buttons.Select(b => new ItemButton { Type = b.Type, Tips = b.Tips }).ToArray() } },
    };

    private TipOfMatchModeButton Tip(MatchType type)
    {
        var tip = TipOfMatchModeButton.Attach(new SceneObject("Button"), type);
        // The lambda reads the field at each call, so a later assignment to _config reaches a tip
        // that is already attached.
        tip.Config = () => _config;
        tip.DoUpdate();
        return tip;
    }

    [Theory]
    [InlineData(MatchType.Olympic, "每日赛事 赢取话费")]
    [InlineData(MatchType.Challenge, null)]
    [InlineData(MatchType.Orv, null)]
    public void The_first_button_of_the_type_gives_the_trimmed_tip_and_an_empty_one_hides_it(MatchType type, string? text)
    {
        var tip = Tip(type);
        Assert.Equal(text, tip.GetTextFromConfig());
        Assert.Equal(text is not null, tip.TipElement!.ActiveSelf);
        if (text is not null)
        {
            Assert.Equal(text, tip.Label!.Text);
        }
    }

    [Fact]
    public void A_reloaded_match_document_redraws_the_tip_and_other_documents_do_not()
    {
        var tip = Tip(MatchType.Challenge);
        Assert.False(tip.TipElement!.ActiveSelf);
        // The new text is in place before either reload is announced, so a tip still hidden after
        // the first announcement shows that the document's name decides, not the changed content.
        _config = Config(("挑战赛 满人即开", 1));
        ClientRoot.Current.Get<ConfigHooks>().ReloadListeners?.Invoke("item.xml.243", 513);
        Assert.False(tip.TipElement.ActiveSelf);
        ClientRoot.Current.Get<ConfigHooks>().ReloadListeners?.Invoke("CompetitionConfig.xml.243", 512);
        Assert.True(tip.TipElement.ActiveSelf);
        Assert.Equal("挑战赛 满人即开", tip.Label!.Text);
    }

    [Theory]
    [InlineData("OlympicBtn", MatchType.Olympic)]
    [InlineData("ChallengeBtn", MatchType.Challenge)]
    [InlineData("OrvBtn", MatchType.Orv)]
    public void A_tab_s_tip_stands_below_the_window_s_title_and_the_tabs_above_the_rolling_line(string tab, MatchType type)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        // Gives each of the three types a text, as a hidden bubble would leave nothing to measure.
        _config = Config(("每日赛事 赢取话费", 0), ("挑战赛 满人即开", 1), ("积分赛 赢大奖", 2));
        SceneObject panel = Assets.Load<Template>("Prefabs/Lobby/Match/MatchLobbyPanel")!.Instantiate();
        Transform window = panel.Transform.Find("Panel")!;
        // The marquee strip is placed from its own template where the lobby puts it.
        SceneObject strip = Assets.Load<Template>(FolvikGame.Match.MatchLobbyPanel.RollTemplatePath)!.Instantiate(panel.Transform);
        strip.Transform.LocalPosition = new System.Numerics.Vector3(0, 160, 0);
        SceneObject button = window.Find("Tabs/" + tab)!.Owner;
        var tip = TipOfMatchModeButton.Attach(button, type);
        tip.Config = () => _config;
        tip.DoUpdate();
        // Runs a frame after the text is set, before the bounds are read below.
        Frame();

        var bubble = tip.TipElement!.GetComponent<UISprite>()!.WorldBounds;
        var title = window.Find("Title")!.Owner.GetComponent<UISprite>()!.WorldBounds;
        var tabBox = button.GetComponent<UISprite>()!.WorldBounds;
        var roll = strip.GetComponent<UISprite>()!.WorldBounds;
        Assert.True(tip.TipElement.ActiveSelf);
        // In these bounds W is the top edge and Y the bottom, with y growing upwards. Half a unit
        // of overlap is tolerated.
        Assert.True(bubble.W <= title.Y + 0.5f, $"the tip's top {bubble.W} reaches the title's bottom {title.Y}");
        Assert.True(tabBox.Y >= roll.W - 0.5f, $"the tab's bottom {tabBox.Y} reaches the rolling line's top {roll.W}");
    }
}
