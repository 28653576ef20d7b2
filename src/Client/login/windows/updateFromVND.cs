using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Login;

/// <summary>The progress of the app store's download, as the Android side reports it.</summary>
public sealed class updateFromVND : Component
{
    public const string TemplatePath = "Prefabs/DownloadFromVND";
    public const string ObjectName = "DownloadFromVND";

    public UILabel? download_status, tips;
    public UIProgressBar? progress_slider;

    public string Status => download_status?.Text ?? "";
    public string Tip => tips?.Text ?? "";
    public float Value => progress_slider?.Value ?? 0;

    /// <summary>The progress window under the UI root, when one is open.</summary>
    public static updateFromVND? Find(ClientRoot root) => UpdateVNDSave.UIRootTransform(root).Find(ObjectName)?.Owner.GetComponent<updateFromVND>();

    protected override void OnCreate()
    {
        download_status = Transform.Find("Background/Speed")?.Owner.GetComponent<UILabel>();
        tips = Transform.Find("Background/Tips")?.Owner.GetComponent<UILabel>();
        progress_slider = Transform.Find("Background/Progress Bar")?.Owner.GetComponent<UIProgressBar>();
        if (progress_slider is not null)
        {
            progress_slider.Value = 0;
        }
        SetText(download_status, "");
        SetText(tips, "正在下载资源，待会儿记得点安装哟！");
    }

    public void updateProcess(float percent)
    {
        float value = percent / 100f;
        if (progress_slider is not null)
        {
            progress_slider.Value = value;
        }
        SetText(download_status, string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Floor(percent)));
        // Compared in double precision: a report of 99 already counts as finished.
        if ((double)value > 0.99)
        {
            SetText(download_status, "100.00%");
            if (progress_slider is not null)
            {
                progress_slider.Value = 1;
            }
            SetText(tips, "下载已经完成，请点击安装!");
        }
    }

    public void setTextOfTip(string text) => SetText(tips, text);

    /// <summary>Opens the progress window, or closes it when it is open.</summary>
    public static void showUpdateProcess(ClientRoot client)
    {
        Transform root = UpdateVNDSave.UIRootTransform(client);
        if (root.Find(ObjectName) is { } open)
        {
            SceneObject.Destroy(open.Owner);
            return;
        }
        if (Assets.Load<Template>(TemplatePath) is { } template)
        {
            template.Instantiate(root).Name = ObjectName;
        }
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
