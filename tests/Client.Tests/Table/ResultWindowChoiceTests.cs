using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>Which window a hand's result opens in, by the room and, in a match room, the player's beans.</summary>
public sealed class ResultWindowChoiceTests : ClientTestBase
{
    /// <summary>
    /// Implements just enough of ISettlementTable for OnBalance to run: the calls do nothing, while
    /// the write-only BalancePanel is kept in Panel so that the test can read back what the
    /// presenter handed over.
    /// </summary>
    private sealed class Table(PlaySceneData psd, ClientRoot client, Transform root) : ISettlementTable
    {
        public PlaySceneData? Data => psd;
        public Transform? Root => root;
        public ClientRoot Client => client;
        public BalanceTimeline? BalanceRoad => null;
        public bool DisplayingBalance { set { } }
        public BigBalancePanel? BalancePanel { set => Panel = value; }
        public BigBalancePanel? Panel { get; private set; }
        public bool ShortOfBeans { get; set; }
        public void ClearForResult() { }
        public void CloseBalance() { }
        public void StartOrContinue(bool forceChangeTable) { }
        public void AfterStartOrContinue() { }
        public void OnPlayerLeaveTable(bool forceShowStartButton) { }
        public void RestoreStartButton() { }
        public void DrawTips() { }
        public void DrawPlayerInfo() { }
        public void DrawInfo() { }
    }

    /// <summary>
    /// Scores are indexed by seat, with partners on the same parity. Player 101 is at index 1, so a
    /// won hand gives the odd seats +800 beans and +8 match score, and a lost one reverses both.
    /// </summary>
    private PlaySceneData Hand(ROOM_TYPE room, bool won)
    {
        FolvikGame.Engine.UI.UIToolkit.Register();
        Loop.Root.Storage.RoomType = (int)room;
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        psd.playerDataMgr.AddUserEnterPlayer(new TeamArrange.TeamMemberInfo { Uin = 101 });
        psd.Settlement.m_ScoreMoney = won ? [-800, 800, -800, 800] : [800, -800, 800, -800];
        psd.Settlement.MatchScore = won ? [-8, 8, -8, 8] : [8, -8, 8, -8];
        psd.Settlement.SettlePlayerData = [.. Enumerable.Range(0, 4).Select(s => new PlayerDataVO { playerUin = (uint)(100 + s), nickString = "座" + s })];
        return psd;
    }

    [Theory]
    [InlineData(ROOM_TYPE.NORMAL, true, false, WindowID.WindowID_GameWin)]
    [InlineData(ROOM_TYPE.NORMAL, false, false, WindowID.WindowID_Gamelose)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, true, false, WindowID.WindowID_MatchGameWin)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, false, false, WindowID.WindowID_MatchGameLose)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, true, false, WindowID.WindowID_MatchGameWin)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, false, false, WindowID.WindowID_MatchGameLose)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, true, true, null)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, false, true, null)]
    // Outside a match room the beans do not keep the result away.
    [InlineData(ROOM_TYPE.NORMAL, true, true, WindowID.WindowID_GameWin)]
    public void A_hands_result_opens_in_the_window_of_its_room(ROOM_TYPE room, bool won, bool shortOfBeans, WindowID? expected)
    {
        var psd = Hand(room, won);
        // Guards the setup: if seat 1 did not win or lose as the case says, the window check below
        // would prove nothing.
        Assert.Equal(won, psd.IsWinner(1));
        var table = new Table(psd, Loop.Root, new SceneObject("MainGame").Transform) { ShortOfBeans = shortOfBeans };
        new SettlementPresenter(table, () => psd.Settlement).OnBalance();

        var windows = UIManager.GetInstance(Loop.Root);
        // With a null expected, no id equals it, so each window in the list takes the else branch
        // and must be closed.
        foreach (var id in ShengJiResultWindow.All)
        {
            var shown = windows.GetShowWindow(id);
            if (id == expected)
            {
                var window = Assert.IsType<ShengJiResultWindow>(shown);
                Assert.Equal(id, window.GetID);
                Assert.NotNull(window.Panel);
                Assert.Same(window.Panel, table.Panel);
            }
            else
            {
                // Passes for a window that was never created as well as for one that exists but is
                // hidden.
                Assert.True(shown is not { isShown: true }, id + " is open");
            }
        }

        if (expected is null)
        {
            // When the result is kept away, the table must not have been handed a panel either.
            Assert.Null(table.Panel);
        }
    }
}
