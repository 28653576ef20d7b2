using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Activities;

/// <summary>
/// The beans multiplier: the offer fetched from the activity's web service and the draw of its multiple after
/// the purchase. An offer the service says is over is forgotten and its window and icon go.
/// </summary>
public sealed class BeansMultiModel(ClientRoot root)
{
    public const int SuccessCode = 1;
    public const string OverText = "Activity is over";
    public const string ExpiredText = "活动已过期";
    public const string NoNetworkText = "网络错误，请稍后重试";
    public const string HallScene = "ZovuRirur";

    public BeansMultiInfo? beansMultiInfo { get; private set; }

    public bool isReqReward { get; private set; }

    /// <summary>The web service's two calls; tests put their own answers here.</summary>
    public Action<Action<string>?, Action?> Display { get; set; } = (ok, fail) => CGIManager.GetBeansMultiInfoReq(root, ok, fail);

    public Action<Action<string>?, Action?> Prize { get; set; } = (ok, fail) => CGIManager.GetBeansMultiRewardReq(root, ok, fail);

    /// <summary>The current local time; tests move it.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    public void GetBeansMultiInfo(Action? sucess_cb, Action<string>? fail_cb, bool isClick)
    {
        if (!IsOnline(root) || IsGuest())
        {
            fail_cb?.Invoke("offline or guest");
            return;
        }

        if (Scenes.ActiveSceneName != HallScene)
        {
            // Away from the hall the offer's window goes and nobody is called; a popup step waiting on it has its own limit.
            UIManager.Hide(root, WindowID.WindowID_BeansMultiLottery);
            return;
        }

        if (!BeansMultiVersionTrigger(root) || !BeansMultiChannelTrigger(root))
        {
            fail_cb?.Invoke("cfg close");
            return;
        }

        Display(text =>
        {
            // A reply that does not read is dropped: nothing is stored and nobody is called.
            if (Read(text) is not { } reply)
            {
                return;
            }

            string? code = BeansMultiInfo.Text(reply["code"]);
            if (code == "1")
            {
                if (BeansMultiInfo.From(reply) is not { } info)
                {
                    Logger.Log(root, "-->>beansMulti the offer's ring is short");
                    return;
                }

                beansMultiInfo = info;
                sucess_cb?.Invoke();
                return;
            }

            string? msg = BeansMultiInfo.Text(reply["msg"]);
            if (msg == OverText)
            {
                fail_cb?.Invoke(OverText);
                CloseBeansMulti(isClick);
                return;
            }

            fail_cb?.Invoke(msg is not null ? "msg=" + msg : "code=" + code);
        }, () => fail_cb?.Invoke("GDPReqFail"));
    }

    public void GetBeansMultiReward(Action<int, DetailInfo>? sucess_cb, Action<string>? fail_cb)
    {
        if (!IsOnline(root) || IsGuest())
        {
            fail_cb?.Invoke("offline or guest");
            return;
        }

        if (beansMultiInfo is null || Now() >= beansMultiInfo.endTime)
        {
            CloseBeansMulti(true);
            return;
        }

        if (isReqReward)
        {
            return;
        }

        isReqReward = true;
        Prize(text =>
        {
            isReqReward = false;
            if (Read(text) is not { } reply)
            {
                return;
            }

            if (BeansMultiInfo.Text(reply["code"]) == "1"
                && int.TryParse(BeansMultiInfo.Text(reply["multiple_index"]), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
                && index is >= 0 and < BeansMultiInfo.RingCount)
            {
                sucess_cb?.Invoke(index, DetailInfo.From(reply["prize_info"]));
                return;
            }

            string msg = BeansMultiInfo.Text(reply["msg"]) ?? string.Empty;
            fail_cb?.Invoke(msg);
            if (msg == OverText)
            {
                CloseBeansMulti(true);
            }
        }, () =>
        {
            isReqReward = false;
            fail_cb?.Invoke("GDPReqFail");
        });
    }

    public void CloseBeansMulti(bool isShowTip)
    {
        if (beansMultiInfo is null)
        {
            return;
        }

        beansMultiInfo = null;
        if (isShowTip)
        {
            UIManager.GetInstance(root).ShowMessageBox(ExpiredText, null, true);
        }

        UIManager.Hide(root, WindowID.WindowID_BeansMultiLottery);
        EventCenter.RaiseEvent(root, EventID.Event_SetBeansMultiBtn, [false]);
    }

    private bool IsGuest() => ActivityGuest.IsGuest(root);

    public static bool IsOnline(ClientRoot root)
    {
        if (Network.IsReachable)
        {
            return true;
        }

        UIManager.GetInstance(root).ShowMessageBox(NoNetworkText, null, true);
        return false;
    }

    /// <summary>Asks the hall for the beans and diamonds held, as after a purchase whose draw did not come.</summary>
    public void RefreshBalances()
    {
        root.Hubrix?.OnHubrixMessage(new U2TMsgQueryPlayerMoney { cmdId = (int)GameToHubrix.QueryPlayerMoney, uin = root.Storage.Uin, reqFlag = (int)QueryInfoBitFlag.BIT_FLAG_QUERY_BEAN });
        CGIManager.GetDiamondNumber(root);
    }

    public int GetBeansMultiSubType() => beansMultiInfo?.purchaseAmount switch
    {
        "18" => 2,
        "30" => 3,
        "68" => 4,
        "128" => 5,
        _ => 1,
    };

    public static CommonActivityPopupItem? GetActivityConfig(ClientRoot root) =>
        GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.commonActivityPopupItem?
            .FirstOrDefault(i => i.WindowID == (int)WindowID.WindowID_BeansMultiLottery);

    public static MoneyBoxItem? GetCfg(ClientRoot root) => GetActivityConfig(root)?.item;

    public static bool BeansMultiVersionTrigger(ClientRoot root) => GetCfg(root) is { } cfg && VersionWindow.Contains(cfg.minVersion, cfg.maxVersion);

    public static bool BeansMultiChannelTrigger(ClientRoot root) =>
        GetActivityConfig(root) is { } entry && entry.CommonActivityPopupItemCfg?.IsClosedFor(root.Get<LoginFacts>().ChannelID) != true;

    // A reply that does not read as a JSON object is taken as a failed request.
    private static JsonObject? Read(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException e)
        {
            Logger.Log("-->>beansMulti unreadable reply: " + e.Message);
            return null;
        }
    }
}
