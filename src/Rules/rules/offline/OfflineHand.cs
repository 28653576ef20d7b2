using FolvikGame.Model;
using HintCard = FolvikGame.Logic.Card;
using ShapeCards = FolvikGame.Rules.CardSet.Adapter.GetCardsByShape;

namespace FolvikGame.SingleGame;

/// <summary>
/// The local player's hand as the offline screen shows it: dealt card by card, laid out for the table phase,
/// trump tractors kept together with their hint spans, pairs outside tractors locked in the bury, and the
/// press-drag-release selection.
/// </summary>
public sealed class OfflineHand
{
    private readonly GameData _data;

    /// <param name="data">The record whose call and level the hand is laid out by.</param>
    public OfflineHand(GameData data) => _data = data;

    public const int ScreenLength = 1180;
    public const int CardWidth = UpCard.CARDWIDTH;
    public const int RaiseHeight = 32;

    private UpCard[] _cards = [];
    private int _touchStart = -1;
    private int _touchEnd = -1;

    public bool isOpen22AA = true;

    /// <summary>The first table phase in which cards can be raised: the bury; while dealing and calling a touch does nothing.</summary>
    public StateEnum SelectFrom { get; set; } = StateEnum.CKBottomConfirm;

    public UpCard[] Cards => _cards;

    /// <summary>The holder's x: the hand is centred on it.</summary>
    public int HolderX { get; private set; }

    /// <summary>The tractors of the last search: the first card of the top pair, then the second card of each further pair.</summary>
    public List<List<UpCard>> tuoLaJiALL { get; } = new();

    /// <summary>A new deal starts from an empty hand.</summary>
    public void BeginDeal()
    {
        _cards = [];
        tuoLaJiALL.Clear();
        _touchStart = _touchEnd = -1;
    }

    public void AddDealt(int code)
    {
        if (UpCardTools.ByteToCard(code) is { m_Number: > 0 } card)
        {
            _cards = UpCardTools.AddNewInCards(card, _cards) ?? _cards;
        }
    }

    /// <summary>Shows exactly <paramref name="codes"/>; cards still held keep their selection.</summary>
    public void SetCards(int[] codes)
    {
        var old = new List<UpCard>(_cards);
        var next = new List<UpCard>(codes.Length);
        foreach (int code in codes)
        {
            int at = old.FindIndex(c => UpCardTools.CardToByte(c) == code);
            if (at >= 0)
            {
                next.Add(old[at]);
                old.RemoveAt(at);
            }
            else if (UpCardTools.ByteToCard(code) is { m_Number: > 0 } card)
            {
                next.Add(card);
            }
        }
        _cards = next.ToArray();
    }

    public int[] SelectedCodes() => _cards.Where(c => c.bSelect).Select(UpCardTools.CardToByte).ToArray();

    /// <summary>Sorts by the level table and places every card for the table phase <paramref name="status"/>.</summary>
    /// <param name="cardXArray">The card-margin x positions, given when the player's card-margin setting is on: the play takes them.</param>
    public void Layout(StateEnum status, float[]? cardXArray = null)
    {
        if (_cards.Length == 0)
        {
            HolderX = 0;
            return;
        }
        _data.Levels.Makelvl(_data.BankerTrumpNumber, _data.OrderShape, false);
        SortKeepingFlags();
        SortZhuTuoLaJi();
        int n = _cards.Length;
        int s = (int)status;
        for (int i = 0; i < n; i++)
        {
            UpCard c = _cards[i];
            c.id = i;
            c.index = i;
            int x, y = 0;
            if (s is 1 or 2)
            {
                x = n > 25 ? 0 : i * ((ScreenLength - CardWidth) / 24);
            }
            else if (s >= 3 && n >= 26 && s != 5)
            {
                x = (i % 17) * UpCard.MAX_MARGIN_H;
                y = i < 17 ? 170 : 0;
            }
            else if (s >= 3)
            {
                int step = n >= 2 ? Math.Min((ScreenLength - CardWidth) / (n - 1), UpCard.MAX_MARGIN_H_GAVE_CARD) : 0;
                x = status == StateEnum.GiveCard && cardXArray is not null && i < cardXArray.Length ? (int)cardXArray[i] : step * i;
            }
            else
            {
                x = 0;
            }
            c.changeX = x;
            c.changeY = y;
            c.offsetV = c.bSelect ? RaiseHeight : 0;
        }
        HolderX = -_cards[^1].changeX / 2;
        if (status == StateEnum.CKBottomConfirm)
        {
            LockPairsOutsideTractors();
        }
    }

    /// <summary>Ids of the reduced second row, clear of the hand's own.</summary>
    public const int MateIdBase = 150;

    public const float MateScale = 0.4f;

    /// <summary>
    /// The reduced second row shown at the end of the deal: the hand sorted by the level table alone, each card at
    /// the deal's step scaled down, under ids of its own. The row shares the hand's cards until the next layout.
    /// </summary>
    public UpCard[] LayoutMateRow()
    {
        if (_cards.Length == 0)
        {
            return _cards;
        }
        _data.Levels.Makelvl(_data.BankerTrumpNumber, _data.OrderShape, false);
        SortKeepingFlags();
        for (int i = 0; i < _cards.Length; i++)
        {
            UpCard c = _cards[i];
            c.id = MateIdBase + i;
            c.index = i;
            c.changeX = (int)(MateScale * ((ScreenLength - CardWidth) / 24 * i));
            c.changeY = 0;
        }
        return _cards;
    }

    // The level-table sort puts fresh copies in moved places; locks and hover go with the faces, not the objects.
    private void SortKeepingFlags()
    {
        var locked = _cards.Where(c => c.Disabled).Select(UpCardTools.CardToByte).ToList();
        UpCardTools.SortCards(_data.Levels.m_lvlCard, _cards);
        foreach (UpCard c in _cards)
        {
            c.Disabled = locked.Remove(UpCardTools.CardToByte(c));
        }
    }

    public static List<UpCard> GetDuizi(UpCard[] cards)
    {
        var pairs = new List<UpCard>();
        for (int i = 0; i + 1 < cards.Length; i++)
        {
            if (cards[i].m_Number == cards[i + 1].m_Number && cards[i].m_Shape == cards[i + 1].m_Shape)
            {
                pairs.Add(cards[i]);
                pairs.Add(cards[i + 1]);
                i++;
            }
        }
        return pairs;
    }

    public bool isTuoLaJi(UpCard upper, UpCard lower)
    {
        byte t = (byte)Math.Max(_data.OrderShape, 0);
        byte level = _data.TrumpPoint;
        var u = new HintCard(UpCardTools.CardToByte(upper), (Logic.AShape)t, level);
        var l = new HintCard(UpCardTools.CardToByte(lower), (Logic.AShape)t, level);
        bool upperLevel = upper.m_Number == level && upper.m_Shape != 0;
        bool lowerLevel = lower.m_Number == level && lower.m_Shape != 0;
        if (upperLevel && upper.m_Shape != t && lower.m_Number == 1 && u.AShape == Logic.AShape.TRUMP && l.AShape == Logic.AShape.TRUMP)
        {
            return isOpen22AA;
        }
        return u.APoint == l.APoint + 1
            && (upper.m_Shape == lower.m_Shape || (upperLevel && lowerLevel) || (upper.m_Number is 14 or 15 && level != 0));
    }

    public List<List<UpCard>> GetTuolaji(UpCard[] cards)
    {
        tuoLaJiALL.Clear();
        List<UpCard> p = GetDuizi(cards);
        int k = 0;
        while (k + 1 < p.Count)
        {
            if (p[k].bSelect == p[k + 1].bSelect)
            {
                var run = new List<UpCard> { p[k] };
                UpCard upper = p[k];
                while (k + 3 < p.Count && p[k + 2].bSelect == p[k + 3].bSelect && p[k + 2].bSelect == p[k + 1].bSelect && isTuoLaJi(upper, p[k + 2]))
                {
                    upper = p[k + 2];
                    run.Add(p[k + 3]);
                    k += 2;
                }
                if (run.Count >= 2)
                {
                    tuoLaJiALL.Add(run);
                }
            }
            k += 2;
        }
        return tuoLaJiALL;
    }

    /// <summary>Moves the pairs of a trump tractor next to each other, past the single trumps between them.</summary>
    public void SortZhuTuoLaJi()
    {
        if (_data.OrderShape < 1)
        {
            return;
        }
        int v = _data.OrderValue;
        UpCard[] trumps = ShapeCards.UpCard(_cards, 0, (byte)_data.OrderShape, _data.TrumpPoint);
        List<UpCard> p = GetDuizi(trumps);
        if (p.Count < 2 || !p.Exists(c => c.m_Number == v))
        {
            return;
        }
        for (int i = 0; i < _cards.Length; i++)
        {
            _cards[i].id = i;
            _cards[i].index = i;
        }
        var faces = p.Select(UpCardTools.CardToByte).ToHashSet();
        // From the lowest pair of level cards or aces up: each pair above that makes a tractor with it moves down
        // past the single cards between them, never past a pair's card, and the search goes on from the moved pair.
        for (int a = p.Count - 1; a >= 0; a -= 2)
        {
            if (p[a].m_Number != v && p[a].m_Number != 1)
            {
                continue;
            }
            for (int b = a - 2; b >= 1; b -= 2)
            {
                if (!isTuoLaJi(p[b], p[a]) || p[a].index - p[b].index <= 2)
                {
                    continue;
                }
                for (int i = p[b].index + 1; i < p[a].index - 1; i++)
                {
                    UpCard passed = _cards[i];
                    if (faces.Contains(UpCardTools.CardToByte(passed)))
                    {
                        break;
                    }
                    int first = p[b - 1].index;
                    _cards[i] = _cards[first + 1];
                    _cards[first + 1] = _cards[first];
                    _cards[first] = passed;
                    passed.index = first;
                    p[b - 1].index = first + 1;
                    p[b].index = first + 2;
                }
                a = b;
            }
        }
    }

    /// <summary>In the bury: trump pairs that belong to no trump tractor cannot be chosen.</summary>
    public void LockPairsOutsideTractors()
    {
        if (_data.OrderShape < 0)
        {
            return;
        }
        UpCard[] trumps = ShapeCards.UpCard(_cards, 0, _data.TrumpShape, _data.TrumpPoint);
        var tractors = GetTuolaji(trumps).SelectMany(t => t).Select(UpCardTools.CardToByte).ToHashSet();
        if (tractors.Count == 0)
        {
            return;
        }
        foreach (UpCard c in GetDuizi(trumps))
        {
            if (!tractors.Contains(UpCardTools.CardToByte(c)))
            {
                c.Disabled = true;
                c.bSelect = false;
            }
        }
    }

    public void Press(int index, StateEnum status)
    {
        _touchStart = _touchEnd = -1;
        if (status < SelectFrom || index < 0 || index >= _cards.Length || _cards[index].Disabled)
        {
            return;
        }
        _cards[index].bHover = true;
        _touchStart = _touchEnd = index;
    }

    public void DragOver(int index, StateEnum status)
    {
        if (status < SelectFrom || _touchStart < 0 || index < 0 || index >= _cards.Length)
        {
            return;
        }
        _touchEnd = index;
        int lo = Math.Min(_touchStart, _touchEnd), hi = Math.Max(_touchStart, _touchEnd);
        for (int i = 0; i < _cards.Length; i++)
        {
            _cards[i].bHover = i >= lo && i <= hi;
        }
    }

    /// <summary>Toggles the touched range: all raised when any was down, otherwise all lowered; locked cards stay.</summary>
    public bool Release(StateEnum status)
    {
        foreach (UpCard c in _cards)
        {
            c.bHover = false;
        }
        if (_data.MyOnlyChoice || status < SelectFrom || _touchStart < 0)
        {
            _touchStart = _touchEnd = -1;
            return false;
        }
        int lo = Math.Min(_touchStart, _touchEnd), hi = Math.Max(_touchStart, _touchEnd);
        _touchStart = _touchEnd = -1;
        var range = _cards[lo..(hi + 1)].Where(c => !c.Disabled).ToList();
        bool allSelected = range.TrueForAll(c => c.bSelect);
        foreach (UpCard c in range)
        {
            c.bSelect = !allSelected;
        }
        Layout(status);
        return true;
    }
}
