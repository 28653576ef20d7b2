using FolvikGame.Core;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>
/// An overlay through which a desktop stand-in asks the player a yes or no that a phone service would ask on its own
/// page: its two buttons or the back key (a no) answer once, and a newer question over an open one answers that
/// one no, so the waiting call always ends. The answer comes last in the data it is shown with.
/// </summary>
public abstract class AnswerOverlay : UIBaseWindow
{
    private Action<bool>? _answer;

    protected abstract WindowID OverlayId { get; }

    /// <summary>The names of the yes and the no button.</summary>
    protected virtual (string Yes, string No) Buttons => ("BtnConfirm", "BtnCancel");

    public string Text => Part<UILabel>("Text")?.Text ?? string.Empty;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = OverlayId;
        IsLock = false;
        if (PartObject(Buttons.Yes) is { } yes) SetClick(yes, () => Answer(true));
        if (PartObject(Buttons.No) is { } no) SetClick(no, () => Answer(false));
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        _answer?.Invoke(false);
        _answer = data.Length > 0 ? data[^1] as Action<bool> : null;
        if (Part<UILabel>("Text") is { } text)
        {
            text.Text = TextFor(data);
        }
    }

    /// <summary>The question, from what the overlay was shown with.</summary>
    protected abstract string TextFor(object[] data);

    public override bool OnBackKey()
    {
        Answer(false);
        return true;
    }

    /// <summary>The player's answer reaches the asker once; the overlay goes.</summary>
    public void Answer(bool yes)
    {
        Action<bool>? answer = _answer;
        _answer = null;
        UIManager.Hide(Loop.Root, windowID);
        answer?.Invoke(yes);
    }

    /// <summary>Shows the overlay with the answer last; one that cannot show answers no at once.</summary>
    protected static void Ask<T>(ClientRoot root, WindowID id, Action<bool> answer, params object[] data) where T : AnswerOverlay
    {
        if (UIManager.Show(root, id, [.. data, answer]) is not T)
        {
            answer(false);
        }
    }
}
