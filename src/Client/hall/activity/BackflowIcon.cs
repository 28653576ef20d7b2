/*
 * Keeps the returning-player icon in step with BackflowModel and opens its panel on a tap. Both
 * event handlers are added in OnCreate and removed only in OnDestroy, so hiding the icon does not
 * drop them and a later event can bring it back. UpdateIcon reads visibility and dot from the
 * model, whereas UpdateBackflowIcon takes visibility from the event itself. OnClick opens at once
 * when the information is held, else after a fetch.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The returning-player icon on the hall's activity bar: shown while the event is, with a red dot while something
/// waits to be taken; a tap opens the panel, querying first when the event is not loaded.
/// </summary>
public sealed class BackflowIcon : Component
{
    public const string DotPath = "Dot";

    private SceneObject? RedDot;
    /// <summary>
    /// True from a tap's request until its success or failure callback, so further taps meanwhile
    /// send nothing.
    /// </summary>
    private bool isReq;
    private EventCenter.StandardDelegate? _onDot, _onIcon;

    /// <summary>The bar that lays the icons out again when this one comes or goes.</summary>
    public Action? Arrange { get; set; }

    public bool HasRedDot => RedDot?.ActiveSelf ?? false;

    protected override void OnCreate()
    {
        RedDot = Transform.Find(DotPath)?.Owner;
        _onDot = UpdateIcon;
        _onIcon = UpdateBackflowIcon;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateBackflowRedDot, _onDot);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateBackflowIcon, _onIcon);
    }

    protected override void OnStart() => UpdateIcon([]);

    protected override void OnDestroy()
    {
        if (_onDot is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateBackflowRedDot, _onDot);
        if (_onIcon is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateBackflowIcon, _onIcon);
    }

    public void UpdateIcon(object[] args)
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }

        var model = Loop.Root.Session.Part<BackflowModel>();
        bool shown = model.IsShowBackflow();
        // Compared before SetActive overwrites the old state, so the bar is laid out again only
        // when visibility flips, not on a mere dot change.
        bool changed = Owner.ActiveSelf != shown;
        Owner.SetActive(shown);
        RedDot?.SetActive(model.IsShowRedDot());
        if (changed)
        {
            Arrange?.Invoke();
        }
    }

    public void UpdateBackflowIcon(object[] args)
    {
        // The first argument must be a bool; an empty array or another type leaves the icon as it
        // is.
        if (args is [bool shown, ..] && SceneObject.Alive(this))
        {
            Owner.SetActive(shown);
            Arrange?.Invoke();
        }
    }

    public void OnClick()
    {
        var model = Loop.Root.Session.Part<BackflowModel>();
        if (model.backflowInfo is not null)
        {
            Open(Loop.Root);
            return;
        }

        if (isReq)
        {
            return;
        }

        isReq = true;
        model.GetBackflowInfo(CommonActivityType.ReflowActivity, () =>
        {
            isReq = false;
            Open(Loop.Root);
            // The fetch may have changed the model, so icon and dot are read from it again.
            UpdateIcon([]);
        }, _ => isReq = false, false);
    }

    private static void Open(ClientRoot root)
    {
        UserBehavior.CGIReport(root, (int)UserBehavior.BackflowType.Click, (int)UserBehavior.BackflowSubType.MainEntrance, []);
        UIManager.Show(root, WindowID.WindowID_BackflowPanel);
    }
}
