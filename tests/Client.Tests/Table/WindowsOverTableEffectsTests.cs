/*
 * Checks how the UI stacks over a live table. The main test opens a window just after a hand
 * starts, runs the table until a call effect or a follow tip appears, then reads the root's
 * collected draw list and looks for table widgets drawn from the window's first widget onwards.
 * The other two tests draw nothing: they instantiate layouts under the view and compare their
 * panel depths with the limits in TableDepthBands. The table parts attached in the constructor
 * open the record and the chat, while the remaining windows come through the view or UIManager.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A window the player opens over a live table covers what the table shows while it is open: the call's effect
/// that pops in at a seat, the tips on the hand and the clock.
/// </summary>
public sealed class WindowsOverTableEffectsTests : TableScreenTestBase
{
    /// <summary>
    /// Scene object names, looked up by Shown and SceneObject.Find. Any one of them ends the wait,
    /// so the test does not depend on which call is made.
    /// </summary>
    private static readonly string[] CallEffects = ["liangzhu", "zibao", "fanzhu", "wuzhu"];

    private static readonly string[] FollowTips = [TableAdvice.HuaLabel, TableAdvice.NoHuaLabel, TableAdvice.PlainLabel];

    private readonly TableViewParts _parts;

    public WindowsOverTableEffectsTests() => _parts = TableViewParts.Attach(View.Owner);

    public static TheoryData<string, bool> Windows
    {
        get
        {
            var rows = new TheoryData<string, bool>();
            // Each window gives two rows, one for the deal and one for the play, so five names
            // make ten cases. A name added here needs a case in Open, or it opens the rule panel.
            foreach (string window in new[] { "record", "settings", "rules", "chat", "card" })
            {
                rows.Add(window, false);
                rows.Add(window, true);
            }

            return rows;
        }
    }

    // Opened as the deal begins, the window stays open while the calls pop in at the seats or, later, while the play
    // shows its follow tip beside the play button and the clock counts.
    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_opened_over_the_table_covers_its_effects_tips_and_clock(string window, bool inPlay)
    {
        Seat();
        StartHand();
        // The window opens before the wait, so the effect or tip appears after it and the window
        // cannot pass just by being the newest thing on screen.
        Transform opened = Open(window);
        string[] shown = inPlay ? FollowTips : CallEffects;
        Assert.True(RunUntil(() =>
        {
            if (inPlay)
            {
                // The wait also drives the game: each check answers whatever the table asks until
                // the play is reached, and only then looks for a tip.
                AnswerUntilPlay();
            }

            return shown.Any(Shown);
        }, 4000), "nothing to cover was shown");
        Frame();

        UIRoot root = View.GetComponent<UIRoot>()!;
        root.Collect();
        // Dead, inactive, empty or practically transparent widgets hide nothing, so they are
        // dropped before the order is judged.
        var drawn = root.DrawList.Where(w => w.IsAlive && w.Owner.ActiveInHierarchy && w.Width > 0 && w.Height > 0 && w.Alpha > 0.01f).ToList();
        bool Under(UIWidget w, Transform t) => w.Transform == t || w.Transform.IsChildOf(t);
        // The list is read from back to front. Starting at the window's lowest widget also catches
        // a table widget that slips in between the window's background and its text.
        int first = drawn.FindIndex(w => Under(w, opened));
        Assert.True(first >= 0, "the window is not drawn");

        Transform covered = SceneObject.Find(shown.First(Shown))!.Transform;
        // The effect or tip must really be drawn; otherwise the check below could pass with
        // nothing there to cover.
        Assert.Contains(drawn, w => Under(w, covered));
        var over = drawn.Skip(first).Where(w => Under(w, View.Transform) && !Under(w, opened) && !InPrompt(w)).Select(w => w.Owner.Name).ToList();
        Assert.True(over.Count == 0, $"drawn over the {window}: " + string.Join(", ", over));
    }

    public static TheoryData<string> EffectLayouts => new()
    {
        CallEffectsPresenter.EffectDir + "liangzhu", CallEffectsPresenter.EffectDir + "zibao", CallEffectsPresenter.EffectDir + "fanzhu",
        CallEffectsPresenter.EffectDir + "wuzhu", CallEffectsPresenter.EffectDir + CallEffectsPresenter.ChaoDi,
        CallEffectsPresenter.EffectDir + CallEffectsPresenter.BuChaoDi, PlayEffectsPresenter.KillPath, PlayEffectsPresenter.ShuaiPaiPath,
        FriendCardPresenter.JiaFenLabelPath, FriendCardPresenter.AddMoneyPath, FriendCardPresenter.DeleteMoneyPath,
        FriendCardPresenter.PoWinPath, FriendCardPresenter.PoLosePath, FriendCardPresenter.BaochangPath, FriendCardPresenter.DaGuangPath,
        FriendCardPresenter.ZhuangJiaPath,
    };

    // Each effect, once the table places it, lies under the record the player may open and under every result panel.
    [Theory]
    [MemberData(nameof(EffectLayouts))]
    public void An_effect_the_table_places_stands_under_the_record_and_the_results(string path)
    {
        // IntoEffects has to run before the depths are read, since the rule is for an effect as
        // the table places it and not for its bare layout. Inactive panels are included because
        // they may be switched on later.
        SceneObject effect = Assets.Load<Template>(path)!.Instantiate(View.Transform);
        TableDepthBands.IntoEffects(effect);
        foreach (UIPanel p in effect.GetComponentsInChildren<UIPanel>(true))
        {
            Assert.InRange(p.Depth, int.MinValue, TableDepthBands.Effects);
        }
    }

    [Fact]
    public void The_record_lies_over_the_tips_and_under_every_result_panel()
    {
        // Reads the depths a layout carries by itself: unlike the effects above, tips and results
        // are not moved into a band first.
        int[] Depths(string layout) => Assets.Load<Template>(layout)!.Instantiate(View.Transform).GetComponentsInChildren<UIPanel>(true).Select(static p => p.Depth).ToArray();
        _parts.Record.ShowGameRecord();
        Assert.All(_parts.Record.gameRecordDialog!.GetComponentsInChildren<UIPanel>(true), p => Assert.Equal(TableDepthBands.PlayerWindows, p.Depth));
        foreach (string tip in new[] { TableAdvice.MyCardTipsNewPath, TableAdvice.BigTipPath, TableAdvice.SmallTipPath })
        {
            Assert.All(Depths(tip), d => Assert.InRange(d, int.MinValue, TableDepthBands.TipsTop));
        }

        foreach (string result in new[] { BigBalancePanel.TemplatePath, "Prefabs/Game/HandResult", BalanceTimeline.WonSignPath, BalanceTimeline.LostSignPath })
        {
            Assert.All(Depths(result), d => Assert.InRange(d, TableDepthBands.Results, int.MaxValue));
        }
    }

    // A passing prompt stands over every window.
    private static bool InPrompt(UIWidget w)
    {
        // The walk starts at the widget's own transform and ends after the topmost parent, so a
        // widget at any level below the prompt counts as part of it.
        for (Transform? t = w.Transform; t != null; t = t.Parent)
        {
            if (t.Owner.Name == "UTips")
            {
                return true;
            }
        }

        return false;
    }

    private Transform Open(string window)
    {
        switch (window)
        {
            case "record":
                _parts.Record.ShowGameRecord();
                return _parts.Record.gameRecordDialog!.Transform;
            case "chat":
                _parts.Chat.SwitchChatSection();
                return SceneObject.Find("ChatSection")!.Transform;
            case "card":
                View.OpenSeatCard(0);
                break;
            default:
                UIManager.Show(Loop.Root, window switch
                {
                    "settings" => WindowID.WindowID_InGameSetting,
                    _ => WindowID.WindowID_GNRulePanel,
                }, Loop.Root.Storage.SceneId);
                break;
        }

        // The record and the chat have already returned their own objects. The other windows are
        // found as the last one shown, which is asked for only after two frames have run.
        Frame();
        Frame();
        UIBaseWindow shown = UIManager.GetInstance(Loop.Root).ShownInOrder().Last();
        return shown.Transform;
    }
}
