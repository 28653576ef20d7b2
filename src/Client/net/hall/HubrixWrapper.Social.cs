using FolvikGame.Core;
using FolvikGame.Sdk;
using FolvikGame.Social;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

public partial class HubrixWrapper
{
    // Invitations, friend rooms, the guide check and the bean-request list.
    /// <summary>Invites a friend into the player's two-player team; an invitation with ids out of range is never sent.</summary>
    public bool InviteTeamFriendToPlay(uint uiDestUin, uint seq, uint svrID, uint version, short shAlbumURLLen, byte[]? abAlbumURL)
    {
        if (!TryReadInvitation(svrID, seq, version, out _, out _))
        {
            Logger.Log(Loop.Root, "InviteTeamFriendToPlay: team {0}/{1} on server {2} is out of range, nothing sent", seq, version, svrID);
            return false;
        }

        byte[] album = abAlbumURL ?? [];
        OnHubrixMessage(new ReqFriendInvite
        {
            cmdId = (int)GameToHubrix.ReqTeamFriendInvite,
            uiDestUin = uiDestUin,
            svrId = svrID,
            seq = seq,
            version = version,
            szDateIDLen = 0,
            szDateStrLen = 0,
            shAlbumURLLen = (short)Math.Clamp((int)shAlbumURLLen, 0, album.Length),
            szDateID = null!,
            szDateStr = null!,
            abAlbumURL = album,
        });
        return true;
    }

    public void SendNotifyInvitePlat(string dataStr, short dataStrLen, byte[]? dataID, short dataIDLen) =>
        OnHubrixMessage(new NotifyInvitePlat
        {
            cmdId = (int)GameToHubrix.ReqNotifyInvitePlat,
            nInvitePlat = 0,
            szDateIDLen = dataIDLen,
            szDateStrLen = dataStrLen,
            szDateID = dataID ?? [],
            szDateStr = GetBytes(dataStr, 30),
        });

    public void GetFriendTogetherList(int nStartIndex, int nShowNum) =>
        OnHubrixMessage(new U2TMsgReqFriendTogetherList { cmdId = (int)GameToHubrix.ReqFriendTogetherList, nStartIndex = nStartIndex, nShowNum = nShowNum });

    public void GetFriendFreeDateInfo() => OnHubrixMessage(new FriendFreeDateInfo { mCmdID = (int)GameToHubrix.ReqFriendFreeDateInfo });

    /// <summary>The room-card gift query: 2 tickets, 1 room cards; any other type carries no reserve.</summary>
    public void GetRoomCardGiftInfo(ENUM_ROOMCARD_TICKET_GIVE_TPYE type)
    {
        var request = new U2TMsgFriendRoomCardInfo { mCmdID = (int)GameToHubrix.ReqFriendRoomCardInfo };
        if (type is ENUM_ROOMCARD_TICKET_GIVE_TPYE.GIVE_ROOMCARD or ENUM_ROOMCARD_TICKET_GIVE_TPYE.GIVE_TICKET)
        {
            request.nReserveLen = 1;
            request.szReserve = new byte[256];
            request.szReserve[0] = (byte)type;
        }

        OnHubrixMessage(request);
    }

    /// <summary>The personal information: the title, the guide flag (written once) and the game count.</summary>
    public void RequestIsGuide()
    {
        RegisterMessageHandlerWithTimeLimit<T2UMsgPersonalInfo>(
            HubrixToGame.OnGetPersonalInfo,
            (_, info) =>
            {
                Root.Storage.SelfRank = info;
                string key = Root.Storage.Uin.ToString(System.Globalization.CultureInfo.InvariantCulture) + "isGuide";
                if (PlayerPrefsHelper.GetInt(Loop.Root, key, -1) == -1)
                {
                    PlayerPrefsHelper.SetInt(Loop.Root, key, info.game_count == 0 ? 1 : 0);
                }

                Root.Storage.GameAmount = info.game_count;
            },
            static () => { },
            8);
        OnHubrixMessage(new U2TMsgRequestPersonalInfo
        {
            cmdId = (int)GameToHubrix.ReqPersonalInfo,
            uin = Root.Storage.Uin,
            accountType = (int)Helper.ToHubrixPlatform(Root, Root.Need<ISignedInAccount>().Platform),
            clientType = 64,
        });
    }

    /// <summary>The pending bean requests; the list is kept and announced.</summary>
    public void QueryFriendBeanList()
    {
        RegisterMessageHandlerWithTimeLimit<T2UMsgQueryBeanList>(
            HubrixToGame.OnNotifyQuertBeanList,
            (_, m) =>
            {
                if (m.result != 0)
                {
                    return;
                }

                var friends = new List<FriendBean>();
                var uins = m.FriendList ?? [];
                var heads = m.NickAndHead ?? [];
                int n = Math.Clamp((int)m.FriendNumber, 0, Math.Min(uins.Length, heads.Length));
                string suffix = Helper.ToHubrixPlatform(Root, Root.Need<ISignedInAccount>().Platform) switch
                {
                    HubrixPlatform.Pembo => "100",
                    HubrixPlatform.Tallyx => "96",
                    _ => string.Empty,
                };
                for (int i = 0; i < n; i++)
                {
                    string avatar = GetString(heads[i].szHeadUrl);
                    if (!avatar.EndsWith('/'))
                    {
                        avatar += "/";
                    }

                    friends.Add(new FriendBean(uins[i], avatar + suffix, GetString(heads[i].szNick)));
                    Logger.Log(Loop.Root, "ShowGiveBean  uin = {0}  avarturl = {1}, name = {2}", uins[i], avatar + suffix, GetString(heads[i].szNick));
                }

                Root.Need<IHallHooks>().SetFriendBeanList(friends);
                if (n > 0)
                {
                    Root.Storage.PresentDonerCount = m.PresentDonerCount;
                }

                EventCenter.RaiseEvent(Loop.Root, EventID.Event_GiveBeanInfoListChanged, []);
            },
            static () => { },
            8);
        OnHubrixMessage(new U2TMsgQueryPresentList { cmdId = (int)GameToHubrix.ReqQueryBeanList, Sequence = 0 });
    }

    public const int DateTextBytes = 30;

    /// <summary>Asks for a friend room in the scene with nothing else set: no mode, games, nick, password or reserve.</summary>
    public void SendEnterPrivateGame(uint unSceneID) =>
        OnHubrixMessage(new EnterPrivateGame { cmdId = (int)GameToHubrix.SendEnterPrivateGame, unSceneID = unSceneID });

    /// <summary>Sits down at a seat: only the seat is named, every other field 0.</summary>
    public void UserSitDown(int seatID) =>
        OnHubrixMessage(new CReqUserSitDown
        {
            cmdId = (int)GameToHubrix.ReqUserSitDown,
            nSeatID = unchecked((uint)seatID),
            szDateId = new byte[DateTextBytes],
            szDateStr = new byte[DateTextBytes],
            szTablePassword = new byte[32],
            szReserve = new byte[32],
        });

    /// <summary>Sits down in a friend room by its key and id; the id goes as NUL-terminated UTF-8 in 30 bytes.</summary>
    public void UserSitDown(byte[] roomKey, int roomKeyLength, string roomId)
    {
        byte[] text = System.Text.Encoding.UTF8.GetBytes(roomId);
        int keyLength = Math.Clamp(roomKeyLength, 0, Math.Min(roomKey.Length, DateTextBytes));
        UserSitDown(roomKey, (short)keyLength, text, (short)Math.Min(text.Length, DateTextBytes - 1));
    }

    /// <summary>
    /// Sits down in a friend room: the room's key and id, each within its 30 bytes, and the stored table record's
    /// password, rounds, room and reserve.
    /// </summary>
    public void UserSitDown(byte[] dataId, short dataIDLen, byte[] dataStr, short dataStrLen)
    {
        var request = new CReqUserSitDown
        {
            cmdId = (int)GameToHubrix.ReqUserSitDown,
            nDataIDLen = dataIDLen,
            nDataStrLen = dataStrLen,
            szDateId = Copied(dataId, dataIDLen, DateTextBytes),
            szDateStr = Copied(dataStr, dataStrLen, DateTextBytes),
            szTablePassword = new byte[32],
            szReserve = new byte[32],
        };
        Root.Need<IHallHooks>().FillFromFriendTable(ref request);
        OnHubrixMessage(request);
    }

    // The first bytes of a source in a zeroed field; a length past the source or the field is bounded by both.
    private static byte[] Copied(byte[] source, int length, int size)
    {
        var field = new byte[size];
        int n = Math.Clamp(length, 0, Math.Min(source.Length, size));
        source.AsSpan(0, n).CopyTo(field);
        return field;
    }

    /// <summary>Kept for callers of the wrapper; the second messenger's extension has nothing to do here.</summary>
    public void TallyxExtend()
    {
    }

    /// <summary>
    /// Invites a friend into the stored friend room, then tells the invitation service of the same room; without
    /// a stored room nothing is sent. Key and id lengths never run past the 30-byte fields.
    /// </summary>
    public bool InviteFriendToPlay(uint uiDestUin, uint svrID, int nTipsIndex, int shAlbumURLLen, byte[]? abAlbumURL)
    {
        if (Root.Need<IHallHooks>().StoredFriendRoom() is not { } room)
        {
            return false;
        }

        byte[] key = new byte[DateTextBytes];
        int keyLength = Math.Clamp((int)room.RoomKeyLength, 0, Math.Min(room.RoomKey.Length, DateTextBytes));
        room.RoomKey.AsSpan(0, keyLength).CopyTo(key);
        byte[] id = GetBytes(room.RoomId, DateTextBytes);
        int idLength = Math.Clamp((int)room.RoomIdLength, 0, DateTextBytes);
        byte[] album = abAlbumURL ?? [];
        OnHubrixMessage(new ReqFriendInvite
        {
            cmdId = (int)GameToHubrix.ReqFriendInvite,
            uiDestUin = uiDestUin,
            svrId = svrID,
            szDateIDLen = (short)keyLength,
            szDateStrLen = (short)idLength,
            shAlbumURLLen = (short)Math.Clamp(shAlbumURLLen, 0, album.Length),
            szDateID = key,
            szDateStr = id,
            abAlbumURL = album,
        });
        SendNotifyInvitePlat(room.RoomId ?? string.Empty, (short)idLength, key, (short)keyLength);
        return true;
    }
}
