/*
 * Keeps up to 27 plays for each of four seats and packs all seats' plays into one notice for the
 * seat that asks. Unless ForgetPlays runs between hands, old plays stay and use up the limit.
 */
using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>The card counter's record: every seat's plays of the hand so far, sent to the seat that asks.</summary>
public sealed partial class ShengJiTable
{
    private const short CardsRecordsUnit = 10004;
    private const int MaxPlaysKept = 27;
    private const int MaxCardsAPlay = 25;

    private readonly List<int[]>[] _plays = [[], [], [], []];

    private void ForgetPlays()
    {
        foreach (var plays in _plays)
        {
            plays.Clear();
        }
    }

    private void RememberPlay(int seat, int[] cards)
    {
        // A full list ignores the new play, so a 28th is dropped and the earliest stay.
        if (_plays[seat].Count < MaxPlaysKept && cards.Length > 0)
        {
            // Stores a copy, cut to the first 25 cards, so later changes to the caller's array
            // don't reach it.
            _plays[seat].Add(cards.Take(MaxCardsAPlay).ToArray());
        }
    }

    private void SendCardsRecord(int seat) =>
        _turns.Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CARDS_RECORD, new USJMsgTVValue { stNOTIFY_CARDS_RECORD = CardsRecord(seat) });

    internal TCMD_NOTIFY_CARDS_RECORD CardsRecord(int seat)
    {
        var records = LocalCardRecords.Of(_plays);
        // The count must match the units filled below: only index 0.
        var notice = new TCMD_NOTIFY_CARDS_RECORD { iChair = seat, nTLVNum = 1 };
        notice.astTLVInfo[0].nType = CardsRecordsUnit;
        notice.astTLVInfo[0].stValue.stCardsRecords = records;
        return notice;
    }
}
