using System.Text;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Social.Profile;
using HubrixMessage;

namespace FolvikGame.Table.Team;

/// <summary>
/// The friend list of the team invite screen, fetched page by page from the hall's friend ranking:
/// online friends first, then account friends, then in-game friends who are away.
/// </summary>
public sealed class TeamInviteController
{
    public const int PLAYER_LENGTH_PER_REQ = 30;
    public const int FriendRankId = 24303;

    private readonly ClientRoot root;

    private TeamInviteController(ClientRoot root) => this.root = root;

    /// <summary>The friend list of <paramref name="session"/>, made on first use.</summary>
    public static TeamInviteController Of(Session session) => session.Get<Slot>().Value ??= new TeamInviteController(session.Root);

    public struct PlayerInfo
    {
        public uint Uin;
        public string Name;
        public string AvatarURL;
        public PlayerType Type;
        public HubrixPlatform Account;
        public string OpenID;
        public bool isOnline;
    }

    public struct MetaData
    {
        public int nNodeNum;
        public int nRankingStart;
        public int nRankingEnd;
        public bool isFinish;
    }

    public List<PlayerInfo> RankingList { get; } = new();

    public MetaData RankingMeta;

    public int SelfURLLen { get; private set; }

    public byte[]? SelfURL { get; private set; }

    public void ResetMetaData() => RankingMeta = new MetaData();

    /// <summary>Asks for the next page, unless the last one has come.</summary>
    public void ReqFetchFriendList()
    {
        if (RankingMeta.isFinish || HubrixWrapper.Of(root) is not { } wrapper)
        {
            return;
        }

        AwaitReply(wrapper);
        wrapper.OnHubrixMessage(new U2TMsgRequestRankList
        {
            cmdId = (int)GameToHubrix.ReqRankingExtended, rankId = FriendRankId, startIndex = RankingMeta.nRankingEnd, itemNumber = PLAYER_LENGTH_PER_REQ,
        });
    }

    // The hall's friend ranking answers under the same id; its replies are left to it.
    private void AwaitReply(HubrixWrapper wrapper) =>
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRankingListExtended>(HubrixToGame.OnNotifyRankingExtended, (length, message) =>
        {
            if (!root.Part<FolvikGame.Protocol.Services.Hall.BrambletMsgManager>().RankingReplyIsFor(FriendRankId))
            {
                AwaitReply(wrapper);
                return;
            }
            OnReceiveRankingData(length, message);
        }, OnReceiveRankingDataFailed, 15);

    public void OnReceiveRankingData(int length, T2UMsgRankingListExtended message)
    {
        if (message.result != 0)
        {
            return;
        }

        if (ParseHubrixRankingExtended(message, RankingList, ref RankingMeta))
        {
            RemoveDuplicate(RankingList);
            EventCenter.RaiseEvent(root, EventID.Event_ReceiveRankingDataSucc, []);
        }
    }

    public static void OnReceiveRankingDataFailed()
    {
    }

    /// <summary>Reads one page into the list; false when the service had nothing more.</summary>
    public bool ParseHubrixRankingExtended(T2UMsgRankingListExtended message, List<PlayerInfo> list, ref MetaData meta)
    {
        if (meta.nRankingEnd == message.nRankingEnd)
        {
            meta.isFinish = true;
            return false;
        }

        meta.nRankingStart = message.nRankingStart;
        meta.nRankingEnd = message.nRankingEnd;
        meta.nNodeNum = message.nNodeNum;
        if (message.nRankingStart == 1)
        {
            list.Clear();
        }

        T2UMsgRankingItemExtended[] items = message.items ?? [];
        int count = Math.Clamp(message.count, 0, items.Length);
        var awayInGame = new List<PlayerInfo>();
        for (int i = 0; i < count; i++)
        {
            T2UMsgRankingItemExtended item = items[i];
            byte[] avatarBytes = Prefix(item.avatarUrl, item.avatarUrlLen);
            if (item.uin == root.Storage.Uin)
            {
                SelfURL = avatarBytes;
                SelfURLLen = avatarBytes.Length;
                continue;
            }

            var info = new PlayerInfo
            {
                Uin = item.uin,
                Name = DisplayName(Encoding.UTF8.GetString(Prefix(item.nickname, item.nicknameLen))),
                AvatarURL = Encoding.UTF8.GetString(avatarBytes),
                isOnline = item.rankValue != 0,
                Type = item.isGameFriend != 0 ? PlayerType.InGameFriend : PlayerType.AccountFriend,
                Account = HubrixPlatforms.FromAccountType(item.accountType),
                OpenID = HubrixWrapper.GetString(item.openId),
            };
            info.AvatarURL = SizedHead(info.AvatarURL, info.Account);
            if (info.isOnline)
            {
                list.Insert(0, info);
            }
            else if (info.Type == PlayerType.InGameFriend)
            {
                awayInGame.Add(info);
            }
            else
            {
                list.Add(info);
            }
        }

        list.AddRange(awayInGame);
        return true;
    }

    /// <summary>Each uin once: of repeated entries the one nearest the end stays.</summary>
    public static void RemoveDuplicate(List<PlayerInfo> list)
    {
        var seen = new HashSet<uint>();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!seen.Add(list[i].Uin))
            {
                list.RemoveAt(i);
            }
        }
    }

    /// <summary>The service writes a few characters as escapes; the name shows them as characters.</summary>
    public static string DisplayName(string raw) => raw
        .Replace("\\u0022", "\"", StringComparison.Ordinal)
        .Replace("\\u005C", "\\", StringComparison.Ordinal)
        .Replace("@<", "<", StringComparison.Ordinal)
        .Replace("\\u003E", ">", StringComparison.Ordinal)
        .Replace("\\u0027", ",", StringComparison.Ordinal);

    public static string SizedHead(string url, HubrixPlatform account)
    {
        if (url.Length == 0 || url.StartsWith('/'))
        {
            return url;
        }

        string withSlash = url.EndsWith('/') ? url : url + "/";
        return account switch
        {
            HubrixPlatform.Tallyx => withSlash + "96",
            HubrixPlatform.Pembo => withSlash + "100",
            _ => withSlash,
        };
    }

    // A length from the wire never reaches past the bytes received.
    private static byte[] Prefix(byte[]? bytes, int length) =>
        bytes is null ? [] : bytes.AsSpan(0, Math.Clamp(length, 0, bytes.Length)).ToArray();

    /// <summary>The signed-in player's invitation controller, made on first use.</summary>
    private sealed class Slot
    {
        public TeamInviteController? Value;
    }
}
