using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

/// <summary>A GuanDan friend room's line at the table: the room number, its games, its record and its dismissal.</summary>
public sealed class GuanDanFriendRoomBar : Climbing.ClimbingFriendRoomBar
{
    /// <summary>Seconds from the last game's settlement to the record window: the hand's result stands a few seconds first.</summary>
    public const float RecordSeconds = GuanDanPlaySceneData.BalanceDelay + 6f;

    /// <summary>The question before the player leaves the table: the friend room's owner whose going closes it, elsewhere a nearly done mission; null for none.</summary>
    public static string? LeavingPrompt(ClientRoot root, GuanDanPlaySceneData? psd) => psd is { FriendRoom.IsFriendRoom: true } friends
        ? friends.FriendRoom.ClosesOnLeaving(friends.GameStatus) ? ShengJi.TableMenu.OwnerCloseText : null
        : ShengJi.TableMenu.MissionPrompt(root.Session.Part<Activities.MissionSystemController>());

    protected override ClimbingFriendRoom? Room => GuanDanPlaySceneData.Of(Loop.Root)?.FriendRoom;

    protected override Transform? MenuPanel => Transform.Find("topleft/XiaLaButton/Panel");

    protected override Transform? MenuItems => Transform.Find("topleft/XiaLaButton/Panel/background1");

    protected override WindowID[] ResultWindows => [WindowID.WindowID_GameWinGD, WindowID.WindowID_GameLoseGD];

    protected override float RecordDelay => RecordSeconds;

    // Under the menu and the clock, clear of the top seat's plate and the level bar.
    protected override (Vector2 Games, Vector2 Number, Vector2 Record) Places => (new Vector2(-520, 250), new Vector2(-520, 282), new Vector2(560, 120));

    protected override void DrawSeats()
    {
        if (GetComponent<GuanDanGameViewController>() is { } view)
        {
            view.OnDrawPlayerInfo();
            view.SetMyMoney();
        }
    }
}
