/*
 * Drives the live local hall's mode card and room list, then reads TablesLoaded, the windows and
 * the boxes to see whether a table was entered. Each test sets the beans in storage first, because
 * the entry depends on them. The seated case settles until the table scene loads, while the two
 * unseated cases run a fixed number of frames.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall's 找朋友 card enters the first find-friend scene through the local hall; its room list starts nothing by itself.</summary>
public sealed class FindFriendEntryTests : LiveHallFixture
{
    private const uint FindFriendMode = (uint)CommonConfig.RoomType.Find_Friends;

    [Fact]
    public void The_card_seats_the_player_in_the_first_find_friend_scene_without_a_room_list()
    {
        Loop.Root.Storage.Coin = 5000;
        Screen.OnModeCard(null, FindFriendMode, 0);
        Assert.True(Settle(() => TablesLoaded.Contains(SceneNames.NewMainGame)), "no find-friend table was entered");
        Assert.Null(Windows.GetShowWindow(WindowID.WindowID_SelectScene));
        Assert.Equal(UIEventManager.GetSceneData(Loop.Root, (uint)FieldType.XTT_Find_Friends, 0)!.SceneID, Loop.Root.Storage.SceneId);
        Assert.Equal((int)ROOM_TYPE.FINE_FRIEND, Loop.Root.Storage.RoomType);
    }

    [Fact]
    public void A_player_short_of_the_scenes_beans_is_offered_beans_and_not_seated()
    {
        var first = UIEventManager.GetSceneData(Loop.Root, (uint)FieldType.XTT_Find_Friends, 0)!;
        // The scene record is changed in place before the card is pressed: 1000 beans against a
        // minimum of 3000 leaves the player short.
        first.MinBean = 3000;
        Loop.Root.Storage.Coin = 1000;
        Screen.OnModeCard(null, FindFriendMode, 0);
        // An absence cannot be waited for, so 20 steps of 0.1 give a wrong entry time to appear.
        Frames(20, 0.1);
        Assert.DoesNotContain(SceneNames.NewMainGame, TablesLoaded);
        // The bean-shortage inquiry: beans bought with diamonds, the diamonds topped up first.
        Assert.Contains(Boxes, b => b.Text.Contains("自动购买", StringComparison.Ordinal) && b.Text.Contains("豆", StringComparison.Ordinal));
    }

    [Fact]
    public void The_find_friend_room_lists_quick_start_seats_nobody()
    {
        // The same 5000 beans seat the player through the card, so a shortage cannot explain an
        // empty result here.
        Loop.Root.Storage.Coin = 5000;
        Screen.ShowZovuRirur((int)FieldType.XTT_Find_Friends);
        Frames(4, 0.1);
        var panel = Assert.IsType<SelectScenePanel>(Windows.GetShowWindow(WindowID.WindowID_SelectScene));
        panel.OnQuickGameButtonClicked();
        Frames(20, 0.1);
        Assert.DoesNotContain(SceneNames.NewMainGame, TablesLoaded);
    }
}
