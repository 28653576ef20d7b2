/*
 * Drives the watch-ads button through its base class: GetActivityInfo answers whether the activity
 * is there, and while enabled the button follows the info event.
 */
using FolvikGame.Activities;
using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>The watch-ads-for-beans button (window 80): shown while an activity is fetched, hidden when it goes.</summary>
public sealed class SeeAdGetBeanMgr : CommonActivityBtnBase
{
    private EventCenter.StandardDelegate? _onInfo;

    protected override string Caption => "看广告领豆";

    /// <summary>
    /// CallBack runs before this returns when the info is already held; otherwise the model's two
    /// callbacks answer it with true or false.
    /// </summary>
    public override void GetActivityInfo(Action<bool> CallBack)
    {
        var model = Loop.Root.Session.Part<SeeAdGetBeanModel>();
        if (model.SeeAdGetBeanInfo is not null)
        {
            CallBack(true);
            return;
        }

        model.GetSeeAdGetBeanInfo(() => CallBack(true), _ => CallBack(false));
    }

    public override void RefreshRedPoint()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Kept in a field so that OnDisable removes this very delegate; the model is read anew on
        // each event.
        _onInfo = _ => SetIconValid(Loop.Root.Session.Part<SeeAdGetBeanModel>().SeeAdGetBeanInfo is not null);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifySeeAdGetBeanInfo, _onInfo);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onInfo is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifySeeAdGetBeanInfo, _onInfo);
        }
    }
}
