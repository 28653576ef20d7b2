using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>A breakthrough hand at the local hall that leaves the player below the room's minimum beans.</summary>
public sealed class BreakthroughBeanShortageAgainstHostTests : HostTableTestBase
{
    private const uint BreakthroughScene = 53243;

    public BreakthroughBeanShortageAgainstHostTests()
        : base(ROOM_TYPE.BREAKTHROUGH_MATCH)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        FolvikGame.Engine.UI.UIToolkit.Register();
        PlayHandsAlone();
    }

    [Fact]
    public void A_player_short_of_the_rooms_minimum_after_a_hand_is_offered_the_store_for_it()
    {
        LogIn("guest-breakthrough-short");
        Hall.Session!.Beans = 3000;
        EnterAndSit(BreakthroughScene, ROOM_TYPE.BREAKTHROUGH_MATCH);
        int balances = Events.Count(e => e == D.Balance);
        Wrapper.GameReady();
        Until(() => Events.Count(e => e == D.Balance) > balances, 1200, "the hand");
        Until(() => Data.WaitTimeForBuyBeans == FolvikGame.Platform.Hall.LocalTableRoom.BuyBeansSeconds, 20, "the shortage notice");

        Assert.Equal(Data.MyServerSeat, Data.ContinueSelCionBeansLackSeatID);
        // The store opens for the seconds the room gives, and its cancel leads back to the hall.
        Assert.Equal((LianDaStore.STORE_TYPE.LIAN_DA, 30), (Loop.Root.Get<LianDaStore.RunState>().StoreType, Loop.Root.Get<LianDaStore.RunState>().sec));
        Assert.NotNull(Loop.Root.Get<LianDaStore.RunState>().callback);
    }
}
