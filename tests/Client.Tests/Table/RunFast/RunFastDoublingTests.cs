/*
 * Plays the doubling round through the table's bar against the local hall, from the offer to the
 * choice and the round's end. A test sits down, waits for the bar, then clicks a button, calls the
 * view or hands Data a new round start, and waits until the hall's answer shows in Data or in the
 * bar. Local seat 1 is the player, and a ratio of 2 stands for doubling and 4 for super doubling.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The RunFast doubling round: the bar opens with 不加倍 and 加倍 only, whatever cards the player holds; a choice is sent as made.</summary>
public sealed class RunFastDoublingTests : RunFastScreenTestBase
{
    /// <summary>
    /// The number of super cards must change nothing in the bar: with 0, 1 or 3 the same two
    /// buttons stand in the same places. The choice itself is not filtered, so a 4 made through the
    /// view still reaches the hall.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_doubling_bar_opens_without_super_doubling_yet_a_super_choice_is_sent_as_made(int superCards)
    {
        Sit();
        Assert.True(RunUntil(() => Shown("LibertyMultiple/btns"), 60), "no doubling round");
        var start = new TCMD_NOTIFY_DOUBLE_SECTION_START_RF { nDoubleSecond = 5 };
        // The count is stored by server seat, so the player's local seat 1 is translated first.
        start.SuperDoubleCardNumber[Data.GetServerSeatFrom(1)] = superCards;
        Data.NotifyDoubleSectionStart(start);

        Assert.True(Shown("LibertyMultiple/btns/Btn_NOMultiple"));
        Assert.True(Shown("LibertyMultiple/btns/Btn_NormalMultiple"));
        Assert.False(Shown("LibertyMultiple/btns/Btn_SuperMultiple"));
        // Positions of -120 and 120 lie evenly about the middle, which shows that the hidden third
        // button leaves no gap.
        float X(string button) => Node("LibertyMultiple/btns/" + button).Transform.LocalPosition.X;
        Assert.Equal((-120f, 120f), (X("Btn_NOMultiple"), X("Btn_NormalMultiple")));

        // With no super button to click, the choice goes in through the view directly.
        View.Double(4);
        // The ratio is waited for, as it has to come back by way of the hall before Data holds it.
        Assert.True(RunUntil(() => Data.GetDoubleRatio(1) == 4, 10), "the super doubling was not sent");
        Assert.False(Shown("LibertyMultiple/btns"));
    }

    // The round's end takes the buttons, every seat's marks and the standing tip down at once.
    [Fact]
    public void The_doubling_rounds_end_takes_its_buttons_marks_and_tip_down()
    {
        Sit();
        Assert.True(RunUntil(() => Shown("LibertyMultiple/btns"), 60), "no doubling round");
        // At least one seat must have chosen first, or the later check that no mark stands would
        // pass on a table that had none.
        Assert.True(RunUntil(() => Enumerable.Range(0, 3).Any(s => View.ShownMark("JiaBei", s) != null), 30), "no seat chose");
        // The tip is raised by hand so that its removal can be seen.
        Node("Label(TextTip)").SetActive(true);
        View.OnDataLayerMessage(DataLayerMessage.LibertyMultipleEnd);
        Assert.False(Shown("LibertyMultiple/btns"));
        Assert.All(Enumerable.Range(0, 3), s => Assert.Null(View.ShownMark("JiaBei", s)));
        Assert.False(Shown("Label(TextTip)"));
    }

    /// <summary>
    /// The redraw after a reconnect has to lay out the bar as the round start did, even with one
    /// super card held: super button down, the other two at -120 and 120.
    /// </summary>
    [Fact]
    public void A_choice_given_back_by_a_reconnect_offers_no_super_doubling_and_sits_centred()
    {
        Sit();
        Assert.True(RunUntil(() => Shown("LibertyMultiple/btns"), 60), "no doubling round");
        var start = new TCMD_NOTIFY_DOUBLE_SECTION_START_RF { nDoubleSecond = 5 };
        start.SuperDoubleCardNumber[Data.GetServerSeatFrom(1)] = 1;
        Data.NotifyDoubleSectionStart(start);

        View.OnReconnect();
        Assert.Equal(GAME_STATUS.GS_DOUBLE_RF, Data.GameStatus);
        Assert.True(Shown("LibertyMultiple/btns"));
        Assert.False(Shown("LibertyMultiple/btns/Btn_SuperMultiple"));
        float X(string button) => Node("LibertyMultiple/btns/" + button).Transform.LocalPosition.X;
        Assert.Equal((-120f, 120f), (X("Btn_NOMultiple"), X("Btn_NormalMultiple")));
    }

    [Fact]
    public void The_player_doubles_by_the_bar_and_the_bar_goes()
    {
        Sit();
        Assert.True(RunUntil(() => Shown("LibertyMultiple/btns"), 60), "no doubling round");
        Assert.False(Shown("LibertyMultiple/btns/Btn_SuperMultiple"));
        // Offered green with a matching outline; the super doubling's count reads 0 on its one-digit background.
        var offered = Node("LibertyMultiple/btns/Btn_NormalMultiple");
        Assert.Equal("Btn_green_1", offered.GetComponent<UISprite>()!.SpriteName);
        // A sprite name can be set without a picture behind it, so the sprite's data is checked as
        // well.
        Assert.NotNull(offered.GetComponent<UISprite>()!.SpriteData);
        Assert.Equal(new Color(0, 135 / 255f, 25 / 255f), offered.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!.EffectColor);
        Assert.Equal("0", Node("LibertyMultiple/btns/Btn_SuperMultiple/Lab_Num").GetComponent<UILabel>()!.Text);
        Assert.True(Node("LibertyMultiple/btns/Btn_SuperMultiple/Lab_Num/BG").ActiveSelf);
        Assert.False(Node("LibertyMultiple/btns/Btn_SuperMultiple/Lab_Num/BG2").ActiveSelf);
        Click("LibertyMultiple/btns/Btn_NormalMultiple");
        // The click is proved by the ratio of 2 in Data, and then the bar must be gone.
        Assert.True(RunUntil(() => Data.GetDoubleRatio(1) == 2, 10), "the doubling was not taken");
        Assert.False(Shown("LibertyMultiple/btns"));
    }

    [Fact]
    public void The_doubling_round_counts_its_seconds_down_on_the_clock_until_the_player_chose()
    {
        Sit();
        Assert.True(RunUntil(() => Shown("LibertyMultiple/btns"), 60), "no doubling round");
        Frame(0.05);
        Assert.True(Shown("Timer"), "no clock over the doubling bar; timer " + Data.TimerNum);
        int first = int.Parse(Text("Timer/Timer/Timer(Label)"), System.Globalization.CultureInfo.InvariantCulture);
        // The first reading may already be below the full time, because the wait for the bar uses
        // some of it; it must still lie between 1 and DoubleSeconds.
        Assert.InRange(first, 1, FolvikGame.Platform.Hall.LocalClimbingTable.DoubleSeconds);
        // A condition that stays false just lets time pass. A stretch of 1.1 seconds crosses a
        // whole second, so the number on the label has to drop.
        RunUntil(() => false, 1.1, 0.05);
        Assert.True(int.Parse(Text("Timer/Timer/Timer(Label)"), System.Globalization.CultureInfo.InvariantCulture) < first, "the clock stood still");
        Click("LibertyMultiple/btns/Btn_NOMultiple");
        // Short steps catch the bar soon after it goes, while the round is still open for the
        // others.
        Assert.True(RunUntil(() => !Shown("LibertyMultiple/btns"), 10, 0.02));
        Frame(0.02);
        // While the others still choose, no clock stands over a choice already made.
        Assert.Equal(GAME_STATUS.GS_DOUBLE_RF, Data.GameStatus);
        Assert.False(Shown("Timer"));
    }
}
