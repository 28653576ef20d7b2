using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using FolvikGame.UI;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// A climbing game's friend room line at the table (RunFast, GuanDan): the room number, the games played of the
/// room's games, a record button, the record window once the last game's result has been seen, and in the menu a
/// vote on ending the room in place of the change of table. Each game says where its parts stand.
/// </summary>
public abstract class ClimbingFriendRoomBar : Component
{
    public const string RecordCall = "ShowRoomRecord";

    /// <summary>The depth of the room number and the games line: above the table, below its drop-down menu.</summary>
    public const int LineDepth = 650;

    private UILabel? _games;
    private UILabel? _roomNumber;
    private UIButton? _record;
    private bool _recordArmed;
    private (int Played, int Games) _drawnProgress;

    /// <summary>The friend room of the live table; null off a friend room.</summary>
    protected abstract ClimbingFriendRoom? Room { get; }

    /// <summary>The drop-down menu the menu button opens.</summary>
    protected abstract Transform? MenuPanel { get; }

    /// <summary>The menu's column of items, where the change of table and the dismissal stand.</summary>
    protected abstract Transform? MenuItems { get; }

    /// <summary>The dismissal's row in the menu's column, and its button under the column.</summary>
    protected virtual (string Row, string Button) DismissPaths => ("DismissBtn", "DismissBtn");

    /// <summary>The hand's result windows, which give way to the room's record after the last game.</summary>
    protected abstract WindowID[] ResultWindows { get; }

    /// <summary>Seconds from the last game's settlement to the record window: the hand's result stands a while before it.</summary>
    protected abstract float RecordDelay { get; }

    /// <summary>Where the games line, the room number and the record button stand.</summary>
    protected abstract (Vector2 Games, Vector2 Number, Vector2 Record) Places { get; }

    /// <summary>Draws the seats' plates again, with the room's totals.</summary>
    protected abstract void DrawSeats();

    /// <summary>The games line as shown; empty off a friend room.</summary>
    public string GamesShown => _games is { Owner.ActiveSelf: true } label ? label.Text : string.Empty;

    public bool RecordArmed => _recordArmed;

    /// <summary>The room number as shown; empty off a friend room or before the room is known.</summary>
    public string RoomShown => _roomNumber is { Owner.ActiveSelf: true } label ? label.Text : string.Empty;

    protected override void OnUpdate()
    {
        if (Room is not { IsFriendRoom: true } room)
        {
            _games?.Owner.SetActive(false);
            _roomNumber?.Owner.SetActive(false);
            _record?.Owner.SetActive(false);
            return;
        }

        var (gamesAt, numberAt, recordAt) = Places;
        if (_games is null)
        {
            // Under the drop-down menu (700 and up), which may open over them.
            _games = W.Label(Transform, "FriendRoomGames", string.Empty, gamesAt, 24, "fff4d6", LineDepth, 220);
            _roomNumber = W.Label(Transform, "FriendRoomNumber", string.Empty, numberAt, 24, "fff4d6", LineDepth, 220);
            _roomNumber.SupportMarkup = false;
            _record = W.Button(Transform, "FriendRoomRecordBtn", "战绩", recordAt, 120, 56, "btn_blue", 702);
            _record.ClickDelegates.Add(() => UIManager.Show(Loop.Root, WindowID.WindowID_RecordRank, ShowRecordRankTab.AllScore));
            MenuItems?.Find(DismissPaths.Button)?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(AskDismiss);
        }

        _games.Owner.SetActive(true);
        _record?.Owner.SetActive(true);
        // The number the player gives his friends to join by, as the trump game's friend table shows it.
        string number = Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo is { RoomId: { Length: > 0 } id } ? "房间:" + id : string.Empty;
        _roomNumber!.Text = number;
        _roomNumber.Owner.SetActive(number.Length > 0);
        // A friend room's players stay at its table: no change of table is offered, and its place asks to end the room.
        var change = MenuItems?.Find("changTableBtn")?.Owner;
        var dismiss = MenuItems?.Find(DismissPaths.Row)?.Owner;
        if (change is { ActiveSelf: true } || dismiss is not null && dismiss.ActiveSelf == room.Over)
        {
            change?.SetActive(false);
            dismiss?.SetActive(!room.Over);
            // The menu's column closes up over what it no longer shows.
            if (MenuItems?.Owner is { } items)
            {
                ClimbingMenuStack.Stack(items);
            }
        }

        _games.Text = room.GamesText();
        if (room.Progress != _drawnProgress)
        {
            // A game settled: the plates take the room's new totals.
            _drawnProgress = room.Progress;
            DrawSeats();
        }

        if (room.Over && !_recordArmed)
        {
            _recordArmed = true;
            Invoke(RecordCall, ShowRecordOnceResultSeen, RecordDelay);
        }
    }

    /// <summary>How often the record looks again whether the last game's result has been closed.</summary>
    public const float ResultLookSeconds = 0.25f;

    // The last game's result stays until the player closes it (or presses the back key); the record follows it then.
    // A room whose last result never opened (told on a return) shows its record at once.
    private void ShowRecordOnceResultSeen()
    {
        if (ResultWindows.Any(id => UIManager.GetInstance(Loop.Root).GetShowWindow(id) is { isShown: true }))
        {
            Invoke(RecordCall, ShowRecordOnceResultSeen, ResultLookSeconds);
            return;
        }

        ShowRecord();
    }

    /// <summary>The menu's 解散: once confirmed, the room's players vote on ending it.</summary>
    public void AskDismiss()
    {
        MenuPanel?.Owner.SetActive(false);
        UIManager.GetInstance(Loop.Root).ShowMessageBox(ShengJi.TableMenu.DismissText, null,
            () => GameMsgCenter.Of(Loop.Root).RequestEndGameByFriendRoom(), false, "确定", false, "取消");
    }

    /// <summary>The room's record as its end shows it: closing it, or 再来一局, leaves the table.</summary>
    public void ShowRecord()
    {
        foreach (WindowID result in ResultWindows)
        {
            UIManager.Hide(Loop.Root, result);
        }

        UIManager.Show(Loop.Root, WindowID.WindowID_RecordRank, StateToShowRank.Settle);
    }
}
