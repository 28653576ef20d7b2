using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The money tree's icon on the activity bar: shown while shakes are left or still to be earned.</summary>
public sealed class MoneyTreeIcon : Component
{
    public const string TemplatePath = "Prefabs/MoneyTreePanel/MoneyTreeIcon";
    public const string IconName = "ActBtnMoneyTree";

    private ActivitiesUI? _bar;
    private EventCenter.StandardDelegate? _onUpdate;

    /// <summary>Asks the tree quietly and puts the icon on the bar once its answer says the tree is on.</summary>
    public static void Attach(ActivitiesUI bar) => MoneyTreeModel.Instance.ReqQueryMoneyTreeInfo(info =>
    {
        if (info is not null && MoneyTreeModel.Instance.IsShow())
        {
            Build(bar);
        }
    });

    private static void Build(ActivitiesUI bar)
    {
        if (!SceneObject.Alive(bar) || bar.Transform.Find(IconName) is not null || Assets.Load<Template>(TemplatePath) is not { } template)
        {
            return;
        }

        var icon = template.Instantiate(bar.Transform);
        icon.Name = IconName;
        var component = icon.AddComponent<MoneyTreeIcon>();
        component._bar = bar;
        UIBaseWindow.SetClick(icon, static () => MoneyTreeModel.Instance.showMoneyTreePanel(_ => EventCenter.RaiseEvent(EventID.Event_UpdateMoneyTreeIcon, [])));
        component.updateMoneyTreeIcon([]);
        bar.ArrangeActivityIcon();
    }

    protected override void OnCreate()
    {
        _onUpdate = updateMoneyTreeIcon;
        EventCenter.AddEventHandler(EventID.Event_UpdateMoneyTreeIcon, _onUpdate);
    }

    protected override void OnDestroy()
    {
        if (_onUpdate is not null)
        {
            EventCenter.RemoveEventHandler(EventID.Event_UpdateMoneyTreeIcon, _onUpdate);
        }
    }

    public void updateMoneyTreeIcon(object[] args)
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }

        bool shown = MoneyTreeModel.Instance.IsShow();
        if (Owner.ActiveSelf != shown)
        {
            Owner.SetActive(shown);
            _bar?.ArrangeActivityIcon();
        }

        Transform.Find("RedPoint")?.Owner.SetActive(MoneyTreeModel.Instance.HasReddot());
    }
}
