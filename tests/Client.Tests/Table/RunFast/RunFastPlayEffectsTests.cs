using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall.RunFast;
using FolvikGame.Table;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>Plays at the live RunFast table: the bomb's flight and burst, each effect's own removal, and the voices asked.</summary>
public sealed class RunFastPlayEffectsTests : RunFastScreenTestBase
{
    private readonly List<(TSoundKindType Kind, RFSoundType Sound)> asked = new();

    public RunFastPlayEffectsTests()
    {
        Loop.Root.Part<TableSound>().PlayRF = (kind, sound) => asked.Add((kind, sound));
    }

    private Transform Effects => Table.Transform.Find("Effects")!;

    private static Vector2 At(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    [Fact]
    public void A_bomb_that_leads_flies_from_under_the_hand_to_the_middle_bursts_there_and_goes_on_its_own_time()
    {
        Sit();
        HostTable.NextDeal = BombDeal(Data.GetServerSeatFrom(1));
        Assert.True(RunUntil(() => PlayButtonsShown && Data.WhoisOnTurn == 1 && Data.IsFirst(), 60), "the player never led");
        asked.Clear();
        // The four threes are the weakest cards, at the end of the sorted hand.
        View.Swipe(View.MyCards.Length - 4, View.MyCards.Length - 1);
        Assert.Equal(4, View.Selected.Count);
        Click("PlayCardBtn_Chupai");
        Assert.True(RunUntil(() => Effects.Find(RunFastGameViewController.FlyBoomName) != null, 5, 0.05), "no bomb flew");
        Transform flyer = Effects.Find(RunFastGameViewController.FlyBoomName)!;
        Assert.Contains((TSoundKindType.RFSoundKindOther, RFSoundType.RFSound_Special_Bomb_New), asked);
        Assert.Contains(asked, a => a.Sound == RFSoundType.RFSound_zhadan && a.Kind != TSoundKindType.RFSoundKindOther);

        Assert.True(RunUntil(() => Effects.Find(RunFastGameViewController.BoomName) != null, RunFastGameViewController.BombFlightSeconds + 0.3, 0.05), "the bomb never burst");
        Assert.False(flyer.Owner.IsAlive && flyer.Owner.ActiveInHierarchy);
        Assert.Equal(RunFastGameViewController.MiddleBoomAt, At(Effects.Find(RunFastGameViewController.BoomName)!));
        Assert.True(RunUntil(() => Effects.Find(RunFastGameViewController.BoomName) == null, RunFastGameViewController.EffectSeconds + 0.3, 0.05), "the burst stayed");
    }

    [Theory]
    [InlineData((byte)'M', TSoundKindType.RFSoundKindBoy)]
    [InlineData((byte)'F', TSoundKindType.RFSoundKindGirl)]
    [InlineData((byte)0, TSoundKindType.kSoundKind_Male)]
    public void The_seat_that_leads_is_named_in_its_own_voice_once_its_flyer_lands(byte gender, TSoundKindType folder)
    {
        Sit();
        Assert.True(RunUntil(() => Events.Contains(FolvikGame.Table.Data.DataLayerMessage.GameStart), 60, 0.05), "no deal");
        int lead = Data.PrioritySeatID;
        Assert.InRange(lead, 0, 2);
        FolvikGame.Table.Data.PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(lead)!.genderbyte = gender;
        RFSoundType line = lead == 1 ? RFSoundType.RFSound_WoXianChu : RFSoundType.RFSound_heitao3xianchu;
        // The line flies once the whole hand is dealt in.
        Assert.True(RunUntil(() => asked.Any(a => a.Sound == line), RunFastGameViewController.DealInSeconds(RunFastTable.HandSize) + 2, 0.05), "the lead was not named");
        Assert.Equal(folder, asked.First(a => a.Sound == line).Kind);
    }

    [Fact]
    public void A_drag_over_the_dealt_hand_raises_the_run_and_a_drag_back_lowers_it()
    {
        Sit();
        // The hand takes touches once it is played; on the player's own turn nothing redraws it under the finger.
        Assert.True(RunUntil(() => View.MyCards.Length == RunFastTable.HandSize && PlayButtonsShown && Data.WhoisOnTurn == 1, 60), "no turn with the dealt hand");
        View.Swipe(2, 5);
        Assert.Equal([2, 3, 4, 5], View.Selected.Order());
        View.Swipe(5, 2);
        Assert.Empty(View.Selected);
        View.Toggle(3);
        View.Swipe(2, 4);
        Assert.Equal([2, 3, 4], View.Selected.Order());
    }

    [Fact]
    public void A_mouse_run_over_the_hand_raises_every_card_it_passed()
    {
        Sit();
        // The hand takes touches once it is played; on the player's own turn nothing redraws it under the finger.
        Assert.True(RunUntil(() => View.MyCards.Length == RunFastTable.HandSize && PlayButtonsShown && Data.WhoisOnTurn == 1, 60), "no turn with the dealt hand");
        // The rules pictures of a first visit lie over the table.
        UIManager.Hide(Loop.Root, WindowID.WindowID_XCRulePanel);
        Frame();
        var mouse = new FolvikGame.Engine.ScriptedInput();
        FolvikGame.Engine.Input.Reset(mouse);
        void Step()
        {
            FolvikGame.Engine.Input.BeginFrame(FolvikGame.Engine.ViewTransform.Identity);
            Frame(0.05);
        }

        // The hand lies low on the screen: the second card's uncovered strip, then on to the fifth's.
        // Each card's widget is the pool's one bound to its id.
        float X(int slot) => 640 + FolvikGame.Table.SJPoolManager.Of(Loop.Root).Bound(View.MyCards[slot].id)!.Transform.LocalPosition.X - 62 + 10;
        mouse.MoveTo(X(1), 620).Press();
        Step();
        mouse.MoveTo(X(3), 620);
        Step();
        mouse.MoveTo(X(4), 620);
        Step();
        mouse.Release();
        Step();
        Assert.Equal([1, 2, 3, 4], View.Selected.Order());
    }

    // Played cards 33 apart: the player's play about his place (half a step taken as 16), a side seat's from 83 beside
    // its place towards the middle, a long one in two rows, the upper 66 higher.
    [Theory]
    [InlineData(1, 5, new[] { -64f, -31, 2, 35, 68 }, new[] { 0f, 0, 0, 0, 0 })]
    [InlineData(2, 7, new[] { 83f, 116, 149, 182, 215, 248, 281 }, new[] { 0f, 0, 0, 0, 0, 0, 0 })]
    [InlineData(0, 9, new[] { -182f, -149, -116, -83, -215, -182, -149, -116, -83 }, new[] { 66f, 66, 66, 66, 0, 0, 0, 0, 0 })]
    [InlineData(2, 9, new[] { 83f, 116, 149, 182, 215, 83, 116, 149, 182 }, new[] { 0f, 0, 0, 0, 0, 66, 66, 66, 66 })]
    public void Played_cards_lie_a_step_of_33_apart_and_side_plays_grow_from_beside_the_seat(int seat, int n, float[] xs, float[] ys)
    {
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(new System.Numerics.Vector2(xs[i], ys[i]), FolvikGame.Table.RunFast.RunFastCardWidgets.OutCardAt(seat, i, n));
        }
    }

    [Fact]
    public void A_side_seats_play_grows_from_its_seat_as_the_shared_placing_puts_it()
    {
        Sit();
        Transform Seat(int s) => Table.Transform.Find("OutCards/seat" + s)!;
        int Shown() => Enumerable.Range(0, 3).Where(s => s != 1).FirstOrDefault(s => Seat(s).Children.Count() > 0, -1);
        PlayOut(() => Shown() >= 0 || ResultShown);
        int seat = Shown();
        Assert.True(seat >= 0, "no side seat played");
        Transform[] cards = [.. Seat(seat).Children];
        for (int i = 0; i < cards.Length; i++)
        {
            Assert.Equal(FolvikGame.Table.RunFast.RunFastCardWidgets.OutCardAt(seat, i, cards.Length), At(cards[i]));
        }
    }

    [Fact]
    public void A_hand_played_from_the_screen_asks_only_the_voices_of_its_plays_and_passes()
    {
        Sit();
        PlayOut(() => ResultShown);
        // Passes speak one of three takes, never the fourth.
        Assert.Contains(asked, a => a.Sound is >= RFSoundType.RFSound_buyao1 and <= RFSoundType.RFSound_buyao3);
        Assert.DoesNotContain(asked, a => a.Sound == RFSoundType.RFSound_buyao4);
        Assert.DoesNotContain(asked, a => a.Sound == RFSoundType.RFSound_dani3);
        // Every voice of a seat is in a seat's folder; only the shared sounds and bean sounds come from the shared one.
        RFSoundType[] shared = [RFSoundType.RFSound_Special_Bomb_New, RFSoundType.RFSound_Special_LianDui, RFSoundType.RFSound_Special_plane, RFSoundType.RFSound_Special_Shunzi,
            RFSoundType.RFSound_PiaoDouZi, RFSoundType.RFSound_BaoPei, RFSoundType.RFSound_QuanGuan];
        Assert.All(asked, a => Assert.Equal(shared.Contains(a.Sound), a.Kind == TSoundKindType.RFSoundKindOther));
        Assert.Contains(asked, a => a.Sound is >= RFSoundType.RFSound_Card_A and <= RFSoundType.RFSound_Card_K);
    }

    [Fact]
    public void A_seat_brought_down_to_two_cards_or_one_is_warned_of_a_second_later()
    {
        Sit();
        int Low() => Enumerable.Range(0, 3).FirstOrDefault(s => Data.GetPlayerCardConut(s) is 1 or 2, -1);
        for (int hand = 0; hand < 8 && Low() < 0; hand++)
        {
            PlayOut(() => Low() >= 0 || ResultShown);
            if (Low() < 0)
            {
                ResultWindow!.Continue();
                Assert.True(RunUntil(() => Data.GameStatus == FolvikGameSo.GAME_STATUS.GS_GIVE_CARD_RF, 60), "no next hand");
            }
        }

        int seat = Low();
        Assert.True(seat >= 0, "no seat came down to two cards");
        RFSoundType expected = Data.GetPlayerCardConut(seat) == 1 ? RFSoundType.RFSound_baojing1 : RFSoundType.RFSound_baojing2;
        asked.Clear();
        // Half the delay: not yet; then it comes.
        RunUntil(() => false, RunFastGameViewController.LowCardVoiceDelay / 2 - 0.1, 0.05);
        Assert.DoesNotContain(asked, a => a.Sound == expected);
        Assert.True(RunUntil(() => asked.Any(a => a.Sound == expected && a.Kind != TSoundKindType.RFSoundKindOther), RunFastGameViewController.LowCardVoiceDelay, 0.05),
            expected + " not in " + string.Join(",", asked));
    }

    [Fact]
    public void The_clock_stands_by_the_seat_on_turn_and_ticks_on_the_players_turn()
    {
        Sit();
        var ticks = new List<TSoundType>();
        Loop.Root.Part<TableSound>().Play = (_, s) => ticks.Add(s);
        Assert.True(RunUntil(() =>
        {
            if (Shown("LibertyMultiple/btns"))
            {
                Click("LibertyMultiple/btns/Btn_NOMultiple");
            }

            return PlayButtonsShown && Data.WhoisOnTurn == 1;
        }, 60), "the player's turn never came");
        Frame();
        Assert.True(Shown("Timer"));
        Assert.Equal(RunFastClock.ClockAt(1, View.IsOneBtn), At(Table.Transform.Find("Timer")!));
        // The turn runs down untouched: the last five seconds tick.
        Assert.True(RunUntil(() => Data.WhoisOnTurn != 1 || Data.TimerNum < 0.5f, 30, 0.1));
        Assert.Contains(TSoundType.kGameSound_Clock, ticks);
        Assert.Contains(TSoundType.kGameSound_Remind, ticks);
        // Run down to nothing, it stays at the seat on turn until the turn moves on.
        if (RunUntil(() => Data.WhoisOnTurn != 1 || Data.TimerNum <= 0, 30, 0.1) && Data.WhoisOnTurn == 1)
        {
            Frame();
            Assert.True(Shown("Timer"), "the clock went with its count");
        }
    }
}
