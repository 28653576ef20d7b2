using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

// The hand: building it from the data layer, the deal, laying it out, touch selection.
public sealed partial class MainGameViewController
{
    private static readonly Vector3 DealFrom = new(0, 420, 0);

    internal void InitCardData()
    {
        outCardBtn?.SetActive(false);
        tipBtn?.SetActive(false);
        kouDiBtn?.SetActive(false);
        kouDiLabel?.Owner.SetActive(false);
        callOrderBar?.SetActive(false);
        giveUpObj?.SetActive(false);
        foreach (UIButton? b in callOrderBtn)
        {
            b?.Owner.SetActive(false);
        }
    }

    /// <summary>Builds the hand anew from the data layer; the old cards are given up.</summary>
    public void UpdateMyCardsData()
    {
        foreach (UpCard c in myCards)
        {
            c.m_Number = 0;
        }

        myCards = psd?.GetMySelfCards() is { } codes ? UpCardTools.ByteToCards(codes) : [];
        if (psd != null && IBury)
        {
            BottomCardMarks.Mark(myCards, psd);
        }
    }

    /// <summary>Sorts and lays out the hand and brings the card widgets in line with it.</summary>
    public void UpdateMyCardUI()
    {
        if (psd == null || myCardObj == null)
        {
            return;
        }

        if (myCards.Length > 0)
        {
            // The sort puts fresh copies in moved places; locks go with the faces, not the objects.
            var locked = myCards.Where(c => c.Disabled).Select(UpCardTools.CardToByte).ToList();
            myCards = UpCardTools.SortCards(psd.Get_LVL(), myCards) ?? myCards;
            TrumpTractorOrder.SortZhuTuoLaJi(myCards, psd.m_OrderShape, psd.m_OrderValue, psd.Rules);
            if (locked.Count > 0)
            {
                foreach (UpCard c in myCards)
                {
                    c.Disabled = locked.Remove(UpCardTools.CardToByte(c));
                }
            }
        }

        // In the play phase the spread setting opens the pressed kind wide and closes the rest up.
        float[]? spread = psd.GameStatus == GAME_STATUS.GS_GIVE && Loop.Root.Get<Login.CardMarginSetting>().Open
            ? cardSpread.GetCardMargin(myCards.Length, myCardScreenL)
            : null;
        // The hand is centred on its last card; the player's plate stands above a row, raised cards too. The two rows
        // of a hand holding the bottom reach up over the plate's place and the keys at the sides: those make room.
        int holderX = HandLayout.Layout(myCards, psd.GameStatus, myCardScreenL, spread);
        if (m_transform != null)
        {
            twoRowRoom.Apply(m_transform, personalInfoRoots[1], TwoRowHandRoom.TwoRows(myCards));
        }

        myCardPos = new Vector3(holderX, myCardPos.Y, myCardPos.Z);
        myCardObj.LocalPosition = myCardPos;
        bool dealing = Dealing;
        handSprites.Draw(Pools, myCardObj, myCards, psd.GameStatus, OnCardPress, (s, _) => s.AtOnce = dealing);

        DrawSureWinnerMarks(true);
        ShowTuoLaJiHint();
        UpdateMateCardUI();
        if (personalInfoRoots[1] is { } me)
        {
            SetText(me, "Label(cards)", myCards.Length > 0 ? myCards.Length + "张" : "");
        }
    }

    private readonly TwoRowHandRoom twoRowRoom = new();

    // Over the cards' lower part, above the screen's foot that cuts them: over the cards' tops stands the calling order.
    private readonly TractorBars tractorBars = new(depth: 500, lift: -TractorBarDrop);

    /// <summary>How far under a hand card's centre its tractor bar stands.</summary>
    public const float TractorBarDrop = 44;

    internal IEnumerable<UISprite> TractorBarsShown => tractorBars.Shown;

    public List<(int From, int To)> HandTractors() =>
        psd == null ? [] : HandLayout.TractorsBySelection(myCards, (byte)Math.Max(psd.m_OrderShape, 0), (byte)psd.bankerTrumpNumber, psd.Rules);

    // A gold bar over each tractor of the hand, in the states that show them.
    private void ShowTuoLaJiHint()
    {
        if (myCardObj == null || psd == null)
        {
            return;
        }

        List<(int From, int To)> runs = !Dealing && HandLayout.ShowsTractorHints(myCards.Length, psd.GameStatus) ? HandTractors() : [];
        tractorBars.Show(myCardObj, myCards, runs);
    }

    public int SelectedCount => myCards.Count(c => c.bSelect);

    public int[] SelectedCodes() => myCards.Where(c => c.bSelect).Select(UpCardTools.CardToByte).ToArray();

    public void ClearSelectedCard()
    {
        foreach (UpCard c in myCards)
        {
            c.bSelect = false;
        }
    }

    // ---- deal ----

    internal void OnGameStart()
    {
        if (psd == null)
        {
            return;
        }

        if (psd.IsFindFriendRoom)
        {
            DrawPlayerInfo();
            // The last hand's trump is no trump of this one.
            DrawInfo();
            DrawTips();
            HandStart.ResetScoreBoard();
            FriendCard.HideBankerIcon();
            Prompts.ShowQuickGameButton(false);
            StartFindFriendDeal();
            return;
        }

        if (psd.isMatchRoom)
        {
            DelayDealCardTime = 0.12f;
        }

        InitMyCards(psd.isMatchRoom ? 16 : 20);
        DrawPlayerInfo();
        DrawInfo();
        DrawScoreBoard();
        DrawTips();
        HandStart.OnGameStartRedraws();
    }

    /// <summary>Starts the deal of a calling window of <paramref name="leftTime"/> seconds: only the last cards come in one by one.</summary>
    public void InitMyCards(float leftTime)
    {
        if (psd == null)
        {
            return;
        }

        // The last hand's toasts do not lie over the new one, and the once-a-hand guides may show again.
        Prompt.ClearAll(Loop.Root);
        Loop.Root.Part<TableGuides>().ArmAll();
        bool fresh = psd.isMatchRoom ? leftTime == 16 : leftTime == 20;
        float t = leftTime - 10;
        int count = psd.m_ListFirstSendCards.Count;
        int k = (int)Math.Round(t / DelayDealCardTime, MidpointRounding.ToEven);
        dealing = psd.m_ListFirstSendCards.Select(b => (int)b).ToArray();
        dealAnimatedFrom = Math.Clamp(count - k, 0, count);
        dealt = 0;
        dealWait = fresh ? FreshDealWait : 0;
        foreach (UpCard c in myCards)
        {
            c.m_Number = 0;
        }

        myCards = [];
        psd.ClearMasterNum();
        psd.ResetDeputyShapeNum();
        Calling.ShowCallBar();
        if (dealWait <= 0)
        {
            // No first wait: the cards that are not animated are in the hand at once.
            while (Dealing && dealt < dealAnimatedFrom)
            {
                AddDealtCard(animate: false);
            }

            if (!Dealing)
            {
                OnDrawCardFinished();
            }
        }
    }

    private void StepDeal(float dt)
    {
        if (!Dealing || psd == null)
        {
            return;
        }

        dealWait -= dt;
        while (Dealing && dealWait <= 0)
        {
            bool animate = dealt >= dealAnimatedFrom;
            AddDealtCard(animate);
            dealWait += animate ? DelayDealCardTime : 0;
        }

        Loop.RequestFrameIn(Math.Max(0, dealWait));
        if (!Dealing)
        {
            OnDrawCardFinished();
        }
    }

    private void AddDealtCard(bool animate, bool callBar = true)
    {
        int code = dealing[dealt++];
        UpCard? card = UpCardTools.ByteToCard(code);
        myCards = UpCardTools.AddNewInCards(card, myCards) ?? myCards;
        psd!.UpdateMasterNumAndJudgeCall(code);
        psd.UpdateDeputyShapeNum(code);
        UpdateMyCardUI();
        if (animate && card != null)
        {
            int at = Array.IndexOf(myCards, card);
            if (at >= 0 && at < handSprites.Count)
            {
                UISprite s = handSprites[at];
                var to = new Vector3(card.changeX, card.changeY, 0);
                s.Transform.LocalPosition = DealFrom;
                TweenPosition.Begin(s.Owner, 0.4f, to).Easing = UIEasing.EaseOut;
            }

            if (callBar)
            {
                Calling.SetCallTypeUI();
            }

            GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Game, (TSoundType)92);
        }
    }

    private void OnDrawCardFinished()
    {
        Calling.SetCallTypeUI();
        // Find-friend rooms bid after the deal on the table's own clock; the calling window's countdown is not theirs.
        if (psd is not { IsFindFriendRoom: true })
        {
            psd?.GameExecuteDealFinish();
        }

        DrawTips();
    }

    internal void StopDeal()
    {
        if (Dealing)
        {
            dealing = [];
            dealt = 0;
        }
    }

    // ---- touch ----

    private void OnCardPress(int slot, bool down)
    {
        if (Dealing || slot >= myCards.Length)
        {
            return;
        }

        // The secondary and middle buttons select nothing.
        if (Input.GetMouseButton(1) || Input.GetMouseButton(2))
        {
            return;
        }

        if (down)
        {
            touch.Cancel(myCards);
            // No selection before the bottom is taken; a greyed card starts nothing.
            if (psd is not { } d || d.GameStatus < GAME_STATUS.GS_ORDER_GETBENEATH || myCards[slot].Disabled)
            {
                return;
            }

            SpreadKindOf(myCards[slot]);
            touch.Press(myCards, slot);
            Advice.ClearHandBubbles();
        }
        else if (touch.Pressing)
        {
            ReleaseTouch();
        }

        UpdateMyCardUI();
    }

    // The release, as the hand's rules have it; each one clicks, but a forced play's hand is left as it stands.
    private void ReleaseTouch()
    {
        if (psd is not { } d)
        {
            touch.Cancel(myCards);
            return;
        }

        if (d.MyOnlyChoice)
        {
            touch.Cancel(myCards);
            return;
        }

        HandRelease.Release(touch, myCards, d, TrumpShape, Level, Loop.Root);

        // The button and the tips follow the selection after every release, changed or not.
        AfterRelease(true);
        Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Dian);
    }

    private readonly CardSpread cardSpread = new();

    public CardSpread CardSpread => cardSpread;

    /// <summary>A press on a lowered card in the play phase spreads that card's kind, unless a spread just began.</summary>
    private void SpreadKindOf(UpCard card)
    {
        if (psd?.GameStatus == GAME_STATUS.GS_GIVE && Loop.Root.Get<Login.CardMarginSetting>().Open && !card.bSelect && !cardSpread.isExpandAnimation)
        {
            SpreadKind(card.m_Kind);
        }
    }

    /// <summary>Spreads a kind of the hand; the play flow also spreads the lead's kind when the player follows.</summary>
    public void SpreadKind(byte kind)
    {
        cardSpread.judgeSetCardAniType(myCards, kind);
        Invoke(nameof(CardSpread.delaySetisExpandAnimation), cardSpread.delaySetisExpandAnimation, CardSpread.ExpandSeconds);
    }

    // While held, the card under the pointer extends the range.
    private void StepTouch()
    {
        if (!touch.Pressing || myCardObj == null || cardSpread.isExpandAnimation)
        {
            return;
        }

        if (!Input.GetMouseButton(0))
        {
            ReleaseTouch();
            UpdateMyCardUI();
            return;
        }

        Vector2 p = Input.MousePosition;
        DragTo(p.X - Screen.DesignWidth / 2f - myCardObj.Position.X, Screen.DesignHeight / 2f - p.Y - myCardObj.Position.Y);
    }

    /// <summary>The finger is over hand-holder point (<paramref name="x"/>, <paramref name="y"/>) while pressed.</summary>
    public void DragTo(float x, float y)
    {
        int at = HandTouch.IndexAt(myCards, x, y, CardSprite.HandWidth);
        if (at >= 0 && psd is { GameStatus: > GAME_STATUS.GS_ORDER })
        {
            touch.DragOver(myCards, at);
            Advice.ClearHandBubbles();
            UpdateMyCardUI();
        }
    }

    /// <summary>Presses, drags across and releases the hand as a finger would, from card <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Swipe(int from, int to)
    {
        OnCardPress(from, true);
        if (to != from && to >= 0 && to < myCards.Length)
        {
            DragTo(myCards[to].changeX, myCards[to].changeY);
        }

        OnCardPress(from, false);
    }

    internal void AfterRelease(bool changed)
    {
        if (changed && psd != null)
        {
            SelectionFollowUp.Run(this, psd);
        }
    }

    /// <summary>Raises more cards from the low end until <paramref name="count"/> are raised.</summary>
    public void TimerOutAutoKouPai(int count) => HandRelease.CompleteSelection(myCards, count);
}
