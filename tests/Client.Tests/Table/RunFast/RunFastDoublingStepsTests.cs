/*
 * Checks how the view draws the doubling round when the table data is told of it. OpenRound seats
 * the player, waits for the local hall's own round, dirties the table with leftover marks and then
 * sends a second round start by hand, so the looks tested come from that second start. Later steps
 * feed a seat's result to Data, call the view's StartOutCard, or set a play state and redraw.
 * Under a mark group, pic0 belongs to local seat 0, while the notifications carry server seats, so
 * GetServerSeatFrom translates between the two.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.RunFast;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>
/// The RunFast doubling round as the view draws it: every seat is offered the row whatever the round's skip reason,
/// the row's looks, a choice's mark by the chooser's state, and the marks and row taken down as play begins.
/// </summary>
public sealed class RunFastDoublingStepsTests : RunFastScreenTestBase
{
    /// <summary>
    /// Leaves the table in a freshly opened round with the given skip reason. The leftovers are put
    /// up after the hall's round has opened and before the second start, because marks raised any
    /// earlier would not show that a start clears them.
    /// </summary>
    private void OpenRound(int skipReason)
    {
        Sit();
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.LibertyMultipleStart), 60), "no doubling round");
        // Marks left from the deal, and a stale two-digit count, must all go as the round opens.
        View.OnDataLayerMessage(DataLayerMessage.StartOutCard);
        Node("JiaBei").SetActive(true);
        Node("JiaBei/pic0").SetActive(true);
        Node("RenShu").SetActive(true);
        Node("RenShu/pic2").SetActive(true);
        // BG2 is the background for a two-digit count, so it goes up together with the text "12";
        // the opening must put back both the "0" and the one-digit BG.
        Node("LibertyMultiple/btns/Btn_SuperMultiple/Lab_Num/BG2").SetActive(true);
        Node("LibertyMultiple/btns/Btn_SuperMultiple/Lab_Num").GetComponent<UILabel>()!.Text = "12";
        // SuperDoubleCardNumber is left unset here, so the skip reason is the one thing that
        // differs between the cases.
        var start = new TCMD_NOTIFY_DOUBLE_SECTION_START_RF { nDoubleSecond = 5, iDoubleSkipReason = skipReason };
        Data.NotifyDoubleSectionStart(start);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(10)]
    public void The_round_opens_its_row_to_the_player_with_a_zero_count_green_doubling_and_no_marks(int skipReason)
    {
        OpenRound(skipReason);
        Assert.True(Shown("LibertyMultiple/btns"), "no row for skip reason " + skipReason);
        Assert.False(Shown("LibertyMultiple/btns/Btn_SuperMultiple"));
        // The super button is hidden, yet its count is reset all the same, so the label is read
        // beneath a button that is down.
        var count = Node("LibertyMultiple/btns/Btn_SuperMultiple/Lab_Num");
        Assert.Equal("0", count.GetComponent<UILabel>()!.Text);
        Assert.True(count.Transform.Find("BG")!.Owner.ActiveSelf);
        Assert.False(count.Transform.Find("BG2")!.Owner.ActiveSelf);
        var doubling = Node("LibertyMultiple/btns/Btn_NormalMultiple");
        Assert.True(doubling.GetComponent<UIButton>()!.IsEnabled);
        Assert.Equal(("Btn_green_1", "Btn_green_1"), (doubling.GetComponent<UISprite>()!.SpriteName, doubling.GetComponent<UIButton>()!.NormalSprite));
        Assert.Equal(new Color(0, 135 / 255f, 25 / 255f), doubling.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!.EffectColor);
        Assert.NotNull(Table.Transform.Find("LibertyMultiple/ScreenTip"));
        // Every group and every seat's mark is down, the gave-up ones included.
        Assert.All(new[] { "JiaBei", "XianChu", "PoChan", "RenShu", "YaoBuQi", "ChongZhiZhong" }, group => Assert.False(Shown(group), group));
        // The clock is looked for after one more frame, not straight after the notification.
        Frame(0.05);
        Assert.True(Shown("Timer"), "no clock over the row");
        // The clock's position table holds two-part vectors, so X and Y are compared and Z is left
        // out.
        Assert.Equal(RunFastClock.ClockPosDic[RunFastClock.ClockPos.MidClockPosTwoBtn], new System.Numerics.Vector2(Node("Timer").Transform.LocalPosition.X, Node("Timer").Transform.LocalPosition.Y));
    }

    // A seat's choice shows by its state: its mark group comes up with it, with the choice's pictures and badge.
    [Theory]
    [InlineData(1, "不加倍", "txt_bjb", false, null)]
    [InlineData(2, "加倍", "txt_df", true, "tip3_jiabei")]
    [InlineData(4, "超级加倍", "tip1_chaojijiabei", true, "tip3_chaojijiabei")]
    public void Another_seats_choice_puts_up_its_mark_and_badge_and_leaves_the_players_row(int ratio, string text, string mark, bool badge, string? badgePicture)
    {
        OpenRound(0);
        // The seat in the message and the index into DoubleRatio are both server seats; using
        // local seat 0 directly could mark another player.
        var result = new TCMD_NOTIFY_DOUBLE_RESULT_RF { nSeatID = (short)Data.GetServerSeatFrom(0), nResult = 0, iPublicRatio = ratio };
        result.DoubleRatio[Data.GetServerSeatFrom(0)] = ratio;
        Data.NotifyMulitiple(result);

        // ShownMark takes the local seat again, the same 0 that names pic0 and SeatRoots[0].
        Assert.Equal(text, View.ShownMark("JiaBei", 0));
        Assert.Equal(mark, Node("JiaBei/pic0/Sprite").GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(badge, Shown(RunFastTableLayout.SeatRoots[0] + "/Sprite(Multiple)"));
        // Ratio 1 puts up no badge, so there is no picture to compare; ratios 2 and 4 have one
        // each.
        if (badgePicture != null)
        {
            Assert.Equal(badgePicture, Node(RunFastTableLayout.SeatRoots[0] + "/Sprite(Multiple)/Sprite").GetComponent<UISprite>()!.SpriteName);
        }

        Assert.True(Shown("LibertyMultiple/btns"), "another seat's choice took the player's row");
    }

    [Fact]
    public void Play_begins_with_the_row_and_marks_down_but_a_gave_up_mark_kept()
    {
        OpenRound(0);
        // Each mark is raised together with its group, since a mark under a hidden group does not
        // show and the check below would prove nothing.
        Node("RenShu").SetActive(true);
        Node("RenShu/pic2").SetActive(true);
        Node("JiaBei").SetActive(true);
        Node("JiaBei/pic0").SetActive(true);
        View.StartOutCard();
        Assert.False(Shown("LibertyMultiple/btns"));
        Assert.False(Shown("JiaBei/pic0"));
        Assert.True(Shown("RenShu/pic2"), "the gave-up mark went as play began");
    }

    /// <summary>
    /// The pass mark's group is down as play begins, so turning on pic0 alone would leave it
    /// unseen: drawing the table has to raise the group too.
    /// </summary>
    [Fact]
    public void A_pass_in_play_shows_its_mark_though_play_began_with_the_group_down()
    {
        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 60), "no play");
        Assert.False(Shown("YaoBuQi"));
        // The state is written straight into the data with no message, so DrawTable by itself must
        // turn it into a mark.
        Data.m_UserPlayState[0] = SJ_USER_STATE_RF.SJUS_ORUP_RF;
        View.DrawTable();
        Assert.True(Shown("YaoBuQi/pic0"), "the pass mark stayed under its hidden group");
    }
}
