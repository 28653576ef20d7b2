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

    /// <summary>How far the calling clock goes down to clear the left seat's called cards standing over that place.</summary>
    public const float UnderLeftCallDrop = 40;

    // From the find-friend bury count's middle to the clock's: half the count's width, half the clock's and a gap.
    private const float FindFriendClockRight = 218;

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
            // The left seat's called cards stand over the calling place: the clock goes just under them.
            GAME_STATUS.GS_ORDER => d.whoIsOrderer == 2 && d.m_OrderCardNum > 0 ? CallingPlace - new Vector3(0, UnderLeftCallDrop, 0) : CallingPlace,
            GAME_STATUS.GS_ORDER_TRUMP or GAME_STATUS.GS_ANTIBENEATH when mine => new Vector3(-317, -72, 0),
            GAME_STATUS.GS_ORDER_SCORE when mine => new Vector3(-390, -72, 0),
            GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH when mine => new Vector3(94, 98, 0),
            GAME_STATUS.GS_CROSS or GAME_STATUS.GS_CHANGE => besideSeat + new Vector3(0, 7, 0),
            // Over a two-row hand that place lies under the cards: the clock goes up with the bury's count, right of it.
            GAME_STATUS.GS_SET_BENEATH when mine => view.myCards.Length > PlaySceneData.HandSize ? BottomArrivalPresenter.FindFriendCountAt + new Vector3(FindFriendClockRight, 0, 0) : new Vector3(-48, -20, 0),
            GAME_STATUS.GS_DOUBLE => d.Doubling.SuperDoubleCardsNum >= 1 && d.MultipleState <= 9 ? new Vector3(180, -70, 0) : new Vector3(0, -70, 0),
            _ => besideSeat,
        };

        return ClearOfBars(at);
    }

    // Our call, bid, trump and doubling bars are wider than the clock's place allows for, and over a two-row hand the bury's count
    // stands where the clock would: beside a bar the clock stands left of it, beside the count right of it.
    private Vector3 ClearOfBars(Vector3 at)
    {
        Vector3 stateAt = at;
        if (view.clock?.GetComponent<UIWidget>() is not { } face)
        {
            return at;
        }

        float half = face.Width / 2f;
        float tableX = view.table?.Position.X ?? 0;
        Vector3 world = (view.table?.Position ?? Vector3.Zero) + at;
        foreach (SceneObject? bar in new[]
        {
            view.callOrderBar, view.m_transform?.Find("FindFriendDingZhuGroup")?.Owner, view.m_transform?.Find(BiddingPresenter.JiaoFenGroupPath)?.Owner,
            view.m_transform?.Find(DoublingPresenter.PanelName + "/btns")?.Owner,
        })
        {
            if (bar is { ActiveInHierarchy: true } && Span(bar.GetComponentsInChildren<UIWidget>()) is { } b
                && world.Y - half < b.W && world.Y + half > b.Y && world.X + half > b.X && world.X - half < b.Z)
            {
                at = at with { X = b.X - tableX - half - 6 };
                world = world with { X = b.X - half - 6 };
                if (CoversSideButtons(world, half) || Covers(view.personalInfoRoots[1]?.Owner, world, half))
                {
                    // A bar as wide as the bid bar leaves the clock on the bottom-card and last-trick buttons or the
                    // player's plate: right of it instead.
                    at = at with { X = b.Z - tableX + half + 6 };
                    world = world with { X = b.Z + half + 6 };
                    if (Covers(view.giveUpObj, world, half))
                    {
                        // The counter-bury's give-up button stands right of its bar: the clock goes over the bar, at the state's place.
                        float tableY = view.table?.Position.Y ?? 0;
                        at = stateAt with { Y = b.W - tableY + half + 6 };
                        world = new Vector3(tableX + stateAt.X, b.W + half + 6, world.Z);
                    }
                }
            }
        }

        if (view.kouDiLabel is { Owner.ActiveInHierarchy: true } count && count.Text.Length > 0)
        {
            Vector4 l = count.WorldBounds;
            Vector2 printed = count.PrintedSize;
            float cx = (l.X + l.Z) / 2, cy = (l.Y + l.W) / 2;
            var p = new Vector4(cx - printed.X / 2, cy - printed.Y / 2, cx + printed.X / 2, cy + printed.Y / 2);
            if (world.Y - half < p.W && world.Y + half > p.Y && world.X + half > p.X && world.X - half < p.Z)
            {
                at = at with { X = p.Z - tableX + half + 6 };
            }
        }

        return at;
    }

    private static bool Covers(SceneObject? button, Vector3 world, float half) =>
        button is { ActiveInHierarchy: true } && Span(button.GetComponentsInChildren<UIWidget>()) is { } b
        && world.Y - half < b.W && world.Y + half > b.Y && world.X + half > b.X && world.X - half < b.Z;

    private bool CoversSideButtons(Vector3 world, float half)
    {
        foreach (string name in new[] { "KanDiPaiButton", "ShangLunButton" })
        {
            if (view.m_transform?.Find(TableButtonsLayer.Name + "/ButtonLayer/" + name)?.Owner is { ActiveInHierarchy: true } button
                && Span(button.GetComponentsInChildren<UIWidget>()) is { } b
                && world.Y - half < b.W && world.Y + half > b.Y && world.X + half > b.X && world.X - half < b.Z)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector4? Span(IEnumerable<UIWidget> widgets)
    {
        Vector4? span = null;
        foreach (UIWidget w in widgets)
        {
            if (w.Owner.ActiveInHierarchy && w.Width > 0)
            {
                Vector4 b = w.WorldBounds;
                span = span is { } s ? new Vector4(Math.Min(s.X, b.X), Math.Min(s.Y, b.Y), Math.Max(s.Z, b.Z), Math.Max(s.W, b.W)) : b;
            }
        }

        return span;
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
