using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// Watch-ads-for-beans' step of the login popup series: with an activity to show it opens the window and lasts
/// until the window is hidden; without one it ends at once.
/// </summary>
public sealed class SeeAdGetBeanPopupController : Component
{
    public static WindowID WindowId => WindowID.WindowID_SeeAdGetBean;

    private EventCenter.StandardDelegate? _onHide;

    protected override void OnStart()
    {
        var model = SeeAdGetBeanModel.Instance;
        if (model.SeeAdGetBeanInfo is not null)
        {
            Logger.Log("-->>seeAd 有活动数据，直接弹窗 WindowId：{0}", (int)WindowId);
            Open();
            return;
        }

        model.GetSeeAdGetBeanInfo(Open, _ => ClosePopup());
    }

    private void Open()
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }

        _onHide = args =>
        {
            if (args.Length > 0 && args[0] is WindowID id && id == WindowId)
            {
                ClosePopup();
            }
        };
        EventCenter.AddEventHandler(EventID.Event_HideWindow, _onHide);
        if (UIManager.Show(WindowId) is null)
        {
            ClosePopup();
            return;
        }

        EventCenter.RaiseEvent(EventID.Event_AddPopupShowRecord, []);
    }

    public void ClosePopup()
    {
        if (SceneObject.Alive(Owner))
        {
            SceneObject.Destroy(Owner);
        }
    }

    protected override void OnDestroy()
    {
        if (_onHide is not null)
        {
            EventCenter.RemoveEventHandler(EventID.Event_HideWindow, _onHide);
        }
    }
}
