using System.Collections;
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.Tutorial.Tips;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>The deal of the first hand, the call bar and the called cards, the user's hand and its touches.</summary>
public sealed partial class TutorialViewController
{
    public const string TrumpTipFormat = "本局打{0}";
    public const string TrumpTipPath = "Prefabs/Game/Text_TrumpTip";
    public const float DealDelay = 0.2f;

    internal UpCard[] myCards = [];
    private SceneObject? myCardObj;
    private readonly PooledHandCards handSprites = new();
    private SceneObject? callOrderBar;
    private readonly List<SceneObject> callOrderBtn = [];
    private readonly List<UILabel> callOrderShapeNumBehind = [];
    private readonly List<UILabel> callOrderShapeNumBefore = [];
    private SceneObject? liangZhuObj;
    private SceneObject? chaoDiObj;
    private SceneObject? giveUpObj;
    internal SceneObject? outCardBtn;
    private SceneObject? kouDiBtn;
    private UILabel? kouDiSelectingNum;
    internal SceneObject? outCardsRoot;
    private int index_touch_start = -1;
    private int index_touch_end = -1;

    /// <summary>True while the deal routine is putting cards into the hand.</summary>
    public bool Dealing { get; private set; }

    private void InitCardObject()
    {
        myCardObj = Find("MainGameController/MyCard");
        outCardsRoot = Find("OutCards");
        kouDiSelectingNum = Find<UILabel>("Label(KOUDIPAITEXT)");
        outCardBtn = Find("PlayCardBtn");
        kouDiBtn = Find("KoudiBtn");
        callOrderBar = Find("QiangZhuGroup");
        if (callOrderBar is not null)
        {
            callOrderBar.SetActive(true);
            for (int i = 0; i < 5; i++)
            {
                if (callOrderBar.Transform.Find("Btn" + i)?.Owner is { } b)
                {
                    callOrderBtn.Add(b);
                    if (i < 4 && b.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } l)
                    {
                        callOrderShapeNumBefore.Add(l);
                    }
                }

                if (i < 4 && callOrderBar.Transform.Find("shapeNum/Num" + i)?.Owner.GetComponent<UILabel>() is { } n)
                {
                    callOrderShapeNumBehind.Add(n);
                }
            }
        }

        liangZhuObj = Find("QiangZhuGroup/liangzhu");
        chaoDiObj = Find("QiangZhuGroup/chaodi");
        giveUpObj = Find("chaodi/btnGiveUp");
        Tricks.bigShowSprite = Find("bigShowSprite");
        BindTips();
        if (outCardBtn is not null)
        {
            UIBaseWindow.SetClick(outCardBtn, ClickOutCard);
        }

        if (giveUpObj is not null)
        {
            UIBaseWindow.SetClick(giveUpObj, ClickGiveUpChaoDi);
        }

        SetActive(outCardBtn, false);
        SetActive(kouDiBtn, false);
        SetActive(kouDiSelectingNum?.Owner, false);
        SetActive(callOrderBar, false);
        SetActive(giveUpObj, false);
        foreach (var b in callOrderBtn)
        {
            b.SetActive(false);
        }
    }

    public void OnGameStart()
    {
        StartRoutine(InitMyCards(0, 10));
        PlaySound(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Start);
        DrawScoreBoard(false);
        int level = psd!.bankerTrumpNumber == 14 ? 1 : psd.bankerTrumpNumber;
        string text = string.Format(CultureInfo.InvariantCulture, TrumpTipFormat, NumberToCard(level));
        // The bubble template when the table has one, else a plain bubble; a bubble already shown is left alone.
        SceneObject? bubble = RookieGuide.Instantiate(Loop.Root, TrumpTipPath, Transform)
            ?? (SceneObject.Find("Text_TrumpTip") is null ? RookieGuide.Plain(Transform, "Text_TrumpTip", Vector2.Zero, 300) : null);
        if (bubble?.GetComponent<RookieGuide>() is { } guide)
        {
            bubble.SetActive(false);
            bubble.Transform.LocalPosition = new Vector3(0, 85, 0);
            guide.ShowConstantTip(text);
        }
    }

    /// <summary>Deals the first hand's positions from <paramref name="startIndex"/> up to <paramref name="endIndex"/> one card at a time.</summary>
    public IEnumerator InitMyCards(int startIndex, int endIndex)
    {
        Dealing = true;
        SetActive(callOrderBar, true);
        var cards = psd!.m_ListFirstSendCards;
        for (int i = startIndex; i < endIndex && i < cards.Count; i++)
        {
            byte code = cards[i];
            if (UpCardTools.ByteToCard(code) is { } card)
            {
                myCards = UpCardTools.AddNewInCards(card, myCards) ?? myCards;
            }

            UpdateMyCardUI();
            psd.UpdateMasterNumAndJudgeCall(code);
            psd.UpdateDeputyShapeNum(code);
            SetCallTpyeUI();
            PlaySound(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_SendCard);
            yield return new WaitSeconds(DealDelay);
        }

        SetCallTpyeUI();
        Dealing = false;
        if (startIndex != 0)
        {
            psd.GameExecuteDealFinish();
        }
        else
        {
            ShowTips(5);
        }
    }

    public void SetCallTpyeUI()
    {
        if (psd is null)
        {
            return;
        }

        for (int i = 0; i < callOrderBtn.Count; i++)
        {
            callOrderBtn[i].SetActive(psd.canCall[i]);
        }

        if (psd.GameStatus == GAME_STATUS.GS_ORDER)
        {
            SetActive(liangZhuObj, true);
            SetActive(chaoDiObj, false);
        }
        else if (psd.GameStatus == GAME_STATUS.GS_ANTIBENEATH)
        {
            // The counter-bury carries its own title on the bar.
            SetActive(liangZhuObj, false);
            SetActive(chaoDiObj, true);
        }

        SetCallBarShapeNum();
    }

    public void SetCallBarShapeNum()
    {
        for (int i = 0; i < 4; i++)
        {
            string n = psd!.deputyShapeNum[i, 0].ToString(CultureInfo.InvariantCulture);
            if (i < callOrderShapeNumBehind.Count)
            {
                callOrderShapeNumBehind[i].Text = n;
            }

            if (i < callOrderShapeNumBefore.Count)
            {
                callOrderShapeNumBefore[i].Text = n;
            }
        }
    }

    public void CallOrder()
    {
        var d = psd!;
        int s = d.m_OrderShape, p = d.m_LastOrderCardNum, q = d.whoIsLastOrderer, seat = d.whoIsOrderer;
        if (seat is >= 0 and <= 3)
        {
            Vector3 c = GetPlayerElementCenter(seat);
            Vector3 at = seat switch
            {
                0 => c + new Vector3((int)(W * -2.8f), 0, 0),
                1 => c + new Vector3(0, 180, 0),
                2 => c + new Vector3((int)(W * 2.8f), 0, 0),
                _ => c + new Vector3(W * -2, 0, 0),
            };
            (TSoundType voice, string path, string word)? call = (s, p) switch
            {
                (not 0, 0) => (TSoundType.kGenderSound_CallOrder, "Prefabs/Prefabs_effects/liangzhu", "亮主"),
                (not 0, 1) when seat == q => (TSoundType.kGenderSound_BaoOrder, "Prefabs/Prefabs_effects/zibao", "自保"),
                (not 0, 1) => (TSoundType.kGenderSound_ChangeOrder, "Prefabs/Prefabs_effects/fanzhu", "反主"),
                (0, _) => (TSoundType.kGenderSound_NoOrder, "Prefabs/Prefabs_effects/wuzhu", "无主"),
                _ => null,
            };
            if (call is { } v)
            {
                PlaySound(GetFilePathByGender(seat), v.voice);
                SpawnEffect(v.path, v.word, at);
            }
        }

        SetCallTpyeUI();
        ClearCallCards();
        ShowOrderCard();
        UpdateMyCardUI();
    }

    private SceneObject? callCards;

    private void ClearCallCards()
    {
        ShownCardSprites.Clear(Loop.Root, callCards);
        callCards = null;
    }

    /// <summary>The called cards: before the seat during the call, small beside the banker icon later.</summary>
    public void ShowOrderCard()
    {
        var d = psd!;
        if (d.GameStatus is < GAME_STATUS.GS_ORDER or > GAME_STATUS.GS_GIVE || d.whoIsOrderer > 3 || d.whoIsOrderer < 0)
        {
            return;
        }

        ClearCallCards();
        callCards = Table.GuanDan.GuanDanTableLayout.Node(Transform, "CallCards", Vector2.Zero);
        int code = (d.m_OrderShape << 4) | (d.m_OrderValue & 15);
        int n = d.m_OrderCardNum, seat = d.whoIsOrderer;
        Vector3 c = GetPlayerElementCenter(seat);
        const int M = cardMargin;
        for (int i = 0; i < n; i++)
        {
            Vector2 at;
            bool played = true;
            if (d.GameStatus == GAME_STATUS.GS_ORDER)
            {
                at = seat switch
                {
                    1 => new(c.X + i * M - (n - 1) * (M / 2), c.Y + 100),
                    0 => new(c.X - W - M * (i - 1) - 40, c.Y),
                    2 => new(c.X + W + M * (i - 1) + 40, c.Y),
                    _ => new(c.X + i * M - (n - 1) * (M / 2), c.Y),
                };
            }
            else
            {
                at = SmallCalledCardAt(seat, bankerIconObjs[seat]?.Transform.LocalPosition ?? c, i);
                played = false;
                if (i >= 2)
                {
                    break;
                }
            }

            ShownCardSprites.Draw(SJPoolManager.Of(Loop.Root), callCards.Transform, code, played, at, 140 + i);
        }
    }

    /// <summary>
    /// Where called card <paramref name="i"/> stands small during play, by the banker icon at <paramref name="icon"/>:
    /// right of and below it (the user's a little higher), left of it for the top seat; the second half a small card on.
    /// </summary>
    public static Vector2 SmallCalledCardAt(int seat, Vector3 icon, int i) => new(
        icon.X + (seat == 3 ? -105 : 15) + i * SmallCardSprite.cardWidth / 2,
        icon.Y - (seat == 1 ? 71 : 83));

    public void UpdateMyCardsData()
    {
        foreach (UpCard c in myCards)
        {
            c.m_Number = 0;
        }

        var codes = psd?.m_MySelfCards ?? [];
        Logger.Log(Loop.Root, "getMySelfCards.Length =" + codes.Length.ToString(CultureInfo.InvariantCulture));
        myCards = UpCardTools.ByteToCards(codes);
        foreach (UpCard c in myCards)
        {
            c.m_Kind = (byte)CardKind(c);
        }
    }

    // Trumps are kind 0; the side suits follow the trump suit in the table's order.
    private int CardKind(UpCard c)
    {
        int[][][] lvl = psd!.Get_LVL();
        return c.m_Shape is >= 0 and <= 4 && c.m_Number is >= 1 and <= 15 ? lvl[c.m_Shape][c.m_Number][1] : 5;
    }

    public void ClearSelectedCard()
    {
        foreach (UpCard c in myCards)
        {
            c.bSelect = false;
        }
    }

    /// <summary>Sorts the hand by the player's rank table, lays it out for the stage and draws it centred.</summary>
    public void UpdateMyCardUI()
    {
        if (myCardObj is null || psd is null)
        {
            return;
        }

        myCards = UpCardTools.SortCards(psd.Get_LVL(), myCards.Where(c => c.m_Number != 0).ToArray()) ?? [];
        // With the card-spacing setting on, the play phase opens the chosen suit wider.
        float[]? spread = psd.GameStatus == GAME_STATUS.GS_GIVE && Loop.Root.Get<Login.CardMarginSetting>().Open
            ? cardSpread.GetCardMargin(myCards.Length, HandLayout.ScreenLength)
            : null;
        int holderX = HandLayout.Layout(myCards, psd.GameStatus, HandLayout.ScreenLength, spread);
        // The called cards stand by the banker's mark: they follow a plate that moved.
        if (TutorialHandFit.PlacePlates(Owner.Transform, TutorialHandFit.TwoRows(myCards)) && callCards != null)
        {
            ShowOrderCard();
        }
        Vector3 p = myCardObj.Transform.LocalPosition;
        myCardObj.Transform.LocalPosition = new Vector3(holderX, p.Y, p.Z);
        // A guided selection is locked but still reads as the cards to play.
        handSprites.Draw(SJPoolManager.Of(Loop.Root), myCardObj.Transform, myCards, psd.GameStatus, OnCardPress, (s, _) => s.GuidedSelection = true);
    }

    private void OnCardPress(int slot, bool down)
    {
        if (slot >= myCards.Length)
        {
            return;
        }

        if (down)
        {
            onPressCard(slot);
        }
        else
        {
            OnReleaseCard();
        }
    }

    public void onPressCard(int position)
    {
        if (myCards.Length == 0 || Dealing)
        {
            return;
        }

        index_touch_start = index_touch_end = -1;
        if (psd!.GameStatus < GAME_STATUS.GS_ORDER_GETBENEATH || position >= myCards.Length || myCards[position].Disabled)
        {
            return;
        }

        myCards[position].bHover = true;
        index_touch_start = index_touch_end = position;
        if (psd.GameStatus == GAME_STATUS.GS_GIVE && Loop.Root.Get<Login.CardMarginSetting>().Open && !myCards[position].bSelect && !cardSpread.isExpandAnimation)
        {
            judgeSetCardAniType(myCards[position].m_Kind);
        }

        UpdateMyCardUI();
    }

    private readonly CardSpread cardSpread = new();

    /// <summary>The hand's widened suit, if any.</summary>
    public CardSpread CardSpread => cardSpread;

    /// <summary>Opens a suit of the hand wider; for a moment no other widening or drag is taken.</summary>
    public void judgeSetCardAniType(byte selectKind)
    {
        Logger.Log(Loop.Root, "selectKind=" + selectKind.ToString(CultureInfo.InvariantCulture));
        foreach (UpCard c in myCards.Where(c => c.m_Kind > 4))
        {
            Logger.Log(Loop.Root, "error card.m_Kind=" + c.m_Kind.ToString(CultureInfo.InvariantCulture));
        }

        cardSpread.judgeSetCardAniType(myCards, selectKind);
        CancelInvoke(nameof(CardSpread.delaySetisExpandAnimation));
        Invoke(nameof(CardSpread.delaySetisExpandAnimation), cardSpread.delaySetisExpandAnimation, CardSpread.ExpandSeconds);
    }

    /// <summary>The user's own play closes the widened suit.</summary>
    public void ClearWidenedSuit() => cardSpread.clearSelectCardIndex();

    /// <summary>A drag passing over the card at a hand position marks every card from the pressed one to it.</summary>
    public void OnDragOverCard(int position)
    {
        if (myCards.Length == 0 || cardSpread.isExpandAnimation || psd is null || psd.GameStatus < GAME_STATUS.GS_ORDER_GETBENEATH || index_touch_start < 0)
        {
            return;
        }

        index_touch_end = position;
        if (index_touch_start >= myCards.Length || index_touch_end < 0 || index_touch_end >= myCards.Length)
        {
            return;
        }

        int from = Math.Min(index_touch_start, index_touch_end), to = Math.Max(index_touch_start, index_touch_end);
        for (int i = 0; i < myCards.Length; i++)
        {
            myCards[i].bHover = myCards[i].Disabled || (i >= from && i <= to);
        }

        UpdateMyCardUI();
    }

    /// <summary>The finger is over hand-holder point (<paramref name="x"/>, <paramref name="y"/>) while pressed.</summary>
    public void DragTo(float x, float y)
    {
        int at = HandTouch.IndexAt(myCards, x, y, CardSprite.HandWidth);
        if (at >= 0 && at != index_touch_end)
        {
            OnDragOverCard(at);
        }
    }

    /// <summary>Presses card <paramref name="from"/>, runs over to card <paramref name="to"/> and lets go, as a finger would.</summary>
    public void Swipe(int from, int to)
    {
        onPressCard(from);
        if (to >= 0 && to < myCards.Length)
        {
            // The part of a card left uncovered by the next is its left edge.
            DragTo(myCards[to].changeX - CardSprite.HandWidth / 2f + 1, myCards[to].changeY);
        }

        OnReleaseCard();
    }

    // While held, the card under the pointer extends the range; a release anywhere ends it.
    private void StepTouch()
    {
        if (index_touch_start < 0 || myCardObj is null)
        {
            return;
        }

        if (!Loop.Input.GetMouseButton(0))
        {
            OnReleaseCard();
            return;
        }

        Vector2 p = Loop.Input.MousePosition;
        DragTo(p.X - Screen.DesignWidth / 2f - myCardObj.Transform.Position.X, Screen.DesignHeight / 2f - p.Y - myCardObj.Transform.Position.Y);
    }

    public void OnReleaseCard()
    {
        if (myCards.Length == 0 || psd!.GameStatus < GAME_STATUS.GS_ORDER_GETBENEATH || index_touch_start < 0)
        {
            return;
        }

        int from = Math.Min(index_touch_start, index_touch_end), to = Math.Min(Math.Max(index_touch_start, index_touch_end), myCards.Length - 1);
        bool allSelected = true;
        for (int i = from; i <= to; i++)
        {
            allSelected &= myCards[i].bSelect;
        }

        bool anySelected = false;
        for (int i = from; i <= to; i++)
        {
            UpCard c = myCards[i];
            c.bSelect = !allSelected && !c.Disabled;
            anySelected |= c.bSelect;
        }

        foreach (UpCard c in myCards)
        {
            c.bHover = c.Disabled;
        }

        if (anySelected)
        {
            OnTutorialSelectedOneCard();
        }

        index_touch_start = index_touch_end = -1;
        CheckSelectLogic();
        UpdateMyCardUI();
        PlaySound(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Dian);
    }

    /// <summary>Presses and releases the card at a hand position, as a finger would.</summary>
    public void TapCard(int position)
    {
        onPressCard(position);
        OnReleaseCard();
    }
}
