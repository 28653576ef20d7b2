using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;
using GD = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardRulesManage;
using GT = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardTypeManage;

namespace FolvikGame.Table.GuanDan;

// Selection helpers, hints, straight flushes, playing, the played cards and their effects and voices.
public sealed partial class GuanDanGameViewController
{
    public const string FindingText = "正在努力寻找对手";
    public const string WaitDoubleText = "等待其他玩家加倍";
    public const string TeamCardsText = "队友手牌";
    public const float HintSeconds = 2f;

    public static readonly string[] GDTypeName = ["牌", "单张", "对子", "三张", "顺子", "三带二", "三连对", "钢板", "炸弹", "同花顺", "超级炸弹", "王炸"];

    /// <summary>Texts of the hint line by tip number (0 none).</summary>
    public static readonly string[] TipTexts =
    [
        "", "非合规牌型不能理牌", "这手牌不合规", "顺子只能由5张点数相邻的牌组成", "三带二只能带一对同点数牌", "钢板要由两幅点数相邻三张组成",
        "没有能大过场上的牌", "请选择要出的牌", "注意可能会拆掉同花顺", "逢人配可代替任意非大/小王的牌", "推荐不出让队友跑牌", "点击【提示】选中推荐的",
    ];

    private List<List<UpCard>> myTipCardListNotLep = new();
    private List<List<UpCard>> myTipCardListWithLep = new();
    private readonly List<List<UpCard>>[] flushBySuit = [new(), new(), new(), new()];
    private readonly int[] flushCounter = new int[4];
    private int showTipNum;
    internal bool showLastWarningTip = true;
    private bool isQuickTip = true;
    private bool waitingTip;
    private bool IsFirstTurnOutCard = true;
    private readonly Dictionary<int, List<UISprite>> currentOutCards = new();

    public string? HintText => hintLabel is { Owner.ActiveSelf: true } l ? l.Text : null;

    public string? StatusText => statusTip is { Owner.ActiveSelf: true } l ? l.Text : null;

    public IReadOnlyList<List<UpCard>> Hints => myTipCardListNotLep.Count > 0 ? myTipCardListNotLep : myTipCardListWithLep;

    // ---- tips ----

    public void ResetTips()
    {
        statusTip?.Owner.SetActive(false);
        hintLabel?.Owner.SetActive(false);
        waitingTip = false;
    }

    public void ResetPicTips()
    {
        for (int s = 0; s < 4; s++)
        {
            jiaBeiGroup?.Find("pic" + s)?.Owner.SetActive(false);
            yaoBuQiGroup?.Find("pic" + s)?.Owner.SetActive(false);
        }
    }

    /// <summary>The hint line for a moment; its own count hides it, whatever effects run meanwhile.</summary>
    private void ShowHint(string text, bool timed = true)
    {
        if (hintLabel == null)
        {
            return;
        }

        hintLabel.Owner.SetActive(true);
        hintLabel.Text = text;
        if (timed)
        {
            hintTimer.StartTimer(1, 1, HintSeconds, GuanDanCounterTimer.ShowTipsTime, () => hintLabel?.Owner.SetActive(false));
        }
    }

    /// <summary>The status line and the hint line by table state; tips 1 to 11 only while cards are played.</summary>
    public void DrawTips(int tip, bool isbegin = false, string text = "")
    {
        ResetTips();
        if (psd == null || statusTip == null)
        {
            return;
        }

        GAME_STATUS status = psd.GameStatus;
        if (isbegin && status == GAME_STATUS.GS_NOSTART && psd.GetUserPlayState(1) == SJ_USER_STATE_GD.SJUS_FREE_GD)
        {
            statusTip.Owner.SetActive(true);
            statusTip.Text = FindingText;
            waitingTip = true;
            lastTipNumber = -1;
        }

        if (status == GAME_STATUS.GS_DOUBLE_GD && psd.GetMultipleSeatID() != -1)
        {
            int local = psd.GetLocalSeatFrom(psd.GetMultipleSeatID());
            statusTip.Owner.SetActive(true);
            statusTip.Text = (local >= 0 ? psd.GetDoubleResult(local) : 0) switch
            {
                0 or 3 => WaitDoubleText,
                1 => "同桌玩家豆子不足,加倍失败",
                2 => "加倍数非法！！",
                4 => "扣除超级加倍卡失败",
                _ => "加倍失败",
            };
            if (psd.GetUserPlayState(1) == SJ_USER_STATE_GD.SJUS_UNDOUBLE_GD)
            {
                statusTip.Owner.SetActive(false);
            }
        }

        if (status != GAME_STATUS.GS_GIVE_CARD_GD)
        {
            return;
        }

        statusTip.Owner.SetActive(false);
        if (tip is >= 1 and <= 11)
        {
            ShowHint(TipTexts[tip] + text);
        }
    }

    // ---- turn buttons and hints ----

    public void ShowOutCardBar(bool forceHide)
    {
        closeAllButton();
        int tip = 0;
        if (!forceHide && psd is { GameStatus: GAME_STATUS.GS_GIVE_CARD_GD } d && !IsTrust() && d.WhoisOnTurn == 1
            && d.GetUserPlayState(1) == SJ_USER_STATE_GD.SJUS_PLAYING_GD)
        {
            if (d.IsFirst())
            {
                Place(playBtn, OneButtonAt);
                IsOneBtn = true;
                showLastWarningTip = true;
            }
            else if (IsCanOutCard())
            {
                Place(tipBtn, new Vector3(55, 0, 0));
                Place(playBtn, new Vector3(270, 0, 0));
                Place(passBtn, new Vector3(-280, 0, 0));
                IsOneBtn = false;
                showLastWarningTip = true;
                showTipNum = 0;
                isQuickTip = true;
            }
            else
            {
                Place(passBtn, OneButtonAt);
                IsOneBtn = true;
                tip = 6;
            }
        }

        DrawTips(tip);
    }

    private static readonly Vector3 OneButtonAt = new(90, 0, 0);

    private static void Place(UIButton? button, Vector3 at)
    {
        if (button != null)
        {
            button.Owner.SetActive(true);
            button.Transform.LocalPosition = at;
        }
    }

    private UpCard[]? GetContrastCard() => psd is null || psd.IsFirst() ? null : psd.GetMaxOutCard();

    /// <summary>Both hint lists against the play to beat; true when anything, wild cards allowed, beats it.</summary>
    public bool IsCanOutCard()
    {
        UpCard[]? previous = GetContrastCard();
        if (previous is not { Length: > 0 } || myCards.Length == 0 || psd == null || myCards.Any(c => c.Disabled))
        {
            Logger.Log("GuanDan IsCanOutCard: nothing to beat or no hand");
            return false;
        }

        myTipCardListNotLep = GD.GetOutCards(myCards, previous, false, psd.GetOutCardType());
        myTipCardListWithLep = GD.GetOutCards(myCards, previous, true, psd.GetOutCardType());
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
        if (showLastWarningTip)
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

        DrawHand();
        if (psd != null && psd.WhoIsGiveThisCards >= 0 && psd.GetLocalSeatFrom(psd.GetMaxSeatId()) == 3 && !psd.IsFirst()
            && (psd.GetOutCardType() > (int)DealType.ThreeLinkThree || psd.GetPlayerCardConut(3) is >= 1 and <= 9))
        {
            DrawTips(10);
        }
    }

    /// <summary>Completes a partial selection once a turn to the one hint holding it (pairs, threes, bombs, straights, three-with-pair).</summary>
    private void TipQuickOutCard()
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

        int need = (DealType)d.GetOutCardType() switch
        {
            DealType.One => candidates.Any(p => p.Count == 1) ? int.MaxValue : 2,
            DealType.Pair or DealType.Three or DealType.Bomb or DealType.SuperBomb => 1,
            DealType.Straight => 2,
            DealType.ThreeAndTwo => 4,
            _ => int.MaxValue,
        };
        if (selected.Count < need || selected.Count >= candidates.Max(p => p.Count))
        {
            return;
        }

        List<UpCard>? chosen = candidates.LastOrDefault(p => selected.All(s => p.Any(c => GuanDanHand.IsSameCard(c, s))));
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
        DrawHand();
    }

    private void showDrawTip()
    {
        UpCard[] selected = [.. myCards.Where(c => c.bSelect)];
        if (selected.Length == 1 && selected[0].IsChange())
        {
            DrawTips(9);
        }
    }

    // ---- straight flushes ----

    private void GetAllFlush()
    {
        ResetFlushTip();
        foreach (List<List<UpCard>> l in flushBySuit)
        {
            l.Clear();
        }

        foreach (IReadOnlyList<UpCard> g in hand.Groups)
        {
            if (GT.GetDealType(g) == (int)DealType.StraightFlush && g.FirstOrDefault(c => !c.IsChange()) is { m_Shape: >= 1 and <= 4 } first)
            {
                flushBySuit[first.m_Shape - 1].Add([.. g]);
            }
        }

        UpCard[] free = [.. myCards.Where(c => !c.LiPai && !c.Disabled)];
        if (free.Length > 0)
        {
            foreach (List<UpCard> f in GT.GetDealTypeCrad(free, (int)DealType.StraightFlush, true))
            {
                if (f.FirstOrDefault(c => !c.IsChange()) is { m_Shape: >= 1 and <= 4 } first
                    && !flushBySuit[first.m_Shape - 1].Any(e => e.Count == f.Count && e.Zip(f).All(p => GuanDanHand.IsSameCard(p.First, p.Second))))
                {
                    flushBySuit[first.m_Shape - 1].Add(f);
                }
            }
        }

        for (int k = 0; k < 4; k++)
        {
            flushTip[k]?.Owner.SetActive(flushBySuit[k].Count > 0);
        }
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

        DrawHand();
    }

    public void ResetFlushTip()
    {
        foreach (UIButton? b in flushTip)
        {
            b?.Owner.SetActive(false);
        }
    }

    // ---- playing ----

    public void ClickPass()
    {
        if (psd is { GameStatus: GAME_STATUS.GS_GIVE_CARD_GD } d && d.WhoisOnTurn == 1 && !d.IsFirst())
        {
            d.RequestOrUp();
            closeAllButton();
        }
    }

    /// <summary>The play button: a play the rules accept is sent (codes as the table dealt them); otherwise the reason shows.</summary>
    public void ClickOutCard()
    {
        if (IsTrust() || psd == null)
        {
            return;
        }

        UpCard[] selection = [.. myCards.Where(c => c.bSelect && !c.Disabled)];
        UpCard[]? previous = GetContrastCard();
        if (selection.Length == 0)
        {
            DrawTips(7);
            return;
        }

        if (GD.IsOutCard(selection, previous, psd.GetOutCardType()))
        {
            psd.RequestGiveCard([.. selection.Select(c => (short)c.sole)], myCards.Length);
            closeAllButton();
            return;
        }

        DrawTips(RefusalTip(selection));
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

    // ---- played cards ----

    /// <summary>A seat played or passed: the trick and the seat on turn are drawn again.</summary>
    public void OnGiveCard()
    {
        if (psd == null)
        {
            return;
        }

        int a = psd.WhoIsGiveThisCards;
        int t = psd.WhoisOnTurn;
        SJ_USER_STATE_GD s = psd.GetUserPlayState(a);
        bool ledBefore = IsFirstTurnOutCard;
        hintLabel?.Owner.SetActive(false);
        if (psd.IsFirst())
        {
            ClearOutCards();
            ResetPicTips();
        }
        else if (a >= 0)
        {
            ClearOutCardOnePlayer(a);
            CleanOneSitState(a);
        }

        if (t < 0)
        {
            ResetTimes();
            ResetPicTips();
            closeAllButton();
        }
        else
        {
            if (!psd.IsFirst())
            {
                ClearOutCardOnePlayer(t);
                CleanOneSitState(t);
            }

            ButtonBarPosition();
            ShowOutCardBar(false);
            DrawClock(false);
        }

        if (s is SJ_USER_STATE_GD.SJUS_PLAYED_GD or SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD)
        {
            ShowOutCard(a, psd.GetOutCards(a));
            if (a == 1)
            {
                CleanAndRefreshCard();
            }

            DrawGiveCardAnimation(a, ledBefore);
        }
        else if (s == SJ_USER_STATE_GD.SJUS_NOCARDS_GD && a >= 0)
        {
            RefreshStateImgWithID(a);
            TableSound.Current.PlayGD(GetFilePathByGender(a), GDSoundType.GDSound_buyao1 + (a % 3));
        }

        SetCardNumLabel(a);
        IsFirstTurnOutCard = psd.IsFirst();
        showBoomTimesData();
        if (s == SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD)
        {
            SetYouImg(a, psd.GetCardResult(a));
        }

        if (psd.IsAcceptTurn() && t >= 0)
        {
            OnJieFeng(t);
            ClearOutCardOnePlayer(t);
        }
    }

    private void OnJieFeng(int seat)
    {
        if (trumpTipLabel == null)
        {
            return;
        }

        string nick = seat == 1 ? LocalStorage.Current.DisplayNick : PlayerDataMgr.Instance.GetPlayerByLocalSeat(seat)?.ShownNick ?? "";
        trumpTipLabel.Owner.SetActive(true);
        trumpTipLabel.Text = "玩家" + CleanNick(nick) + "接风";
        bannerTimer.StartTimer(1.5f, 0, 0, 0, () => trumpTipLabel?.Owner.SetActive(false));
    }

    /// <summary>A nickname without control characters or commas, for the banner.</summary>
    public static string CleanNick(string nick) => new([.. nick.Where(ch => ch is > '\u001f' and not ',' and not '\u007f')]);

    public void ShowOutCard(int seat, UpCard[]? cards)
    {
        if (cards is not { Length: > 0 } || outCardsRoot?.Find("seat" + seat) is not { } place)
        {
            return;
        }

        ClearOutCardOnePlayer(seat);
        var sprites = new List<UISprite>();
        float step = 30;
        float x0 = seat switch
        {
            0 => -(cards.Length - 1) * step,
            2 => 0,
            _ => -(cards.Length - 1) * step / 2f,
        };
        for (int i = 0; i < cards.Length; i++)
        {
            sprites.Add(CardSprite.Create(place, "c" + i, UpCardTools.CardToByte(cards[i]), CardSprite.PlayedWidth, 200 + i, new Vector2(x0 + i * step, 0)));
        }

        currentOutCards[seat] = sprites;
    }

    public IReadOnlyList<UISprite> OutCardsOf(int seat) => currentOutCards.TryGetValue(seat, out List<UISprite>? l) ? l : [];

    public void ClearOutCardOnePlayer(int seat)
    {
        if (currentOutCards.Remove(seat, out List<UISprite>? sprites))
        {
            foreach (UISprite s in sprites)
            {
                SceneObject.Destroy(s.Owner);
            }
        }
    }

    public void ClearOutCards()
    {
        foreach (int seat in currentOutCards.Keys.ToList())
        {
            ClearOutCardOnePlayer(seat);
        }
    }

    /// <summary>The remaining-card counter of a seat other than the player: shown from nine cards down.</summary>
    public void SetCardNumLabel(int seat, int count = -1)
    {
        if (seat is < 0 or > 3 or 1 || psd == null || personalInfoRoots[seat]?.Find("CardNum") is not { } panel)
        {
            return;
        }

        int n = count == 0 ? 0 : psd.GetPlayerCardConut(seat);
        if (count != 0)
        {
            panel.Owner.SetActive(n is >= 1 and <= 9);
        }

        SetText(panel, "Label", n.ToString(CultureInfo.InvariantCulture));
    }

    private void DrawGiveCardAnimation(int seat, bool led)
    {
        if (psd?.GetOutCards(seat) is not { Length: > 0 } cards)
        {
            return;
        }

        int type = psd.GetOutCardType();
        string? effect = (DealType)type switch
        {
            DealType.Straight => "顺子",
            DealType.ThreeLinkPair => "三连对",
            DealType.ThreeLinkThree => "钢板",
            DealType.Bomb => "炸弹",
            DealType.StraightFlush => "同花顺",
            DealType.SuperBomb => "超级炸弹",
            DealType.KingBomb => "王炸",
            _ => null,
        };
        if (effect != null && animationObj != null)
        {
            var fx = GuanDanTableLayout.Label(animationObj.Transform, "Effect", effect, GuanDanTableLayout.OutAt(seat) + new Vector2(0, 70), 44, "f6cf5f", 300, 300);
            effectTimer.StartTimer(1, 1, 2, GuanDanCounterTimer.DestroyObject, () =>
            {
                if (fx.IsAlive)
                {
                    SceneObject.Destroy(fx.Owner);
                }
            });
        }

        bool beats = !led && type is (int)DealType.Straight or (int)DealType.ThreeAndTwo or (int)DealType.ThreeLinkPair or (int)DealType.ThreeLinkThree;
        TableSound.Current.PlayGD(GetFilePathByGender(seat), beats ? GDSoundType.GDSound_dani1 : PlayVoice(type, cards[0].m_Number));
    }

    /// <summary>The voice of a play by its type and its first card's number.</summary>
    public static GDSoundType PlayVoice(int type, int number) => (DealType)type switch
    {
        DealType.One => (GDSoundType)Math.Clamp(number - 1, 0, 14),
        DealType.Pair => (GDSoundType)Math.Clamp(number + 22, 23, 37),
        DealType.Three => (GDSoundType)Math.Clamp(number + 41, 42, 54),
        DealType.Straight => GDSoundType.GDSound_shunzi,
        DealType.ThreeAndTwo => GDSoundType.GDSound_sandaier,
        DealType.ThreeLinkPair => GDSoundType.GDSound_sanliandui,
        DealType.ThreeLinkThree => GDSoundType.GDSound_gangban,
        DealType.Bomb => GDSoundType.GDSound_zhadan,
        DealType.StraightFlush => GDSoundType.GDSound_tonghuashun,
        DealType.SuperBomb => GDSoundType.GDSound_superbomb,
        DealType.KingBomb => GDSoundType.GDSound_wangzha,
        _ => GDSoundType.GDSound_dani1,
    };

    public TSoundKindType GetFilePathByGender(int seat)
    {
        byte g = seat == 1 ? LocalStorage.Current.Gender : PlayerDataMgr.Instance.GetPlayerByLocalSeat(seat)?.genderbyte ?? 0;
        return g switch
        {
            (byte)'M' => TSoundKindType.GDSoundKindBoy,
            (byte)'F' => TSoundKindType.GDSoundKindGirl,
            _ => TSoundKindType.kSoundKind_Male,
        };
    }

    private void MultipleSound(int seat, int ratio)
    {
        GDSoundType? voice = ratio switch
        {
            1 => GDSoundType.GDSound_bujiabei,
            2 => GDSoundType.GDSound_jiabei,
            4 => GDSoundType.GDSound_chaojijiabei,
            _ => null,
        };
        if (voice is { } v)
        {
            TableSound.Current.PlayGD(GetFilePathByGender(seat), v);
        }
    }
}
