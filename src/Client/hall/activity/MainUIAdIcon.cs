using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The hall ad lottery's icon on the activity bar, with its red point; the lottery shows and hides it.</summary>
public sealed class MainUIAdIcon : IMainUIAdIcon
{
    public const string TemplatePath = "Prefabs/MainUIAd/ActBtnMainUIAd";
    public const string IconName = "ActBtnMainUIAd";

    private readonly ActivitiesUI _bar;
    private readonly SceneObject _icon;

    private MainUIAdIcon(ActivitiesUI bar, SceneObject icon)
    {
        _bar = bar;
        _icon = icon;
    }

    /// <summary>Puts the icon on the bar, hidden until the lottery says draws are left.</summary>
    public static void Attach(ActivitiesUI bar)
    {
        if (!RewardAdCfgModel.IsShowMainUIAdIcon(bar.Loop.Root) || Assets.Load<Template>(TemplatePath) is not { } template)
        {
            return;
        }

        var icon = template.Instantiate(bar.Transform);
        icon.Name = IconName;
        UIBaseWindow.SetClick(icon, () => UIManager.Show(bar.Loop.Root, WindowID.WindowID_MainUIAd));
        icon.SetActive(false);
        bar.Loop.Root.Session.Part<MainUIAdModel>().InitMainUIAdIcon(new MainUIAdIcon(bar, icon));
    }

    public void Refresh(bool shown, bool redPoint)
    {
        if (!SceneObject.Alive(_icon) || !SceneObject.Alive(_bar))
        {
            return;
        }

        _icon.SetActive(shown);
        _icon.Transform.Find("RedPoint")?.Owner.SetActive(redPoint);
        _bar.ArrangeActivityIcon();
    }
}
