/*
 * Stands in for the game side that the glue calls into, keeping most calls as short strings such
 * as "money" or "claim 5" in one list, in the order they came. Payments and ads are stored with
 * their callbacks instead of being answered, so a test can finish them later and in another order.
 * Claiming a page reward is logged, but its callback is not run.
 */
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.Sdk.Paxwell;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>Records what the glue asks of the hall; payments and ads wait for the test to answer them.</summary>
public sealed class FakeLanternixHall : ILanternixHall
{
    public List<string> Calls { get; } = new();

    public List<(LanternixRequestPayAndroid Form, PaxwellPayCallback Callback)> Payments { get; } = new();

    /// <summary>Whether the payment wrapper refuses a payment, as it does while another is in flight.</summary>
    public bool PayBusy { get; set; }

    public List<(string Placement, Action<bool> Done)> Ads { get; } = new();

    public void Jump(string link) => Calls.Add("jump " + link);

    public bool OpenUrl(string url)
    {
        Calls.Add("url " + url);
        return true;
    }

    public void RefreshMoney() => Calls.Add("money");

    public void ShowRewards(IReadOnlyList<(int ItemId, int Count)> rewards) => Calls.Add("rewards " + string.Join(",", rewards));

    public bool RequestBuyItemByLanternix(LanternixRequestPayAndroid request, PaxwellPayCallback callBack)
    {
        // A refused payment is not recorded and its callback is dropped, so the caller learns of
        // the refusal from the returned false alone.
        if (PayBusy)
        {
            return false;
        }
        Payments.Add((request, callBack));
        return true;
    }

    public void ShowAd(string placement, Action<bool> done) => Ads.Add((placement, done));

    public void ClaimPageReward(int id, Action<bool, string> done) => Calls.Add("claim " + id);

    public void AddBack(Component owner, Func<bool> back) => Calls.Add("back " + owner.Owner.Name);

    public void ShowItemIcon(SceneObject target, uint itemId) => Calls.Add("icon " + itemId);

    public void Toast(string text) => Calls.Add("toast " + text);

    public void Shared() => Calls.Add("shared");

    public string MiniProgramId => "mini-7";
}
