/*
 * Fills a share card with the player's head, nickname, reward count and the current date, and
 * starts the share through ShareCommon. InitWindowOnAwake finds the parts and binds the buttons,
 * then ShowWindow refills the card at each opening. ShareCommon gets SetButtonEnabled as its two
 * callbacks, which switch the card between its normal look and its picture look. Parts absent from
 * the layout stay null, and the code that fills or toggles them skips them.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.UI;
using FolvikGame.Sdk;

namespace FolvikGame.Social;

/// <summary>The card of the days the player kept the agreement, shared as a picture to a chat or the timeline.</summary>
public sealed class HealthShare : UIBaseWindow
{
    private SceneObject? shareSession, snsButton, btnCancel, gameQRCode;
    private UITexture? face;
    private UILabel? userName, dayCount, time;
    private ShareCommon? share;
    private string _defaultHead = "", _guestTex = "";

    public string Nick => userName?.Text ?? "";
    public string Days => dayCount?.Text ?? "";
    public string Date => time?.Text ?? "";
    public bool SharesShown => (shareSession?.ActiveSelf ?? false) && (snsButton?.ActiveSelf ?? false);
    public bool QRCodeShown => gameQRCode?.ActiveSelf ?? false;
    public string? FaceShown { get; private set; }
    public ShareCommon? Share => share;

    /// <summary>The device's local date; a test sets another.</summary>
    public Func<DateTime> Today => Loop.Root.Get<ShareFacts>().Today;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_HealthShare;
        shareSession = PartObject("Share Session");
        snsButton = PartObject("Share Sns");
        btnCancel = PartObject("CancelButton");
        face = Part<UITexture>("Image/Avatar Frame/Avatar");
        userName = Part<UILabel>("Image/Nick");
        dayCount = Part<UILabel>("Image/count");
        time = Part<UILabel>("Image/time");
        gameQRCode = PartObject("Image/gameQRCode");
        // An existing ShareCommon is reused, so a second one is added only when the object has
        // none.
        share = GetComponent<ShareCommon>() ?? AddComponent<ShareCommon>();
        if (shareSession is not null)
        {
            // True marks the session button and false the timeline button; the callbacks otherwise
            // match.
            SetClick(shareSession, () => share.CheckShare(true, () => SetButtonEnabled(false), () => SetButtonEnabled(true), false));
        }
        if (snsButton is not null)
        {
            SetClick(snsButton, () => share.CheckShare(false, () => SetButtonEnabled(false), () => SetButtonEnabled(true), false));
        }
        if (btnCancel is not null)
        {
            SetClick(btnCancel, Close);
        }
        // Any platform except Pembo takes the Tallyx look, so QRTallyx does too.
        if (Loop.Root.Get<LoginFacts>().CurrentPlatform != ZephrelPlatform.Pembo)
        {
            ShareButtons.SkinForTallyx(shareSession, snsButton);
        }
        bool on = IOSFunctionConfig.Enabled(Loop.Root, "share");
        shareSession?.SetActive(on);
        snsButton?.SetActive(on);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // The default head goes first, so a player who is not a guest and has no avatar address
        // keeps it.
        ShowFace(_defaultHead);
        if (LoginManager.IsGuest(Loop.Root))
        {
            ShowFace(_guestTex);
        }
        else if (!string.IsNullOrEmpty(Loop.Root.Storage.AvatarUrl))
        {
            FaceShown = Loop.Root.Storage.AvatarUrl;
            if (face is not null)
            {
                // ShowFace turned the texture off if the default head's name was empty, so it is
                // turned on again for the remote picture.
                face.Enabled = true;
            }
            ImageProvider.Of(Loop.Root).SetRemoteImage(face, Loop.Root.Storage.AvatarUrl);
        }
        if (userName is not null)
        {
            userName.Text = Loop.Root.Storage.DisplayNick;
        }
        if (dayCount is not null)
        {
            dayCount.Text = Loop.Root.Part<HealthSystem>().rewardCount.ToString(CultureInfo.InvariantCulture);
        }
        if (time is not null)
        {
            // Month and day are padded to two digits, so March 5 ends in "03. 05" whatever the
            // device's culture.
            time.Text = Today().ToString("yyyy. MM. dd", CultureInfo.InvariantCulture);
        }
        // Reopening resets the card: the QR code is hidden, and the buttons return if the share
        // switch allows it.
        SetButtonEnabled(true);
    }

    // A packaged picture, or the frame's own drawing when the package has none.
    private void ShowFace(string picture)
    {
        // Recorded before the null check, so FaceShown names the chosen picture even without a
        // face widget.
        FaceShown = picture;
        if (face is null)
        {
            return;
        }
        face.Enabled = picture.Length > 0;
        if (picture.Length > 0)
        {
            ImageProvider.Of(Loop.Root).SetLocalImage(face, picture);
        }
    }

    /// <summary>While the picture is taken the buttons leave it, and on Tallyx the game's QR code joins it.</summary>
    public void SetButtonEnabled(bool enabled)
    {
        // The switch is checked again here, so passing true after a capture cannot reveal buttons
        // that the configuration turned off.
        bool on = enabled && IOSFunctionConfig.Enabled(Loop.Root, "share");
        shareSession?.SetActive(on);
        snsButton?.SetActive(on);
        // The code needs both the Tallyx platform and enabled being false, so it never appears
        // together with the buttons.
        gameQRCode?.SetActive(Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx && !enabled);
    }

    public void Close() => UIManager.Hide(Loop.Root, WindowID.WindowID_HealthShare);

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        // The current value is passed along as the fallback for a template that lacks the key.
        _defaultHead = reader.GetString("defaultHead", _defaultHead);
        _guestTex = reader.GetString("guestTex", _guestTex);
    }
}
