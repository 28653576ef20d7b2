using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Social.Invitation;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The invitation event's icon on the activity bar: there while the event's info is held, with a red point for an unseen draw.</summary>
public sealed class InvitationNewMgr : Component
{
    public const string TemplatePath = "Prefabs/InvitationNew/ActBtnInvitationNew";
    public const string IconName = "ActBtnInvitationNew";

    private ActivitiesUI? _bar;
    private EventCenter.StandardDelegate? _onInfo, _onRefresh;

    public bool RedPointShown => Transform.Find("RedPoint")?.Owner.ActiveSelf == true;

    /// <summary>Puts the icon on the bar once the event's info is held or fetched; no info, no icon.</summary>
    public static void Attach(ActivitiesUI bar) => GetActivityInfo(shown =>
    {
        if (shown)
        {
            Build(bar);
        }
    });

    public static void GetActivityInfo(Action<bool> callback)
    {
        if (InvitationNewHelper.Instance.InvitationInfo is not null)
        {
            callback(true);
            return;
        }

        InvitationNewHelper.Instance.GetInvitationNewInfo(() => callback(true), _ => callback(false));
    }

    private static void Build(ActivitiesUI bar)
    {
        if (!SceneObject.Alive(bar) || bar.Transform.Find(IconName) is not null || Assets.Load<Template>(TemplatePath) is not { } template)
        {
            return;
        }

        SceneObject icon = template.Instantiate(bar.Transform);
        icon.Name = IconName;
        UIBaseWindow.SetClick(icon, static () => UIManager.Show(WindowID.WindowID_InvitationNew));
        icon.AddComponent<InvitationNewMgr>()._bar = bar;
        bar.ArrangeActivityIcon();
    }

    protected override void OnCreate()
    {
        _onInfo = _ => RefreshRedPoint();
        _onRefresh = _ => GetActivityInfo(shown =>
        {
            if (SceneObject.Alive(this))
            {
                Owner.SetActive(shown);
                _bar?.ArrangeActivityIcon();
            }
        });
        EventCenter.AddEventHandler(EventID.Event_NotifyInvitationNewInfo, _onInfo);
        EventCenter.AddEventHandler(EventID.Event_NotifyInvitationNewRefresh, _onRefresh);
        RefreshRedPoint();
    }

    protected override void OnDestroy()
    {
        if (_onInfo is not null)
        {
            EventCenter.RemoveEventHandler(EventID.Event_NotifyInvitationNewInfo, _onInfo);
        }

        if (_onRefresh is not null)
        {
            EventCenter.RemoveEventHandler(EventID.Event_NotifyInvitationNewRefresh, _onRefresh);
        }
    }

    public void RefreshRedPoint()
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }

        InvitationNewInfo? info = InvitationNewHelper.Instance.InvitationInfo;
        Transform.Find("RedPoint")?.Owner.SetActive(info is { LastPrizeStatus: 0 });
        if (info is null)
        {
            _bar?.ArrangeActivityIcon();
        }
    }
}
