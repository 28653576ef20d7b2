using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// Watch-ads-for-beans: the activity fetched from its web service, and the claim of an area's prize after a
/// complete view. A service that says the activity has gone is not asked again in this session.
/// </summary>
public sealed class SeeAdGetBeanModel
{
    private readonly ClientRoot root;

    public SeeAdGetBeanModel(ClientRoot root)
    {
        this.root = root;
        Query = (type, ok, fail) => CGIManager.GetSeeAdGetBeanInfoReq(root, type, ok, fail);
        Claim = (type, area, count, ok, fail) => CGIManager.GetSeeAdGetBeanAwardReq(root, type, area, count, ok, fail);
    }

    public const int SuccessCode = 1, OfflineCode = 30006;
    public const string NoNetworkText = "网络不可用，不处理请求";
    public const string GuestText = "游客不处理请求";
    public const string NoKeyText = "websKey还未赋值，不请求数据";
    public const string EntryClosedText = "看广告活动入口配置关闭";
    public const string OfflineText = "看广告活动下线不再请求";

    public bool NeedReq { get; private set; } = true;

    /// <summary>The activity's popup entry is configured and takes this client's version.</summary>
    public bool SeeAdGetBeanVersionTrigger => PopupControllerBaseHelper.IsVersionTrigger(root, (int)WindowID.WindowID_SeeAdGetBean);

    /// <summary>The activity's popup entry is configured and not closed for the login's channel.</summary>
    public bool SeeAdGetBeanChannelTrigger => PopupControllerBaseHelper.IsChannelTrigger(root, (int)WindowID.WindowID_SeeAdGetBean);

    public SeeAdGetBeanInfo? SeeAdGetBeanInfo { get; private set; }

    /// <summary>The web service's two calls; tests put their own answers here.</summary>
    public Action<CommonActivityType, Action<string>?, Action?> Query { get; set; }

    public Action<CommonActivityType, string, int, Action<string>?, Action?> Claim { get; set; }

    public void GetSeeAdGetBeanInfo(Action? onSuccess, Action<string>? onFail)
    {
        string? refusal = !Network.IsReachable ? NoNetworkText
            : ActivityGuest.IsGuest(root) ? GuestText
            : !SeeAdGetBeanVersionTrigger || !SeeAdGetBeanChannelTrigger ? EntryClosedText
            : CGIManager.WebKey(root).Length == 0 ? NoKeyText
            : !NeedReq ? OfflineText
            : null;
        if (refusal is not null)
        {
            Logger.Log(root, "-->>seeAd " + refusal);
            onFail?.Invoke(refusal);
            return;
        }

        Query(CommonActivityType.AdsActivity, text =>
        {
            if (Read(text) is not { } reply)
            {
                return;
            }

            int code = SeeAdGetBeanInfo.Int(SeeAdGetBeanInfo.Text(reply["code"]));
            if (code == SuccessCode)
            {
                SeeAdGetBeanInfo = SeeAdGetBeanInfo.From(reply, DateTime.Now);
                onSuccess?.Invoke();
                return;
            }

            if (code == OfflineCode)
            {
                NeedReq = false;
            }

            ClearDataInfo(true);
            onFail?.Invoke(SeeAdGetBeanInfo.Text(reply["msg"]) ?? string.Empty);
        }, () =>
        {
            Logger.Log(root, "-->>seeAd 回包网络错误");
            ClearDataInfo(true);
            onFail?.Invoke("GDPReqFail");
        });
    }

    public void GetSeeAdGetBeanAward(string area_type, int unlock_count, Action<string>? onSuccess, Action<string>? onFail)
    {
        if (!Network.IsReachable)
        {
            Logger.Log(root, "-->>seeAd 网络不可用，不处理请求");
            onFail?.Invoke(NoNetworkText);
            return;
        }

        Claim(CommonActivityType.AdsActivity, area_type, unlock_count, text =>
        {
            if (Read(text) is not { } reply)
            {
                return;
            }

            if (SeeAdGetBeanInfo.Int(SeeAdGetBeanInfo.Text(reply["code"])) == SuccessCode)
            {
                // A prize an ad view earned counts among the day's ad events.
                UserBehavior.ReqCommonReport(root, UserBehavior.CommonReportType.ADEvent);
                onSuccess?.Invoke(SeeAdGetBeanInfo.Text(reply["goods_info"]) ?? string.Empty);
            }
            else
            {
                onFail?.Invoke(SeeAdGetBeanInfo.Text(reply["msg"]) ?? string.Empty);
            }
        }, () => onFail?.Invoke("GDPReqFail"));
    }

    public void ClearDataInfo(bool NeedUpdate)
    {
        SeeAdGetBeanInfo = null;
        if (NeedUpdate)
        {
            EventCenter.RaiseEvent(root, EventID.Event_NotifySeeAdGetBeanInfo, []);
        }
        else
        {
            NeedReq = true;
        }
    }

    // A reply that does not read as a JSON object answers neither callback.
    private static JsonObject? Read(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException e)
        {
            Logger.Log("-->>seeAd unreadable reply: " + e.Message);
            return null;
        }
    }
}
