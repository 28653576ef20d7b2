/*
 * Opens the end-vote and record windows at a live table of the local hall and reads their labels,
 * pictures and active flags from the scene tree. Tests that need a table begin with Seat, then put
 * their data in the session and only then show the window or send the notify. The order matters
 * because entering a room writes friend-room data to the same session. Record supplies a fixed
 * two-round record, RunUntil lets the table run until a condition holds, and Label and Active read
 * one node by its path.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>The friend room's end vote and record window at a friend-room table of the local hall.</summary>
public sealed class FriendRoomWindowsTests : HostTableTestBase
{
    public FriendRoomWindowsTests()
        : base(ROOM_TYPE.FRIEND_ROOM)
    {
        // Added before any test enters the table, so the part is in place for the room's first
        // notify; the refusal's text is its constant.
        Scene.AddComponent<FolvikGame.Table.ShengJi.FriendRoomRecordPart>();
    }

    /// <summary>
    /// Returns only after the room's information has arrived, so the seats are known and
    /// GetServerSeatFrom can be used afterwards.
    /// </summary>
    private void Seat()
    {
        LogIn("guest-friend-windows");
        EnterAndSit(60243, ROOM_TYPE.FRIEND_ROOM, DataLayerMessage.FriendRoomInfo);
    }

    /// <summary>
    /// Returns true once Until comes back, which lets a wait stand inside an Assert.True; running
    /// out of time is left to Until to report.
    /// </summary>
    private bool RunUntil(Func<bool> done, double seconds = 60)
    {
        Until(done, seconds, "the condition");
        return true;
    }

    /// <summary>
    /// The path has to exist and carry a label, or this throws.
    /// </summary>
    private static string Label(SceneObject row, string path) => row.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// A missing node counts as inactive instead of throwing. Only the node's own flag is read, not
    /// those of its parents.
    /// </summary>
    private static bool Active(UIBaseWindow window, string path) => window.Transform.Find(path)?.Owner is { ActiveSelf: true };

    [Fact]
    public void The_player_who_asks_sees_the_agreed_note_and_each_robots_agreement_until_the_room_closes()
    {
        Seat();
        Assert.True(Data.gameMsgCenter!.RequestEndGameByFriendRoom());
        Assert.True(RunUntil(() => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Dismiss) is not null), "no vote window");
        var vote = (DismissPanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Dismiss)!;
        // Asking for the end already counts as agreeing, so the player gets the note in place of
        // the buttons.
        Assert.False(vote.ButtonsShown);
        Assert.True(Active(vote, "bottom/Label"));
        Assert.True(vote.Agreed(PlayerDataMgr.myLocalSeatId));
        // Robots' pictures never come and the player has none: every seat still shows a face.
        UITexture Face(int k) => vote.Transform.Find($"headimage/head{k}/Texture")!.Owner.GetComponent<UITexture>()!;
        // The head nodes are numbered from 1 to 4, and each must be both active and given a
        // texture.
        Assert.All([1, 2, 3, 4], k => Assert.True(Face(k).Owner.ActiveSelf && Face(k).MainTexture is not null));

        // Nothing more is done by the player: the robots' votes alone end it and close the window.
        Assert.True(RunUntil(() => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Dismiss) is null), "the vote never ended");
        Assert.True(RunUntil(() => UIManager.CurrentAt(Loop.Root)?.Text == FriendRoomRecords.RoomCloseText((int)PRIVATE_ROOM_END_REASON.PRER_VOTE_END)), "the room did not close");
    }

    [Fact]
    public void The_countdown_steps_each_second_and_closes_at_zero_without_showing_it()
    {
        Seat();
        // Asked by the player across the table.
        Data.FriendRoom.nEndGameSeatID = (short)Data.GetServerSeatFrom(3);
        // The seat that asked must be set before the window opens, because it decides whether this
        // player gets the buttons. The seconds are passed as a short, the type the notify uses.
        var vote = (DismissPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_Dismiss, (short)2)!;
        Assert.True(vote.ButtonsShown);
        Assert.Equal("同意(2)", vote.Transform.Find("bottom/surebtn/Label")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.True(RunUntil(() => vote.SecondsLeft == 1));
        Assert.Equal("同意(1)", vote.Transform.Find("bottom/surebtn/Label")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.True(RunUntil(() => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Dismiss) is null));
        // The label is read after the window has closed: it still says 1, so the step to zero
        // closed the window without writing a 0.
        Assert.Equal("同意(1)", vote.Transform.Find("bottom/surebtn/Label")!.Owner.GetComponent<UILabel>()!.Text);
    }

    /// <summary>
    /// One refusal ends the vote: nAgree 0 comes together with nVoteEnd 1, and the seat is turned
    /// into the nickname for the message.
    /// </summary>
    [Fact]
    public void A_refusal_is_told_by_name_and_closes_the_vote()
    {
        Seat();
        Data.FriendRoom.nEndGameSeatID = (short)Data.GetServerSeatFrom(3);
        // Thirty seconds are far more than the single frame that follows, so the window can close
        // only through the refusal.
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Dismiss, (short)30);
        Data.FriendRoom.NotifyVoteResult(new TCMD_NOTIFY_VOTE_RESULT { nSeatID = (short)Data.GetServerSeatFrom(2), nAgree = 0, nVoteEnd = 1, astTLVInfo = [] });
        Frame();
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Dismiss));
        string nick = PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(2)!.nickString;
        // Labels are searched from the UI root if there is one and otherwise from the manager's
        // own object, because the message is not part of the vote window.
        var root = UIManager.GetInstance(ClientRoot.Current).uiroot?.Owner ?? UIManager.GetInstance(ClientRoot.Current).Owner;
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, FolvikGame.Table.ShengJi.FriendRoomRecordPart.RefusedText, nick),
            root.GetComponentsInChildren<UILabel>(true).Select(l => l.Text));
    }

    /// <summary>
    /// Needs a current client root, as it also writes the four players to the session's list.
    /// Player 2's name looks like markup and must be shown letter for letter; player 3 is a guest
    /// without a name. The totals are set by hand and not summed from the rounds, so that players 2
    /// and 4 tie at 2.
    /// </summary>
    private static FriendRecordRankInfo Record()
    {
        var players = ClientRoot.Current.Session.Get<FriendRoomSession>().FriendRecordPlayerInfoList ??= new();
        players[1] = new FriendRecordRankInfo.PlayerInfo { uin = 1, name = "阿一" };
        players[2] = new FriendRecordRankInfo.PlayerInfo { uin = 2, name = "<b>二</b>" };
        players[3] = new FriendRecordRankInfo.PlayerInfo { uin = 3, accountType = 3 };
        players[4] = new FriendRecordRankInfo.PlayerInfo { uin = 4, name = "阿四" };
        FriendRecordRankInfo.RecordItem Round(int minute, int a, int b, int c, int d) => new()
        {
            endTime = new DateTime(2026, 12, 27, 10, minute, 0, DateTimeKind.Local),
            playerScore = new() { [1] = a, [2] = b, [3] = c, [4] = d },
        };

        FriendRecordRankInfo.AllScoreRankItem Total(uint uin, int all, short type = 0) => new() { uin = uin, allScore = all, accountType = type, name = players[uin].name, round = 2 };
        return new FriendRecordRankInfo
        {
            roundNum = 2,
            recordItemInfo = [Round(1, 10, 0, -5, -5), Round(9, -2, 2, 0, 0)],
            playerNum = 4,
            allScoreRankItemInfo = [Total(1, 8), Total(2, 2), Total(3, -5, 3), Total(4, 2)],
            playMethod = new FriendRecordRankInfo.PlayMethod { modle = "升级", mainCardRule = "经典" },
        };
    }

    /// <summary>
    /// The list is built when the window opens, so the record is stored first. Rows are found by
    /// name prefix, because Items holds round rows, total rows and fillers together.
    /// </summary>
    [Fact]
    public void The_record_window_lists_rounds_newest_first_and_totals_highest_first_with_places_and_rules()
    {
        Seat();
        Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo = Record();
        // The player is 阿四: his own line shows a head as every other does.
        Loop.Root.Storage.Uin = 4;
        var window = (RecordRankPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_RecordRank, ShowRecordRankTab.Record)!;
        // Opened with a tab, the window counts as shown during the game and offers no way back;
        // opened without one, it is the room's settlement.
        Assert.Equal(StateToShowRank.InGame, window.stateToShowRank);
        Assert.False(Active(window, "Content/Btn_PlayAgain"));

        var rounds = window.Items.Where(i => i.Name.StartsWith("RecordItem", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["2", "1"], rounds.Select(r => Label(r, "RecordNum")));
        // The first row is the second round, where player 1 lost 2. The markup in a name stays as
        // text, and the nameless guest is shown as V3.
        Assert.Equal(("-2分", "<b>二</b>", "V3"), (Label(rounds[0], "Player0/Lab_Score"), Label(rounds[0], "Player1/Lab_NickName"), Label(rounds[0], "Player2/Lab_NickName")));
        Assert.Equal(RecordRankPanel.WinColor, rounds[1].Transform.Find("Player0/Lab_Score")!.Owner.GetComponent<UILabel>()!.Color);
        // Player 2 scored exactly zero in the first round, and zero takes the losing colour.
        Assert.Equal(RecordRankPanel.LoseColor, rounds[1].Transform.Find("Player1/Lab_Score")!.Owner.GetComponent<UILabel>()!.Color);

        // Equal totals keep their order; the first two rows take the first template, the fourth place shows a number.
        var totals = window.Items.Where(i => i.Name.StartsWith("AllScore", StringComparison.Ordinal)).ToArray();
        // The totals are 8, 2, 2 and -5. Players 2 and 4 tie, and player 2 stays ahead because he
        // comes first in the record.
        Assert.Equal(["阿一", "<b>二</b>", "阿四", "V3"], totals.Select(t => Label(t, "PersonInfo/name")));
        Assert.Equal([false, false, true, true], totals.Select(t => t.Name.StartsWith("AllScoreRankItemNew", StringComparison.Ordinal)));
        Assert.Equal((true, false, "4"), (totals[2].Transform.Find("rankIcon")!.Owner.ActiveSelf, totals[3].Transform.Find("rankIcon")!.Owner.ActiveSelf, Label(totals[3], "rankNum")));
        Assert.Equal(["iconlobby1", "iconlobby2", "iconlobby3"], totals.Take(3).Select(t => t.Transform.Find("rankIcon")!.Owner.GetComponent<UISprite>()!.SpriteName));
        Assert.All(totals.Take(3), t => Assert.False(t.Transform.Find("rankNum")!.Owner.ActiveSelf));

        // Two rounds fill the recent list to four rows with two empty ones; four players need none.
        Assert.Equal(2, window.Items.Count(i => i.Name.StartsWith("Fill", StringComparison.Ordinal) && i.Transform.Parent!.Owner.Name == "Grid"
            && i.Transform.Parent.Parent!.Parent!.Owner.Name == "Item1"));
        Assert.DoesNotContain(window.Items, i => i.Name.StartsWith("Fill", StringComparison.Ordinal) && i.Transform.Parent!.Parent!.Parent!.Owner.Name == "Item2");

        // Without a picture a player shows the default face and a guest the guest's, never an empty frame.
        UITexture Face(SceneObject row) => row.Transform.Find("PersonInfo/Face/Img_Face")!.Owner.GetComponent<UITexture>()!;
        Assert.All(totals, t => Assert.True(Face(t).Owner.ActiveSelf && Face(t).MainTexture is not null));
        // The first row is an ordinary player and the last the guest, so their default pictures
        // must differ.
        Assert.NotSame(Face(totals[0]).MainTexture, Face(totals[3]).MainTexture);

        window.SetTabToggle(ShowRecordRankTab.PlayMethod);
        var rules = window.Transform.Find("Content/Item/Item3")!.Owner;
        // The record sets only the mode and the main card rule; the two rules left unset read 无
        // instead of staying blank.
        Assert.Equal(["升级", "无", "经典", "无"], new[] { "BaseRule/Label", "ExtendRule/Label", "GameRule/Label", "WinAndLoseRule/Label" }.Select(p => Label(rules, p)));
    }

    /// <summary>
    /// Compares the laid-out boxes of the face, the name and the score for each of the four players
    /// in one row.
    /// </summary>
    [Fact]
    public void Each_round_row_shows_a_player_s_face_clear_of_his_name_and_score()
    {
        Seat();
        Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo = Record();
        var window = (RecordRankPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_RecordRank, ShowRecordRankTab.Record)!;
        Frame();
        var row = window.Items.First(i => i.Name.StartsWith("RecordItem", StringComparison.Ordinal));
        // A face over a score's first character hides its sign: a loss of 160 reads as a gain.
        var covered = Enumerable.Range(0, 4).SelectMany(p =>
        {
            var seat = row.Transform.Find("Player" + p)!;
            // The helper reports pairs of overlapping nodes as text. Only those that begin with
            // the face are kept, so a name touching its score is not counted here.
            return WindowLayout.ButtonsOverlapping(seat, "Face/Img_Face", "Lab_NickName", "Lab_Score")
                .Where(pair => pair.StartsWith("Face", StringComparison.Ordinal))
                .Select(pair => "Player" + p + ": " + pair);
        }).ToArray();
        Assert.Empty(covered);
    }

    // (reason, rounds played of 2) -> the leave box shows: the room's end after its last round leaves the result and
    // the ranking to lead out; any other close, or an end before the rounds are played, says so at once.
    [Theory]
    [InlineData(PRIVATE_ROOM_END_REASON.PRER_ROUND_END, 2, false)]
    [InlineData(PRIVATE_ROOM_END_REASON.PRER_ROUND_END, 1, true)]
    [InlineData(PRIVATE_ROOM_END_REASON.PRER_TIME_END, 2, true)]
    [InlineData(PRIVATE_ROOM_END_REASON.PRER_OWNER_EXIT, 2, true)]
    public void The_room_s_close_after_its_last_round_leaves_the_way_out_to_the_ranking(PRIVATE_ROOM_END_REASON reason, short played, bool boxed)
    {
        Seat();
        var record = Record();
        // Record leaves maxRound unset, so it is given here. With 2 of 2 played a round end opens
        // no box, and with 1 of 2 it does.
        record.maxRound = 2;
        record.roundNum = played;
        Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo = record;
        Data.FriendRoom.NotifyRoomClose(new TCMD_NOTIFY_ROOM_CLOSE { iReason = (int)reason });
        Frame();
        // A box that was never made and one that is hidden both count as not shown.
        Assert.Equal(boxed, UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message) is { isShown: true });
    }

    // login -> the way back alone, or with the ranking's share beside it
    [Theory]
    [InlineData(FolvikGame.Core.ZephrelPlatform.Guest, "Content/Btn_PlayAgain")]
    [InlineData(FolvikGame.Core.ZephrelPlatform.PCLogin, "Content/Btn_PlayAgain")]
    [InlineData(FolvikGame.Core.ZephrelPlatform.Tallyx, "Content/Btn_PlayAgain_Share/Btn_PlayAgain")]
    public void At_the_rooms_end_the_record_window_offers_the_way_back_and_without_a_record_shows_its_empty_pictures(FolvikGame.Core.ZephrelPlatform platform, string wayBack)
    {
        Seat();
        // The login is set before the window opens, because it decides which of the two button
        // groups is shown.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = platform;
        Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo = null;
        // No tab is given, so the window opens in its settlement state on the totals.
        var window = (RecordRankPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_RecordRank)!;
        Assert.Equal((StateToShowRank.Settle, ShowRecordRankTab.AllScore), (window.stateToShowRank, window.Tab));
        Assert.True(Active(window, wayBack));
        // The group with the share button is active only for the login whose way back lies inside
        // it.
        Assert.Equal(wayBack != "Content/Btn_PlayAgain", Active(window, "Content/Btn_PlayAgain_Share"));
        Assert.False(Active(window, "Content/Btn_RankShare"));
        Assert.Empty(window.Items);
        Assert.True(Active(window, "Content/Item/Item2/Cat"));
    }

    // login -> the 再来一局 button, which keeps the room's rules for the creation window the hall opens
    [Theory]
    [InlineData(FolvikGame.Core.ZephrelPlatform.Guest, "Content/Btn_PlayAgain")]
    [InlineData(FolvikGame.Core.ZephrelPlatform.Tallyx, "Content/Btn_PlayAgain_Share/Btn_PlayAgain")]
    public void Play_again_keeps_the_room_s_rules_and_asks_the_hall_for_the_creation_window(FolvikGame.Core.ZephrelPlatform platform, string button)
    {
        Seat();
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = platform;
        byte[] rules = [8, 0, 1, 0, 8, 0, 1, 0, 0, 0];
        // Reserve is two bytes longer than ReserveLen says. The closing 7, 7 must not reach the
        // kept rules, which end after ten bytes.
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = new FriendPrivateRoomTabInfo { Reserve = [.. rules, 7, 7], ReserveLen = (short)rules.Length };
        var window = (RecordRankPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_RecordRank)!;
        // The click goes to every handler on the button, so it does not matter which component
        // carries the action.
        foreach (var handler in window.Transform.Find(button)!.Owner.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }

        Assert.True(Loop.Root.Storage.IsFriendPlayAgain);
        Assert.Equal(rules, Loop.Root.Session.Get<FolvikGame.Social.Friendroom.FriendRoomAgain>().Rules);
    }

    /// <summary>
    /// Account type 1 gets 96 and type 2 gets 100, with a slash added only where the address lacks
    /// one. An address that ends in either size is kept, even if it is the other type's, and type 0
    /// gets just the slash.
    /// </summary>
    [Theory]
    [InlineData(1, "https://a/h", "https://a/h/96")]
    [InlineData(2, "https://a/h/", "https://a/h/100")]
    [InlineData(1, "https://a/h/100", "https://a/h/100")]
    [InlineData(2, "https://a/h/96", "https://a/h/96")]
    [InlineData(0, "https://a/h", "https://a/h/")]
    public void A_head_address_is_completed_with_its_size_unless_it_has_one(short accountType, string url, string used)
    {
        Assert.Equal(used, RecordRankPanel.HeadAddress(accountType, url));
    }
}
