using HubrixMessage;

namespace FolvikGame.Net.Hall;

public partial class HubrixWrapper
{
    public const int DateTextBytes = 30;

    /// <summary>Sits down in a friend room by its key and id; the id goes as NUL-terminated UTF-8 in 30 bytes.</summary>
    public void UserSitDown(byte[] roomKey, int roomKeyLength, string roomId)
    {
        byte[] id = new byte[DateTextBytes];
        byte[] text = System.Text.Encoding.UTF8.GetBytes(roomId);
        int idLength = Math.Min(text.Length, DateTextBytes - 1);
        text.AsSpan(0, idLength).CopyTo(id);
        byte[] key = new byte[DateTextBytes];
        int keyLength = Math.Clamp(roomKeyLength, 0, Math.Min(roomKey.Length, DateTextBytes));
        roomKey.AsSpan(0, keyLength).CopyTo(key);
        OnHubrixMessage(new CReqUserSitDown
        {
            cmdId = (int)GameToHubrix.ReqUserSitDown,
            nDataIDLen = (short)keyLength,
            szDateId = key,
            nDataStrLen = (short)idLength,
            szDateStr = id,
            szTablePassword = new byte[32],
            szReserve = new byte[32],
        });
    }

    /// <summary>
    /// Invites a friend into the stored friend room, then tells the invitation service of the same room; without
    /// a stored room nothing is sent. Key and id lengths never run past the 30-byte fields.
    /// </summary>
    public bool InviteFriendToPlay(uint uiDestUin, uint svrID, int nTipsIndex, int shAlbumURLLen, byte[]? abAlbumURL)
    {
        if (IHallHooks.Current.StoredFriendRoom() is not { } room)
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
