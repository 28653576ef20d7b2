/*
 * Drives a FriendGameUI panel at a friend-room table and checks what it sends, which boxes it
 * shows and which table flags it sets. Most tests set up the session, start or click the panel,
 * feed a lookup answer in through Wrapper.DispatchHubrixMessage, and then read the outgoing
 * messages from Routed. Order matters throughout: session state comes before the panel, and a
 * click before its answer. The last two tests go further, passing messages through
 * HubrixWrapper.Route to a recording provider or to the local hall.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The friend-room panel's sit-down and away-from-table notices, through to the hall SDK.</summary>
public sealed class FriendRoomTests : TableTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with this stored room.
    /// The lengths must match the data, six characters and four key bytes, because the assertions
    /// compare against the full id and key.
    /// </summary>
    public FriendRoomTests()
        : base(mySeat: 0, room: ROOM_TYPE.FRIEND_ROOM)
    {
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = "836201", RoomIdLength = 6, RoomKey = [1, 2, 3, 4], RoomKeyLength = 4 };
    }

    /// <summary>
    /// Returns a started panel with Routed emptied, so that a later Assert.Single counts only what
    /// the test itself triggers.
    /// </summary>
    private FriendGameUI Panel()
    {
        var ui = new SceneObject("View").AddComponent<FriendGameUI>();
        Frame();
        // The panel's own sit-down as it starts is its own road, below.
        Routed.Clear();
        return ui;
    }

    // stored room, already seated, back in a running game -> sit-down and table query sent, the failure box
    [Theory]
    [InlineData(true, false, false, true, false)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, false, false, false, true)]
    [InlineData(false, false, true, false, false)]
    public void Starting_the_panel_sits_the_player_down_once_by_the_stored_room(bool stored, bool seated, bool inGame, bool sits, bool fails)
    {
        // All three conditions are set before the component is added, because the panel decides
        // whether to sit down as it starts.
        if (!stored)
        {
            Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = null;
        }

        Loop.Root.Storage.IsInGame = inGame;
        PlaySceneData.Of(Loop.Root)!.Presence.OnTable = seated;
        // Baseline count, so that a box already on show is not taken for one raised by the panel.
        int boxes = FolvikGame.UI.UIManager.ShownAt(Loop.Root).Count;
        Routed.Clear();
        new SceneObject("View").AddComponent<FriendGameUI>();
        Frame();

        var sit = Routed.OfType<CReqUserSitDown>().ToList();
        Assert.Equal(sits ? 1 : 0, sit.Count);
        // The table query must go out exactly when the sit-down does, so one flag checks both.
        Assert.Equal(sits, TakeTableRequestIds().Contains((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO));
        if (sits)
        {
            Assert.Equal("836201", System.Text.Encoding.UTF8.GetString(sit[0].szDateStr, 0, sit[0].nDataStrLen));
            Assert.Equal([1, 2, 3, 4], sit[0].szDateId.Take(sit[0].nDataIDLen));
        }

        var shown = FolvikGame.UI.UIManager.ShownAt(Loop.Root);
        // The count is compared first, so the last box is read only when a new one exists. In the
        // no-room row both halves must hold; in the others at least one must fail.
        Assert.Equal(fails, shown.Count > boxes && shown[^1].Text == FriendGameUI.EnterFailedText);
        if (fails)
        {
            // Confirming the failure box must start a scene load, seen as the loading object after
            // one more frame.
            shown[^1].OnConfirm!();
            Frame();
            Assert.NotNull(SceneObject.Find(ToolScene.LoadSceneObjectName));
        }
    }

    [Fact]
    public void A_sit_down_button_asks_for_the_room_then_sits_down_with_its_key_and_id()
    {
        FriendGameUI ui = Panel();
        ui.UpdateSitDownObj(false);
        Assert.True(ui.SitDownShown(0));
        ui.OnSitDownClicked(0);
        Assert.False(ui.SitDownShown(0));
        // The click sends only the room lookup; the sit-down waits for the answer dispatched next.
        Assert.Single(Routed.OfType<ReqQueryDateInfoByID>());

        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, new CRspQueryDateByID { nResultID = 0, iPlayerNum = 2 });
        CReqUserSitDown sit = Assert.Single(Routed.OfType<CReqUserSitDown>());
        Assert.Equal("836201", System.Text.Encoding.UTF8.GetString(sit.szDateStr, 0, sit.nDataStrLen));
        Assert.Equal([1, 2, 3, 4], sit.szDateId.Take(sit.nDataIDLen));
        // The id buffer has a fixed size whatever the id's length; here only the first six bytes
        // carry text, which is why the decoding above stops at nDataStrLen.
        Assert.Equal(HubrixWrapper.DateTextBytes, sit.szDateStr.Length);

        // Nobody took the seat within five seconds: the buttons come back.
        Seconds(5.25);
        Assert.True(ui.SitDownShown(0));
    }

    [Fact]
    public void A_closed_room_says_so_and_sits_nobody_down()
    {
        FriendGameUI ui = Panel();
        ui.OnSitDownClicked(2);
        // The lookup itself succeeds with result 0, but zero players still counts as a closed
        // room.
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, new CRspQueryDateByID { nResultID = 0, iPlayerNum = 0 });
        Assert.Empty(Routed.OfType<CReqUserSitDown>());
        Assert.Equal(FriendGameUI.RoomClosedText, FolvikGame.UI.UIManager.ShownAt(Loop.Root)[^1].Text);
    }

    // the lookup's result and head count -> the closed box, whose button takes the player back to the hall
    [Theory]
    [InlineData((short)0, 0)]
    [InlineData((short)1, 2)]
    public void The_closed_room_box_leaves_to_the_hall(short result, int players)
    {
        FriendGameUI ui = Panel();
        ui.OnSitDownClicked(1);
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, new CRspQueryDateByID { nResultID = result, iPlayerNum = players });
        // Cleared just before the confirm, so a true value afterwards can only come from leaving
        // through the box.
        Loop.Root.Storage.IsBackMainUIFromGame = false;
        FolvikGame.UI.UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Frame();
        Assert.True(Loop.Root.Storage.IsBackMainUIFromGame);
        Assert.NotNull(SceneObject.Find(ToolScene.LoadSceneObjectName));
    }

    // the lookup's result and head count -> whether a sit-down went out and awaits its enter notice
    [Theory]
    [InlineData((short)0, 2, true)]
    [InlineData((short)0, 0, false)]
    [InlineData((short)1, 2, false)]
    public void Only_a_sit_down_that_goes_out_awaits_its_enter_notice(short result, int players, bool awaits)
    {
        FriendGameUI ui = Panel();
        var table = Assert.IsType<PlaySceneData>(PlaySceneData.Of(Loop.Root));
        ui.OnSitDownClicked(1);
        // The click alone must not set the flag, since the lookup may still be refused.
        Assert.False(table.isClickSitDown);
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, new CRspQueryDateByID { nResultID = result, iPlayerNum = players });
        // With result 0 and 2 players the flag is set and one message goes out; result 1 with the
        // same 2 players leaves both untouched.
        Assert.Equal(awaits, table.isClickSitDown);
        Assert.Equal(awaits ? 1 : 0, Routed.OfType<CReqUserSitDown>().Count());
    }

    [Fact]
    public void The_router_hands_the_friend_room_sit_down_and_the_away_notices_to_the_hall_sdk()
    {
        var sdk = new RecordingProvider();
        // The current provider is kept so the finally block can put it back even when an assertion
        // fails.
        HubrixServiceProvider old = Loop.Root.Part<HubrixServiceProvider.Slot>().Provider;
        HubrixServiceProvider.Use(ClientRoot.Current, sdk);
        try
        {
            HubrixWrapper.Route(ClientRoot.Current, new CReqUserSitDown { cmdId = (int)GameToHubrix.ReqUserSitDown });
            Assert.Equal(1, sdk.SitDowns);

            HubrixWrapper.Route(ClientRoot.Current, new U2TMsgEnterInterrupt { cmdId = (int)GameToHubrix.ReqEnterInterrupt, secTime = 8 });
            // Comparing the whole list proves both that one call arrived and that the 8 seconds
            // came through unchanged.
            Assert.Equal([8], sdk.Interrupts);
            HubrixWrapper.Route(ClientRoot.Current, new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqLeaveInterrupt });
            Assert.Equal(1, sdk.Returns);
        }
        finally
        {
            HubrixServiceProvider.Use(ClientRoot.Current, old);
        }
    }

    [Fact]
    public void Leaving_the_app_in_a_friend_room_reaches_the_local_hall_and_coming_back_clears_it()
    {
        // Set before the panel exists, so its messages take the real route and the pause notices
        // can reach Hall.
        Wrapper.Router = static m => HubrixWrapper.Route(ClientRoot.Current, m);
        FriendGameUI ui = Panel();
        Loop.Pause(true);
        Assert.Equal(FriendGameUI.InterruptSeconds, Hall.InterruptSeconds);
        Loop.Pause(false);
        // Zero means no absence is pending, so the resume must have undone the value set by the
        // pause.
        Assert.Equal(0, Hall.InterruptSeconds);
        _ = ui;
    }

    /// <summary>
    /// Counts the calls the router makes and answers each with 0. The sit-down override ignores its
    /// arguments, so that check covers arrival and not content.
    /// </summary>
    private sealed class RecordingProvider() : HubrixServiceProvider(ClientRoot.Current)
    {
        public int SitDowns;
        public int Returns;
        public readonly List<int> Interrupts = new();

        public override int RequestSitDown(FolvikGame.Hubrix.CUnknowMsgPara pMsgPara, uint unInterval)
        {
            SitDowns++;
            return 0;
        }

        public override int EnterInterrupt(int seconds)
        {
            Interrupts.Add(seconds);
            return 0;
        }

        public override int LeaveInterrupt()
        {
            Returns++;
            return 0;
        }
    }
}
