using FolvikGame.Core;
using FolvikGame.Table;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>What the table draws stays apart: seats, bars, played cards, badges, counts, the hand and its texts.</summary>
public sealed class TableLayoutTests : TableScreenTestBase
{
    private readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public bool Overlaps(Box o) => Left < o.Right - 0.5f && o.Left < Right - 0.5f && Bottom < o.Top - 0.5f && o.Bottom < Top - 0.5f;

        public bool Inside(Box o) => Left >= o.Left - 0.5f && Right <= o.Right + 0.5f && Bottom >= o.Bottom - 0.5f && Top <= o.Top + 0.5f;

        public override string ToString() => $"[{Left:F0},{Bottom:F0} .. {Right:F0},{Top:F0}]";
    }

    private static Box Of(UIWidget w)
    {
        Vector4 b = w.WorldBounds;
        return new Box(b.X, b.Y, b.Z, b.W);
    }

    // A label's printed words, placed in its box as its alignment puts them.
    private static Box Printed(UILabel label)
    {
        Box box = Of(label);
        Vector2 size = label.PrintedSize;
        float cy = (box.Bottom + box.Top) / 2;
        float left = label.Alignment switch
        {
            UILabel.TextAlignment.Left => box.Left,
            UILabel.TextAlignment.Right => box.Right - size.X,
            _ => (box.Left + box.Right - size.X) / 2,
        };
        return new Box(left, cy - size.Y / 2, left + size.X, cy + size.Y / 2);
    }

    private static UISprite Sprite(string path) => Find(path).GetComponent<UISprite>()!;

    private static UILabel Label(string path) => Find(path).GetComponent<UILabel>()!;

    private static SceneObject Find(string path)
    {
        string[] parts = path.Split('/', 2);
        SceneObject root = Control(parts[0]);
        return parts.Length == 1 ? root : root.Transform.Find(parts[1])?.Owner ?? throw new InvalidOperationException(path + " missing");
    }

    // The record button and the menu are parts the table scene adds beside the view.
    private void AddSideParts()
    {
        if (SceneObject.Find("Record Button") == null)
        {
            TableParts.Build(GameRecord.ControlPath, View.Transform);
        }

        if (SceneObject.Find("XiaLaButton") == null)
        {
            TableParts.Build(TableMenu.LayoutPath, View.Transform);
        }
    }

    private static void Apart(string what, Box a, string other, Box b) => Assert.False(a.Overlaps(b), $"{what} {a} overlaps {other} {b}");

    // A seat's doubling mark sits by its plate, clear of the record button and its words, the menu and the banker badge.
    [Fact]
    public void The_doubling_marks_stand_clear_of_the_side_buttons_and_the_banker_badge()
    {
        AddSideParts();
        Frame();
        Data.Status.Set(FolvikGameSo.GAME_STATUS.GS_GIVE);
        for (int s = 0; s < 4; s++)
        {
            Data.MultipleNumList[s] = 2;
        }

        View.Doubling.DrawSeatMarks();
        Box[] side = [Of(Sprite("Record Button")), Of(Sprite("XiaLaButton"))];
        for (int s = 0; s < 4; s++)
        {
            Assert.True(Find($"personalInfo{s}/MultipleState").ActiveSelf, $"seat {s} shows no doubling mark");
            Box mark = Of(Sprite($"personalInfo{s}/MultipleState"));
            foreach (Box b in side)
            {
                Apart($"seat {s}'s doubling mark", mark, "a side button", b);
            }

            Apart($"seat {s}'s doubling mark", mark, "its banker badge", Of(Sprite($"personalInfo{s}/BankerIcon")));
        }
    }

    // The small cards of a call in force stand by the caller's banker marker: the left seat's stand over the bottom-card
    // and last-trick buttons, clear of both, and of every plate but their own.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_call_s_small_cards_keep_off_the_side_buttons_and_the_other_plates(int seat)
    {
        Seat();
        Frame();
        Transform table = View.Transform.Find("Table")!;
        Vector3 plate = View.Transform.Find($"Table/personalInfo{seat}")?.LocalPosition ?? Find($"personalInfo{seat}").Transform.LocalPosition;
        Box[] others =
        [
            Of(Sprite("KanDiPaiButton")), Printed(Label("KanDiPaiButton/Label")), Of(Sprite("ShangLunButton")), Printed(Label("ShangLunButton/Label")),
        ];
        int h = CardSprite.HeightFor(CallingPresenter.SmallCalledWidth);
        for (int i = 0; i < 2; i++)
        {
            Vector2 at = CallingPresenter.SmallCalledCardAt(seat, plate, i);
            Vector3 w = table.Position + new Vector3(at, 0);
            var card = new Box(w.X - CallingPresenter.SmallCalledWidth / 2f, w.Y - h / 2f, w.X + CallingPresenter.SmallCalledWidth / 2f, w.Y + h / 2f);
            foreach (Box b in others)
            {
                Apart($"seat {seat}'s called card {i}", card, "a side button", b);
            }

            for (int s = 0; s < 4; s++)
            {
                if (s != seat)
                {
                    Apart($"seat {seat}'s called card {i}", card, $"seat {s}'s plate", Of(Sprite($"personalInfo{s}")));
                }
            }
        }
    }

    [Fact]
    public void Mid_play_the_seats_bars_played_cards_badges_counts_and_the_raised_hand_leave_each_other_room()
    {
        Seat();
        AddSideParts();
        StartHand();
        Assert.True(RunUntil(() => !View.Dealing, 60));
        bool reached = RunUntil(() =>
        {
            if (AnswerUntilPlay())
            {
                if (SceneObject.Find("out3") is { ActiveInHierarchy: true })
                {
                    return true;
                }

                PlayTipFromScreen();
            }

            return false;
        }, 4000);
        Assert.True(reached, "never my turn after the top seat played");
        Click("TipBtn");
        Frame();

        // The top row: the top seat's plate, the information bar, the multiple.
        Box top = Of(Sprite("personalInfo3"));
        Apart("the top seat", top, "the information bar", Of(Sprite("InfoBar")));
        Apart("the top seat", top, "the multiple", Of(Sprite("beishu")));

        // The top seat's played cards, the room name, the room's motto and the trick's points.
        Label("center/currentScore").Text = "本轮 10 分";
        UILabel motto = View.Transform.Find("TableButtons/ButtonLayer/NoGlampTip")!.Owner.GetComponent<UILabel>()!;
        motto.Text = "文明游戏，快乐升级";
        foreach (Transform card in Control("out3").Transform.Children)
        {
            Box c = Of(card.Owner.GetComponent<UISprite>()!);
            Apart("a top card", c, "the room name", Printed(Label("SceneLabel")));
            Apart("a top card", c, "the motto", Printed(motto));
            Apart("a top card", c, "the trick's points", Printed(Label("center/currentScore")));
        }

        // The banker badge of every seat, wherever the banker sits, and each seat's card count in its plate.
        Box[] left = [Of(Sprite("Record Button")), Of(Sprite("XiaLaButton"))];
        for (int s = 0; s < 4; s++)
        {
            Box badge = Of(Sprite($"personalInfo{s}/BankerIcon"));
            foreach (Box b in left)
            {
                Apart($"seat {s}'s banker badge", badge, "the record button", b);
            }

            UILabel count = Label($"personalInfo{s}/Label(cards)");
            count.Text = "25张";
            Box plate = Of(Sprite($"personalInfo{s}"));
            Assert.True(Printed(count).Inside(plate), $"seat {s}'s count {Printed(count)} leaves its plate {plate}");
            if (Find($"personalInfo{s}").Transform.Find("Button(AddDou)") is { } add)
            {
                Apart("the card count", Printed(count), "the bean button", Of(add.Owner.GetComponent<UISprite>()!));
                // The banker badge rests on the plate's top edge, over the bean button's corner of it.
                Apart($"seat {s}'s banker badge", badge, "the bean button", Of(add.Owner.GetComponent<UISprite>()!));
                // A long balance ("115.59万") and a long name still leave the button its own place.
                UILabel beans = Label($"personalInfo{s}/Label(dou)");
                beans.Text = "115.59万";
                Apart("the bean count", Printed(beans), "the bean button", Of(add.Owner.GetComponent<UISprite>()!));
                UILabel name = Label($"personalInfo{s}/Label(name)");
                name.Text = "游客1234567890";
                Apart("the name", Printed(name), "the bean button", Of(add.Owner.GetComponent<UISprite>()!));
            }
        }

        // The raised cards of the hand and the texts above it.
        // The line a refused play writes stands where the texts above the hand do.
        Label("Label(status)").Text = "出牌不符合规则";
        PlayerPrefsHelper.SetIntNoUserInfo("mOutCard", 1);
        UtilTool.isOpenOutCardTips(Loop.Root, true);
        View.ShowNewTips(4, 1, 0);
        PlayerPrefsHelper.SetIntNoUserInfo("mOutCard", 3);
        UtilTool.isOpenOutCardTips(Loop.Root, true);
        UILabel midTip = View.Transform.Find("MainGameController/MyCardTipsNew/Label")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal("您选择的牌没大过其他玩家", midTip.Text);
        UISprite[] hand = Control("MyCard").GetComponentsInChildren<UISprite>(false).ToArray();
        Assert.NotEmpty(hand);
        foreach (UISprite card in hand)
        {
            Apart("a hand card", Of(card), "the turn text", Printed(Label("Label(status)")));
            Apart("a hand card", Of(card), "the refusal tip", Printed(midTip));
        }

        foreach (string button in new[] { "TipBtn", "PlayCardBtn" })
        {
            Apart(button, Of(Sprite(button)), "the turn text", Printed(Label("Label(status)")));
        }

        // Once the chosen cards are out, the tip about them goes: it would lie across them.
        PlayTipFromScreen();
        Assert.Null(View.Advice.MidTipText);

        // The trust bar takes the row of the play buttons it replaces: over no hand card, no played card, no clock and
        // not over the turn text.
        SceneObject trustPanel = View.Transform.Find("TableButtons/ButtonLayer/tuoguanPanel")!.Owner;
        trustPanel.SetActive(true);
        Frame();
        Box bar = Of(trustPanel.GetComponent<UISprite>()!);
        Apart("the trust bar", bar, "the turn text", Printed(Label("Label(status)")));
        foreach (UISprite card in Control("MyCard").GetComponentsInChildren<UISprite>(false))
        {
            Apart("the trust bar", bar, "a hand card", Of(card));
        }

        foreach (string seat in new[] { "out0", "out1", "out2", "out3" })
        {
            foreach (UISprite card in SceneObject.Find(seat)?.GetComponentsInChildren<UISprite>(false) ?? [])
            {
                Apart("the trust bar", bar, seat + "'s card", Of(card));
            }
        }

        Apart("the trust bar", bar, "the clock", Of(Sprite("Clock")));
        foreach (UIWidget part in trustPanel.GetComponentsInChildren<UIWidget>(false))
        {
            Assert.True((part is UILabel l ? Printed(l) : Of(part)).Inside(bar), $"the trust bar's {part.Owner.Name} leaves the bar {bar}");
        }
    }

    // The call bar stands between the side seats' called cards, clear of the calling clock; a call's or a
    // counter-bury's effect at any seat keeps off the left column (the open menu with its 退出, the record button)
    // and the plates.
    [Fact]
    public void The_call_bar_and_the_call_effects_keep_off_the_called_cards_the_clock_the_menu_and_the_plates()
    {
        Seat();
        AddSideParts();
        Frame();
        SceneObject bar = View.Transform.Find("Controls/QiangZhuGroup")!.Owner;
        bar.SetActive(true);
        Frame();
        // The clock while the deal is called on, the left seat's cards called.
        Vector3 clockAt = TableClock.CallingPlace;
        var clock = new Box(clockAt.X - 32, clockAt.Y - 32, clockAt.X + 32, clockAt.Y + 32);
        var called = new List<(string What, Box Box)>();
        foreach (int seat in new[] { 0, 2 })
        {
            for (int i = 0; i < 2; i++)
            {
                Vector2 at = CallingPresenter.CalledCardAt(seat, View.GetPlayerElementCenter(seat), i, 2);
                called.Add(($"seat {seat}'s called card {i}", new Box(at.X - 38, at.Y - 49.5f, at.X + 38, at.Y + 49.5f)));
            }
        }

        for (int i = 0; i < 5; i++)
        {
            Box button = Of(bar.Transform.Find($"btn{i}")!.Owner.GetComponent<UISprite>()!);
            Apart($"call button {i}", button, "the calling clock", clock);
            foreach (var (what, box) in called)
            {
                Apart($"call button {i}", button, what, box);
            }
        }

        // The clock keeps off the side seats' called cards, the plates and the hand.
        foreach (var (what, box) in called
            .Concat(Enumerable.Range(0, 4).Select(s => (What: $"seat {s}'s plate", Box: Of(Sprite($"personalInfo{s}")))))
            .Concat(Control("MyCard").GetComponentsInChildren<UISprite>(false).Select(card => (What: "a hand card", Box: Of(card)))))
        {
            Apart("the calling clock", clock, what, box);
        }

        // A side seat's call effect keeps off that seat's called cards, the call bar and the level tip the deal opens with.
        SceneObject levelTip = View.Transform.Find("TableButtons/ButtonLayer/GameStartTip")!.Owner;
        levelTip.SetActive(true);
        Frame();
        Box levelTipBox = Of(levelTip.GetComponentsInChildren<UISprite>(false).First());
        foreach (int seat in new[] { 0, 2 })
        {
            Vector3 c = View.GetPlayerElementCenter(seat);
            Vector3 at = CallEffectsPresenter.CallAt(seat, c);
            var effect = new Box(at.X - CallEffectsPresenter.EffectHalfWidth, at.Y - CallEffectsPresenter.EffectHalfHeight, at.X + CallEffectsPresenter.EffectHalfWidth, at.Y + CallEffectsPresenter.EffectHalfHeight);
            foreach (var (what, box) in called)
            {
                Apart($"seat {seat}'s call effect", effect, what, box);
            }

            Apart($"seat {seat}'s call effect", effect, "the level tip", levelTipBox);
            for (int i = 0; i < 5; i++)
            {
                Apart($"seat {seat}'s call effect", effect, $"call button {i}", Of(bar.Transform.Find($"btn{i}")!.Owner.GetComponent<UISprite>()!));
            }
        }

        Find("XiaLaButton/Panel").SetActive(true);
        Frame();
        var kept = Control("topleft").GetComponentsInChildren<UIWidget>(false)
            .Concat(Control("Record Button").GetComponentsInChildren<UIWidget>(false))
            .Select(w => (What: w.Owner.Name, Box: w is UILabel l ? Printed(l) : Of(w)))
            .Concat(Enumerable.Range(0, 4).Select(s => (What: $"seat {s}'s plate", Box: Of(Sprite($"personalInfo{s}")))))
            .Append((What: "the turn text", Box: Of(Label("Label(status)"))))
            .ToList();
        Assert.Contains(kept, k => k.What == "exitBtn");
        for (int seat = 0; seat < 4; seat++)
        {
            Vector3 c = View.GetPlayerElementCenter(seat);
            var places = new (string Name, Vector3 At)[]
            {
                ("liangzhu", CallEffectsPresenter.CallAt(seat, c)),
                (CallEffectsPresenter.ChaoDi, CallEffectsPresenter.CounterAt(seat, c, false)),
                (CallEffectsPresenter.BuChaoDi, CallEffectsPresenter.CounterAt(seat, c, true)),
            };
            foreach (var (name, place) in places)
            {
                SceneObject effect = TableParts.Build(CallEffectsPresenter.EffectDir + name, View.Transform)!;
                effect.Transform.LocalPosition = place;
                Frame();
                Box e = Of(effect.Transform.Find("Bg")!.Owner.GetComponent<UISprite>()!);
                foreach (var (what, box) in kept)
                {
                    Apart($"seat {seat}'s {name}", e, what, box);
                }

                // Popping in, it still keeps off the menu column.
                float cx = (e.Left + e.Right) / 2, cy = (e.Bottom + e.Top) / 2, hw = (e.Right - e.Left) / 2 * CallEffectsPresenter.PopScale, hh = (e.Top - e.Bottom) / 2 * CallEffectsPresenter.PopScale;
                var popping = new Box(cx - hw, cy - hh, cx + hw, cy + hh);
                foreach (var (what, box) in kept.Where(k => k.Box.Right <= CallEffectsPresenter.LeftColumnRight + 0.5f))
                {
                    Apart($"seat {seat}'s {name} popping in", popping, what, box);
                }

                SceneObject.Destroy(effect);
            }
        }
    }

    // The level tip the deal opens with stays readable under an early call's effect at any other seat, popping in too.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_early_call_s_effect_keeps_off_the_level_tip(int seat)
    {
        Seat();
        AddSideParts();
        SceneObject levelTip = View.Transform.Find("TableButtons/ButtonLayer/GameStartTip")!.Owner;
        levelTip.SetActive(true);
        Frame();
        Box tip = Of(levelTip.GetComponentsInChildren<UISprite>(false).First());
        Vector3 c = View.GetPlayerElementCenter(seat);
        foreach (string name in new[] { "liangzhu", "zibao", "fanzhu", "wuzhu" })
        {
            SceneObject effect = TableParts.Build(CallEffectsPresenter.EffectDir + name, View.Transform)!;
            Vector3 at = CallEffectsPresenter.CallAt(seat, c);
            effect.Transform.LocalPosition = at;
            Frame();
            foreach (UISprite s in effect.GetComponentsInChildren<UISprite>(false))
            {
                Box e = Of(s);
                Apart($"seat {seat}'s {name}", e, "the level tip", tip);
                foreach (string key in new[] { "XiaLaButton", "Record Button" })
                {
                    Apart($"seat {seat}'s {name}", e, key, Of(Control(key).GetComponent<UIWidget>()!));
                }

                foreach (int other in Enumerable.Range(0, 4))
                {
                    Apart($"seat {seat}'s {name}", e, $"seat {other}'s plate", Of(Sprite($"personalInfo{other}")));
                }
            }

            SceneObject.Destroy(effect);
        }
    }

    // The top seat's first call while the level tip still shows: the effect the table spawns stands clear of it.
    [Fact]
    public void The_top_seat_s_first_call_stands_clear_of_the_level_tip_shown()
    {
        Seat();
        AddSideParts();
        SceneObject levelTip = View.Transform.Find(CallEffectsPresenter.LevelTipPath)!.Owner;
        levelTip.SetActive(true);
        Frame();
        Box tip = Of(levelTip.GetComponent<UISprite>()!);
        Data.Calling.whoisorder = Enumerable.Range(0, 4).First(s => Data.Local(s) == 3);
        Data.Calling.m_OrderShape = 1;
        Data.Calling.m_LastOrderCardNum = 0;
        Data.Raise(FolvikGame.Table.Data.DataLayerMessage.CallOrder);
        Frame();
        SceneObject effect = SceneObject.Find("liangzhu") ?? throw new InvalidOperationException("no call effect");
        // At its place by the seat, 152 left of its centre, whatever the left column holds.
        Assert.Equal(CallEffectsPresenter.CallAt(3, View.GetPlayerElementCenter(3)), effect.Transform.LocalPosition);
        Assert.NotEmpty(effect.GetComponentsInChildren<UISprite>(false));
        foreach (UISprite sprite in effect.GetComponentsInChildren<UISprite>(false))
        {
            Apart("the top seat's call effect", Of(sprite), "the level tip", tip);
        }
    }

    // Each call's effect stands its own time at its caller's place: a call over it leaves it there.
    [Fact]
    public void A_call_over_another_leaves_the_first_call_s_effect_at_its_seat()
    {
        Seat();
        AddSideParts();
        Data.Calling.whoisorder = Enumerable.Range(0, 4).First(s => Data.Local(s) == 3);
        Data.Calling.m_OrderShape = 1;
        Data.Calling.m_LastOrderCardNum = 0;
        Data.Raise(FolvikGame.Table.Data.DataLayerMessage.CallOrder);
        Frame();
        Data.Calling.whoisorder = Enumerable.Range(0, 4).First(s => Data.Local(s) == 0);
        Data.Calling.m_OrderShape = 2;
        Data.Calling.m_LastOrderCardNum = 1;
        Data.Raise(FolvikGame.Table.Data.DataLayerMessage.CallOrder);
        Frame();
        SceneObject first = SceneObject.Find("liangzhu") ?? throw new InvalidOperationException("the first call's effect went");
        SceneObject second = SceneObject.Find("fanzhu") ?? throw new InvalidOperationException("no effect of the second call");
        Assert.Equal(CallEffectsPresenter.CallAt(3, View.GetPlayerElementCenter(3)), first.Transform.LocalPosition);
        Assert.Equal(CallEffectsPresenter.CallAt(0, View.GetPlayerElementCenter(0)), second.Transform.LocalPosition);
        Frames((int)Math.Ceiling((CallEffectsPresenter.EffectSeconds + 0.2) / 0.25));
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
    }

    // A friend request's envelope rests by the player's own plate: the turn clock standing by his seat while he calls,
    // bids or answers a call leaves it whole, with or without the bottom in his hand.
    [Theory]
    [InlineData(false, -317f, -112f)]
    [InlineData(false, -317f, -72f)]
    [InlineData(false, -390f, -72f)]
    [InlineData(true, -317f, -72f)]
    [InlineData(true, -48f, -20f)]
    [InlineData(true, 94f, 98f)]
    public void The_envelope_by_the_player_s_plate_stays_clear_of_his_clock(bool holdsBottom, float clockX, float clockY)
    {
        Seat();
        Frame();
        Vector3 at = Find("personalInfo1").Transform.Position + FolvikGame.Table.Friendroom.TrumpEnvelopeController.RestOffset(holdsBottom);
        const float w = FolvikGame.Table.Friendroom.TrumpEnvelopeController.EnvelopeHalfWidth, h = FolvikGame.Table.Friendroom.TrumpEnvelopeController.EnvelopeHalfHeight;
        var envelope = new Box(at.X - w, at.Y - h, at.X + w, at.Y + h);
        float half = View.clock!.GetComponent<UIWidget>()!.Width / 2f;
        Apart("the envelope", envelope, "the clock", new Box(clockX - half, clockY - half, clockX + half, clockY + half));
        Apart("the envelope", envelope, "the player's plate", Of(Sprite("personalInfo1")));
    }

    // A friend request from another seat shows its envelope by that seat's plate first (and a request the player sent
    // rests there): beside the plate, off its name and banker badge, the seat's called trump, the room's name and the
    // seat's long play.
    [Theory]
    [InlineData(0, 12)]
    [InlineData(2, 12)]
    [InlineData(3, 6)]
    [InlineData(3, 12)]
    public void The_envelope_by_another_seat_s_plate_keeps_off_the_plate_its_badge_and_its_play(int seat, int played)
    {
        Seat();
        Frame();
        Vector3 at = Find($"personalInfo{seat}").Transform.Position + new FolvikGame.Table.Friendroom.TrumpEnvelopeController().Offset(seat);
        const float w = FolvikGame.Table.Friendroom.TrumpEnvelopeController.EnvelopeHalfWidth, h = FolvikGame.Table.Friendroom.TrumpEnvelopeController.EnvelopeHalfHeight;
        var envelope = new Box(at.X - w, at.Y - h, at.X + w, at.Y + h);
        Find($"personalInfo{seat}/BankerIcon").SetActive(true);
        Frame();
        Apart("the envelope", envelope, "the plate", Of(Sprite($"personalInfo{seat}")));
        Apart("the envelope", envelope, "the banker badge", Of(Sprite($"personalInfo{seat}/BankerIcon")));
        Transform table = View.Transform.Find("Table")!;
        Vector3 plate = table.Find($"personalInfo{seat}")!.LocalPosition;
        int h2 = CardSprite.HeightFor(CallingPresenter.SmallCalledWidth);
        for (int i = 0; i < 2; i++)
        {
            Vector3 c = table.Position + new Vector3(CallingPresenter.SmallCalledCardAt(seat, plate, i), 0);
            Apart("the envelope", envelope, $"called card {i}", new Box(c.X - CallingPresenter.SmallCalledWidth / 2f, c.Y - h2 / 2f, c.X + CallingPresenter.SmallCalledWidth / 2f, c.Y + h2 / 2f));
        }

        Label("SceneLabel").Text = "经典升级-新手场";
        Frame();
        Apart("the envelope", envelope, "the room name", Printed(Label("SceneLabel")));
        Vector3 outCards = View.outCards!.Position;
        Vector3 centre = View.OutCentre(seat);
        foreach (var (_, p) in OutCardLayout.Positions(seat, played, centre))
        {
            Vector3 c = outCards + new Vector3(p, 0);
            var card = new Box(c.X - OutCardLayout.W / 2f, c.Y - OutCardLayout.H / 2f, c.X + OutCardLayout.W / 2f, c.Y + OutCardLayout.H / 2f);
            Apart("the envelope", envelope, "a played card", card);
        }
    }

    // The network tip opens beside its icon, over nothing the table shows there: the score bar, the money box and
    // the missions button stay readable beside it.
    [Fact]
    public void The_network_tip_opens_clear_of_the_tables_top_right_controls()
    {
        Seat();
        AddSideParts();
        Frame();
        NetworkTime tip = View.NetworkWidget!;
        tip.Show();
        Frame();
        Box frame = Of(tip.Transform.Find("Frame")!.Owner.GetComponent<UISprite>()!);
        Transform status = tip.Transform.Parent!;
        Box screen = new(-640, -360, 640, 360);
        Assert.True(frame.Inside(screen), $"the tip {frame} leaves the screen");
        var covered = View.Owner.GetComponentsInChildren<UIWidget>()
            .Where(w => w.Owner.ActiveInHierarchy && !w.Transform.IsChildOf(status) && w.Transform.Parent != null)
            .Select(w => (w.Owner.Name, Box: w is UILabel l ? Printed(l) : Of(w)))
            .Where(w => w.Box.Overlaps(frame) && !(w.Box.Left <= -600 && w.Box.Right >= 600))
            .Select(w => w.Name + " " + w.Box)
            .ToList();
        Assert.True(covered.Count == 0, $"the tip {frame} covers " + string.Join(", ", covered));
        Assert.False(frame.Overlaps(Of(status.Find("Btn_Network")!.Owner.GetComponent<UISprite>()!)), "the tip covers its icon");

        // The missions button stands at the table's root, outside the view: its box as its layout places it.
        using var layout = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(PackagedAssets.Source, FolvikGame.Activities.MissionInGame.TemplatePath + ".tpl.json")));
        System.Text.Json.JsonElement button = layout.RootElement.GetProperty("children").EnumerateArray().Single(c => c.GetProperty("name").GetString() == "MissionInGame");
        float x = button.GetProperty("position")[0].GetSingle(), y = button.GetProperty("position")[1].GetSingle();
        System.Text.Json.JsonElement size = button.GetProperty("components")[0].GetProperty("properties");
        float halfW = size.GetProperty("width").GetSingle() / 2, halfH = size.GetProperty("height").GetSingle() / 2;
        Apart("the tip", frame, "the missions button", new Box(x - halfW, y - halfH, x + halfW, y + halfH));
    }

    // A ticket room opens with its ticket box, its motto, its rules and the terms' top banner all up at once: the box
    // stands apart from each of them.
    [Theory]
    [InlineData("the terms' banner", false)]
    [InlineData("the motto", true)]
    [InlineData("the room name", true)]
    [InlineData("the room's rules", false)]
    [InlineData("the start button", false)]
    [InlineData("the player's plate", false)]
    public void The_ticket_box_stands_apart_from_the_other_opening_texts(string other, bool printed)
    {
        Seat();
        AddSideParts();
        SceneObject ticket = FolvikGame.Table.ShengJi.TableButtonsLayer.Ticket(View.Transform)!;
        ticket.SetActive(true);
        Label("Label(Ticket)").Text = "对局门票：50豆";
        Label("Label(Max)").Text = "输赢封顶：2万豆";
        Label("NoGlampTip").Text = "文明游戏，快乐升级";
        Label("SceneLabel").Text = "经典升级-初级场";
        Sprite("SceneTip/Background").Height = 134;
        Frame();
        Box box = Of(ticket.GetComponent<UISprite>()!);
        Box against;
        if (other == "the terms' banner")
        {
            Prompt.Top.Show(ClientRoot.Current, SeatText.SettleConfigLine(50, 100, 20000));
            SceneObject bg = SceneObject.Find("Transparent_BG")!;
            against = Of(bg.GetComponent<UISprite>()!);
        }
        else
        {
            string path = other switch
            {
                "the motto" => "NoGlampTip",
                "the room name" => "SceneLabel",
                "the room's rules" => "SceneTip/Background",
                "the start button" => "QuickGameButton",
                _ => "personalInfo1",
            };
            against = printed ? Printed(Label(path)) : Of(Find(path).GetComponent<UIWidget>() ?? Find(path).GetComponentInChildren<UIWidget>()!);
        }

        Apart("the ticket box", box, other, against);
    }

    [Fact]
    public void The_opening_banner_and_the_bid_bar_keep_off_the_seats_and_the_menu()
    {
        Seat();
        AddSideParts();
        Prompt.Top.Show(ClientRoot.Current, SeatText.SettleConfigLine(50, 100, 20000));
        Box banner = Of(SceneObject.Find("Transparent_BG")!.GetComponent<UISprite>()!);
        Apart("the banner", banner, "the top seat", Of(Sprite("personalInfo3")));
        Apart("the banner", banner, "the menu button", Of(Sprite("XiaLaButton")));
        // The room's motto shows before the first hand, while the ticket banner is up.
        UILabel motto = View.Transform.Find("TableButtons/ButtonLayer/NoGlampTip")!.Owner.GetComponent<UILabel>()!;
        Apart("the banner", banner, "the motto", Printed(motto));
        UISprite rules = View.Transform.Find("TableButtons/ButtonLayer/SceneTip/Background")!.Owner.GetComponent<UISprite>()!;
        rules.Height = 134;
        Apart("the banner", banner, "the room's rules", Of(rules));

        SceneObject bids = Assets.Load<Template>("Prefabs/Game/FindFriendJiaoFen")!.Instantiate(View.Transform);
        Label("Label(status)").Text = "请叫分，叫分最高者坐庄";
        foreach (UISprite part in bids.Transform.Find("FindFriendJiaoFenGroup")!.Owner.GetComponentsInChildren<UISprite>(true))
        {
            foreach (int s in new[] { 1, 2 })
            {
                Apart("the bid bar's " + part.Owner.Name, Of(part), $"seat {s}", Of(Sprite($"personalInfo{s}")));
            }

            Apart("the bid bar's " + part.Owner.Name, Of(part), "the bidding text", Printed(Label("Label(status)")));
        }
    }

    // The bar's title heads the buttons it names, whichever are shown: off at the bar's far left it stood over the
    // player's own plate, by the left seat, and read as that seat's; it keeps off the side seats' called cards too.
    [Theory]
    [InlineData(GAME_STATUS.GS_ORDER, "11111")]
    [InlineData(GAME_STATUS.GS_ORDER, "00001")]
    [InlineData(GAME_STATUS.GS_ANTIBENEATH, "10100")]
    public void The_call_bar_s_title_heads_its_shown_buttons(GAME_STATUS status, string shown)
    {
        Seat();
        AddSideParts();
        Data.Status.Set(status);
        bool[] can = Data.GetCanCall();
        for (int i = 0; i < 5; i++)
        {
            can[i] = shown[i] == '1';
        }

        if (status == GAME_STATUS.GS_ANTIBENEATH)
        {
            // The player's own counter turn: the seat after the last that acted.
            Data.CounterBury.whoisantibeneath = (Data.MyServerSeat + 1) % 4;
            Data.CounterBury.lastAntibeneath = Data.CounterBury.whoisantibeneath;
        }

        View.Calling.SetCallTypeUI();
        Frame();
        SceneObject bar = View.Transform.Find("Controls/QiangZhuGroup")!.Owner;
        string name = status == GAME_STATUS.GS_ORDER ? "liangzhu" : "chaodi";
        UILabel title = bar.Transform.Find(name)!.Owner.GetComponent<UILabel>()!;
        Assert.True(title.Owner.ActiveInHierarchy, $"no {name} title on the bar");
        Box t = Printed(title);
        var buttons = Enumerable.Range(0, 5).Where(i => shown[i] == '1').Select(i => Of(bar.Transform.Find($"btn{i}")!.Owner.GetComponent<UISprite>()!)).ToList();
        float left = buttons.Min(b => b.Left), right = buttons.Max(b => b.Right), top = buttons.Max(b => b.Top);
        Assert.InRange((t.Left + t.Right) / 2, left, right);
        Assert.InRange(t.Bottom, top, top + 40);
        Apart($"the {name} title", t, "the player's plate", Of(Sprite("personalInfo1")));
        foreach (int seat in new[] { 0, 2 })
        {
            for (int i = 0; i < 2; i++)
            {
                Vector2 at = CallingPresenter.CalledCardAt(seat, View.GetPlayerElementCenter(seat), i, 2);
                Apart($"the {name} title", t, $"seat {seat}'s called card {i}", new Box(at.X - 38, at.Y - 49.5f, at.X + 38, at.Y + 49.5f));
            }
        }
    }
}
