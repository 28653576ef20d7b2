using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The money box's icon on the activity bar: shown while the box is offered, its red point until first tapped or while the tank is full.</summary>
public sealed class MoneyBoxIcon : Component
{
    public const string TemplatePath = "Prefabs/MoneyBoxPanel/MoneyBoxIcon";
    public const string IconName = "ActBtnMoneyBox";

    private ActivitiesUI? _bar;
    private SceneObject? redPoint;
    private EventCenter.StandardDelegate? _onUpdate;

    /// <summary>Fetches the tank quietly and puts the icon on the bar once the box is offered; no box, no icon.</summary>
    public static void Attach(ActivitiesUI bar)
    {
        var model = MoneyBoxModel.Instance;
        if (model.isShow())
        {
            Build(bar);
        }

        model.ReqGetStorageTankInfo(TiggerType.EnClient, _ =>
        {
            if (model.isShow())
            {
                Build(bar);
            }

            EventCenter.RaiseEvent(EventID.Event_UpdateMoneyBoxUI, []);
        }, true);
    }

    private static void Build(ActivitiesUI bar)
    {
        if (!SceneObject.Alive(bar) || bar.Transform.Find(IconName) is not null || Assets.Load<Template>(TemplatePath) is not { } template)
        {
            return;
        }

        var icon = template.Instantiate(bar.Transform);
        icon.Name = IconName;
        var component = icon.AddComponent<MoneyBoxIcon>();
        component._bar = bar;
        UIBaseWindow.SetClick(icon, component.OnTap);
        component.updateMoneyBoxIcon([]);
        bar.ArrangeActivityIcon();
    }

    protected override void OnCreate()
    {
        _onUpdate = updateMoneyBoxIcon;
        EventCenter.AddEventHandler(EventID.Event_UpdateMoneyBoxUI, _onUpdate);
    }

    protected override void OnDestroy()
    {
        if (_onUpdate is not null)
        {
            EventCenter.RemoveEventHandler(EventID.Event_UpdateMoneyBoxUI, _onUpdate);
        }
    }

    private void OnTap()
    {
        MoneyBoxModel.Instance.showMoneyBoxPanel(TiggerType.EnPlayer);
        PlayerPrefsHelper.SetInt(MoneyBoxModel.MoneyBoxRetPointOne, 1);
        updateMoneyBoxIcon([]);
    }

    public void updateMoneyBoxIcon(object[] args)
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }

        var model = MoneyBoxModel.Instance;
        bool shown = model.isShow();
        bool changed = Owner.ActiveSelf != shown;
        Owner.SetActive(shown);
        redPoint ??= Transform.Find("RedPoint")?.Owner;
        redPoint?.SetActive(model.isRetPoint());
        if (changed)
        {
            _bar?.ArrangeActivityIcon();
        }
    }
}
