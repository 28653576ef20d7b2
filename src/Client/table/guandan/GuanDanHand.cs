using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;
using GD = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardRulesManage;
using GT = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardTypeManage;

namespace FolvikGame.Table.GuanDan;

/// <summary>
/// The player's GuanDan hand as laid out on the table: the groups the player arranged (kept at the left across
/// every redraw, matched to the new hand by number, suit and server code), then the other cards; one row or
/// columns of equal numbers. Positions go into the cards' change fields, inside the hand holder.
/// </summary>
public sealed class GuanDanHand
{
    /// <summary>Room given to the hand: the screen budget less one card width.</summary>
    public const int Width = 1180 - UpCard.CARDWIDTH;
    public const int MaxStep = 66;

    public const int MaxColumnStep = MaxStep + 20;
    public const int RowRise = 50;
    public const int BaseDepth = 40;

    private readonly List<List<UpCard>> _stored = new();
    private readonly List<List<UpCard>> _groups = new();
    private UpCard[] _common = [];
    private readonly Dictionary<UpCard, int> _depth = new(ReferenceEqualityComparer.Instance);

    /// <summary>The hand in display order: arranged groups first, then the other cards.</summary>
    public UpCard[] Cards { get; private set; } = [];

    /// <summary>True: one row; false: columns of equal numbers.</summary>
    public bool OneRow { get; set; } = true;

    public IReadOnlyList<IReadOnlyList<UpCard>> Groups => _groups;

    public bool HasGroups => _groups.Count > 0;

    /// <summary>How far each card of a column stands above the one under it.</summary>
    public int Rise => RowRise;

    /// <summary>The holder's x that centres the laid-out hand.</summary>
    public int HolderX { get; private set; }

    public static bool IsSameCard(UpCard a, UpCard b) => a.m_Number == b.m_Number && a.m_Shape == b.m_Shape && a.sole == b.sole;

    /// <summary>Takes a new hand (strongest first, as the table data sorts it), rebuilds the groups and lays it out.</summary>
    public void Set(UpCard[] cards)
    {
        Cards = cards;
        Rebuild();
        Layout();
    }

    /// <summary>Lays out a hand with the groups as they stand, the other cards in the order given.</summary>
    public void Lay(UpCard[] cards)
    {
        var inGroups = new HashSet<UpCard>(_groups.SelectMany(g => g), ReferenceEqualityComparer.Instance);
        _common = [.. cards.Where(c => !inGroups.Contains(c))];
        Cards = [.. _groups.SelectMany(g => g), .. _common];
        Layout();
    }

    public void Clear()
    {
        _stored.Clear();
        _groups.Clear();
        _common = [];
        Cards = [];
        HolderX = 0;
        Tallest = 0;
    }

    /// <summary>Arranges the selected cards into a new group; false (nothing changes) when they form no play or one card.</summary>
    public bool Arrange(IReadOnlyList<UpCard> selection)
    {
        int type = GT.GetDealType(selection);
        if (type is (int)DealType.None or (int)DealType.One)
        {
            return false;
        }

        foreach (UpCard c in selection)
        {
            foreach (List<UpCard> g in _stored)
            {
                int at = g.FindIndex(r => IsSameCard(r, c) && r.LiPaiTeam == c.LiPaiTeam);
                if (at >= 0)
                {
                    g.RemoveAt(at);
                    break;
                }
            }
        }

        _stored.RemoveAll(g => g.Count == 0);
        int team = _stored.Count;
        _stored.Add([.. selection.Select(c => new UpCard(c.m_Shape, c.m_Number) { sole = c.sole, LiPaiTeam = team })]);
        return true;
    }

    /// <summary>Dissolves every arranged group.</summary>
    public void Dissolve() => _stored.Clear();

    /// <summary>The groups are matched to the current cards; a card played since leaves its group, an empty group goes.</summary>
    private void Rebuild()
    {
        _groups.Clear();
        var free = Cards.ToList();
        for (int gi = _stored.Count - 1; gi >= 0; gi--)
        {
            if (_stored[gi].Count == 0)
            {
                _stored.RemoveAt(gi);
            }
        }

        foreach (List<UpCard> stored in _stored)
        {
            var live = new List<UpCard>();
            for (int r = stored.Count - 1; r >= 0; r--)
            {
                int at = free.FindIndex(c => IsSameCard(c, stored[r]));
                if (at < 0)
                {
                    stored.RemoveAt(r);
                    continue;
                }

                free[at].LiPaiTeam = stored[r].LiPaiTeam;
                live.Insert(0, free[at]);
                free.RemoveAt(at);
            }

            if (live.Count > 0)
            {
                _groups.Add(live);
            }
        }

        _stored.RemoveAll(g => g.Count == 0);
        _groups.Sort((a, b) => GroupKey(b).CompareTo(GroupKey(a)));
        for (int i = 0; i < _groups.Count; i++)
        {
            _groups[i] = OneRow ? [.. GD.SortCard([.. _groups[i]])] : [.. WeakestFirst(_groups[i])];
        }

        _common = _groups.Count > 0 ? GD.SortCard(free) : [.. free];
        Cards = [.. _groups.SelectMany(g => g), .. _common];
    }

    private static int GroupKey(List<UpCard> g)
    {
        int type = GT.GetDealType(g);
        return 20 * type + GD.GetDealAPoint(GD.SortCard([.. g]), type);
    }

    /// <summary>Weakest first, hearts last among equals.</summary>
    public static UpCard[] WeakestFirst(IEnumerable<UpCard> cards)
    {
        return [.. cards.OrderBy(GD.GetAPoint).ThenBy(SuitRank)];
    }

    private static int SuitRank(UpCard c) => c.m_Shape == 2 ? 7 : c.m_Shape;

    /// <summary>The marker of a group: its play type as a group picture (bombs by their length), -1 for none.</summary>
    public static int GroupMarker(IReadOnlyList<UpCard> cards) => (DealType)GT.GetDealType(cards) switch
    {
        DealType.None or DealType.One => 15,
        DealType.Pair => 10,
        DealType.Three => 9,
        DealType.Straight => 12,
        DealType.ThreeAndTwo => 7,
        DealType.ThreeLinkPair => 8,
        DealType.ThreeLinkThree => 11,
        DealType.Bomb or DealType.SuperBomb => Math.Clamp(cards.Count - 4, 0, 6),
        DealType.StraightFlush => 13,
        DealType.KingBomb => 14,
        _ => -1,
    };

    public void Layout()
    {
        _depth.Clear();
        if (OneRow)
        {
            LayoutRow();
            Tallest = Cards.Length == 0 ? 0 : 1;
        }
        else
        {
            Tallest = TallestColumn();
            LayoutColumns();
        }
    }

    // The most cards a column holds: the largest group or run of equal numbers among the other cards.
    private int TallestColumn()
    {
        int tallest = _groups.Count > 0 ? _groups.Max(g => g.Count) : 0;
        int run = 0, last = -1;
        foreach (UpCard c in _groups.Count > 0 ? _common : Cards)
        {
            run = run > 0 && c.m_Number == last ? run + 1 : 1;
            last = c.m_Number;
            tallest = Math.Max(tallest, run);
        }

        return tallest;
    }

    private void LayoutRow()
    {
        int n = Cards.Length;
        int step = Math.Min(n > 1 ? Width / (n - 1) : Width / 26, MaxStep);
        int slot = 0;
        foreach (List<UpCard> g in _groups)
        {
            for (int r = 0; r < g.Count; r++)
            {
                Place(g[r], slot++, step, 0, BaseDepth);
                g[r].LiPai = true;
                g[r].LiPaiKinds = r == g.Count - 1 ? GroupMarker(g) : -1;
            }
        }

        foreach (UpCard c in _groups.Count > 0 ? _common : Cards)
        {
            Place(c, slot++, step, 0, BaseDepth);
            c.LiPai = false;
            c.LiPaiKinds = -1;
            c.LiPaiTeam = -1;
        }

        foreach (UpCard c in Cards)
        {
            c.BigTypeCard = false;
        }

        HolderX = n > 0 ? -Cards[^1].changeX / 2 : 0;
    }

    private void Place(UpCard c, int slot, int step, int row, int depth)
    {
        c.id = c.index = slot;
        c.changeX = slot * step;
        c.changeY = row * RowRise;
        _depth[c] = depth + 4 * slot;
    }

    /// <summary>
    /// The columns the step is measured by: the arranged groups when there are any (the other cards' columns follow
    /// them at the same step), else the runs of equal numbers.
    /// </summary>
    public int countCard() => _groups.Count > 0 ? _groups.Count : ColumnsDrawn();

    /// <summary>The hand's full width: its last card's right edge stays on the screen.</summary>
    public const int ScreenWidth = 1280;

    private void LayoutColumns()
    {
        int columns = countCard();
        int step = columns > 0 ? Math.Min(Width / columns, MaxColumnStep) : 0;
        // Measured by the groups alone, the step would carry a hand of many loose columns past the screen's edges,
        // where its cards can be neither seen nor touched: it then shrinks just enough to keep them on.
        int drawn = ColumnsDrawn();
        if (drawn > 1)
        {
            step = Math.Min(step, (ScreenWidth - UpCard.CARDWIDTH) / (drawn - 1));
        }

        int slot = 0, column = 0;
        foreach (List<UpCard> g in _groups)
        {
            for (int r = 0; r < g.Count; r++)
            {
                PlaceInColumn(g[r], slot++, column, r, step);
                g[r].LiPai = true;
                g[r].LiPaiKinds = r == 0 ? GroupMarker(g) : -1;
            }

            column++;
        }

        int row = 0, lastNumber = -1;
        bool first = true;
        foreach (UpCard c in _groups.Count > 0 ? _common : Cards)
        {
            if (first || c.m_Number != lastNumber)
            {
                if (!first)
                {
                    column++;
                }

                row = 0;
                first = false;
            }
            else
            {
                row++;
            }

            lastNumber = c.m_Number;
            PlaceInColumn(c, slot++, column, row, step);
            c.LiPai = false;
            c.LiPaiKinds = -1;
            c.LiPaiTeam = -1;
        }

        HolderX = Cards.Length > 0 ? -Cards[^1].changeX / 2 : 0;
    }

    // Every column laid out: one a group, then one a run of equal numbers among the other cards.
    private int ColumnsDrawn()
    {
        int runs = 0, last = -1;
        foreach (UpCard c in _groups.Count > 0 ? _common : Cards)
        {
            if (runs == 0 || c.m_Number != last)
            {
                runs++;
            }

            last = c.m_Number;
        }

        return _groups.Count + runs;
    }

    private void PlaceInColumn(UpCard c, int slot, int column, int row, int step)
    {
        c.id = c.index = slot;
        c.changeX = column * step;
        c.changeY = row * Rise;
        c.BigTypeCard = true;
        // Within a column the lower card lies over the one above it.
        _depth[c] = BaseDepth + 4 * column - 4 * row;
    }

    /// <summary>Cards in the highest column as laid out; 1 for a single row, 0 for no cards.</summary>
    public int Tallest { get; private set; }

    /// <summary>Depth of a card's sprite as laid out.</summary>
    public int DepthOf(UpCard c) => _depth.TryGetValue(c, out int d) ? d : BaseDepth;
}
