using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall's find-friend card opens that game's rooms, and no answer there seats the player in another game.</summary>
public class FindFriendRoomsTests : HallFixture
{
    private const uint FindFriendMode = 3;

    private static readonly uint[] FindFriendScenes = [18243, 19243, 20243];

    private SelectScenePanel OpenFromCard(UIEventManager hall)
    {
        hall.OnModeCard(null, FindFriendMode, 0);
        Step();
        Assert.True(hall.RoomsShown);
        return Assert.IsType<SelectScenePanel>(Manager.GetShowWindow(WindowID.WindowID_SelectScene));
    }

    [Fact]
    public void The_card_lists_the_find_friend_rooms_under_the_game_s_own_title()
    {
        var hall = EnterHall();
        Loop.Root.Storage.Coin = 5000;
        var panel = OpenFromCard(hall);

        Assert.Equal((int)FieldType.XTT_Find_Friends, Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType);
        Assert.Equal(FindFriendScenes, panel.RoomSmallItems.Select(i => i.SceneId).Order());
        Assert.Empty(Entries);
    }

    [Fact]
    public void Too_many_beans_for_a_room_recommend_a_find_friend_room_and_not_a_classic_one()
    {
        var hall = EnterHall();
        Loop.Root.Storage.Coin = 500_000;
        var panel = OpenFromCard(hall);

        Click(panel.RoomSmallItems.Single(i => i.SceneId == 18243).Owner);
        Step();
        ReplyLock(new Dir.CRspQueryLockInfo());
        Step();
        Assert.Equal(QuickEnterGame.TooManyBeansText, Boxes[^1].Text);
        Assert.Empty(Entries);

        UIManager.Confirm(ClientRoot.Current);
        Step();
        ReplyLock(new Dir.CRspQueryLockInfo());
        Step();
        uint entered = Assert.Single(Entries).unSceneID;
        Assert.Contains(entered, FindFriendScenes);
        Assert.Equal(ROOM_TYPE.FINE_FRIEND, SceneInfo.GetRoomType(Loop.Root, entered));
    }

    [Fact]
    public void Quick_start_of_the_find_friend_rooms_enters_a_find_friend_room()
    {
        var hall = EnterHall();
        Loop.Root.Storage.Coin = 5000;
        var panel = OpenFromCard(hall);

        panel.OnQuickGameButtonClicked();
        Step();
        ReplyLock(new Dir.CRspQueryLockInfo());
        Step();
        Assert.Equal([18243u], Entries.Select(e => e.unSceneID));
    }
}
