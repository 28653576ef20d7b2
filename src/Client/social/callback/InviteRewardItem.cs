/*
 * Runs the call that invites one friend back, from the tap on a row's button to the reward windows
 * that follow. Init fills the row and binds the button; OnInviteClick checks the remaining calls
 * and leads to RequestInvite, which either goes straight to SendCall or sends a messenger card and
 * waits for OnInviteFriendCallback. The hall's reply lands in OnCallAnswered, which updates the
 * session's recall data and opens the first reward window. A tier reward is parked in fields until
 * that window hides, then OnUpdate shows it after a short delay. Forget removes the event handlers
 * still attached, and OnDestroy runs it.
 */
using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Callback;

/// <summary>
/// One friend of the call-back window and its call. A Tallyx login tells the friend through the messenger first
/// and calls only once the messenger says the card went; other logins call at once, the hall telling the friend.
/// The nickname travels as its UTF-8 bytes with their count.
/// </summary>
public sealed class InviteRewardItem : Component
{
    public const string NoCallsLeft = "今天邀请的用户已经不少了耶，明天再来吧！";
    public const string TallyxConfirm = "[834509]将通过Tallyx发送信息给好友  \n点击[-][E0731B]【确定】[-][834509]继续。[-]";
    public const string NoNetwork = "无网络连接，请检查您的网络。";
    public const string CallTimedOut = "连接失败，请检查您的网络。";
    public const string AlreadyCalled = "您手慢了，其他小伙伴已经召回过该好友！";
    public const string MessengerFailed = "消息没有发出，请稍后再试。";
    public const string CardTitle = "升级妹妹等你回来拿奖励哦！";
    public const string CardDesc = "升级妹太想念你，已准备豪华礼包等您回去领取！";
    public const string MiniCardDesc = "这局打2，稳赢了";
    public const string MiniAppStateId = "1019";
    public const int ReplySeconds = 10;
    public const float ContinueDelay = 0.1f;

    /// <summary>
    /// Non-null exactly while a messenger answer is awaited. The delegate is kept so that
    /// StopMessengerWait detaches the same one that RequestInvite attached.
    /// </summary>
    private OnOrbiskRetEventHandler<OrbiskBaseRet>? _onMessenger;
    private EventCenter.StandardDelegate? _onHide;
    /// <summary>
    /// Works as a pair with _continueAt: the tier's rewards and the time they fall due. With
    /// nothing waiting, this is null and the time is double.MaxValue.
    /// </summary>
    private (int Id, int Count)[]? _continueRewards;
    private double _continueAt = double.MaxValue;
    /// <summary>
    /// The tier reward of an answered call, held from OnCallAnswered until the first reward window
    /// hides.
    /// </summary>
    private TCallReward? _callReward;

    public uint PlayerUin { get; private set; }
    public string OpenId { get; private set; } = string.Empty;
    public string NickName { get; private set; } = string.Empty;
    public Ranking.ItemType PlayerType { get; private set; }

    /// <summary>The friend whose call is under way; 0 before any.</summary>
    public uint TargetUin { get; private set; }

    /// <summary>
    /// The entry's values are copied into the properties because the click handler reads them
    /// later, without the entry. The row starts with the invite button shown and the invited mark
    /// hidden.
    /// </summary>
    public void Init(Ranking.Item entry, uint rewardCount)
    {
        (PlayerUin, OpenId, NickName, PlayerType) = (entry.Uin, entry.OpenID, entry.Name, entry.Type);
        SetLabel("playerInfo/name", entry.Name);
        SetLabel("playerInfo/reward/num", string.Format(CultureInfo.InvariantCulture, "x {0}", rewardCount));
        // An entry without an avatar address keeps whatever picture the layout already has.
        if (entry.AvatarURL.Length > 0 && Transform.Find("playerInfo/Face/Img_Face")?.Owner.GetComponent<UITexture>() is { } face)
        {
            ImageProvider.Of(Loop.Root).SetPeerImage(face, entry.AvatarURL, Loop.Root.Storage.CheckImageSaveTime);
        }

        if (Transform.Find("playerInfo/name")?.Owner.GetComponent<UILabel>() is { } name)
        {
            // A nickname is the friend's own text, so characters such as "[-]", which
            // TallyxConfirm uses as markup, must appear as typed.
            name.SupportMarkup = false;
        }

        if (Transform.Find("InviteBtn")?.Owner is { } invite)
        {
            invite.SetActive(true);
            UIBaseWindow.SetClick(invite, OnInviteClick);
        }

        Transform.Find("HasInvitedBtn")?.Owner.SetActive(false);
    }

    public void OnInviteClick()
    {
        // Only a loaded count of zero or less stops the click. While RecallDate is null the
        // pattern does not match and the call goes on.
        if (Loop.Root.Session.Get<RankingExtras>().RecallDate is { SurplusCount: <= 0 })
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(NoCallsLeft, null, false, false, "确定");
            return;
        }

        // Only an account friend on a Tallyx login is asked first, because this call leaves the
        // game for the messenger. The row is unchanged until the player confirms, since
        // RequestInvite is what swaps the buttons.
        if (Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx && PlayerType == Ranking.ItemType.AccountFriend)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(TallyxConfirm, static () => { }, () => RequestInvite(PlayerUin, OpenId), false, "确定");
            return;
        }

        RequestInvite(PlayerUin, OpenId);
    }

    public void RequestInvite(uint targetUin, string targetOpenId)
    {
        TargetUin = targetUin;
        // Checked before the buttons are swapped, so a player without a network keeps the invite
        // button and can tap again.
        if (!HubrixWrapper.IsConnectNetwork(Loop.Root))
        {
            Prompt.Show(Loop.Root, NoNetwork);
            return;
        }

        // The button is swapped before anything is sent, so a second tap cannot start another call
        // while this one is pending. The failure paths that follow, such as a messenger error or a
        // timeout, swap it back.
        ShowCalled(true);
        UserBehavior.RecallReport(Loop.Root, UserBehavior.RecallType.RT_InviteOnline_BtnClick);
        if (PlayerType == Ranking.ItemType.InGameFriend)
        {
            return;
        }

        if (Loop.Root.Get<LoginFacts>().CurrentPlatform != ZephrelPlatform.Tallyx)
        {
            SendCall();
            ReportShare();
            return;
        }

        // The messenger takes the player away for the card; the hall must not drop him meanwhile.
        Loop.Root.Find<FolvikGame.Activities.IInterruptDelay>()?.Set(0);
        // The handler is attached before SendMessage, so an answer that comes at once still finds
        // it.
        _onMessenger = OnInviteFriendCallback;
        Loop.Root.Part<OrbiskFriend>().Events.FriendRetEvent += _onMessenger;
        // A missing config or switch leaves this null, which the comparison with true below turns
        // into the plain message.
        var switches = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.shareMiniAppSwitch;
        var addresses = Loop.Root.Find<ICallBackRewards>()?.CardAddresses() ?? new CallBackCardAddresses("", "", "", "");
        Loop.Root.Part<OrbiskFriend>().SendMessage(Card(switches?.IsMainFeatureOn(switches.isYLBZHOpen) == true, targetOpenId, addresses), "Tallyx");
        UserBehavior.Invite(Loop.Root);
        ReportShare();
    }

    private void ReportShare()
    {
        UserBehavior.ShareScene(Loop.Root, UserBehavior.ShareSceneType.ZhaoHui);
        UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ShareEvent);
    }

    /// <summary>
    /// The call-back card: with the mini-program switch on, a mini-program card with its own picture and the jump link;
    /// otherwise a plain message with the title and the first picture.
    /// </summary>
    public static OrbiskFriendReqInfo Card(bool miniApp, string targetOpenId, CallBackCardAddresses addresses) => miniApp
        ? new OrbiskFriendReqInfo
        {
            Type = 10006,
            User = targetOpenId,
            Title = CardTitle,
            Desc = MiniCardDesc,
            ThumbPath = addresses.MiniPicture,
            Link = addresses.Link,
            ExtraJson = new System.Text.Json.Nodes.JsonObject { ["stateId"] = MiniAppStateId, ["miniProgramId"] = addresses.MiniProgramId }.ToJsonString(),
        }
        : new OrbiskFriendReqInfo
        {
            Type = 10003,
            User = targetOpenId,
            Title = CardTitle,
            Desc = CardDesc,
            ThumbPath = addresses.Picture,
            Link = string.Empty,
            ExtraJson = "{\"isFriendInGame\":false,\"game_data\":\"游戏自定义数据\"}",
        };

    /// <summary>The messenger's answer: only a card that went brings the call; otherwise the button is back.</summary>
    public void OnInviteFriendCallback(OrbiskBaseRet result)
    {
        Logger.Log(Loop.Root, "inviteRewardItem  OnInviteFriendCallback");
        // Detaching first means one card's answer starts at most one call, and the interrupt delay
        // is back to its default whether the card went or failed.
        StopMessengerWait();
        if (result.RetCode != 0)
        {
            Logger.Log(Loop.Root, "OnInviteFriendCallback result:{0}", result.RetCode);
            ShowCalled(false);
            Prompt.Show(Loop.Root, MessengerFailed);
            return;
        }

        SendCall();
    }

    /// <summary>
    /// Sends the call for TargetUin, so RequestInvite must have set it. Both routes end here:
    /// directly on other logins, and after a successful messenger answer on Tallyx.
    /// </summary>
    private void SendCall()
    {
        Loop.Root.Find<FolvikGame.Activities.IInterruptDelay>()?.Set(FolvikGame.Activities.IInterruptDelay.Default);
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            ShowCalled(false);
            return;
        }

        byte[] name = Encoding.UTF8.GetBytes(NickName);
        // The name field carries at most 128 bytes, counted in UTF-8 and not in characters. The
        // length sent is taken after the cut, so it always matches the array.
        if (name.Length > 128)
        {
            name = CutUtf8(name, 128);
        }

        // The uin is copied into a local so that the reply is booked to this friend even if
        // TargetUin has changed by then.
        uint target = TargetUin;
        // The reply handler is registered before the request goes out. Without an answer in
        // ReplySeconds the invite button returns and the player is told.
        wrapper.RegisterMessageHandlerWithTimeLimit<T2URspCallComeBack>(HubrixToGame.RspCallComeBack, (_, reply) => OnCallAnswered(target, reply), () =>
        {
            ShowCalled(false);
            UIManager.GetInstance(Loop.Root).ShowMessageBox(CallTimedOut, null, false, false, "确定");
        }, ReplySeconds);
        wrapper.OnHubrixMessage(new U2TReqCallComeBack
        {
            nCmdID = (int)GameToHubrix.ReqCallComeBack,
            dwFriendUin = target,
            nicknameLen = (short)name.Length,
            nickname = Array.ConvertAll(name, static b => unchecked((sbyte)b)),
        });
    }

    /// <summary>The longest start of the bytes within the bound that does not split a character.</summary>
    public static byte[] CutUtf8(byte[] bytes, int max)
    {
        int end = Math.Min(max, bytes.Length);
        // Bytes of the form 10xxxxxx continue a character, so the cut moves back until the first
        // dropped byte starts one. With 43 three-byte characters (129 bytes) and a bound of 128,
        // bytes 128 and 127 are continuations and byte 126 is a lead, so 126 bytes, or 42 whole
        // characters, remain. Input within the bound comes back whole.
        while (end > 0 && end < bytes.Length && (bytes[end] & 0xC0) == 0x80)
        {
            end--;
        }

        return bytes[..end];
    }

    private void OnCallAnswered(uint target, T2URspCallComeBack reply)
    {
        // On a refusal the counts and the friend's status stay untouched, and the row keeps its
        // invited mark.
        if (reply.iRet != 0)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(AlreadyCalled, null, false, false, "确定");
            return;
        }

        if (Loop.Root.Session.Get<RankingExtras>().RecallDate is { } date)
        {
            // Only a friend already in the table is updated; the call adds no new entry.
            if (date.FriendStatus.ContainsKey(target))
            {
                date.FriendStatus[target] = 0;
            }

            // The hall's totals replace the local ones instead of being counted down here.
            // OnInviteClick reads SurplusCount for the next call on any row.
            date.SurplusCount = reply.iLeftCount;
            date.InviteCount = reply.iTotalCount;
        }

        EventCenter.RaiseEvent(Loop.Root, EventID.Event_RefreshRankingRowRecallBtn, [target]);
        Ranking.Of(Loop.Root.Session)?.OnRefreshRankingRowRecallBtn(target);
        var rewards = Loop.Root.Find<ICallBackRewards>();
        bool shown = rewards?.Show(1, [((int)reply.dwRewardID, (int)reply.dwRewardCount)]) ?? false;
        var tier = reply.stTotalCallReward;
        // The tier reward waits for the first window to hide, so it is parked only if that window
        // really opened; otherwise no hide event would come to release it.
        if (shown && tier.iRewardNum > 0 && (tier.astReward?.Length ?? 0) > 0)
        {
            _callReward = tier;
            _onHide = OnHideWindow;
            EventCenter.AddEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
        }
    }

    // The tier's rewards follow once the call's own reward window has closed.
    private void OnHideWindow(object[] args)
    {
        // Other windows raise the same event, so the handler stays attached until the reward
        // window itself is the one hidden.
        if (args.Length == 0 || args[0] is not WindowID.WindowID_Receive || _callReward is not { } tier)
        {
            return;
        }

        if (_onHide is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
            _onHide = null;
        }

        _callReward = null;
        // The announced count is held within the array: a count of 5 with 3 entries gives 3
        // rewards.
        var rewards = (tier.astReward ?? []).Take(Math.Clamp(tier.iRewardNum, 0, tier.astReward?.Length ?? 0))
            .Select(static r => (r.iID, r.iNumber)).ToArray();
        _continueRewards = rewards;
        _continueAt = Loop.Time.UnscaledTime + ContinueDelay;
    }

    protected override void OnUpdate()
    {
        if (Loop.Time.UnscaledTime < _continueAt || _continueRewards is not { } rewards)
        {
            if (_continueRewards is not null && _continueAt < double.MaxValue)
            {
                // Asks for a frame when the remaining delay has run out, so the rewards do not
                // depend on something else causing an update.
                Loop.RequestFrameIn(_continueAt - Loop.Time.UnscaledTime);
            }
            return;
        }

        // Both fields are cleared before the window opens, so the rewards are shown once and later
        // updates return early.
        _continueAt = double.MaxValue;
        _continueRewards = null;
        Loop.Root.Find<ICallBackRewards>()?.Show(2, rewards);
    }

    private void ShowCalled(bool called)
    {
        Transform.Find("HasInvitedBtn")?.Owner.SetActive(called);
        Transform.Find("InviteBtn")?.Owner.SetActive(!called);
    }

    private void StopMessengerWait()
    {
        // Does nothing when no answer is awaited, which lets Forget call it at any time, including
        // a second time from OnDestroy.
        if (_onMessenger is not null)
        {
            Loop.Root.Part<OrbiskFriend>().Events.FriendRetEvent -= _onMessenger;
            _onMessenger = null;
            Loop.Root.Find<FolvikGame.Activities.IInterruptDelay>()?.Set(FolvikGame.Activities.IInterruptDelay.Default);
        }
    }

    /// <summary>Drops the waits of a call when the window goes.</summary>
    public void Forget()
    {
        StopMessengerWait();
        if (_onHide is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
            _onHide = null;
        }
    }

    protected override void OnDestroy() => Forget();

    private void SetLabel(string path, string text)
    {
        if (Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
