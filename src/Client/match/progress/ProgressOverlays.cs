/*
 * Maps a record's round status to the overlay that shows it: 0 the wait for a table, 3 the wait
 * before promotion, 4 a promotion, 5 an elimination, 7 a victory. Constructing a manager is what
 * opens its overlay, so the instances are discarded; another status opens nothing.
 */
using FolvikGame.Eliminate;
using FolvikGame.MakeAmatch;
using FolvikGame.Promotion;
using FolvikGame.SpeedPromotion;
using FolvikGame.Victory;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>Opens the overlay a held-back record's round status asks for once the hand is settled.</summary>
public static class ProgressOverlays
{
    public static void Open(MatchInfoDispatcher progress, RspMatchInfo head, bool inSpeedRoom)
    {
        switch (head.iPlayerRoundStatus)
        {
            case 0:
                _ = new MakeAmatchManager(progress, head);
                break;
            case 3:
                _ = new PromotionManager(progress, head);
                break;
            // Tried before the plain case 4, so status 4 gives the stage panel in a speed room and
            // the short animation elsewhere.
            case 4 when inSpeedRoom:
                _ = new SpeedPromotionManager(progress, head);
                break;
            case 4:
                PromotionAni.Show(progress);
                break;
            case 5:
                _ = new EliminateManager(progress, EliminateManager.RankOrLevel(progress, head));
                break;
            case 7:
                _ = new VictoryManager(progress, head);
                break;
        }
    }
}
