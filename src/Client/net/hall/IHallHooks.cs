using FolvikGame.Core;
using FolvikGame.Core.Config;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>
/// What the hall connection does to the screens and features at its moments (entering the hall, a logout,
/// an expired login, a lobby document), provided by the composition so the connection does not name them.
/// </summary>
public interface IHallHooks
{
    /// <summary>A suspension notice keeps the player out of the hall.</summary>
    bool HallBarred { get; }

    /// <summary>The hall is entered: the play-time guard starts.</summary>
    void StartHealthWatch();

    /// <summary>The configuration documents are prepared after the hall login: the room notification centre takes its notifications.</summary>
    void StartRoomNotifications();

    /// <summary>Every configuration document is in after the hall login: the payment SDK is set up.</summary>
    void InitializePayment();

    /// <summary>A logout also leaves the account platform.</summary>
    void LogoutAccountPlatform();

    /// <summary>A logout drops the bag and the mail the hall sent.</summary>
    void ClearPlayerItems();

    void ShowLoginTokenExpiredAlert();

    /// <summary>Every mission-status reply goes to the mission system, whoever asked for it.</summary>
    void MissionStatusArrived(T2UMsgMissionStatusMgr reply);

    /// <summary>A mission-status query that got no reply in time.</summary>
    void MissionStatusTimedOut();

    /// <summary>A tutorial mission's status has come: the tutorial entry popup on the screen, if any, reads it.</summary>
    void TutorialMissionStatusArrived();

    /// <summary>The one-button message box; a locked one stays over the other windows until its button is pressed.</summary>
    void ShowMessageBox(string text, string button, Action? onConfirm, bool locked = false);

    /// <summary>A short notice in the screen's centre that goes by itself after the seconds given.</summary>
    void ShowCentreToast(string text, float seconds);

    /// <summary>The lobby's activity list arrived.</summary>
    void ShowLobbyActivities(IReadOnlyList<SelectUIActivities> entries);

    /// <summary>The answer to the lobby's activity list came and held none that reads.</summary>
    void NoLobbyActivities();

    /// <summary>The friends one may give beans to, in the hall's order, in place of the last list.</summary>
    void SetFriendBeanList(IReadOnlyList<FriendBean> friends);

    /// <summary>The friend room the player opened, or null when there is none.</summary>
    FriendRoomKey? StoredFriendRoom();

    /// <summary>
    /// Fills a friend-room sit-down from the stored table record: password, rounds, room, top multiple, creator flag
    /// and reserve. Without a record, or at a length past its array, it stops; what it filled stays.
    /// </summary>
    void FillFromFriendTable(ref CReqUserSitDown request);

    /// <summary>The payment SDK's marketing offers are asked again.</summary>
    void RefreshPaxwellInfo();

    /// <summary>Reads a scene skin's picture (its packaged file, else its address) as the session's skin; runs as a routine.</summary>
    System.Collections.IEnumerator LoadSkinItemImage(string fileName, string address);
}

/// <summary>A friend one may give beans to: uin, head address with the platform's size, nickname.</summary>
public readonly record struct FriendBean(uint Uin, string AvatarUrl, string Name);

/// <summary>What an invitation names of a friend room: its key and id with their counted lengths.</summary>
public readonly record struct FriendRoomKey(byte[] RoomKey, short RoomKeyLength, string? RoomId, short RoomIdLength);
