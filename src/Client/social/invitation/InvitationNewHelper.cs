using System.Globalization;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Social.Invitation;

/// <summary>
/// The invitation event's model and requests for the signed-in player: the cached info (every change raised as
/// event 66), the flag that allows requests, and the six requests of the event. A reply is acted on only when it
/// reads; an opening the service refused leaves the previous draw unseen.
/// </summary>
public sealed class InvitationNewHelper(ClientRoot root)
{
    public const int ShareTypeInvitation = 3;
    public const string RequestFailed = "GDPReqFail";
    public const string EntryClosedText = "邀新活动入口配置关闭";
    public const string NoNetworkText = "网络不可用，不处理请求";
    public const string NoWebKeyText = "webkey 未赋值";
    public const string GuestText = "游客不处理请求";
    public const string OverText = "邀新活动下线不再请求";
    public const string WordAwardText = "恭喜获得\"{0}\"字";

    private InvitationNewInfo? _info;

    /// <summary>Requests allowed; false for the session once the service refused the display request.</summary>
    public bool needReq { get; private set; } = true;

    /// <summary>A share of the event is under way and the first friend or share result is to claim its card.</summary>
    public bool IsJustShare { get; set; }

    public InvitationNewInfo? InvitationInfo
    {
        get => _info;
        private set
        {
            _info = value;
            EventCenter.RaiseEvent(root, EventID.Event_NotifyInvitationNewInfo, []);
        }
    }

    /// <summary>What a share link asked the event's window to do once its opening steps are done, or null.</summary>
    public Action? InvitationPanelOpenCallBack { get; set; }

    public bool HasNoWordInfo => _info is null || _info.WordDic.Values.All(static n => n == 0);

    public bool HasNoCouponInfo => _info?.List("no_prize") is not { Count: > 0 };

    public static InvitationWordConfig? GetWordConfig(InvitationNewWord word) => InvitationWordConfig.All.GetValueOrDefault(word);

    /// <summary>The event's entry in the popup configuration.</summary>
    public CommonActivityPopupItem? Entry() =>
        root.Get<WebSettings>().Config(root)?.commonActivityPopupItem?.FirstOrDefault(static i => i.WindowID == (int)WindowID.WindowID_InvitationNew);

    public bool InvitationVersionTrigger() => Entry()?.item is { } v && VersionWindow.Contains(v.minVersion, v.maxVersion);

    public bool InvitationChannelTrigger()
    {
        if (Entry() is not { } entry)
        {
            return false;
        }

        if (entry.CommonActivityPopupItemCfg?.IsClosedFor(root.Get<LoginFacts>().ChannelID) == true)
        {
            Logger.Log(root, "-->>new 当前渠道关闭邀请活动 channelId:{0} config:{1}", root.Get<LoginFacts>().ChannelID, entry.CommonActivityPopupItemCfg.channelCloseId);
            return false;
        }

        return true;
    }

    public void GetInvitationNewInfo(Action? success, Action<string>? fail)
    {
        string? refused = !InvitationVersionTrigger() || !InvitationChannelTrigger() ? EntryClosedText
            : !Network.IsReachable ? NoNetworkText
            : CGIManager.WebKey(root).Length == 0 ? NoWebKeyText
            : LoginManager.GetAccountInfo(root, 1, 0)?.ChannelID == 5 ? GuestText
            : !needReq ? OverText
            : null;
        if (refused is not null)
        {
            fail?.Invoke(refused);
            return;
        }

        CGIManager.GetInvitationNewInfoReq(root, CommonActivityType.Invitation, text =>
        {
            if (InvitationNewInfo.Parse(text) is not { } reply || reply["code"] is null)
            {
                // A reply that does not read is acted on in no way: neither its success nor its failure.
                Logger.Log(root, "InvitationNewHelper: the display reply does not read");
                return;
            }

            if (InvitationNewInfo.Int(reply["code"]) != 1)
            {
                needReq = false;
                ClearDataInfo();
                fail?.Invoke(InvitationNewInfo.Text(reply["msg"]));
                return;
            }

            if (InvitationNewInfo.Read(reply) is not { } info)
            {
                Logger.Log(root, "InvitationNewHelper: the display reply lacks a member the event needs");
                return;
            }

            InvitationInfo = info;
            success?.Invoke();
        }, () =>
        {
            ClearDataInfo();
            fail?.Invoke(RequestFailed);
        });
    }

    public void UpdateDataInfo() => GetInvitationNewInfo(null, null);

    /// <summary>Drops the cached info, unless the player holds nothing of it while requests are still allowed.</summary>
    public void ClearDataInfo()
    {
        if (_info is not null && needReq && HasNoWordInfo && HasNoCouponInfo)
        {
            return;
        }

        InvitationInfo = null;
    }

    // One award or card request: the reply's "result" on its success code, else its message with the reply's code
    // (none when no reply came).
    private static void Award(Action<Action<string>, Action> send, int successCode, Action<JsonObject> success, Action<string, int?> fail) =>
        send(text =>
        {
            if (InvitationNewInfo.Parse(text) is not { } reply || reply["code"] is null)
            {
                Logger.Log("InvitationNewHelper: an award reply does not read");
                return;
            }

            int code = InvitationNewInfo.Int(reply["code"]);
            if (code == successCode)
            {
                success(reply);
            }
            else
            {
                fail(InvitationNewInfo.Text(reply["msg"]), code);
            }
        }, () => fail(RequestFailed, null));

    public void CompositeWordToCoupon(Action<string>? success, Action<string>? fail)
    {
        if (_info is not { } info)
        {
            return;
        }

        Award((ok, no) => CGIManager.CompositeWordToCouponReq(root, info.TermId, CommonActivityType.Invitation, ok, no), 1,
            r => success?.Invoke(InvitationNewInfo.Text(r["result"])), (msg, _) => fail?.Invoke(msg));
    }

    /// <summary>Opens the player's result of the previous draw; any answer that reads, a refusal too, marks it as seen.</summary>
    public void GetLastInvitationAward(Action<JsonObject?>? success, Action<string>? fail)
    {
        if (_info is not { } info)
        {
            return;
        }

        Award((ok, no) => CGIManager.GetLastInvitationAwardReq(root, info.TermId, info.LastTermId, CommonActivityType.Invitation, ok, no), 1, r =>
        {
            success?.Invoke(r["result"] as JsonObject);
            MarkSeen(info);
        }, (msg, code) =>
        {
            fail?.Invoke(msg);
            Logger.Log(root, "InvitationNewHelper: the opening was not answered with the draw ({0})", code?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "no answer");
            // The service has spoken on the draw: its red point goes out. A lost request changes nothing.
            if (code is not null)
            {
                MarkSeen(info);
            }
        });
    }

    private void MarkSeen(InvitationNewInfo info)
    {
        if (ReferenceEquals(_info, info))
        {
            info.LastPrizeStatus = 1;
            InvitationInfo = info;
        }
    }

    public void ShareForInvitationNew(Action<string>? success, Action<int>? fail)
    {
        if (_info is not { } info)
        {
            return;
        }

        Award((ok, no) => CGIManager.ShareForInvitationNewReq(root, info.TermId, CommonActivityType.Invitation, ok, no), 2001,
            r => success?.Invoke(InvitationNewInfo.Text(r["result"])), (_, code) => fail?.Invoke(code ?? 0));
    }

    public void SendWordToFriend(InvitationNewWord word, Action<JsonObject?>? success, Action<string>? fail)
    {
        if (_info is not { } info)
        {
            return;
        }

        Award((ok, no) => CGIManager.SendWordToFriendReq(root, info.TermId, CommonActivityType.Invitation, word, ok, no), 1,
            r => success?.Invoke(r["result"] as JsonObject), (msg, _) => fail?.Invoke(msg));
    }

    public static void ReceiveWordByFriend(ClientRoot owner, int termId, InvitationNewWord word, uint sender, string presentId, Action<string>? success, Action<string>? fail) =>
        Award((ok, no) => CGIManager.ReceiveWordByFriendReq(owner, termId, CommonActivityType.Invitation, word, sender, presentId, ok, no), 1,
            r => success?.Invoke(InvitationNewInfo.Text(r["result"])), (msg, _) => fail?.Invoke(msg));

    public void CheckHasEnoughWord(InvitationNewWord word, Action<bool> callback) =>
        callback(_info is not null && _info.WordDic.TryGetValue(word, out int n) && n > 0);

    /// <summary>Presents one card to a friend: the card is reserved, then the share card carries the present.</summary>
    public void SendWordByShare(int termId, InvitationNewWord word, Action<ShareOutcome>? done = null) =>
        SendWordToFriend(word, r =>
        {
            if (r is null || _info is not { } info)
            {
                return;
            }

            string nick = root.Storage.NickString.Replace("-", "", StringComparison.Ordinal);
            root.Need<IEventShare>().Export(ShareTypeInvitation, (int)CommonActivityType.InvitationNewSend,
                [info.TermId, InvitationNewInfo.Text(r["word"]), nick, InvitationNewInfo.Text(r["present_id"])], o => done?.Invoke(o));
            UserBehavior.CGIReport(root, 80, 1014, []);
        }, null);

    public static void ShowWordAward(ClientRoot root, string name)
    {
        // Only a word's own name names it: a number is no name.
        if (!Enum.GetNames<InvitationNewWord>().Contains(name, StringComparer.Ordinal) || GetWordConfig(Enum.Parse<InvitationNewWord>(name)) is not { } config)
        {
            return;
        }

        root.Need<IEventShare>().ShowPrize(config.wordItemId, 1, string.Format(CultureInfo.InvariantCulture, WordAwardText, config.wordChineseStr), null);
    }
}
