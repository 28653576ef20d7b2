/*
 * Shows the multiple-bean icon from held or fetched information, follows the set-button event
 * while enabled, and supplies the fetch that the base class runs before opening this window.
 */
using FolvikGame.Activities;
using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>The multiple-bean lottery's button (window 82): there while an offer is held, gone when it closes.</summary>
public sealed class BeansMultiBtnMgr : CommonActivityBtnBase
{
    private EventCenter.StandardDelegate? _onSet;

    protected override string Caption => "豆子翻倍";

    /// <summary>
    /// The base default only fails, so without this replacement a tap on window 82 would open
    /// nothing. The failure reason is dropped because the base takes a plain callback.
    /// </summary>
    public BeansMultiBtnMgr() => BeansMultiInfo = (ok, fail) => Loop.Root.Session.Part<BeansMultiModel>().GetBeansMultiInfo(ok, _ => fail(), true);

    public override void GetActivityInfo(Action<bool> CallBack)
    {
        var model = Loop.Root.Session.Part<BeansMultiModel>();
        if (model.beansMultiInfo is not null)
        {
            CallBack(true);
            return;
        }

        model.GetBeansMultiInfo(() => CallBack(true), _ => CallBack(false), false);
    }

    public override void RefreshRedPoint()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Only a first argument of true shows the icon; an empty array, false or another type
        // hides it.
        _onSet = args => SetIconValid(args.Length > 0 && args[0] is true);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_SetBeansMultiBtn, _onSet);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onSet is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_SetBeansMultiBtn, _onSet);
        }
    }
}
