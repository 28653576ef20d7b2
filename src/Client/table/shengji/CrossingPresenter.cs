/*
 * Runs the exchange of five cards between partners, where seat 1 is the local player, seat 3 the
 * partner, and 0 and 2 the opponents. Data layer messages lead to UpdateCrossUIAndCards, which
 * picks the display from the seat and its stage in the passing phase. InitCrossUI has to build the
 * panel first, since drawing, selection and sending do nothing without it. NoSelectCards and
 * CheckCrossSelect keep the hand, buttons and count in step, and ClickCross or DeclineCross passes
 * the player's choice to the data layer. Once the game status leaves the crossing, the next update
 * ends in EndCross, which removes the panel. The card flight in PassAnim also serves the five-card
 * exchange overlay.
 */
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Table.Data;
using FolvikGameSo;
using System.Collections;
using System.Numerics;

namespace FolvikGame.Table.ShengJi;

/// <summary>The partners' crossing of trumps before play (classic mode).</summary>
internal sealed class CrossingPresenter : TablePhasePresenter
{
    private readonly ICrossingTable table;
    /// <summary>
    /// Asked anew at each use, so the current phase is read. The stage drawing and the selection
    /// check use the result without a null test, so it must return a phase while the status is
    /// GS_CROSS.
    /// </summary>
    private readonly Func<PassingPhase<SJ_CROSS_STAGE>?> phase;

    public CrossingPresenter(ICrossingTable table, Func<PassingPhase<SJ_CROSS_STAGE>?> phase)
    {
        this.table = table;
        this.phase = phase;
        On(DataLayerMessage.UpdateCrossStatus, d =>
        {
            // The panel comes first, because UpdateCrossUIAndCards returns early during the
            // crossing when no panel stands.
            InitCrossUI();
            UpdateCrossUIAndCards(d.WhoIsCross, false);
            table.DrawClock(false);
            table.DrawTips();
        });
        On(DataLayerMessage.CrossTips, () =>
        {
            ShowCrossTips();
            table.DrawTips();
        });
        // On timeout the current selection goes out through the same path as a button press, so
        // nothing is sent here unless exactly five cards are selected.
        On(DataLayerMessage.TimerOutAutoCross, ClickCross);
        // The doubling comes after the crossing, which ends its display there.
        On(DataLayerMessage.LibertyMultipleStart, () => UpdateCrossUIAndCards(1, false));
        // The seat does not matter here: with the status past the crossing, the update ends the
        // display before it reads the seat. If the doubling message has already ended it, EndCross
        // finds no panel and leaves the hand alone.
        On(DataLayerMessage.StartOutCard, () => UpdateCrossUIAndCards(1, false));
    }

    public const string FiveCrossPath = "Prefabs/Game/FiveCross";
    public const string CrossCardAnimName = "CrossCardAnim";
    public const string NotEligibleText = "您不满足过河条件";
    public const string GiveCountText = "主牌必须过河，已选副牌可更换([c][FFEE5B]{0}[-][/c]/5)";
    public const string ReturnCountText = "您需要选任意5张牌给同伴([c][FFEE5B]{0}[-][/c]/5)";
    public const string NoTrumpSkipText = "打无主，不能五主过河";
    public const string NobodyCrossedText = "无人选择五主过河";
    public const float CrossAnimSeconds = 2f;
    public const float TrumpTipSeconds = 2f;

    /// <summary>
    /// noCrossObj and reelectCrossObj are both a row and a button: the give row itself declines,
    /// the return row itself suggests another set, and their child buttons send the cards.
    /// </summary>
    private SceneObject? fiveCrossObj, noCrossObj, reelectCrossObj, crossGuideObj;
    private UIButton? btnCross, btnConfirmCross;
    private UILabel? crossTips;
    /// <summary>
    /// Indexed by local seat. A marker shown means that seat's five have been passed.
    /// </summary>
    private readonly SceneObject?[] crossGuideMaskerObj = new SceneObject?[4];
    /// <summary>
    /// One flight handle per pair, seats 1 and 3 or seats 0 and 2, plus the routine that
    /// pre-selects the cards to give.
    /// </summary>
    private Routine? partnerCrossAnim, opponentCrossAnim, crossPreselect;

    /// <summary>Index of the next suggested set the re-choose button selects.</summary>
    public int ReelectCrossIndex { get; private set; }

    /// <summary>
    /// Tests that the panel exists, not which of its rows are visible, so it holds from InitCrossUI
    /// until EndCross even while only the waiting picture shows.
    /// </summary>
    public bool CrossPanelShown => fiveCrossObj is { IsAlive: true };

    /// <summary>The crossing's selection tip as drawn; empty while hidden.</summary>
    public string CrossTipText => crossTips is { IsAlive: true } l && l.Owner.ActiveSelf ? l.Text : "";

    /// <summary>The last trump tip shown over the table.</summary>
    public string? TrumpTipText { get; private set; }

    /// <summary>Creates the panel once; a second call while it stands does nothing.</summary>
    public void InitCrossUI()
    {
        // A panel destroyed from outside is no longer alive, so it is built again instead of
        // blocking this method.
        if (fiveCrossObj is { IsAlive: true } || table.Root == null)
        {
            return;
        }

        fiveCrossObj = TableParts.Build(FiveCrossPath, table.Root);
        if (fiveCrossObj == null)
        {
            return;
        }

        fiveCrossObj.Name = "FiveCross";
        Transform t = fiveCrossObj.Transform;
        noCrossObj = t.Find("NoCross")?.Owner;
        btnCross = t.Find("NoCross/cross")?.Owner.GetComponent<UIButton>();
        crossTips = t.Find("Label")?.Owner.GetComponent<UILabel>();
        reelectCrossObj = t.Find("reelect")?.Owner;
        btnConfirmCross = t.Find("reelect/confirm")?.Owner.GetComponent<UIButton>();
        crossGuideObj = t.Find("CrossGuide")?.Owner;
        for (int i = 0; i < 4; i++)
        {
            crossGuideMaskerObj[i] = t.Find("CrossGuide/masker" + i)?.Owner;
            crossGuideMaskerObj[i]?.SetActive(false);
        }

        BindTo(reelectCrossObj, ClickReelectCross);
        BindTo(btnConfirmCross?.Owner, ClickCross);
        BindTo(btnCross?.Owner, ClickCross);
        BindTo(noCrossObj, DeclineCross);
        if (crossTips != null)
        {
            // Our own count text with its colour markup; no peer text goes here.
            crossTips.SupportMarkup = true;
        }

        AnchorCrossTips();
        table.CallBar?.SetActive(false);
        table.GiveUpButton?.SetActive(false);
        table.UpdateMyCardTips(false);
        CallingPresenter.DismissGuide(table.Client, table.Root);
        table.BuryLabel?.Owner.SetActive(false);
        reelectCrossObj?.SetActive(false);
        crossGuideObj?.SetActive(false);
    }

    private static void BindTo(SceneObject? obj, Action action)
    {
        // Clearing first leaves this action as the button's only one, so a press cannot run a
        // handler twice.
        if (obj?.GetComponent<UIButton>() is { } b)
        {
            b.ClickDelegates.Clear();
            b.ClickDelegates.Add(action);
        }
    }

    // The tip rides above the hand, whatever the hand's height: its lower edge clears the top row's cards raised,
    // so the chosen five keep their corner indexes in sight.
    public const float TipGap = 4;

    /// <summary>
    /// Places the tip's centre so that its lower edge is TipGap above the raised top row. With the
    /// hand at -250, a largest changeY of 30, half a card of 60 and a raise of 20, the top is at
    /// -140; a label 30 high is then centred at -121 and its lower edge is at -136.
    /// </summary>
    private void AnchorCrossTips()
    {
        if (crossTips == null || fiveCrossObj == null || table.HandNode == null)
        {
            return;
        }

        Vector3 hand = table.HandNode.Position - fiveCrossObj.Transform.Position;
        float top = (table.MyCards.Length > 0 ? table.MyCards.Max(c => c.changeY) : 0) + CardSprite.HeightFor(CardSprite.HandWidth) / 2f + HandCardSprite.cardOffsetH;
        crossTips.Transform.LocalPosition = new Vector3(0, hand.Y + top + TipGap + crossTips.Height / 2f, 0);
    }

    private void FirstStageBar()
    {
        noCrossObj?.SetActive(true);
        crossTips?.Owner.SetActive(true);
        crossGuideObj?.SetActive(false);
        reelectCrossObj?.SetActive(false);
    }

    /// <summary>
    /// The picture for a player with nothing to choose now: it hides both rows and the count
    /// together, so no button of an earlier stage can still be pressed.
    /// </summary>
    private void WaitingPicture()
    {
        crossGuideObj?.SetActive(true);
        noCrossObj?.SetActive(false);
        reelectCrossObj?.SetActive(false);
        crossTips?.Owner.SetActive(false);
    }

    private void CrossMasker(int seat, bool shown) => crossGuideMaskerObj[seat]?.SetActive(shown);

    /// <summary>Draws seat <paramref name="seatID"/>'s crossing stage; outside the crossing it ends the display.</summary>
    public void UpdateCrossUIAndCards(int seatID, bool isReconnect)
    {
        if (table.Data == null)
        {
            return;
        }

        // Tested before the seat and the panel, so the display ends and a held clock is released
        // whatever seat was passed. This also covers a flight cut short, whose follow-up would
        // have released the clock.
        if (table.Data.GameStatus != GAME_STATUS.GS_CROSS)
        {
            table.HoldClock(false);
            EndCross();
            return;
        }

        if (seatID is < 0 or > 3 || !CrossPanelShown)
        {
            return;
        }

        // Repeated on each update, because the height of the hand can have changed since the panel
        // was built.
        AnchorCrossTips();
        switch (seatID, phase()!.Stage[seatID])
        {
            case (1, SJ_CROSS_STAGE.STAGE_GIVE_CARDS):
                // A player who had already declined before reconnecting gets the waiting picture,
                // not a second offer to give.
                if (isReconnect && table.Data.SelfCrossStage == CROSS_PLAYER_STATUS.STATUS_QUITED)
                {
                    WaitingPicture();
                    NoSelectCards(false);
                    break;
                }

                FirstStageBar();
                CrossMasker(1, false);
                CrossMasker(3, false);
                GiveCross();
                break;
            // The local player's five fly to seat 3. The hand is rebuilt first, which drops the
            // selection and the locks on the trumps.
            case (1, SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS):
                WaitingPicture();
                NoSelectCards(false);
                CreateCrossAnim(1, isReconnect, null);
                CrossMasker(1, true);
                break;
            case (1, SJ_CROSS_STAGE.STAGE_CROSS_FINISH):
                WaitingPicture();
                NoSelectCards(false);
                CreateCrossAnim(1, isReconnect, () =>
                {
                    CrossMasker(1, true);
                    CrossMasker(3, true);
                });
                break;
            case (3, SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS):
                noCrossObj?.SetActive(false);
                // The clock is held while the partner's cards fly, and the follow-up releases it
                // when the return row appears. A reconnection has no flight, so nothing is held.
                table.HoldClock(!isReconnect);
                table.DrawClock(true);
                crossTips?.Owner.SetActive(false);
                crossGuideObj?.SetActive(true);
                CreateCrossAnim(3, isReconnect, () =>
                {
                    crossGuideObj?.SetActive(false);
                    reelectCrossObj?.SetActive(true);
                    crossTips?.Owner.SetActive(true);
                    table.HoldClock(false);
                    table.DrawClock(false);
                    // The suggestions start over, because the hand now holds the partner's cards
                    // and an index from an earlier hand would point into other sets.
                    ReelectCrossIndex = 0;
                    NoSelectCards(true);
                });
                CrossMasker(3, true);
                // Undoes the pre-selection for giving: its trumps were selected and disabled, but
                // any five cards may be chosen for the return.
                foreach (UpCard c in table.MyCards)
                {
                    c.bSelect = false;
                    c.Disabled = false;
                }

                table.UpdateMyCardUI();
                break;
            case (3, SJ_CROSS_STAGE.STAGE_CROSS_FINISH):
                WaitingPicture();
                CreateCrossAnim(3, isReconnect, () =>
                {
                    CrossMasker(1, true);
                    CrossMasker(3, true);
                    NoSelectCards(true);
                });
                break;
            // An opposing pair changes only its own markers and flight; the local hand and rows
            // stay as they are.
            case (0 or 2, SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS):
                CrossMasker(seatID, true);
                CreateCrossAnim(seatID, isReconnect, null);
                break;
            case (0 or 2, SJ_CROSS_STAGE.STAGE_CROSS_FINISH):
                CreateCrossAnim(seatID, isReconnect, () =>
                {
                    CrossMasker(0, true);
                    CrossMasker(2, true);
                });
                break;
            // Stands before the general quit case because the local player's own quit also
            // switches to the waiting picture. For other seats only the number of quits matters.
            case (1, SJ_CROSS_STAGE.STAGE_CROSS_QUIT):
                WaitingPicture();
                QuitCheck(seatID);
                break;
            case (_, SJ_CROSS_STAGE.STAGE_CROSS_QUIT):
                QuitCheck(seatID);
                break;
        }
    }

    private void QuitCheck(int seatID)
    {
        // When all have quit, the hand is rebuilt whoever quit last and the tip says nobody
        // crossed. Before that, only the local player's own quit resets his hand, so another
        // seat's quit does not disturb a selection in progress.
        if (phase()!.QuitPlayerNum >= table.Data!.MatchPlayerNum)
        {
            NoSelectCards(false);
            ShowCrossTips(CROSS_SKIP_REASON.REASON_ALL_QUIT);
        }
        else if (seatID == 1)
        {
            NoSelectCards(false);
        }
    }

    /// <summary>The stage animations and the pre-selection stop where they are; the panel stays.</summary>
    internal void StopCrossAnimations()
    {
        // Stops the two flights only, so follow-ups that have not run yet are dropped. The
        // pre-selection has its own handle, which GiveCross and EndCross stop.
        table.StopRoutine(partnerCrossAnim);
        table.StopRoutine(opponentCrossAnim);
        partnerCrossAnim = opponentCrossAnim = null;
    }

    private void EndCross()
    {
        // Makes a repeated end harmless to the hand: without a panel field the method returns
        // before NoSelectCards, which would clear a selection made since.
        if (fiveCrossObj == null)
        {
            return;
        }

        table.StopRoutine(partnerCrossAnim);
        table.StopRoutine(opponentCrossAnim);
        table.StopRoutine(crossPreselect);
        partnerCrossAnim = opponentCrossAnim = crossPreselect = null;
        bool alive = fiveCrossObj.IsAlive;
        SceneObject panel = fiveCrossObj;
        // Cleared before the hand is rebuilt, so the selection check reached through NoSelectCards
        // finds no panel and touches none of its labels or buttons.
        fiveCrossObj = null;
        if (alive)
        {
            SceneObject.Destroy(panel);
        }

        NoSelectCards(false);
    }

    /// <summary>Rebuilds the hand, optionally marking the cards the partner passed, and lays it out.</summary>
    public void NoSelectCards(bool isShowBackCard)
    {
        if (table.Data == null)
        {
            return;
        }

        table.UpdateMyCardsData();
        if (table.MyCards.Length > 0)
        {
            // SortCards can return null; the unsorted hand is then kept.
            table.MyCards = UpCardTools.SortCards(table.Data.Get_LVL(), table.MyCards) ?? table.MyCards;
        }

        if (isShowBackCard && phase()!.SetCards is { } received)
        {
            int last = -1;
            foreach (int code in received)
            {
                int at = -1;
                for (int i = 0; i < table.MyCards.Length; i++)
                {
                    // A card already marked is passed over, so a code received twice marks two
                    // different cards of equal value and not the same one twice. A code not found
                    // in the hand marks nothing.
                    if (i != last && !table.MyCards[i].isBackCard && UpCardTools.CardToByte(table.MyCards[i]) == code)
                    {
                        at = i;
                        break;
                    }
                }

                if (at >= 0)
                {
                    table.MyCards[at].isBackCard = true;
                    last = at;
                }
            }
        }

        table.UpdateMyCardUI();
        CheckCrossSelect();
    }

    /// <summary>The trumps of the hand, when a trump suit is called; null in a no-trump or uncalled hand.</summary>
    private UpCard[]? HandTrumps() =>
        table.Data is { m_OrderShape: >= 1 } d ? Rules.CardSet.Adapter.GetCardsByShape.UpCard(table.MyCards, 0, (byte)d.m_OrderShape, (byte)d.bankerTrumpNumber) : null;

    /// <summary>
    /// True for zero to five trumps, as the rest of the five can be filled with other cards. Six or
    /// more could not all cross, and with no trump suit HandTrumps is null, which also gives false.
    /// </summary>
    public bool MeetsCrossRule => HandTrumps() is { Length: <= 5 };

    /// <summary>Pre-selects the trumps (they must cross) and completes the five from the end of the hand.</summary>
    public void GiveCross()
    {
        // A pre-selection still waiting for its next frame is stopped, so two of them never work
        // on the same hand.
        table.StopRoutine(crossPreselect);
        crossPreselect = table.StartRoutine(PreselectTrumps());
    }

    private IEnumerator PreselectTrumps()
    {
        NoSelectCards(false);
        yield return null;
        // The routine waited a frame after rebuilding the hand, and the crossing may have ended
        // meanwhile; selecting now would then mark cards in a later phase.
        if (!CrossPanelShown)
        {
            yield break;
        }

        if (HandTrumps() is { Length: <= 5 } trumps)
        {
            foreach (UpCard c in trumps)
            {
                c.bSelect = true;
            }

            // With three trumps this adds two cards from the end of the hand. A trump met on the
            // way is already selected and does not raise the count, so the loop goes on until five
            // are selected.
            for (int i = table.MyCards.Length - 1; i >= 0 && table.SelectedCount < 5; i--)
            {
                table.MyCards[i].bSelect = true;
            }

            // The trumps are locked after the filling, so the player can exchange only the cards
            // added to them.
            foreach (UpCard c in trumps)
            {
                c.Disabled = true;
            }

            table.UpdateMyCardUI();
            CheckCrossSelect();
        }
        else
        {
            if (btnCross != null)
            {
                btnCross.IsEnabled = false;
            }

            if (crossTips != null)
            {
                crossTips.Text = NotEligibleText;
            }
        }
    }

    /// <summary>The passing animation of a seat; on a reconnection only its follow-up runs, at once.</summary>
    public void CreateCrossAnim(int localSeatId, bool isReconnect, Action? callBack, Transform? parent = null)
    {
        Routine r = PassAnim(localSeatId, isReconnect, callBack, parent ?? fiveCrossObj?.Transform, () => CrossPanelShown);
        // Partners share a handle, so it refers to the latest flight started for that pair.
        if (localSeatId is 1 or 3)
        {
            partnerCrossAnim = r;
        }
        else
        {
            opponentCrossAnim = r;
        }
    }

    /// <summary>
    /// Five backs fly from a seat to its partner for two seconds, then the follow-up runs while
    /// <paramref name="shown"/> says its panel is still up; on a reconnection the follow-up runs at once.
    /// </summary>
    internal Routine PassAnim(int seat, bool isReconnect, Action? callBack, Transform? parent, Func<bool> shown) =>
        table.StartRoutine(CrossAnim(seat, isReconnect, callBack, parent, shown));

    internal void StopPassAnim(Routine? routine) => table.StopRoutine(routine);

    private IEnumerator CrossAnim(int seat, bool isReconnect, Action? callBack, Transform? parent, Func<bool> shown)
    {
        // Without a flight to show, the follow-up still has to run, because it brings up the
        // markers or the return row.
        if (isReconnect || parent == null)
        {
            if (shown())
            {
                callBack?.Invoke();
            }

            yield break;
        }

        SceneObject anim = DrawCrossCards(seat, parent);
        yield return new WaitSeconds(CrossAnimSeconds);
        // The panel may have gone during the wait. The follow-up is then skipped, since it would
        // draw crossing controls and rebuild the hand outside the crossing.
        if (shown())
        {
            callBack?.Invoke();
        }

        // The backs hang under the parent and may already be gone with it.
        if (anim.IsAlive)
        {
            SceneObject.Destroy(anim);
        }
    }

    // Five card backs travel from the seat to its partner.
    private SceneObject DrawCrossCards(int seat, Transform parent)
    {
        var anim = new SceneObject(CrossCardAnimName + seat);
        anim.Transform.SetParent(parent, keepWorld: false);
        Vector3 origin = parent.Position;
        Vector3 from = SeatPoint(seat) - origin;
        // Two seats on is the partner: 3 flies to 1, and 0 to 2. Subtracting the parent's position
        // turns both points into offsets from it.
        Vector3 to = SeatPoint((seat + 2) % 4) - origin;
        for (int i = 0; i < 5; i++)
        {
            // Spreads the backs evenly from -36 to 36 around the seat point. Each one takes 0.08 s
            // longer than the one before, so the last lands after 1.22 s, within the two-second
            // wait.
            var offset = new Vector2((i - 2) * 18, 0);
            UISprite back = CardSprite.Create(anim.Transform, "back" + i, 0, CardSprite.SmallWidth, 900 + i, new Vector2(from.X, from.Y) + offset);
            TweenPosition tween = TweenPosition.Begin(back.Owner, 0.9f + i * 0.08f, new Vector3(new Vector2(to.X, to.Y) + offset, 0));
            tween.Easing = UIEasing.EaseOut;
        }

        return anim;
    }

    /// <summary>
    /// The local seat uses a fixed point 200 below the root's centre; the other seats use the
    /// centre of their player element.
    /// </summary>
    private Vector3 SeatPoint(int seat) => (table.Root?.Position ?? Vector3.Zero) + (seat == 1 ? new Vector3(0, -200, 0) : table.GetPlayerElementCenter(seat));

    /// <summary>Selects the next suggested set of five to pass back.</summary>
    public void ClickReelectCross()
    {
        if (table.Data == null)
        {
            return;
        }

        UpCard[][] sets = Rules.CardSet.Adapter.FiveCrossReturn.UpCard(table.MyCards, 5, table.TrumpShape, table.Level);
        // Returning before the selection is cleared keeps the player's own choice when there is
        // nothing to suggest, and keeps the remainder below from dividing by zero.
        if (sets.Length == 0)
        {
            return;
        }

        table.ClearSelectedCard();
        if (ReelectCrossIndex >= 0 && ReelectCrossIndex < sets.Length)
        {
            foreach (UpCard c in sets[ReelectCrossIndex])
            {
                c.bSelect = true;
            }
        }

        table.UpdateMyCardUI();
        CheckCrossSelect();
        // Steps round the sets: with three of them the presses select 0, 1, 2 and then 0 again. If
        // the sets have become fewer than the index, that press selects nothing and the remainder
        // brings the index back into range.
        ReelectCrossIndex = (ReelectCrossIndex + 1) % sets.Length;
    }

    /// <summary>Gives (or gives back) the five selected cards.</summary>
    public void ClickCross()
    {
        // Serves the give button, the return button and the timeout, so the count is tested here
        // too and not only through the buttons' enabled state.
        if (table.Data == null || !CrossPanelShown || table.SelectedCount != 5)
        {
            return;
        }

        int[] codes = table.SelectedCodes();
        // Hidden before sending, so the give row cannot be pressed again while the next stage is
        // awaited.
        noCrossObj?.SetActive(false);
        table.Data.GameExecuteSetCross(codes);
    }

    public void DeclineCross()
    {
        if (table.Data == null || !CrossPanelShown)
        {
            return;
        }

        // Drops the pre-selected five and their locks before the data layer is told, so the hand
        // is free again at once.
        NoSelectCards(false);
        table.Data.GameExecuteQuitCross();
    }

    /// <summary>The crossing's selection rule: the give or return button needs exactly five, with the count shown.</summary>
    public void CheckCrossSelect()
    {
        if (table.Data is not { GameStatus: GAME_STATUS.GS_CROSS } || !CrossPanelShown)
        {
            return;
        }

        int k = table.SelectedCount;
        // The local seat's stage decides which button follows the count. In the other stages
        // neither button nor tip is changed.
        switch (phase()!.Stage[1])
        {
            case SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS:
                if (btnConfirmCross != null)
                {
                    btnConfirmCross.IsEnabled = k == 5;
                }

                SetCrossTip(string.Format(ReturnCountText, k));
                break;
            case SJ_CROSS_STAGE.STAGE_GIVE_CARDS:
                bool meets = MeetsCrossRule;
                if (btnCross != null)
                {
                    // Giving needs the trump rule as well as the count: with six trumps, five
                    // selected cards still leave the button off and the tip says why.
                    btnCross.IsEnabled = meets && k == 5;
                }

                SetCrossTip(meets ? string.Format(GiveCountText, k) : NotEligibleText);
                break;
        }
    }

    private void SetCrossTip(string text)
    {
        if (crossTips != null)
        {
            crossTips.Text = text;
        }
    }

    /// <summary>The skip tip for <paramref name="csr"/>, or for the data layer's reason when none is given.</summary>
    public void ShowCrossTips(CROSS_SKIP_REASON? csr = null)
    {
        // A reason passed in wins over the data layer's, as when QuitCheck reports that all have
        // quit. Reasons not listed below give an empty text.
        var reason = csr ?? (CROSS_SKIP_REASON)(table.Data?.CrossSkipReason ?? 0);
        GameStartTips(reason switch
        {
            CROSS_SKIP_REASON.REASON_NO_TRUMP => NoTrumpSkipText,
            CROSS_SKIP_REASON.REASON_NO_MATCH or CROSS_SKIP_REASON.REASON_ALL_QUIT => NobodyCrossedText,
            _ => "",
        });
    }

    /// <summary>A short text over the table; one at a time, higher while the doubling tip is up.</summary>
    public void GameStartTips(string trump_tip)
    {
        // The tip is found by its name under the root. While one stands, a new text is dropped,
        // not queued, and TrumpTipText keeps the earlier one.
        if (table.Root == null || table.Root.Find("Text_TrumpTip") != null)
        {
            return;
        }

        var tip = new SceneObject("Text_TrumpTip");
        tip.Transform.SetParent(table.Root, keepWorld: false);
        tip.Transform.LocalPosition = new Vector3(0, table.DoublingTipShown ? 125 : 85, 0);
        UILabel label = tip.AddComponent<UILabel>();
        label.SupportMarkup = false;
        label.FontSize = 28;
        label.Width = 640;
        label.Height = 36;
        label.Depth = 700;
        label.Color = Color.FromBytes(255, 238, 91);
        label.Effect = UILabel.TextEffect.Outline;
        label.EffectColor = Color.FromBytes(0, 0, 0);
        label.Text = trump_tip;
        TrumpTipText = trump_tip;
        table.Invoke("TrumpTip", () =>
        {
            if (tip.IsAlive)
            {
                SceneObject.Destroy(tip);
            }
        }, TrumpTipSeconds);
    }

    /// <summary>Back into a hand in the crossing: the skip tip, or the panel with the last two stages redrawn.</summary>
    internal void ReconnectCross()
    {
        if (table.Data == null)
        {
            return;
        }

        // A recorded reason means the crossing was skipped, so no panel is built.
        if (table.Data.CrossSkipReason != 0)
        {
            ShowCrossTips();
            return;
        }

        InitCrossUI();
        table.DrawClock(false);
        table.DrawScoreBoard();
        if (table.Data.WhoIsCross != -1)
        {
            UpdateCrossUIAndCards(table.Data.WhoIsCross, true);
            // Neighbouring seats belong to different pairs, so the two calls redraw both: with
            // WhoIsCross at 3 they draw seats 3 and 0. At -1 there is no seat to redraw and only
            // the panel is set up.
            UpdateCrossUIAndCards((table.Data.WhoIsCross + 1) % 4, true);
        }

        table.DrawTips();
    }
}
