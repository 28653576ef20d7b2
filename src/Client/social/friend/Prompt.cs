/*
 * Turns the outcomes of friend actions into on-screen text. Most methods fill a template and go
 * through TopPrompt, while failures carrying codes go through Centre; both set LastShown before
 * showing. The nickname dictionary is the one FriendParts creates and exposes, so a name must be
 * stored there before the removal's success is shown.
 */
using System.Collections.Frozen;
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Social.Friend;

/// <summary>The toasts of friend outcomes; the last text shown is kept for the screens that ask.</summary>
public sealed class Prompt
{
    public const string RequestSent = "好友请求发送成功！";
    public const string NowFriends = "您和{0}已经是游戏好友啦！";
    public const string Removed = "解除好友成功，您与{0}不再是游戏好友。";
    public const string RemovedNoName = "解除好友成功。";
    public const string ActionFailed = "好友操作失败。({0}, {1})";
    public const string RequestListFailed = "获取好友请求列表失败。（{0}）";
    public const string Refused = "申请加好友失败，{0}只想专心游戏，暂时不要打扰哈！";
    public const string TheOther = "对方";

    /// <summary>
    /// Built once and only read afterwards; these texts are shown as they stand, without
    /// formatting.
    /// </summary>
    private static readonly System.Collections.Frozen.FrozenDictionary<int, string> Codes = new Dictionary<int, string>
    {
        [29] = "你的游戏好友达到上限200个，请先取消一些再来加好友吧！",
        [30] = "对方的游戏好友已经达到上限200个。",
        [40] = "对方已经是你的好友啦。",
        [42] = "您已经给对方发送过好友请求。",
        [46] = "申请加好友失败，对方只想专心游戏，暂时不要打扰哈！",
        [47] = "你今天加游戏好友已达上限20个啦，明天再继续吧！",
    }.ToFrozenDictionary();

    private readonly ClientRoot _root;
    private readonly Dictionary<uint, string> _deletedNicknames;

    public Prompt(ClientRoot root, Dictionary<uint, string> deletedNicknames)
    {
        _root = root;
        _deletedNicknames = deletedNicknames;
    }

    /// <summary>The last toast text shown, empty before the first.</summary>
    public string LastShown { get; private set; } = string.Empty;

    public void ShowRequestSuccess() => TopPrompt(RequestSent);

    public void ShowAcceptSuccess(string nickname) => TopPrompt(Format(NowFriends, Named(nickname)));

    /// <summary>
    /// A decline shows nothing and leaves LastShown as it was.
    /// </summary>
    public void ShowDeclineSuccess()
    {
    }

    public void ShowRemoveSuccess(uint uin)
    {
        // Reading the name also takes it out, so a second success for the same uin gets the
        // nameless text.
        if (_deletedNicknames.Remove(uin, out string? nickname))
        {
            TopPrompt(Format(Removed, nickname));
            return;
        }

        TopPrompt(RemovedNoName);
    }

    /// <summary>
    /// Returns false for a code without a text, with nothing shown, so the caller can choose
    /// another message: 29 shows its toast, 31 does not.
    /// </summary>
    public bool ShowGenericMessage(int code)
    {
        if (!Codes.TryGetValue(code, out string? text))
        {
            return false;
        }

        TopPrompt(text);
        return true;
    }

    public void ShowFriendActionErrorCode(int actionCode, int err) => Centre(Format(ActionFailed, actionCode, err));

    public void ShowRequestListFailure(int result) => Centre(Format(RequestListFailed, result));

    public void ShowRefused(string nickname) => TopPrompt(Format(Refused, Named(nickname)));

    public void ShowNetworkFailure()
    {
        // The alert is not given this text, so LastShown is set here by hand.
        LastShown = "连接失败，请检查您的网络。";
        Alert.ShowNetworkFailedAlert(_root, null);
    }

    public void TopPrompt(string text)
    {
        LastShown = text;
        // Inside this class plain Prompt means the class itself, hence the UI qualifier.
        UI.Prompt.Top.Show(_root, text);
    }

    private void Centre(string text)
    {
        LastShown = text;
        UI.Prompt.Show(_root, text, UI.Prompt.PromptPosition.CENTER, false, 2f);
    }

    /// <summary>The name a toast shows: the nickname, or "对方" when there is none.</summary>
    public static string Named(string? nickname) => string.IsNullOrEmpty(nickname) ? TheOther : nickname;

    /// <summary>
    /// The invariant culture keeps numbers alike on every machine: codes 3 and -5 end ActionFailed
    /// with "(3, -5)".
    /// </summary>
    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
