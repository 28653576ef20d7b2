using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match;

// The two share buttons: the match, with the player's best record in it when there is one, to a chat or the feed.
public sealed partial class MatchDetailsPanel
{
    public const string ShareTitle = "Dromal送礼啦，不信来试试！";
    public const string RecordPagePath = "/cp/a20170816record/page.html";
    public const string MatchPagePath = "/cp/a20170816record/index.html";

    private bool haveShare;
    private bool lastRequestIsSession;
    private int _shareNo;

    /// <summary>The last card the share buttons sent, for what the player sees in the messenger.</summary>
    public OrbiskFriendReqInfo? LastCard { get; private set; }

    public bool ShareButtonsShown => PartObject("MatchDetailsSprite/BtnShareSession")?.ActiveSelf == true;

    private void WireShareButtons()
    {
        if (PartObject("MatchDetailsSprite/BtnShareSession") is { } session)
        {
            SetClick(session, () => ShareDetails(true));
        }

        if (PartObject("MatchDetailsSprite/BtnShareSns") is { } sns)
        {
            SetClick(sns, () => ShareDetails(false));
        }
    }

    // A guest, or a player signed in on the desktop's own login, has no messenger to share to.
    private void ShowShareButtons()
    {
        var account = Loop.Root.Find<IAccountKind>();
        bool shown = IOSFunctionConfig.Enabled(Loop.Root, "share") && account is { IsGuest: false } && account.Platform != ZephrelPlatform.PCLogin;
        PartObject("MatchDetailsSprite/BtnShareSession")?.SetActive(shown);
        PartObject("MatchDetailsSprite/BtnShareSns")?.SetActive(shown);
        if (Part<Engine.UI.UILabel>("MatchDetailsSprite/BtnShareSns/Label") is { } label && account is not null)
        {
            label.Text = account.Platform == ZephrelPlatform.Pembo ? "发到Rookery" : "发Wendle";
        }

        if (account is not null)
        {
            SetShareLooks(account.Platform == ZephrelPlatform.Pembo);
        }
    }

    /// <summary>The share buttons' looks by the messenger the player signed in with.</summary>
    public sealed record ShareLooks(string ChatSprite, string ChatIcon, Engine.Color ChatOutline, string FeedIcon, string FeedIconGrey);

    public static ShareLooks LooksOf(bool pembo) => pembo
        ? new("Btn_popup_blue", "Btn_icon_pembo", new(0, 109 / 255f, 172 / 255f, 1), "Btn_icon_rookery", "Btn_icon_rookery_grey")
        : new("Btn_popup_green", "Btn_icon_tallyx", new(0, 132 / 255f, 25 / 255f, 1), "Btn_icon_wendle", "Btn_icon_wendle_grey");

    private void SetShareLooks(bool pembo)
    {
        var looks = LooksOf(pembo);
        if (Part<Engine.UI.UISprite>("MatchDetailsSprite/BtnShareSession") is { } chat)
        {
            chat.SpriteName = looks.ChatSprite;
        }

        if (Part<Engine.UI.UISprite>("MatchDetailsSprite/BtnShareSession/Icon") is { } chatIcon)
        {
            chatIcon.SpriteName = looks.ChatIcon;
        }

        if (Part<Engine.UI.UILabel>("MatchDetailsSprite/BtnShareSession/Label") is { } chatLabel)
        {
            chatLabel.EffectColor = looks.ChatOutline;
        }

        // The chat button's tint follows its messenger through its child colouring.
        if (Part<UI.UIButtonChild>("MatchDetailsSprite/BtnShareSession") is { } chatChild)
        {
            chatChild.SetLabelEffectColor(pembo ? UI.UIButtonChild.ColorType.Blue : UI.UIButtonChild.ColorType.Green);
        }

        var feedIcon = Part<Engine.UI.UISprite>("MatchDetailsSprite/BtnShareSns/Icon");
        if (feedIcon is not null)
        {
            feedIcon.SpriteName = looks.FeedIcon;
        }

        // The feed button's icon greys with the button: its child colouring takes both names.
        if (Part<UI.UIButtonChild>("MatchDetailsSprite/BtnShareSns") is { } feedChild)
        {
            feedChild.TargetSprite ??= feedIcon;
            feedChild.Sprites.Normal = looks.FeedIcon;
            feedChild.Sprites.Disabled = looks.FeedIconGrey;
        }
    }

    /// <summary>A count as a share reads it: whole ten-thousands as "W", else two decimals of them, small counts as they are.</summary>
    public static string AmountText(int m) =>
        m <= 10000 ? m.ToString(CultureInfo.InvariantCulture)
        : m % 10000 == 0 ? (m / 10000).ToString(CultureInfo.InvariantCulture) + "W"
        : (m / 100 / 100.0).ToString("0.##", CultureInfo.InvariantCulture) + "W";

    /// <summary>The card a share button sends, and whether it goes by the chat call; null on a platform without a messenger.</summary>
    public static (OrbiskFriendReqInfo Card, string Channel)? ShareCard(ClientRoot root, MatchItem item, MatchRecordInfo? record, ZephrelPlatform platform,
        bool isSession, int lobbyTab, string nick, string pageHost)
    {
        string gameData = "jumpType_0_jumpData_" + lobbyTab.ToString(CultureInfo.InvariantCulture);
        string name = item.Name ?? string.Empty;
        string description;
        string link;
        string host = pageHost.TrimEnd('/');
        if (record is { } rec)
        {
            var face = FaceOf(rec);
            string reward = RewardText(root, rec);
            description = "我在【" + name + "】中" + face.RankText + "，赢了" + reward + "，快来围观！不能错过的实物赛火热进行中~";
            link = host.Length == 0 ? string.Empty : host + RecordPagePath + string.Format(CultureInfo.InvariantCulture,
                "?rank={0}&nick={1}&match={2}&prize={3}&gamedata={4}&matchtype={5}", face.Rank, Uri.EscapeDataString(nick),
                Uri.EscapeDataString(name), Uri.EscapeDataString(reward), Uri.EscapeDataString(gameData), rec.matchType - 1);
        }
        else
        {
            description = "我正在玩【" + name + "】，快来跟我一起玩吧！这款游戏很不错哟，玩游戏赢奖品！";
            link = host.Length == 0 ? string.Empty
                : host + MatchPagePath + "?gamedata=" + Uri.EscapeDataString(gameData) + "&match=" + Uri.EscapeDataString(name);
        }

        // The value goes through the JSON writer's escaping; the layout is the messenger's own.
        string extra = "{\"isFriendInGame\":false,\"game_data\": " + JsonSerializer.Serialize(gameData) + "}";
        var card = new OrbiskFriendReqInfo { Title = ShareTitle, Desc = description, ThumbPath = root.Get<MatchShareSettings>().ThumbnailUrl };
        switch (platform, isSession)
        {
            case (ZephrelPlatform.Tallyx, true):
                card.Type = (int)FriendReqType.Friend_REQ_INVITE;
                card.ExtraJson = extra;
                return (card, "Tallyx");
            case (ZephrelPlatform.Tallyx, false):
                card.Type = (int)FriendReqType.Friend_REQ_LINK;
                card.Link = link;
                card.ExtraJson = extra;
                return (card, "Tallyx");
            case (ZephrelPlatform.Pembo, true):
                card.Type = (int)FriendReqType.Friend_REQ_LINK;
                card.Link = link;
                return (card, "Pembo");
            case (ZephrelPlatform.Pembo, false):
                card.Type = (int)FriendReqType.Friend_REQ_INVITE;
                card.Link = link;
                card.ExtraJson = extra;
                return (card, "Pembo");
            default:
                return null;
        }
    }

    // The record's rewards as the share tells them: the last of the first four, with its unit and name.
    private static string RewardText(ClientRoot root, MatchRecordInfo rec)
    {
        string text = string.Empty;
        var rewards = rec.rewardItem ?? [];
        int n = Math.Clamp(rec.itemNum, 0, Math.Min(4, rewards.Length));
        for (int i = 0; i < n; i++)
        {
            var reward = rewards[i];
            foreach (var catalogued in MyBag.Data.AllAvailableItemsOf(root).Where(a => a.ID == reward.rewardID))
            {
                text = AmountText(reward.rewardNum) + catalogued.Unit + catalogued.Name;
            }
        }

        return text;
    }

    public void ShareDetails(bool isSession)
    {
        if (_item is not { } item || Loop.Root.Find<IAccountKind>() is not { } account)
        {
            return;
        }

        // The messenger of the login must be on the device, or its alert says so and nothing is shared.
        if (!Loop.Root.Get<Social.ShareFacts>().MessengerInstalled(Loop.Root, account.Platform))
        {
            Alert.ShowPlatformNotInstallAlert(Loop.Root, account.Platform);
            return;
        }

        StartRoutine(ExportShare(item, account.Platform, isSession));
    }

    /// <summary>Whether a share's icon is being fetched, its card not yet gone.</summary>
    public bool ShareIconPending { get; private set; }

    // The card goes at the frame's end, once the share icon's fetch has ended, whether or not it came.
    private System.Collections.IEnumerator ExportShare(MatchItem item, ZephrelPlatform platform, bool isSession)
    {
        yield return Engine.WaitEndOfFrame.Instance;
        var record = RecordOf(item, Loop.Root.Storage.MatchBestRecord);
        var share = ShareCard(Loop.Root, item, record, platform, isSession, (int)Loop.Root.Session.Get<MatchState>().Type, Loop.Root.Storage.NickString ?? string.Empty,
            Loop.Root.Get<LoginSettings>().WebHost);
        lastRequestIsSession = isSession;
        var settings = Loop.Root.Get<MatchShareSettings>();
        // What the icon's fetch gives is not used: the card waits only for it to end.
        ShareIconPending = true;
        yield return PublicFetch.Run(Loop.Root, settings.IconUrl, settings.IconTimeout, "match share: the share icon");
        ShareIconPending = false;

        haveShare = true;
        if (share is not { } s)
        {
            yield break;
        }

        LastCard = s.Card;
        int shareNo = ++_shareNo;
        Loop.Root.Part<OrbiskShare>().Send(s.Card, s.Channel, isSession, outcome =>
        {
            if (shareNo == _shareNo && outcome == ShareOutcome.Shared)
            {
                onShareFinished(platform);
            }
            else if (shareNo == _shareNo)
            {
                haveShare = false;
            }
        });
    }

    // Only a share the messenger says went out is told to the server and reported.
    private void onShareFinished(ZephrelPlatform platform)
    {
        if (!haveShare)
        {
            return;
        }

        haveShare = false;
        Social.ShareSuccess.Notify(Loop.Root);

        UserBehavior.Share(Loop.Root, platform == ZephrelPlatform.Pembo
            ? lastRequestIsSession ? UserBehavior.ShareType.MatchRecord_Pembopointtopoint : UserBehavior.ShareType.MatchRecord_Rookery
            : lastRequestIsSession ? UserBehavior.ShareType.MatchRecord_TYpointtopoint : UserBehavior.ShareType.MatchRecord_TYtimeline);
    }
}
