using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>The table's turn clock: where it stands in each state, its two-digit countdown and its shake at the end.</summary>
internal sealed class TableClock
{
    /// <summary>Clock offsets from a seat's element centre, by local seat.</summary>
    public static readonly Vector3[] clockOnDeskOffset = [new(-25, -60, 0), new(0, -60, 0), new(25, -60, 0), new(65, -60, 0)];

    /// <summary>The clock while the deal is called on, left of the call bar.</summary>
    public static readonly Vector3 CallingPlace = new(-317, -72, 0);

    private readonly MainGameViewController view;
    private float lastClockNumber = -1;
    private (GAME_STATUS, bool)? lastClockLogged;

    public TableClock(MainGameViewController view) => this.view = view;

    /// <summary>The clock shakes and reads as running out at five seconds and below.</summary>
    public bool isTimeOver { get; private set; }

    /// <summary>Where the clock stands for the table's state; none when it is hidden.</summary>
    public Vector3? ClockPlace(bool forceHide)
    {
        if (view.psd is not { } d)
        {
            return null;
        }

        int seat = view.ActiveLocalSeatId;
        bool mine = seat == 1;
        GAME_STATUS s = d.GameStatus;
        // Drawn every frame: the log tells only a change.
        bool log = (s, forceHide) != lastClockLogged;
        lastClockLogged = (s, forceHide);
        if (log)
        {
            Logger.Log(view.Loop.Root, "MainGameViewUI [DrawClock]: psd.GameStatus={0} forceHide={1}", s, forceHide);
        }

        if (forceHide || Held || !d.ClockActive || s is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE or GAME_STATUS.GS_SETTLE_SF
            || (s is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF && d.whoisOnTurn == 1 && d.IsTrust()) || IsMyLastAutoOutCard()
            || (s is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF && d.GetIsLastTurn()))
        {
            return null;
        }

        if (log)
        {
            Logger.Log(view.Loop.Root, "MainGameViewUI [DrawClock]: psd.IsTrust={0} view.ActiveLocalSeatId = {1}", d.IsTrust(), seat);
        }

        Vector3 besideSeat = seat is >= 0 and <= 3 ? view.GetPlayerElementCenter(seat) + clockOnDeskOffset[seat] : Vector3.Zero;
        Vector3 at = s switch
        {
            GAME_STATUS.GS_ORDER => CallingPlace,
            GAME_STATUS.GS_ORDER_TRUMP or GAME_STATUS.GS_ANTIBENEATH when mine => new Vector3(-317, -72, 0),
            GAME_STATUS.GS_ORDER_SCORE when mine => new Vector3(-390, -72, 0),
            GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH when mine => new Vector3(94, 98, 0),
            GAME_STATUS.GS_CROSS or GAME_STATUS.GS_CHANGE => besideSeat + new Vector3(0, 7, 0),
            GAME_STATUS.GS_SET_BENEATH when mine => new Vector3(-48, -20, 0),
            GAME_STATUS.GS_DOUBLE => d.Doubling.SuperDoubleCardsNum >= 1 && d.MultipleState <= 9 ? new Vector3(180, -70, 0) : new Vector3(0, -70, 0),
            _ => besideSeat,
        };

        return at;
    }

    /// <summary>The player's next play goes out by itself: his last card or the last trick.</summary>
    public bool IsMyLastAutoOutCard() =>
        view.psd is { } d && view.ActiveLocalSeatId == 1 && !d.IsTrust() && d.GameStatus is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF
        && (d.GetIsLastTurn() || view.myCards.Length == 1);

    /// <summary>Kept hidden by a flight of cards that must land before the player's time runs.</summary>
    internal bool Held { get; set; }

    // The last draw asked by the table's events hid the clock: the redraw of every frame keeps it hidden until an
    // event draws it again, or the table moves on to another state or turn (whose events draw it).
    private bool hiddenByEvent;
    private (GAME_STATUS, int) hiddenAt;

    // The doubling's answers are everybody's at once: only its end moves it on.
    private (GAME_STATUS, int) Moment() => view.psd is { } d ? (d.GameStatus, d.GameStatus == GAME_STATUS.GS_DOUBLE ? 0 : view.ActiveLocalSeatId) : default;

    /// <summary>Draws the clock as a table event asks: hidden with <paramref name="forceHide"/> until the next event's draw.</summary>
    public void DrawClock(bool forceHide)
    {
        hiddenByEvent = forceHide;
        hiddenAt = Moment();
        Redraw();
    }

    /// <summary>Every frame: the clock follows the table's state and turn, as the last event left it.</summary>
    public void Redraw()
    {
        if (view.clock is not { } clock || view.psd == null)
        {
            return;
        }

        hiddenByEvent &= Moment() == hiddenAt;

        Vector3? at = ClockPlace(hiddenByEvent);
        clock.SetActive(at != null);
        if (at is { } p)
        {
            clock.Transform.LocalPosition = p;
            SetClockNumber();
        }
        else
        {
            ResetClock(clock);
        }
    }

    // A hidden clock neither shakes nor runs out.
    private void ResetClock(SceneObject clock)
    {
        if (clock.GetComponent<TweenRotation>() is { } shake)
        {
            shake.ResetToBeginning();
            shake.Enabled = false;
            clock.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }

        isTimeOver = false;
    }

    /// <summary>The countdown in whole seconds, two digits; the clock shakes from five seconds down.</summary>
    public void SetClockNumber()
    {
        if (view.clock is not { ActiveInHierarchy: true } clock || view.clockLabel is not { } clockLabel || view.psd is not { } d)
        {
            return;
        }

        float n = d.TimerNum;
        TweenRotation? shake = clock.GetComponent<TweenRotation>();
        if (n <= 5)
        {
            if (shake == null)
            {
                shake = clock.AddComponent<TweenRotation>();
                shake.From = new Vector3(0, 0, -8);
                shake.To = new Vector3(0, 0, 8);
                shake.Duration = 0.12f;
                shake.Style = UITweener.PlayStyle.PingPong;
            }

            shake.Enabled = true;
        }
        else if (shake != null)
        {
            shake.ResetToBeginning();
            shake.Enabled = false;
            clock.Transform.LocalRotation = Quaternion.Identity;
        }

        isTimeOver = n > 0 && n <= 5;
        if (Math.Abs(n - lastClockNumber) > 0.0001f)
        {
            lastClockNumber = n;
            clockLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}", (int)Math.Max(0, Math.Ceiling(n)));
        }
    }
}
