/*
 * Compares trick plays and works out forced follows by turning card lists into per-class bit
 * masks. For a comparison, the lead is split into components, longest pair run first, and each
 * play is then measured against that list of components. The measuring steps remove the cards they
 * use from the masks, so they run on copies. For a follow, the bits of the led class are counted
 * and the forced ones turned back into cards. Nothing is remembered between calls; the kill flags
 * belong to the caller, who passes them from one comparison to the next.
 */
using System.Numerics;

namespace FolvikGame.Table.Data;

/// <summary>
/// Trump-game card groups as bit masks: one bit per rank inside its class (0 trumps, 1-4 the side suits),
/// singles and pairs apart, runs of consecutive pairs found by walking the bits upwards. It answers which
/// of two plays wins against a lead (with the kill flags) and which cards a follow is forced to.
/// </summary>
public sealed class UpHint
{
    /// <summary>
    /// Bit order is strength order, which the upward walk and the top-bit comparisons rely on: 2 to
    /// ace on bits 0-12, the trump number's four suits on bits 13-16, the trump suit's own trump
    /// number on bit 17, the jokers on bits 18 and 19.
    /// </summary>
    public const int kLevel2 = 1, kLevel3 = 2, kLevel4 = 4, kLevel5 = 8, kLevel6 = 16, kLevel7 = 32, kLevel8 = 64, kLevel9 = 128, kLevel10 = 256;
    public const int kLevelJ = 512, kLevelQ = 1024, kLevelK = 2048, kLevelA = 4096;
    public const int kLevelFlagSpade = 8192, kLevelFlagHeart = 16384, kLevelFlagClub = 32768, kLevelFlagDiamond = 65536;
    public const int kLevelFlagMain = 131072;
    public const int kLevelJokerSmall = 262144, kLevelJokerBig = 524288;
    public const int kMaxCountLinkedPair = 12;

    /// <summary>Any trump beats any side-suit card: trump strengths are raised by this.</summary>
    private const int TrumpBonus = 8192;

    /// <summary>
    /// Indexed by card number: 1 is the ace and maps above the king, 14 and 15 are the jokers, and
    /// 0 maps to no bit, so such a card leaves no trace in the masks.
    /// </summary>
    public readonly int[] kLevelMap = [0, kLevelA, kLevel2, kLevel3, kLevel4, kLevel5, kLevel6, kLevel7, kLevel8, kLevel9, kLevel10, kLevelJ, kLevelQ, kLevelK, kLevelJokerSmall, kLevelJokerBig];

    public long kTrumpLevelShift = 16;

    /// <summary>
    /// Both arrays are indexed by class. Two equal cards are one bit in levelpair and none in
    /// levelsingle; Copy duplicates the arrays so that a caller can take cards out without touching
    /// the source.
    /// </summary>
    public sealed class CBitCards
    {
        public int[] levelsingle = new int[5];
        public int[] levelpair = new int[5];
        public int trumpnumber = 2;
        public int trumpshape;

        public CBitCards Copy() => new() { levelsingle = levelsingle.ToArray(), levelpair = levelpair.ToArray(), trumpnumber = trumpnumber, trumpshape = trumpshape };
    }

    /// <summary>
    /// A positive linkpair_count is a run of that many pairs, 0 stands for singles and -1 for
    /// nothing left. GetFormInfo fills the counts of a lead, GetFormInfoByFormat the matching
    /// strengths of a play; entries from count onwards are not part of the result.
    /// </summary>
    public sealed class CardFormInfo
    {
        public int formshape = -1;
        public int[] linkpair_count = new int[kMaxCountLinkedPair];
        public long[] linkpair_level = new long[kMaxCountLinkedPair];
        public int count;
    }

    /// <summary>
    /// Adds to whatever bitcards already holds and clears nothing, so a fresh object is needed for
    /// a fresh count.
    /// </summary>
    public void GenerateBitCards(UpCards? upcards, int trumpshape, int trumpnumber, CBitCards bitcards)
    {
        bitcards.trumpshape = trumpshape;
        bitcards.trumpnumber = trumpnumber;
        if (upcards is null)
        {
            return;
        }

        foreach (var card in upcards.m_Cards)
        {
            // A null entry ends the list: cards after it are not counted.
            if (card is null)
            {
                break;
            }

            int number = card.m_Number;
            int suit = card.m_Shape;
            if (number is < 0 or > 15)
            {
                continue;
            }

            int bit = kLevelMap[number];
            int cls = number is 14 or 15 || suit == trumpshape ? 0 : suit;
            // Trump-number cards leave their suit for class 0. With trump number 5 and trump suit
            // 2, the 5 of suit 3 gets 8192 << 2 = 32768, while the 5 of suit 2 gets
            // kLevelFlagMain. With no trump suit, none gets the main bit.
            if (number == trumpnumber && suit is >= 1 and <= 4)
            {
                cls = 0;
                bit = trumpshape is >= 1 and <= 4 && suit == trumpshape ? kLevelFlagMain : kLevelFlagSpade << (suit - 1);
            }

            if (cls is < 0 or > 4)
            {
                continue;
            }

            // The second equal card moves the bit from singles to pairs; a third would set the
            // single bit again beside the pair.
            if ((bitcards.levelsingle[cls] & bit) != 0)
            {
                bitcards.levelsingle[cls] &= ~bit;
                bitcards.levelpair[cls] |= bit;
            }
            else
            {
                bitcards.levelsingle[cls] |= bit;
            }
        }
    }

    /// <summary>
    /// Gives the one class that holds cards; an empty group and a mixed one both give -1.
    /// </summary>
    public int GetCardsKind(CBitCards cards)
    {
        int kind = -1;
        for (int c = 0; c < 5; c++)
        {
            if ((cards.levelsingle[c] | cards.levelpair[c]) == 0)
            {
                continue;
            }

            if (kind != -1)
            {
                return -1;
            }

            kind = c;
        }

        return kind;
    }

    /// <summary>One step of the pair-chain walk for the bit <paramref name="maskbit"/>.</summary>
    public void CalculateLinkPair(int maskbit, int levelpair, int trumpnumlevel, ref int linkpaircount, ref int linkpairflag, ref bool deputyflag)
    {
        bool pair = (levelpair & maskbit) != 0;
        if (maskbit <= kLevelA)
        {
            // The trump number's rank is absent from the plain ranks, so it is stepped over
            // without breaking the run: with trump number 5, pairs of 4 and 6 are neighbours.
            if (maskbit == trumpnumlevel)
            {
                return;
            }

            if (pair)
            {
                linkpaircount++;
                linkpairflag |= maskbit;
            }
            else
            {
                linkpaircount = 0;
                linkpairflag = 0;
            }

            return;
        }

        if (maskbit <= kLevelFlagDiamond)
        {
            if (!pair)
            {
                return;
            }

            // The first trump-number pair continues a run that reached the highest plain rank,
            // which is the king when aces are the trump number. A further one starts a new run of
            // 1, since these suits rank equal and cannot follow each other.
            int topPlain = trumpnumlevel == kLevelA ? kLevelK : kLevelA;
            if ((levelpair & topPlain) != 0 && !deputyflag)
            {
                linkpaircount++;
                linkpairflag |= maskbit;
            }
            else
            {
                linkpaircount = 1;
                linkpairflag = maskbit;
            }

            deputyflag = true;
            return;
        }

        if (maskbit == kLevelFlagMain)
        {
            if (!pair)
            {
                linkpaircount = 0;
                linkpairflag = 0;
            }
            else if (deputyflag)
            {
                linkpaircount++;
                linkpairflag |= maskbit;
            }
            else
            {
                linkpaircount = 1;
                linkpairflag = maskbit;
            }

            return;
        }

        if (maskbit == kLevelJokerSmall && !pair)
        {
            linkpaircount = 0;
            linkpairflag = 0;
            return;
        }

        if (pair)
        {
            linkpaircount++;
            linkpairflag |= maskbit;
        }
    }

    /// <summary>The longest run of pairs in a class, taken out of it; 0 for singles only, -1 for nothing.</summary>
    public int GetMaxCardFormAndExclude(CBitCards? cards, int basekind)
    {
        if (cards is null || basekind is < 0 or > 4)
        {
            return -1;
        }

        if (cards.levelpair[basekind] == 0)
        {
            return cards.levelsingle[basekind] != 0 ? 0 : -1;
        }

        // MaxBy keeps the first of equal lengths, so the lowest run goes first. With trump number
        // 2, pairs of 3, 4 and 6 give 2 and leave the 6; the next call gives 1.
        var (length, chain, _) = Runs(cards, basekind).MaxBy(r => r.Length);
        cards.levelpair[basekind] &= ~chain;
        return length;
    }

    /// <summary>
    /// Takes runs out of a copy until only singles or nothing remain, and records that last 0 or -1
    /// too: a lone pair gives 1, -1, and a single card gives 0. The number of singles is not kept.
    /// </summary>
    public void GetFormInfo(CBitCards cards, CardFormInfo card_info)
    {
        card_info.formshape = GetCardsKind(cards);
        card_info.count = 0;
        if (card_info.formshape == -1)
        {
            card_info.linkpair_count[0] = -1;
            card_info.linkpair_level[0] = -1;
            return;
        }

        var work = cards.Copy();
        while (card_info.count < kMaxCountLinkedPair)
        {
            int length = GetMaxCardFormAndExclude(work, card_info.formshape);
            card_info.linkpair_count[card_info.count++] = length;
            if (length <= 0)
            {
                break;
            }
        }
    }

    public bool GetFormInfoByFormat(CardFormInfo? base_info, CBitCards? cards, CardFormInfo out_info)
    {
        if (base_info is null)
        {
            return false;
        }

        if (cards is null)
        {
            return true;
        }

        var work = cards.Copy();
        out_info.formshape = GetCardsKind(work);
        out_info.count = 0;
        // A play can only match in the lead's class or in trumps; a mixed play has class -1 and
        // fails against a lead of one class.
        if (out_info.formshape != base_info.formshape && out_info.formshape != 0)
        {
            return false;
        }

        for (int i = 0; i < base_info.count && i < kMaxCountLinkedPair; i++)
        {
            long level = GetLevelByForm(work, out_info.formshape, base_info.linkpair_count[i]);
            out_info.linkpair_count[i] = base_info.linkpair_count[i];
            out_info.linkpair_level[i] = level;
            // Counted before the failure test, so the closing -1 of an all-pairs lead, which finds
            // no card left, still completes the match. A failure on an earlier component leaves
            // the count short and the result false.
            out_info.count++;
            if (level < 0)
            {
                break;
            }
        }

        return out_info.count == base_info.count;
    }

    /// <summary>The follow's strength for one component of a lead, taking out the cards it uses.</summary>
    public long GetLevelByForm(CBitCards cards, int formshape, int formvalue)
    {
        if (formshape is < 0 or > 4)
        {
            return -1;
        }

        long strength;
        if (formvalue < 1)
        {
            int held = cards.levelsingle[formshape] | cards.levelpair[formshape];
            if (held == 0)
            {
                return -1;
            }

            int top = TopBit(held);
            // A top card held as a pair uses up the whole pair bit, not just one of its cards.
            if ((cards.levelpair[formshape] & top) != 0)
            {
                cards.levelpair[formshape] &= ~top;
            }
            else
            {
                cards.levelsingle[formshape] &= ~top;
            }

            strength = top;
        }
        else
        {
            if (cards.levelpair[formshape] == 0)
            {
                return -1;
            }

            int chosen = 0;
            // Runs come lowest first, so the last one long enough is the strongest.
            foreach (var run in Runs(cards, formshape))
            {
                if (run.Length >= formvalue)
                {
                    chosen = run.Chain;
                }
            }

            if (chosen == 0)
            {
                return -1;
            }

            // Keep the top n pairs of the run.
            while (BitOperations.PopCount((uint)chosen) > formvalue)
            {
                // Dropping the lowest pair keeps the strongest part: pairs of 3, 4, 5 (bits 14)
                // cut to two become 12, with strength 8.
                chosen = RemoveLastBit(chosen);
            }

            cards.levelpair[formshape] &= ~chosen;
            strength = TopBit(chosen);
        }

        // Trump-number cards outside the trump suit count as equal, so between two of them the
        // earlier play stands.
        if (strength is >= kLevelFlagSpade and <= kLevelFlagDiamond)
        {
            strength = kLevelFlagDiamond;
        }

        return formshape == 0 && strength > 0 ? strength + TrumpBonus : strength;
    }

    /// <summary>The winner of two plays against a lead, keeping the trick's kill flags.</summary>
    public UpCards? CardsCompare2(UpCards compare_base, UpCards compare_first, UpCards compare_second, int trumpShape, int trumpNumber,
        ref bool b_curr_be_killed, ref bool b_ever_be_killed, ref bool b_be_double_killed)
    {
        var baseBits = Bits(compare_base, trumpShape, trumpNumber);
        var form = new CardFormInfo();
        GetFormInfo(baseBits, form);
        var first = new CardFormInfo();
        // The result for the first play is not needed: if it does not fit the lead, its first
        // level stays 0 or becomes -1, and a fitting second play beats it. Only the first
        // component's strength is compared, and a tie keeps the first play.
        GetFormInfoByFormat(form, Bits(compare_first, trumpShape, trumpNumber), first);
        var second = new CardFormInfo();
        bool secondWins = GetFormInfoByFormat(form, Bits(compare_second, trumpShape, trumpNumber), second)
            && second.linkpair_level[0] > first.linkpair_level[0];
        // Remembers an earlier kill before the flags change, even when the first play goes on to
        // win. Nothing here sets b_ever_be_killed back to false.
        if (b_curr_be_killed)
        {
            b_ever_be_killed = true;
        }

        if (!secondWins)
        {
            return compare_first;
        }

        bool firstTrump = first.formshape == 0;
        bool secondTrump = second.formshape == 0;
        // Reached when the first play is all trumps but lacks the pairs the lead asks for; the
        // current and double flags then stay as they came in.
        if (firstTrump && !secondTrump)
        {
            return compare_second;
        }

        if (firstTrump && secondTrump)
        {
            // A trump beating a side-suit play sets the current flag; the next call turns that
            // into b_ever_be_killed, and a higher trump then reports a double kill.
            b_curr_be_killed = false;
            b_be_double_killed = b_ever_be_killed;
        }
        else if (secondTrump)
        {
            b_curr_be_killed = true;
            b_be_double_killed = false;
        }
        else
        {
            b_curr_be_killed = false;
            b_be_double_killed = false;
        }

        return compare_second;
    }

    /// <summary>The cards a follow must play against a lead; returns the count the rule names.</summary>
    public int ForceDealOutType(UpCards force_cards, UpCards my_cards, out UpCards select_cards, int trumpshape, int trumpnumber)
    {
        select_cards = new UpCards();
        var lead = Bits(force_cards, trumpshape, trumpnumber);
        var mine = Bits(my_cards, trumpshape, trumpnumber);
        int kind = GetCardsKind(lead);
        if (kind < 0)
        {
            return 0;
        }

        int a = GetBitsCount(lead.levelsingle[kind]);
        int b = GetBitsCount(lead.levelpair[kind]);
        int c = GetBitsCount(mine.levelsingle[kind]);
        int p = GetBitsCount(mine.levelpair[kind]);
        // When the led class holds no more cards than the lead asks for, all of them must go.
        if (c + (2 * p) > 0 && a + (2 * b) >= c + (2 * p))
        {
            AddBits(select_cards, mine.levelpair[kind], kind, trumpshape, trumpnumber, 2);
            AddBits(select_cards, mine.levelsingle[kind], kind, trumpshape, trumpnumber, 1);
            return c + (2 * p);
        }

        // With enough pairs in the lead, all held pairs are forced, and the result counts pairs,
        // not cards: a led pair against one pair and three singles selects two cards and returns
        // 1.
        if (p > 0 && b >= p)
        {
            AddBits(select_cards, mine.levelpair[kind], kind, trumpshape, trumpnumber, 2);
            return p;
        }

        // No particular card is forced here: select_cards stays empty while the result is the
        // number held in the class, 0 when there is none.
        return c + (2 * p);
    }

    /// <summary>The card of a rank bit in a class: suit from the class (trumps' for class 0), number from the bit.</summary>
    public (int number, int shape) MapNumberAndShapeFromLevel(int bit, int kind, int trumpshape, int trumpnumber)
    {
        int suit = kind == 0 ? trumpshape : kind;
        // Reverses the mapping of GenerateBitCards: 32768 / 8192 = 4 gives suit 3, and bit 8 gives
        // number 5. The ace needs its own arm, as the general formula would make it 14.
        return bit switch
        {
            kLevelJokerBig => (15, 0),
            kLevelJokerSmall => (14, 0),
            kLevelFlagMain => (trumpnumber, trumpshape),
            >= kLevelFlagSpade and <= kLevelFlagDiamond => (trumpnumber, BitOperations.Log2((uint)(bit / kLevelFlagSpade)) + 1),
            kLevelA => (1, suit),
            _ => (BitOperations.Log2((uint)bit) + 2, suit),
        };
    }

    public static int GetBitsCount(int value) => value < 1 ? 0 : BitOperations.PopCount((uint)value);

    /// <summary>Clears the lowest set bit below the big joker's; unchanged when there is none.</summary>
    public static int RemoveLastBit(int value)
    {
        int lowest = value & -value;
        return lowest is > 0 and < kLevelJokerBig ? value & ~lowest : value;
    }

    private CBitCards Bits(UpCards cards, int trumpShape, int trumpNumber)
    {
        var bits = new CBitCards();
        GenerateBitCards(cards, trumpShape, trumpNumber, bits);
        return bits;
    }

    /// <summary>Every run of pairs of a class as the walk finds it, lowest first; each run at its full length.</summary>
    private List<(int Length, int Chain, int Top)> Runs(CBitCards cards, int kind)
    {
        var runs = new List<(int, int, int)>();
        int pairs = cards.levelpair[kind];
        int levelBit = cards.trumpnumber is >= 1 and <= 13 ? kLevelMap[cards.trumpnumber] : 0;
        int count = 0;
        int chain = 0;
        bool deputy = false;
        for (int bit = 1; bit <= kLevelJokerBig; bit <<= 1)
        {
            int before = count;
            int beforeChain = chain;
            CalculateLinkPair(bit, pairs, levelBit, ref count, ref chain, ref deputy);
            bool unchanged = count == before && chain == beforeChain;
            // A run has ended when the count did not grow but the count or chain changed. The
            // chain matters when a run of one pair is replaced by another; a skipped bit changes
            // neither.
            if (before > 0 && count <= before && !unchanged)
            {
                runs.Add((before, beforeChain, TopBit(beforeChain)));
            }
        }

        // A run still open after the big joker has no later step to record it.
        if (count > 0)
        {
            runs.Add((count, chain, TopBit(chain)));
        }

        return runs;
    }

    private void AddBits(UpCards target, int bits, int kind, int trumpshape, int trumpnumber, int copies)
    {
        for (int bit = 1; bit <= kLevelJokerBig; bit <<= 1)
        {
            if ((bits & bit) == 0)
            {
                continue;
            }

            var (number, shape) = MapNumberAndShapeFromLevel(bit, kind, trumpshape, trumpnumber);
            for (int k = 0; k < copies; k++)
            {
                target.AddCard(number, shape, kind);
            }
        }
    }

    private static int TopBit(int value) => value <= 0 ? 0 : 1 << BitOperations.Log2((uint)value);
}
