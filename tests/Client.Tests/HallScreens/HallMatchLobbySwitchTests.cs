/*
 * Enters the hall, calls FromModeSelect_ToMatchLobby and checks which views are gone, which stay
 * and where the back button leads.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The switch from the hall to the match lobby takes the hall's own views away first.</summary>
public sealed class HallMatchLobbySwitchTests : HallFixture
{
    [Fact]
    public void The_match_lobby_takes_the_room_selection_away()
    {
        var hall = EnterHall();
        // The room selection is opened and seen to be up first; otherwise its absence after the
        // switch would prove nothing.
        hall.ShowZovuRirur((int)FolvikGame.Table.Data.FieldType.XTT_Classic);
        var windows = UIManager.GetInstance(Loop.Root);
        Assert.NotNull(windows.GetShowWindow(WindowID.WindowID_SelectScene));

        hall.FromModeSelect_ToMatchLobby();

        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.Null(windows.GetShowWindow(WindowID.WindowID_SelectScene));
        Assert.Equal(UIBackButton.BackPath.MatchLobby, hall.BackPath.Path);
    }

    [Fact]
    public void The_match_lobby_hides_the_mode_view_and_the_bottom_bar_and_keeps_the_balances()
    {
        var hall = EnterHall();
        hall.FromModeSelect_ToMatchLobby();

        // ActiveInHierarchy also needs each parent active, so the last check fails if the top bar
        // is hidden, even with the bean balance itself left on.
        Assert.False(hall.PartitionsShown);
        Assert.False(hall.View!.Transform.Find("Main/BottomBar")!.Owner.ActiveSelf);
        Assert.True(hall.View.Transform.Find("Main/TopBar/Bean")!.Owner.ActiveInHierarchy);
    }
}
