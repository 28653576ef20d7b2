using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Activities.Wheel;

/// <summary>
/// The daily bonus step of the login popup series: it asks the wheel's status and lets the wheel show its
/// daily bonus; the step ends when the wheel will not show or its window closes (the wheel's "no popup" event),
/// or at once within the same server day of the last ask.
/// </summary>
public sealed class DailyBonusController : Component
{
    public const string LOGPREFIX = "DailyBonus, Popup: ";
    public const int ReplySeconds = 10;
    private static readonly TimeSpan Again = TimeSpan.FromDays(1) + TimeSpan.FromMinutes(5);

    public bool isRequestLuckyWheel;
    private EventCenter.StandardDelegate? _onNoPopup;

    protected override void OnStart()
    {
        _onNoPopup = OnNoPopup;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyZhuanPanNoAd, _onNoPopup);
        var store = Loop.Root.Storage;
        DateTime now = store.ToServerTime(DateTime.Now);
        if (store.DailyMissionLastUpdate != DateTime.MinValue && now - store.ToServerTime(store.DailyMissionLastUpdate).Date < Again)
        {
            isRequestLuckyWheel = false;
            store.DailyMissionLastUpdate = DateTime.Now;
            OnNoPopup([]);
            return;
        }

        if (Loop.Root.Hubrix is not { } wrapper)
        {
            OnNoPopup([]);
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgLuckyWheelStatus>(HubrixToGame.OnNotifyLuckyWheelStatus, (_, reply) => OnStatus(reply), () =>
        {
            Logger.Log(Loop.Root, LOGPREFIX + "no status in time");
            isRequestLuckyWheel = false;
            OnNoPopup([]);
        }, ReplySeconds);
        wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqLuckyWheelStatus });
        store.DailyMissionLastUpdate = DateTime.Now;
    }

    private void OnStatus(T2UMsgLuckyWheelStatus reply)
    {
        var data = Loop.Root.Session.Part<LuckyWheelData>();
        data.StoreStatus(reply);
        Loop.Root.Storage.DailyMissionLastUpdate = DateTime.Now;
        if (reply.iRet != 0)
        {
            isRequestLuckyWheel = false;
            OnNoPopup([]);
            return;
        }

        Loop.Root.Storage.FirstEnteringLobbyOfToday = true;
        isRequestLuckyWheel = true;
        // The wheel shows its window or says it will not; either way the step waits for its event.
        if (data.RequestCustomizeConfig(LuckyWheelData.PopupStepConfigIds(reply.iConfigID), true, true))
        {
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_AddPopupShowRecord, []);
        }
    }

    public void OnNoPopup(object[] args)
    {
        Loop.Root.Storage.FirstEnteringLobbyOfToday = false;
        DestroyMyself();
    }

    public void DestroyMyself()
    {
        if (_onNoPopup is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyZhuanPanNoAd, _onNoPopup);
            _onNoPopup = null;
        }

        if (SceneObject.Alive(Owner))
        {
            SceneObject.Destroy(Owner);
        }
    }

    protected override void OnDestroy()
    {
        if (_onNoPopup is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyZhuanPanNoAd, _onNoPopup);
        }
    }
}
