using FolvikGame.Core.Config;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Store;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace FolvikGame.Table.ShengJi;

/// <summary>Seats, ready marks, leavers and the hall connection: the table around the hand, in every mode.</summary>
internal sealed class TableSeatsPresenter : TablePhasePresenter
{
    private readonly ITableSeatsTable table;
    private readonly Func<TablePresence?> presence;

    public TableSeatsPresenter(ITableSeatsTable table, Func<TablePresence?> presence)
    {
        this.table = table;
        this.presence = presence;
        On(DataLayerMessage.Initialize, table.DrawScoreBoard);
        On(DataLayerMessage.SitDown, () =>
        {
            DrawSeats();
            OnSitDownResult();
        });
        On(DataLayerMessage.HandUp, () =>
        {
            DrawSeats();
            DrawHands();
        });
        // A friend room's ready comes under its own notice; its mark is drawn as the plain room's is.
        On(DataLayerMessage.FriendAndMatchRoomHandUp, d =>
        {
            if (d.isFriendRoom)
            {
                DrawHands();
            }
        });
        On(DataLayerMessage.PlayerInfoChanged, DrawSeats);
        // The hand has begun: the ready marks go now, not when its deal is drawn (a match shows its VS panel first).
        On(DataLayerMessage.GameStart, DrawHands);
        // A friend room seats its players one by one, each drawn as he arrives.
        On(DataLayerMessage.FriendRoomUpdatePlayerInfo, DrawSeats);
        On(DataLayerMessage.ChangeTable, DrawSeats);
        On(DataLayerMessage.UserExit, d =>
        {
            DrawSeats();
            if (!AnyBalanceShown)
            {
                OnPlayerLeaveTable(!d.ChangeTableClicked);
            }
        });
        On(DataLayerMessage.FriendNoExit, () => table.StartRoutine(FriendNoExitTip()));
        // The wait for the partner who stayed ran out: the seats go, and the player is told and sent to a new table.
        On(DataLayerMessage.FriendNoExitStartTimeOut, () =>
        {
            if (!AnyBalanceShown)
            {
                OnPlayerLeaveTable(false);
                OneButtonBox(MatchFailedText, () => table.Data?.ChangeTable());
            }
        });
        On(DataLayerMessage.UpdateTamePlayerUI, UpdatePlayerUI);
    }

    private void DrawSeats()
    {
        table.DrawPlayerInfo();
        table.DrawTips();
    }

    public const string VersionTooLowText = "版本太低，请升级到最新版本！";
    public const string NoRoomCardText = "坐下失败，房卡不足。";
    public const string FriendRoomRestText = "今天玩的多了，休息一下明天再来玩好友房吧！";
    public const string RoomFullText = "哎呀，这个房间已经满啦，\n开设自己的私人房邀请好友来玩吧！";
    public const string MatchFailedText = "撮合失败，请重新开始游戏。";
    public const string TooMuchBeanText = "您的豆子太多啦，高倍场适合您!";
    public const string RestartWithPartnerText = "重新【开始游戏】可继续和对家一起同玩";
    public const string PartnerStayedText = "又和老搭档一起合作啦！太棒了~";
    public const string LevelCardAnchor = "competition/levelCardPanelPos";

    /// <summary>The ready hand's template; four are made with the table, one a seat.</summary>
    public const string HandPath = "Prefabs/Continue";

    // The local player's ready hand sits this far below his seat's centre, under the start button.
    public const float MyHandDrop = 180;

    private readonly SceneObject?[] hands = new SceneObject?[4];

    /// <summary>The ready hands, one per local seat.</summary>
    private SceneObject?[] Hands => hands;

    /// <summary>The ready hand of a local seat; none outside 0-3.</summary>
    public SceneObject? Hand(int seat) => seat is >= 0 and < 4 ? hands[seat] : null;

    /// <summary>Makes the four ready hands from their template on the table, all hidden.</summary>
    public void InitHands()
    {
        Transform? parent = table.Root?.Find("Table") ?? table.Root;
        if (hands[0] == null && parent != null && Assets.Load<Template>(HandPath) is { } template)
        {
            for (int s = 0; s < 4; s++)
            {
                hands[s] = template.Instantiate(parent);
                hands[s]!.Name = "Continue" + s.ToString(CultureInfo.InvariantCulture);
            }
        }

        ResetHands();
    }

    /// <summary>
    /// How far the other seats' ready hands stand from their seats' centres: there they would lie on the frame of a
    /// hand's result window, which stays up while they get ready; the side seats' go outwards, the partner's under
    /// the middle of his plate (his centre stands far left of it), between the plate and the result's frame.
    /// </summary>
    public static readonly Vector3[] HandShift = [new(33, 0, 0), new(0, -MyHandDrop, 0), new(-33, 0, 0), new(168, 36, 0)];

    /// <summary>Where a seat's ready hand sits: by the seat's centre, the local player's below it.</summary>
    public Vector3 HandAt(int seat) => table.GetPlayerElementCenter(seat) + (seat is >= 0 and < 4 ? HandShift[seat] : Vector3.Zero);

    /// <summary>Shows or hides a seat's ready hand; a shown one is set at its place.</summary>
    public void ShowHand(int seat, bool on)
    {
        if (Hand(seat) is not { } hand)
        {
            return;
        }

        hand.SetActive(on);
        if (on)
        {
            hand.Transform.LocalPosition = HandAt(seat);
        }
    }

    /// <summary>Some seat shows its ready mark.</summary>
    internal bool AnyHandShown => Hands.Any(h => h is { ActiveSelf: true });

    /// <summary>The last sit-down answer that was handled, for the table's tests and logs.</summary>
    public int LastSitDownCode { get; private set; }

    public static bool InLianDaRoom(LocalStorage storage) => storage.SceneId is >= 10243 and < 13244;

    public static bool InXiuXianRoom(LocalStorage storage) => storage.SceneId == OpeningBannersPresenter.LeisureSceneId;

    public static bool InFriendRoom(LocalStorage storage) => storage.SceneId is 18243 or 19243;

    /// <summary>The player and the partner are ready and still here, and both opponents left.</summary>
    public bool OurSideWaitsForOpponents => presence() is { } p && p.isHandUp[1] && p.isHandUp[3] && !p.isUserExit[1] && !p.isUserExit[3] && p.isUserExit[0] && p.isUserExit[2];

    internal bool AnyBalanceShown => table.ResultShown;

    /// <summary>Whether a seat's ready mark shows: the seat raised it, nobody of its side left, and no hand runs.</summary>
    public bool HandShown(int seat)
    {
        if (table.Data is not { } d || seat is < 0 or > 3)
        {
            return false;
        }

        if (d.GameStatus is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE) || (InLianDaRoom(table.Client.Storage) && d.OnTable && !d.IsReachLianDaLever))
        {
            return false;
        }

        return !d.isUserExit[seat] && d.isHandUp[seat] && !d.isUserExit[1] && !d.isUserExit[3];
    }

    public void ResetHands()
    {
        foreach (SceneObject? hand in Hands)
        {
            hand?.SetActive(false);
        }

        if (table.Data is { isBreakthroughRoom: true })
        {
            table.DrawTips();
        }
    }

    /// <summary>The ready marks exactly as the seats raised them; the match overlays use it.</summary>
    public void ShowHandUp()
    {
        if (table.Data is not { } d || presence() is not { } seats)
        {
            return;
        }

        for (int s = 0; s < 4; s++)
        {
            ShowHand(s, seats.isHandUp[s]);
        }

        if (d.isBreakthroughRoom)
        {
            table.DrawTips();
        }
    }

    public void DrawHands()
    {
        if (table.Data is not { } d)
        {
            return;
        }

        if (d.isHandUp[1] && d.isMatchRoom)
        {
            table.RemoveMatchBalance(true);
            DestroyMatchOverlays();
        }

        if (d.IsFindFriendRoom)
        {
            // While a hand's result is on its way (its window comes 3 s after the labels) there is nothing to start yet.
            table.StartButton?.SetActive(!d.isHandUp[1] && !d.ClockActive && !table.ResultShown);
        }

        for (int s = 0; s < 4; s++)
        {
            ShowHand(s, HandShown(s));
        }

        if (OurSideWaitsForOpponents)
        {
            table.DrawTips();
        }
    }

    private static void DestroyMatchOverlays()
    {
        foreach (string name in new[] { "MakeAmatchRoot", "SpeedPromotionRoot" })
        {
            if (SceneObject.Find(name) is { } overlay)
            {
                SceneObject.Destroy(overlay);
            }
        }
    }

    /// <summary>The answer to the player's sit-down: nothing more on success, otherwise the start button and the reason.</summary>
    public void OnSitDownResult()
    {
        if (table.Data is not { } d)
        {
            return;
        }

        int code = LastSitDownCode = d.SitDownResultCode;
        Logger.Log(table.Client, "坐下返回" + code.ToString(CultureInfo.InvariantCulture));
        if (d.isMatchRoom && !d.isBreakthroughRoom)
        {
            table.RemoveMatchBalance(false);
            DestroyMatchOverlays();
        }

        table.DrawTips();
        if (code == 0)
        {
            return;
        }

        table.StartButton?.SetActive(!d.ClockActive);
        if (table.ViewCounter is { } counter)
        {
            counter.hasRemenberCards = false;
        }

        switch (code)
        {
            case 10810 or 10911:
                LessBean();
                StartUiAfterBeans();
                break;
            case 10811 or 10912:
                TooMuchBean();
                StartUiAfterBeans();
                break;
            case 10817:
                OneButtonBox(VersionTooLowText, LeaveToHall);
                break;
            case 10818:
                OneButtonBox(NoRoomCardText, LeaveToHall);
                break;
            case 10819:
                OneButtonBox(FriendRoomRestText, LeaveToHall);
                break;
            case 11112:
                break;
            case 12805:
                OneButtonBox(RoomFullText, LeaveToHall);
                break;
            default:
                OneButtonBox(MatchFailedText, SetChuangGuanStartUI);
                break;
        }
    }

    private void StartUiAfterBeans()
    {
        if (table.StartButton is { ActiveSelf: true })
        {
            SetChuangGuanStartUI();
        }
    }

    private void OneButtonBox(string text, Action action) => UIManager.GetInstance(table.Client).ShowMessageBox(text, action, false, false, "确定");

    private void LeaveToHall()
    {
        table.Data?.ExitGame();
        ReconnectPresenter.LoadHall(table.Client);
    }

    /// <summary>The scene's lowest beans: a match's signup limit in a match room, else the scene's own.</summary>
    public static int? SceneMinBean(ClientRoot root, bool matchRoom)
    {
        uint scene = root.Storage.SceneId;
        return matchRoom
            ? GameManager.GetConfigManager(root)?.GetConfig<FolvikGame.Core.Config.Match.Root>()?.GetMatch(scene)?.SignupLimit?.MinBean
            : GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.GetScene(scene)?.MinBean;
    }

    /// <summary>Too few beans for the scene: relief when the hall granted one, else the scene's broke shop.</summary>
    public void LessBean()
    {
        table.Client.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_TooLess);
        bool match = table.Data is { isMatchRoom: true };
        int? min = SceneMinBean(table.Client, match);
        Logger.Log(table.Client, "LessBean SceneId = {0} isMatchRoom = {1} MinBean = {2}", table.Client.Storage.SceneId, match, min?.ToString(CultureInfo.InvariantCulture) ?? "-");
        if (min == null)
        {
            return;
        }

        DiBaoModel.Of(table.Client).GameShow(shown =>
        {
            if (!shown)
            {
                DiBaoModel.Of(table.Client).ShowBrokeShop(
                    () => DiBaoModel.Of(table.Client).GameShow(null, false, Activities.AdActivityModel.configIdJieSuanDiBao, false),
                    () => OneButtonBox("兑换成功", static () => { }),
                    table.Client.Storage.SceneId,
                    2002);
            }
        }, true, 0, false);
    }

    public void TooMuchBean()
    {
        table.Client.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_TooMuch);
        OneButtonBox(TooMuchBeanText, static () => { });
    }

    /// <summary>A breakthrough room's start screen: the level cards beside the start button while nobody is ready.</summary>
    public void SetChuangGuanStartUI()
    {
        if (table.Data is not { isBreakthroughRoom: true })
        {
            return;
        }

        SceneObject? anchor = table.Root?.Find(LevelCardAnchor)?.Owner;
        if (Hands.Any(h => h is { ActiveSelf: true }) || anchor == null || table.StartButton is not { ActiveSelf: true })
        {
            UIManager.Hide(table.Client, WindowID.WindowID_LevelCardsPanel);
            return;
        }

        startHome ??= table.StartButton.Transform.LocalPosition;
        table.StartButton.Transform.LocalPosition = new System.Numerics.Vector3(0, -50, 0);
        UIManager.Show(table.Client, WindowID.WindowID_LevelCardsPanel, anchor, table.Client.Storage.chuangGuanPlayerInfo.myCardLevel, 1, false);
    }

    // The start button's own place, before the breakthrough start screen moved it beside its level cards.
    private System.Numerics.Vector3? startHome;

    /// <summary>A start clicked: the button goes back to its own place for the next time it shows.</summary>
    public void RestoreStartButton()
    {
        if (startHome is { } home && table.StartButton is { } start)
        {
            start.Transform.LocalPosition = home;
        }
    }

    public void ShowInviteRewardCountLimit()
    {
        int limit = GameManager.GetConfigManager(table.Client)?.GetConfig<IOSPrivateConfig>()?.inviteRewardShowCount ?? 0;
        if (AutoShowRules.TakeCountedShow(table.Client, AutoShowRules.InviteRewardShowCountKey, limit))
        {
            UIManager.Show(table.Client, WindowID.WindowID_InviteReward);
        }
    }

    /// <summary>A seat emptied: the ready marks follow (the find-friend marks in their own phase), and the start button shows where the player may go on.</summary>
    public void OnPlayerLeaveTable(bool forceShowStartButton)
    {
        if (table.Data is not { } d)
        {
            return;
        }

        Logger.Log(table.Client, "OnPlayerLeaveTable ChangeTableClicked = {0}", d.ChangeTableClicked);
        bool ourSideLeft = d.isUserExit[1] || d.isUserExit[3];
        if (ourSideLeft && !d.ChangeTableClicked)
        {
            table.DrawTips();
        }

        DrawHands();
        if (forceShowStartButton)
        {
            if (d.IsTeamRoom)
            {
                FolvikGame.Table.Team.TeamController.OnUserExit(table.Client, () =>
                {
                    table.Data?.ExitGame();
                    ToolScene.LoadSceneAnsy(table.Client, SceneNames.ZovuRirur, true, []);
                });
                return;
            }

            Prompt.ClearAll(table.Client);
            CounterTimer.Of(table.Client)?.StopTimer();
            table.StartButton?.SetActive(true);
            SetChuangGuanStartUI();
            FriendNoExitReStartTip();
        }
        else
        {
            table.StartButton?.SetActive(ourSideLeft && !d.ClockActive);
        }

        table.DrawScoreBoard();
        // The plates' redraw has its own start-button rule; after a leave the one above holds.
        bool start = table.StartButton is { ActiveSelf: true };
        table.DrawPlayerInfo();
        table.StartButton?.SetActive(start);
        table.CurrentScore?.Owner.SetActive(false);
    }

    public void FriendNoExitReStartTip()
    {
        if (table.Data is not { } d || d.isFriendRoom || d.isMatchRoom)
        {
            return;
        }

        if (!d.isUserExit[1] && !d.isUserExit[3] && d.isUserExit[0] && d.isUserExit[2])
        {
            Prompt.Top.Show(table.Client, RestartWithPartnerText);
        }
        else if (SceneObject.Find("UTips") is { } tips)
        {
            SceneObject.Destroy(tips);
        }
    }

    /// <summary>The partner stayed for another hand: a toast, then the player's own voice a second later.</summary>
    public IEnumerator FriendNoExitTip()
    {
        if (table.Data is not { FriendNoExitSeatID: 1 })
        {
            yield break;
        }

        Prompt.Top.Show(table.Client, PartnerStayedText);
        yield return new WaitSeconds(1);
        table.Client.Part<TableSound>().Play(TableSound.VoiceOf(table.Client.Storage.Gender), TSoundType.kGenderSound_FriendNoExitTip);
    }

    /// <summary>Team rooms: the start button while idle, and each seat's ready mark by its team state.</summary>
    public void UpdatePlayerUI()
    {
        if (table.Data is not { } d)
        {
            return;
        }

        bool idle = d.playerDataMgr.GetPlayerByLocalSeat(1) is { teameStatus: TamePlayerStatus.E_PLAYER_IDLE };
        table.StartButton?.SetActive(idle);
        (table.Root?.Find("TableButtons/ButtonLayer/SceneTip")?.Owner)?.SetActive(idle);
        for (int s = 0; s < 4; s++)
        {
            PlayerDataVO? p = d.playerDataMgr.GetPlayerByLocalSeat(s);
            ShowHand(s, p is { playerUin: > 0, teameStatus: TamePlayerStatus.E_PLAYER_READY });
        }

        table.DrawPlayerInfo();
    }

    /// <summary>No seat shows its ready mark.</summary>
    public void HideHands()
    {
        foreach (SceneObject? hand in Hands)
        {
            hand?.SetActive(false);
        }
    }
}
