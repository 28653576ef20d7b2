/*
 * Sends a mall query or a claim through CGIManager and turns the reply text into a typed result.
 * Both requests share Answer, which parses the text, builds the result when the reply's code is 1,
 * and otherwise passes the reply's message to the fail callback. CGIManager's own failure callback
 * reports RequestFailed instead. A claim also hands its gifts, laid out by Rows, to the reward
 * window before its caller hears of success.
 */
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Net.Hall.Web;

namespace FolvikGame.Store;

/// <summary>Queries the preferential mall and claims its gift bags through the web service.</summary>
public static class PreferentialMallHelper
{
    public const string RequestFailed = "GDPReqFail";
    public const int BeanItem = 40000001;
    public const int DiamondItem = 40000010;

    /// <summary>
    /// JSON nested deeper than this makes the parse throw a JsonException, which Answer logs.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    public static void GetPreferentialMallInfo(ClientRoot root, RewardActivityType activityType, Action<PreferentialMallInfo> sucess_cb, Action<string> fail_cb) =>
        CGIManager.GetPreferentialMallInfoReq(root, activityType,
            text => Answer(text, "mall info", reply => new PreferentialMallInfo(reply), sucess_cb, fail_cb),
            () => fail_cb(RequestFailed));

    public static void GetPreferentialMallReward(ClientRoot root, RewardActivityType activityType, PreferentialMallGitfType giftBagId, PreferentialMallBehaviorType behaviorId,
        Action<PreferentialMallGitfType> sucess_cb, Action<string> fail_cb) =>
        CGIManager.GetPreferentialMallRewardReq(root, activityType, giftBagId, behaviorId,
            text => Answer(text, "mall claim", reply => new PreferentialMallReward(reply), reward =>
            {
                // With no IMailHost found the window is skipped, and the claim still succeeds.
                root.Find<IMailHost>()?.ShowRewards(Rows(reward), null);
                // The caller gets back the id it asked for; the reply's own fields are not
                // consulted for it.
                sucess_cb(giftBagId);
            }, fail_cb),
            () => fail_cb(RequestFailed));

    /// <summary>The reward window's rows of a claim: the fixed gift, then the random one, each only when it names an item.</summary>
    public static IReadOnlyList<(int? ItemId, int IconType, int Count)> Rows(PreferentialMallReward reward)
    {
        var rows = new List<(int?, int, int)>();
        foreach (GoodsDetailItem gift in new[] { reward.MustGift, reward.RandomGift })
        {
            // An id of 0 marks a gift that was absent or had no colon in its text.
            if (gift.GoodsId != 0)
            {
                // The two currencies carry an icon type and no item id: "40000001:500" becomes
                // (null, 2, 500), while "7:3" becomes (7, 0, 3).
                rows.Add(gift.GoodsId switch
                {
                    BeanItem => (null, 2, gift.GoodsNum),
                    DiamondItem => (null, 3, gift.GoodsNum),
                    _ => (gift.GoodsId, 0, gift.GoodsNum),
                });
            }
        }

        return rows;
    }

    // A reply that cannot be read ends the request without either callback; what went wrong is logged.
    private static void Answer<T>(string text, string what, Func<JsonElement, T> read, Action<T> onRead, Action<string> fail_cb)
        where T : class
    {
        T? value = null;
        string message = string.Empty;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, Options);
            JsonElement reply = doc.RootElement;
            if (reply.GetProperty("code").GetInt32() == 1)
            {
                // The document is disposed when the try block ends, so read must copy out what it
                // needs and keep no JsonElement.
                value = read(reply);
            }
            else
            {
                message = reply.TryGetProperty("msg", out JsonElement msg) ? msg.ToString() : string.Empty;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or OverflowException)
        {
            Logger.Log("RequestGgp: unreadable {0}: {1}", what, e.Message);
            return;
        }

        // The callbacks run outside the try block, so an exception thrown by a caller's code is
        // not logged as an unreadable reply.
        if (value is not null)
        {
            onRead(value);
        }
        else
        {
            fail_cb(message);
        }
    }
}
