/*
 * Runs the find-friend room list against a hall whose server answers are supplied by hand. A room
 * click first asks for the lock, and only ReplyLock lets the entry go on, so each test steps,
 * replies and steps again before it reads Entries or Boxes. The last test goes one stage further:
 * it answers the entry itself while the settings are still downloading, and checks that the table
 * is built only after the full settings arrive.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The find-friend room list shows that game's rooms, and no answer there seats the player in another game.</summary>
public class FindFriendRoomsTests : HallFixture
{
    /// <summary>
    /// Kept in ascending order, because the list test sorts the panel's ids before comparing them
    /// with this array.
    /// </summary>
    private static readonly uint[] FindFriendScenes = [18243, 19243, 20243];

    // The room list of the find-friend field (the back path's way to it; the hall's card enters a scene at once).
    private SelectScenePanel OpenFromCard(UIEventManager hall)
    {
        hall.ShowZovuRirur((int)FieldType.XTT_Find_Friends);
        Step();
        Assert.True(hall.RoomsShown);
        return Assert.IsType<SelectScenePanel>(Manager.GetShowWindow(WindowID.WindowID_SelectScene));
    }

    [Fact]
    public void The_list_shows_the_find_friend_rooms_under_the_game_s_own_title()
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

        // Room 18243 is clicked with 500,000 beans; the empty lock reply lets the entry reach the
        // bean check, which stops it with a box.
        Click(panel.RoomSmallItems.Single(i => i.SceneId == 18243).Owner);
        Step();
        ReplyLock(new Dir.CRspQueryLockInfo());
        Step();
        Assert.Equal(QuickEnterGame.TooManyBeansText, Boxes[^1].Text);
        Assert.Empty(Entries);

        // Confirming the recommendation starts a second entry with its own lock query, so a second
        // reply is needed before anything is sent.
        UIManager.Confirm(ClientRoot.Current);
        Step();
        ReplyLock(new Dir.CRspQueryLockInfo());
        Step();
        uint entered = Assert.Single(Entries).unSceneID;
        Assert.Contains(entered, FindFriendScenes);
        Assert.Equal(ROOM_TYPE.FINE_FRIEND, SceneInfo.GetRoomType(Loop.Root, entered));
    }

    [Fact]
    public void Quick_start_of_the_find_friend_rooms_enters_nothing()
    {
        var hall = EnterHall();
        Loop.Root.Storage.Coin = 5000;
        var panel = OpenFromCard(hall);

        panel.OnQuickGameButtonClicked();
        Step();
        // The lock is answered although no entry is expected, so one held back behind a lock query
        // would show up in Entries.
        ReplyLock(new Dir.CRspQueryLockInfo());
        Step();
        Assert.Empty(Entries);
    }

    [Fact]
    public void A_find_friend_room_entered_while_the_settings_are_still_coming_waits_for_them_and_builds_the_find_friend_table()
    {
        var hall = EnterHall();
        Loop.Root.Storage.Coin = 5000;
        var panel = OpenFromCard(hall);
        Click(panel.RoomSmallItems.Single(i => i.SceneId == 18243).Owner);
        Step();
        ReplyLock(new Dir.CRspQueryLockInfo());
        Step();
        Assert.Equal(18243u, Assert.Single(Entries).unSceneID);

        // The hall's settings are fetched anew and are slow to come; the copy at hand lists no find-friend room.
        Loop.Root.Provide<IConfigDownloads>(new SlowDownloads());
        var configs = GameManager.GetConfigManager(Loop.Root)!;
        // A limit this long keeps the download from timing out while the test steps frames.
        configs.DownloadTimeLimit = 3600;
        var prepare = configs.PrepareConfigFile();
        // The preparation is an iterator and runs only as it is advanced, so it is drained here to
        // put the download requests out.
        while (prepare.MoveNext())
        {
        }

        // The file is loaded twice so that filtering the partial copy leaves the full one whole.
        IOSPrivateConfig full = Load<IOSPrivateConfig>("243.xml");
        IOSPrivateConfig partial = Load<IOSPrivateConfig>("243.xml");
        partial.NewSceneDetailList = partial.NewSceneDetailList!.Where(s => s.FieldType != (uint)FieldType.XTT_Find_Friends).ToArray();
        configs.SetConfig(partial);
        // These checks guard the setup: the download must still be pending and scene 18243
        // unknown, or the wait below would prove nothing.
        Assert.True(configs.Downloading);
        Assert.False(SceneInfo.Places(Loop.Root, 18243));
        Assert.NotNull(Loop.Root.Part<HallServices>().Wrapper);

        int loads = 0;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_LoadLevelBegin, _ => loads++);
        // A value of -1 shows whether the entry reply wrote a room type.
        Loop.Root.Storage.RoomType = -1;
        Reply(HubrixMessage.HubrixToGame.RspEnterRoomSuccess, new HubrixMessage.T2UMsgEnterRoom { nRoomID = 12, shResultSvrID = 1, iPlayerID = 77 });
        for (int i = 0; i < 20; i++)
        {
            Step();
        }

        // No table is built on a guess meanwhile.
        Assert.Equal(0, loads);
        Assert.Equal(-1, Loop.Root.Storage.RoomType);

        configs.SetConfig(full);
        // Stops at the first load; if none comes within 200 steps, the count check below fails.
        for (int i = 0; i < 200 && loads == 0; i++)
        {
            Step();
        }

        Assert.Equal(1, loads);
        Assert.Equal((int)ROOM_TYPE.FINE_FRIEND, Loop.Root.Storage.RoomType);
        Assert.Equal(18243u, Loop.Root.Storage.SceneId);
    }

    // A hall that takes the download requests and has not answered them yet.
    private sealed class SlowDownloads : IConfigDownloads
    {
        public bool IsBound => true;

        /// <summary>
        /// Returns 0 and delivers nothing, so settings arrive only through the test's own SetConfig
        /// calls.
        /// </summary>
        public int DownloadCfg(ushort stuffId, string fileName, uint interval) => 0;
    }
}
