using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Tests.Hall;
using FolvikGame.Tutorial.ShengJi;

namespace FolvikGame.Tests.Tutorial;

/// <summary>What the tutorial table puts over its cards: the guide fingers, the tips, the play button and the result's marks.</summary>
public sealed class TutorialOverlayTests : HallTestBase
{
    private (TutorialViewController View, TutorialPlaySceneData Player, SceneObject Root) Table(string script)
    {
        string file = Path.Combine(Root, "tutorial.json");
        File.WriteAllText(file, script);
        SceneObject root = TutorialScene.Build();
        var player = root.GetComponent<TutorialPlaySceneData>()!;
        player.ScriptFile = file;
        var view = root.GetComponent<TutorialViewController>()!;
        view.LoadHall = static () => { };
        RealTime.Until(() => player.Steps is not null, () => Frame(0.02), restMs: 2);
        Frames(3, 0.02);
        return (view, player, root);
    }

    // A play-phase hand of three suits: spades 3-9, hearts 3-8, clubs 3-7 (suit × 16 + number); the user leads the trick.
    private static string TrickScript(int index)
    {
        int[] cards = [.. Enumerable.Range(3, 7).Select(n => 0x10 + n), .. Enumerable.Range(3, 6).Select(n => 0x20 + n), .. Enumerable.Range(3, 5).Select(n => 0x30 + n)];
        return "{\"steps\":[{\"type\":\"START_GAME\",\"cards\":[]},{\"type\":\"START_DEALS\",\"cards\":[" + string.Join(",", cards)
            + "]},{\"type\":\"ROUND_START\",\"index\":" + index + ",\"first\":1},{\"type\":\"DEAL_WAITACTION\"}]}";
    }

    // Each trick narrows the hand to its run; the guide finger stands at the trick's place, and a trick without
    // one (the fifth) leaves the finger hidden as the last play left it.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    public void A_trick_enables_only_its_run_and_shows_the_guide_at_its_place(int index, bool spacing)
    {
        Loop.Root.Get<FolvikGame.Login.CardMarginSetting>().Open = spacing;
        var (view, player, root) = Table(TrickScript(index));
        Assert.True(RealTime.Until(() => player.CurrentType == "DEAL_WAITACTION", () => Frame(0.02), restMs: 2), "the script never reached the trick");
        Frames(2, 0.02);
        if (index == 0)
        {
            // The first trick's guide follows the box that opens the play.
            view.OnTutorialTipBoxClicked0();
        }

        int trick = index + 1;
        var run = TutorialGuide.OutCardsOf(trick);
        Transform finger = root.Transform.Find("handGuide/guideSprite")!;
        bool guided = TutorialGuide.HandGuideSpritePos[trick] != System.Numerics.Vector3.Zero;
        Assert.Equal(guided, finger.Owner.ActiveSelf);
        if (guided)
        {
            Assert.Equal(TutorialGuide.HandGuideSpritePos[trick], finger.LocalPosition);
        }

        Assert.Equal(run.Where(i => i < view.myCards.Length), Enumerable.Range(0, view.myCards.Length).Where(i => !view.myCards[i].Disabled));
    }

    // The fingers are drawn where they lie over white cards: they must not be a pale glyph without an edge.
    [Theory]
    [InlineData(false, "handGuide/guideSprite")]
    [InlineData(false, "PlayCardBtn/Finger")]
    [InlineData(true, "SmallTutorial/Tutorial1/dianji_Guide/Finger")]
    [InlineData(true, "BigTutorial/Tutorial5/k1 copy/Finger")]
    [InlineData(true, "SmallTutorial/PlayCardObjTutorial/FingerPanel1/Finger")]
    public void A_guide_finger_reads_on_a_white_card(bool guanDan, string path)
    {
        SceneObject root = guanDan ? FolvikGame.Tutorial.GuanDan.GuanDanTutorialScene.Build() : TutorialScene.Build();
        var finger = root.Transform.Find(path)!.Owner.GetComponent<UILabel>()!;
        Color c = finger.Color;
        float luminance = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        Assert.True(finger.Effect == UILabel.TextEffect.Outline || luminance < 0.5f, path + " is a pale glyph without an edge");
        if (finger.Effect == UILabel.TextEffect.Outline)
        {
            Color e = finger.EffectColor;
            Assert.True(0.2126f * e.R + 0.7152f * e.G + 0.0722f * e.B < 0.5f, path + "'s edge is pale");
        }
    }

    private static (Vector2 Min, Vector2 Max) Box(Vector2 centre, Vector2 size) => (centre - size / 2, centre + size / 2);

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static Vector2 At(SceneObject root, string path)
    {
        Transform t = root.Transform.Find(path)!;
        Vector3 p = t.LocalPosition;
        for (Transform? up = t.Parent; up is not null && up != root.Transform; up = up.Parent)
        {
            p += up.LocalPosition;
        }

        return new Vector2(p.X, p.Y);
    }

    private static (Vector2 Min, Vector2 Max) Printed(SceneObject root, string path)
    {
        var label = root.Transform.Find(path)!.Owner.GetComponent<UILabel>()!;
        return Box(At(root, path), label.PrintedSize);
    }

    // On the user's turn the trick's tip line, the clock before the user, the play button and the raised cards each keep
    // their own place: none hides another.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void On_the_user_s_turn_the_tip_line_the_clock_and_the_play_button_keep_apart(int trick)
    {
        SceneObject root = TutorialScene.Build();
        var view = root.GetComponent<TutorialViewController>()!;
        var tip = Printed(root, "Tip Label " + trick + "1");
        var button = Box(At(root, "PlayCardBtn"), new Vector2(150, 60));
        Vector3 c = view.GetPlayerElementCenter(1) + new Vector3(0, -60, 0);
        var clock = Box(new Vector2(c.X, c.Y), new Vector2(64, 64));
        float raisedTop = At(root, "MainGameController/MyCard").Y + FolvikGame.Model.UpCard.CARDHEIGHT / 2f + FolvikGame.Model.UpCard.MIN_MARGIN_H - 5;
        var raised = Box(new Vector2(0, raisedTop - 20), new Vector2(1280, 40));
        Assert.False(Overlap(tip, button), "the tip line runs under the play button");
        Assert.False(Overlap(tip, clock), "the tip line runs under the clock");
        Assert.False(Overlap(button, clock), "the play button covers the clock");
        Assert.False(Overlap(button, raised), "the play button covers the raised cards");
    }

    // During play the called cards stand small by the banker's icon, off every seat's plate and above the hand.
    [Theory]
    [InlineData(0, "youbian")]
    [InlineData(1, "xiabian")]
    [InlineData(2, "zuobian")]
    [InlineData(3, "shangbian")]
    public void The_small_called_cards_keep_off_the_banker_s_plate(int seat, string plate)
    {
        SceneObject root = TutorialScene.Build();
        Vector3 icon = root.Transform.Find("Zhuang" + seat)!.LocalPosition;
        var p = Box(At(root, plate + "/Plate"), root.Transform.Find(plate + "/Plate")!.Owner.GetComponent<UIWidget>()!.Size);
        float handTop = At(root, "MainGameController/MyCard").Y + 83;
        for (int i = 0; i < 2; i++)
        {
            Vector2 at = TutorialViewController.SmallCalledCardAt(seat, icon, i);
            var card = Box(at, new Vector2(41, FolvikGame.Table.CardSprite.HeightFor(41)));
            Assert.False(Overlap(card, p), $"called card {i} {card} lies on seat {seat}'s plate {p}");
            Assert.True(card.Min.Y >= handTop, $"called card {i} {card} reaches the hand at {handTop}");
            Assert.True(card.Min.X >= -640 && card.Max.X <= 640 && card.Max.Y <= 360, $"called card {i} {card} leaves the screen");
        }
    }

    // The box about the called trump leaves the called card, the hand and the seats' plates in view; the time and the network
    // sign stay clear of the exit button.
    [Fact]
    public void The_trump_box_leaves_the_called_card_in_view_and_the_network_sign_clears_the_exit()
    {
        SceneObject root = TutorialScene.Build();
        var view = root.GetComponent<TutorialViewController>()!;
        Vector3 c = view.GetPlayerElementCenter(1) + new Vector3(0, 100, 0);
        var called = Box(new Vector2(c.X, c.Y), new Vector2(FolvikGame.Table.CardSprite.PlayedWidth, 99));
        var box = Box(At(root, "zany/tipBox20"), root.Transform.Find("zany/tipBox20")!.Owner.GetComponent<UIWidget>()!.Size);
        Assert.False(Overlap(called, box), "the trump box hides the called card");
        foreach (string plate in new[] { "youbian", "xiabian", "zuobian", "shangbian" })
        {
            var p = Box(At(root, plate + "/Plate"), root.Transform.Find(plate + "/Plate")!.Owner.GetComponent<UIWidget>()!.Size);
            Assert.False(Overlap(p, box), $"the trump box covers the plate of {plate}");
        }

        Assert.True(box.Min.Y >= At(root, "MainGameController/MyCard").Y + 83, "the trump box covers the hand");
        var sign = Box(At(root, "Time/NetworkChange"), new Vector2(40, 32));
        var exit = Box(At(root, "XiaLaButton"), new Vector2(100, 46));
        Assert.False(Overlap(sign, exit), "the network sign runs under the exit button");
    }

    // Each seat's banker mark, and the small called cards beside it after the call, lie whole inside the screen.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_banker_mark_and_its_called_cards_lie_inside_the_screen(int seat)
    {
        SceneObject root = TutorialScene.Build();
        Vector2 icon = At(root, "Zhuang" + seat);
        var screen = (Min: new Vector2(-640, -360), Max: new Vector2(640, 360));
        Vector2 called = new(seat == 3 ? icon.X - 105 : icon.X + 15, seat == 1 ? icon.Y - 71 : icon.Y - 83);
        foreach (var (min, max) in new[] { Box(icon, new Vector2(40, 40)), Box(called, new Vector2(41, 60)), Box(called + new Vector2(20, 0), new Vector2(41, 60)) })
        {
            Assert.InRange(min.X, screen.Min.X, screen.Max.X);
            Assert.InRange(max.X, screen.Min.X, screen.Max.X);
            Assert.InRange(min.Y, screen.Min.Y, screen.Max.Y);
            Assert.InRange(max.Y, screen.Min.Y, screen.Max.Y);
        }
    }

    // A sweep is told as a sweep of the defenders' points, never a bare word that reads as a player's name.
    [Theory]
    [InlineData(true, 5, "小光")]
    [InlineData(true, 35, "小光")]
    [InlineData(true, 0, "大光")]
    [InlineData(true, 40, null)]
    [InlineData(false, 5, null)]
    public void The_sweep_mark_says_what_the_defenders_scored(bool bankerOurs, int points, string? sweep)
    {
        string? text = TutorialResultPresenter.SweepText(bankerOurs, points);
        if (sweep is null)
        {
            Assert.Null(text);
            return;
        }

        Assert.NotNull(text);
        Assert.StartsWith(sweep, text, StringComparison.Ordinal);
        Assert.Contains("闲家", text, StringComparison.Ordinal);
        Assert.DoesNotContain(TutorialViewController.RobotNames, n => n.Length > 0 && text.Contains(n, StringComparison.Ordinal));
    }
}
