using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>A hand of a series that goes on: the short won or lost sign, then the series' bean events of the hand.</summary>
public sealed class SeriesSmallResultTests : TableTestBase
{
    public SeriesSmallResultTests()
        : base(mySeat: 0)
    {
        Loop.Root.Part<TableSound>().Play = (_, _) => { };
        // A series room: its hands end without a result window until the series does.
        Loop.Root.Storage.SceneId = 10243;
    }

    [Theory]
    // won, short of beans -> the sign shown, the bean shop opened
    [InlineData(true, false, "shengli", false)]
    [InlineData(false, false, "shibai", false)]
    [InlineData(false, true, "shibai", true)]
    public void A_series_hand_shows_its_sign_for_a_moment_then_reads_the_hand_s_bean_events(bool won, bool shortOfBeans, string sign, bool shop)
    {
        SeatEveryone();
        var view = new SceneObject("MainGameView");
        TableViewParts parts = TableViewParts.Attach(view);
        Frame();
        Assert.True(Data.IsSmallBalance);
        int me = won ? 800 : -800;
        Data.Settlement.m_ScoreMoney = [-me, me, -me, me];
        Data.Settlement.ContinueSelCionBeansLack = shortOfBeans;
        Data.Settlement.ContinuousEventID = shortOfBeans ? 1 : 0;
        bool opened = false;
        parts.Balance.OpenResult = _ =>
        {
            opened = true;
            return null;
        };

        parts.Balance.OnBalance();
        Seconds(BalanceTimeline.ResultAt + 0.05);
        Assert.Equal(sign, parts.Balance.SmallResult?.Name);
        Assert.True(parts.Balance.SmallResult!.ActiveInHierarchy);
        Assert.True(parts.Balance.displayingBalance);
        Assert.False(opened);

        Seconds(BalanceTimeline.SmallResultSeconds + 0.1);
        Assert.Null(parts.Balance.SmallResult);
        Assert.False(parts.Balance.displayingBalance);
        Assert.Equal(shop, Loop.Root.Get<LianDaStore.RunState>().callback != null);
        // The hand's events are read once.
        Assert.False(Data.ContinueSelCionBeansLack);
        Assert.Equal(0, Data.Settlement.ContinuousEventID);
    }
}
