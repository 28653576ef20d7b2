/*
 * Walks the learner through the tips, the burial and the guided plays by switching scene widgets
 * and changing card flags in the shared myCards array. BindTips must run first, because it fills
 * the widget fields the tips use. The script player's messages then enter through ShowTips,
 * DelayShowBeneathCard, ConfirmBeneath, StartOutCard and OnTutorialGiveCard, and the learner's
 * clicks go back to psd through Continue and the GameExecute calls. Guided steps lock the hand and
 * unlock the cards at listed positions; the first card picked selects the whole guided set, so the
 * later bury or play press finds the right count.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>The tips by number, the guided call and burial, the guided play of each trick and the play button.</summary>
public sealed partial class TutorialViewController
{
    /// <summary>
    /// The number in a widget's name is the tip index that shows it, except tipBox50, which tip 51
    /// shows. A field stays null when the scene has no such node, and SetActive and Answer then do
    /// nothing.
    /// </summary>
    private SceneObject? maskObj;
    private SceneObject? tipBox0;
    private SceneObject? tipBox20;
    private SceneObject? tipBox50;
    private SceneObject? tipBox60;
    private SceneObject? click5;
    private SceneObject? click30;
    private SceneObject? click90;
    private SceneObject? guideSprite70;
    private SceneObject? tipWireframe40;

    /// <summary>The tips shown so far, in order; the view's own tips included.</summary>
    public List<int> ShownTips { get; } = [];

    private void BindTips()
    {
        maskObj = Find("zany/mask");
        tipBox0 = Find("zany/tipBox0");
        tipBox20 = Find("zany/tipBox20");
        tipBox50 = Find("zany/tipBox50");
        tipBox60 = Find("zany/tipBox60");
        click5 = Find("zany/click5");
        click30 = Find("zany/click30");
        click90 = Find("zany/click90");
        guideSprite70 = Find("zany/guideSprite70");
        tipWireframe40 = Find("zany/tipWireframe40");
        if (Find("Tip Box 01") is { } opening)
        {
            UIBaseWindow.SetClick(opening, OnTutorialTipBoxClicked0);
        }

        foreach (int t in TutorialGuide.BoxedTricks)
        {
            // The pattern variable is new on each pass, so every click handler closes its own box
            // and not the last one found.
            if (Find(BoxName(t)) is { } box)
            {
                UIBaseWindow.SetClick(box, () => OnTutorialTipBoxClicked(box));
            }
        }
    }

    /// <summary>
    /// The trick number is followed by a fixed 1, so trick 2 gives "Tip Box 21". The opening box,
    /// "Tip Box 01", has the name trick 0 would give, but it is bound apart because its click
    /// starts the first guided play and does not continue the script.
    /// </summary>
    private static string BoxName(int trick) => "Tip Box " + trick.ToString(CultureInfo.InvariantCulture) + "1";

    private static string LabelName(int trick) => "Tip Label " + trick.ToString(CultureInfo.InvariantCulture) + "1";

    /// <summary>
    /// Binds the click only when the widget exists; a missing one leaves the tip without an answer
    /// from the learner.
    /// </summary>
    private static void Answer(SceneObject? widget, Action action)
    {
        if (widget is not null)
        {
            UIBaseWindow.SetClick(widget, action);
        }
    }

    /// <summary>
    /// Needs psd to be set. The index is recorded before the switch, so an index with no case still
    /// lands in ShownTips, and tips that open another (51 opens 70, 80 opens 90) record both in
    /// that order. Handlers capture d here and hide their widgets before they hand control back to
    /// the script.
    /// </summary>
    public void ShowTips(int tipIndex)
    {
        Logger.Log(Loop.Root, "TipIndex=" + tipIndex.ToString(CultureInfo.InvariantCulture));
        ShownTips.Add(tipIndex);
        var d = psd!;
        switch (tipIndex)
        {
            case 0:
                SetActive(maskObj, true);
                SetActive(tipBox0, true);
                Answer(maskObj, () =>
                {
                    SetActive(maskObj, false);
                    SetActive(tipBox0, false);
                    d.Continue();
                });
                break;
            case 5:
                SetActive(click5, true);
                Answer(click5, () =>
                {
                    SetActive(click5, false);
                    // The order is placed before the routine that lays out FirstHand starts.
                    d.GameExecuteOrder(3, 1);
                    StartRoutine(InitMyCards(10, TutorialGuide.FirstHand));
                });
                break;
            case 20:
                SetActive(maskObj, true);
                SetActive(tipBox20, true);
                Answer(tipBox20?.Transform.Find("button")?.Owner, () =>
                {
                    SetActive(maskObj, false);
                    SetActive(tipBox20, false);
                    d.Continue();
                });
                break;
            case 30:
                SetActive(click30, true);
                Answer(click30, () =>
                {
                    SetActive(click30, false);
                    d.GameExecuteOrder(4, 1);
                });
                break;
            case 40:
                // LockHand only changes card flags, so the hand must be redrawn after it for the
                // lock to show.
                LockHand(hover: true);
                UpdateMyCardUI();
                SetActive(tipWireframe40, true);
                DrawBankerIcon();
                DrawScoreBoard(false);
                SetActive(maskObj, true);
                Answer(maskObj, () =>
                {
                    SetActive(maskObj, false);
                    SetActive(tipWireframe40, false);
                    d.Continue();
                });
                break;
            case 51:
                // No redraw here: UpdateBeneathCards, which opens this tip, redraws the hand right
                // after it returns.
                LockHand(hover: false);
                SetActive(tipWireframe40, false);
                SetActive(tipBox50, true);
                SetActive(maskObj, true);
                if (maskObj?.GetComponent<UISprite>() is { } dim)
                {
                    dim.Alpha = 0.4f;
                }

                Answer(maskObj, () =>
                {
                    SetActive(tipBox50, false);
                    SetActive(maskObj, false);
                    // Tip 70 unlocks the guided burial cards before the script goes on, so the
                    // hand is ready for the learner's pick.
                    ShowTips(70);
                    d.Continue();
                });
                break;
            case 60:
                SetActive(tipBox50, false);
                SetActive(tipBox60, true);
                Answer(tipBox60?.Transform.Find("button")?.Owner, () =>
                {
                    SetActive(tipBox60, false);
                    SetActive(maskObj, false);
                    d.Continue();
                });
                break;
            case 70:
                SetActive(guideSprite70, true);
                // The lock has to come first, since it disables the whole hand; the loop then
                // frees just the guided positions. forceKouDiIndex holds positions in myCards, not
                // card codes, so it relies on the hand's current order, and positions beyond a
                // shorter hand are skipped.
                LockHand(hover: true);
                foreach (int i in TutorialGuide.forceKouDiIndex)
                {
                    if (i < myCards.Length)
                    {
                        myCards[i].Disabled = false;
                        myCards[i].bHover = false;
                    }
                }

                UpdateMyCardUI();
                break;
            case 80:
                SetActive(guideSprite70, false);
                // Reached through OnTutorialSelectedOneCard: one pick selects the whole guided
                // set, and disabling those cards keeps the set complete. The caller redraws the
                // hand afterwards.
                if (ActiveLocalSeatId == 1)
                {
                    foreach (int i in TutorialGuide.forceKouDiIndex)
                    {
                        if (i < myCards.Length)
                        {
                            myCards[i].bSelect = true;
                            myCards[i].Disabled = true;
                        }
                    }
                }

                ShowTips(90);
                break;
            case 90:
                SetActive(click90, true);
                Answer(click90, () =>
                {
                    SetActive(click90, false);
                    // Buries straight from the finger's click without going through kouDiBtn, so
                    // ClickKouDi makes its own count check.
                    ClickKouDi();
                    SetActive(fullScreenMask, false);
                });
                break;
            case -10:
                SetActive(callOrderBar, false);
                SetActive(giveUpObj, false);
                ShowOrderCard();
                break;
        }
    }

    /// <summary>
    /// Disables and deselects the whole hand; hover sets bHover on the locked cards. Callers that
    /// guide a play clear Disabled and bHover again on the cards the learner may pick, then redraw.
    /// </summary>
    private void LockHand(bool hover)
    {
        foreach (UpCard c in myCards)
        {
            c.Disabled = true;
            c.bSelect = false;
            c.bHover = hover;
        }
    }

    /// <summary>The bottom cards are in the hand: mark them and explain the burial.</summary>
    public void DelayShowBeneathCard()
    {
        var d = psd!;
        if (BuriesNow(d))
        {
            SetActive(kouDiBtn, true);
            SetActive(kouDiSelectingNum?.Owner, true);
            // The old selection is cleared before CheckSelectLogic counts, so the counter and the
            // button start from the new choice.
            ClearSelectedCard();
        }

        CheckSelectLogic();
        try
        {
            UpdateBeneathCards(d.Beneath_BeneathCards);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or InvalidOperationException)
        {
            Logger.Log(Loop.Root, "Tutorial: the bottom cards are not marked: " + e.Message);
        }
    }

    private void UpdateBeneathCards(int[] beneath)
    {
        // The hand data is refreshed before matching, because the bottom cards must already be in
        // myCards to be found.
        UpdateMyCardsData();
        foreach (int code in beneath)
        {
            Logger.Log(Loop.Root, "UpdateMyCardsDataInShowBeneath beneathCards =" + code.ToString(CultureInfo.InvariantCulture));
            var (shape, number) = TutorialPlaySceneData.GetShapeAndNumFromValue(code);
            // Cards already marked are passed over, so two equal codes mark two different copies:
            // the first pass marks one, the second skips it and takes the other. A code with no
            // match marks nothing.
            if (myCards.FirstOrDefault(c => !c.isBackCard && c.m_Shape == shape && c.m_Number == number) is { } card)
            {
                card.isBackCard = true;
                Logger.Log(Loop.Root, "UpdateMyCardsDataInShowBeneath myCard[i] =" + code.ToString(CultureInfo.InvariantCulture));
            }
        }

        // The tip locks the cards without redrawing, so the redraw has to follow it to show both
        // the lock and the marks.
        ShowTips(51);
        UpdateMyCardUI();
    }

    // The user buries now: as the counter-bury's taker, or as the declarer with the bottom.
    private static bool BuriesNow(TutorialPlaySceneData d) =>
        (d.GameStatus == GAME_STATUS.GS_ANTIBENEATH_GETBENEATH && d.whoIsOrderer == 1)
        || (d.GameStatus == GAME_STATUS.GS_ORDER_GETBENEATH && d.whoIsBanker == 1);

    /// <summary>
    /// Does nothing outside the learner's own burial, so it can be called at any stage, as
    /// StartOutCard does. During a burial it writes the selected count and enables the button only
    /// when that count equals BottomCards; one card more or fewer disables it.
    /// </summary>
    public void CheckSelectLogic()
    {
        var d = psd!;
        if (!BuriesNow(d))
        {
            return;
        }

        int n = UpCardTools.GetSelectNum(myCards);
        if (kouDiSelectingNum is not null)
        {
            kouDiSelectingNum.Text = n.ToString(CultureInfo.InvariantCulture);
        }

        if (kouDiBtn?.GetComponent<UIButton>() is { } b)
        {
            b.IsEnabled = n == TutorialGuide.BottomCards;
        }
    }

    /// <summary>The word a bury press gets while the choice is not the bottom's size.</summary>
    public static readonly string KouDiChooseText = "请选择" + TutorialGuide.BottomCards.ToString(CultureInfo.InvariantCulture) + "张牌扣底";

    public void ClickKouDi()
    {
        var selected = myCards.Where(c => c.bSelect).ToArray();
        if (selected.Length != TutorialGuide.BottomCards)
        {
            // A press that buries nothing still tells the learner what the bury wants.
            Prompt.Show(Loop.Root, KouDiChooseText);
            return;
        }

        // The codes are taken from the selected cards before the burial is handed to psd, which
        // comes last, after the counter and button are hidden.
        int[] codes = selected.Select(UpCardTools.CardToByte).ToArray();
        PlaySound(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_KoudiCard);
        SetActive(kouDiSelectingNum?.Owner, false);
        SetActive(kouDiBtn, false);
        psd!.GameExecuteSetBeneath(codes, 1);
    }

    public void ClickGiveUpChaoDi()
    {
        SetActive(callOrderBar, false);
        SetActive(giveUpObj, false);
        psd?.GameExecuteGiveUpBeneath();
        // The counter stage's bubble has said its piece once the user gave it up.
        if (Transform.Find("Bubble_GuideLine")?.Owner.GetComponent<Tips.RookieGuide>() is { } bubble)
        {
            bubble.DismissTip();
        }
    }

    /// <summary>The end of a counter stage: the taker's burial put away, the call bar back for the seat to call.</summary>
    public void ConfirmBeneath()
    {
        var d = psd!;
        // The two conditions are separate. whoIsAntiBeneath names the seat that took the bottom,
        // while in GS_ANTIBENEATH the active seat is the one after it, so the call bar returns
        // when the turn has passed on to the learner.
        if (d.whoIsAntiBeneath == 1)
        {
            ClearSelectedCard();
            SetActive(kouDiSelectingNum?.Owner, false);
            SetActive(kouDiBtn, false);
        }

        if (ActiveLocalSeatId == 1)
        {
            SetActive(callOrderBar, true);
            SetCallTpyeUI();
            SetActive(giveUpObj, true);
        }

        UpdateMyCardsData();
        UpdateMyCardUI();
    }

    /// <summary>
    /// Clears away the call stage and opens the first tip box. The guided cards are not unlocked
    /// here; that waits for the click on the box.
    /// </summary>
    public void StartOutCard()
    {
        SetActive(callOrderBar, false);
        SetActive(giveUpObj, false);
        SetActive(fullScreenMask, false);
        UpdateMyCardsData();
        UpdateMyCardUI();
        CheckSelectLogic();
        SetActive(Find("Tip Box 01"), true);
    }

    /// <summary>
    /// Starts the first trick's guidance. OnMessage skips OnTutorialRoundBegin while Round is 1, so
    /// this click is what unlocks the first play.
    /// </summary>
    public void OnTutorialTipBoxClicked0()
    {
        SetActive(Find("Tip Box 01"), false);
        OnTutorialRoundBegin();
    }

    public void OnTutorialTipBoxClicked(SceneObject box)
    {
        box.SetActive(false);
        psd?.Continue();
    }

    public void OnTutorialRoundBegin()
    {
        if (ActiveLocalSeatId == 1)
        {
            SetHandCardEnabled();
            SetTutorialTipLabelEnabled(true);
        }
    }

    /// <summary>
    /// The current round number, or 0 without a player, which the label code treats as no trick.
    /// </summary>
    private int Trick => psd?.Round ?? 0;

    /// <summary>
    /// OutCardsOf gives positions in myCards for the current trick. The lock runs first and the
    /// loop reopens those positions, so the learner can pick nothing but the guided play.
    /// </summary>
    public void SetHandCardEnabled()
    {
        SetHandGuideSprite();
        LockHand(hover: true);
        foreach (int i in TutorialGuide.OutCardsOf(Trick))
        {
            if (i < myCards.Length)
            {
                myCards[i].Disabled = false;
                myCards[i].bHover = false;
            }
        }

        UpdateMyCardUI();
    }

    // The hand guide stands at the trick's own place; a trick without one leaves it as it was.
    private void SetHandGuideSprite()
    {
        // The range test must stay in front, as it guards the array index; HandGuideSpritePos
        // therefore needs entries from 0 through Tricks. "is var at" always matches and just names
        // the value, and a zero vector stands for no place.
        if (Trick is >= 0 and <= TutorialGuide.Tricks && TutorialGuide.HandGuideSpritePos[Trick] is var at && at != Vector3.Zero
            && Find("handGuide/guideSprite") is { } sprite)
        {
            sprite.Transform.LocalPosition = at;
            sprite.SetActive(true);
        }
    }

    public void SetTutorialTipLabelEnabled(bool enabled)
    {
        // Labels start at trick 1, so round 0 changes nothing; trick 3 switches "Tip Label 31".
        if (Trick is >= 1 and <= TutorialGuide.Tricks)
        {
            SetActive(Find(LabelName(Trick)), enabled);
        }
    }

    /// <summary>
    /// Completes the learner's choice from a single pick. In the declarer's burial it goes through
    /// tips 80 and 90; in play it selects and locks the trick's guided cards and shows the finger
    /// on the play button. The redraw comes last so it covers both paths.
    /// </summary>
    public void OnTutorialSelectedOneCard()
    {
        var d = psd!;
        if (d.GameStatus == GAME_STATUS.GS_ORDER_GETBENEATH)
        {
            ShowTips(80);
        }
        else if (d.GameStatus == GAME_STATUS.GS_GIVE)
        {
            SetTutorialTipLabelEnabled(false);
            if (ActiveLocalSeatId == 1)
            {
                foreach (int i in TutorialGuide.OutCardsOf(Trick))
                {
                    if (i < myCards.Length)
                    {
                        myCards[i].bSelect = true;
                        myCards[i].Disabled = true;
                    }
                }

                SetActive(Find("PlayCardBtn/Finger"), true);
            }
        }

        UpdateMyCardUI();
        SetActive(Find("handGuide/guideSprite"), false);
    }

    /// <summary>
    /// True on the learner's turn when it is the last turn or one card is left; ShowOutCardBar then
    /// keeps the play button hidden.
    /// </summary>
    public bool IsMyLastAutoOutCard() =>
        ActiveLocalSeatId == 1 && (psd!.GetIsLastTurn() || psd.m_MySelfCards.Length == 1);

    public void ShowOutCardBar(bool forceHide)
    {
        var d = psd!;
        bool shown = !forceHide && d.GameStatus == GAME_STATUS.GS_GIVE && !d.IsFinishThisLound && d.whoisOnTurn == 1 && !IsMyLastAutoOutCard();
        SetActive(outCardBtn, shown);
    }

    public void ClickOutCard()
    {
        var selected = UpCardTools.GetSelectingCard(myCards);
        // Null and empty selections are both refused, even if the trick lists no cards. Beyond
        // that only the count is compared; which cards are selected rests on the lock set by
        // SetHandCardEnabled.
        if (selected is not { Length: > 0 } || selected.Length != TutorialGuide.OutCardsOf(Trick).Length)
        {
            return;
        }

        // A null result from SortCards falls back to the selection in its own order.
        int[] codes = (UpCardTools.SortCards(psd!.Get_LVL(), selected) ?? selected).Select(UpCardTools.CardToByte).ToArray();
        psd.GameExecuteGiveCard(codes, myCards.Length);
        SetActive(Find("PlayCardBtn/Finger"), false);
        SetActive(outCardBtn, false);
    }

    public void OnTutorialGiveCard()
    {
        var d = psd!;
        // The opening tip asks for the first play: once a play is out it has said its piece, and the trick's own box
        // would open over it.
        if (Find("Tip Box 01") is { ActiveSelf: true } opening)
        {
            opening.SetActive(false);
        }

        // After a play the turn may have come to the learner, so the hand is locked again to the
        // guided cards and the label follows the active seat.
        if (ActiveLocalSeatId == 1)
        {
            SetHandCardEnabled();
        }

        SetTutorialTipLabelEnabled(false);
        SetTutorialTipLabelEnabled(ActiveLocalSeatId == 1);
        if (d.IsFinishThisLound && TutorialGuide.BoxedTricks.Contains(Trick))
        {
            // The number is copied now because the box opens 1.5 seconds later, when Round may
            // already have moved on and would name another trick's box.
            int trick = Trick;
            Invoke("OnTutorialRoundEnd", () => SetActive(Find(BoxName(trick)), true), 1.5f);
        }
    }
}
