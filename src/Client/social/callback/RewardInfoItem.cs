/*
 * Fills one row of the reward tier list: Init writes the tier's texts and keeps its call count,
 * which UpdateReceivedState then compares with the player's, so Init has to come first.
 */
using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using HubrixMessage;

namespace FolvikGame.Social.Callback;

/// <summary>One reward tier: its calls, at most three rewards, and whether the player has reached it.</summary>
public sealed class RewardInfoItem : Component
{
    public const int MaxItemCount = 3;

    /// <summary>Calls the tier needs.</summary>
    public int Count { get; private set; }

    public void Init(TCallReward tier)
    {
        Count = tier.iCallNum;
        Text("Count", string.Format(CultureInfo.InvariantCulture, "{0}次", tier.iCallNum));
        var rewards = tier.astReward ?? [];
        // The smallest of the tier's count, the array's length and the three slots wins: a count
        // of 5 with two entries shows two.
        int shown = Math.Clamp(tier.iRewardNum, 0, Math.Min(MaxItemCount, rewards.Length));
        for (int k = 0; k < MaxItemCount; k++)
        {
            // Slots are numbered from 1, and the spelling is part of the path looked up in the
            // prefab.
            var slot = Transform.Find("Itme" + (k + 1).ToString(CultureInfo.InvariantCulture))?.Owner;
            slot?.SetActive(k < shown);
            if (k < shown)
            {
                Text("Itme" + (k + 1).ToString(CultureInfo.InvariantCulture) + "/num", string.Format(CultureInfo.InvariantCulture, "x{0}", rewards[k].iNumber));
            }
        }
    }

    /// <summary>
    /// Reaching the number exactly is enough: 3 calls mark a tier of 3.
    /// </summary>
    public void UpdateReceivedState(int count) => Transform.Find("receiveIcon")?.Owner.SetActive(count >= Count);

    private void Text(string path, string text)
    {
        if (Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
