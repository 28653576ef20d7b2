/*
 * Takes a text from the player, hands it to FeedbackController and shows the outcome, beside the
 * group number and the customer-service note. InitWindowOnAwake looks up the parts, which may be
 * absent, and ShowWindow resets the text, the layout and the send button. Send_Click switches the
 * button off; an empty or too long text, a success or a failure switches it on again, at once or
 * after a pause. FeedbackFacts holds whether closing leads back to the settings.
 */
using System.Numerics;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Social.Feedback;

/// <summary>The feedback window: a text sent as feedback, the official player group and the customer-service note.</summary>
public sealed class Feedback : UIBaseWindow
{
    public const string EmptyText = "您输入的反馈内容为空";
    public const string SentText = "发送成功";
    public const string FailedText = "发送失败，请稍后重试";
    /// <summary>
    /// The pause before the button works again after an empty text, a too long one or a success; a
    /// failure does not wait.
    /// </summary>
    public const float ResendSeconds = 3f;
    public static readonly Color SendOffEffect = new(0.3372549f, 0.3372549f, 0.3372549f, 1f);
    public static readonly Color SendOnEffect = new(0.8f, 0.32156864f, 0f, 1f);

    private UIInput? _content;
    private UIButton? _submit;
    private UILabel? _submitLabel, _group;
    private SceneObject? _service, _groupPanel;

    public bool SendEnabled => _submit?.IsEnabled ?? false;

    public string Content
    {
        get => _content?.Value ?? "";
        set
        {
            if (_content is not null)
            {
                _content.Value = value;
            }
        }
    }

    public bool GroupShown => _groupPanel?.ActiveSelf ?? false;

    public float ServiceY => _service?.Transform.LocalPosition.Y ?? 0;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_Feedback;
        Owner.Name = "fankuiPanel";
        _content = Part<UIInput>("Box/contentBg/content");
        SceneObject? submit = PartObject("Box/submitbutton");
        _submit = submit?.GetComponent<UIButton>();
        _submitLabel = Part<UILabel>("Box/submitbutton/Label");
        _service = PartObject("Box/ServiceContainer");
        _groupPanel = PartObject("Box/PemboGroupContainer");
        _group = Part<UILabel>("Box/PemboGroupContainer/GroupNumber");
        if (submit is not null)
        {
            SetClick(submit, Send_Click);
        }

        if (PartObject("Box/closeButton") is { } close)
        {
            SetClick(close, Close_Click);
        }

        // Decided once, on awake; a missing configuration or service entry hides the note.
        _service?.SetActive(Loop.Root.Get<WebSettings>().Config(Loop.Root)?.FeedbackService?.Enabled == true);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Without a bool argument the value stored last stays in force, and that is true until
        // some call changes it.
        if (data.Length > 0 && data[0] is bool back)
        {
            Loop.Root.Get<FeedbackFacts>().ShowSeting = back;
        }

        Content = "";
        bool closed = Loop.Root.Get<FeedbackFacts>().GroupClosed();
        _groupPanel?.SetActive(!closed);
        // The fallback number first, once; then the group page, fetched once for this window, names the group.
        var upload = Loop.Root.Get<WebSettings>().Config(Loop.Root)?.FeedbackUploadCfg;
        // The flag keeps a later show from writing the fallback over a number the page has already
        // given.
        if (_group is not null && !_groupDisplayed)
        {
            _group.Text = upload?.group ?? "";
            _groupDisplayed = true;
        }

        if (!_groupRequestOver && _group is not null)
        {
            StartRoutine(LoadPemboqunText(upload?.grouppage));
        }

        if (_service is not null)
        {
            Vector3 p = _service.Transform.LocalPosition;
            // Only y changes: the note stands at -179 when the group panel is hidden and at -149
            // when it is shown.
            _service.Transform.LocalPosition = new Vector3(p.X, closed ? -179 : -149, p.Z);
        }

        // A reply that comes while the window is hidden is dropped and does not touch the button,
        // so each show has to switch it on itself.
        EnableSendButtonImmediately();
    }

    private bool _groupDisplayed, _groupRequestOver;

    /// <summary>The group page's text as the label shows it: comments (each within its line) and line breaks removed.</summary>
    public static string GroupText(string page) =>
        System.Text.RegularExpressions.Regex.Replace(page, "<!--.*-->", string.Empty, System.Text.RegularExpressions.RegexOptions.None, TimeSpan.FromSeconds(1))
            .Replace("\n", string.Empty, StringComparison.Ordinal).Replace("\r", string.Empty, StringComparison.Ordinal);

    private System.Collections.IEnumerator LoadPemboqunText(string? page)
    {
        // Set before the first exit, so an empty or refused address and a failed load also use up
        // this window's one try.
        _groupRequestOver = true;
        if (string.IsNullOrEmpty(page) || !WebAddress.IsAllowed(Loop.Root.Get<WebSettings>(), page))
        {
            yield break;
        }

        // A listed page still comes from the public web only, its redirects too.
        var request = PublicAddress.Guard(WebRequest.Get(page)).Send();
        yield return request;
        if (!request.IsSuccess || request.ResponseCode is < 200 or > 299)
        {
            // The fallback number stays.
            Logger.Log(Loop.Root, "Feedback: the group page did not load ({0})", request.ResponseCode);
            yield break;
        }

        // GroupText gives its pattern one second; when that runs out it throws before the
        // assignment, so the label keeps its earlier text.
        try
        {
            if (_group is not null)
            {
                _group.Text = GroupText(request.Text);
            }
        }
        catch (System.Text.RegularExpressions.RegexMatchTimeoutException e)
        {
            Logger.Log(Loop.Root, "Feedback: the group page did not read: " + e.Message);
        }
    }

    public void Send_Click()
    {
        // Off before anything is sent, so a second tap cannot send the same text while the first
        // waits for its answer.
        DisableSendButton();
        string text = Content;
        if (text.Length == 0)
        {
            Prompt.Show(Loop.Root, EmptyText);
            EnableSendButtonAfterInterval();
            return;
        }

        // The controller takes one of two ways: a report over its size limit shows its own prompt
        // and runs only the second argument, while a report that was sent ends in the last
        // callback with true or false.
        Loop.Root.Part<FeedbackController>().AsyncSendFeedback(text, EnableSendButtonAfterInterval, ok =>
        {
            // A reply after the window closed changes nothing.
            if (!IsAlive || !isShown)
            {
                return;
            }

            if (ok)
            {
                Callback_ShowSuccess();
            }
            else
            {
                Callback_ShowFailure();
            }
        });
    }

    // The back key closes as the close button does, back to the settings when they opened the window.
    public override bool OnBackKey()
    {
        Close_Click();
        return true;
    }

    public void Close_Click()
    {
        Prompt.ClearAll(Loop.Root);
        UIManager.Hide(Loop.Root, WindowID.WindowID_Feedback);
        // ShowSeting lives outside the window, so the choice made when it was opened still holds
        // here.
        if (Loop.Root.Get<FeedbackFacts>().ShowSeting)
        {
            UIManager.Show(Loop.Root, WindowID.WindowID_Set, SettingPanel.ShowAnimationSwitch.OFF);
        }
    }

    public void Callback_ShowSuccess()
    {
        // Only a success clears the text; after a failure it stays, and the player can send it
        // again without retyping.
        Content = "";
        EnableSendButtonAfterInterval();
        Prompt.Show(Loop.Root, SentText);
        // The controller starts the log upload by itself only for reports without a too-long
        // callback, so the window asks for it here and lends its own timer for the delay.
        Loop.Root.Part<FeedbackController>().UploadLogAfterInterval(AddWindowTimer);
    }

    public void Callback_ShowFailure()
    {
        EnableSendButtonImmediately();
        Prompt.Show(Loop.Root, FailedText);
    }

    public void EnableSendButtonAfterInterval() => AddWindowTimer(ResendSeconds, EnableSendButtonImmediately);

    public void EnableSendButtonImmediately() => SetSend(true, SendOnEffect);

    public void DisableSendButton() => SetSend(false, SendOffEffect);

    /// <summary>
    /// The button and its label's effect colour change together, so the look always matches whether
    /// a tap is taken; either part may be missing.
    /// </summary>
    private void SetSend(bool on, Color effect)
    {
        if (_submit is not null)
        {
            _submit.IsEnabled = on;
        }

        if (_submitLabel is not null)
        {
            _submitLabel.EffectColor = effect;
        }
    }
}
