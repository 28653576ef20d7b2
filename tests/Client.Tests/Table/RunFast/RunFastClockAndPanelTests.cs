using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.Data;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>
/// The RunFast turn clock's place and its doubling-round showing, the "plays first" mark's landing, the base-score
/// panel's toggle and a cleared plate's picture, on the real table against the local hall.
/// </summary>
public sealed class RunFastClockAndPanelTests : RunFastScreenTestBase
{
    private FolvikGame.Engine.Transform? Flyer => Table.Transform.Find("Effects/" + RunFastEffects.FirstName);

    private Vector2 ClockPlace => new(Node("Timer").Transform.LocalPosition.X, Node("Timer").Transform.LocalPosition.Y);

    private static readonly Vector2 OneButton = RunFastClock.ClockPosDic[RunFastClock.ClockPos.MidClockPosOnwBtn];
    private static readonly Vector2 TwoButtons = RunFastClock.ClockPosDic[RunFastClock.ClockPos.MidClockPosTwoBtn];

    // (status, forced away, trusted own turn, seat on turn, one button) -> where the clock stands
    public static TheoryData<GAME_STATUS, bool, bool, int, bool, Vector2?> Places() => new()
    {
        { GAME_STATUS.GS_DOUBLE_RF, false, false, -1, false, TwoButtons },
        { GAME_STATUS.GS_DOUBLE_RF, false, false, 1, true, TwoButtons },
        { GAME_STATUS.GS_DOUBLE_RF, true, false, -1, false, null },
        { GAME_STATUS.GS_GIVE_CARD_RF, false, false, 1, true, OneButton },
        { GAME_STATUS.GS_GIVE_CARD_RF, false, false, 1, false, TwoButtons },
        { GAME_STATUS.GS_GIVE_CARD_RF, false, false, 0, true, RunFastClock.ClockAt(0) },
        { GAME_STATUS.GS_GIVE_CARD_RF, false, false, -1, false, null },
        { GAME_STATUS.GS_GIVE_CARD_RF, false, true, 1, true, null },
        { GAME_STATUS.GS_GIVE_CARD_RF, true, false, 2, false, null },
        { GAME_STATUS.GS_DEAL_RF, false, false, 1, false, null },
        { GAME_STATUS.GS_BOMB_RF, false, false, 1, false, null },
        { GAME_STATUS.GS_SETTLE_RF, false, false, 1, false, null },
        { GAME_STATUS.GS_NOSTART, false, false, 1, false, null },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_clock_stands_by_the_table_state_and_the_seat_on_turn(GAME_STATUS status, bool forced, bool trusted, int onTurn, bool oneButton, Vector2? at) =>
        Assert.Equal(at, RunFastClock.PlaceFor(status, forced, trusted, onTurn, oneButton));

    // A lead sent is not yet answered: the clock stays beside the one button the player pressed.
    [Fact]
    public void A_sent_lead_leaves_the_clock_beside_the_one_button_until_the_table_answers()
    {
        Sit();
        // Follows are played from the screen; the first lead of the player's is kept.
        Assert.True(RunUntil(() =>
        {
            if (Shown("LibertyMultiple/btns"))
            {
                Click("LibertyMultiple/btns/Btn_NOMultiple");
            }

            if (!PlayButtonsShown || Data.WhoisOnTurn != 1)
            {
                return false;
            }

            if (Data.IsFirst())
            {
                return true;
            }

            PickPlay();
            Click(View.Selected.Count > 0 ? "PlayCardBtn_Chupai" : "PlayCardBtn_YaoBuqi");
            return false;
        }, 900, 0.1), "the player never led");
        Frame(0.02);
        Assert.Equal(OneButton, ClockPlace);
        PickPlay();
        Assert.NotEmpty(View.Selected);
        Click("PlayCardBtn_Chupai");
        Assert.False(PlayButtonsShown);
        // Until the table's answer is read the turn is still the player's.
        Assert.Equal(1, Data.WhoisOnTurn);
        View.TurnClock.Draw();
        Assert.True(Shown("Timer"));
        Assert.Equal(OneButton, ClockPlace);

        Assert.True(RunUntil(() => Data.WhoisOnTurn != 1, 5, 0.05), "the lead was not answered");
        Frame(0.02);
        Assert.Equal(RunFastClock.ClockAt(Data.WhoisOnTurn), Shown("Timer") ? ClockPlace : null);
    }

    private void OpenDoublingRound()
    {
        Sit();
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.LibertyMultipleStart), 60), "no doubling round");
        Data.NotifyDoubleSectionStart(new TCMD_NOTIFY_DOUBLE_SECTION_START_RF { nDoubleSecond = 10 });
        Frame(0.02);
    }

    private void Choose(int localSeat, int ratio)
    {
        var result = new TCMD_NOTIFY_DOUBLE_RESULT_RF { nSeatID = (short)Data.GetServerSeatFrom(localSeat), nResult = 0, iPublicRatio = ratio };
        result.DoubleRatio[Data.GetServerSeatFrom(localSeat)] = ratio;
        Data.NotifyMulitiple(result);
        Frame(0.02);
    }

    // In the doubling round the clock stands over the choice whatever the row does; only the player's own
    // choice puts it away, and a later draw that does not force it brings it back there.
    [Fact]
    public void The_doubling_rounds_clock_goes_only_with_the_players_own_choice()
    {
        OpenDoublingRound();
        Assert.Equal(GAME_STATUS.GS_DOUBLE_RF, Data.GameStatus);
        Assert.True(Shown("Timer"), "no clock as the round opened");
        Assert.Equal(TwoButtons, ClockPlace);

        // The row put away by something else than a choice: the clock stays.
        Node("LibertyMultiple/btns").SetActive(false);
        Frame(0.02);
        Assert.True(Shown("Timer"), "the clock went with the row");
        Assert.Equal(TwoButtons, ClockPlace);

        Choose(0, 2);
        Assert.True(Shown("Timer"), "another seat's choice took the clock");

        Choose(1, 1);
        Assert.False(Shown("Timer"), "the player's own choice left the clock");
        Frame(0.5);
        Assert.False(Shown("Timer"), "the clock came back by itself");

        // A trust change draws the clock again: in the round it stands over the choice.
        View.OnDataLayerMessage(DataLayerMessage.EnterTrust);
        Frame(0.02);
        Assert.True(Shown("Timer"));
        Assert.Equal(TwoButtons, ClockPlace);
    }

    // The "plays first" mark lands with the line naming the lead, never drawn from the seat's state before it.
    [Fact]
    public void The_plays_first_mark_shows_only_once_the_line_naming_the_lead_lands_in_the_deal()
    {
        Sit();
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 60, 0.05), "no deal");
        int lead = Data.PrioritySeatID;
        Assert.InRange(lead, 0, 2);
        Assert.True(View.Dealing);
        // The local hall opens its doubling round with the deal; a table that holds the deal keeps it in the deal.
        Data.GameStatus = GAME_STATUS.GS_DEAL_RF;
        View.DrawSeats();
        Assert.All(Enumerable.Range(0, 3), s => Assert.Null(View.ShownMark("XianChu", s)));

        Assert.True(RunUntil(() => Flyer != null, 30, 0.05), "no line flew");
        Data.GameStatus = GAME_STATUS.GS_DEAL_RF;
        // In flight: a redraw still shows no mark.
        View.DrawSeats();
        Assert.All(Enumerable.Range(0, 3), s => Assert.Null(View.ShownMark("XianChu", s)));
        Assert.True(RunUntil(() => Flyer == null, 2, 0.05), "the line never landed");
        Assert.Equal("先出", View.ShownMark("XianChu", lead));
        Assert.All(Enumerable.Range(0, 3).Where(s => s != lead), s => Assert.Null(View.ShownMark("XianChu", s)));
        // Redraws from the seats' states leave it standing; the doubling round's opening takes it down.
        View.DrawSeats();
        Assert.Equal("先出", View.ShownMark("XianChu", lead));
        Data.GameStatus = GAME_STATUS.GS_DOUBLE_RF;
        View.MultipleShow();
        Assert.Null(View.ShownMark("XianChu", lead));
    }

    [Fact]
    public void The_plays_first_mark_does_not_land_once_the_doubling_round_has_opened()
    {
        OpenDoublingRound();
        int lead = Data.PrioritySeatID;
        View.tableEffects.FlyFirst(lead);
        Assert.True(RunUntil(() => Flyer == null, 2, 0.05), "the line never landed");
        Assert.Null(View.ShownMark("XianChu", lead));
    }

    // The badge toggles by the panel's flag; the close, the back key and a cleaned base score clear it.
    [Fact]
    public void The_base_score_panel_toggles_by_its_flag_and_a_cleaned_score_closes_it()
    {
        Assert.False(View.DiFenPanelOpen);
        Click("SpriteFen");
        Assert.True(View.DiFenPanelOpen);
        Assert.True(Shown("DiFenPanel"));
        Click("SpriteFen");
        Assert.False(View.DiFenPanelOpen);
        Assert.False(Shown("DiFenPanel"));

        Click("SpriteFen");
        View.BaseScore.RefreshDiFenText(true);
        Assert.False(View.DiFenPanelOpen);
        Assert.False(Shown("DiFenPanel"));
        // Closed by the cleaning, the next tap opens it again.
        Click("SpriteFen");
        Assert.True(Shown("DiFenPanel"));
        Click("DiFenPanel/SpriteClose");
        Assert.False(View.DiFenPanelOpen);
        Assert.False(Shown("DiFenPanel"));
    }

    // A plate cleared while the player sits at no table holds the default picture, hidden, frame after frame;
    // seated, the seat's own picture is drawn.
    [Fact]
    public void A_cleared_plate_holds_the_default_picture_hidden_until_the_seat_is_drawn()
    {
        Assert.NotEqual(SJ_USER_STATE_RF.SJUS_PLAYING_RF, Data.GetUserPlayState(1));
        View.DrawSeats();
        Frame();
        Frame();
        var expected = new FolvikGame.Engine.SceneObject("expected").AddComponent<UITexture>();
        ImageProvider.Of(Loop.Root).SetLocalImage(expected, ClimbingSeatFaces.DefaultHead);
        Assert.NotNull(expected.MainTexture);
        foreach (int s in new[] { 0, 2 })
        {
            UITexture face = Node(RunFastTableLayout.SeatRoots[s] + "/" + RunFastTableLayout.AvatarPicture).GetComponent<UITexture>()!;
            Assert.Same(expected.MainTexture, face.MainTexture);
            Assert.False(face.Owner.ActiveSelf, "seat " + s);
            Assert.Equal("", Text(RunFastTableLayout.SeatRoots[s] + "/Label(name)"));
        }

        Sit();
        Frame();
        Assert.All(new[] { 0, 2 }, s => Assert.NotEqual("", Text(RunFastTableLayout.SeatRoots[s] + "/Label(name)")));
    }
}
