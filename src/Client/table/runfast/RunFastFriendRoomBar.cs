using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.UI;

namespace FolvikGame.Table.RunFast;

/// <summary>A RunFast friend room's line at the table: the room number, its games, its record and its dismissal.</summary>
public sealed class RunFastFriendRoomBar : Climbing.ClimbingFriendRoomBar
{
    /// <summary>
    /// Seconds from the last game's settlement to the record window: the hand's result comes after the balance delay
    /// and the score's flight, and stands a few seconds before the record takes its place.
    /// </summary>
    public const float RecordSeconds = RunFastPlaySceneData.BalanceDelay + RunFastGameViewController.ShowGameResultDelay + 3f;

    /// <summary>Whether the table names a ticket and beans: friend and match rooms play for points and name none.</summary>
    public static bool ShowsTicket(ClientRoot root, RunFastPlaySceneData? psd) =>
        psd is not { FriendRoom.IsFriendRoom: true } && !Climbing.ClimbingMatchRoom.Holds(root);

    /// <summary>The question before the player leaves the table: the friend room's owner whose going closes it, elsewhere a nearly done mission; null for none.</summary>
    public static string? LeavingPrompt(ClientRoot root, RunFastPlaySceneData? psd) => psd is { FriendRoom.IsFriendRoom: true } friends
        ? friends.FriendRoom.ClosesOnLeaving(friends.GameStatus) ? ShengJi.TableMenu.OwnerCloseText : null
        : ShengJi.TableMenu.MissionPrompt(root.Session.Part<Activities.MissionSystemController>());

    /// <summary>Whether the invitation of messenger friends is offered: a seat is free and no game is being played.</summary>
    public bool InviteShown => GetComponent<RunFastFriendInvites>() is { SessionInviteShown: true };

    protected override ClimbingFriendRoom? Room => RunFastPlaySceneData.Of(Loop.Root)?.FriendRoom;

    protected override Transform? MenuPanel => Transform.Find(RunFastMenu.PanelPath);

    protected override Transform? MenuItems => Transform.Find(RunFastMenu.ItemsPath);

    protected override (string Row, string Button) DismissPaths => (RunFastMenu.DismissRow, RunFastMenu.DismissButton);

    protected override WindowID[] ResultWindows => [WindowID.WindowID_MatchGameWinRF, WindowID.WindowID_MatchGameLoseRF];

    protected override float RecordDelay => RecordSeconds;

    // Under the counter and chat buttons: beside the right seat's plate its bomb gain or loss shows.
    protected override (Vector2 Games, Vector2 Number, Vector2 Record) Places => (new Vector2(160, 250), new Vector2(-100, 250), new Vector2(520, -70));

    protected override void DrawSeats() => GetComponent<RunFastGameViewController>()?.DrawSeats();
}
