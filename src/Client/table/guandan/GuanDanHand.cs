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

    // The columns rise from the hand's row: between the player's plate with its bean button on the left and the
    // counter and chat buttons on the right, so no rising column runs under them.
    public const int ColumnsLeft = -388, ColumnsRight = 400;

    /// <summary>Room given to the columns' centres.</summary>
    public const int ColumnsWidth = ColumnsRight - ColumnsLeft - UpCard.CARDWIDTH;

    public const int MaxColumnStep = MaxStep + 20;
    public const int RowRise = 50;

    // A column climbs at most three full steps above its bottom card: a taller one closes its cards up, so it never
    // reaches the player's own play, which lies between the columns and the trust bar, nor the hint line or the play
    // bar that stand over the columns.
    public const int MaxColumnClimb = 3 * RowRise;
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

    /// <summary>How far each card of a column stands above the one under it, as laid out.</summary>
    public int Rise { get; private set; } = RowRise;

    /// <summary>The step within a column of <paramref name="tallest"/> cards.</summary>
    public static int RiseFor(int tallest) => tallest > 1 ? Math.Min(RowRise, MaxColumnClimb / (tallest - 1)) : RowRise;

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

    public void Clear()
    {
        _stored.Clear();
        _groups.Clear();
        _common = [];
        Cards = [];
        HolderX = 0;
        Tallest = 0;
        Rise = RowRise;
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
        Rise = RowRise;
        if (OneRow)
        {
            LayoutRow();
            Tallest = Cards.Length == 0 ? 0 : 1;
        }
        else
        {
            Tallest = TallestColumn();
            Rise = RiseFor(Tallest);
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
    /// Columns: one for each group, then one for each run of equal numbers. The step divides the columns' width by every
    /// column drawn, the free ones too, so arranged groups never push the hand past its width.
    /// </summary>
    public int ColumnCount()
    {
        IEnumerable<UpCard> free = _groups.Count > 0 ? _common : Cards;
        int runs = 0;
        int last = -1;
        foreach (UpCard c in free)
        {
            if (c.m_Number != last || runs == 0)
            {
                runs++;
            }

            last = c.m_Number;
        }

        return _groups.Count + runs;
    }

    private void LayoutColumns()
    {
        int columns = ColumnCount();
        int step = columns > 0 ? Math.Min(Width / columns, MaxColumnStep) : 0;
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
