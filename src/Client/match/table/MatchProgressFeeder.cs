/*
 * Plays a fixed loop of seven steps against the CompetitionGameUI on the same object, so the match
 * overlay, the versus view, the level cards and both results can be seen without a running match.
 * OnUpdate counts down, picks the step and hands the UI a record freshly built by Sample. Steps
 * lean on their order: the level cards shown by one are hidden by the next.
 */
using System.Numerics;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using HubrixMessage;
using FolvikGame.Victory;

namespace FolvikGame.Match;

/// <summary>Feeds the overlay of its own table a scripted run of records, one step every few seconds.</summary>
public sealed class MatchProgressFeeder : Component
{
    public const float StepSeconds = 3;

    /// <summary>
    /// Half a second before the first step; later waits are StepSeconds.
    /// </summary>
    private float _next = 0.5f;
    private int _step;

    public static RspMatchInfo Sample(int status, int rank, int round)
    {
        var lines = new RspMatchEveryRoundInf[5];
        var states = new RspUpgradeWaitingStatus[5];
        string[] names = ["第1轮", "第2轮", "决赛"];
        for (int i = 0; i < 5; i++)
        {
            var b = new byte[128];
            // Only three of the five slots get a name; the last two keep a zeroed buffer.
            if (i < names.Length)
            {
                Encoding.UTF8.GetBytes(names[i]).CopyTo(b, 0);
            }

            lines[i] = new RspMatchEveryRoundInf { szUpgradeWaitingMsg = b };
            // The third entry, the final, is in phase 2 and the others in phase 1.
            states[i] = new RspUpgradeWaitingStatus { nRoundPhase = (short)(i == 2 ? 2 : 1) };
        }

        return new RspMatchInfo
        {
            iMatchSessionID = 1,
            iPlayerStatus = 3,
            iPlayerRoundStatus = status,
            iRoundType = 1,
            iRoundIdx = round,
            iGameIdx = 1,
            iRank = rank,
            iTotalPeople = 8,
            iTableInPlayNum = 2,
            iPointRadix = 100,
            szDesc = new byte[128],
            stRoundInfoExt = new RspMatchRoundInf { iRemainTime = 10, nCurUpgradeWaitingMsgNum = (short)(round - 1), nUpgradeWaitingMsgNum = 3, astUpgradeWaitingMsg = lines, astUpgradeWaitingStatus = states },
        };
    }

    protected override void OnUpdate()
    {
        // The countdown runs even while the UI is missing, so an overdue step plays on the first
        // frame that has one, and no step is skipped.
        if ((_next -= Loop.Time.Passed) > 0 || GetComponent<CompetitionGameUI>() is not { } ui)
        {
            return;
        }

        _next = StepSeconds;
        switch (_step++ % 7)
        {
            case 0:
                ui.OnMatchInfo(Sample(3, 3, 1));
                break;
            case 1:
                ui.OnMatchInfo(Sample(4, 2, 2));
                break;
            case 2:
                ui.OnMatchInfo(Sample(0, 2, 2));
                break;
            case 3:
                ui.OnMatchInfo(Sample(2, 2, 2));
                ui.ShowVs();
                break;
            case 4:
                UI.UIManager.Show(Loop.Root, UI.WindowID.WindowID_LevelCardsPanel, Transform, 7, LevelPanelType.Fail);
                break;
            case 5:
                UI.UIManager.Hide(Loop.Root, UI.WindowID.WindowID_LevelCardsPanel);
                // Status 7 is the one MatchResultOverlay.Show builds as a victory.
                var won = Sample(7, 1, 3);
                // Two entries of four fields, the id second: EntriesOf gives 2, so GroupXOf places
                // the group at 75.
                won.szDesc = Encoding.UTF8.GetBytes("0,40000001,5000,Folvik豆;1,243030002,1,门票");
                ui.CloseResults();
                ui.ShowResult(won);
                // Must follow ShowResult, since building the overlay empties its rewards and
                // SetDesc lays them out.
                ui.ResultPanel?.GetComponent<VictoryUI>()?.SetDesc(MatchTexts.DescOf(won));
                break;
            case 6:
                ui.CloseResults();
                ui.ShowResult(Sample(5, 6, 2));
                break;
        }
    }
}
