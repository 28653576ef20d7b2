using FolvikGame.Table.Data;
using FolvikGame.Table.RunFast;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The RunFast doubling round: super doubling is on offer only with a super-doubling card to spend.</summary>
public sealed class RunFastDoublingTests : RunFastScreenTestBase
{
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(0, 3, true)]
    [InlineData(10, 2, false)]
    [InlineData(2, 2, false)]
    public void Super_doubling_is_offered_in_a_plain_round_to_a_holder_of_its_card(int skipReason, int cards, bool offered) =>
        Assert.Equal(offered, RunFastGameViewController.OffersSuperDouble(skipReason, cards));

    [Fact]
    public void A_round_without_a_super_doubling_card_offers_none_and_a_tap_sends_none()
    {
        Sit();
        Assert.True(RunUntil(() => Shown("LibertyMultiple"), 60), "no doubling round");
        Assert.True(Shown("LibertyMultiple/Btn_NormalMultiple"));
        Assert.False(Shown("LibertyMultiple/Btn_SuperMultiple"));
        View.Double(4);
        RunUntil(() => false, 0.5, 0.05);
        Assert.True(Shown("LibertyMultiple"));
        Assert.NotEqual(4, Data.GetDoubleRatio(1));

        // A round that hands the player a card offers it.
        var start = new TCMD_NOTIFY_DOUBLE_SECTION_START_RF { nDoubleSecond = 5 };
        start.SuperDoubleCardNumber[Data.GetServerSeatFrom(1)] = 1;
        Data.NotifyDoubleSectionStart(start);
        Assert.True(Shown("LibertyMultiple/Btn_SuperMultiple"));
    }

    [Fact]
    public void A_choice_given_back_by_a_reconnect_offers_no_super_doubling_and_sits_centred()
    {
        Sit();
        Assert.True(RunUntil(() => Shown("LibertyMultiple"), 60), "no doubling round");
        var start = new TCMD_NOTIFY_DOUBLE_SECTION_START_RF { nDoubleSecond = 5 };
        start.SuperDoubleCardNumber[Data.GetServerSeatFrom(1)] = 1;
        Data.NotifyDoubleSectionStart(start);
        Assert.True(Shown("LibertyMultiple/Btn_SuperMultiple"));
        float X(string button) => Node("LibertyMultiple/" + button).Transform.LocalPosition.X;
        Assert.Equal((-200f, 0f, 200f), (X("Btn_NOMultiple"), X("Btn_NormalMultiple"), X("Btn_SuperMultiple")));

        View.OnReconnect();
        Assert.Equal(GAME_STATUS.GS_DOUBLE_RF, Data.GameStatus);
        Assert.True(Shown("LibertyMultiple"));
        Assert.False(Shown("LibertyMultiple/Btn_SuperMultiple"));
        Assert.Equal((-100f, 100f), (X("Btn_NOMultiple"), X("Btn_NormalMultiple")));
    }
}
