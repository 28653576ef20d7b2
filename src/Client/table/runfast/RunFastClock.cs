using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>The turn clock: shown by table state, beside the seat on turn, its number and its last-seconds warning.</summary>
internal sealed class RunFastClock
{
    private readonly RunFastGameViewController view;
    private readonly Climbing.ClimbingClockNumber clockNumber = new();
    private readonly ClockSwing swing = new();

    /// <summary>The clock rocks and reads as running out from five seconds down.</summary>
    public bool isTimeOver => swing.isTimeOver;

    public bool Swinging => swing.Swinging;

    public RunFastClock(RunFastGameViewController view) => this.view = view;

    /// <summary>The clock's places that do not follow a seat.</summary>
    public enum ClockPos
    {
        LeftClockPos = 0,
        RightClockPos = 1,
        MidClockPosTwoBtn = 2,
        MidClockPosOnwBtn = 3,
    }

    public static readonly IReadOnlyDictionary<ClockPos, Vector2> ClockPosDic = initClockPosDic();

    private static Dictionary<ClockPos, Vector2> initClockPosDic() => new()
    {
        [ClockPos.LeftClockPos] = new(-450, 150),
        [ClockPos.RightClockPos] = new(450, 150),
        // In the turn's button row: between two buttons, or left of the only one.
        [ClockPos.MidClockPosOnwBtn] = new(-125, -70),
        [ClockPos.MidClockPosTwoBtn] = new(0, -70),
    };

    /// <summary>Where the clock stands for the seat on turn: below a side seat's element centre, in the player's button row; none for no seat.</summary>
    public static Vector2? ClockAt(int seat, bool oneButton = false) => seat switch
    {
        0 => RunFastTableLayout.OutAt[0] + new Vector2(-45, -60),
        1 => ClockPosDic[oneButton ? ClockPos.MidClockPosOnwBtn : ClockPos.MidClockPosTwoBtn],
        2 => RunFastTableLayout.OutAt[2] + new Vector2(55, -60),
        _ => null,
    };

    /// <summary>The clock put away: hidden, its rocking stopped and rewound, no longer running out.</summary>
    public void ResetClock()
    {
        view.clock?.SetActive(false);
        if ((view.clockFace ?? view.clock) is { } face)
        {
            swing.Reset(face);
        }

        clockNumber.Reset();
    }

    // Hidden by the last call that forced it away (the player's own doubling choice, the hand's end) until one that does not.
    private bool forcedHidden;

    /// <summary>
    /// The clock shown or hidden by the table's state, placed for the seat on turn; <paramref name="forceHide"/> puts
    /// it away until the next draw that does not force it.
    /// </summary>
    public void DrawClock(bool forceHide)
    {
        forcedHidden = forceHide;
        Draw();
    }

    /// <summary>Where the clock stands now, or none while it is hidden.</summary>
    public static Vector2? PlaceFor(GAME_STATUS status, bool forceHide, bool trustedTurn, int onTurn, bool oneButton) => status switch
    {
        _ when forceHide || trustedTurn => null,
        GAME_STATUS.GS_DOUBLE_RF => ClockPosDic[ClockPos.MidClockPosTwoBtn],
        GAME_STATUS.GS_GIVE_CARD_RF => ClockAt(onTurn, oneButton),
        _ => null,
    };

    // Drawn every frame from the table's count-down, as the last explicit draw left it.
    public void Draw()
    {
        if (view.clock is not { } clock || view.clockLabel is not { } clockLabel || view.psd is not { } psd)
        {
            return;
        }

        Vector2? at = PlaceFor(psd.GameStatus, forcedHidden, psd.IsTrust(1) && psd.WhoisOnTurn == 1, psd.WhoisOnTurn, view.IsOneBtn);
        clock.SetActive(at != null);
        FolvikGame.Engine.SceneObject face = view.clockFace ?? clock;
        if (at is not { } place)
        {
            clockNumber.Reset();
            swing.Reset(face);
            return;
        }

        swing.Set(face, psd.TimerNum);

        clock.Transform.LocalPosition = new Vector3(place, 0);
        bool ownTurn = psd.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF && view.MyTurn;
        if (clockNumber.Step(psd.TimerNum, ownTurn, view.Loop.Root.Part<TableSound>()) is { } text)
        {
            clockLabel.Text = text;
        }
    }
}
