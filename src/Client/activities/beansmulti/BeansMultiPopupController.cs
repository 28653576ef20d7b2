using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The beans multiplier's step of the login popup series: with an offer held it opens the lottery window and
/// lasts until the window is hidden; without one, or when the offer cannot be fetched, it ends at once.
/// </summary>
public sealed class BeansMultiPopupController : Component
{
    public static WindowID WindowId => WindowID.WindowID_BeansMultiLottery;

    private EventCenter.StandardDelegate? _onHide;

    protected override void OnStart() => ReqActivityInfo((show, _) =>
    {
        if (show)
        {
            Open();
        }
        else
        {
            ClosePopup();
        }
    });

    /// <summary>Fetches the offer and answers whether there is one to show; the second argument does nothing.</summary>
    public static void ReqActivityInfo(Action<bool, Action<bool>> callback) =>
        BeansMultiModel.Instance.GetBeansMultiInfo(
            () => callback(BeansMultiModel.Instance.beansMultiInfo is not null, static _ => { }),
            reason =>
            {
                Logger.Log("-->>beansMulti popup: no offer, " + reason);
                callback(false, static _ => { });
            },
            false);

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
