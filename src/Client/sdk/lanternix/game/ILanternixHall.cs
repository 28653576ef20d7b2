using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix.Game;

/// <summary>What the activity-page glue asks of the hall above it: windows, jumps, the store, ads and the back key.</summary>
public interface ILanternixHall
{
    /// <summary>An in-app jump by a notice link.</summary>
    void Jump(string link);

    /// <summary>Opens an https page of an allowed host; false when the address is refused.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the hall for the player's beans and diamonds again.</summary>
    void RefreshMoney();

    /// <summary>The reward window with these items and counts.</summary>
    void ShowRewards(IReadOnlyList<(int ItemId, int Count)> rewards);

    /// <summary>
    /// Pays for a page's goods through the payment wrapper; the result reaches <paramref name="callBack"/>. False, with
    /// no call, when the payment did not start (another one still in flight, or no signed-in account).
    /// </summary>
    bool RequestBuyItemByLanternix(LanternixRequestPayAndroid request, Sdk.Paxwell.PaxwellPayCallback callBack);

    /// <summary>Plays a rewarded ad of a placement; true only when it was watched to the end and the hall gave its reward.</summary>
    void ShowAd(string placement, Action<bool> done);

    /// <summary>
    /// Claims the reward of the activity page's entry <paramref name="id"/> from the hall; <paramref name="done"/> gets
    /// whether the hall gave it (the balance already showing it) and, when not, why in words.
    /// </summary>
    void ClaimPageReward(int id, Action<bool, string> done);

    /// <summary>Gives an open panel the back key: <paramref name="back"/> runs on Escape while the panel lives.</summary>
    void AddBack(Component owner, Func<bool> back);

    /// <summary>Shows an item's icon on a page object.</summary>
    void ShowItemIcon(SceneObject target, uint itemId);

    /// <summary>A short text to the player in the game's toast.</summary>
    void Toast(string text);

    /// <summary>A page's share went out: the hall's common share report.</summary>
    void Shared();

    /// <summary>The product's mini-program id on the second messenger, which mini-program cards name.</summary>
    string MiniProgramId { get; }
}
