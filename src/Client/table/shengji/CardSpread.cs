using FolvikGame.Model;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The hand's custom spread: the cards of one kind open wider so they can be told apart, the others close up.
/// It gives the per-card x offsets the hand layout takes in the play phase.
/// </summary>
public sealed class CardSpread
{
    public const int Size = 25;

    /// <summary>Seconds a fresh spread blocks a new one and drag-over.</summary>
    public const float ExpandSeconds = 0.1f;

    public int selectKindStartIndex { get; private set; } = -1;
    public int selectKindEndIndex { get; private set; } = -1;
    public int selectKindCount { get; private set; }
    public bool isExpandAnimation { get; private set; }

    public float[] MarginArray { get; } = new float[Size];
    public float[] cardXArray { get; } = new float[Size];

    public bool Spreading => selectKindStartIndex >= 0;

    /// <summary>Spreads the run of a kind in the sorted hand; a hand without that kind spreads nothing wide.</summary>
    public void judgeSetCardAniType(UpCard[] hand, byte kind)
    {
        selectKindCount = hand.Count(c => c.m_Kind == kind);
        (selectKindStartIndex, selectKindEndIndex) = GetSelectKindStartEndIndex(hand, kind);
        isExpandAnimation = true;
    }

    public void delaySetisExpandAnimation() => isExpandAnimation = false;

    public void clearSelectCardIndex()
    {
        selectKindStartIndex = -1;
        selectKindEndIndex = -1;
    }

    /// <summary>First card of the kind and the last of its run; both 0 when the hand has none.</summary>
    public static (int Start, int End) GetSelectKindStartEndIndex(UpCard[] hand, byte kind)
    {
        int start = Array.FindIndex(hand, c => c.m_Kind == kind);
        if (hand.Length < 1 || start < 0)
        {
            return (0, 0);
        }
        int end = start;
        while (end + 1 < hand.Length && hand[end + 1].m_Kind == kind)
        {
            end++;
        }
        return (start, end);
    }

    /// <summary>
    /// Fills the gaps and the x offsets for a hand of a length on a screen of a length; none for a hand longer
    /// than the offsets, which keeps the plain row rather than folding its tail back over the start.
    /// </summary>
    public float[]? GetCardMargin(int length, int screenLength)
    {
        if (length > Size)
        {
            return null;
        }
        int l = length, k = selectKindCount;
        float w = screenLength - UpCard.CARDWIDTH;
        float baseGap = l < 2 ? 0 : (int)w / (l - 1);
        Array.Clear(MarginArray);
        float other = baseGap, kindGap = baseGap;
        if (baseGap > UpCard.MAX_MARGIN_H_GAVE_CARD)
        {
            other = kindGap = UpCard.MAX_MARGIN_H_GAVE_CARD;
        }
        else if (Spreading && k > 0 && k < l)
        {
            other = Math.Max(baseGap * 0.85f, UpCard.MIN_MARGIN_H);
            kindGap = (w - other * (l - k)) / k;
            if (kindGap > UpCard.MAX_MARGIN_H_GAVE_CARD)
            {
                kindGap = UpCard.MAX_MARGIN_H_GAVE_CARD;
                other = (w - kindGap * k) / (l - k);
            }
        }
        for (int i = 0; i < Size; i++)
        {
            MarginArray[i] = Spreading && i >= selectKindStartIndex && i <= selectKindEndIndex ? kindGap : other;
        }
        cardXArray[0] = 0;
        for (int i = 1; i < Size; i++)
        {
            cardXArray[i] = cardXArray[i - 1] + MarginArray[i - 1];
        }
        return cardXArray;
    }
}
