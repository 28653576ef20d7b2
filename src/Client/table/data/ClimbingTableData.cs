using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>What the RunFast and GuanDan table data share: the live wrapper, the card counter, pause and resume, the delayed result.</summary>
public static class ClimbingTableData
{
    public static HubrixWrapper? Hall(ClientRoot root) =>
        GameManager.GetHubrixManager(root) is { IsAlive: true } registered ? registered : HubrixWrapper.Of(root) is { IsAlive: true } current ? current : null;

    /// <summary>The card records of a notify's units, or none without a unit of the card-record type.</summary>
    public static TCardsRecords? CardRecords(TSOTLVUNIT[] units) =>
        units.FirstOrDefault(u => u is { nType: (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_CARDS_RECORDS })?.stValue.stCardsRecords;

    /// <summary>Every card one seat has played, in order, each count bounded by its array.</summary>
    public static List<int> PlayedCodes(TCardsRecord? record)
    {
        var codes = new List<int>();
        int plays = Math.Clamp(record?.iGiveCount ?? 0, 0, record?.astGiveCards?.Length ?? 0);
        for (int p = 0; p < plays; p++)
        {
            var give = record!.astGiveCards[p];
            codes.AddRange((give?.Cards ?? []).Take(Math.Clamp(give?.iCardsNum ?? 0, 0, give?.Cards?.Length ?? 0)));
        }

        return codes;
    }

    /// <summary>
    /// The app paused or came back: the countdown's seconds are kept at a pause and, after a resume, it runs on
    /// with what is left of them; the hall is told of the interruption.
    /// </summary>
    public static void Pause(ClientRoot root, bool isPause, ref float pausedSeconds, ref DateTime pausedAt)
    {
        HubrixWrapper? wrapper = Hall(root);
        if (isPause)
        {
            if (CounterTimer.Of(root) is { TimerNum: > 0 } running)
            {
                pausedSeconds = running.TimerNum;
                pausedAt = DateTime.UtcNow;
            }

            CounterTimer.Of(root)?.StopTimer();
            wrapper?.EnterInterrupt(5);
            return;
        }

        if (pausedSeconds > 0)
        {
            float left = pausedSeconds - (float)(DateTime.UtcNow - pausedAt).TotalSeconds;
            // Spent once read; a countdown the table started while away (the next turn's) holds.
            pausedSeconds = 0;
            pausedAt = default;
            if (left > 0 && CounterTimer.Of(root) is { IsTicking: false } timer)
            {
                timer.StartTimer(1, 1, left, timer.TimerNumType, null);
            }
        }

        wrapper?.LeaveInterrupt();
    }

    /// <summary>Logs the name of each listener, for the log of a table being left; the player's console gets none.</summary>
    public static void LogListeners(ClientRoot root, Delegate? listeners)
    {
        foreach (Delegate d in listeners?.GetInvocationList() ?? [])
        {
            Logger.Log(root, "table listener left: {0}.{1}", d.Method.DeclaringType?.Name ?? "?", d.Method.Name);
        }
    }
}
