using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.Table.Friendroom;
using FolvikGame.UI;
using FolvikGameSo;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// A RunFast friend room's line at the table: the games played of the room's games, a record button, the
/// record window once the last game's result has been seen, and no change of table in the menu.
/// </summary>
public sealed class RunFastFriendRoomBar : Component
{
    /// <summary>
    /// Seconds from the last game's settlement to the record window: the hand's result comes after the balance delay
    /// and the score's flight, and stands a few seconds before the record takes its place.
    /// </summary>
    public const float RecordSeconds = RunFastPlaySceneData.BalanceDelay + RunFastGameViewController.ShowGameResultDelay + 3f;

    public const string RecordCall = "ShowRoomRecord";

    private UILabel? _games;
    private UILabel? _roomNumber;
    private UIButton? _record;
    private bool _recordArmed;

    /// <summary>Whether the table names a ticket and beans: friend and match rooms play for points and name none.</summary>
    public static bool ShowsTicket(ClientRoot root, RunFastPlaySceneData? psd) =>
        psd is not { FriendRoom.IsFriendRoom: true } && !Climbing.ClimbingMatchRoom.Holds(root);

    /// <summary>The question before the player leaves the table: the friend room's owner whose going closes it, elsewhere a nearly done mission; null for none.</summary>
    public static string? LeavingPrompt(ClientRoot root, RunFastPlaySceneData? psd) => psd is { FriendRoom.IsFriendRoom: true } friends
        ? friends.FriendRoom.ClosesOnLeaving(friends.GameStatus) ? ShengJi.TableMenu.OwnerCloseText : null
        : ShengJi.TableMenu.MissionPrompt(root.Session.Part<Activities.MissionSystemController>());

    /// <summary>The games line as shown; empty off a friend room.</summary>
    public string GamesShown => _games is { Owner.ActiveSelf: true } label ? label.Text : string.Empty;

    public bool RecordArmed => _recordArmed;

    /// <summary>Whether the invitation of messenger friends is offered: a seat is free and no game is being played.</summary>
    public bool InviteShown => GetComponent<RunFastFriendInvites>() is { SessionInviteShown: true };

    /// <summary>The room number as shown; empty off a friend room or before the room is known.</summary>
    public string RoomShown => _roomNumber is { Owner.ActiveSelf: true } label ? label.Text : string.Empty;

    private (int Played, int Games) _drawnProgress;

    protected override void OnUpdate()
    {
        if (RunFastPlaySceneData.Of(Loop.Root) is not { FriendRoom: { IsFriendRoom: true } room })
        {
            _games?.Owner.SetActive(false);
            _roomNumber?.Owner.SetActive(false);
            _record?.Owner.SetActive(false);
            return;
        }

        if (_games is null)
        {
            _games = W.Label(Transform, "FriendRoomGames", string.Empty, new Vector2(160, 250), 24, "fff4d6", 702, 220);
            _roomNumber = W.Label(Transform, "FriendRoomNumber", string.Empty, new Vector2(-100, 250), 24, "fff4d6", 702, 220);
            _roomNumber.SupportMarkup = false;
            // Under the counter and chat buttons: beside the right seat's plate its bomb gain or loss shows.
            _record = W.Button(Transform, "FriendRoomRecordBtn", "战绩", new Vector2(520, -70), 120, 56, "btn_blue", 702);
            _record.ClickDelegates.Add(() => UIManager.Show(Loop.Root, WindowID.WindowID_RecordRank, ShowRecordRankTab.AllScore));
            Transform.Find("XiaLaButton/Panel/DismissBtn")?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(AskDismiss);
        }

        _games.Owner.SetActive(true);
        _record?.Owner.SetActive(true);
        // The number the player gives his friends to join by, as the trump game's friend table shows it.
        string number = Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo is { RoomId: { Length: > 0 } id } ? "房间:" + id : string.Empty;
        _roomNumber!.Text = number;
        _roomNumber.Owner.SetActive(number.Length > 0);
        // A friend room's players stay at its table: no change of table is offered, and its place asks to end the room.
        var change = Transform.Find("XiaLaButton/Panel/changTableBtn")?.Owner;
        var dismiss = Transform.Find("XiaLaButton/Panel/DismissBtn")?.Owner;
        if (change is { ActiveSelf: true } || dismiss is not null && dismiss.ActiveSelf == room.Over)
        {
            change?.SetActive(false);
            dismiss?.SetActive(!room.Over);
            // The menu's column closes up over what it no longer shows.
            if (Transform.Find("XiaLaButton/Panel")?.Owner is { } panel)
            {
                Climbing.ClimbingMenuStack.Stack(panel);
            }
        }
        _games.Text = room.GamesText();
        if (room.Progress != _drawnProgress)
        {
            // A game settled: the plates take the room's new totals.
            _drawnProgress = room.Progress;
            GetComponent<RunFastGameViewController>()?.DrawSeats();
        }

        if (room.Over && !_recordArmed)
        {
            _recordArmed = true;
            Invoke(RecordCall, ShowRecord, RecordSeconds);
        }
    }

    /// <summary>The menu's 解散: once confirmed, the room's players vote on ending it.</summary>
    public void AskDismiss()
    {
        Transform.Find("XiaLaButton/Panel")?.Owner.SetActive(false);
        UIManager.GetInstance(Loop.Root).ShowMessageBox(ShengJi.TableMenu.DismissText, null,
            () => GameMsgCenter.Of(Loop.Root).RequestEndGameByFriendRoom(), false, "确定", false, "取消");
    }

    /// <summary>The room's record as its end shows it: closing it, or 再来一局, leaves the table.</summary>
    public void ShowRecord()
    {
        // The last game's result gives way: the record is what the room ends on.
        UIManager.Hide(Loop.Root, WindowID.WindowID_MatchGameWinRF);
        UIManager.Hide(Loop.Root, WindowID.WindowID_MatchGameLoseRF);
        UIManager.Show(Loop.Root, WindowID.WindowID_RecordRank, StateToShowRank.Settle);
    }
}
