using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>
/// The share layout of a notable result; its share button sends a capture of the layout itself. The exit
/// button "tuichuButton" is bound by the caller.
/// </summary>
public static class SpecialShare
{
    public const string TemplatePath = "Prefabs/Share/SpecialShare";

    public static (string Badge, string Text) Texts(SpecialShareType type, int exceedPercent) => type switch
    {
        SpecialShareType.Daguang => ("大光", "闲家一分未得，庄家大获全胜！"),
        SpecialShareType.Xiaoguang => ("小光", "闲家不足40分，轻松拿下！"),
        SpecialShareType.Chaodi => ("抄底", "抄底成功，底牌分数翻倍！"),
        _ => ("超越" + exceedPercent.ToString(CultureInfo.InvariantCulture) + "%", "今日战绩超越了" + exceedPercent.ToString(CultureInfo.InvariantCulture) + "%的玩家！"),
    };

    public static SceneObject? Show(ClientRoot root, SpecialShareType type, bool hasShowShare, int exceedPercent = 0, string? nick = null)
    {
        if (Assets.Load<Template>(TemplatePath) is not { } template)
        {
            Logger.Log("SpecialShare: no layout");
            return null;
        }

        SceneObject layout = template.Instantiate(UIManager.GetInstance(root).Transform);
        Logger.Log("SpecialShare Show type=" + type + " hasShowShare=" + hasShowShare);
        (string badge, string text) = Texts(type, Math.Clamp(exceedPercent, 0, 100));
        SetText(layout, "Frame/Badge/Label", badge);
        SetText(layout, "Frame/Text", text);
        SetText(layout, "Frame/Nick", nick ?? "");
        SceneObject? exit = layout.Transform.Find("Frame/tuichuButton")?.Owner;
        if (layout.Transform.Find("Frame/shareBtn")?.Owner is { } shareObj && shareObj.GetComponent<UIButton>() is { } share)
        {
            share.ClickDelegates.Add(() =>
            {
                // The picture is the layout without its buttons.
                shareObj.SetActive(false);
                exit?.SetActive(false);
                var capture = share.Loop.Root.Get<ScreenCapture>();
                capture.CapturedEvent += Captured;
                capture.CaptureOnce();

                void Captured(ScreenPicture? picture)
                {
                    capture.CapturedEvent -= Captured;
                    if (shareObj.IsAlive)
                    {
                        shareObj.SetActive(true);
                        exit?.SetActive(true);
                    }

                    if (picture == null)
                    {
                        Prompt.Show(root, PictureShare.FailedText);
                        return;
                    }

                    PictureShare.Share(share.Loop.Root, picture.Path, _ => picture.Dispose());
                }
            });
        }

        return layout;
    }

    private static void SetText(SceneObject layout, string path, string text)
    {
        if (layout.Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.SupportMarkup = false;
            label.Text = text;
        }
    }
}
