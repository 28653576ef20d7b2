/*
 * Finds the speed promotion panel by name or builds it from its template, then fills it from the
 * record; the property is null when no panel could be made.
 */
using System.Numerics;
using HubrixMessage;
using FolvikGame.Match;

namespace FolvikGame.SpeedPromotion;

/// <summary>Shows the speed promotion panel, reusing the one already up.</summary>
public sealed class SpeedPromotionManager
{
    public PromotionSpeed? promotionSpeed { get; }

    public SpeedPromotionManager(MatchInfoDispatcher progress, RspMatchInfo info)
    {
        // A reused panel keeps its timer and its copied menu; Init redraws the stages and rank.
        promotionSpeed = MatchProgress.Find(progress, MatchProgress.SpeedPromotionRoot)?.GetComponent<PromotionSpeed>()
            ?? MatchProgress.Create<PromotionSpeed>(progress, MatchProgress.SpeedPromotionRoot, PromotionSpeed.TemplatePath);
        promotionSpeed?.Init(info);
    }

    public static void Remove(MatchInfoDispatcher progress) => MatchProgress.Destroy(progress, MatchProgress.SpeedPromotionRoot);
}
