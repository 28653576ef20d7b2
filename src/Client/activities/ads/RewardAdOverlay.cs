using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The desktop's ad player: the stand-in asks through it whether the player watches the ad to the end or
/// closes it early. The back key closes it early, as a phone's would.
/// </summary>
public sealed class RewardAdOverlay : UIBaseWindow
{
    public const string WatchText = "这是一段试玩广告，看完才能领取奖励。";

    private Action<bool>? _answer;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_RewardAdOverlay;
        IsLock = false;
        if (PartObject("BtnWatch") is { } watch) SetClick(watch, () => Answer(true));
        if (PartObject("BtnClose") is { } close) SetClick(close, () => Answer(false));
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        _answer = data.Length > 0 ? data[0] as Action<bool> : null;
        if (Part<Engine.UI.UILabel>("Text") is { } text)
        {
            text.Text = WatchText;
        }
    }

    public override bool OnBackKey()
    {
        Answer(false);
        return true;
    }

    /// <summary>The player's pick reaches the stand-in once; the overlay goes.</summary>
    public void Answer(bool watched)
    {
        Action<bool>? answer = _answer;
        _answer = null;
        UIManager.Hide(Loop.Root, windowID);
        answer?.Invoke(watched);
    }

    /// <summary>
    /// Asks through the overlay; a scene with no windows of its own yet (a mini-game's) gets its window root for it,
    /// so the ad plays there as everywhere else. Only an overlay that cannot show ends the ad early.
    /// </summary>
    public static void Ask(ClientRoot root, string posId, Action<bool> answer)
    {
        if (UIManager.Show(root, WindowID.WindowID_RewardAdOverlay, answer) is not RewardAdOverlay)
        {
            answer(false);
        }
    }
}
