/*
 * Drives a fixed GuanDan hand as a numbered sequence of steps on top of the normal table view.
 * TutorialStep clears the last step's overlays and runs the case for Step; ClickMask raises Step
 * and calls it again. A step moves on by a timer, or waits for a tap on the mask or a bar button,
 * a press on a highlighted card, or the arrange button. Cards and plays come from the script
 * class, while the IGuanDanTableScript methods at the end supply the hand and take the table's
 * callbacks. Running past the last step ends the tutorial with the award or the table's exit.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.GuanDan;
using FolvikGame.Tutorial.ShengJi;
using FolvikGame.UI;
using Script = FolvikGame.Tutorial.GuanDan.GuanDanTutorialScript;

namespace FolvikGame.Tutorial.GuanDan;

/// <summary>
/// The GuanDan tutorial: the GuanDan view plays the fixed hand one step at a time, stopping to explain with an
/// overlay and to let the player act on exactly the cards and buttons the step expects. Nothing goes to a table.
/// </summary>
public sealed class GuanDanTutorialPanel : Component, IGuanDanTableScript
{
    public const int ReportEvent = 43243;
    public const int AwardMission = 500;
    public const float DefaultWait = 1.6f;
    public const string TakeOverText = "玩家小赵接风";
    /// <summary>
    /// Name shared by the timed advances of nextStep and Dealt, so that scheduling one cancels the
    /// other and a step cannot be advanced twice by leftover timers.
    /// </summary>
    private const string AdvanceName = "ClickMask";
    /// <summary>
    /// Depth added to a seat's played cards to bring them above the mask, and subtracted again when
    /// they are lowered: a sprite at 30 goes to 10030 and back to 30.
    /// </summary>
    private const int Lift = 10000;

    private GuanDanGameViewController? view;
    /// <summary>
    /// Both arrays are one longer than their overlay count, so that overlay n sits at index n; slot
    /// 0 stays null.
    /// </summary>
    private readonly SceneObject?[] big = new SceneObject?[12];
    private readonly SceneObject?[] small = new SceneObject?[13];
    private SceneObject? mask, playBar, playBarOne, playBarLie, playBarOneLie, fingerPlay, fingerPass;
    private UIButton? maskButton, playButton, passButton, flushButton;
    /// <summary>
    /// The sole values of the player's cards that the current guide highlights. Pressed accepts
    /// just these, and an empty set means no card is raised.
    /// </summary>
    private readonly HashSet<int> lifted = [];
    /// <summary>
    /// Compared by reference, because what matters is whether this very list of widgets was raised,
    /// not whether two lists hold the same sprites.
    /// </summary>
    private readonly HashSet<IReadOnlyList<UISprite>> liftedOut = new(ReferenceEqualityComparer.Instance);
    private UpCard? posCard;
    /// <summary>
    /// The seat whose play a following bomb is aimed at, -1 until a play has been made.
    /// </summary>
    private int highest = -1;
    // The bomb-class plays made so far, by seat and play: a step shown again after a reconnection counts once.
    private readonly HashSet<(int Seat, int Play)> bombs = [];

    /// <summary>The bomb multiple of the scripted hand: 1, and one more for every bomb-class play so far.</summary>
    public int BombRatio => 1 + bombs.Count;
    private bool handCounted;

    /// <summary>The current step, 1 when the tutorial opens; past 51 the tutorial ends.</summary>
    public int Step { get; private set; } = 1;

    /// <summary>The step ends by itself after its wait.</summary>
    public bool isAutomatic { get; private set; }

    /// <summary>The highlighted cards take a press.</summary>
    public bool CanTouchCard { get; private set; }

    /// <summary>The tutorial has been left, by its end or the menu.</summary>
    public bool Ended { get; private set; }

    public GuanDanGameViewController? View => view;

    public bool MaskShown => mask is { ActiveSelf: true };

    public bool MaskClickable => MaskShown && maskButton is { IsEnabled: true };

    /// <summary>
    /// The result is the overlay's own number, or -1 when none is shown.
    /// </summary>
    public int ShownBig => Array.FindIndex(big, b => b is { ActiveSelf: true });

    public int ShownSmall => Array.FindIndex(small, b => b is { ActiveSelf: true });

    public bool PlayBarShown => playBar is { ActiveSelf: true };

    public bool PlayBarOneShown => playBarOne is { ActiveSelf: true };

    public IReadOnlyCollection<int> Highlighted => lifted;

    /// <summary>The card the shown guide points at.</summary>
    public UpCard? GuideCard => posCard;

    protected override void OnStart()
    {
        view = GetComponent<GuanDanGameViewController>();
        InitTutorial();
    }

    protected override void OnDestroy() => CancelInvoke();

    private SceneObject? Find(string path) => Transform.Find(path)?.Owner;

    private void InitTutorial()
    {
        for (int n = 1; n <= 11; n++)
        {
            big[n] = Find("BigTutorial/Tutorial" + n);
        }

        for (int n = 1; n <= 12; n++)
        {
            small[n] = Find("SmallTutorial/Tutorial" + n);
        }

        mask = Find("mask");
        // The lambda reads the field when the tap comes. At this point maskButton is still null,
        // so passing its present value instead would make Tap ignore the mask for good.
        maskButton = Bind("mask", () => Tap(maskButton));
        playBar = Find("SmallTutorial/PlayCardObjTutorial");
        playButton = Bind("SmallTutorial/PlayCardObjTutorial/PlayCardBtn_Chupai", () => Tap(playButton));
        passButton = Bind("SmallTutorial/PlayCardObjTutorial/PlayCardBtn_YaoBuqi", () => Tap(passButton));
        fingerPlay = Find("SmallTutorial/PlayCardObjTutorial/FingerPanel1");
        fingerPass = Find("SmallTutorial/PlayCardObjTutorial/FingerPanel2");
        playBarOne = Find("SmallTutorial/PlayCardObjTutorialOne");
        Bind("SmallTutorial/PlayCardObjTutorialOne/PlayCardBtn_Chupai", ClickMask);
        // The two copy bars get no click handler. They are shown while the turn is the player's
        // but the cards still have to be explained or picked, and a later step swaps them for the
        // bar that works.
        playBarLie = Find("PlayCardObjTutorial copy");
        playBarOneLie = Find("PlayCardObjTutorialOne copy");
        flushButton = Bind("BigTutorial/Tutorial5/k1 copy/Sprite", ClickMask);
        playBar?.SetActive(false);
        playBarOne?.SetActive(false);
        playBarLie?.SetActive(false);
        playBarOneLie?.SetActive(false);
        TutorialStep();
    }

    /// <summary>
    /// A missing path or button gives null and binds nothing; the callers keep the null and test
    /// for it when they use the button.
    /// </summary>
    private UIButton? Bind(string path, Action action)
    {
        UIButton? button = Find(path)?.GetComponent<UIButton>();
        button?.ClickDelegates.Add(action);
        return button;
    }

    // A disabled control (a blocking mask, the bar's other button) takes no tap.
    private void Tap(UIButton? button)
    {
        if (button is { IsEnabled: true })
        {
            ClickMask();
        }
    }

    /// <summary>One step on: every control that advances the tutorial ends here.</summary>
    public void ClickMask()
    {
        // A tap or timer that arrives after the end must not raise Step or reopen an overlay.
        if (Ended)
        {
            return;
        }

        Step++;
        // The mask goes down here and not in CloseAllTutorial, so a step that needs it has to put
        // it up again through Mask or Guide.
        mask?.SetActive(false);
        TutorialStep();
    }

    /// <summary>
    /// Lets the current step end by itself after the given seconds. It has to be called after
    /// CloseAllTutorial, which clears isAutomatic and stops the countdown. The pending advance is
    /// cancelled first, so a step run again after a reconnection still moves on once.
    /// </summary>
    private void nextStep(float seconds)
    {
        CounterTimer.Of(Loop.Root)?.StartTimer(1, 1, 15, (GamingTimerType)(view?.TimerNumType ?? 0), null);
        isAutomatic = true;
        CancelInvoke(AdvanceName);
        Invoke(AdvanceName, ClickMask, seconds);
    }

    /// <summary>
    /// Returns the overlays, fingers, mask button, effects and countdown to their defaults before a
    /// step runs. The bars, the raised cards and the clock are left alone because they can last
    /// over several steps; the steps themselves must undo those.
    /// </summary>
    private void CloseAllTutorial()
    {
        foreach (SceneObject? b in big)
        {
            b?.SetActive(false);
        }

        foreach (SceneObject? b in small)
        {
            b?.SetActive(false);
        }

        fingerPlay?.SetActive(true);
        fingerPass?.SetActive(false);
        if (maskButton != null)
        {
            maskButton.IsEnabled = true;
        }

        if (view?.animationObj is { } anim)
        {
            // The children are copied to an array first, since destroying them may change the
            // collection being walked.
            foreach (Transform child in anim.Transform.Children.ToArray())
            {
                SceneObject.Destroy(child.Owner);
            }
        }

        isAutomatic = false;
        CounterTimer.Of(Loop.Root)?.StopTimer();
    }

    /// <summary>Runs the current step from its start.</summary>
    public void TutorialStep()
    {
        CloseAllTutorial();
        if (Step is < 1 or > Script.LastStep)
        {
            GetRewardOrExitGame();
            return;
        }

        // Seat 1 is the player and seat 3 the teammate; turns pass 1, 0, 3, 2 and back to 1. In
        // the first trick seat 2 leads at step 3, the player is guided at 4, gets the cards
        // selected at 5 and plays at 6, then seat 0 passes at 7 and seat 3 at 8. Guided plays
        // later in the hand repeat this pattern of guide, choose, play.
        switch (Step)
        {
            case 1:
                DrawScriptedPlayers();
                Mask(true);
                Big(1);
                break;
            case 2:
                // A repeated step 2 replaces the waiting deal instead of dealing twice. No advance
                // is scheduled here: Dealt does that.
                CancelInvoke("Deal");
                Invoke("Deal", StartHand, 1f);
                break;
            case 3:
                Play(2, 1, true, 0);
                playBarLie?.SetActive(true);
                nextStep(DefaultWait);
                break;
            case 4:
                // Play 0 of the player, pointing at its third card (index 2), with small overlay
                // 1. The step waits for Pressed, and step 5 must give back the same overlay number
                // and choose the same play.
                Guide(0, 2, 1, new Vector2(190, 150));
                break;
            case 5:
                GiveBack(1);
                Choose(0);
                playBarLie?.SetActive(false);
                OpenOutCardBar(true, true);
                Small(2);
                break;
            case 6:
                OpenOutCardBar(false, true);
                Refresh();
                Play(1, 0, false, 0);
                nextStep(DefaultWait);
                break;
            case 7 or 30 or 37 or 44:
                Pass(0, 3);
                nextStep(DefaultWait);
                break;
            case 8 or 38 or 45:
                Pass(3, 2);
                nextStep(DefaultWait);
                break;
            case 9:
                // The lead is the player's: no clock stays at the seat after the last pass.
                Clock(1);
                Mask(true);
                Big(2);
                break;
            case 10:
                Guide(1, 2, 3, new Vector2(20, 120));
                break;
            case 11:
                GiveBack(3);
                Choose(1);
                // This step waits for Arranged, which answers at step 11 alone; if steps are
                // renumbered, that test has to move too. Step 13 locks the button again.
                SetArrange(true);
                Small(4);
                break;
            case 12:
                Refresh();
                Pass(2, 1);
                playBarOneLie?.SetActive(true);
                nextStep(DefaultWait);
                break;
            case 13:
                SetArrange(false);
                Guide(1, 0, 5, new Vector2(100, 120));
                break;
            case 14:
                GiveBack(5);
                Choose(1);
                playBarOneLie?.SetActive(false);
                playBarOne?.SetActive(true);
                Small(6);
                break;
            case 15:
                playBarOne?.SetActive(false);
                Play(1, 0, true, 1);
                nextStep(DefaultWait);
                break;
            case 16:
                Play(0, 3, false, 0);
                nextStep(DefaultWait);
                break;
            case 17:
                Play(3, 2, false, 0);
                nextStep(DefaultWait);
                break;
            case 18:
                Mask(true);
                Big(3);
                // Cards raised in one step are lowered in the next throughout the script: 18 and
                // 19, 20 and 21, 32 and 33, 49 and 50. A new lift needs its own lowering step.
                LiftSeat(3, true);
                break;
            case 19:
                LiftSeat(3, false);
                Play(2, 1, false, 1);
                playBarLie?.SetActive(true);
                nextStep(DefaultWait);
                break;
            case 20:
                Mask(true);
                Big(4);
                LiftSeat(3, true);
                LiftSeat(2, true);
                break;
            case 21:
                // The mask blocks here without taking a tap, so the way on is the button bound
                // inside BigTutorial/Tutorial5.
                Mask(false);
                Big(5);
                LiftSeat(3, false);
                LiftSeat(2, false);
                break;
            case 22:
                Mask(false);
                Big(6);
                // Highlight is called directly because Guide works with small overlays and this
                // one is big. A press on a highlighted card leads on, and step 23 calls
                // CloseCardClick where other steps use GiveBack.
                Highlight(2, 2);
                break;
            case 23:
                Refresh();
                CloseCardClick();
                Choose(2);
                playBarLie?.SetActive(false);
                OpenOutCardBar(true, true);
                Small(7);
                break;
            case 24:
                OpenOutCardBar(false, true);
                Play(1, 0, false, 2);
                nextStep(DefaultWait);
                break;
            case 25:
                Play(0, 3, false, 1);
                nextStep(DefaultWait);
                break;
            case 26:
                Play(3, 2, false, 1);
                nextStep(DefaultWait);
                break;
            case 27:
                Pass(2, 1);
                playBarLie?.SetActive(true);
                nextStep(1.0f);
                break;
            case 28:
                playBarLie?.SetActive(false);
                // The one step where the player must pass: the pass button is live and the play
                // button is not, so the finger that CloseAllTutorial put on the play button moves
                // over as well.
                OpenOutCardBar(true, false);
                fingerPlay?.SetActive(false);
                fingerPass?.SetActive(true);
                Small(8);
                break;
            case 29:
                OpenOutCardBar(false, true);
                Pass(1, 0);
                nextStep(DefaultWait);
                break;
            case 31:
                Play(3, 2, true, 2);
                nextStep(DefaultWait);
                break;
            case 32:
                Mask(true);
                Big(7);
                LiftSeat(3, true);
                break;
            case 33:
                LiftSeat(3, false);
                Play(2, 1, false, 2);
                playBarLie?.SetActive(true);
                nextStep(DefaultWait);
                break;
            case 34:
                Guide(3, 1, 9, new Vector2(150, 120));
                break;
            case 35:
                GiveBack(9);
                Choose(3);
                playBarLie?.SetActive(false);
                OpenOutCardBar(true, true);
                Small(10);
                break;
            case 36:
                OpenOutCardBar(false, true);
                Play(1, 0, false, 3);
                nextStep(2.5f);
                break;
            case 39:
                Pass(2, 1);
                playBarOneLie?.SetActive(true);
                nextStep(DefaultWait);
                break;
            case 40:
                Guide(4, 2, 11, new Vector2(160, 120));
                break;
            case 41:
                GiveBack(11);
                Choose(4);
                playBarOneLie?.SetActive(false);
                playBarOne?.SetActive(true);
                Small(12);
                break;
            case 42:
                playBarOne?.SetActive(false);
                Play(1, 0, true, 4);
                view?.SetYouImg(1, 1);
                nextStep(DefaultWait);
                break;
            case 43:
                Mask(true);
                Big(8);
                break;
            case 46:
                Pass(2, 1);
                // Step 47 runs in full inside this call, so the pass has no wait of its own and
                // nothing may be added after it in this case.
                ClickMask();
                break;
            case 47:
                CounterTimer.Of(Loop.Root)?.StartTimer(1, 1, 15, (GamingTimerType)(view?.TimerNumType ?? 0), null);
                // Seat 3 passed at step 45 and the passes since then cleared other seats, so its
                // mark has to go before it takes the lead.
                view?.SetBuYao(3, false);
                view?.SetJiaBei(3, false);
                Clock(3);
                // The table's own lead-over effect at the teammate's place, then the tutorial's words for 2 s.
                view?.played.OnJieFeng(3);
                if (view?.trumpTipLabel is { } tip)
                {
                    tip.Owner.SetActive(true);
                    tip.Text = TakeOverText;
                    // The words stay for 2 s but the step lasts 1.6 s, so they are still up when
                    // step 48 begins; the timer and not the next step takes them down.
                    view.bannerTimer.StartTimer(2f, 0, 0, 0, () => view.trumpTipLabel?.Owner.SetActive(false));
                }

                nextStep(DefaultWait);
                break;
            case 48:
                Play(3, 2, true, 3);
                Refresh();
                nextStep(DefaultWait);
                break;
            case 49:
                Mask(true);
                Big(9);
                LiftSeat(3, true);
                break;
            case 50:
                Mask(true);
                Big(10);
                LiftSeat(3, false);
                break;
            case 51:
                Mask(true);
                Big(11);
                // Reported while the last overlay is still up. M500Stat is read after the next
                // tap, in GetRewardOrExitGame, which leaves the query that long to be answered.
                if (Loop.Root.Hubrix is { } hall)
                {
                    hall.ReportSingleMissionEvent(ReportEvent);
                    hall.QueryMissionStatus(1, [AwardMission], true, null, null, null);
                }

                break;
        }
    }

    // The tutorial hand counts as a GuanDan hand for the novice hints; a step shown again after a reconnection
    // deals again but is still the one hand.
    private void StartHand()
    {
        if (view == null)
        {
            return;
        }

        if (!handCounted)
        {
            handCounted = true;
            view.CountNoviceHand();
        }

        view.InitMyCards();
        DrawInfoBar();
    }

    // The top bar of the scripted hand, which has no table data behind it: level 2, multiple 1, the bombs so far.
    private void DrawInfoBar()
    {
        if (view == null)
        {
            return;
        }

        if (view.thisTurnLabel != null)
        {
            view.thisTurnLabel.Text = GuanDanGameViewController.LevelText(2);
        }

        if (view.playerTimesLabel != null)
        {
            view.playerTimesLabel.Text = "1";
        }

        if (view.boomTimesLabel != null)
        {
            view.boomTimesLabel.Text = BombRatio.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Fills in the three other seats from the script, as there are no real players behind them;
    /// the player's own seat 1 is not touched.
    /// </summary>
    private void DrawScriptedPlayers()
    {
        foreach (int s in new[] { 0, 2, 3 })
        {
            if (view?.personalInfoRoots[s] is { } root)
            {
                GuanDanGameViewController.SetText(root, "Label(name)", Script.Names[s]);
                GuanDanGameViewController.SetText(root, "Label(dou)", GuanDanGameViewController.GetBeanString(Script.Beans));
                root.Find(GuanDanTableLayout.AvatarButton)?.Owner.SetActive(true);
            }
        }
    }

    /// <summary>
    /// A clickable mask leads on when tapped. One that is not clickable still covers the table, but
    /// Tap ignores it, so the player has to use the control the step points out.
    /// </summary>
    private void Mask(bool clickable)
    {
        mask?.SetActive(true);
        if (maskButton != null)
        {
            maskButton.IsEnabled = clickable;
        }
    }

    private void Big(int n) => big[n]?.SetActive(true);

    private void Small(int n) => small[n]?.SetActive(true);

    private void SetArrange(bool enabled)
    {
        if (view?.liPaiBtn is { } button)
        {
            button.IsEnabled = enabled;
        }
    }

    /// <summary>
    /// Just one of the two buttons is live at a time: playEnabled true means play, false means
    /// pass. Steps that hide the bar pass true, which leaves it ready for a play.
    /// </summary>
    private void OpenOutCardBar(bool shown, bool playEnabled)
    {
        playBar?.SetActive(shown);
        if (playButton != null)
        {
            playButton.IsEnabled = playEnabled;
        }

        if (passButton != null)
        {
            passButton.IsEnabled = !playEnabled;
        }
    }

    // A blocking mask with the play's cards raised above it, its overlay, and the picture and finger at the anchor.
    private void Guide(int play, int anchor, int overlay, Vector2 offset)
    {
        Mask(false);
        // Has to run before posCard is read below, as it is what sets it. When the card is not in
        // the hand or has no place, the overlay appears without its picture or finger being moved.
        Highlight(play, anchor);
        Small(overlay);
        if (small[overlay] is { } o && posCard != null && view?.handWidgets.Place(posCard) is { } p)
        {
            // The overlay's box stands where it stands; its picture and finger go to the card.
            Vector3 at = o.Transform.LocalPosition;
            if (o.Transform.Find("tips") is { } pic)
            {
                pic.Owner.SetActive(true);
                // The picture is a child of the overlay, so the overlay's own position is taken
                // off. With the card at (100, -200), the offset (190, 150) and the overlay at (10,
                // 0), the local position is (280, -50).
                pic.LocalPosition = new Vector3(p + offset, 0) - at;
            }

            if (o.Transform.Find("dianji_Guide") is { } finger)
            {
                finger.Owner.SetActive(true);
                finger.LocalPosition = new Vector3(Uncovered(posCard, p), 0) - at;
            }
        }
    }

    // The middle of the strip of a card that the next card of its row leaves uncovered (the hand's later cards lie
    // over the earlier ones), so the finger never points at a part under a neighbour.
    private Vector2 Uncovered(UpCard card, Vector2 centre)
    {
        const float half = UpCard.CARDWIDTH / 2f;
        // Starts at the card's right edge and moves left to the nearest covering neighbour's left
        // edge. If cards were 100 wide, with this one at 0 and the next at 40, right would go from
        // 50 to -10 and the finger to -30; with no neighbour it stays at the centre.
        float right = centre.X + half;
        foreach (UpCard other in view?.MyCards ?? [])
        {
            if (other.index > card.index && other.changeY == card.changeY && view?.handWidgets.Place(other) is { } next && next.X > centre.X)
            {
                right = Math.Min(right, next.X - half);
            }
        }

        return new Vector2((centre.X - half + right) / 2, centre.Y);
    }

    /// <summary>
    /// Ends a guide: the cards drop back and take no press, and the picture and finger that Guide
    /// switched on are switched off. The overlay itself has already been hidden by
    /// CloseAllTutorial.
    /// </summary>
    private void GiveBack(int overlay)
    {
        CloseCardClick();
        if (small[overlay] is { } o)
        {
            o.Transform.Find("tips")?.Owner.SetActive(false);
            o.Transform.Find("dianji_Guide")?.Owner.SetActive(false);
        }
    }

    private void Highlight(int play, int anchor)
    {
        lifted.Clear();
        UpCard[] cards = Script.GetOutCard(1, play);
        for (int i = 0; i < cards.Length; i++)
        {
            lifted.Add(cards[i].sole);
        }

        // The match is made by sole because the layout knows the hand's own card objects, not the
        // script's copies. An anchor beyond the play falls back to its last card, so 5 in a
        // three-card play means index 2. The play must hold at least one card, or Clamp throws.
        posCard = view?.MyCards.FirstOrDefault(c => c.sole == cards[Math.Clamp(anchor, 0, cards.Length - 1)].sole);
        CanTouchCard = true;
        view?.DrawHand();
    }

    private void CloseCardClick()
    {
        CanTouchCard = false;
        lifted.Clear();
        view?.DrawHand();
    }

    /// <summary>
    /// Selects the whole scripted play and deselects the rest of the hand. The player presses one
    /// highlighted card and the remaining cards of the play are picked for him.
    /// </summary>
    private void Choose(int play)
    {
        var soles = Script.GetOutCard(1, play).Select(c => c.sole).ToHashSet();
        if (view == null)
        {
            return;
        }

        foreach (UpCard c in view.MyCards)
        {
            c.bSelect = soles.Contains(c.sole);
        }

        view.DrawHand();
    }

    private void Refresh() => view?.CleanAndRefreshCard();

    private void LiftSeat(int seat, bool up)
    {
        if (view == null)
        {
            return;
        }

        // A step shown again (after a reconnection) lifts a play once only, so the lowering step always dims it
        // again. A play taken off leaves the set: its pooled widgets come back for other plays.
        IReadOnlyList<UISprite> play = view.OutCardsOf(seat);
        if (play.Count > 0 && (up ? liftedOut.Add(play) : liftedOut.Remove(play)))
        {
            foreach (UISprite s in play)
            {
                int depth = s.Depth + (up ? Lift : -Lift);
                // A played card's marks rise with it.
                if (s.Owner.GetComponent<OutCardSprite>() is { } card)
                {
                    card.SetDepth(depth);
                }
                else
                {
                    s.Depth = depth;
                }
            }
        }

        liftedOut.RemoveWhere(p => !Enumerable.Range(0, 4).Any(x => ReferenceEquals(view.OutCardsOf(x), p)));
    }

    /// <summary>
    /// Seat 1 and negative values reset the clocks instead of moving one: the player's turn has no
    /// time limit in the tutorial, and -1 is what the end passes.
    /// </summary>
    private void Clock(int next)
    {
        if (view == null)
        {
            return;
        }

        if (next is 1 or < 0)
        {
            view.ResetTimes();
            return;
        }

        view.SwitchClockPos(next);
        view.SetClockText("15");
    }

    // One scripted play: the trick opened or followed, the cards shown, the effect and voice, the clock moved on.
    private void Play(int seat, int next, bool leads, int play)
    {
        if (view == null)
        {
            return;
        }

        UpCard[] cards = Script.GetOutCard(seat, play);
        view.ShowScriptHint(null);
        // A leading play wipes the table for a new trick. A following one clears just its own seat
        // and the next to act, so the other plays of the trick stay visible.
        if (leads)
        {
            view.ResetPicTips();
            view.ClearOutCards();
        }
        else
        {
            view.ClearOutCardOnePlayer(seat);
            view.SetBuYao(seat, false);
            view.ClearOutCardOnePlayer(next);
            view.SetBuYao(next, false);
        }

        Clock(next);
        view.ShowOutCard(seat, cards);
        if (seat == 1)
        {
            Refresh();
        }

        // A bomb flies to the seat whose play it beats, or stays over the table when it opens the trick.
        int beaten = leads || highest < 0 ? seat : highest;
        // Must come after beaten is worked out. At step 25 seat 0 follows the player's play from
        // step 24, so beaten is 1, and then highest becomes 0 for step 26.
        highest = seat;
        view.DrawScriptedPlay(seat, leads, cards, beaten);
        // Types from Bomb upward count as bombs. The set is updated before DrawInfoBar, so the
        // first such play already shows a multiple of 2.
        if (FolvikGame.Rules.Climbing.GuanDan.GuanDanCardTypeManage.GetDealType(cards) >= (int)FolvikGame.Rules.Climbing.GuanDan.DealType.Bomb)
        {
            bombs.Add((seat, play));
        }

        DrawInfoBar();
    }

    /// <summary>
    /// Replaces the seat's earlier cards with its pass mark, clears the next seat because it is
    /// about to act, moves the clock there and speaks one of three pass lines at random.
    /// </summary>
    private void Pass(int seat, int next)
    {
        if (view == null)
        {
            return;
        }

        view.ShowScriptHint(null);
        view.ClearOutCardOnePlayer(seat);
        view.ClearOutCardOnePlayer(next);
        view.SetBuYao(next, false);
        Clock(next);
        view.SetBuYao(seat, true);
        highest = 1;
        GDSoundType[] voices = [GDSoundType.GDSound_buyao1, GDSoundType.GDSound_buyao2, GDSoundType.GDSound_buyao3];
        Loop.Root.Part<TableSound>().PlayGD(TSoundKindType.GDSoundKindBoy, voices[Random.Shared.Next(voices.Length)]);
    }

    /// <summary>The end: the award for mission 500 when the hall says it is claimable, else the table's exit.</summary>
    public void GetRewardOrExitGame()
    {
        // The end can be reached again, since Resume after the last step comes back here; the
        // award or the exit must happen once.
        if (Ended)
        {
            return;
        }

        Ended = true;
        CancelInvoke();
        // The hand is over: no seat's clock stays behind the award.
        Clock(-1);
        CounterTimer.Of(Loop.Root)?.StopTimer();
        // With the award to claim, the accept layer opens over the table and this method does not
        // leave the table itself.
        if (Loop.Root.Storage.M500Stat == 3)
        {
            TutorialAcceptAward.ShowAcceptLayer(Loop.Root, AwardMission, Transform);
            return;
        }

        view?.ExitGame();
    }

    // ---- the view's scripted hand ----

    public UpCard[] Hand()
    {
        // The hand depends on Step alone, so a redraw or a reconnection in the middle of the
        // script gets the right cards without any record of what was played.
        UpCard[] cards = Script.GetMyCards(Step);
        if (Step > 41)
        {
            view?.ShowScriptHint(GuanDanGameViewController.TeamCardsText);
        }

        return cards;
    }

    public bool Lifted(UpCard card) => lifted.Contains(card.sole);

    public void Pressed(UpCard card)
    {
        if (CanTouchCard && lifted.Contains(card.sole))
        {
            // Switched off before moving on, so a second press on the raised cards cannot skip the
            // next step.
            CanTouchCard = false;
            ClickMask();
        }
    }

    public void Dealt()
    {
        // Takes the place of any advance still waiting, then leaves the fresh hand in view for one
        // second before the next step.
        CancelInvoke(AdvanceName);
        Invoke(AdvanceName, ClickMask, 1f);
    }

    // The arrange button moves the script on at its own step only, however often it is pressed.
    public void Arranged()
    {
        if (Step == 11)
        {
            ClickMask();
        }
    }

    /// <summary>
    /// Runs the same step from its start without raising Step. Every case may therefore run twice,
    /// which is why bombs, lifted plays and the counted hand are remembered.
    /// </summary>
    public void Resume() => TutorialStep();
}
