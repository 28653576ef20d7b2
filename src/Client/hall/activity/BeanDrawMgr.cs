/*
 * Decides whether the bean draw's icon shows, from the information held in BeanDrawModel or
 * fetched when there is none, and decides again on each information event while enabled.
 */
using FolvikGame.Core;
using FolvikGame.Store;

namespace FolvikGame.Hall;

/// <summary>The bean draw's button (window 81): shown while the event's information is known.</summary>
public sealed class BeanDrawMgr : CommonActivityBtnBase
{
    private EventCenter.StandardDelegate? _onInfo;

    protected override string Caption => "豆子抽奖";

    public override void GetActivityInfo(Action<bool> CallBack)
    {
        var model = Loop.Root.Session.Part<BeanDrawModel>();
        if (model.BeanDrawInfo is not null)
        {
            CallBack(true);
            return;
        }

        model.GetBeanDrawInfo(() => CallBack(true), _ => CallBack(false));
    }

    // The icon has no red dot.
    public override void RefreshRedPoint()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The event's arguments are ignored and the model is read again, so the icon hides if the
        // information is null by then.
        _onInfo = _ => SetIconValid(Loop.Root.Session.Part<BeanDrawModel>().BeanDrawInfo is not null);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyBeanDrawInfo, _onInfo);
    }

    protected override void OnDisable()
    {
        // The base removes its own web key handler here; without this call that handler would stay
        // registered.
        base.OnDisable();
        if (_onInfo is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyBeanDrawInfo, _onInfo);
        }
    }
}
