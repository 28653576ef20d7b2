/*
 * Draws the row of stages by switching objects that already stand under a grid, then centring
 * those left visible. A slot holds three state objects, of which one is shown with its stage's
 * caption. Slots are filled in child order until the count, the children or a stage in the finals
 * phase ends the run; the rest are hidden, and the last child may return as the finals marker.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>The row of promotion stages: passed, current and ahead, with the finals marker as the grid's last child.</summary>
public static class PromotionStages
{
    public const int Slots = 5;
    public const float Step = 156;
    public const string Behind = "Promotion_Lightbg";
    public const string Now = "Promotion_HighLightbg";
    public const string Ahead = "Promotion_bg";
    public const string FinalsCaption = "决赛";
    private const short FinalsPhase = 2;

    private static readonly (string Name, string Fill)[] States = [(Ahead, "btn_blue"), (Behind, "btn_green"), (Now, "btn_yellow")];

    /// <summary>Draws stage <paramref name="current"/> of <paramref name="count"/>; a count outside 1 to 5 leaves the row as it was.</summary>
    public static void RiseInRank(Transform? grid, int current, int count, RspMatchEveryRoundInf[]? captions, RspUpgradeWaitingStatus[]? states)
    {
        if (grid is null || count is < 1 or > Slots)
        {
            return;
        }

        var children = grid.Children.ToArray();
        int stop = 0;
        for (; stop < count && stop < children.Length; stop++)
        {
            if (Phase(states, stop) == FinalsPhase)
            {
                break;
            }

            var slot = children[stop];
            slot.Owner.SetActive(true);
            // A slot without all three state objects is left as it is.
            if (States.Any(s => slot.Find(s.Name) is null))
            {
                continue;
            }

            string shown = stop < current ? Behind : stop == current ? Now : Ahead;
            foreach (var (state, _) in States)
            {
                slot.Find(state)!.Owner.SetActive(state == shown);
            }

            if (slot.Find(shown + "/PromotionLevelLab")?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Text = MatchProgress.Caption(captions, stop);
            }
        }

        for (int i = stop; i < children.Length; i++)
        {
            children[i].Owner.SetActive(false);
        }

        // The last counted stage decides whether the marker shows. With 4 stages, 5 children and
        // the finals as stage 3, the loop draws children 0 to 2, the next one hides 3 and 4, and
        // child 4 comes back here in its ahead look.
        if (Phase(states, count - 1) == FinalsPhase && children.Length > 0)
        {
            var finals = children[^1];
            finals.Owner.SetActive(true);
            foreach (var (state, _) in States)
            {
                finals.Find(state)?.Owner.SetActive(state == Ahead);
            }
        }

        // The shown stages sit side by side, centred.
        var shownSlots = children.Where(c => c.Owner.ActiveSelf).ToArray();
        // Three visible slots start at -(3 - 1) * 156 / 2 = -156 and stand at -156, 0 and 156;
        // hidden ones take no room.
        float x = -(shownSlots.Length - 1) * Step / 2;
        foreach (var slot in shownSlots)
        {
            slot.LocalPosition = new Vector3(x, 0, 0);
            x += Step;
        }
    }

    public static void RiseInRank(Transform? grid, RspMatchRoundInf ext) =>
        RiseInRank(grid, ext.nCurUpgradeWaitingMsgNum, ext.nUpgradeWaitingMsgNum, ext.astUpgradeWaitingMsg, ext.astUpgradeWaitingStatus);

    /// <summary>
    /// Gives -1 for a missing list or an index outside it, which never equals the finals phase, so
    /// stages without a status are drawn as ordinary ones.
    /// </summary>
    private static int Phase(RspUpgradeWaitingStatus[]? states, int i) => states is not null && i >= 0 && i < states.Length ? states[i].nRoundPhase : -1;
}
