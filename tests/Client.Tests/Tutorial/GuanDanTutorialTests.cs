using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Rules.Climbing.GuanDan;
using FolvikGame.Table;
using FolvikGame.Table.GuanDan;
using FolvikGame.Tests.Hall;
using FolvikGame.Tutorial.GuanDan;
using FolvikGame.Tutorial.ShengJi;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Tutorial;

/// <summary>The GuanDan tutorial driven step by step from its controls, against the local hall.</summary>
[CasesSideBySide]
public sealed class GuanDanTutorialTests : HallTestBase
{
    // Everything a table would be asked: room entry and re-entry, sitting, ready, leaving, replay, change of table, chat, table messages.
    private static readonly int[] TableCommands = [9, 36, 93, 100, 101, 102, 103, 105, 106, 107, 205, 300];

    private readonly SceneObject table;
    private readonly GuanDanTutorialPanel panel;
    private readonly List<GDSoundType> voices = [];
    private readonly List<TSoundKindType> voiceSets = [];

    public GuanDanTutorialTests()
    {
        ResetTableRun(5);
        LogInGuest();
        Wrapper.Router = m =>
        {
            Routed.Add(m);
            return HubrixWrapper.Route(ClientRoot.Current, m);
        };
        Loop.Root.Part<TableSound>().PlayGD = (kind, sound) =>
        {
            voiceSets.Add(kind);
            voices.Add(sound);
        };
        Loop.Root.Part<TableSound>().Play = (_, _) => { };
        Loop.Root.Get<AppFacts>().IsQuickGame = true;
        Loop.Root.Storage.CanShowQuickStatrtButton = true;
        table = GuanDanTutorialScene.Build();
        Frame();
        panel = table.GetComponent<GuanDanTutorialPanel>()!;
    }

    private GuanDanGameViewController View => panel.View!;

    private IEnumerable<int> TableTraffic() =>
        Routed.Select(m => m.GetType().GetField("cmdId")?.GetValue(m) as int? ?? -1).Where(TableCommands.Contains);

    private bool Shown(string path) => table.Transform.Find(path)?.Owner is { ActiveInHierarchy: true };

    private void Click(string path)
    {
        UIButton button = table.Transform.Find(path)!.Owner.GetComponent<UIButton>()!;
        Assert.True(button.IsEnabled, path + " is disabled");
        foreach (Action a in button.ClickDelegates.ToArray())
        {
            a();
        }
    }

    private void PressHighlighted()
    {
        int slot = Array.FindIndex(View.MyCards, c => panel.Highlighted.Contains(c.sole));
        Assert.True(slot >= 0, "no highlighted card at step " + panel.Step);
        View.Swipe(slot, slot);
    }

    // Does what the step waits for, the way a player would, until the step moves on.
    private void Advance()
    {
        int step = panel.Step;
        if (panel.MaskClickable)
        {
            Click("mask");
        }
        else if (panel.CanTouchCard)
        {
            PressHighlighted();
        }
        else if (panel.ShownBig == 5)
        {
            Click("BigTutorial/Tutorial5/k1 copy/Sprite");
        }
        else if (panel.PlayBarShown)
        {
            Click(panel.ShownSmall == 8 ? "SmallTutorial/PlayCardObjTutorial/PlayCardBtn_YaoBuqi" : "SmallTutorial/PlayCardObjTutorial/PlayCardBtn_Chupai");
        }
        else if (panel.PlayBarOneShown)
        {
            Click("SmallTutorial/PlayCardObjTutorialOne/PlayCardBtn_Chupai");
        }
        else if (step == 11)
        {
            Click("bottom/BtnLiPai");
        }

        for (int i = 0; i < 60 && panel.Step == step && !panel.Ended; i++)
        {
            Frame(0.25);
        }

        Assert.True(panel.Step != step || panel.Ended, "stuck at step " + step);
    }

    private void RunTo(int step)
    {
        while (panel.Step < step && !panel.Ended)
        {
            Advance();
        }

        Assert.Equal(step, panel.Step);
    }

    // One rest as a resting window takes it: until the next thing due, the time past a short frame noted as rest.
    private double RestUntilDue()
    {
        double due = Loop.SecondsToNextTimedWork();
        Assert.False(double.IsPositiveInfinity(due), "nothing asked for a frame at step " + panel.Step);
        Loop.NoteRest(due + 0.002 - 0.025);
        Frame(due + 0.002);
        return due;
    }

    // With the mouse still after the first tap, the window rests between frames: the deal wakes it for each card and
    // the 25 cards are in after the second's wait, the first pause and 25 cards 0.2 s apart.
    [Fact]
    public void The_deal_comes_in_card_by_card_in_a_resting_window_and_is_in_after_about_six_seconds()
    {
        Click("mask");
        double waited = 0;
        var counts = new List<(double At, int Cards)>();
        while ((View.Dealing || View.MyCards.Length < 25) && waited < 12)
        {
            waited += RestUntilDue();
            counts.Add((waited, View.MyCards.Length));
        }

        Assert.Equal(25, View.MyCards.Length);
        Assert.InRange(waited, 6.4, 7.2);
        // Never more than one card a wake, and the cards come while the window rests, not all at its end.
        Assert.All(counts.Zip(counts.Skip(1)), p => Assert.InRange(p.Second.Cards - p.First.Cards, 0, 1));
        Assert.Contains(counts, c => c.At < 4 && c.Cards is > 5 and < 20);
    }

    // The tutorial table carries the table's status icons: the network indicator drawn, the money-box and
    // returning-player icons found but taking no tap.
    [Fact]
    public void The_tutorial_table_has_the_status_icons_without_their_taps()
    {
        var icons = table.GetComponent<FolvikGame.Table.Climbing.ClimbingStatusIcons>();
        Assert.NotNull(icons);
        Frame();
        Assert.NotEqual("", icons!.NetworkSpriteName);
        foreach (string icon in new[] { "MoneyBoxIcon", "BackflowIcon" })
        {
            var button = table.Transform.Find(FolvikGame.Table.Climbing.ClimbingStatusIcons.RootName + "/" + icon)!.Owner.GetComponent<UIButton>()!;
            Assert.Empty(button.ClickDelegates);
        }
    }

    // The teammate takes the lead over: the table's own lead-over effect at his place, the clock at his seat
    // reading 15, and the tutorial's words for two seconds.
    [Fact]
    public void The_lead_over_step_plays_the_table_s_effect_and_moves_the_clock_to_the_teammate()
    {
        RunTo(47);
        Frame();
        Assert.Contains(GuanDanPlayedCardsPresenter.JieFengName, View.played.Drawn);
        Assert.True(View.clockSection!.ActiveSelf);
        Assert.Equal(GuanDanClockPresenter.ClockAt(3, View.seats.GetPlayerElementCenter(3), View.hand.OneRow, false), View.clockSection.Transform.LocalPosition);
        Assert.Equal("15", View.clockNumberLabel!.Text);
        Assert.Equal(GuanDanTutorialPanel.TakeOverText, View.trumpTipLabel!.Text);
    }

    [Fact]
    public void The_whole_script_plays_from_its_controls_with_the_hand_shrinking_by_each_play_and_nothing_sent_to_a_table()
    {
        // Step 1: the scripted seats, their beans, no start button and no change of table.
        Assert.Equal(1, panel.Step);
        Assert.Equal(1, panel.ShownBig);
        Assert.Equal("小张", table.Transform.Find("youbian/Label(name)")?.Owner.GetComponent<UILabel>()?.Text ?? Seat(0));
        Assert.False(Shown("QuickGameButton"));
        Assert.False(View.changeTableBtn?.IsEnabled ?? false);
        Assert.Equal(GuanDanGameViewController.ScriptSceneText, View.sceneLabel?.Text);
        Assert.False(View.liPaiBtn!.IsEnabled);

        var sizes = new Dictionary<int, int>();
        var greyed = new Dictionary<int, bool>();
        while (panel.Step <= GuanDanTutorialScript.LastStep && !panel.Ended)
        {
            int step = panel.Step;
            if (!View.Dealing)
            {
                sizes[step] = View.MyCards.Length;
                greyed[step] = View.MyCards.Length > 0 && View.MyCards.All(c => c.Disabled);
            }

            // The table's own play bar never shows; a blocking mask takes no tap.
            Assert.False(Shown("PlayCardObj"));
            if (panel.MaskShown && !panel.MaskClickable)
            {
                Assert.False(table.Transform.Find("mask")!.Owner.GetComponent<UIButton>()!.IsEnabled);
            }

            Advance();
        }

        Assert.Equal(25, sizes[3]);
        Assert.Equal(20, sizes[7]);
        Assert.Equal(15, sizes[16]);
        Assert.Equal(10, sizes[25]);
        Assert.Equal(6, sizes[37]);
        Assert.Equal(8, sizes[43]);
        Assert.True(greyed[43]);
        Assert.Equal(7, sizes[49]);
        Assert.Empty(TableTraffic());
        Assert.Contains(Routed.OfType<U2TMsgSingleMissionEvent>(), e => e.eventID == GuanDanTutorialPanel.ReportEvent);

        // Every seat speaks in the boy voice set; the strong plays add the shared folder's sounds, the bombs among them.
        Assert.NotEmpty(voiceSets);
        Assert.All(voiceSets.Where(k => k != TSoundKindType.GDSoundKindOther), k => Assert.Equal(TSoundKindType.GDSoundKindBoy, k));
        Assert.Contains(GDSoundType.GDSound_Special_Bomb_New, voices.Where((_, i) => voiceSets[i] == TSoundKindType.GDSoundKindOther));
    }

    // The hand starts a second after step 2, counts once on the player's stored count even when a reconnection shows
    // step 2 again, and a count that cannot grow or was stored below 0 stays sensible.
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 5)]
    [InlineData(-3, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_tutorial_hand_counts_once_as_a_GuanDan_hand_for_the_novice_hints(int? stored, int after)
    {
        if (stored is int n)
        {
            PlayerPrefsHelper.SetInt(ClientRoot.Current, GuanDanGameViewController.NoviceNumKey, n);
        }
        else
        {
            PlayerPrefsHelper.DeleteKey(ClientRoot.Current, GuanDanGameViewController.NoviceNumKey);
        }

        int Count() => PlayerPrefsHelper.GetInt(ClientRoot.Current, GuanDanGameViewController.NoviceNumKey, 0);
        int before = Count();
        Click("mask");
        Assert.Equal(2, panel.Step);
        Frame(0.25);
        Frame(0.25);
        Frame(0.25);
        Assert.Equal(before, Count());
        Frame(0.25);
        Frame(0.25);
        Assert.Equal(after, Count());
        View.OnDataLayerMessage(FolvikGame.Table.Data.DataLayerMessage.ReconnectMainServer);
        RunTo(3);
        Assert.Equal(after, Count());
        Assert.Equal(after, View.NoviceNum);
    }

    private string Seat(int s) => View.personalInfoRoots[s]?.Find("Label(name)")?.Owner.GetComponent<UILabel>()?.Text ?? "";

    [Fact]
    public void The_arrange_button_moves_the_script_on_once_and_is_off_outside_its_step()
    {
        RunTo(11);
        Assert.True(View.liPaiBtn!.IsEnabled);
        Click("bottom/BtnLiPai");
        Assert.Equal(12, panel.Step);
        Assert.Contains(View.MyCards, c => c.LiPai);

        // A second press during the robots' turn does not skip a step.
        View.ClickArrangementCard();
        Assert.Equal(12, panel.Step);
        RunTo(13);
        Assert.False(View.liPaiBtn.IsEnabled);
        View.ClickArrangementCard();
        Assert.Equal(13, panel.Step);
    }

    // Each guided play: the cards lit are the play the step accepts, all in the hand, of the type its tip names; the
    // play shown is those cards, and the hand afterwards is the hand before less exactly those cards.
    [Theory]
    [InlineData(4, 0, 6, DealType.ThreeAndTwo)]
    [InlineData(10, 1, 15, DealType.Straight)]
    [InlineData(13, 1, 15, DealType.Straight)]
    [InlineData(22, 2, 24, DealType.StraightFlush)]
    [InlineData(34, 3, 36, DealType.KingBomb)]
    [InlineData(40, 4, 42, DealType.ThreeLinkThree)]
    public void The_lit_cards_are_the_play_the_step_accepts_and_leave_the_hand_only_by_it(int step, int play, int shownAt, DealType type)
    {
        RunTo(step);
        int[] expected = GuanDanTutorialScript.GetOutCard(1, play).Select(c => c.sole).Order().ToArray();
        Assert.Equal(expected, panel.Highlighted.Order());
        int[] before = View.MyCards.Select(c => c.sole).ToArray();
        Assert.All(expected, sole => Assert.Contains(sole, before));
        Assert.Equal((int)type, GuanDanCardTypeManage.GetDealType(GuanDanTutorialScript.GetOutCard(1, play)));

        RunTo(shownAt);
        // A played card's widget shows a copy of its face: the faces match the play, copies and all.
        static int Face(FolvikGame.Model.UpCard c) => c.m_Shape * 16 + c.m_Number;
        int[] shown = View.OutCardsOf(1).Select(s => Face(s.Owner.GetComponent<OutCardSprite>()!.Card)).Order().ToArray();
        Assert.Equal(GuanDanTutorialScript.GetOutCard(1, play).Select(Face).Order(), shown);
        // The last play empties the hand; the teammate's hand shows after it.
        int[] left = play == 4 ? [] : View.MyCards.Select(c => c.sole).Order().ToArray();
        Assert.Equal(before.Except(expected).Order(), left);
        if (play == 4)
        {
            Assert.Equal(GuanDanTutorialScript.GetMyCards(shownAt).Select(c => c.sole).Order(), View.MyCards.Select(c => c.sole).Order());
        }
    }

    // The scripted robots sit with a head on their plates from the first step to the last, and a clearing of their
    // plates (the change of table's) leaves the head in place.
    [Fact]
    public void The_robots_keep_their_heads_through_the_hand()
    {
        string[] robots = ["youbian", "zuobian", "shangbian"];
        void AllHeads(string when) => Assert.All(robots, r => Assert.True(Shown(r + "/" + GuanDanTableLayout.AvatarButton), r + " has no head " + when));
        AllHeads("at the first step");
        // Nothing of the hall's stands over the script's mask.
        Assert.Null(table.GetComponentInChildren<FolvikGame.Activities.MissionInGame>(includeInactive: true));
        RunTo(20);
        AllHeads("at step 20");
        View.ResetPlayerInfoByID(3);
        Assert.True(Shown("shangbian/" + GuanDanTableLayout.AvatarButton), "the cleared plate lost its head");
        Assert.Equal("", table.Transform.Find("shangbian/Label(name)")!.Owner.GetComponent<UILabel>()!.Text);
    }

    // The top bar of the scripted hand: level 2 and multiple 1 from the deal, the bomb multiple one up for each
    // bomb-class play (four bombs, a straight flush, two more bombs and the king bomb), once even when a step shows again.
    [Fact]
    public void The_top_bar_shows_the_level_the_multiple_and_the_bombs_of_the_scripted_hand()
    {
        string Text(string name) => table.Transform.Find("top/InformationBack/" + name)!.Owner.GetComponent<UILabel>()!.Text;
        RunTo(3);
        Assert.Equal(("2", "1", "1"), (Text("ThisTurn"), Text("PlayerTimes"), Text("BoomTimes")));
        RunTo(18);
        Assert.Equal("2", Text("BoomTimes"));
        panel.Resume();
        Assert.Equal("2", Text("BoomTimes"));
        RunTo(43);
        Assert.Equal("8", Text("BoomTimes"));
        Assert.Equal(8, panel.BombRatio);
    }

    // A short instruction keeps to one line: its words do not break under the guide's finger.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(11)]
    public void A_short_tip_keeps_to_one_line(int n)
    {
        var label = table.Transform.Find("SmallTutorial/Tutorial" + n + "/Label")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal(GuanDanTutorialScene.SmallTexts[n], label.Text);
        Assert.DoesNotContain('\n', label.PrintedText);
    }

    // Where a guide's picture shows, it stands clear of the player's own plate; and when the lead is the player's, no
    // clock stays at another seat.
    [Fact]
    public void A_guide_s_picture_stays_off_the_player_s_plate_and_the_player_s_lead_shows_no_other_seat_s_clock()
    {
        var plate = View.personalInfoRoots[1]!.Find("Plate")!.Owner.GetComponent<UISprite>()!;
        var (pmin, pmax) = (WorldOf(plate.Transform, table.Transform) - plate.Size / 2, WorldOf(plate.Transform, table.Transform) + plate.Size / 2);
        int seen = 0;
        while (!panel.Ended && panel.Step < GuanDanTutorialScript.LastStep)
        {
            if (panel.Step is 9 or 10 or 11)
            {
                Assert.False(View.clockSection is { ActiveInHierarchy: true }, "a clock shows on the player's lead at step " + panel.Step);
            }

            foreach (Transform pic in table.Transform.Find("SmallTutorial")!.Children.Select(b => b.Find("tips")).OfType<Transform>().Where(t => t.Owner.ActiveInHierarchy))
            {
                var back = pic.Find("Sprite")!.Owner.GetComponent<UISprite>()!;
                var at = WorldOf(back.Transform, table.Transform);
                var (min, max) = (at - back.Size / 2, at + back.Size / 2);
                bool overlap = min.X < pmax.X && pmin.X < max.X && min.Y < pmax.Y && pmin.Y < max.Y;
                Assert.False(overlap, $"the picture of step {panel.Step} lies over the player's plate");
                seen++;
            }

            Advance();
        }

        Assert.True(seen > 3, "pictures were seen at " + seen + " steps");
    }

    // The dealt hand is exactly the player's five plays: no card is left over to vanish when the teammate's hand shows.
    [Fact]
    public void The_dealt_hand_is_used_up_by_the_player_s_plays_and_no_more()
    {
        var hand = GuanDanTutorialScript.GetMyCards(3).Select(c => c.sole).ToList();
        Assert.Equal(25, hand.Count);
        for (int play = 0; play < GuanDanTutorialScript.PlaysOf(1); play++)
        {
            foreach (int sole in GuanDanTutorialScript.GetOutCard(1, play).Select(c => c.sole))
            {
                Assert.True(hand.Remove(sole), "play " + play + " holds a card the hand lacks: " + sole);
            }
        }

        Assert.Empty(hand);
        Assert.Equal(6, GuanDanTutorialScript.GetMyCards(41).Length);
    }

    [Fact]
    public void A_highlighted_card_advances_once_and_a_card_not_highlighted_does_nothing()
    {
        RunTo(4);
        Assert.False(panel.MaskClickable);
        int other = Array.FindIndex(View.MyCards, c => !panel.Highlighted.Contains(c.sole));
        View.Swipe(other, other);
        Assert.Equal(4, panel.Step);
        PressHighlighted();
        Assert.Equal(5, panel.Step);
        Assert.Empty(panel.Highlighted);

        // The play is chosen by the script, not by the press.
        Assert.Equal(5, View.MyCards.Count(c => c.bSelect));
    }

    // The highlighted cards rise above the mask with the whole hand in its drawing order (in one row, its fan
    // order, so none covers a neighbour); the cards not highlighted are dimmed instead. The tutorial's hand is laid
    // out as the player stored it, columns when nothing is stored.
    [Theory]
    [InlineData(4, null)]
    [InlineData(10, 1)]
    [InlineData(22, 1)]
    [InlineData(10, 0)]
    [InlineData(22, null)]
    public void Highlighted_cards_keep_the_hands_fan_order_above_the_mask(int step, int? stored)
    {
        if (stored is { } layout)
        {
            PlayerPrefsHelper.SetInt(Loop.Root, GuanDanGameViewController.VorHKey, layout);
        }

        int mask = table.Transform.Find("mask")!.Owner.GetComponent<UISprite>()!.Depth;
        RunTo(step);
        Assert.NotEmpty(panel.Highlighted);
        UISprite[] sprites = Enumerable.Range(0, View.MyCards.Length).Select(View.HandSprite).ToArray();
        Assert.All(sprites, s => Assert.True(s.Depth > mask, "depth " + s.Depth));
        bool oneRow = stored == 1;
        Assert.Equal(oneRow, sprites.Select(s => s.Transform.Position.Y).Distinct().Count() == 1);
        for (int i = 1; oneRow && i < sprites.Length; i++)
        {
            Assert.True(sprites[i].Depth > sprites[i - 1].Depth, "slot " + i + " is drawn under slot " + (i - 1));
        }

        for (int i = 0; i < sprites.Length; i++)
        {
            Assert.Equal(panel.Highlighted.Contains(View.MyCards[i].sole), sprites[i].Color.R > 0.5f);
        }
    }

    // Wherever a guide's finger shows, it points into the strip of its card that the next card of the hand leaves
    // uncovered (a later card lies over an earlier one).
    [Fact]
    public void A_guide_s_finger_points_at_the_uncovered_part_of_its_card()
    {
        int pointed = 0;
        while (!panel.Ended && panel.Step < GuanDanTutorialScript.LastStep)
        {
            var finger = table.Transform.Find("SmallTutorial")!.Children
                .Select(b => b.Find("dianji_Guide"))
                .FirstOrDefault(f => f is { Owner.ActiveInHierarchy: true });
            if (finger is not null && panel.GuideCard is { } card)
            {
                int slot = Array.IndexOf(View.MyCards, card);
                Assert.True(slot >= 0, "the guide's card is not in the hand at step " + panel.Step);
                float half = FolvikGame.Model.UpCard.CARDWIDTH / 2f;
                float x = View.HandSprite(slot).Transform.Position.X;
                float right = slot + 1 < View.MyCards.Length && View.MyCards[slot + 1].changeY == card.changeY
                    ? View.HandSprite(slot + 1).Transform.Position.X - half
                    : x + half;
                float at = finger.Position.X;
                Assert.True(at > x - half && at < right, $"step {panel.Step}: the finger at {at} is off the card's open strip {x - half}..{right}");
                pointed++;
            }

            Advance();
        }

        Assert.True(pointed > 0, "no guide's finger was seen");
    }

    // Whatever a step lifts over the mask, played bombs or highlighted hand cards, its tip box is drawn above it.
    [Fact]
    public void No_card_is_drawn_over_a_shown_tip_at_any_step()
    {
        int checkedSteps = 0;
        while (!panel.Ended && panel.Step < GuanDanTutorialScript.LastStep)
        {
            var boxes = new[] { "BigTutorial", "SmallTutorial" }
                .SelectMany(root => table.Transform.Find(root)!.Children)
                .Where(b => b.Owner.ActiveInHierarchy && b.Find("Back") is not null)
                .Select(b => b.Find("Back")!.Owner.GetComponent<UISprite>()!.Depth)
                .ToList();
            if (boxes.Count > 0)
            {
                int cards = Enumerable.Range(0, 4).SelectMany(View.OutCardsOf).Select(c => c.Depth)
                    .Concat(Enumerable.Range(0, View.MyCards.Length).Select(i => View.HandSprite(i).Depth))
                    .DefaultIfEmpty(int.MinValue).Max();
                Assert.True(boxes.Min() > cards, $"a card at depth {cards} covers the tip of step {panel.Step}");
                checkedSteps++;
            }

            Advance();
        }

        Assert.True(checkedSteps > 10, "tips were seen at " + checkedSteps + " steps");
    }

    private static System.Numerics.Vector2 WorldOf(Transform t, Transform top)
    {
        System.Numerics.Vector3 p = t.LocalPosition;
        for (Transform? up = t.Parent; up is not null && up != top; up = up.Parent)
        {
            p += up.LocalPosition;
        }

        return new System.Numerics.Vector2(p.X, p.Y);
    }

    // A small tip speaks of the plays on the table: it stands where no played card lies, at every step it is shown.
    [Fact]
    public void A_small_tip_leaves_every_played_card_in_sight()
    {
        int checkedSteps = 0;
        while (!panel.Ended && panel.Step < GuanDanTutorialScript.LastStep)
        {
            foreach (Transform box in table.Transform.Find("SmallTutorial")!.Children.Where(b => b.Owner.ActiveInHierarchy && b.Find("Back") is not null))
            {
                var back = box.Find("Back")!.Owner.GetComponent<UISprite>()!;
                var label = box.Find("Label")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
                Assert.False(label.IsTruncated, $"the tip {box.Owner.Name} is cut short: {label.PrintedText}");
                Assert.True(label.PrintedSize.Y <= back.Size.Y && label.PrintedSize.X <= back.Size.X, $"the tip {box.Owner.Name} runs out of its box");
                var at = WorldOf(back.Transform, table.Transform);
                var (min, max) = (at - back.Size / 2, at + back.Size / 2);
                foreach (UISprite card in Enumerable.Range(0, 4).SelectMany(View.OutCardsOf).Where(c => c.Owner.ActiveInHierarchy))
                {
                    var c = WorldOf(card.Transform, table.Transform);
                    var (cmin, cmax) = (c - card.Size / 2, c + card.Size / 2);
                    bool overlap = min.X < cmax.X && cmin.X < max.X && min.Y < cmax.Y && cmin.Y < max.Y;
                    Assert.False(overlap, $"the tip {box.Owner.Name} of step {panel.Step} covers a played card at {c}");
                }

                checkedSteps++;
            }

            Advance();
        }

        Assert.True(checkedSteps > 5, "small tips were seen at " + checkedSteps + " steps");
    }

    // Each bomb of the script flies from the bomber to the seat whose play it beats and bursts there.
    [Theory]
    [InlineData(17, 3, 0, false)]
    [InlineData(19, 2, 3, false)]
    [InlineData(25, 0, 1, true)]
    [InlineData(26, 3, 0, true)]
    [InlineData(33, 2, 3, true)]
    public void A_bomb_flies_to_the_seat_it_beats_and_bursts_there(int step, int bomber, int beaten, bool super)
    {
        RunTo(step);
        Transform layer = View.animationObj!.Transform;
        Transform flyer = layer.Find(GuanDanPlayedCardsPresenter.FlyBoomName)!;
        Assert.Equal(GuanDanEffectPlaces.BoomAt(bomber, View.hand.OneRow), new System.Numerics.Vector2(flyer.LocalPosition.X, flyer.LocalPosition.Y));
        Frame(GuanDanPlayedCardsPresenter.FlightSeconds / 2 + 0.05);
        Frame(GuanDanPlayedCardsPresenter.FlightSeconds / 2 + 0.05);
        Assert.Equal(step, panel.Step);
        Assert.Null(layer.Find(GuanDanPlayedCardsPresenter.FlyBoomName));
        Transform burst = layer.Find(GuanDanPlayedCardsPresenter.BoomName)!;
        Assert.Equal(GuanDanEffectPlaces.BoomAt(beaten, View.hand.OneRow), new System.Numerics.Vector2(burst.LocalPosition.X, burst.LocalPosition.Y));
        // Beside the beaten play the burst names no kind of play: it would read as that play's label.
        string words = burst.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text;
        Assert.DoesNotContain(words, GuanDanGameViewController.GDTypeName);
        Assert.DoesNotContain("炸弹", words, StringComparison.Ordinal);
        Assert.Equal(GuanDanPlayedCardsPresenter.BurstText(super), words);
    }

    // Steps 18 and 20 lift 小赵's bomb of four 3s above the mask; the next step lowers it, even when a
    // reconnection has shown the lifting step again.
    [Theory]
    [InlineData(18, false)]
    [InlineData(18, true)]
    [InlineData(20, false)]
    [InlineData(20, true)]
    public void A_lifted_bomb_is_dimmed_again_by_the_next_step(int liftStep, bool shownAgain)
    {
        int mask = table.Transform.Find("mask")!.Owner.GetComponent<UISprite>()!.Depth;
        RunTo(liftStep);
        if (shownAgain)
        {
            View.OnDataLayerMessage(FolvikGame.Table.Data.DataLayerMessage.ReconnectMainServer);
        }

        Assert.Equal(4, View.OutCardsOf(3).Count);
        Assert.All(View.OutCardsOf(3), s => Assert.True(s.Depth > mask));
        Click("mask");
        Assert.Equal(liftStep + 1, panel.Step);
        Assert.All(View.OutCardsOf(3), s => Assert.True(s.Depth < mask && s.Depth >= 0, "depth " + s.Depth));
        Assert.All(View.OutCardsOf(2), s => Assert.True(s.Depth < mask && s.Depth >= 0, "depth " + s.Depth));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_end_offers_the_award_when_the_mission_is_claimable_and_otherwise_leaves_without_a_table_request(int status, bool award)
    {
        RunTo(GuanDanTutorialScript.LastStep);
        Frames(4);
        Loop.Root.Storage.M500Stat = status;
        Click("mask");
        Frame();
        Assert.True(panel.Ended);
        Assert.Equal(award, table.GetComponentInChildren<TutorialAcceptAward>() is { MissionID: GuanDanTutorialPanel.AwardMission });
        // The hand is over: no seat's clock stays behind the award.
        Assert.False(award && View.clockSection is { ActiveInHierarchy: true }, "a clock stays on behind the award");
        Assert.Equal(!award, FolvikGame.Table.Data.GuanDan.GuanDanPlaySceneData.Of(Loop.Root) is null);
        Assert.Empty(TableTraffic());
    }

    [Fact]
    public void The_exit_from_the_menu_sends_no_leave_request_and_reaches_the_hall()
    {
        RunTo(4);
        View.OnScrollMenuItemClicked("changTableBtn");
        View.OnScrollMenuItemClicked("exitBtn");
        Assert.Null(FolvikGame.Table.Data.GuanDan.GuanDanPlaySceneData.Of(Loop.Root));
        Assert.True(Loop.Root.Storage.IsBackMainUIFromGame);
        Assert.Empty(TableTraffic());
    }

    [Fact]
    public void The_display_stays_awake_while_the_tutorial_table_lives()
    {
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        SceneObject.Destroy(table);
        Frame();
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
    }
}
