/*
 * Builds the wait before promotion from its template and fills in stages, rank and table count
 * from the record, which the overlay also keeps for opening the speed panel later.
 */
using System.Numerics;
using HubrixMessage;
using FolvikGame.Match;

namespace FolvikGame.Promotion;

/// <summary>Starts the wait before promotion, replacing one already shown.</summary>
public sealed class PromotionManager
{
    public PromotionUI? promotionUI { get; }

    public PromotionManager(MatchInfoDispatcher progress, RspMatchInfo info)
    {
        Remove(progress);
        promotionUI = MatchProgress.Create<PromotionUI>(progress, MatchProgress.PromotionRoot, PromotionUI.TemplatePath);
        promotionUI?.Init(info);
    }

    public static void Remove(MatchInfoDispatcher progress) => MatchProgress.Destroy(progress, MatchProgress.PromotionRoot);
}
