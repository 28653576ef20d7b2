using FolvikGame.Core;
using FolvikGame.Social.Invitation;

namespace FolvikGame.Hall;

/// <summary>The invitation event's button (window 73): there while the event's info is held, with a red dot for an unseen draw.</summary>
public sealed class InvitationNewMgr : CommonActivityBtnBase
{
    private EventCenter.StandardDelegate? _onInfo, _onRefresh;

    protected override string Caption => "邀请有礼";

    public bool RedPointShown => _redpoint?.ActiveSelf == true;

    public override void GetActivityInfo(Action<bool> CallBack)
    {
        if (Loop.Root.Session.Part<InvitationNewHelper>().InvitationInfo is not null)
        {
            CallBack(true);
            return;
        }

        Loop.Root.Session.Part<InvitationNewHelper>().GetInvitationNewInfo(() => CallBack(true), _ => CallBack(false));
    }

    /// <summary>With an info the red point tells an unopened last prize; without one it goes and the icon row is laid again.</summary>
    public override void RefreshRedPoint()
    {
        if (Loop.Root.Session.Part<InvitationNewHelper>().InvitationInfo is { } info)
        {
            if (_redpoint is { } dot && FolvikGame.Engine.SceneObject.Alive(dot))
            {
                dot.SetActive(info.LastPrizeStatus == 0);
            }
        }
        else if (_btnIcon is not null && FolvikGame.Engine.SceneObject.Alive(_btnIcon))
        {
            _redpoint?.SetActive(false);
            Mgr?.RepositionNow();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onInfo = _ => RefreshRedPoint();
        _onRefresh = _ => GetActivityInfoJudgeIsShow();
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyInvitationNewInfo, _onInfo);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyInvitationNewRefresh, _onRefresh);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onInfo is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyInvitationNewInfo, _onInfo);
        }

        if (_onRefresh is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyInvitationNewRefresh, _onRefresh);
        }
    }
}
