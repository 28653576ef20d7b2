using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social;

/// <summary>
/// The friend ranking of the hall's ranking panel: asks the page of the friends' ranking, keeps the last
/// reply and builds a row per entry once the panel has been opened.
/// </summary>
public sealed class Ranking : Component
{
    public const int RankId = 24300;
    public const int PageSize = 30;
    public const int ReplySeconds = 15;
    public const int RefusedForPlatform = 15;
    public const string RowTemplate = "Prefabs/Lobby/RankingRow";
    public const string NoScore = "暂无成绩";
    public const float RowHeight = 70f;

    public enum ItemType
    {
        Myself,
        InGameFriend,
        AccountFriend,
    }

    /// <summary>One entry of a ranking page, as the rows show it.</summary>
    public sealed record Item(uint Uin, int Rank, int Value, string Name, string AvatarURL, string OpenID, ItemType Type, HubrixPlatform Account);

    /// <summary>The page's position in the whole ranking.</summary>
    public readonly record struct Meta(int nNodeNum, int nMyRank, int nRankingStart, int nRankingEnd);

    public static Ranking? Instance => Session.Current.Get<RankingShown>().Screen is { } r && SceneObject.Alive(r) ? r : null;

    /// <summary>True until the rows have been built once.</summary>
    public bool IsFirstLoad { get; private set; } = true;

    /// <summary>The last accepted reply, kept for the first build.</summary>
    public T2UMsgRankingListExtended? RankingMessage { get; private set; }

    public List<Item> RankingList { get; } = new();

    public Meta RankingMeta { get; private set; }

    public IReadOnlyList<SceneObject> Rows => _rows;

    private readonly List<SceneObject> _rows = new();
    private SceneObject? _rowParent;
    private bool _waiting;

    protected override void OnCreate() => Session.Current.Get<RankingShown>().Screen = this;

    protected override void OnDestroy()
    {
        var shown = Session.Current.Get<RankingShown>();
        if (shown.Screen == this)
        {
            shown.Screen = null;
        }
    }

    /// <summary>Asks the first page again; the reply rebuilds the rows once they were built.</summary>
    public void RequestResetRanking()
    {
        if (!SceneObject.Alive(Owner) || HubrixWrapper.Current is not { } wrapper)
        {
            return;
        }

        try
        {
            _waiting = true;
            SetLabel("Empty", "加载中…", true);
            AwaitReply(wrapper);
            wrapper.OnHubrixMessage(new U2TMsgRequestRankList
            {
                cmdId = (int)GameToHubrix.ReqRankingExtended,
                rankId = RankId,
                startIndex = -1,
                itemNumber = PageSize,
            });
        }
        catch (Exception e)
        {
            Logger.Log("RequestResetRanking:" + e.Message);
        }
    }

    // Another ranking's reply under the same id is not ours: keep waiting for our own.
    private void AwaitReply(HubrixWrapper wrapper) =>
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRankingListExtended>(HubrixToGame.OnNotifyRankingExtended, (length, reply) =>
        {
            if (!FolvikGame.Protocol.Services.Hall.BrambletMsgManager.RankingReplyIsFor(RankId))
            {
                AwaitReply(wrapper);
                return;
            }
            OnReceiveRankingData(reply);
        }, OnReceiveRankingDataFailed, ReplySeconds);

    public void OnReceiveRankingDataFailed()
    {
        _waiting = false;
        if (IsFirstLoad || _rows.Count == 0)
        {
            SetLabel("Empty", "排行榜加载失败", true);
        }
    }

    public void OnReceiveRankingData(T2UMsgRankingListExtended reply)
    {
        _waiting = false;
        if (!SceneObject.Alive(Owner))
        {
            return;
        }
        if (reply.result == RefusedForPlatform)
        {
            SetLabel("Empty", "当前平台暂不支持好友排行", true);
            return;
        }
        if (reply.result != 0)
        {
            OnReceiveRankingDataFailed();
            return;
        }

        Parse(reply, RankingList, out var meta, LocalStorage.Current.Uin);
        RankingMeta = meta;
        RemoveDuplicate(RankingList);
        RankingMessage = reply;
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "Ranking, callback: received ranking list with {0} entries.", RankingList.Count));
        if (!IsFirstLoad)
        {
            UpdateRankingData(reply);
        }
        else if (RankingList.Count == 0)
        {
            SetLabel("Empty", "暂无好友排行", true);
        }
    }

    /// <summary>Reads a page: never more entries than the reply holds, texts within their stated lengths.</summary>
    public static void Parse(T2UMsgRankingListExtended reply, List<Item> list, out Meta meta, uint self)
    {
        meta = new Meta(reply.nNodeNum, reply.nMyRank, reply.nRankingStart, reply.nRankingEnd);
        list.Clear();
        var items = reply.items ?? [];
        int count = Math.Clamp(reply.count, 0, items.Length);
        for (int i = 0; i < count; i++)
        {
            var it = items[i];
            string name = HubrixWrapper.GetString(it.nickname, it.nicknameLen, 0).TrimEnd('\0')
                .Replace("\\u0022", "\"", StringComparison.Ordinal)
                .Replace("\\u005C", "\\", StringComparison.Ordinal)
                .Replace("@<", "<", StringComparison.Ordinal)
                .Replace("\\u003E", ">", StringComparison.Ordinal)
                .Replace("\\u0027", "'", StringComparison.Ordinal);
            var type = it.uin == self ? ItemType.Myself : it.isGameFriend != 0 ? ItemType.InGameFriend : ItemType.AccountFriend;
            var account = HubrixPlatforms.FromAccountType(it.accountType);
            string avatar = HubrixWrapper.GetString(it.avatarUrl, it.avatarUrlLen, 0).TrimEnd('\0');
            if (avatar.Length > 0)
            {
                if (!avatar.EndsWith('/'))
                {
                    avatar += "/";
                }
                avatar += account == HubrixPlatform.Pembo ? "100" : account == HubrixPlatform.Tallyx ? "96" : string.Empty;
            }
            string openId = HubrixWrapper.GetString(it.openId, Math.Min(it.openIdLen, it.openId?.Length ?? 0), 0);
            int nul = openId.IndexOf('\0', StringComparison.Ordinal);
            list.Add(new Item(it.uin, it.rank, it.rankValue, name, avatar, nul >= 0 ? openId[..nul] : openId, type, account));
        }
    }

    /// <summary>A player listed as an in-game friend and as a messenger friend keeps only the in-game entry.</summary>
    public static void RemoveDuplicate(List<Item> list)
    {
        var marked = new SortedSet<int>();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Type != ItemType.InGameFriend)
            {
                continue;
            }
            for (int j = 0; j < list.Count; j++)
            {
                if (j != i && list[j].Uin == list[i].Uin)
                {
                    marked.Add(j);
                }
            }
        }
        foreach (int j in marked.Reverse())
        {
            list.RemoveAt(j);
        }
    }

    /// <summary>Rebuilds the rows from the page kept; the reply itself was read when it came.</summary>
    public void UpdateRankingData(T2UMsgRankingListExtended? message) => ReloadRanking();

    public void ReloadRanking()
    {
        foreach (var row in _rows)
        {
            SceneObject.Destroy(row);
        }
        _rows.Clear();
        IsFirstLoad = false;
        SetLabel("Empty", "暂无好友排行", RankingList.Count == 0 && !_waiting);
        if (Assets.Load<Template>(RowTemplate) is not { } template)
        {
            return;
        }

        // The panel's clipped view scrolls the rows; without one they stand from the top of the panel.
        if (_rowParent is null && Owner.Transform.Find("View/Rows")?.Owner is { } clipped)
        {
            _rowParent = clipped;
        }
        else if (_rowParent is null)
        {
            _rowParent = Owner.Transform.Find("Rows")?.Owner ?? UITools.AddChild(Owner, "Rows");
            _rowParent.Transform.LocalPosition = new Vector3(190, 370, 0);
        }
        for (int i = 0; i < RankingList.Count; i++)
        {
            var item = RankingList[i];
            var row = template.Instantiate(_rowParent.Transform);
            row.Name = "Row_" + item.Uin.ToString(CultureInfo.InvariantCulture);
            row.Transform.LocalPosition = new Vector3(0, -i * RowHeight, 0);
            SetRowLabel(row, "Rank", item.Rank.ToString(CultureInfo.InvariantCulture));
            SetRowLabel(row, "Name", item.Name);
            SetRowLabel(row, "Value", item.Value != 0 ? "胜局 " + item.Value.ToString(CultureInfo.InvariantCulture) : NoScore);
            row.Transform.Find("Self")?.Owner.SetActive(item.Type == ItemType.Myself);
            if (item.AvatarURL.Length > 0 && row.Transform.Find("Avatar")?.Owner.GetComponent<UITexture>() is { } avatar)
            {
                ImageProvider.Instance.SetRemoteImage(avatar, item.AvatarURL, LocalStorage.Current.CheckImageSaveTime);
            }
            var shown = item;
            UIEventListener.Get(row).Click = _ => OpenCard(shown);
            _rows.Add(row);
        }
    }

    /// <summary>The card of a ranked player, from their row.</summary>
    public static void OpenCard(Item item) =>
        Profile.RankingPersonalInfoWrapper.Instantiate(item.Uin, item.Name, item.AvatarURL, false, false, false, item.Type switch
        {
            ItemType.Myself => Profile.PlayerType.Myself,
            ItemType.InGameFriend => Profile.PlayerType.InGameFriend,
            _ => Profile.PlayerType.AccountFriend,
        }, item.Account);

    private static void SetRowLabel(SceneObject row, string path, string text)
    {
        if (row.Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    private void SetLabel(string path, string text, bool show)
    {
        if (Owner.Transform.Find(path)?.Owner is { } obj)
        {
            obj.SetActive(show);
            if (obj.GetComponent<UILabel>() is { } label)
            {
                label.Text = text;
            }
        }
    }
}

/// <summary>The ranking screen of the player's session, while it is open.</summary>
public sealed class RankingShown
{
    public Ranking? Screen;
}
