/*
 * Adds an icon to the activity bar that opens the watch-ads window, either at once or after a
 * fetch through the shared model. Build makes the icon and hands it the bar; from then on the icon
 * listens for the info event, shows or hides itself by what the model holds and has the bar lay
 * its icons out again.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The watch-ads-for-beans icon on the activity bar: shown while an activity is fetched, hidden when it goes.</summary>
public sealed class SeeAdGetBeanIcon : Component
{
    public const string TemplatePath = "Prefabs/SeeAdGetBean/ActBtnSeeAdGetBean";

    private ActivitiesUI? _bar;
    private EventCenter.StandardDelegate? _onInfo;

    /// <summary>Puts the icon on the bar once the activity is fetched; no activity, no icon.</summary>
    public static void Attach(ActivitiesUI bar)
    {
        var model = SeeAdGetBeanModel.Instance;
        if (model.SeeAdGetBeanInfo is not null)
        {
            Build(bar);
            return;
        }

        model.GetSeeAdGetBeanInfo(() => Build(bar), null);
    }

    private static void Build(ActivitiesUI bar)
    {
        // The fetch may answer after the bar was destroyed, so its life is checked here and not in
        // Attach.
        if (!SceneObject.Alive(bar) || Assets.Load<Template>(TemplatePath) is not { } template)
        {
            return;
        }

        var icon = template.Instantiate(bar.Transform);
        icon.Name = "ActBtnSeeAdGetBean";
        UIBaseWindow.SetClick(icon, static () => UIManager.Show(WindowID.WindowID_SeeAdGetBean));
        icon.AddComponent<SeeAdGetBeanIcon>()._bar = bar;
        bar.ArrangeActivityIcon();
    }

    protected override void OnCreate()
    {
        // Subscribed from creation to destruction rather than while enabled, since Refresh
        // deactivates the object and must still be reached to show it again.
        _onInfo = _ => Refresh();
        EventCenter.AddEventHandler(EventID.Event_NotifySeeAdGetBeanInfo, _onInfo);
    }

    protected override void OnDestroy()
    {
        if (_onInfo is not null)
        {
            EventCenter.RemoveEventHandler(EventID.Event_NotifySeeAdGetBeanInfo, _onInfo);
        }
    }

    private void Refresh()
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }

        Owner.SetActive(SeeAdGetBeanModel.Instance.SeeAdGetBeanInfo is not null);
        _bar?.ArrangeActivityIcon();
    }
}
