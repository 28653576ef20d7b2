/*
 * Shows an update notice as either text or a picture, with a tip that gives the package size in
 * megabytes. ShowWindow stores the notice and RefreshPanel fills the parts that InitWindowOnAwake
 * found. The size request runs as a task kept in _size, which OnUpdate polls so that the label is
 * written from the window's own update. Confirm hides the window, clears the popups and starts the
 * download, while the reject button hides it and calls CloseShowPopup.
 */
using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The account SDK's update notice at login; confirming starts the package download.</summary>
public sealed class LoginUpdateNoticePanel : UIBaseWindow
{
    public const string TipFormat = "本次更新需求下载[e7d24f]{0}M[-]数据，建议您在[e7d24f]WIFI[-]环境下进行";

    private OrbiskNoticeInfo? noticeInfo;
    private UILabel? noticeTitle, noticeContent, lab_tip;
    private UITexture? imageTexture;
    private Engine.SceneObject? textTypeObj, ImageTypeObj;
    private string downLoadURL = "";
    /// <summary>
    /// Not null only while a size answer is awaited; a new refresh replaces it, so the answer for
    /// an earlier address is no longer looked at.
    /// </summary>
    private Task<long>? _size;

    public string Tip => lab_tip?.Text ?? "";

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_LoginUpdateNotice;
        textTypeObj = PartObject("TextNoticeType");
        noticeTitle = Part<UILabel>("TextNoticeType/Lab_Title");
        noticeContent = Part<UILabel>("TextNoticeType/ScrollView/Lab_content");
        ImageTypeObj = PartObject("ImageNoticeType");
        imageTexture = Part<UITexture>("ImageNoticeType/Image");
        lab_tip = Part<UILabel>("Lab_Tip");
        if (PartObject("Btn_reject") is { } reject)
        {
            SetClick(reject, () =>
            {
                UIManager.Hide(Loop.Root, WindowID.WindowID_LoginUpdateNotice);
                PopupsManager.GetInstance(Loop.Root)?.CloseShowPopup();
            });
        }
        if (PartObject("Btn_confirm") is { } ok)
        {
            SetClick(ok, Confirm);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Without a notice as first argument the window is still shown, with whatever the previous
        // call left in it.
        if (data.Length == 0 || data[0] is not OrbiskNoticeInfo notice)
        {
            return;
        }
        noticeInfo = notice;
        RefreshPanel();
    }

    public void RefreshPanel()
    {
        downLoadURL = noticeInfo?.WebUrl ?? "";
        // Zero goes in first so that the size of an earlier notice does not stay while the request
        // runs, or when there is no address to ask.
        SetTip(0);
        // The size is asked off the main thread; the tip shows it when it comes.
        _size = downLoadURL.Length > 0 ? Loop.Root.Get<HttpDownloadHelper>().GetApkSize(downLoadURL) : null;
        // Type 1 shows the text part and type 2 the picture part; any other value, or no notice,
        // hides both.
        textTypeObj?.SetActive(noticeInfo?.ContentType == 1);
        ImageTypeObj?.SetActive(noticeInfo?.ContentType == 2);
        if (noticeInfo?.ContentType == 1)
        {
            if (noticeTitle is not null)
            {
                noticeTitle.Text = noticeInfo.TextInfo?.NoticeTitle ?? "";
            }
            if (noticeContent is not null)
            {
                noticeContent.Text = noticeInfo.TextInfo?.NoticeContent ?? "";
            }
        }
        else if (noticeInfo?.ContentType == 2 && noticeInfo.PicUrlList is { Count: > 0 } pictures)
        {
            ImageProvider.Of(Loop.Root).SetRemoteImage(imageTexture, pictures[0].NoticePicUrl);
        }
    }

    /// <summary>The address of the picture the image notice asked for, or none.</summary>
    public string? ImageAddress => noticeInfo is { ContentType: 2, PicUrlList: { Count: > 0 } list } ? list[0].NoticePicUrl : null;

    protected override void OnUpdate()
    {
        if (_size is { IsCompleted: true } done)
        {
            // Cleared first so that one answer is handled once. Reading Result of a failed or
            // cancelled task would throw, so those show 0.
            _size = null;
            SetTip(done.IsCompletedSuccessfully ? done.Result : 0);
        }
    }

    private void SetTip(long bytes)
    {
        if (lab_tip is not null)
        {
            // Divides by 1024 twice and keeps two decimals: 1,572,864 bytes become 1.5 and the tip
            // reads 1.5M.
            float mb = (float)Math.Round(bytes / 1024.0 / 1024.0, 2, MidpointRounding.ToEven);
            lab_tip.Text = string.Format(CultureInfo.InvariantCulture, TipFormat, mb);
        }
    }

    public void Confirm()
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_LoginUpdateNotice);
        PopupsManager.GetInstance(Loop.Root)?.ClearPopupsWindow();
        // With no address the window and popups still close, but no download starts.
        if (downLoadURL.Length > 0)
        {
            // The notice names no hash: the update configuration's for the same package is checked against.
            var (sha256, maxBytes) = UpdateCritieria.KnownPackage(downLoadURL);
            UpdateApp.StartUpdateProcess(Loop.Root, downLoadURL, false, false, sha256, maxBytes);
        }
    }
}
