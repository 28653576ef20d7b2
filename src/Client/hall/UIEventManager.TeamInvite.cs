using System.Text;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

// Team-play invitations pushed to the hall: kept in the session list and shown one at a time in the invitation box.
public sealed partial class UIEventManager
{
    /// <summary>Invitations kept at once; later ones are dropped until the player answers.</summary>
    public const int MaxTeamInvites = 30;

    private const int NickRoom = 64;
    private const int AlbumRoom = 256;

    private static void RegisterTeamInvite() =>
        HubrixWrapper.Current?.RegisterMessageHandler<FriendInvitedDataDef>(HubrixToGame.OnNotifyTeamFriendInvitedData, false, (_, push) =>
        {
            try
            {
                OnreceiveTeamFriendInvitedMsg(push);
            }
            catch (Exception e)
            {
                Logger.Log("UIEventManager team invitation failed: {0}: {1}", e.GetType().Name, e.Message);
            }
        });

    private void DropTeamInvite()
    {
        HubrixWrapper.Current?.UnRegisterMessageHandler(HubrixToGame.OnNotifyTeamFriendInvitedData);
        LocalStorage.Current.TeamFriendInviteList.Clear();
    }

    /// <summary>
    /// A team invitation: kept only when its team id and server can name a team, and only while the list
    /// has room; then the box shows the first one waiting.
    /// </summary>
    public static void OnreceiveTeamFriendInvitedMsg(FriendInvitedDataDef push)
    {
        if (!HubrixWrapper.TryReadInvitation(push.svrId, push.seq, push.version, out _, out _))
        {
            Logger.Log("UIEventManager team invitation from {0} refused: team {1}/{2} on server {3}", push.dwUin, push.seq, push.version, push.svrId);
            return;
        }

        if (LocalStorage.Current.TeamFriendInviteList.Count >= MaxTeamInvites)
        {
            Logger.Log("UIEventManager team invitation from {0} dropped: {1} already waiting", push.dwUin, MaxTeamInvites);
            return;
        }

        LocalStorage.Current.TeamFriendInviteList.Add(ToInvitation(push));
        ShowTeamInviteBox();
    }

    /// <summary>Shows the invitation box for the first waiting invitation; a box already up moves on by itself.</summary>
    public static void ShowTeamInviteBox()
    {
        if (!UIManager.HasInstance || UIManager.GetInstance().GetShowWindow(WindowID.WindowID_TeamInviteBox) is not null)
        {
            return;
        }

        UIManager.Show(WindowID.WindowID_TeamInviteBox);
    }

    /// <summary>The kept form of a pushed invitation: texts decoded within their arrays, the platform by number, the head image sized.</summary>
    public static FriendInvitedDataInfo ToInvitation(FriendInvitedDataDef push)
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
