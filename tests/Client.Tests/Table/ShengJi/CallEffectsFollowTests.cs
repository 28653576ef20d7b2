using FolvikGame.Engine;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>Calls that follow each other at once: each shows its own effect at its caller's place, for its own time.</summary>
public sealed class CallEffectsFollowTests : TableScreenTestBase
{
    private static readonly string[] CallEffects = ["liangzhu", "zibao", "fanzhu", "wuzhu"];

    public CallEffectsFollowTests()
    {
        TableViewParts.Attach(View.Owner);
        View.DelayDealCardTime = 0.02f;
    }

    // The call effects standing on the table, by name.
    private List<string> EffectsShown() =>
        View.Owner.Transform.Children.Where(t => t.Owner.ActiveInHierarchy && CallEffects.Contains(t.Owner.Name)).Select(t => t.Owner.Name).ToList();

    // Seats are local seats: 1 is the player; the second call follows the first within one frame.
    [Theory]
    [InlineData(2, 1, 1, 2, "fanzhu")]
    [InlineData(2, 1, 0, 2, "fanzhu")]
    [InlineData(0, 1, 3, 2, "fanzhu")]
    [InlineData(2, 1, 2, 2, "zibao")]
    [InlineData(3, 1, 3, 2, "zibao")]
    [InlineData(0, 1, 2, 2, "wuzhu")]
    [InlineData(0, 2, 2, 2, null)]
    public void A_call_right_after_another_shows_its_effect_beside_the_first_s(int firstSeat, int firstNum, int secondSeat, int secondNum, string? want)
    {
        Seat();
        StartHand();
        Assert.True(RunUntil(() => !View.Dealing), "the deal never ended");
        int server(int local) => (local - 1 + Data.MyServerSeat + 4) % 4;
        int level = Data.bankerTrumpNumber % 14;
        var calling = Data.Calling;
        // A fresh call, as the table would tell it.
        calling.m_OrderCardNum = 0;
        calling.m_OrderShape = -1;
        calling.whoisorder = -1;
        calling.NotifyOrder(new TCMD_NOTIFY_ORDER { iWhoeschair = server(firstSeat), iCharcard = 2 * 16 + level, iNum = firstNum, iNAntiRatio = 1 });
        Assert.Equal(firstSeat, Data.whoIsOrderer);
        Assert.Equal(["liangzhu"], EffectsShown());

        // 自保 is the same seat's pair; 反主 another's pair of another suit; 无主 the joker pair.
        int second = want switch
        {
            "wuzhu" => 15,
            "zibao" => 2 * 16 + level,
            _ => 3 * 16 + level,
        };
        calling.NotifyOrder(new TCMD_NOTIFY_ORDER { iWhoeschair = server(secondSeat), iCharcard = second, iNum = secondNum, iNAntiRatio = 1 });
        string[] both = want == null ? ["liangzhu"] : ["liangzhu", want];
        Assert.Equal(both, EffectsShown());
        Frame();
        Assert.Equal(both, EffectsShown());
        // Each goes after its own time.
        Frames((int)Math.Ceiling((CallEffectsPresenter.EffectSeconds + 0.3) / 0.25));
        Assert.Empty(EffectsShown());
    }
}
