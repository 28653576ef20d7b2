/*
 * Runs the exchange of cards inside each pair as a small state machine per team, which moves from
 * giving to receiving to finished, or from giving straight to quit. StartChange must come first,
 * because it resets the stages, flags, clocks and records that the other methods share. Players'
 * requests enter through OnChangeCard and OnQuitChange, and due clocks through TickChange; both
 * routes lead to GiveChange, ReturnChange or QuitChange, which update the state and notify the
 * seats. Once both pairs are done, EndChangeWhenDone sets an end time, and TickChange then starts
 * doubling or play. AddChangeSnapshot reads the same state for one seat.
 */
using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// Changing five, in rooms that play it: after the bottom, the first of a pair to give passes any five cards to
/// the partner, who passes five back. A seat may decline while its pair still gives; a pair changes nothing when
/// both decline. The phase ends when both pairs have changed or declined.
/// </summary>
public sealed partial class ShengJiTable
{
    public const int ChangeGiveSeconds = 15;
    public const int ChangeReceiveSeconds = 15;

    /// <summary>How long the table waits after the last change (or every seat's decline) so the cards are seen landing.</summary>
    public const double ChangeEndPause = 2;

    private readonly SJ_CHANGE_STAGE[] _changeSide = new SJ_CHANGE_STAGE[2];
    private readonly bool[] _changeQuit = new bool[Seats];
    /// <summary>
    /// By seat, the time on the scale of now at which TickChange acts for it; infinity means
    /// nothing is due.
    /// </summary>
    private readonly double[] _changeActAt = new double[Seats];
    /// <summary>
    /// By team, the seat that owes cards back; NoSeat unless the pair is in its receiving stage.
    /// </summary>
    private readonly int[] _changeReceiver = [NoSeat, NoSeat];
    private int _changeQuits;
    private double _changeEndAt = double.PositiveInfinity;
    /// <summary>
    /// By seat, copies of the cards passed and received, null until it happens. A seat passes at
    /// most once and receives at most once in a phase, so one slot each is enough.
    /// </summary>
    private readonly int[]?[] _changeGave = new int[]?[Seats];
    private readonly int[]?[] _changeGot = new int[]?[Seats];

    /// <summary>The stage of a seat's pair in the change.</summary>
    public SJ_CHANGE_STAGE ChangeStageOf(int seat) => _changeSide[Team(seat)];

    private void StartChange(double now)
    {
        _status = GAME_STATUS.GS_CHANGE;
        // No seat holds the turn, since the seats act side by side on their own clocks in
        // _changeActAt.
        SetTurn(NoSeat, now, 0);
        _changeQuits = 0;
        _changeEndAt = double.PositiveInfinity;
        Array.Fill(_changeSide, SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS);
        Array.Fill(_changeReceiver, NoSeat);
        Array.Clear(_changeQuit);
        Array.Clear(_changeGave);
        Array.Clear(_changeGot);
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHANGE_START, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_CHANGE_START = new TCMD_NOTIFY_CHANGE_START { nGiveCardSecond = ChangeGiveSeconds, nReceiveCardSecond = ChangeReceiveSeconds };
            return v;
        });

        for (int s = 0; s < Seats; s++)
        {
            // A seat that acts alone is due 2 to 5 seconds from now, which spreads such moves out.
            // Other seats get the full 15 seconds plus Grace, which ChangeSide takes off again
            // when it reports the time left.
            _changeActAt[s] = _turns.ActsAlone(s) ? now + 2 + _rng.NextDouble() * 3 : now + ChangeGiveSeconds + Grace;
        }
    }

    private void TickChange(double now)
    {
        if (now >= _changeEndAt)
        {
            // Disarmed before the next phase starts, so the hand-over happens once per change.
            _changeEndAt = double.PositiveInfinity;
            if (_room.Doubling)
            {
                StartDoubling(now);
            }
            else
            {
                StartPlay(now);
            }

            return;
        }

        for (int s = 0; s < Seats && _status == GAME_STATUS.GS_CHANGE; s++)
        {
            if (now < _changeActAt[s])
            {
                continue;
            }

            // Cleared before acting, so a due time fires once. A clock still running after its
            // seat declined or passed cards back also ends here: no case below matches it, and
            // nothing happens.
            _changeActAt[s] = double.PositiveInfinity;
            switch (_changeSide[Team(s)])
            {
                case SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS when !_changeQuit[s]:
                    // A seat played for gives half the time; a player who let the time run out declines.
                    if (_turns.ActsAlone(s) && _rng.NextDouble() < 0.5)
                    {
                        GiveChange(s, _crossing.AutoReturn(s), now);
                    }
                    else
                    {
                        QuitChange(s, now);
                    }

                    break;
                case SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS when _changeReceiver[Team(s)] == s:
                    ReturnChange(s, _crossing.AutoReturn(s), now);
                    break;
            }
        }
    }

    private void OnChangeCard(int seat, TCMD_REQUEST_CHANGE_CARD request, double now)
    {
        // The stated count is held to the array's length: 9 with five cards sent reads as 5. A
        // negative count or a null array gives no cards, which fails the test for five.
        int n = Math.Clamp(request.iCardsNum, 0, request.Cards?.Length ?? 0);
        int[] cards = request.Cards is { } c ? c.Take(n).ToArray() : [];
        bool five = cards.Length == CrossCards && ShengJiCards.Holds(_hands[seat], cards);
        if (_status == GAME_STATUS.GS_CHANGE && five)
        {
            SJ_CHANGE_STAGE side = _changeSide[Team(seat)];
            // The request must name the stage the pair is in now. If both partners send a give,
            // the first moves the pair to receiving, and the second, still marked as a give, is
            // refused rather than taken as the return.
            if (side == SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS && request.iChangeStage == (int)SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS && !_changeQuit[seat])
            {
                GiveChange(seat, cards, now);
                return;
            }

            if (side == SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS && request.iChangeStage == (int)SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS && _changeReceiver[Team(seat)] == seat)
            {
                ReturnChange(seat, cards, now);
                return;
            }
        }

        _out.Log($"seat {seat}: change of {cards.Length} cards refused in status {_status}");
    }

    private void OnQuitChange(int seat, double now)
    {
        if (_status == GAME_STATUS.GS_CHANGE && _changeSide[Team(seat)] == SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS && !_changeQuit[seat])
        {
            QuitChange(seat, now);
        }
    }

    /// <summary>
    /// Must be called in the giving stage with cards the seat holds; OnChangeCard checks both for a
    /// player's request.
    /// </summary>
    private void GiveChange(int seat, int[] cards, double now)
    {
        int partner = (seat + 2) % Seats;
        ShengJiCards.TryRemove(_hands[seat], cards);
        _hands[partner].AddRange(cards);
        _changeSide[Team(seat)] = SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS;
        // The partner becomes the receiver even if it declined before, since a decline only gives
        // up giving first. Seat 1 may decline, seat 3 then give, and seat 1 still owes five back.
        _changeReceiver[Team(seat)] = partner;
        _changeActAt[seat] = double.PositiveInfinity;
        // The partner's five fly for two seconds before the receiver can choose.
        _changeActAt[partner] = _turns.ActsAlone(partner) ? now + 3.5 + _rng.NextDouble() : now + ChangeReceiveSeconds + Grace;
        _changeGave[seat] = cards.ToArray();
        _changeGot[partner] = cards.ToArray();
        SendChange(seat, SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS, cards);
    }

    private void ReturnChange(int seat, int[] cards, double now)
    {
        int giver = (seat + 2) % Seats;
        ShengJiCards.TryRemove(_hands[seat], cards);
        _hands[giver].AddRange(cards);
        _changeSide[Team(seat)] = SJ_CHANGE_STAGE.STAGE_CHANGE_FINISH;
        _changeReceiver[Team(seat)] = NoSeat;
        _changeGave[seat] = cards.ToArray();
        _changeGot[giver] = cards.ToArray();
        SendChange(seat, SJ_CHANGE_STAGE.STAGE_CHANGE_FINISH, cards);
        EndChangeWhenDone(now);
    }

    private void QuitChange(int seat, double now)
    {
        _changeQuit[seat] = true;
        _changeQuits++;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_CHANGE, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_QUIT_CHANGE = new TCMD_NOTIFY_QUIT_CHANGE { iSeatID = seat, nQuitPlayerNum = (short)_changeQuits };
            return v;
        });

        // One decline leaves the pair in the giving stage, so the partner can still give. The
        // second decline closes the pair with no cards moved.
        if (_changeQuit[(seat + 2) % Seats])
        {
            _changeSide[Team(seat)] = SJ_CHANGE_STAGE.STAGE_CHANGE_QUIT;
        }

        EndChangeWhenDone(now);
    }

    // The cards go only to the two seats of the pair; the others see that five passed.
    private void SendChange(int seat, SJ_CHANGE_STAGE stage, int[] cards)
    {
        int partner = (seat + 2) % Seats;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHANGE_CARD, to =>
        {
            var v = new USJMsgTVValue();
            // iStage is the stage the pair enters by this pass, not the one it leaves. Seats
            // outside the pair get zeros in an array of the same length, so iCardsNum fits what
            // each seat receives.
            v.stNOTIFY_CHANGE_CARD = new TCMD_NOTIFY_CHANGE_CARD
            {
                iSeatID = seat,
                iRatio = _antiRatio,
                iStage = (int)stage,
                iCardsNum = cards.Length,
                Cards = to == seat || to == partner ? cards.ToArray() : new int[cards.Length],
            };
            return v;
        });
    }

    private void EndChangeWhenDone(double now)
    {
        if (_changeSide.All(s => s is SJ_CHANGE_STAGE.STAGE_CHANGE_FINISH or SJ_CHANGE_STAGE.STAGE_CHANGE_QUIT))
        {
            // With the clocks cleared, no seat comes due during the pause, and the next thing
            // TickChange does is end the phase.
            Array.Fill(_changeActAt, double.PositiveInfinity);
            _changeEndAt = now + ChangeEndPause;
        }
    }

    /// <summary>The change as a seat coming back finds it: both pairs' stages and clocks, its own cards passed and received.</summary>
    private void AddChangeSnapshot(int seat, double now, ref short count, TSOTLVUNIT[] units)
    {
        // Adds nothing outside the change or when units is full; otherwise it takes the next free
        // unit and moves the caller's count on by one.
        if (_status != GAME_STATUS.GS_CHANGE || count >= units.Length)
        {
            return;
        }

        TSOTLVUNIT unit = units[count++];
        unit.nType = (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_CHANGE_REPLAY_INFO;
        var info = unit.stValue.stChangeReplayInfo = new TChangeReplayInfo
        {
            iRatio = _antiRatio,
            nGiveCardSecond = ChangeGiveSeconds,
            nReceiveCardSecond = ChangeReceiveSeconds,
            iPlayerStatus = (int)(_changeQuit[seat] ? CHANGE_PLAYER_STATUS.STATUS_CHANGE_QUITED
                : _changeGave[seat] != null ? CHANGE_PLAYER_STATUS.STATUS_CHANGED
                : CHANGE_PLAYER_STATUS.STATUS_NOT_CHANGE),
            nQuitPlayerNum = (short)_changeQuits,
            stACChangeStatus = ChangeSide(0, seat, now),
            stBDChangeStatus = ChangeSide(1, seat, now),
        };
        int[] gave = _changeGave[seat] ?? [];
        int[] got = _changeGot[seat] ?? [];
        // The arrays are CrossCards long whatever happened, so the count tells how many entries
        // are real: a seat that has passed nothing gets 0 and an array of zeros.
        info.iGivedCardNum = Math.Min(gave.Length, CrossCards);
        info.GivedCards = new int[CrossCards];
        gave.Take(info.iGivedCardNum).ToArray().CopyTo(info.GivedCards, 0);
        info.iReceivedCardNum = Math.Min(got.Length, CrossCards);
        info.ReceivedCards = new int[CrossCards];
        got.Take(info.iReceivedCardNum).ToArray().CopyTo(info.ReceivedCards, 0);
    }

    // A pair's stage, the seat that must pass back while receiving, and the seconds left on its clock (the
    // asking seat's own clock while its pair gives).
    private ChangeStatus ChangeSide(int team, int asking, double now)
    {
        SJ_CHANGE_STAGE stage = _changeSide[team];
        int receiver = _changeReceiver[team];
        // While receiving, only the receiver's clock counts. While giving, a seat asking about the
        // other pair gets the earlier of its two clocks, such as seats 1 and 3 for team 1. A
        // finished or quit pair has no clock and shows 0.
        int[] clocks = stage == SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS && receiver != NoSeat ? [receiver]
            : stage == SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS ? (Team(asking) == team ? [asking] : [team, team + 2])
            : [];
        // Grace comes off for seats that don't act alone, so they see the plain 15 seconds: a
        // clock started at 100 and read at 104.2 leaves 10.8, sent as 11. During the grace itself
        // the result is 0, as it is for a cleared clock.
        double at = clocks.Select(s => _changeActAt[s] - (_turns.ActsAlone(s) ? 0 : Grace)).DefaultIfEmpty(now).Min();
        double left = double.IsFinite(at) ? Math.Max(0, Math.Ceiling(at - now)) : 0;
        return new ChangeStatus
        {
            nStage = (short)stage,
            nSeatID = (short)(stage == SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS ? receiver : NoSeat),
            nTimer = (short)left,
        };
    }
}
