/*
 * Carries the hall connection's events and questions to the login, payment, mission, popup and
 * friend-room code. SignedInAccount reads the login at each use, and HallHooks finds its targets
 * through the root, its session or the scene at each call, so neither keeps state beyond the root.
 * The two friend-room methods depend on the session's FriendRoomSession, which has to be filled
 * before they have anything to hand over.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Social;
using FolvikGame.Store;
using FolvikGame.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Composition;

/// <summary>The login's account, as the connection and the service clients read it.</summary>
internal sealed class SignedInAccount(ClientRoot root) : ISignedInAccount
{
    public ZephrelPlatform Platform => root.Get<LoginFacts>().CurrentPlatform;

    public int ChannelID => root.Get<LoginFacts>().ChannelID;

    public bool IsPCTLXLogin => root.Get<LoginFacts>().IsPCTLXLogin;

    public QarnLoginResult? GetAccountInfo(int isLogin, int forceRefresh) => LoginManager.GetAccountInfo(root, isLogin, forceRefresh);
}

/// <summary>What the hall connection's moments do to the login, the store, the activities and the windows.</summary>
internal sealed class HallHooks(ClientRoot root) : IHallHooks
{
    public bool HallBarred => LoginManager.HallBarred(root);

    /// <summary>
    /// Only the lookup itself is wanted here, so its result is discarded.
    /// </summary>
    public void StartRoomNotifications() => _ = Table.Data.OtherMsgCenter.Of(root);

    public void StartHealthWatch()
    {
        root.Part<HealthSystem>().RequestFKFetchHealthInfo();
        // With no health manager the login ban isn't started, but the health request above has
        // still gone out.
        GameManager.GetHealthManager(root)?.startForbidLogin();
    }

    public void InitializePayment() => root.Part<Store.PayWrapper>().Initialize();

    public void LogoutAccountPlatform() => root.Part<AccountService>().LogoutOrbisk();

    public void ClearPlayerItems()
    {
        MyBag.Of(root).Clear();
        Mail2.Of(root).Clear();
    }

    public void ShowLoginTokenExpiredAlert() => Alert.ShowLoginTokenExpiredAlert(root);

    public void ShowMessageBox(string text, string button, Action? onConfirm, bool locked = false) =>
        UIManager.GetInstance(root).ShowMessageBox(text, onConfirm, locked, false, button);

    public void MissionStatusArrived(HubrixMessage.T2UMsgMissionStatusMgr reply) => root.Session.Part<MissionSystemController>().NotifyMissionStatus(reply);

    public void MissionStatusTimedOut() => root.Session.Part<MissionSystemController>().NotifyMissionStatusTimeout();

    /// <summary>
    /// The popup is searched for in the scene when the reply comes; if none is found, the reply has
    /// no effect here.
    /// </summary>
    public void TutorialMissionStatusArrived() => Engine.SceneObject.FindFirstOfType<Hall.TutorialEntryPopupController>()?.GetMissionStatus();

    public void ShowCentreToast(string text, float seconds) => Prompt.Show(root, text, Prompt.PromptPosition.CENTER, false, seconds);

    public void SetFriendBeanList(IReadOnlyList<FriendBean> friends)
    {
        // The session's own list is emptied and refilled in place, so code that already holds it
        // sees the new friends. An empty input leaves it empty.
        var list = root.Session.Get<SocialSession>().GiveBeanInfoList;
        list.Clear();
        foreach (var f in friends)
        {
            list.Add(new GiveBeanInfo { uin = f.Uin, avarturl = f.AvatarUrl, name = f.Name });
        }
    }

    /// <summary>
    /// Completes a sit-down request from the friend table kept in the session. With no table kept,
    /// the request stays as it came in, so ordinary tables pass through untouched.
    /// </summary>
    public void FillFromFriendTable(ref HubrixMessage.CReqUserSitDown request)
    {
        if (root.Session.Get<FriendRoomSession>().friendPrivateTableInfo is not { } table)
        {
            return;
        }
        request.nTablePassWordLen = table.TablePasswordLen;
        if (table.TablePasswordLen > 0)
        {
            // The length is stored apart from the bytes and has to fit both buffers, or AsSpan or
            // CopyTo would throw. With two buffers of 32 bytes, a length of 32 is copied, while 33
            // returns before the round, room and reserve fields are set.
            if (table.TablePasswordLen > table.TablePassword.Length || table.TablePasswordLen > request.szTablePassword.Length)
            {
                return;
            }
            table.TablePassword.AsSpan(0, table.TablePasswordLen).CopyTo(request.szTablePassword);
        }
        request.iReqRoundNum = table.ReqRoundNum;
        request.iRoomId = table.RoomId;
        request.nMaxBeiNum = table.MaxBeiNum;
        request.nIsCreaterFriend = table.IsCreaterFriend;
        request.nReserveLen = table.ReserveLen;
        // The same bounds hold for the reserve bytes; a length of zero leaves the request's buffer
        // as it is.
        if (table.ReserveLen > 0 && table.ReserveLen <= table.Reserve.Length && table.ReserveLen <= request.szReserve.Length)
        {
            table.Reserve.AsSpan(0, table.ReserveLen).CopyTo(request.szReserve);
        }
    }

    /// <summary>
    /// Null means that the session holds no friend room. Otherwise the key and the room id go out
    /// with their stored lengths.
    /// </summary>
    public FriendRoomKey? StoredFriendRoom() =>
        root.Session.Get<FriendRoomSession>().friendRoomInfo is { } room ? new FriendRoomKey(room.RoomKey, room.RoomKeyLength, room.RoomId, room.RoomIdLength) : null;

    public void ShowLobbyActivities(IReadOnlyList<SelectUIActivities> entries)
    {
        // Entries that arrive while there is no controller are dropped, not kept for later.
        if (root.Session.Get<ActivitiesSession>().Controller is { } activities)
        {
            activities.ActivitiesUInit(entries);
        }
    }

    public void NoLobbyActivities() => root.Session.Get<ActivitiesSession>().Controller?.ActivitiesNotHanded();

    public void RefreshPaxwellInfo() => root.Part<PayWrapper>().GetMpInfo();

    public System.Collections.IEnumerator LoadSkinItemImage(string fileName, string address) => ImageProvider.Of(root).LoadSkinItemImage(null, fileName, address);
}
