/*
 * Presses the avatar of a seat at a RunFast or GuanDan table and checks that the profile window
 * opens for the player sitting there. The tables wire the avatar differently, through a listener's
 * Click at one and a button's click delegates at the other, so each nested class has its own way
 * of pressing.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.Climbing;

/// <summary>A tap on a seat's avatar at a climbing table opens that player's profile card.</summary>
public static class ClimbingSeatCardsTests
{
    /// <summary>
    /// Gives null both when no profile window is shown and when the window is of another type, so
    /// the callers check for null first.
    /// </summary>
    private static FolvikGame.Social.Profile.PersonalInfo? Card(ClientRoot root) =>
        UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_PersonalInfo) as FolvikGame.Social.Profile.PersonalInfo;

    private static void Tap(SceneObject table, string seatRoot, string avatar) =>
        table.Transform.Find(seatRoot + "/" + avatar)!.Owner.GetComponent<UIEventListener>()!.Click!(table);

    public sealed class RunFast : FolvikGame.Tests.Table.RunFast.RunFastScreenTestBase
    {
        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        [InlineData(2)]
        public void A_seats_avatar_opens_its_players_card(int seat)
        {
            Sit();
            // Seat 1 is the player's own, whose uin comes from the client's storage; the other
            // seats are looked up in the player data.
            uint uin = seat == 1 ? Loop.Root.Storage.Uin : PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(seat)!.playerUin;
            Tap(Table, FolvikGame.Table.RunFast.RunFastTableLayout.SeatRoots[seat], FolvikGame.Table.RunFast.RunFastTableLayout.AvatarButton);
            Assert.NotNull(Card(Loop.Root));
            Assert.True(Card(Loop.Root)!.CheckUin(uin));
        }
    }

    public sealed class GuanDan : FolvikGame.Tests.Table.GuanDan.GuanDanScreenTestBase
    {
        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        [InlineData(3)]
        public void A_seats_avatar_opens_its_players_card(int seat)
        {
            SitAndDeal();
            uint uin = seat == 1 ? Loop.Root.Storage.Uin : PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(seat)!.playerUin;
            // The head is the seat's button, its handler the seat's own.
            var head = Table.Transform.Find(FolvikGame.Table.GuanDan.GuanDanTableLayout.SeatRoots[seat] + "/" + FolvikGame.Table.GuanDan.GuanDanTableLayout.AvatarButton)!;
            // The copy keeps the loop valid if a handler changes the button's delegates while it
            // runs.
            foreach (Action a in head.Owner.GetComponent<UIButton>()!.ClickDelegates.ToArray())
            {
                a();
            }

            Assert.NotNull(Card(Loop.Root));
            Assert.True(Card(Loop.Root)!.CheckUin(uin));
        }
    }
}
