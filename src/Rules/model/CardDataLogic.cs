/*
 * Ranks cards coded with the suit in bits 4-7 and the number in bits 0-3, and edits arrays of such
 * codes. Makelvl fills m_lvlCard with a level and a sort class per card; CDL_SortCards reads
 * whichever table it is passed, while CDL_DelCards sorts by the instance's own. Makelvl has to run
 * first, since in an unfilled table all entries are zero and only the suit decides the order.
 * Callers must use the returned array, which may be new, the same one, or null.
 */
namespace FolvikGame.Model;

/// <summary>
/// Strength order of the trump game's cards for the current level and trump suit, and the card-code array
/// operations the tables use. Each table keeps its own: it always reflects that table's last <see cref="Makelvl"/>.
/// </summary>
public class CardDataLogic
{

    /// <summary>
    /// Indexed by suit 0-4, number 0-15, then 0 for level or 1 for class; suit 0 holds the jokers
    /// as numbers 14 and 15.
    /// </summary>
    public int[][][] m_lvlCard = RectangularArrays.ReturnRectangularIntArray(5, 16, 2);
    public bool[] canCall = new bool[5];

    /// <summary>
    /// Code 45 (0x2D) gives suit 2 here and number 13 from GetCardNumber.
    /// </summary>
    public int GetCardShape(int cardVule) => (cardVule >> 4) & 15;

    public int GetCardNumber(int cardVule) => cardVule & 15;

    public int[][][] Get_LVL() => m_lvlCard;

    /// <summary>Rebuilds the table for a level (1-13, 14 read as the ace) and a trump suit (1-4, 0 none).</summary>
    public void Makelvl(int bankerTrumpNumber, int orderShape, bool useNewlvl)
    {
        int level = bankerTrumpNumber == 14 ? 1 : bankerTrumpNumber;
        var cls = new int[5] { 0, 1, 2, 3, 4 };
        if (orderShape >= 2 && orderShape <= 4 && !useNewlvl)
        {
            // Side suits follow the trump suit around the cycle spade, heart, club, diamond.
            for (int s = 1; s <= 4; s++)
            {
                // Adding 4 keeps the remainder from going negative: with trump 2, suits 2, 3, 4
                // and 1 get classes 1, 2, 3 and 4.
                cls[s] = ((s - orderShape + 4) % 4) + 1;
            }
        }
        for (int s = 1; s <= 4; s++)
        {
            for (int n = 1; n <= 13; n++)
            {
                int[] entry = m_lvlCard[s][n];
                if (n == level)
                {
                    // Level cards of all four suits join the trumps in class 0, and the one in the
                    // trump suit ranks a step above the others.
                    entry[0] = s == orderShape ? 14 : 13;
                    entry[1] = 0;
                    continue;
                }
                if (level == 1)
                {
                    entry[0] = n - 1;
                }
                else if (n == 1)
                {
                    entry[0] = 12;
                }
                else
                {
                    // Closes the gap the level card leaves: at level 5, number 4 gets 3, 6 gets 4
                    // and 13 gets 11, just below the ace's 12.
                    entry[0] = n < level ? n - 1 : n - 2;
                }
                entry[1] = s == orderShape ? 0 : cls[s];
            }
        }
        // Without a trump suit no card reaches 14, so the jokers drop by one and the levels stay
        // contiguous.
        bool hasTrump = orderShape >= 1 && orderShape <= 4;
        m_lvlCard[0][14][0] = hasTrump ? 15 : 14;
        m_lvlCard[0][14][1] = 0;
        m_lvlCard[0][15][0] = hasTrump ? 16 : 15;
        m_lvlCard[0][15][1] = 0;
    }

    /// <summary>Sorts in place: class ascending (trumps first), level descending, suit ascending.</summary>
    public int[]? CDL_SortCards(int[][][] m_lvl, int[]? list)
    {
        if (list == null)
        {
            return null;
        }
        if (list.Length < 2)
        {
            return list;
        }
        var level = new int[list.Length];
        var cls = new int[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            int s = (list[i] >> 4) & 15;
            int n = list[i] & 15;
            // A code outside the table keeps level 0 and class 0, so under a Makelvl table it
            // sorts behind the trumps but ahead of the side suits.
            if (s < m_lvl.Length && n < m_lvl[s].Length)
            {
                level[i] = m_lvl[s][n][0] & 0xFF;
                cls[i] = m_lvl[s][n][1] & 0xFF;
            }
        }
        // A stable insertion sort gives the same order as the restarting exchange sort, in one pass.
        for (int i = 1; i < list.Length; i++)
        {
            int code = list[i], lv = level[i], cl = cls[i];
            int j = i - 1;
            while (j >= 0 && After(cls[j], level[j], list[j], cl, lv, code))
            {
                // The keys were looked up once per card, so they must shift together with their
                // codes.
                list[j + 1] = list[j];
                level[j + 1] = level[j];
                cls[j + 1] = cls[j];
                j--;
            }
            list[j + 1] = code;
            level[j + 1] = lv;
            cls[j + 1] = cl;
        }
        return list;
    }

    /// <summary>
    /// Appends without sorting; a null list counts as empty and the input array is left alone.
    /// </summary>
    public int[] CDL_AddCard(int card, int[]? oblist)
    {
        int[] src = oblist ?? [];
        var result = new int[src.Length + 1];
        Array.Copy(src, result, src.Length);
        result[^1] = card;
        return result;
    }

    public int[]? CDL_AddCardList(int[]? ob, int[]? add, int length)
    {
        if (add == null)
        {
            return ob;
        }
        int[] src = ob ?? [];
        int n = Math.Min(Math.Max(length, 0), add.Length);
        // With nothing to add, the caller gets its own array back rather than a copy.
        if (n == 0)
        {
            return src;
        }
        var result = new int[src.Length + n];
        Array.Copy(src, result, src.Length);
        Array.Copy(add, 0, result, src.Length, n);
        return result;
    }

    public int[]? CDL_AddCardList(int[]? ob, short[]? add, int length) =>
        add == null ? ob : CDL_AddCardList(ob, Array.ConvertAll(add, static c => (int)c), length);

    /// <summary>Removes one matching element per deleted code (marking the caller's array with -1) and sorts the rest.</summary>
    public int[]? CDL_DelCards(int[]? ob, int[]? del, int delLength)
    {
        if (ob == null || del == null)
        {
            return ob;
        }
        int n = Math.Min(Math.Max(delLength, 0), del.Length);
        for (int d = 0; d < n; d++)
        {
            int at = Array.IndexOf(ob, del[d]);
            // Marking one hit at a time lets duplicates go singly: deleting 21 from 21, 21, 34
            // leaves 21 and 34, and listing 21 twice removes both.
            if (at >= 0 && del[d] != -1)
            {
                ob[at] = -1;
            }
        }
        int left = 0;
        foreach (int v in ob)
        {
            if (v != -1)
            {
                left++;
            }
        }
        // An emptied hand comes back as null, not as an empty array, so callers must check for it.
        if (left == 0)
        {
            return null;
        }
        var result = new int[left];
        int k = 0;
        foreach (int v in ob)
        {
            if (v != -1)
            {
                result[k++] = v;
            }
        }
        return CDL_SortCards(m_lvlCard, result);
    }

    /// <summary>
    /// An index out of range returns the same list; otherwise the result is a new array one
    /// shorter, in the same order.
    /// </summary>
    public int[]? CDL_DelCardAt(int index, int[]? list)
    {
        if (list == null || index < 0 || index >= list.Length)
        {
            return list;
        }
        var result = new int[list.Length - 1];
        Array.Copy(list, 0, result, 0, index);
        Array.Copy(list, index + 1, result, index, list.Length - index - 1);
        return result;
    }

    /// <summary>
    /// True only if card A must stand behind card B; full ties give false, which keeps the sort
    /// stable.
    /// </summary>
    private static bool After(int clsA, int levelA, int codeA, int clsB, int levelB, int codeB)
    {
        if (clsA != clsB)
        {
            return clsA > clsB;
        }
        if (levelA != levelB)
        {
            return levelA < levelB;
        }
        return ((codeA >> 4) & 15) > ((codeB >> 4) & 15);
    }

    /// <summary>Builders of zero-filled jagged arrays.</summary>
    public static class RectangularArrays
    {
        public static int[][][] ReturnRectangularIntArray(int size1, int size2, int size3)
        {
            var a = new int[size1][][];
            for (int i = 0; i < size1; i++)
            {
                a[i] = ReturnRectangularIntArray(size2, size3);
            }
            return a;
        }

        public static int[][] ReturnRectangularIntArray(int size1, int size2)
        {
            var a = new int[size1][];
            for (int i = 0; i < size1; i++)
            {
                a[i] = new int[size2];
            }
            return a;
        }

        public static byte[][] ReturnRectangularByteArray(int size1, int size2)
        {
            var a = new byte[size1][];
            for (int i = 0; i < size1; i++)
            {
                a[i] = new byte[size2];
            }
            return a;
        }
    }
}
