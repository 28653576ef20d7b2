using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social;

// The rows' social side: bean gifts within the day, the call-back of lapsed friends, game-centre privileges.
public sealed partial class Ranking
{
    public const string GiveDonnerPath = "/cgi-bin/CommonMobileCGI/Common_GivenDonner";
    public const string GiftsUsedUp = "今天已经送过很多豆子了，明天再来吧";
    public const string GaveGameFriend = "您向游戏好友送豆成功！";
    public const string GaveFriend = "送豆成功！";
    public const string GiftRefused = "送豆失败，请稍后再试。";
    public const string GiftTimedOut = "连接超时，请检查您的网络。";
    public const string GivenText = "已送";
    public const string GiftNotAffordedText = "您的豆子不足，无法送豆。";
    public const int NoGiftsLeft = 1;
    public const int AlreadyGiven = 3;
    public const int GiftNotAfforded = 5;
    public const int PresentSeconds = 8;

    // An avatar address that does not parse is replaced by one that can never resolve.
    private const string PlaceholderAvatar = "https://avatar.invalid/";

    private readonly HashSet<uint> _giving = new();

    private RankingExtras Extras => Loop.Root.Session.Get<RankingExtras>();

    /// <summary>Asks which friends of the page can still be given beans today; the answer then asks the call-back status.</summary>
    public void RequestIsGivenDonner(T2UMsgRankingListExtended message)
    {
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        uint self = Loop.Root.Storage.Uin;
        var items = message.items ?? [];
        int count = Math.Clamp(message.count, 0, items.Length);
        var slots = new uint[60];
        var seen = new HashSet<uint>();
        int friends = 0;
        for (int i = 0; i < count && friends < slots.Length; i++)
        {
            uint uin = items[i].uin;
            if (uin != self && seen.Add(uin))
            {
                slots[friends++] = uin;
            }
        }
        wrapper.RegisterMessageHandler<T2UIsGivenDonner>(HubrixToGame.OnNotifyIsGivenDonner, true, (_, reply) => OnReceiveIsGivenDonnerData(reply));
        wrapper.OnHubrixMessage(new U2TIsGivenDonner { cmdId = (int)GameToHubrix.ReqIsGivenDonner, friendNum = friends, friendUin = slots });
    }

    public void OnReceiveIsGivenDonnerData(T2UIsGivenDonner reply)
    {
        if (reply.result == 0)
        {
            Extras.DonnerInfo = reply;
            ResetBeanButton();
        }

        RequestCallComeBackStatus();
    }

    /// <summary>Which friends of the page can be called back; the answer turns their gift buttons into call-back buttons.</summary>
    public void RequestCallComeBackStatus()
    {
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        uint self = Loop.Root.Storage.Uin;
        var slots = new uint[256];
        var seen = new HashSet<uint>();
        int friends = 0;
        for (int i = 0; i < RankingList.Count && friends < slots.Length; i++)
        {
            uint uin = RankingList[i].Uin;
            if (uin != self && seen.Add(uin))
            {
                slots[friends++] = uin;
            }
        }
        wrapper.RegisterMessageHandler<T2URspCallComeBackStatus>(HubrixToGame.RspCallComeBackStatus, true, (_, reply) => OnReceiveCallStatus(reply));
        wrapper.OnHubrixMessage(new U2TReqCallComeBackStatus
        {
            nCmdID = (int)GameToHubrix.ReqCallComeBackStatus,
            dwUin = self,
            nFriendNum = (short)friends,
            FriendUin = slots,
        });
    }

    public void OnReceiveCallStatus(T2URspCallComeBackStatus reply)
    {
        if (reply.iRet != 0)
        {
            return;
        }

        var date = Extras.RecallDate ??= new FriendRecallDate();
        date.RewardId = reply.dwRewardID;
        date.RewardCount = reply.dwRewardCount;
        date.SurplusCount = reply.iLeftCount;
        date.InviteCount = reply.iTotalCount;
        date.StCallRewardConfig = reply.stCallRewardConfig;
        date.FriendStatus.Clear();
        var uins = reply.FriendUin ?? [];
        var states = reply.FriendStatus ?? [];
        int count = Math.Clamp((int)reply.nFriendNum, 0, Math.Min(uins.Length, states.Length));
        for (int i = 0; i < count; i++)
        {
            if (states[i] == 1)
            {
                date.FriendStatus[uins[i]] = 1;
            }
        }

        ResetBeanButton();
    }

    /// <summary>Whether a row offers a call-back in place of a gift.</summary>
    public static bool OffersCallBack(ClientRoot root, Item item, FriendRecallDate? date) =>
        item.Type != ItemType.InGameFriend && item.Type != ItemType.Myself
        && date is not null && date.FriendStatus.TryGetValue(item.Uin, out uint status) && status == 1
        && IOSFunctionConfig.Enabled(root, "share");

    /// <summary>Shows each row's gift or call-back button from the stored status.</summary>
    public void ResetBeanButton()
    {
        var date = Extras.RecallDate;
        var donner = Extras.DonnerInfo;
        foreach (var (item, row) in _rowItems)
        {
            if (!SceneObject.Alive(row) || item.Type == ItemType.Myself)
            {
                continue;
            }

            bool recall = OffersCallBack(Loop.Root, item, date);
            row.Transform.Find("Recall")?.Owner.SetActive(recall);
            var give = row.Transform.Find("Give")?.Owner;
            give?.SetActive(!recall);
            if (give is null || recall)
            {
                continue;
            }

            bool given = donner is { } info && (info.donnerInfo ?? []).Take(Math.Clamp(info.nodeNum, 0, info.donnerInfo?.Length ?? 0))
                .Any(e => e.uin == item.Uin && e.canGive == 0);
            SetGiveButton(give, !given && !_giving.Contains(item.Uin), given ? GivenText : "送豆", given);
        }
    }

    public const string GiveSprite = "btn_yellow";
    public const string GivenSprite = "yisongButton";

    private static void SetGiveButton(SceneObject give, bool enabled, string text, bool given = false)
    {
        // A friend given today wears the given face of the common atlas.
        string sprite = given ? GivenSprite : GiveSprite;
        if (give.GetComponent<UIButton>() is { } button)
        {
            button.IsEnabled = enabled;
            button.NormalSprite = sprite;
        }

        if (give.GetComponent<UISprite>() is { } face)
        {
            face.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
            face.SpriteName = sprite;
        }

        if (give.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// A bean gift to a ranked friend. The day's count drops, the row turns to given and the success box shows
    /// only once the gift service confirms (a gift is a success only when it says so); a refusal or a lost answer
    /// leaves the day's count as it was and the button usable again. The present that answers a pending request
    /// follows a confirmed gift; after the day's last one the used-up box comes instead.
    /// </summary>
    public void OnGiveDonner(Item item)
    {
        if (Extras.DonnerInfo is { leftNum: <= 0 })
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(GiftsUsedUp, null, false, false, "确定");
            return;
        }

        if (item.Type == ItemType.Myself || !_giving.Add(item.Uin))
        {
            return;
        }

        ResetBeanButton();
        string body = "Uin=" + CgiEscape.Value(Loop.Root.Storage.Uin.ToString(CultureInfo.InvariantCulture))
            + "&RevUin=" + CgiEscape.Value(item.Uin.ToString(CultureInfo.InvariantCulture))
            + "&NickName=" + CgiEscape.Value(Loop.Root.Storage.NickString)
            + "&Sketch=" + CgiEscape.Value(GetAvatarUrlWithBase64Nickname(Loop.Root.Storage.NickString, Loop.Root.Storage.AvatarUrl));
        CGIManager.RequestCgi(Loop.Root, CGIType.Normal, GiveDonnerPath, body, GameToHubrix.GiveDonner,
            text => OnGiftAnswered(item, GiftResult(text)),
            () => OnGiftAnswered(item, null));
    }

    /// <summary>The gift service's result and the gifts it says are left; null when the answer does not read.</summary>
    public static (int Result, int? Left)? GiftResult(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is JsonObject answer && answer["result"] is JsonValue r && r.TryGetValue(out int result))
            {
                int? left = answer["leftNum"] is JsonValue l && l.TryGetValue(out int n) ? n : null;
                return (result, left);
            }
        }
        catch (System.Text.Json.JsonException e)
        {
            Logger.Log("Ranking: the gift answer does not read: " + e.Message);
        }

        return null;
    }

    private void OnGiftAnswered(Item item, (int Result, int? Left)? answer)
    {
        _giving.Remove(item.Uin);
        if (answer is not { Result: 0 } confirmed)
        {
            if (answer?.Result == NoGiftsLeft && Extras.DonnerInfo is { } used)
            {
                used.leftNum = 0;
                Extras.DonnerInfo = used;
            }

            if (answer?.Result == AlreadyGiven)
            {
                MarkGiven(item.Uin, Extras.DonnerInfo?.leftNum);
            }

            ResetBeanButton();
            string why = answer?.Result switch
            {
                null => GiftTimedOut,
                NoGiftsLeft => GiftsUsedUp,
                GiftNotAfforded => GiftNotAffordedText,
                _ => GiftRefused,
            };
            UIManager.GetInstance(Loop.Root).ShowMessageBox(why, null, false, false, "确定");
            return;
        }

        MarkGiven(item.Uin, confirmed.Left);
        ResetBeanButton();
        if (item.Type == ItemType.AccountFriend && IOSFunctionConfig.Enabled(Loop.Root, "share"))
        {
            // A messenger friend may be told of the gift; the player chooses to send the message.
            var given = item;
            Alert.ShowGiveDonnerAlert(Loop.Root, () => NoticeGivenDonner(Loop.Root, given));
        }
        else
        {
            string? box = item.Type switch
            {
                ItemType.InGameFriend => GaveGameFriend,
                ItemType.AccountFriend => GaveFriend,
                _ => null,
            };
            if (box is not null)
            {
                UIManager.GetInstance(Loop.Root).ShowMessageBox(box, null, false, false, "确定");
            }
        }

        UserBehavior.GiveBean(Loop.Root);
        // The day's last gift answers no pending request: the player is told the gifts are used up instead.
        if (Extras.DonnerInfo is { leftNum: <= 0 })
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(GiftsUsedUp, null, false, false, "确定");
            return;
        }

        SendPresent(item.Uin);
    }

    // The gift also answers the friend's pending bean request, if there is one.
    private void SendPresent(uint uin)
    {
        var root = Loop.Root;
        if (root.Hubrix is not { } wrapper)
        {
            return;
        }

        var slots = new uint[30];
        slots[0] = uin;
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgPresentBean>(HubrixToGame.OnNotifyGiveDonerForAsk, (_, reply) =>
        {
            if (reply.result == 0)
            {
                var list = root.Session.Get<SocialSession>().GiveBeanInfoList;
                int at = list.FindIndex(r => r.uin == uin);
                if (at >= 0)
                {
                    list.RemoveAt(at);
                }
            }
        }, static () => { }, PresentSeconds);
        wrapper.OnHubrixMessage(new U2TMsgPresentDoner { cmdId = (int)GameToHubrix.ReqPresentDonerForAsk, Sequence = 0, PresentNumber = 1, PresentFriendList = slots });
    }

    private void MarkGiven(uint uin, int? left)
    {
        if (Extras.DonnerInfo is not { } info)
        {
            return;
        }

        var entries = info.donnerInfo ?? [];
        int count = Math.Clamp(info.nodeNum, 0, entries.Length);
        int at = Array.FindIndex(entries, 0, count, e => e.uin == uin);
        if (at >= 0)
        {
            entries[at].canGive = 0;
        }

        info.leftNum = left ?? Math.Max(0, info.leftNum - 1);
        Extras.DonnerInfo = info;
    }

    /// <summary>The gift's sketch: the avatar address with the nickname in URL-safe Base64 as its fragment.</summary>
    public static string GetAvatarUrlWithBase64Nickname(string? nickname, string? avatarUrl)
    {
        string nick = Convert.ToBase64String(Encoding.UTF8.GetBytes(nickname ?? string.Empty)).Replace('+', '-').Replace('/', '_');
        if (!Uri.TryCreate(avatarUrl ?? string.Empty, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            uri = new Uri(PlaceholderAvatar);
        }

        var builder = new UriBuilder(uri) { Fragment = "B6U8NK:" + nick + ";", Port = -1 };
        return builder.Uri.ToString();
    }

    /// <summary>Asks the game-centre privilege of the page's players, where badges are shown.</summary>
    public void RequestRelationRankExtInfo()
    {
        if (Loop.Root.Get<LoginFacts>().CurrentPlatform != ZephrelPlatform.Tallyx || !BadgesOn(Loop.Root, Loop.Root.Storage) || Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        var users = new U2TUserInfo[100];
        int count = Math.Min(RankingList.Count, users.Length);
        for (int i = 0; i < count; i++)
        {
            var item = RankingList[i];
            var openId = new byte[128];
            byte[] bytes = Encoding.UTF8.GetBytes(item.OpenID);
            int length = Math.Min(bytes.Length, 127);
            bytes.AsSpan(0, length).CopyTo(openId);
            users[i] = new U2TUserInfo { dwUin = item.Uin, iAccountType = (int)item.Account, iClientType = 64, nOpenIDLen = (short)length, szOpenID = openId };
        }

        wrapper.RegisterMessageHandler<T2URelationRankExInfo>(HubrixToGame.RspRelationRankExInfo, true, (_, reply) => OnRelationRankExtInfo(reply));
        wrapper.OnHubrixMessage(new U2TReqRelationRankExtInfo { nCmdID = (int)GameToHubrix.ReqFetchRelationRankExtInfo, nUserNum = (short)count, astUserInfo = users });
    }

    public void OnRelationRankExtInfo(T2URelationRankExInfo reply)
    {
        Extras.TlxStateList.Clear();
        Extras.IsTlxPlayerList.Clear();
        var records = reply.rankInfos ?? [];
        int count = Math.Clamp((int)reply.nUserNum, 0, records.Length);
        for (int i = 0; i < count; i++)
        {
            var record = records[i];
            byte status = (byte)GetTLXExtraInfo(record);
            Extras.TlxStateList[record.dwUin] = status;
            Extras.IsTlxPlayerList[record.dwUin] = record.iAccountType;
            if (record.dwUin == Loop.Root.Storage.Uin)
            {
                Loop.Root.Storage.TLXMemberStatus = status;
            }

            if (_rowItems.FirstOrDefault(p => p.Item.Uin == record.dwUin) is { Row: { } row } shown && SceneObject.Alive(row))
            {
                ShowBadges(row, shown.Item);
            }
        }
    }

    /// <summary>
    /// The privilege status inside a record's data: a big-endian length at bytes 4-5, then a big-endian integer of
    /// 2, 4 or 8 bytes. Anything the stated count or the array cannot hold reads as 0.
    /// </summary>
    public static long GetTLXExtraInfo(RankExInfo record)
    {
        var data = record.szData ?? [];
        int stated = Math.Clamp((int)record.nDataLen, 0, data.Length);
        if (stated < 6)
        {
            return 0;
        }

        int n = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(4));
        if (n is not (2 or 4 or 8) || 6 + n > stated)
        {
            return 0;
        }

        var value = data.AsSpan(6, n);
        return n switch
        {
            2 => BinaryPrimitives.ReadInt16BigEndian(value),
            4 => BinaryPrimitives.ReadInt32BigEndian(value),
            _ => BinaryPrimitives.ReadInt64BigEndian(value),
        };
    }

    /// <summary>After a call-back from the reward window: the friend's row offers its gift again.</summary>
    public void OnRefreshRankingRowRecallBtn(uint uin)
    {
        if (Extras.RecallDate is { } date)
        {
            date.FriendStatus.Remove(uin);
        }

        ResetBeanButton();
    }
}
