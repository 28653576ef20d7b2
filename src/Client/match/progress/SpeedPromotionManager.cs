/*
 * Looks up the speed promotion panel by name, creates one when none is found, and has it redraw
 * itself from the record; the property stays null when neither step gives a panel.
 */
using System.Numerics;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>Shows the speed promotion panel, reusing the one already up.</summary>
public sealed class SpeedPromotionManager
{
    public PromotionSpeed? promotionSpeed { get; }

    public SpeedPromotionManager(RspMatchInfo info)
    {
        promotionSpeed = MatchProgress.Find(MatchProgress.SpeedPromotionRoot)?.GetComponent<PromotionSpeed>()
            ?? MatchProgress.Create<PromotionSpeed>(MatchProgress.SpeedPromotionRoot, new Vector2(900, 260));
        promotionSpeed?.Init(info);
    }

    public static void Remove() => MatchProgress.Destroy(MatchProgress.SpeedPromotionRoot);
}
