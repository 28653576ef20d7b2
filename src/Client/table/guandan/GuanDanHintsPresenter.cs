using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;
using FolvikGame.Table.Data.GuanDan;
using FolvikGameSo;
using GD = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardRulesManage;
using GT = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardTypeManage;

namespace FolvikGame.Table.GuanDan;

/// <summary>The hint cycle against the play to beat, the quick completion of a partial selection, and the straight-flush offers.</summary>
internal sealed class GuanDanHintsPresenter
{
    private readonly GuanDanGameViewController view;

    public GuanDanHintsPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    private GuanDanPlaySceneData? psd => view.psd;

    private UpCard[] myCards => view.myCards;

    private List<List<UpCard>> myTipCardListNotLep = new();
    private List<List<UpCard>> myTipCardListWithLep = new();
    private readonly List<List<UpCard>>[] flushBySuit = [new(), new(), new(), new()];
    private readonly int[] flushCounter = new int[4];
    // The hint search's working lists, kept from one turn to the next; the hints themselves are lists of their own.
    private readonly GuanDanHintBuffers hintBuffers = new();
    public int showTipNum;
    public bool isQuickTip = true;
    public IReadOnlyList<List<UpCard>> Hints => myTipCardListNotLep.Count > 0 ? myTipCardListNotLep : myTipCardListWithLep;

    public UpCard[]? GetContrastCard() => psd is null || psd.IsFirst() ? null : psd.GetMaxOutCard();

    /// <summary>Both hint lists against the play to beat; true when anything, wild cards allowed, beats it.</summary>
    public bool IsCanOutCard()
    {
        UpCard[]? previous = GetContrastCard();
        if (previous is not { Length: > 0 } || myCards.Length == 0 || psd == null || myCards.Any(c => c.Disabled))
        {
            Logger.Log(view.Loop.Root, "GuanDan IsCanOutCard: nothing to beat or no view.hand");
            return false;
        }

        myTipCardListNotLep = GD.GetOutCards(myCards, previous, false, psd.GetOutCardType(), hintBuffers);
        myTipCardListWithLep = GD.GetOutCards(myCards, previous, true, psd.GetOutCardType(), hintBuffers);
        return myTipCardListWithLep.Count > 0;
    }

    /// <summary>The hint button: the next hint, from the last one once the next seat is down to one card.</summary>
    public void ClickTipCard()
    {
        foreach (UpCard c in myCards)
        {
            c.bSelect = false;
        }

        List<List<UpCard>> list = myTipCardListNotLep.Count > 0 ? myTipCardListNotLep : myTipCardListWithLep;
        if (list.Count == 0)
        {
            return;
        }

        int i;
        if (view.showLastWarningTip)
        {
            i = showTipNum % list.Count;
            showTipNum = i + 1;
        }
        else
        {
            i = showTipNum - 1 < 0 ? list.Count - 1 : showTipNum - 1;
            showTipNum = i;
        }

        foreach (UpCard pick in list[i])
        {
            if (myCards.FirstOrDefault(c => !c.bSelect && GuanDanHand.IsSameCard(c, pick)) is { } card)
            {
                card.bSelect = true;
            }
        }

        view.DrawHand();
        if (PartnerShouldRun())
        {
            view.DrawTips(10);
        }
    }

    /// <summary>
    /// The partner holds the trick with a big play or with few cards left: passing lets the partner run. The
    /// holder of the trick is kept as a local seat already.
    /// </summary>
    public bool PartnerShouldRun() =>
        psd != null && psd.WhoIsGiveThisCards >= 0 && psd.GetMaxSeatId() == 3 && !psd.IsFirst()
        && (psd.GetOutCardType() > (int)DealType.ThreeLinkThree || psd.GetPlayerCardConut(3) is >= 1 and <= 9);

    /// <summary>Completes a partial selection once a turn to the one hint holding it (pairs, threes, bombs, straights, three-with-pair).</summary>
    public void TipQuickOutCard()
    {
        if (psd is not { GameStatus: GAME_STATUS.GS_GIVE_CARD_GD } d || d.WhoisOnTurn != 1 || !isQuickTip
            || d.GetUserPlayState(1) != SJ_USER_STATE_GD.SJUS_PLAYING_GD || d.IsFirst())
        {
            return;
        }

        var selected = myCards.Where(c => c.bSelect).ToList();
        var candidates = myTipCardListNotLep.Where(p => !p.Any(c => c.LiPai)).ToList();
        if (selected.Count == 0 || candidates.Count == 0 || selected.Any(c => c.LiPai))
        {
            return;
        }

        List<UpCard>? chosen = CompletionFor(candidates, selected, (DealType)d.GetOutCardType());
        if (chosen == null)
        {
            return;
        }

        foreach (UpCard pick in chosen)
        {
            if (myCards.FirstOrDefault(c => !c.bSelect && GuanDanHand.IsSameCard(c, pick)) is { } card)
            {
                card.bSelect = true;
            }
        }

        isQuickTip = false;
        view.DrawHand();
    }

    /// <summary>
    /// The play a partial selection (in hand order) completes to against a play of <paramref name="type"/>, or null:
    /// enough cards for the type and fewer than the longest candidate; against a single, none while a single is on
    /// offer; against a straight, two to five linked cards.
    /// </summary>
    public static List<UpCard>? CompletionFor(IReadOnlyList<List<UpCard>> candidates, IReadOnlyList<UpCard> selected, DealType type)
    {
        if (candidates.Count == 0 || selected.Count == 0)
        {
            return null;
        }

        int need = type switch
        {
            DealType.One => candidates.Any(p => p.Count == 1) ? int.MaxValue : 2,
            DealType.Pair or DealType.Three or DealType.Bomb or DealType.SuperBomb => 1,
            DealType.Straight => 2,
            DealType.ThreeAndTwo => 4,
            _ => int.MaxValue,
        };
        if (selected.Count < need || selected.Count >= candidates.Max(p => p.Count))
        {
            return null;
        }

        bool straight = type == DealType.Straight;
        if (straight && (selected.Count > 5 || !IsLinkCards(selected)))
        {
            return null;
        }

        return ChooseCompletion(candidates, selected, straight);
    }

    /// <summary>
    /// The completion of a selection (in hand order): the last candidate holding every selected card; against a
    /// straight only one that starts at the last selected card.
    /// </summary>
    public static List<UpCard>? ChooseCompletion(IReadOnlyList<List<UpCard>> candidates, IReadOnlyList<UpCard> selected, bool straight) =>
        candidates.LastOrDefault(p => selected.All(s => p.Any(c => GuanDanHand.IsSameCard(c, s)))
            && (!straight || (p.Count > 0 && selected.Count > 0 && GuanDanHand.IsSameCard(p[0], selected[^1]))));

    /// <summary>Cards (in hand order) that may start a straight: no wild card, no joker, each next to the one before by one number.</summary>
    public static bool IsLinkCards(IReadOnlyList<UpCard> inHandOrder)
    {
        for (int i = 0; i < inHandOrder.Count; i++)
        {
            UpCard c = inHandOrder[i];
            if (c.IsChange() || c.m_Number > 13)
            {
                return false;
            }

            if (i > 0 && Math.Abs(c.m_Number - inHandOrder[i - 1].m_Number) != 1)
            {
                return false;
            }
        }

        return true;
    }

    public void showDrawTip()
    {
        UpCard[] selected = [.. myCards.Where(c => c.bSelect)];
        if (selected.Length == 1 && selected[0].IsChange())
        {
            view.DrawTips(9);
        }
    }

    public void GetAllFlush()
    {
        ResetFlushTip();
        foreach (List<List<UpCard>> l in flushBySuit)
        {
            l.Clear();
        }

        foreach (IReadOnlyList<UpCard> g in view.hand.Groups)
        {
            if (GT.GetDealType(g) == (int)DealType.StraightFlush && g.FirstOrDefault(c => !c.IsChange()) is { m_Shape: >= 1 and <= 4 } first)
            {
                flushBySuit[first.m_Shape - 1].Add([.. g]);
            }
        }

        UpCard[] free = [.. myCards.Where(c => !c.LiPai && !c.Disabled)];
        FlushCardsArray.Clear();
        FlushCardsWithRascalArray.Clear();
        if (free.Length > 0)
        {
            SearchFlushes(free);
            // The natural flushes first, by their first card's suit; then those the wild cards make, by their first
            // card that is no wild card. One already offered is not offered again, so every press shows another.
            foreach (List<UpCard> f in FlushCardsArray)
            {
                AddFlush(f, f[0]);
            }

            foreach (List<UpCard> f in FlushCardsWithRascalArray)
            {
                if (f.FirstOrDefault(c => !c.IsChange()) is { } first)
                {
                    AddFlush(f, first);
                }
            }
        }
        else
        {
            Logger.Log(view.Loop.Root, "GetAllFlush: no free cards");
        }

        if (view.flushTip[0]?.Transform.Parent?.Parent is { } row)
        {
            Vector2 at = GuanDanTableLayout.FlushKeysAt(view.hand.OneRow);
            row.LocalPosition = new Vector3(at.X, at.Y, 0);
            for (int k = 0; k < 4; k++)
            {
                if (view.flushTip[k]?.Transform.Parent is { } key)
                {
                    Vector2 place = GuanDanTableLayout.FlushKeyAt(k, view.hand.OneRow);
                    key.LocalPosition = new Vector3(place.X, place.Y, 0);
                    if (view.flushTip[k]!.Owner.GetComponent<UISprite>() is { } face)
                    {
                        face.Width = GuanDanTableLayout.FlushKeyWidth(view.hand.OneRow);
                    }
                }
            }
        }

        for (int k = 0; k < 4; k++)
        {
            view.flushTip[k]?.Owner.SetActive(flushBySuit[k].Count > 0);
        }
    }

    /// <summary>The straight flushes of the free cards without wild cards standing in, and with them, from the last search.</summary>
    public List<List<UpCard>> FlushCardsArray { get; } = new();

    public List<List<UpCard>> FlushCardsWithRascalArray { get; } = new();

    private void SearchFlushes(IReadOnlyList<UpCard> cards)
    {
        FlushCardsArray.Clear();
        FlushCardsArray.AddRange(GT.GetDealTypeCrad(cards, (int)DealType.StraightFlush, false));
        FlushCardsWithRascalArray.Clear();
        FlushCardsWithRascalArray.AddRange(GT.GetDealTypeCrad(cards, (int)DealType.StraightFlush, true));
    }

    private void AddFlush(List<UpCard> flush, UpCard first)
    {
        if (first.m_Shape is < 1 or > 4)
        {
            return;
        }

        List<List<UpCard>> suit = flushBySuit[first.m_Shape - 1];
        if (!suit.Any(e => e.Count == flush.Count && e.Zip(flush).All(p => GuanDanHand.IsSameCard(p.First, p.Second))))
        {
            suit.Add(flush);
        }
    }

    /// <summary>
    /// Every card of the whole hand that takes part in a straight flush, with or without wild cards, keyed by its suit,
    /// "_" and its number ("2_5" the five of hearts); a later flush's card replaces an earlier one's.
    /// </summary>
    public Dictionary<string, UpCard> GetFlushUseCard()
    {
        SearchFlushes(myCards);
        var used = new Dictionary<string, UpCard>();
        foreach (List<UpCard> f in FlushCardsArray.Concat(FlushCardsWithRascalArray))
        {
            foreach (UpCard c in f)
            {
                used[c.m_Shape.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + c.m_Number.ToString(System.Globalization.CultureInfo.InvariantCulture)] = c;
            }
        }

        return used;
    }

    public void ClickFlushTip(int index)
    {
        foreach (UpCard c in myCards)
        {
            c.bSelect = false;
        }

        if (index is >= 0 and < 4 && flushBySuit[index].Count > 0)
        {
            int i = flushCounter[index] % flushBySuit[index].Count;
            flushCounter[index] = i + 1;
            foreach (UpCard pick in flushBySuit[index][i])
            {
                if (myCards.FirstOrDefault(c => !c.bSelect && GuanDanHand.IsSameCard(c, pick)) is { } card)
                {
                    card.bSelect = true;
                }
            }
        }

        view.DrawHand();
    }

    public void ResetFlushTip()
    {
        foreach (UIButton? b in view.flushTip)
        {
            b?.Owner.SetActive(false);
        }
    }

    /// <summary>Why a selection the rules refuse cannot be played (tips 2 to 5).</summary>
    public static int RefusalTip(IReadOnlyList<UpCard> selection)
    {
        var threes = GT.GetSame(selection, 3, true, true);
        var fours = GT.GetSame(selection, 4, true, true);
        if (selection.Count == 5)
        {
            if (fours.Count > 0 || threes.Count == 0)
            {
                return 2;
            }

            return GT.IsSameType(selection, (int)DealType.ThreeAndTwo) ? 2 : 4;
        }

        if (selection.Count > 5)
        {
            if (threes.Count >= 2 && selection.Count == 6 && !GT.IsSameType(selection, (int)DealType.ThreeLinkThree))
            {
                return 5;
            }

            if (GT.GetCardAllStraight(selection, 1, selection.Count, false, true).Count > 0)
            {
                return 3;
            }
        }

        return 2;
    }
}
