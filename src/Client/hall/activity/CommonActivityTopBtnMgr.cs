/*
 * Lays out the buttons of icon type 1 directly under its own transform. It replaces the base's
 * sorted layout: both the arrange event and ResetIconPosition lead to ResetTopIconPosition, which
 * places the registered buttons and then has the ActivitiesUI on or below this object place its
 * own.
 */
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>The top row's icon manager; its icons are ordered together with the activity entrance bar's.</summary>
public sealed class CommonActivityTopBtnMgr : CommonActivityMgrBase
{
    private EventCenter.StandardDelegate? _onArrange;

    public override int GetActivityType() => 1;

    public override Transform GetParentNode() => Transform;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Kept in a field so that OnDestroy removes the same delegate that was added.
        _onArrange = ResetTopIconPosition;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyArrangeTopBtn, _onArrange);
    }

    protected override void OnDestroy()
    {
        if (_onArrange is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyArrangeTopBtn, _onArrange);
        }
    }

    public override void ResetIconPosition(int startIndex) => ResetTopIconPosition([]);

    public void ResetTopIconPosition(object[] args)
    {
        // Read once before the loop, so the buttons all get the same total.
        int sumCount = Transform.ChildCount;
        foreach (var (_, button) in CommonActivityBtnBaseDic)
        {
            button.InitIconPositionInverse(sumCount);
        }
        (Owner.GetComponent<ActivitiesUI>() ?? Owner.GetComponentInChildren<ActivitiesUI>())?.ResetLanternixIconPosition();
    }
}
