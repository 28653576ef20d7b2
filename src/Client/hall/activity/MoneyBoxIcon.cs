/*
 * Makes the money box icon and keeps its visibility and red point in step with MoneyBoxModel. The
 * same refresh runs at creation, after a tap and on the money box update event. When a refresh
 * flips the icon's active state, the callback given to Make is told, which lets the side column
 * correct its icon count and lay out again.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The money box's icon in the hall's side column: shown while the box is offered, its red point until first tapped or while the tank is full.</summary>
public sealed class MoneyBoxIcon : Component
{
    public const string TemplatePath = "Prefabs/MoneyBoxPanel/MoneyBoxIcon";
    public const string IconName = "MoneyBoxIcon";

    private Action<bool>? _shownChanged;
    private SceneObject? redPoint;
    private EventCenter.StandardDelegate? _onUpdate;

    /// <summary>Makes the icon under <paramref name="parent"/>; <paramref name="shownChanged"/> hears when it shows or hides later.</summary>
    public static SceneObject? Make(Transform parent, Action<bool> shownChanged)
    {
        if (Assets.Load<Template>(TemplatePath) is not { } template)
        {
            return null;
        }

        var icon = template.Instantiate(parent);
        icon.Name = IconName;
        var component = icon.AddComponent<MoneyBoxIcon>();
        UIBaseWindow.SetClick(icon, component.OnTap);
        // Runs before the callback is set, so the state at creation is not reported; the side
        // column counts the new icon itself, and a report here would change that count as well.
        component.updateMoneyBoxIcon([]);
        component._shownChanged = shownChanged;
        return icon;
    }

    protected override void OnCreate()
    {
        _onUpdate = updateMoneyBoxIcon;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateMoneyBoxUI, _onUpdate);
    }

    protected override void OnDestroy()
    {
        if (_onUpdate is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateMoneyBoxUI, _onUpdate);
        }
    }

    private void OnTap()
    {
        Loop.Root.Session.Part<MoneyBoxModel>().showMoneyBoxPanel(TiggerType.EnPlayer);
        // Stored before the refresh below, which asks the model again whether the red point is
        // due.
        PlayerPrefsHelper.SetInt(Loop.Root, MoneyBoxModel.MoneyBoxRetPointOne, 1);
        updateMoneyBoxIcon([]);
    }

    public void updateMoneyBoxIcon(object[] args)
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }

        var model = Loop.Root.Session.Part<MoneyBoxModel>();
        bool shown = model.isShow();
        // Compared before SetActive, since afterwards the two would match and no change would be
        // reported.
        bool changed = Owner.ActiveSelf != shown;
        Owner.SetActive(shown);
        // Looked up once and then kept; an icon without this child simply has no dot to switch.
        redPoint ??= Transform.Find("RedPoint")?.Owner;
        redPoint?.SetActive(model.isRetPoint());
        if (changed)
        {
            _shownChanged?.Invoke(shown);
        }
    }
}
