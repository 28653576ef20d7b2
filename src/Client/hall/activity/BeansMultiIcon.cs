using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The beans multiplier's icon on the activity bar: there while an offer is held, gone when it closes.</summary>
public sealed class BeansMultiIcon : Component
{
    public const string TemplatePath = "Prefabs/BeansMultiLottery/ActBtnBeansMulti";

    private ActivitiesUI? _bar;
    private EventCenter.StandardDelegate? _onSet;

    /// <summary>Puts the icon on the bar once an offer is fetched; no offer, no icon.</summary>
    public static void Attach(ActivitiesUI bar)
    {
        var model = BeansMultiModel.Instance;
        if (model.beansMultiInfo is not null)
        {
            Build(bar);
            return;
        }

        model.GetBeansMultiInfo(() => Build(bar), null, false);
    }

    /// <summary>A tap fetches the offer afresh and opens the window with it.</summary>
    public static void Open() => BeansMultiModel.Instance.GetBeansMultiInfo(static () => UIManager.Show(WindowID.WindowID_BeansMultiLottery), null, true);

    private static void Build(ActivitiesUI bar)
    {
        if (!SceneObject.Alive(bar) || bar.Transform.Find("ActBtnBeansMulti") is not null || Assets.Load<Template>(TemplatePath) is not { } template)
        {
            return;
        }

        var icon = template.Instantiate(bar.Transform);
        icon.Name = "ActBtnBeansMulti";
        UIBaseWindow.SetClick(icon, Open);
        icon.AddComponent<BeansMultiIcon>()._bar = bar;
        bar.ArrangeActivityIcon();
    }

    protected override void OnCreate()
    {
        _onSet = SetBeansMultiBtn;
        EventCenter.AddEventHandler(EventID.Event_SetBeansMultiBtn, _onSet);
    }

    protected override void OnDestroy()
    {
        if (_onSet is not null)
        {
            EventCenter.RemoveEventHandler(EventID.Event_SetBeansMultiBtn, _onSet);
        }
    }

    public void SetBeansMultiBtn(object[] args)
    {
        if (!SceneObject.Alive(this) || args.Length == 0 || args[0] is not bool shown)
        {
            return;
        }

        Owner.SetActive(shown);
        _bar?.ArrangeActivityIcon();
    }
}
