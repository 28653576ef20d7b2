using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall;
using FolvikGame.Tests.Hall;
using FolvikGame.Tutorial.ShengJi;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Tutorial;

/// <summary>The tutorial table's way out, its continue button and the award claim against the local hall.</summary>
[CasesSideBySide]
public sealed class TutorialViewTests : HallTestBase
{
    private int hallLoads;

    private (TutorialViewController View, TutorialPlaySceneData Player) Table(string script)
    {
        string file = Path.Combine(Root, "tutorial.json");
        File.WriteAllText(file, script);
        SceneObject root = TutorialScene.Build();
        var player = root.GetComponent<TutorialPlaySceneData>()!;
        player.ScriptFile = file;
        var view = root.GetComponent<TutorialViewController>()!;
        view.LoadHall = () => hallLoads++;
        RealTime.Until(() => player.Steps is not null, () => Frame(0.02), restMs: 2);

        Frames(3, 0.02);
        return (view, player);
    }

    private static string CommittedScript()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "Folvik.slnx")))
        {
            dir = dir.Parent;
        }

        return File.ReadAllText(Path.Combine(dir.FullName, TutorialScript.RelativePath));
    }

    // The player's answer to the step the script waits on, as a player follows the guide.
    private static void Answer(TutorialPlaySceneData player)
    {
        switch (player.CurrentType)
        {
            case "SHOW_TRUMP_WAITACTION":
                player.GameExecuteOrder(3, 1);
                break;
            case "KOUDI_WAITACTION":
                player.GameExecuteSetBeneath([], 1);
                break;
            case "PAUSE":
                player.Continue();
                break;
            case "ENSURE_FIRSTHAND_SHOWN":
                player.GameExecuteDealFinish();
                break;
            case "DEAL_WAITACTION":
                var mine = FolvikGame.Model.UpCardTools.SortCards(player.Get_LVL(), FolvikGame.Model.UpCardTools.ByteToCards(player.m_MySelfCards))!
                    .Select(c => c.m_Shape * 16 + c.m_Number).ToArray();
                player.GameExecuteGiveCard(TutorialGuide.OutCardsOf(player.Round).Select(k => mine[k]).ToArray(), mine.Length);
                break;
        }
    }

    // Escape at the tutorial table asks before it ends the game; the next Escape closes the question without asking
    // it again, and a later one asks again (a question answered before does not silence the key).
    [Fact]
    public void The_back_key_at_the_tutorial_table_asks_to_quit_each_time()
    {
        var (_, player) = Table(CommittedScript());
        var ui = UIManager.GetInstance(ClientRoot.Current);
        var asked = new List<bool>();
        for (int press = 0; press < 3; press++)
        {
            BackKey.Press(() => Frame(0.02));
            asked.Add(ui.GetShowWindow(WindowID.WindowID_Message) is { isShown: true });
        }

        Assert.Equal([true, false, true], asked);
        Assert.Equal("确定要退出游戏？", UIManager.CurrentAt(ClientRoot.Current)?.Text);
        Assert.Equal(0, hallLoads);
        Assert.NotNull(player.Steps);
    }

    // The bury pressed with no card chosen buries nothing, keeps its button and says how many cards to choose.
    [Fact]
    public void A_bury_press_short_of_the_bottom_s_cards_says_how_many_to_choose()
    {
        var (view, player) = Table(CommittedScript());
        for (int i = 0; i < 6000 && !(player.StepPending && player.CurrentType == "KOUDI_WAITACTION"); i++)
        {
            Frame(0.1);
            if (player.StepPending && player.CurrentType != "KOUDI_WAITACTION")
            {
                Answer(player);
            }
        }

        Assert.Equal("KOUDI_WAITACTION", player.CurrentType);
        foreach (var c in view.myCards)
        {
            c.bSelect = false;
        }

        view.ClickKouDi();
        Frames(2, 0.02);
        Assert.Equal("请选择8张牌扣底", Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<FolvikGame.Engine.UI.UILabel>()?.Text);
        Assert.True(player.StepPending);
        Assert.Equal("KOUDI_WAITACTION", player.CurrentType);
        Assert.True(view.Find("KoudiBtn")?.ActiveSelf);
    }

    // The committed script through the real view: after every play the "大" mark stands by the play that holds the
    // trick (nearest that seat's place), so a play that covers the throw takes the mark with it.
    [Fact]
    public void The_big_mark_follows_the_play_that_holds_each_trick()
    {
        var (view, player) = Table(CommittedScript());
        var holders = new List<(int Round, int Holder, int Giver)>();
        bool pending = false;
        player.OnDataLayerMessage += m => pending |= m == FolvikGame.Table.Data.DataLayerMessage.GiveCard && player.WhoIsGiveThisCards != player.whoIsFirst;
        for (int i = 0; i < 6000 && !player.Finished; i++)
        {
            Frame(0.1);
            if (pending)
            {
                pending = false;
                var mark = view.Find("bigShowSprite")!;
                Assert.True(mark.ActiveSelf, "no mark in round " + player.Round);
                System.Numerics.Vector3 at = mark.Transform.LocalPosition;
                int nearest = Enumerable.Range(0, 4).MinBy(s => System.Numerics.Vector3.Distance(view.GetPlayerElementCenter(s), at));
                Assert.Equal(player.BigLocalSeatID, nearest);
                holders.Add((player.Round, nearest, player.WhoIsGiveThisCards));
            }

            if (!player.StepPending)
            {
                continue;
            }

            Answer(player);
        }

        Assert.True(player.Finished);
        // The eight-card throw of the fourth trick: the left seat holds it until the top seat's eight trumps cover it.
        Assert.Equal([2, 2, 3], holders.Where(h => h.Round == 4).Select(h => h.Holder));
    }

    // The committed script played through: every card the tutorial shows in the hand is a widget of the shared hand
    // pool bound to its card, every played card one of the played-card pool, and leaving the tutorial drops the pools.
    [Fact]
    public void The_tutorial_draws_its_hand_and_tricks_with_the_shared_card_pools()
    {
        var (view, player) = Table(CommittedScript());
        bool sawHand = false, sawTrick = false;
        for (int i = 0; i < 6000 && !player.Finished; i++)
        {
            Frame(0.1);
            var hand = view.Find("MainGameController/MyCard")!.Transform.Children.Where(t => t.Owner.ActiveSelf).ToList();
            if (hand.Count > 0 && FolvikGame.Table.SJPoolManager.ExistsIn(Loop.Root))
            {
                var pools = FolvikGame.Table.SJPoolManager.Of(Loop.Root);
                foreach (var t in hand)
                {
                    var card = t.Owner.GetComponent<FolvikGame.Table.UpCardSprite>();
                    Assert.True(card != null, t.Owner.Name + " in the hand is no pooled hand card");
                    Assert.Same(pools.Bound(card!.Card.id), card.Face);
                }

                sawHand = true;
            }

            var played = view.Find("OutCards")!.Transform.Children.Where(t => t.Owner.ActiveSelf).ToList();
            Assert.All(played, t => Assert.NotNull(t.Owner.GetComponent<FolvikGame.Table.OutCardSprite>()));
            sawTrick |= played.Count > 0;
            if (player.StepPending)
            {
                Answer(player);
            }
        }

        Assert.True(sawHand && sawTrick, "the hand or a trick never showed");
        // The bottom turned up at the result is of the played-card pool as well.
        SceneObject? bottom = null;
        for (int i = 0; i < 100 && (bottom = view.Find("BeneathCards")) is null; i++)
        {
            Frame(0.1);
        }

        Assert.NotNull(bottom);
        Assert.NotEmpty(bottom!.Transform.Children);
        Assert.All(bottom.Transform.Children, t => Assert.NotNull(t.Owner.GetComponent<FolvikGame.Table.OutCardSprite>()));
        SceneObject.Destroy(view.Owner.Transform.Root.Owner);
        Frame();
        Assert.False(FolvikGame.Table.SJPoolManager.ExistsIn(Loop.Root));
    }

    // The committed script played as the player plays it, each box answered by its own click: never two tip boxes
    // at once, so the opening tip left open does not lie under the first trick's box.
    [Fact]
    public void Only_one_tip_box_stands_at_a_time_through_the_hand()
    {
        var (view, player) = Table(CommittedScript());
        string[] boxes = ["Tip Box 01", .. TutorialGuide.BoxedTricks.Select(t => "Tip Box " + t.ToString(System.Globalization.CultureInfo.InvariantCulture) + "1")];
        SceneObject[] Shown() => [.. boxes.Select(view.Find).OfType<SceneObject>().Where(b => b.ActiveSelf)];
        bool sawTrickBox = false;
        for (int i = 0; i < 6000 && !player.Finished; i++)
        {
            Frame(0.1);
            SceneObject[] shown = Shown();
            Assert.True(shown.Length <= 1, "tip boxes at once in round " + player.Round + ": " + string.Join(", ", shown.Select(b => b.Name)));
            sawTrickBox |= shown.Any(b => b.Name != "Tip Box 01");
            if (!player.StepPending)
            {
                continue;
            }

            // A trick's box is answered by its own click; the player plays without touching the opening tip.
            if (player.CurrentType == "PAUSE" && shown.FirstOrDefault(b => b.Name != "Tip Box 01")?.GetComponent<FolvikGame.Engine.UI.UIButton>() is { } box)
            {
                box.ClickDelegates.ToList().ForEach(a => a());
            }
            else
            {
                Answer(player);
            }
        }

        Assert.True(player.Finished);
        Assert.True(sawTrickBox, "no trick's box was ever shown");
    }

    private readonly ScriptedInput pointer = new();

    private void PointerFrame()
    {
        Loop.Input.BeginFrame(ViewTransform.Identity);
        Frame(0.02);
    }

    // A tap as a finger gives it at a screen point (design pixels, y down), through the table's own hit test.
    private void TapAt(System.Numerics.Vector2 at)
    {
        // What was just put up is drawn once before a finger can meet it.
        PointerFrame();
        pointer.MoveTo(at.X, at.Y).Press();
        PointerFrame();
        pointer.Release();
        PointerFrame();
        PointerFrame();
    }

    private static System.Numerics.Vector2 OnScreen(FolvikGame.Engine.UI.UIWidget w, float fx, float fy)
    {
        System.Numerics.Vector4 b = w.WorldBounds;
        return new System.Numerics.Vector2(b.X + (b.Z - b.X) * fx + 640, 360 - (b.Y + (b.W - b.Y) * fy));
    }

    // The committed script played with taps: the box after tricks 1, 3 and 6 lies over the hand, and a tap on its
    // words or low on it, over the cards, goes on with the script and raises no card beneath; the hand guide of
    // every guided trick stands over the cards that trick lets the user play.
    [Fact]
    public void A_tap_anywhere_on_a_trick_s_box_goes_on_and_never_reaches_the_hand()
    {
        Loop.Input.Reset(pointer);
        var (view, player) = Table(CommittedScript());
        var answered = new List<string>();
        var guided = new HashSet<int>();
        int after = 40;
        for (int i = 0; i < 6000 && (!player.Finished || after-- > 0); i++)
        {
            PointerFrame();
            if (view.Find("Tip Box 01") is { ActiveSelf: true } opening)
            {
                TapAt(OnScreen(opening.GetComponent<FolvikGame.Engine.UI.UIWidget>()!, 0.5f, 0.5f));
                Assert.False(opening.ActiveSelf, "the opening box stays after a tap on it");
            }

            if (TutorialGuide.BoxedTricks.Select(t => view.Find("Tip Box " + t.ToString(System.Globalization.CultureInfo.InvariantCulture) + "1"))
                    .FirstOrDefault(b => b is { ActiveSelf: true }) is { } box)
            {
                // Its words first, else a point low on it, where the hand's cards lie beneath.
                var words = box.Transform.Find("Label")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!;
                var frame = box.GetComponent<FolvikGame.Engine.UI.UIWidget>()!;
                System.Numerics.Vector2 at = answered.Count % 2 == 0 ? OnScreen(words, 0.3f, 0.5f) : OnScreen(frame, 0.8f, 0.1f);
                bool[] raised = [.. view.myCards.Select(c => c.bSelect)];
                bool wasPaused = player.StepPending && player.CurrentType == "PAUSE";
                TapAt(at);
                Assert.False(box.ActiveSelf, box.Name + " stays after a tap at " + at);
                Assert.Equal(raised, view.myCards.Select(c => c.bSelect));
                Assert.True(wasPaused, box.Name + " showed while the script was not waiting");
                answered.Add(box.Name);
                continue;
            }

            if (!player.StepPending)
            {
                continue;
            }

            if (player.CurrentType == "DEAL_WAITACTION" && player.whoisOnTurn == 1 && view.Find("handGuide/guideSprite") is { ActiveSelf: true } guide
                && TutorialGuide.HandGuideSpritePos[player.Round] != System.Numerics.Vector3.Zero && guided.Add(player.Round))
            {
                // The guide stands at the trick's own place; up to the fourth trick that place lies over the run of
                // cards to play as the hand is laid out (the last trick's stands beside its four cards).
                Assert.Equal(TutorialGuide.HandGuideSpritePos[player.Round], guide.Transform.LocalPosition);
                if (player.Round > 4)
                {
                    continue;
                }

                var run = TutorialGuide.OutCardsOf(player.Round);
                float holder = view.Find("MainGameController/MyCard")!.Transform.LocalPosition.X;
                float x = guide.Transform.LocalPosition.X, half = FolvikGame.Model.UpCard.CARDWIDTH / 2f;
                Assert.True(x >= holder + view.myCards[run.Min()].changeX - half && x <= holder + view.myCards[run.Max()].changeX + half,
                    "trick " + player.Round + " guide " + x + " holder " + holder + " xs " + string.Join(",", view.myCards.Select(c => c.changeX)));
            }

            // The burial and the plays as the user makes them on the hand: one touch picks them, then the button.
            if (player.CurrentType == "KOUDI_WAITACTION")
            {
                view.TapCard(TutorialGuide.forceKouDiIndex[0]);
                view.ClickKouDi();
                continue;
            }

            if (player.CurrentType == "DEAL_WAITACTION" && player.whoisOnTurn == 1)
            {
                view.TapCard(TutorialGuide.OutCardsOf(player.Round)[0]);
                view.ClickOutCard();
                continue;
            }

            // A trick's box answers the pause after its trick; any other pause is answered at once.
            string awaited = "Tip Box " + player.Round.ToString(System.Globalization.CultureInfo.InvariantCulture) + "1";
            if (player.CurrentType != "PAUSE" || !player.IsFinishThisLound || !TutorialGuide.BoxedTricks.Contains(player.Round) || answered.Contains(awaited))
            {
                Answer(player);
            }
        }

        Assert.True(player.Finished);
        Assert.Equal(["Tip Box 11", "Tip Box 31", "Tip Box 61"], answered);
        Assert.NotEmpty(guided);
    }

    // The result: an open profile card goes first; the panel shows the hand's old levels with the bank's side
    // highlighted, then each side's level counts up to its new one over a second and the user's side reads
    // highlighted.
    [Fact]
    public void The_result_clears_a_profile_card_and_counts_the_levels_up_with_the_user_s_side_highlighted()
    {
        var (view, player) = Table(CommittedScript());
        SceneObject? panel = null;
        bool cardOpened = false;
        for (int i = 0; i < 6000 && panel is null; i++)
        {
            Frame(0.1);
            if (!cardOpened && view.Result.DisplayingBalance)
            {
                view.OpenOwnCard();
                Frames(3, 0.05);
                cardOpened = true;
            }

            if (view.Find(TutorialViewController.ResultPanelName + "/wenzi1_3/Level") is { } found)
            {
                panel = found;
                break;
            }

            if (!player.StepPending)
            {
                continue;
            }

            if (player.CurrentType == "PAUSE" && TutorialGuide.BoxedTricks.Select(t => view.Find("Tip Box " + t.ToString(System.Globalization.CultureInfo.InvariantCulture) + "1"))
                    .FirstOrDefault(b => b is { ActiveSelf: true }) is { } box)
            {
                box.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToList().ForEach(a => a());
            }
            else
            {
                Answer(player);
            }
        }

        Assert.NotNull(panel);
        Assert.True(cardOpened);
        Assert.Null(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_PersonalInfo));
        FolvikGame.Engine.UI.UILabel Label(string path) => view.Find(TutorialViewController.ResultPanelName + "/" + path)!.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
        Assert.Equal(TutorialViewController.NumberToCard(player.ourLastLevel), Label("wenzi1_3/Level").Text);

        // The count starts two seconds after the panel and takes a second.
        Frames(21, 0.1);
        Frames(4, 0.1);
        Assert.NotEqual(player.ourLastLevel, player.ourLevel);
        Frames(10, 0.1);
        Assert.Equal(TutorialViewController.NumberToCard(player.ourLevel), Label("wenzi1_3/Level").Text);
        Assert.Equal(TutorialViewController.NumberToCard(player.otherLevel), Label("wenzi0_2/Level").Text);
        Assert.True(Label("wenzi1_3/Level").ApplyGradient);
        Assert.True(Label("wenzi1_3/LabelName1").ApplyGradient);
        Assert.False(Label("wenzi0_2/Level").ApplyGradient);
        Assert.False(Label("wenzi0_2/LabelName0").ApplyGradient);
    }

    // Each seat speaks in the voice of its record at the table: a seat the table knows as female in the female voice,
    // the others, records or none, in the male one.
    [Fact]
    public void Each_seat_speaks_in_the_voice_of_its_record_at_the_table()
    {
        var (view, player) = Table(CommittedScript());
        if (Loop.Root.Storage.Uin == 0)
        {
            Loop.Root.Storage.Uin = 6999;
        }

        var items = Enumerable.Range(0, 4).Select(s => new HubrixMessage.T2UMsgUserEnter
        {
            playerId = 7000 + s,
            playerUin = s == 0 ? Loop.Root.Storage.Uin : (uint)(7000 + s),
            seatId = (short)s,
            tableId = 1,
            gender = (byte)(s == 2 ? 'F' : 'M'),
            Nick = System.Text.Encoding.UTF8.GetBytes("p" + s + "\0"),
            HeadUrl = new byte[4],
            szOpenId = new byte[4],
        }).ToArray();
        FolvikGame.Table.Data.PlayerDataMgr.Of(Loop.Root).AddUserListPlayer(4, items);
        int female = Enumerable.Range(0, 4).Single(s => FolvikGame.Table.Data.PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(s)?.genderbyte == 'F');
        var voices = new List<(TSoundKindType Kind, TSoundType Sound, int Giver)>();
        view.PlaySound = (k, v) => voices.Add((k, v, player.WhoIsGiveThisCards));
        for (int i = 0; i < 6000 && !view.Result.DisplayingBalance; i++)
        {
            Frame(0.1);
            if (!player.StepPending)
            {
                continue;
            }

            if (player.CurrentType == "PAUSE" && TutorialGuide.BoxedTricks.Select(t => view.Find("Tip Box " + t.ToString(System.Globalization.CultureInfo.InvariantCulture) + "1"))
                    .FirstOrDefault(b => b is { ActiveSelf: true }) is { } box)
            {
                box.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToList().ForEach(a => a());
            }
            else
            {
                Answer(player);
            }
        }

        var spoken = voices.Where(v => v.Kind is TSoundKindType.kSoundKind_Male or TSoundKindType.kSoundKind_Female).ToList();
        Assert.Contains(spoken, v => v.Kind == TSoundKindType.kSoundKind_Female && v.Giver == female);
        Assert.All(spoken.Where(v => v.Sound != TSoundType.kGenderSound_CallOrder && v.Giver != female), v => Assert.Equal(TSoundKindType.kSoundKind_Male, v.Kind));
    }

    // A trick's box is read with the trick still on the table: through the whole hand it never lies over a played
    // card of any seat, and it stays on the screen.
    [Fact]
    public void A_tricks_box_leaves_the_played_cards_in_sight()
    {
        var (view, player) = Table(CommittedScript());
        string[] boxes = [.. TutorialGuide.BoxedTricks.Select(t => "Tip Box " + t.ToString(System.Globalization.CultureInfo.InvariantCulture) + "1")];
        var seen = new HashSet<string>();
        // The last trick's box comes 1.5 s after the script's last step.
        int after = 40;
        for (int i = 0; i < 6000 && (!player.Finished || after-- > 0); i++)
        {
            Frame(0.1);
            if (boxes.Select(view.Find).OfType<SceneObject>().FirstOrDefault(b => b.ActiveSelf) is { } box)
            {
                System.Numerics.Vector4 frame = box.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
                var cards = view.Find("OutCards")!.GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>()
                    .Where(w => w.Owner.ActiveInHierarchy).ToList();
                if (seen.Add(box.Name))
                {
                    Assert.NotEmpty(cards);
                    var size = box.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.Size / 2;
                    var at = box.Transform.LocalPosition;
                    Assert.True(at.X - size.X >= -640 && at.X + size.X <= 640 && at.Y - size.Y >= -360 && at.Y + size.Y <= 360, box.Name + " leaves the screen at " + at);
                }

                Assert.All(cards, c => Assert.True(frame.Z <= c.WorldBounds.X || c.WorldBounds.Z <= frame.X || frame.W <= c.WorldBounds.Y || c.WorldBounds.W <= frame.Y,
                    box.Name + " " + frame + " lies over " + c.Owner.Name + " " + c.WorldBounds));
                if (player.StepPending && player.CurrentType == "PAUSE")
                {
                    box.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToList().ForEach(a => a());
                    continue;
                }
            }

            if (player.StepPending)
            {
                Answer(player);
            }
        }

        Assert.True(player.Finished, "stopped at " + player.CurrentType + " in round " + player.Round + " after " + string.Join(",", seen));
        Assert.True(boxes.Length == seen.Count, "boxes seen: " + string.Join(",", seen));
    }

    // The burial's pointer stands over the 33-card hand, clear of every card's face and of the bury button.
    [Fact]
    public void The_burial_pointer_lies_clear_of_the_hand_and_the_bury_button()
    {
        var (view, player) = Table(CommittedScript());
        for (int i = 0; i < 3000 && !(player.GameStatus == FolvikGameSo.GAME_STATUS.GS_ORDER_GETBENEATH && player.m_MySelfCards?.Length == 33); i++)
        {
            Frame(0.1);
            if (player.StepPending)
            {
                Answer(player);
            }
        }

        Frames(5, 0.1);
        view.ShowTips(70);
        SceneObject guide = view.Find("zany/guideSprite70")!;
        Assert.True(guide.ActiveInHierarchy);
        var label = guide.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
        System.Numerics.Vector4 frame = label.WorldBounds;
        float scale = (frame.Z - frame.X) / label.Width;
        System.Numerics.Vector2 half = label.PrintedSize * scale / 2;
        System.Numerics.Vector3 at = guide.Transform.Position;
        System.Numerics.Vector4 text = new(at.X - half.X, at.Y - half.Y, at.X + half.X, at.Y + half.Y);
        var parts = view.Find("MainGameController/MyCard")!.GetComponentsInChildren<FolvikGame.Engine.UI.UISprite>()
            .Where(s => s.Owner.ActiveInHierarchy).Select(s => (s.Owner.Name, s.WorldBounds)).ToList();
        Assert.True(parts.Count >= 33, "the bottom's holder sees his 33 cards");
        if (view.Find("KoudiBtn")?.GetComponent<FolvikGame.Engine.UI.UIWidget>() is { } bury)
        {
            parts.Add(("KoudiBtn", bury.WorldBounds));
        }

        Assert.All(parts, p => Assert.True(text.Z <= p.WorldBounds.X || p.WorldBounds.Z <= text.X || text.W <= p.WorldBounds.Y || p.WorldBounds.W <= text.Y,
            "the pointer's text " + text + " lies over " + p.Name + " " + p.WorldBounds));
    }

    // Every seat's plate lies inside the 1280x720 screen, and the player's plate clears the top of the hand
    // (its cards stand 166 high on their holder).
    [Theory]
    [InlineData("youbian")]
    [InlineData("xiabian")]
    [InlineData("zuobian")]
    [InlineData("shangbian")]
    public void A_seat_plate_lies_inside_the_screen_and_clear_of_the_hand(string seat)
    {
        SceneObject root = TutorialScene.Build();
        Transform at = root.Transform.Find(seat)!;
        var plate = at.Find("Plate")!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!;
        float x = at.LocalPosition.X, y = at.LocalPosition.Y, w = plate.Size.X / 2, h = plate.Size.Y / 2;
        Assert.InRange(x - w, -640, 640);
        Assert.InRange(x + w, -640, 640);
        Assert.InRange(y - h, -360, 360);
        Assert.InRange(y + h, -360, 360);
        float handTop = root.Transform.Find("MainGameController/MyCard")!.LocalPosition.Y + 83;
        Assert.True(y - h > handTop, seat + " reaches down to " + (y - h) + ", the hand's top is " + handTop);
    }

    // The bottom's holder sees 33 cards in two rows of 17 and 16, 66 apart, centred as one row is (the holder at
    // -495): the user's plate rises above the upper row and the left seat's above it, every plate clear of every card
    // and of the others and inside the screen; one row again, the plates go back.
    [Fact]
    public void A_two_row_hand_lies_centred_and_the_plates_rise_clear_of_it()
    {
        const int count = 33;
        SceneObject root = TutorialScene.Build();
        var cards = Enumerable.Range(0, count).Select(static i => new FolvikGame.Model.UpCard((byte)(i % 4), (byte)(i % 13 + 1))).ToArray();
        int holder = FolvikGame.Table.ShengJi.HandLayout.Layout(cards, FolvikGameSo.GAME_STATUS.GS_ORDER_GETBENEATH);
        Assert.Equal(-495, holder);
        Assert.True(TutorialHandFit.TwoRows(cards));
        TutorialHandFit.PlacePlates(root.Transform, true);

        float holderY = root.Transform.Find("MainGameController/MyCard")!.LocalPosition.Y;
        float w = FolvikGame.Model.UpCard.CARDWIDTH / 2f, h = FolvikGame.Model.UpCard.CARDHEIGHT / 2f;
        var boxes = cards.Select(c => (Name: "card " + c.changeX + "," + c.changeY, Box: new System.Numerics.Vector4(holder + c.changeX - w, holderY + c.changeY - h, holder + c.changeX + w, holderY + c.changeY + h))).ToList();
        Assert.All(boxes, b => Assert.True(b.Box.X >= -640 && b.Box.Z <= 640, b.Name + " leaves the screen"));
        foreach (string seat in TutorialScene.SeatRoots)
        {
            var plate = root.Transform.Find(seat + "/Plate")!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!;
            System.Numerics.Vector3 at = root.Transform.Find(seat)!.LocalPosition;
            var box = new System.Numerics.Vector4(at.X - plate.Size.X / 2, at.Y - plate.Size.Y / 2, at.X + plate.Size.X / 2, at.Y + plate.Size.Y / 2);
            Assert.True(box.X >= -640 && box.Z <= 640 && box.Y >= -360 && box.W <= 360, seat + " leaves the screen");
            Assert.All(boxes, b => Assert.False(b.Box.X < box.Z && box.X < b.Box.Z && b.Box.Y < box.W && box.Y < b.Box.W, seat + " " + box + " lies under " + b.Name));
            boxes.Add((seat, box));
        }

        // The user, the bottom's holder, called: his small called cards beside his risen mark stay clear too.
        System.Numerics.Vector3 icon = root.Transform.Find("Zhuang1")!.LocalPosition;
        for (int i = 0; i < 2; i++)
        {
            System.Numerics.Vector2 at = TutorialViewController.SmallCalledCardAt(1, icon, i);
            float cw = FolvikGame.Table.SmallCardSprite.cardWidth / 2f, ch = FolvikGame.Table.CardSprite.HeightFor(FolvikGame.Table.SmallCardSprite.cardWidth) / 2f;
            var card = new System.Numerics.Vector4(at.X - cw, at.Y - ch, at.X + cw, at.Y + ch);
            Assert.All(boxes, b => Assert.False(b.Box.X < card.Z && card.X < b.Box.Z && b.Box.Y < card.W && card.Y < b.Box.W, "called card " + i + " " + card + " lies on " + b.Name));
        }

        TutorialHandFit.PlacePlates(root.Transform, false);
        Assert.Equal(new System.Numerics.Vector3(TutorialScene.SeatAt[1], 0), root.Transform.Find(TutorialScene.SeatRoots[1])!.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(TutorialScene.SeatAt[2] + TutorialScene.BankerIconOffset(2), 0), root.Transform.Find("Zhuang2")!.LocalPosition);
    }

    // Only the user's own plate is filled: his name and beans; the robots' plates carry neither.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void Only_the_user_s_plate_shows_a_name_and_beans(int seat, bool filled)
    {
        Loop.Root.Storage.Coin = 36_800;
        var (view, _) = Table("{\"steps\":[{\"type\":\"START_GAME\",\"cards\":[]},{\"type\":\"PAUSE\"}]}");
        Transform plate = view.Owner.Transform.Find(TutorialScene.SeatRoots[seat])!;
        string name = plate.Find("Label(name)")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text;
        string beans = plate.Find("Label(dou)")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text;
        Assert.Equal(filled ? Loop.Root.Storage.DisplayNick : "", name);
        Assert.Equal(filled ? "3.68万" : "", beans);
    }

    // The call bar's title follows the stage: the call in the calling, the counter-bury in the counter-bury, and
    // any other stage leaves it as it stood.
    [Theory]
    [InlineData(FolvikGameSo.GAME_STATUS.GS_ORDER, true, false)]
    [InlineData(FolvikGameSo.GAME_STATUS.GS_ANTIBENEATH, false, true)]
    public void The_call_bar_s_title_follows_the_stage(FolvikGameSo.GAME_STATUS stage, bool call, bool counter)
    {
        var (view, player) = Table("{\"steps\":[{\"type\":\"START_GAME\",\"cards\":[]},{\"type\":\"PAUSE\"}]}");
        typeof(FolvikGame.Tutorial.ShengJi.TutorialPlaySceneData).GetProperty(nameof(player.GameStatus))!.SetValue(player, stage);
        view.SetCallTpyeUI();

        Transform bar = view.Owner.Transform.Find("QiangZhuGroup")!;
        Assert.Equal((call, counter), (bar.Find("liangzhu")!.Owner.ActiveSelf, bar.Find("chaodi")!.Owner.ActiveSelf));
    }

    // A suit's count never floats on its own: it shows on the suit's call button when the suit can be called,
    // and on a dimmed plate of that suit in the button's place when it cannot.
    [Theory]
    [InlineData(0, "♠", true)]
    [InlineData(1, "♥", false)]
    [InlineData(2, "♣", true)]
    [InlineData(3, "♦", false)]
    public void A_suit_count_shows_with_its_suit_in_the_call_button_s_place(int suit, string symbol, bool callable)
    {
        var (view, player) = Table("{\"steps\":[{\"type\":\"START_GAME\",\"cards\":[]},{\"type\":\"PAUSE\"}]}");
        player.deputyShapeNum[suit, 0] = 3 + suit;
        player.canCall[suit] = callable;
        view.SetCallTpyeUI();

        string count = (3 + suit).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Transform bar = view.Owner.Transform.Find("QiangZhuGroup")!;
        Transform button = bar.Find("Btn" + suit)!;
        string Text(Transform at, string path) => at.Find(path)!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text;
        Assert.Equal(callable, button.Owner.ActiveSelf);
        Assert.Equal(count, Text(button, "Label"));
        Assert.Equal(symbol, Text(button, "Suit"));
        Assert.Equal(count, Text(bar, "shapeNum/Num" + suit));
        Assert.Equal(symbol, Text(bar, "shapeNum/Plate" + suit + "/Suit"));
        Assert.True(bar.Find("shapeNum/Plate" + suit + "/Face")!.Owner.ActiveInHierarchy);
        var num = bar.Find("shapeNum/Num" + suit)!.Position - button.Position;
        Assert.InRange(num.X, -42, 42);
        Assert.InRange(num.Y, -28, 28);
    }

    // A script counts its tricks from 0; the table reads the trick counted from 1, so a trick's tips and guides are its own.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 6)]
    public void A_trick_the_script_counts_from_0_is_read_as_the_same_trick(int index, int round)
    {
        var (_, player) = Table("{\"steps\":[{\"type\":\"START_GAME\",\"cards\":[]},{\"type\":\"ROUND_START\",\"index\":" + index + ",\"first\":1},{\"type\":\"PAUSE\"}]}");
        Assert.True(RealTime.Until(() => player.CurrentType == "PAUSE", () => Frame(0.02), restMs: 2), "the script never reached its pause");
        Assert.Equal(index, player.m_Round);
        Assert.Equal(round, player.Round);
    }

    // A play-phase hand of three suits: spades 3-9, hearts 3-8, clubs 3-7 (suit × 16 + number).
    private static string PlayPhaseScript()
    {
        int[] cards = [.. Enumerable.Range(3, 7).Select(n => 0x10 + n), .. Enumerable.Range(3, 6).Select(n => 0x20 + n), .. Enumerable.Range(3, 5).Select(n => 0x30 + n)];
        return "{\"steps\":[{\"type\":\"START_GAME\",\"cards\":[]},{\"type\":\"START_DEALS\",\"cards\":[" + string.Join(",", cards) + "]},{\"type\":\"PAUSE\"}]}";
    }

    private (TutorialViewController View, TutorialPlaySceneData Player) PlayPhase(bool spacing)
    {
        Loop.Root.Get<FolvikGame.Login.CardMarginSetting>().Open = spacing;
        var (view, player) = Table(PlayPhaseScript());
        Assert.True(RealTime.Until(() => player.CurrentType == "PAUSE", () => Frame(0.02), restMs: 2), "the script never reached the play");
        Frames(2, 0.02);
        Assert.Equal(18, view.myCards.Length);
        return (view, player);
    }

    [Fact]
    public void A_drag_over_the_hand_selects_the_run_and_a_second_drag_over_it_takes_it_down()
    {
        var (view, _) = PlayPhase(spacing: false);
        view.Swipe(2, 6);
        Assert.Equal([2, 3, 4, 5, 6], Enumerable.Range(0, view.myCards.Length).Where(i => view.myCards[i].bSelect));
        view.Swipe(6, 2);
        Assert.DoesNotContain(view.myCards, c => c.bSelect);
        // Part of a run selected: the drag selects the whole run.
        view.TapCard(4);
        view.Swipe(3, 5);
        Assert.Equal([3, 4, 5], Enumerable.Range(0, view.myCards.Length).Where(i => view.myCards[i].bSelect));
        Assert.DoesNotContain(view.myCards, c => c.bHover && !c.Disabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_in_the_play_opens_its_suit_wider_only_with_the_card_spacing_setting(bool spacing)
    {
        var (view, _) = PlayPhase(spacing);
        float Gap(int i) => view.myCards[i + 1].changeX - view.myCards[i].changeX;
        float before = Gap(0);
        int last = view.myCards.Length - 1;
        byte kind = view.myCards[last].m_Kind;
        view.TapCard(last);
        Frames(10, 0.02);
        view.UpdateMyCardUI();
        int first = Array.FindIndex(view.myCards, c => c.m_Kind == kind);
        Assert.Equal(spacing, view.CardSpread.Spreading);
        if (spacing)
        {
            Assert.True(Gap(first) > Gap(0), $"the suit opens no wider: {Gap(first)} against {Gap(0)}");
            Assert.True(Gap(0) < before, "the other cards do not close up");
        }
        else
        {
            Assert.Equal(before, Gap(first));
        }
    }

    private IEnumerable<int> ReportedEvents() => Routed.OfType<U2TMsgSingleMissionEvent>().Select(m => m.eventID);

    // The exit button reports the tutorial's event on every way out, a hand left half played too.
    [Theory]
    [InlineData("{\"steps\":[{\"type\":\"START_GAME\",\"cards\":[]},{\"type\":\"PAUSE\"}]}")]
    [InlineData("{\"steps\":[{\"type\":\"WINNING\"}]}")]
    public void The_exit_button_reports_the_tutorial_s_event_and_goes_to_the_hall(string script)
    {
        var (view, _) = Table(script);

        Click(view.Find("XiaLaButton"));

        Assert.Equal(1, hallLoads);
        Assert.Equal([TutorialViewController.FinishEvent], ReportedEvents());
        Assert.True(Loop.Root.Storage.IsBackMainUIFromGame);
    }

    private static void Click(SceneObject? node)
    {
        Assert.NotNull(node);
        foreach (FolvikGame.Engine.UI.IUIEventHandler handler in node!.GetComponents<FolvikGame.Engine.UI.IUIEventHandler>())
        {
            handler.OnClick();
        }
    }

    [Theory]
    [InlineData(true, 0, 2, true)]
    [InlineData(true, 0, 4, false)]
    [InlineData(true, 3, 2, false)]
    [InlineData(false, 0, 2, false)]
    public void The_continue_button_offers_the_award_only_to_a_new_player_whose_mission_is_open(bool countKnown, int games, int status, bool award)
    {
        var (view, _) = Table("{\"steps\":[{\"type\":\"WINNING\"}]}");
        if (countKnown)
        {
            Loop.Root.Storage.GameAmount = games;
        }

        Loop.Root.Storage.M81Stat = status;

        view.SetBalanceContinueButtonEvent();

        Assert.Equal(award, SceneObject.FindFirstOfType<TutorialAcceptAward>() is not null);
        Assert.Equal(award ? 0 : 1, hallLoads);
        Assert.Equal(!award, Loop.Root.Storage.IsShowTutorialEnd);
        Assert.Equal(award ? [TutorialViewController.FinishEvent] : [], ReportedEvents());
    }

    private TutorialAcceptAward Award()
    {
        var award = TutorialAcceptAward.ShowAcceptLayer(ClientRoot.Current, TutorialViewController.TutorialMission, new SceneObject("UI").Transform);
        award.LoadHall = () => hallLoads++;
        Frame();
        return award;
    }

    [Fact]
    public void The_award_is_claimed_once_a_second_press_waits_for_the_first_and_a_second_claim_is_refused()
    {
        var config = new IOSPrivateConfig { CgiDomain = new CGIDomain { NormalDomain = "https://cgi.folvik.test" } };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        LogInGuest();
        Loop.Root.Storage.Uin = Hall.Session!.PlayerId;
        long before = Hall.Session!.Beans;
        var award = Award();

        award.Claim();
        award.Claim();
        Frames(3);

        Assert.Equal(before + 2000, Hall.Session.Beans);
        Assert.Equal(1, hallLoads);
        Assert.True(Loop.Root.Storage.IsShowTutorialEnd);
        Assert.DoesNotContain(UIManager.ShownAt(Loop.Root), m => m.Text == TutorialAcceptAward.FailText);

        var again = Award();
        again.Claim();
        Frames(3);
        Assert.Equal(before + 2000, Hall.Session.Beans);
        // Refused: the claim can be made again and the player stays on the table.
        Assert.False(again.isAct);
        Assert.Equal(1, hallLoads);
    }

    [Theory]
    [InlineData("{\"result\":0,\"CgiRet\":1,\"RPCRet\":0,\"ServiceRet\":0}", TutorialAcceptAward.FailText)]
    [InlineData("{\"result\":0,\"CgiRet\":0,\"RPCRet\":0}", TutorialAcceptAward.UnknownText)]
    [InlineData("[0]", TutorialAcceptAward.UnknownText)]
    [InlineData("{\"result\":\"0\",\"CgiRet\":0,\"RPCRet\":0,\"ServiceRet\":0}", TutorialAcceptAward.UnknownText)]
    public void A_reply_that_is_not_a_plain_success_offers_the_claim_again(string reply, string text)
    {
        var award = Award();

        award.OnReply(reply);

        Assert.Equal(text, Assert.Single(UIManager.ShownAt(Loop.Root)).Text);
        Assert.False(award.isAct);
        Assert.Equal(0, hallLoads);
        Assert.False(Loop.Root.Storage.IsShowTutorialEnd);
    }

    [Fact]
    public void A_claim_without_an_answer_marks_the_award_for_the_hall_once_and_offers_it_again()
    {
        var award = Award();

        award.OnFailure();
        Assert.Equal("Suspended", PlayerPrefsHelper.GetString(ClientRoot.Current, TutorialAcceptAward.AwardKey, "NADA"));
        PlayerPrefsHelper.SetString(ClientRoot.Current, TutorialAcceptAward.AwardKey, "Done");
        award.OnFailure();

        Assert.Equal("Done", PlayerPrefsHelper.GetString(ClientRoot.Current, TutorialAcceptAward.AwardKey, "NADA"));
        Assert.All(UIManager.ShownAt(Loop.Root), m => Assert.Equal(TutorialAcceptAward.FailText, m.Text));
        Assert.False(award.isAct);
    }

    [Fact]
    public void The_local_hall_answers_the_tutorial_missions_as_a_server_does()
    {
        LogInGuest();
        var missions = LocalHallServices.Missions(Hall)!;
        missions.SetProgress(81, 5);
        int[] Statuses()
        {
            int[] got = [];
            Wrapper.QueryMissionStatus(2, [81, 500], true, null, m => got = (m.missionStatus ?? []).Take(m.missionNum).Select(s => (int)s.missionStatus).ToArray(), null);
            Frames(2);
            return got;
        }

        Assert.Equal([2, 2], Statuses());
        Wrapper.ReportSingleMissionEvent(43243);
        Frames(2);
        Assert.Equal([2, 3], Statuses());
        missions.MarkRewarded(81);
        Assert.Equal([4, 3], Statuses());
    }
}
