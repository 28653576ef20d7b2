using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using FolvikGame.UI;
using Google.Protobuf;
using HubrixMessage;
using LatticorMoneyTreeServer;

namespace FolvikGame.Activities;

/// <summary>
/// The money tree: hands played earn shakes, a shake grows a discounted gift box offered until its time runs
/// out, bought through the store or given up. The tree info comes only from the service's replies, each matched
/// to its own call; a login starts it afresh.
/// </summary>
public sealed class MoneyTreeModel(ClientRoot root)
{
    public const string LOG_FLAG = "money_tree";
    public const int TIMEOUT = 10;
    public const int MaskSeconds = 15;
    public const string BuyFailedText = "购买失败！";
    public const string TipsLeft = "剩余摇奖次数:{0}";
    public const string TipsRounds = "再对局5局可摇奖1次";
    public const long BeanItem = 40000001;

    public enum MoneyTreeStatus
    {
        None = 0,
        Normal = 1,
        AfterShaking = 2,
    }

    public MoneyTreeInfo? treeInfo { get; private set; }

    public GoodsItem? m_Item { get; private set; }

    public string goodIdx { get; private set; } = string.Empty;

    public int durationTime { get; private set; }

    /// <summary>The login series' step waiting on the window, if any.</summary>
    public MoneyTreePopupController? PopupStep { get; set; }

    /// <summary>The device clock in whole Unix seconds; tests set their own.</summary>
    public Func<long> Now { get; set; } = static () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>The store's payment for money; tests answer it themselves.</summary>
    public Action<GoodsItem, Action?, Action?> PayByMoney { get; set; } = (item, ok, fail) => StoreNewManager.Of(root).BuyItemByRMB(item, ok, fail);

    /// <summary>The goods that sell a box, by its offer id (the goods index).</summary>
    public GoodsItem? GetGoodsItemByIdx(string idx) =>
        idx.Length == 0 ? null : StoreNew.ActiveGoods(root, "moneytree").FirstOrDefault(g => g.GoodIndex == idx);

    private string Uin => root.Storage.Uin.ToString(CultureInfo.InvariantCulture);

    // One call of the service; a failed transport or an unreadable reply ends in no callback, a time-out in null.
    private void CommonRequest<TRsp>(string methodName, IMessage request, Action<TRsp> success, Action failed)
        where TRsp : IMessage<TRsp>, new()
    {
        if (root.Hubrix is not { } wrapper)
        {
            failed();
            return;
        }

        wrapper.CallRoute<TRsp>(methodName, request, Uin, reply =>
        {
            UIManager.GetInstance(root).HideMask();
            success(reply);
        }, code => Failed(code, MoneyBoxModel.IsTimeOut(code)), TIMEOUT, onTimedOut: () => Failed(HubrixWrapper.RouteTimedOut, true));

        void Failed(int code, bool timedOut)
        {
            UIManager.GetInstance(root).HideMask();
            Logger.Log(root, "{0} {1} failed: {2}", LOG_FLAG, methodName, code);
            if (timedOut)
            {
                failed();
            }
        }
    }

    public void ReqQueryMoneyTreeInfo(Action<MoneyTreeInfo?>? callBack) =>
        CommonRequest<RspQueryMoneyTreeInfo>(MethodNameALL.ReqQueryMoneyTreeInfo, new ReqQueryMoneyTreeInfo(), rsp =>
        {
            if (rsp.Result is not null || rsp.MoneyTreeInfo is null)
            {
                Log("rsp_query", rsp.Result);
                return;
            }

            UpdateTreeInfo(rsp.MoneyTreeInfo);
            callBack?.Invoke(rsp.MoneyTreeInfo);
        }, () => callBack?.Invoke(null));

    public void ReqShake(Action<MoneyTreeInfo?>? callBack) =>
        CommonRequest<RspShake>(MethodNameALL.ReqShake, new ReqShake(), rsp =>
        {
            if (rsp.Result is not null || rsp.MoneyTreeInfo is null)
            {
                Log("shake_error", rsp.Result);
                callBack?.Invoke(null);
                return;
            }

            UpdateTreeInfo(rsp.MoneyTreeInfo);
            callBack?.Invoke(rsp.MoneyTreeInfo);
        }, () => callBack?.Invoke(null));

    public void ReqGiveUpGift(Action<RspGiveUpGift?>? callBack) =>
        CommonRequest<RspGiveUpGift>(MethodNameALL.ReqGiveUpGift, new ReqGiveUpGift(), rsp =>
        {
            Log("rsp_giveup", rsp.Result);
            callBack?.Invoke(rsp);
        }, () => callBack?.Invoke(null));

    private void Log(string tag, Result? result)
    {
        if (result is not null)
        {
            Logger.Log(root, "{0} msgStr:{1} result:{2}-{3}", LOG_FLAG, tag, result.ResultId, result.ResultStr);
        }
    }

    public void UpdateTreeInfo(MoneyTreeInfo? info)
    {
        if (info is null)
        {
            return;
        }

        treeInfo = info;
        goodIdx = info.OfferId ?? string.Empty;
        m_Item = GetGoodsItemByIdx(goodIdx);
        Logger.Log(root, "{0} offer={1} empty={2} price={3}/{4}", LOG_FLAG, goodIdx, info.EmptyGift, info.SellingPrice, info.OriginalPrice);
        Logger.Log(root, m_Item is { } item
            ? string.Format(CultureInfo.InvariantCulture, "{0} goods index={1} version={2} name={3} awards={4}", LOG_FLAG, item.GoodIndex, item.Version, item.Name, item.AwardList)
            : LOG_FLAG + " no goods for the offer");
    }

    /// <summary>Asks the window for its tree stage again.</summary>
    public void ReqGetMoneyTreeGoodsItemInfo() => EventCenter.RaiseEvent(root, EventID.Event_UpdateMoneyTreeUIAfterShaking, [1]);

    /// <summary>Opens the tree's window once its info arrives; <paramref name="showAction"/> hears whether it did.</summary>
    public void showMoneyTreePanel(Action<bool>? showAction)
    {
        if (!MoneyBoxModel.IsOnline(root))
        {
            return;
        }

        UIManager.GetInstance(root).ShowMask(true, true, MaskSeconds);
        ReqQueryMoneyTreeInfo(info =>
        {
            if (info is null)
            {
                showAction?.Invoke(false);
                return;
            }

            UIManager.Show(root, WindowID.WindowID_MoneyTreePanel);
            showAction?.Invoke(true);
        });
    }

    /// <summary>Buys the waiting box through the store's payment; a box no goods sell is not bought.</summary>
    public void OnBuy(Action<bool>? callBack)
    {
        if (m_Item is not { } item)
        {
            // No purchase is started, so there is nothing to tell the player or the caller.
            Logger.Log(root, "{0} no goods for the offer {1}", LOG_FLAG, goodIdx);
            return;
        }

        PayByMoney(item, () =>
        {
            ShowReceive();
            callBack?.Invoke(true);
        }, () =>
        {
            Prompt.Show(root, BuyFailedText, delay: 4f);
            callBack?.Invoke(false);
        });
    }

    /// <summary>The bought box's rewards: its beans as the tree gave them, its other items as the goods list them.</summary>
    public IReadOnlyList<(int ItemId, int Count)> Rewards()
    {
        var rewards = new List<(int, int)>();
        foreach (string entry in (m_Item?.AwardList ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = entry.Split(':');
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
            {
                continue;
            }

            rewards.Add((id, id == BeanItem ? FirstItem()?.ItemNum ?? 0 : count));
        }

        return rewards;
    }

    public void ShowReceive() => root.Find<IActivityRewardWindow>()?.ShowRewards(Rewards());

    private LatticorMoneyTreeServer.ItemInfo? FirstItem() => treeInfo?.ItemListInfo?.ItemList is { Count: > 0 } list ? list[0] : null;

    public void Reset()
    {
        treeInfo = null;
        m_Item = null;
        goodIdx = string.Empty;
        durationTime = 0;
    }

    // ---- questions of the screens ----

    public bool isInit() => treeInfo is not null;

    public MoneyTreeStatus CheckStatus() => treeInfo is null ? MoneyTreeStatus.None : treeInfo.EmptyGift ? MoneyTreeStatus.Normal : MoneyTreeStatus.AfterShaking;

    public bool IsShow() => treeInfo is null || treeInfo.RemainShakeCount >= 1 || treeInfo.AddShakeNeedRoundCount > 0;

    public bool HasReddot() => false;

    public bool CanShaking() => treeInfo is { RemainShakeCount: > 0 };

    public bool HasCd() => treeInfo is { } t && t.ExpireTime - Now() > 0;

    public bool NeedGiveUp() => treeInfo is { EmptyGift: false } && !HasCd();

    public string GetCd()
    {
        long d = treeInfo is { } t ? t.ExpireTime - Now() : 0;
        durationTime = (int)Math.Clamp(d, 0, int.MaxValue);
        if (d < 1)
        {
            return string.Empty;
        }

        return formatNum(d / 3600) + ":" + formatNum(d / 60 % 60) + ":" + formatNum(d % 60);
    }

    public static string formatNum(long n) => MoneyBoxModel.formatNum(n);

    public string GetShakingTipsContent() => treeInfo switch
    {
        null => string.Empty,
        { RemainShakeCount: >= 1 } t => string.Format(CultureInfo.InvariantCulture, TipsLeft, t.RemainShakeCount),
        { AddShakeNeedRoundCount: >= 1 } => TipsRounds,
        _ => string.Empty,
    };

    public string GetOriginalPrice() => treeInfo is { } t ? (t.OriginalPrice / 100f).ToString("0.00", CultureInfo.InvariantCulture) : string.Empty;

    public uint GetSellingPrice() => treeInfo is { } t ? t.SellingPrice / 100 : 0;

    public string GetAddPercent() => treeInfo is { } t ? t.AddPercent.ToString(CultureInfo.InvariantCulture) + "%" : string.Empty;

    /// <summary>The first item's count in groups of three, the groups parted by "." (12345 reads 12.345).</summary>
    public string GetBeansCount() => FirstItem() is { } item ? item.ItemNum.ToString("N0", CultureInfo.InvariantCulture).Replace(',', '.') : string.Empty;
}
