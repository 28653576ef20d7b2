using System.Globalization;
using System.Text.Json.Nodes;

namespace FolvikGame.Activities;

// Claimability, the activity order and the parsed lists of the pages.
public sealed partial class ActivityModel
{
    public static bool isImageGetReward(ActivityData d)
    {
        string description = d.config.Description;
        int type = d.config.Type;
        if (!d.config.HasDescription || description == "null" || type is 9 or 10 or 15 || !description.StartsWith("image=", StringComparison.Ordinal))
        {
            return false;
        }

        if (type is >= 3 and <= 7)
        {
            return d.luckTaskData.iUsedCount < d.luckTaskData.iMaxCount;
        }

        return d.taskData.Count > 0 && d.taskData[0].status == 2;
    }

    public static bool IsLuckTaskCanRolling(ActivityData d) =>
        isImageGetReward(d) || (d.luckTaskData.iActivityID >= 1 && d.luckTaskData.iTotalCount - d.luckTaskData.iUsedCount > 0);

    public static bool IsTaskCanTakeGift(ActivityData d)
    {
        if (d.config.Type == (int)ActivityType.PURCHASE)
        {
            return false;
        }

        if (isImageGetReward(d))
        {
            return true;
        }

        if (d.taskData.Count == 0)
        {
            return false;
        }

        return d.taskData[0].status == 3 || d.taskData[0].children.Exists(static c => c.status == 3);
    }

    public static bool IsMissionLottery(int type) => type == 5;

    public static bool IsAwardType(int type) => type is 5 or 7 or 8;

    public static bool IsImgLotteryType(int type) => type is 9 or 10;

    public static bool IsLotteryActivity(int type) => type is >= 3 and <= 7;

    public static bool IsShowUnReadRedDot(int kind) => kind is 0 or 3 or 5 or 7 or 8 or 9 or 10;

    public static int GetReportConfig(int type) => type is >= 4 and <= 8 ? 2433997 + type : 0;

    public static bool IsShowBubble(List<ActivityData> list) =>
        list.Exists(static d => (IsTaskCanTakeGift(d) || IsLuckTaskCanRolling(d)) && d.config.Type is not (9 or 10));

    public void resetActivityByAdCfg()
    {
        if (!ActivityAdOpen())
        {
            m_activity.RemoveAll(static d => IsAwardType(d.config.Type));
        }
    }

    /// <summary>Claimable first, taken last, by order between; either side without a task by its own state.</summary>
    public static int CompareActivity(ActivityData a, ActivityData b)
    {
        int byOrder = a.config.Order.CompareTo(b.config.Order);
        bool aHas = a.taskData.Count > 0, bHas = b.taskData.Count > 0;
        bool aGift = IsTaskCanTakeGift(a), bGift = IsTaskCanTakeGift(b);
        if (aHas && bHas)
        {
            bool aTaken = a.taskData[0].status == 4, bTaken = b.taskData[0].status == 4;
            if (aGift)
            {
                return bGift ? byOrder : -1;
            }

            if (!aTaken)
            {
                return bGift ? 1 : bTaken ? -1 : byOrder;
            }

            return !bTaken ? 1 : byOrder;
        }

        if (aHas)
        {
            return aGift ? -1 : a.taskData[0].status == 4 ? 1 : byOrder;
        }

        if (bHas)
        {
            return bGift ? 1 : b.taskData[0].status == 4 ? -1 : byOrder;
        }

        return byOrder;
    }

    /// <summary>Those that can roll or be claimed first, then finished lotteries last, each group in its order.</summary>
    public static List<ActivityData> SortLuck(List<ActivityData> list)
    {
        var ready = list.Where(static d => IsLuckTaskCanRolling(d) || IsTaskCanTakeGift(d)).ToList();
        var moved = ready.Concat(list.Except(ready)).ToList();
        bool Finished(ActivityData d) => d.config.Type is 5 or 7
            ? d.luckTaskData.iUsedCount >= d.luckTaskData.iMaxCount
            : d.config.Type == 8 && d.taskData.Count > 0 && d.taskData[0].status == 4;
        return moved.Where(d => !Finished(d)).Concat(moved.Where(Finished)).ToList();
    }

    /// <summary>The task groups of a type-15 activity by group id; none for an absent or unreadable list.</summary>
    public static Dictionary<int, MultiTaskMultiProgressInfo>? ParseActivityGroup(string? config, List<TaskData> taskData)
    {
        if (ParseArray(config) is not { } array)
        {
            return null;
        }

        var children = taskData.Count > 0 ? taskData[0].children : [];
        var groups = new Dictionary<int, MultiTaskMultiProgressInfo>();
        foreach (var entry in array)
        {
            var group = new MultiTaskMultiProgressInfo
            {
                groupId = RequiredInt(entry?["id"], "id"),
                action = JsonText(entry?["action"]),
            };
            var ids = (JsonText(entry?["missionlist"]) ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries);
            var list = new List<ChildTask?>();
            foreach (string id in ids)
            {
                int n = int.Parse(id, CultureInfo.InvariantCulture);
                list.Add(children.Find(c => c.id == n));
            }

            if (list.Count > 0)
            {
                group.childTaskList = list;
            }

            groups[group.groupId] = group;
        }

        return groups;
    }

    /// <summary>The purchase gears of a type-16 activity by id; none for an absent or unreadable list.</summary>
    public static Dictionary<int, PurchaseInfo>? ParseActivityPurchase(string? config)
    {
        if (ParseArray(config) is not { } array)
        {
            return null;
        }

        var gears = new Dictionary<int, PurchaseInfo>();
        foreach (var entry in array)
        {
            gears[RequiredInt(entry?["id"], "id")] = new PurchaseInfo
            {
                goodsId = RequiredInt(entry?["goodsId"], "goodsId"),
                image = JsonText(entry?["image"]) ?? string.Empty,
            };
        }

        return gears;
    }

    /// <summary>
    /// The store gear that covers a shortfall of <paramref name="costNum"/>: with buy type 1 the first "diamond" goods
    /// whose count added to the diamonds reaches it, with 0 the first "coin" goods against the beans; its price and
    /// count, else 0 and 0 (any other buy type too).
    /// </summary>
    public static FolvikGame.Core.Config.GoodsItem? InitChargeNum(FolvikGame.Core.ClientRoot root, int buyType, long costNum, out long price, out int getNum)
    {
        price = 0;
        getNum = 0;
        (string set, long balance) = buyType switch
        {
            1 => ("diamond", root.Storage.Diamond ?? 0),
            0 => ("coin", root.Storage.Coin ?? 0),
            _ => (string.Empty, 0L),
        };
        if (set.Length == 0)
        {
            return null;
        }

        foreach (var goods in Store.StoreNew.ActiveGoods(root, set))
        {
            if (long.TryParse(goods.Number, NumberStyles.Integer, CultureInfo.InvariantCulture, out long number) && number + balance >= costNum)
            {
                price = long.TryParse(goods.Price, NumberStyles.Integer, CultureInfo.InvariantCulture, out long p) ? p : 0;
                getNum = (int)Math.Clamp(number, 0, int.MaxValue);
                return goods;
            }
        }

        return null;
    }

    /// <summary>The rule's "cost_num"; 0 when it is missing or does not read.</summary>
    public static long GetLotteryPrice(string? rule)
    {
        try
        {
            return ParseRule(rule)?["cost_num"] is { } cost && long.TryParse(JsonText(cost), NumberStyles.Integer, CultureInfo.InvariantCulture, out long price) ? price : 0;
        }
        catch (InvalidDataException e)
        {
            FolvikGame.Core.Logger.Log("ActivityModel.GetLotteryPrice: " + e.Message);
            return 0;
        }
    }



    private int _purchaseMoney = -1;

    /// <summary>The amount charged in the last 90 days, once it was received; -1 before.</summary>
    public int PurchaseMoney => _purchaseMoney;

    /// <summary>The direct-purchase CGI of the maker's root; tests answer it themselves.</summary>
    public required Action<Action<string>, Action> DirectPurchaseRequest { get; set; }

    /// <summary>The remembered amount at once, else the CGI's "ninety_charge_value".</summary>
    public void GetDirectPurchase(Action<int> onSuccess, Action onFail)
    {
        if (_purchaseMoney != -1)
        {
            onSuccess(_purchaseMoney);
            return;
        }

        DirectPurchaseRequest(text =>
        {
            try
            {
                var reply = JsonNode.Parse(text);
                int code = RequiredInt(reply?["code"], "code");
                // The amount is remembered as sent, whatever the code says of the answer.
                if (reply?["ninety_charge_value"] is { } amount)
                {
                    _purchaseMoney = RequiredInt(amount, "ninety_charge_value");
                }

                if (code != 0)
                {
                    onFail();
                    return;
                }

                onSuccess(RequiredInt(reply?["ninety_charge_value"], "ninety_charge_value"));
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException)
            {
                FolvikGame.Core.Logger.Log("ActivityModel.GetDirectPurchase: the answer does not read: " + e.Message);
                onFail();
            }
        }, onFail);
    }

    public void ClearPurchaseMoney() => _purchaseMoney = -1;
}
