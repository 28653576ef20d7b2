using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The table's drop-down menu (exit, settings, trust, change table, rules, right-click play, dismiss vote) and the
/// exit confirmations, which differ by room.
/// </summary>
public sealed class TableMenu : TablePart
{
    public const string LayoutPath = "Prefabs/Game/TableMenu";
    public const string MenuPath = "topleft/XiaLaButton";
    public const string ItemsPath = "topleft/XiaLaButton/Panel/background1";
    public const string PlayingText = "现在退出会由笨笨的机器人代打哟，输了可不能怪它哦！";
    public const string MatchPlayingText = "现在退出会由笨笨机器人代打，本轮结束被淘汰，被淘汰前不允许进入其它房间哦!";
    public const string DismissText = "是否确认发起解散对局投票？";
    public const string CloseRoomText = "退出将关闭房间";
    public const string OwnerCloseText = "开局前退出将关闭房间!";

    private UIToggle? scrollMenu;
    private SceneObject? items;
    private UIButton? changeTableButton;
    private UIButton? trustButton;
    private UIButton? dismissBtn;
    private SceneObject? autoPlayMark;

    /// <summary>The right-click play the menu's item switches on; it turns itself off after one play.</summary>
    public AutoPlay? RightClickPlay { get; private set; }

    /// <summary>Whether a hand's result is on screen; the menu keeps change-table off meanwhile.</summary>
    public Func<bool> DisplayingBalance { get; set; } = static () => false;

    /// <summary>Leaves the table for the hall (force flag); the data layer's exit and the scene switch by default.</summary>
    public Action<bool> LeaveToHall { get; set; }

    /// <summary>What the change-table item asks of the view (reset seats, markers, score board, hands).</summary>
    public event Action? ChangeTable;

    public TableMenu() => LeaveToHall = force =>
    {
        bool teamTable = psd is { IsTeamRoom: true };
        bool handRuns = psd?.IsInGame() == true;
        psd?.ExitGame();
        if (teamTable && !handRuns && !Team.TeamController.Of(Loop.Root.Session).IsTeamMate())
        {
            // A team of one ends with its table between hands; left during a hand it stays, so the team's way back
            // (the team screen and the return to the hand) stays open.
            Team.TeamController.Of(Loop.Root.Session).LeaveRoom(null);
        }

        ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, force, []);
    };

    public bool IsOpen => scrollMenu?.Value ?? false;

    public bool ItemEnabled(string name) => items?.Transform.Find(name)?.Owner.GetComponent<UIButton>() is { IsEnabled: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Transform.Find(MenuPath) == null)
        {
            TableParts.Build(LayoutPath, Transform);
        }

        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, BackToExit);
        // The right button plays the raised cards as the play button does, once the menu's item has switched it on.
        RightClickPlay = GetComponent<AutoPlay>() ?? AddComponent<AutoPlay>();
        RightClickPlay.SetDelegate(() => GetComponent<MainGameViewController>() is { SelectedCount: > 0 } view && view.Playing.TryOutCard());

        SceneObject? toggle = Transform.Find(MenuPath)?.Owner;
        scrollMenu = toggle?.GetComponent<UIToggle>();
        items = Transform.Find(ItemsPath)?.Owner;
        // The toggle flips itself on a click; the menu follows its value, so a click opens or closes it once.
        scrollMenu?.OnChange.Add(open =>
        {
            if (open)
            {
                DrawScrollMenu();
            }
            items?.SetActive(open);
        });

        if (items == null)
        {
            return;
        }

        foreach (UIButton button in items.GetComponentsInChildren<UIButton>())
        {
            UIButton b = button;
            b.ClickDelegates.Add(() => OnScrollMenuItemClicked(b));
        }

        changeTableButton = items.Transform.Find("changTableBtn")?.Owner.GetComponent<UIButton>();
        trustButton = items.Transform.Find("tuoguanBtn")?.Owner.GetComponent<UIButton>();
        dismissBtn = items.Transform.Find("DismissObject/DismissBtn")?.Owner.GetComponent<UIButton>();
        autoPlayMark = items.Transform.Find(AutoPlayMarkPath)?.Owner;
        if (trustButton != null)
        {
            trustButton.IsEnabled = false;
        }

        bool friend = Loop.Root.Storage.RoomType == (int)ROOM_TYPE.FRIEND_ROOM;
        items.Transform.Find("DismissObject")?.Owner.SetActive(friend);
        if (items.GetComponent<UIWidget>() is { } background)
        {
            background.Height = friend ? 507 : 437;
        }

        SetOpen(false);
    }

    public const string AutoPlayItem = "autoPlayBtn";
    public const string AutoPlayMarkPath = AutoPlayItem + "/Check/Mark";

    // An open menu closes first; a friend room is then left with the room's own question, other rooms ask to quit.
    private bool BackToExit()
    {
        if (IsOpen)
        {
            SetOpen(false);
            return true;
        }

        // Every table leaves as its menu's exit does (with that room's question), never by quitting the app.
        ExitGame();
        return true;
    }

    public void SetOpen(bool open)
    {
        if (scrollMenu != null)
        {
            scrollMenu.Value = open;
        }

        items?.SetActive(open);
    }

    public void DrawScrollMenu()
    {
        autoPlayMark?.SetActive(RightClickPlay is { CanPlay: true });
        if (psd == null)
        {
            return;
        }

        bool playing = psd.GameStatus is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF;
        if (changeTableButton != null)
        {
            changeTableButton.IsEnabled = psd.CanChangeTable && !DisplayingBalance() && !psd.IsTeamRoom;
        }

        if (trustButton != null)
        {
            trustButton.IsEnabled = playing;
        }

        if (dismissBtn != null)
        {
            dismissBtn.IsEnabled = playing;
        }
    }

    public void OnScrollMenuItemClicked(UIButton button)
    {
        SetOpen(false);
        switch (button.Name)
        {
            case "exitBtn":
                ExitGame();
                break;
            case "settingBtn":
                UIManager.Show(Loop.Root, WindowID.WindowID_InGameSetting);
                break;
            case "tuoguanBtn":
                psd?.GameExecuteTrust((int)TrustState.TRUST_ON);
                UserBehavior.AFKReport(Loop.Root, UserBehavior.AFKType.AFK_Initiative);
                break;
            case "changTableBtn" when psd is { CanChangeTable: true }:
                ChangeTable?.Invoke();
                // The ask-friends-for-beans panel belonged to the table left.
                UIManager.GetInstance(Loop.Root).DestroyWindow(WindowID.WindowID_RequestBean);
                psd.ChangeTableChosen();
                break;
            case AutoPlayItem when RightClickPlay is { } play:
                play.OnChangeToggle(!play.CanPlay);
                break;
            case "DismissBtn":
                UIManager.GetInstance(Loop.Root).ShowMessageBox(DismissText, null, () => psd?.gameMsgCenter?.RequestEndGameByFriendRoom(), false, "确定", false, "取消");
                break;
            // A friend room's table tells the friend room's rules.
            case "ruleBtn" when Loop.Root.Storage.RoomType == (int)ROOM_TYPE.FRIEND_ROOM:
                UIManager.Show(Loop.Root, WindowID.WindowID_FriendRoomRule);
                break;
            case "ruleBtn":
                UIManager.Show(Loop.Root, WindowID.WindowID_GNRulePanel, Loop.Root.Storage.SceneId);
                break;
        }
    }

    /// <summary>
    /// The question before leaving a running hand: a continuous-play room names the compensation its table told,
    /// and one that told none asks as any room does rather than promise a charge of nothing. A breakthrough run has no
    /// rounds to be knocked out of: its hand is played on by the robot, as in any room.
    /// </summary>
    public static string PlayingExitText(bool matchRoom, uint sceneId, int compensation, bool breakthrough = false) =>
        matchRoom && !breakthrough ? MatchPlayingText
        : sceneId is >= 10243 and <= 13243 && compensation > 0
            ? "现在退出会由笨笨的机器人代打到本局结束，可能会输豆豆，并需扣除" + compensation.ToString(System.Globalization.CultureInfo.InvariantCulture) + "豆子补偿其他玩家"
            : PlayingText;

    private void Confirm(string text, bool force) =>
        UIManager.GetInstance(Loop.Root).ShowMessageBox(text, null, () => LeaveToHall(force), false, "确定", false, "取消");

    /// <summary>Exit with the confirmation the room calls for.</summary>
    public void ExitGame()
    {
        if (psd == null)
        {
            LeaveToHall(false);
            return;
        }

        if (psd.m_IsInGameing)
        {
            string text = PlayingExitText(psd.isMatchRoom, Loop.Root.Storage.SceneId, psd.ContinuousEventCoin, psd.isBreakthroughRoom);
            Confirm(text, false);
            return;
        }

        if (psd.isFriendRoom)
        {
            var info = Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo;
            bool owner = info != null && PlayerDataMgr.Of(Loop.Root).MySeatId == info.OwnerSeatId;
            if (psd.GameStatus != GAME_STATUS.GS_NOSTART || (info?.RoundNum ?? 0) > 1 || !owner)
            {
                if (psd.isUserExit.Take(4).Count(e => e) == 3)
                {
                    Confirm(CloseRoomText, true);
                }
                else
                {
                    LeaveToHall(true);
                }
            }
            else
            {
                Confirm(OwnerCloseText, true);
            }

            return;
        }

        if (psd.isMatchRoom)
        {
            // Out of the match already (status 0 or 4): nothing to forfeit, so no question.
            if (Loop.Root.Find<IMatchTable>() is { } match && !match.AsksBeforeLeaving(Loop.Root))
            {
                LeaveToHall(false);
                return;
            }

            Confirm("您当前正在比赛中，若退出则视为弃权，您确定退出吗？", false);
            return;
        }

        if (MissionPrompt(Loop.Root.Session.Part<Activities.MissionSystemController>()) is { } prompt)
        {
            Confirm(prompt, false);
            return;
        }

        LeaveToHall(false);
    }

    public const string MissionNearlyDoneFormat = "再玩{0}局就可以领取{1}Folvik豆哦！您确定要退出吗？";
    public const int NearlyDoneMissionType = 27;

    /// <summary>The reminder of a games mission one or two games short of its award, or null.</summary>
    public static string? MissionPrompt(Activities.MissionSystemController missions)
    {
        if (missions.MissionList.Find(static m => m.Type == NearlyDoneMissionType) is not { Status: Activities.TaskLinkStatus.Doing } mission)
        {
            return null;
        }

        int left = mission.TotalProgress - mission.CurrentProgress;
        return left is 1 or 2 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, MissionNearlyDoneFormat, left, mission.RewardAmount) : null;
    }
}
