using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix.Game;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>Records what the glue asks of the hall; payments and ads wait for the test to answer them.</summary>
public sealed class FakeLanternixHall : ILanternixHall
{
    public List<string> Calls { get; } = new();

    public List<(string GoodIndex, Action<int, string> Done)> Payments { get; } = new();

    public List<(string Placement, Action<bool> Done)> Ads { get; } = new();

    public HashSet<string> Goods { get; } = ["1101"];

    public void Jump(string link) => Calls.Add("jump " + link);

    public bool OpenUrl(string url)
    {
        Calls.Add("url " + url);
        return true;
    }

    public void RefreshMoney() => Calls.Add("money");

    public void ShowRewards(IReadOnlyList<(int ItemId, int Count)> rewards) => Calls.Add("rewards " + string.Join(",", rewards));

    public bool BuyGoods(string goodIndex, Action<int, string> done)
    {
        if (!Goods.Contains(goodIndex))
        {
            return false;
        }
        Payments.Add((goodIndex, done));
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
