using System.Collections;
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using HubrixMessage;
using MysteriousShop;

namespace FolvikGame.Activities.Events;

/// <summary>
/// The mystery shop of the signed-in player: the last reply of its query and the count-down to its closing,
/// one tick a second. The session's part, so a logout forgets it and stops the count-down.
/// </summary>
public sealed class MysteriousShopLogic(ClientRoot root)
{
    public MysteriousShopInfoResponse? shopInfoResponse;
    public uint countDown;
    public bool isRequesting;
    public bool isStopCountDown = true;
    private Routine? _routine;
    private EventRoutineHost? _host;
    private Session? _session;

    /// <summary>Queries the shop; exactly one of the two callbacks runs, success only for a reply whose result is 0.</summary>
    public void QueryMysteriousShop(Action<MysteriousShopInfoResponse>? success, Action? failed)
    {
        Logger.Log(root, "MysteriousShopLogic start QueryMysteriousShop");
        isRequesting = true;
        if (root.Hubrix is not { } wrapper)
        {
            isRequesting = false;
            failed?.Invoke();
            return;
        }

        wrapper.CallRouteParsed<MysteriousShopInfoResponse>(MethodNameALL.QueryMysteriousShop, new MysteriousShopInfoRequest(), HubrixWrapper.PlayerRouteKey(root), reply =>
        {
            shopInfoResponse = reply;
            Logger.LogAside(root, "QueryMysteriousShop success ", reply);
            if (reply.ResultId != 0)
            {
                failed?.Invoke();
                StopCountDown();
            }
            else
            {
                success?.Invoke(reply);
                if (reply.IsShowShop)
                {
                    countDown = reply.CountDownTime;
                    StartCountDown();
                }
                else
                {
                    StopCountDown();
                }

                // An open shop shows the new offer, or closes when the shop closed for the player.
                if (UI.UIManager.GetInstance(root).GetShowWindow(UI.WindowID.WindowID_MysteriousShopPanel) is MysteriousShopPanel panel)
                {
                    panel.Refresh(reply.IsShowShop);
                }
            }

            isRequesting = false;
        }, code =>
        {
            isRequesting = false;
            failed?.Invoke();
        }, HubrixWrapper.ActivityRouteSeconds, onReply: raw => Logger.Log(root, "QueryMysteriousShop result {0}", raw.nResult), onTimedOut: () =>
        {
            isRequesting = false;
            failed?.Invoke();
            Logger.Log(root, "QueryMysteriousShop failed");
        });
    }

    /// <summary>Whether the shop's state has been answered, so the hall knows whether its entrance shows.</summary>
    public bool Known => shopInfoResponse is not null;

    /// <summary>Whether the hall shows the entrance: an open shop with time left; asks once when nothing is known.</summary>
    public bool IsShowEntrance()
    {
        if (shopInfoResponse is not null || isRequesting)
        {
            return shopInfoResponse is { IsShowShop: true } && countDown != 0;
        }

        QueryMysteriousShop(null, null);
        return false;
    }

    public void ClearData()
    {
        shopInfoResponse = null;
        countDown = 0;
        isRequesting = false;
        StopCountDown();
    }

    public void StartCountDown()
    {
        StopCountDown();
        isStopCountDown = false;
        _session = root.Session;
        _host = EventRoutineHost.Of(root);
        _routine = _host.StartRoutine(HandleCountDown());
    }

    public void StopCountDown()
    {
        if (_routine is null)
        {
            return;
        }

        isStopCountDown = true;
        _host?.StopRoutine(_routine);
        _routine = null;
    }

    // One tick at once and one a second after; a count-down of N shows N-1 down to 0, never below.
    private IEnumerator HandleCountDown()
    {
        var oneSecond = new WaitSeconds(1f);
        while (true)
        {
            // A logout replaces the session; the count-down of the one before ends with it.
            if (isStopCountDown || countDown == 0 || !ReferenceEquals(_session, root.Session))
            {
                isStopCountDown = true;
                _routine = null;
                yield break;
            }

            countDown--;
            EventCenter.RaiseEvent(root, EventID.Event_UpdateMysteriousCountDown, []);
            yield return oneSecond;
        }
    }

    /// <summary>Hundredths of a yuan as yuan with at most two decimals: 600 is 6, 650 is 6.5, 1999 is 19.99.</summary>
    public static string GetPrice(long price) => (price / 100m).ToString("0.##", CultureInfo.InvariantCulture);

    public static string ConvertSecondsToTimeFormat(long totalSeconds)
    {
        long s = Math.Max(0, totalSeconds);
        return string.Format(CultureInfo.InvariantCulture, "倒计时:{0:D2}天{1:D2}时{2:D2}分", s / 86400, s % 86400 / 3600, s % 3600 / 60);
    }

    /// <summary>
    /// The activity's end as the player reads it: the server's Unix time, shown in the player's time zone as it
    /// is, never moved again by the device's offset to the server clock.
    /// </summary>
    public static string EndText(uint activeEndTime, TimeZoneInfo? zone = null) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(activeEndTime), zone ?? TimeZoneInfo.Local)
            .ToString("yyyy年MM月dd日HH时", CultureInfo.InvariantCulture);

    public static string RuleText(uint activeEndTime, TimeZoneInfo? zone = null) =>
        "1、神秘商店限时开启!每位玩家都将收到属于自己的神秘专属折扣!\n2、开启时间内，您仅可以挑选1个商品购买!\n3、本次活动截止时间为"
        + EndText(activeEndTime, zone) + "，快快购买，享受优惠!";

    /// <summary>The store's goods item of a pack, by its index attribute, on shelf or not; none when the store lacks it.</summary>
    public static GoodsItem? FindGoods(ClientRoot owner, MysteriousShopGiftInfo gift) =>
        gift.PaxwellCfgIndex.Length == 0 ? null : StoreNew.GetBrokeItem(owner, gift.PaxwellCfgIndex);

    /// <summary>
    /// Gives the store's own entry the pack's price and name, which it keeps until the store configuration is read
    /// again. Its discount field is emptied rather than given the pack's discount: the store charges that field, when
    /// it holds one, as the price, and the pack's rate ("5" for half) is no price.
    /// </summary>
    public static void PriceAsPack(GoodsItem storeItem, MysteriousShopGiftInfo gift)
    {
        storeItem.Price = (gift.SellingPrice / 100f).ToString(CultureInfo.InvariantCulture);
        storeItem.Discount = string.Empty;
        storeItem.Name = gift.GiftName;
    }
}
