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
    private readonly SceneObject? _icon;

    private MainUIAdIcon(ActivitiesUI bar, SceneObject? icon)
    {
        _bar = bar;
        _icon = icon;
    }

    /// <summary>
    /// Gives the lottery the bar, with the icon put on it hidden until the lottery says draws are left. Without an
    /// icon to show the bar is given all the same: the login's own opening asks for the bar, not for the icon.
    /// </summary>
    public static void Attach(ActivitiesUI bar)
    {
        SceneObject? icon = null;
        if (RewardAdCfgModel.IsShowMainUIAdIcon(bar.Loop.Root) && Assets.Load<Template>(TemplatePath) is { } template)
        {
            icon = template.Instantiate(bar.Transform);
            icon.Name = IconName;
            UIBaseWindow.SetClick(icon, () => UIManager.Show(bar.Loop.Root, WindowID.WindowID_MainUIAd));
            icon.SetActive(false);
        }

        bar.Loop.Root.Session.Part<MainUIAdModel>().InitMainUIAdIcon(new MainUIAdIcon(bar, icon));
    }

    public void Refresh(bool shown, bool redPoint)
    {
        if (_icon is null || !SceneObject.Alive(_icon) || !SceneObject.Alive(_bar))
        {
            return;
        }

        _icon.SetActive(shown);
        _icon.Transform.Find("RedPoint")?.Owner.SetActive(redPoint);
        _bar.ArrangeActivityIcon();
    }
}
