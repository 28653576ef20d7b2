using System.Text;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Social.Friendroom;

/// <summary>The kept form of a pushed invitation, for friend rooms and teams alike.</summary>
public static class FriendInvitation
{
    public const int NickRoom = 64;
    public const int AlbumRoom = 256;

    /// <summary>Texts decoded within their arrays, the platform by number, the head image sized for it.</summary>
    public static FriendInvitedDataInfo From(FriendInvitedDataDef push)
    {
        HubrixPlatform platform = push.iAccountType switch
        {
            1 => HubrixPlatform.Tallyx,
            2 => HubrixPlatform.Pembo,
            3 or 5 => HubrixPlatform.Guest,
            _ => HubrixPlatform.NotSpecified,
        };
        byte[] nickBytes = Bounded(push.m_abNick, NickRoom);
        string nick = HubrixWrapper.GetString(nickBytes).Replace("\uFFFD", string.Empty, StringComparison.Ordinal);
        byte[] album = Bounded(push.m_abAlbumURL, AlbumRoom);
        // The stated length, within the array and up to a zero byte, so padding never joins the address.
        int length = Math.Clamp((int)push.m_shAlbumURLLen, 0, album.Length);
        int zero = Array.IndexOf(album, (byte)0, 0, length);
        string url = Encoding.UTF8.GetString(album, 0, zero < 0 ? length : zero);
        if (!url.EndsWith('/'))
        {
            url += "/";
        }

        url += platform switch
        {
            HubrixPlatform.Pembo => "100",
            HubrixPlatform.Tallyx => "96",
            _ => string.Empty,
        };
        byte[] dateStr = push.szDateStr ?? [];
        return new FriendInvitedDataInfo
        {
            dwUin = push.dwUin,
            iAccountType = (int)platform,
            svrId = push.svrId,
            seq = push.seq,
            version = push.version,
            m_shNickLen = push.m_shNickLen,
            m_shAlbumURLLen = push.m_shAlbumURLLen,
            m_abNick = nick,
            m_abAlbumURL = url,
            nDateIDLen = push.nDateIDLen,
            szDateID = push.szDateID ?? [],
            nDateStrLen = push.nDateStrLen,
            szDateStr = Encoding.UTF8.GetString(dateStr, 0, Math.Clamp((int)push.nDateStrLen, 0, dateStr.Length)),
        };
    }

    private static byte[] Bounded(byte[]? bytes, int room) => bytes is null ? [] : bytes.Length <= room ? bytes : bytes[..room];
}
