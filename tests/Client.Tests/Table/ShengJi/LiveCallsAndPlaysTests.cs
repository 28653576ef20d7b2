/*
 * Plays one whole hand through the table's own controls and checks sound, effects, labels and
 * marks on the way. Two paths feed the checks: data layer events, where calls are recorded and
 * CheckTrick judges each play, and the RunUntil callback, which looks at the screen on each pass
 * and then answers for the player. A call recorded in the event is judged on a later pass through
 * pendingCall. Many findings go into a shared failures list, asserted empty at the end, while
 * counters and flags prove that the checks really ran.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Common;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// A whole classic hand against the local hall's robots, read at the table: the calls' voices and effects, the
/// bury's sound, the play button against the rules, the biggest-play marker, the suit-out marks and the trick's points.
/// </summary>
public sealed class LiveCallsAndPlaysTests : TableScreenTestBase
{
    private readonly TableViewParts _parts;
    /// <summary>
    /// The kind is kept beside the sound because a call's voice must come under a kind other than
    /// the game's, while the bury's sound must come under the game's.
    /// </summary>
    private readonly List<(TSoundKindType Kind, TSoundType Sound)> _sounds = new();

    public LiveCallsAndPlaysTests()
    {
        _parts = TableViewParts.Attach(View.Owner);
        Loop.Root.Part<TableSound>().Play = (k, s) => _sounds.Add((k, s));
        View.DelayDealCardTime = 0.02f;
    }

    private static UIButton PlayButton => Control("PlayCardBtn").GetComponent<UIButton>()!;

    private static string PlayLabel => Control("PlayCardBtn").Transform.Find("Label")!.Owner.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// The cards to be followed, or null when the player (local seat 1) leads, when no leader is
    /// set, or when the trick is finished. Callers read null as a lead length of 0.
    /// </summary>
    private int[]? Lead => Data.whoIsFirst is >= 0 and <= 3 and not 1 && !Data.IsFinishThisLound ? Data.m_GetBigRealCards[Data.whoIsFirst] : null;

    [Fact]
    public void A_hand_sounds_its_calls_marks_its_biggest_play_and_voids_and_the_play_button_follows_the_rules()
    {
        var calls = new List<(TSoundType Voice, string Effect, bool Heard, bool Shown)>();
        int markerChecks = 0, voids = 0;
        var failures = new List<string>();
        // Heard after the table's own answer: the table started with the seat.
        Seat();
        Data.OnDataLayerMessage += e =>
        {
            // ForCall gives null for a call without an effect, and such a call is not recorded.
            if (e == D.CallOrder && CallEffectsPresenter.ForCall(Data.Calling.m_OrderShape, Data.Calling.m_LastOrderCardNum, Data.whoIsOrderer == Data.whoIsLastOrderer) is { } v)
            {
                // The table answered first: its voice is among the sounds since the last call.
                calls.Add((v.Voice, v.Effect, false, false));
                // Passes on the sound count from the previous call, so the voice is sought only
                // among later sounds. With 5 sounds then and 7 now, the search skips 5 and looks
                // from the sixth on.
                pendingCall = (calls.Count - 1, soundsAtLastCall);
            }

            if (e == D.CallOrder)
            {
                // Moved forward after the record above has used the old value; done earlier, the
                // call's own voice would be skipped. It moves for calls without an effect too.
                soundsAtLastCall = _sounds.Count;
            }

            if (e == D.GiveCard)
            {
                CheckTrick(failures, ref markerChecks, ref voids);
            }
        };

        StartHand();
        bool buried = false, refusedChecked = false;
        int afterPlayTaps = 0;
        bool barChecked = false, callInPlaySeen = false;
        bool settled = RunUntil(() =>
        {
            // Judged on a pass of the loop rather than inside the event, when the effect object
            // can be looked up in the scene. This stands before the Balance check, so a call still
            // pending at the settlement is judged as well.
            if (pendingCall is { } p)
            {
                pendingCall = null;
                var c = calls[p.Index];
                // The list holds value tuples, so the changed copy has to be written back to its
                // index.
                calls[p.Index] = c with
                {
                    Heard = _sounds.Skip(p.SoundsBefore).Any(s => s.Sound == c.Voice && s.Kind != TSoundKindType.kSoundKind_Game),
                    Shown = SceneObject.Find(c.Effect) is { ActiveInHierarchy: true },
                };
            }

            if (Events.Contains(D.Balance))
            {
                return true;
            }

            if (Shown("KoudiBtn"))
            {
                // Remembered because the bury falls to the player only in some hands; the bury's
                // sound is demanded at the end only if its button was seen.
                buried = true;
            }

            if (Data.GameStatus == GAME_STATUS.GS_ORDER && !View.Dealing && Shown("QiangZhuGroup"))
            {
                // The |= operator does not short-circuit, so the bar is checked again on every
                // pass that shows it, not just the first.
                barChecked |= CheckCallBar(failures);
            }

            if (Data.GameStatus == GAME_STATUS.GS_GIVE && Data.whoIsOrderer is >= 0 and <= 3 && SceneObject.Find("CallShow") is { } show)
            {
                // In the play the call stands small by the caller's plate.
                var plate = SceneObject.Find("personalInfo" + Data.whoIsOrderer)!.Transform.LocalPosition;
                var cards = show.Transform.Children.ToList();
                // An empty CallShow does not count as seen; at least one card must hang under it.
                callInPlaySeen |= cards.Count > 0;
                for (int i = 0; i < cards.Count; i++)
                {
                    if (cards[i].Owner.GetComponent<UISprite>()!.Width != CallingPresenter.SmallCalledWidth
                        || new System.Numerics.Vector2(cards[i].LocalPosition.X, cards[i].LocalPosition.Y) != CallingPresenter.SmallCalledCardAt(Data.whoIsOrderer, plate, i))
                    {
                        failures.Add($"called card {i} of seat {Data.whoIsOrderer} in the play stands at {cards[i].LocalPosition}");
                    }
                }
            }

            if (Data.GameStatus == GAME_STATUS.GS_GIVE && !_parts.Counter.hasRemenberCards)
            {
                // The marks show only with a counter: the player holds one for this hand.
                _parts.Counter.hasRemenberCards = true;
            }

            if (View.Playing.MyTurnToPlay && View.MyCards.Length == 1 && Shown("PlayCardBtn"))
            {
                failures.Add("the play button stood over the last card, which goes out by itself");
            }

            if (View.Playing.MyTurnToPlay && !View.WaitingForEcho && Shown("PlayCardBtn"))
            {
                // Runs before the player answers below, and leaves nothing selected, so the tip
                // starts from a clean hand.
                refusedChecked |= CheckPlayButton();
            }
            else if (Data.GameStatus == GAME_STATUS.GS_GIVE && !View.WaitingForEcho && !Data.IsFinishThisLound && Data.whoisOnTurn is 0 or 2 or 3
                && Data.m_GetBigRealCards[1] is { Length: > 0 } && View.MyCards.Length > 1 && !Data.IsTrust())
            {
                // Played already in this trick: a tap raises the tapped card alone, a second tap lowers it, each with a click.
                int clicks = _sounds.Count(x => x.Sound == TSoundType.kGameSound_Dian);
                // Here another seat is on turn and seat 1 already has cards in the trick. The hand
                // must hold more than one card and not be in trust.
                View.Swipe(0, 0);
                Assert.Equal([0], View.MyCards.Select((c, i) => (c, i)).Where(x => x.c.bSelect).Select(x => x.i));
                View.Swipe(0, 0);
                Assert.DoesNotContain(View.MyCards, c => c.bSelect);
                Assert.Equal(clicks + 2, _sounds.Count(x => x.Sound == TSoundType.kGameSound_Dian));
                afterPlayTaps++;
            }

            // Last in the pass, because the answer changes the state that the checks above read.
            if (AnswerUntilPlay())
            {
                Click("TipBtn");
                Assert.True(PlayButton.IsEnabled, "the tip's cards left the play button disabled");
                Click("PlayCardBtn");
            }

            return false;
        }, 6000);

        // Asserted first: a hand that never settled would make the failures below misleading.
        Assert.True(settled, "no settlement; status " + Data.GameStatus);
        Assert.Empty(failures);
        Assert.False(View.Playing.BigMarker.Shown, "the biggest-play mark stayed into the result");
        Assert.NotEmpty(calls);
        Assert.All(calls, c => Assert.True(c.Heard && c.Shown, $"call {c.Effect}: heard {c.Heard}, shown {c.Shown}"));
        // This and the next assertions guard against a run that passes because a situation never
        // came up.
        Assert.True(markerChecks > 10, "the biggest-play marker was seldom checked");
        Assert.True(voids > 0, "no seat was ever shown void");
        Assert.True(refusedChecked, "no refused selection was tried");
        Assert.True(afterPlayTaps > 0, "no tap after the player's own play was tried");
        Assert.True(barChecked, "the call bar was never seen after the deal");
        Assert.True(callInPlaySeen || calls.Count == 0, "the call was not on the table in the play");
        if (buried)
        {
            Assert.Contains((TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_KoudiCard), _sounds);
        }
    }

    // The call bar after the deal: its title is the call's while it offers one, and each suit button counts the hand's cards of its suit
    // that are no level card.
    private bool CheckCallBar(List<string> failures)
    {
        // The title must be active exactly when at least one of the five buttons is, and the other
        // title, chaodi, must stay hidden.
        Transform bar = Control("QiangZhuGroup").Transform;
        bool any = Enumerable.Range(0, 5).Any(i => bar.Find("btn" + i)!.Owner.ActiveSelf);
        if (bar.Find("liangzhu")!.Owner.ActiveSelf != any || bar.Find("chaodi")!.Owner.ActiveSelf)
        {
            failures.Add("the call bar's title is not the call's while it offers a call");
        }

        int[] hand = Data.GetMySelfCards()!;
        for (int suit = 1; suit <= 4; suit++)
        {
            // The high nibble is the suit and the low one the number. At level 2, suit 3 counts
            // 0x35 but not 0x32.
            int want = hand.Count(c => c >> 4 == suit && (c & 15) != Data.bankerTrumpNumber % 14);
            // Buttons are numbered from 0 and suits from 1, so suit 1 reads btn0.
            string shown = bar.Find("btn" + (suit - 1) + "/Num")!.Owner.GetComponent<UILabel>()!.Text;
            if (shown != want.ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                failures.Add($"suit {suit}: the call bar counts {shown}, the hand holds {want}");
            }
        }

        // True means the bar was examined, not that it was right; faults are in the failures list.
        return true;
    }

    /// <summary>
    /// Set by the call event and cleared by the next pass of the loop. Index points into the calls
    /// list, SoundsBefore into _sounds.
    /// </summary>
    private (int Index, int SoundsBefore)? pendingCall;
    private int soundsAtLastCall;

    // After each play: the marker by the data layer's biggest play (none on a lead alone), the trick's points, and
    // a void mark for a seat that left the lead's class.
    private void CheckTrick(List<string> failures, ref int markerChecks, ref int voids)
    {
        int leader = Data.whoIsFirst, who = Data.WhoIsGiveThisCards;
        if (leader is < 0 or > 3 || who is < 0 or > 3)
        {
            // Without a valid leader and player the seat-indexed arrays below cannot be read.
            return;
        }

        BigPlayMarker marker = View.Playing.BigMarker;
        if (who == leader)
        {
            if (marker.Shown)
            {
                failures.Add("the marker stood over a lead alone");
            }
        }
        else if (!Data.GetIsLastTurn())
        {
            // Reached only for a follower's play outside the last trick. The wanted place depends
            // on the winning seat and on how many cards it played, and is compared exactly.
            int big = Data.BigLocalSeatID;
            int n = Data.m_GetBigRealCards[big]?.Length ?? 0;
            var want = OutCardLayout.MarkerAt(big, n, View.OutCentre(big));
            markerChecks++;
            if (!marker.Shown || marker.At != want)
            {
                failures.Add($"marker: shown {marker.Shown} at {marker.At}, the biggest play is seat {big}'s, want {want}");
            }
        }

        int points = Data.GetCurrentScore();
        string text = Control("currentScore").GetComponent<UILabel>()!.Text;
        // 15 points must read "15分", and a trick without points must leave the label empty rather
        // than show a zero.
        if (text != (points != 0 ? points + "分" : ""))
        {
            failures.Add($"trick points {points} read \"{text}\"");
        }

        if (who != 1 && who != leader && Data.m_GetBigRealCards[leader] is { Length: > 0 } lead && Data.m_GetBigRealCards[who] is { } played)
        {
            // A negative shape is raised to 0 first, since casting -1 to byte would give 255.
            byte trump = (byte)Math.Max(Data.m_OrderShape, 0), level = (byte)Data.bankerTrumpNumber;
            AShape cls = Facade.Info.Shape(lead, trump, level);
            // One card outside the lead's class is enough: a seat that still had cards of the
            // class would have had to play them. Only classes 0 to 4 are looked at.
            if (played.Any(c => Facade.Info.Shape([c], trump, level) != cls) && (int)cls is >= 0 and <= 4 && Data.GameStatus == GAME_STATUS.GS_GIVE)
            {
                // Counted even without a counter in hand; the mark itself is demanded only with
                // one.
                voids++;
                if (_parts.Counter.hasRemenberCards && !_parts.Counter.Marks.Shown(who, (int)cls))
                {
                    failures.Add($"seat {who} left class {cls} unmarked");
                }
            }
        }
    }

    // A selection the rules refuse leaves the button disabled and its count by the lead; true when one was tried.
    private bool CheckPlayButton()
    {
        int[]? lead = Lead;
        View.ClearSelectedCard();
        // Recomputes the button after the selection was changed directly rather than by a touch.
        View.AfterRelease(true);
        Assert.False(PlayButton.IsEnabled, "nothing selected, the play button was enabled");
        bool tips = UtilTool.isOpenOutCardTips(Loop.Root);
        Assert.Equal(PlayButtonState.Text(tips, 0, lead?.Length ?? 0), PlayLabel);
        // The next step needs one card more than the lead, so it is left out when the player leads
        // or holds too few.
        if (lead is not { Length: > 0 } || View.MyCards.Length <= lead.Length)
        {
            return false;
        }

        // One card more than the lead is never a follow.
        for (int i = 0; i <= lead.Length; i++)
        {
            // For a lead of two this selects positions 0, 1 and 2.
            View.MyCards[i].bSelect = true;
        }

        View.AfterRelease(true);
        Assert.False(PlayButton.IsEnabled, "a follow of the wrong count was enabled");
        Assert.Equal(PlayButtonState.Text(tips, lead.Length + 1, lead.Length), PlayLabel);
        View.ClearSelectedCard();
        View.UpdateMyCardUI();
        return true;
    }
}
