using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>The card counter's record of a hand: every seat's plays so far, as the seat that asks is sent them.</summary>
internal sealed class ShengJiPlayRecord
{
    private const short CardsRecordsUnit = 10004;
    private const int MaxPlaysKept = 27;
    private const int MaxCardsAPlay = 25;

    private readonly List<int[]>[] _plays = [[], [], [], []];

    /// <summary>A new hand starts with no plays.</summary>
    public void Forget()
    {
        foreach (var plays in _plays)
        {
            plays.Clear();
        }
    }

    public void Remember(int seat, int[] cards)
    {
        if (_plays[seat].Count < MaxPlaysKept && cards.Length > 0)
        {
            _plays[seat].Add(cards.Take(MaxCardsAPlay).ToArray());
        }
    }

    public TCMD_NOTIFY_CARDS_RECORD Notice(int seat)
    {
        var records = LocalCardRecords.Of(_plays);
        var notice = new TCMD_NOTIFY_CARDS_RECORD { iChair = seat, nTLVNum = 1 };
        notice.astTLVInfo[0].nType = CardsRecordsUnit;
        notice.astTLVInfo[0].stValue.stCardsRecords = records;
        return notice;
    }
}
