/*
 * Shows the title and text of a notice and, when it is closed, opens the notice's web page if it
 * names one. ShowWindow keeps the notice and InitPanel copies it into the labels that
 * InitWindowOnAwake found. Both buttons run ConfirmORClose, which reads the kept notice again for
 * its address.
 */
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The account SDK's notice that the service is suspended; either button closes it and shows the next queued popup.</summary>
public sealed class SuspensionNoticePanel : UIBaseWindow
{
    private OrbiskNoticeInfo? noticeInfo;
    private UILabel? noticeTitle, noticeContent;

    public string Title => noticeTitle?.Text ?? "";

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_SuspensionNotice;
        noticeTitle = Part<UILabel>("Lab_title");
        noticeContent = Part<UILabel>("ScrollView/Lab_content");
        foreach (string b in new[] { "Btn_ok", "Btn_closed" })
        {
            if (PartObject(b) is { } obj)
            {
                SetClick(obj, ConfirmORClose);
            }
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // With no argument the earlier notice and its texts stay in place.
        if (data.Length == 0)
        {
            return;
        }
        // An argument of another type becomes null, unlike an empty array: InitPanel then blanks
        // both labels and closing opens no page.
        noticeInfo = data[0] as OrbiskNoticeInfo;
        InitPanel();
    }

    public void InitPanel()
    {
        if (noticeTitle is not null)
        {
            noticeTitle.Text = noticeInfo?.TextInfo?.NoticeTitle ?? "";
        }
        if (noticeContent is not null)
        {
            noticeContent.Text = noticeInfo?.TextInfo?.NoticeContent ?? "";
        }
    }

    public void ConfirmORClose()
    {
        if (!string.IsNullOrEmpty(noticeInfo?.WebUrl))
        {
            UnionAdapterAPI.GetWebViewService(Loop.Root)?.OpenUrl(noticeInfo.WebUrl, 1, false, true, false, "{}");
        }
        UIManager.Hide(Loop.Root, WindowID.WindowID_SuspensionNotice);
        // Called after the hide, so that this window is gone before the next popup can appear.
        PopupsManager.GetInstance(Loop.Root)?.CloseShowPopup();
    }
}
