using FolvikGame.Core;
using System.Globalization;
using System.Numerics;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

/// <summary>The clock: where it stands by table state, its number, its warning sounds, and the waiting line's count.</summary>
internal sealed class GuanDanClockPresenter
{
    private readonly GuanDanGameViewController view;

    public GuanDanClockPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    private GuanDanPlaySceneData? psd => view.psd;

    /// <summary>The player's clock places, by how many turn buttons stand beside it.</summary>
    public enum ClockPos
    {
        MidClockPosOnwBtn,
        MidClockPosTwoBtn,
        MidClockPosThreeBtn,
    }

    /// <summary>The player's clock places over a hand in columns, and over a one-row hand.</summary>
    public static readonly IReadOnlyDictionary<ClockPos, Vector3> ClockPosDicUp = initClockPosDic(31), ClockPosDicDown = initClockPosDic(-71);

    private static Dictionary<ClockPos, Vector3> initClockPosDic(float y) => new()
    {
        [ClockPos.MidClockPosOnwBtn] = new(-110, y, 0),
        [ClockPos.MidClockPosTwoBtn] = new(0, y, 0),
        [ClockPos.MidClockPosThreeBtn] = new(-110, y, 0),
    };

    private static IReadOnlyDictionary<ClockPos, Vector3> ClockPosDic(bool oneRow) => oneRow ? ClockPosDicDown : ClockPosDicUp;

    private readonly ClockSwing swing = new();

    /// <summary>The clock rocks and reads as running out from five seconds down.</summary>
    public bool isTimeOver => swing.isTimeOver;

    public bool Swinging => swing.Swinging;

    private float lastClockNumber;
    public float lastTipNumber;
    /// <summary>The clock bound: its section at the origin, no number drawn yet, and put away.</summary>
    public void InitClock()
    {
        if (view.clockSection != null)
        {
            view.clockSection.Transform.LocalPosition = Vector3.Zero;
        }

        lastClockNumber = 0;
        ResetClock();
    }

    public void ResetTimes() => view.clockSection?.SetActive(false);

    /// <summary>The clock put away, its swing back at its start and stopped, no longer running out.</summary>
    public void ResetClock()
    {
        view.clockSection?.SetActive(false);
        if (ClockFace is { } face)
        {
            swing.Reset(face);
        }
    }

    private FolvikGame.Engine.SceneObject? ClockFace => view.clockSection?.Transform.Find("Timer")?.Owner;

    public void DrawClock(bool forceHide)
    {
        if (psd == null || view.clockSection == null)
        {
            return;
        }

        GAME_STATUS status = psd.GameStatus;
        if (forceHide || status is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD || (view.IsTrust() && psd.WhoisOnTurn == 1))
        {
            ResetClock();
            return;
        }

        switch (status)
        {
            case GAME_STATUS.GS_DEAL_GD:
                view.clockSection.SetActive(false);
                break;
            case GAME_STATUS.GS_DOUBLE_GD:
                bool waiting = psd.GetUserPlayState(1) == SJ_USER_STATE_GD.SJUS_UNDOUBLE_GD;
                view.clockSection.SetActive(waiting);
                view.clockSection.Transform.LocalPosition = ClockPosDic(view.hand.OneRow)[ClockPos.MidClockPosTwoBtn];
                break;
            case GAME_STATUS.GS_GIVE_CARD_GD:
                SwitchClockPos(psd.WhoisOnTurn);
                break;
        }
    }

    public void SwitchClockPos(int localSeatID)
    {
        if (view.clockSection == null)
        {
            return;
        }

        if (localSeatID is < 0 or > 3)
        {
            ResetClock();
            return;
        }

        view.clockSection.SetActive(true);
        view.clockSection.Transform.LocalPosition = ClockAt(localSeatID, view.seats.GetPlayerElementCenter(localSeatID), view.hand.OneRow, view.IsOneBtn)!.Value;
    }

    /// <summary>
    /// Where the clock stands for the seat on turn, from that seat's element centre <paramref name="c"/>: under a
    /// side seat's centre and towards the middle, straight under the partner's; the player's by the turn bar's
    /// buttons in either layout of the hand. None for no seat.
    /// </summary>
    /// <summary>Where the clock stands for the seat on turn with the panel roots where the table's layout puts them.</summary>
    public static Vector3? ClockAt(int seat, bool oneRow, bool oneButton) =>
        ClockAt(seat, GuanDanSeatsPresenter.ElementCenter(seat, s => GuanDanTableLayout.SeatAt[s]), oneRow, oneButton);

    public static Vector3? ClockAt(int seat, Vector3 c, bool oneRow, bool oneButton) => seat switch
    {
        0 => new Vector3(c.X - 100, c.Y - 150, 0),
        1 => ClockPosDic(oneRow)[oneButton ? ClockPos.MidClockPosOnwBtn : ClockPos.MidClockPosThreeBtn],
        2 => new Vector3(c.X + 100, c.Y - 150, 0),
        3 => new Vector3(c.X, c.Y - 150, 0),
        _ => null,
    };

    /// <summary>The clock's number, and its warning sounds on the player's own turn.</summary>
    public void SetClockNumber()
    {
        if (view.clockSection is not { ActiveSelf: true } || psd == null)
        {
            return;
        }

        // A scripted hand's clock only says the seat is thinking: it never counts below 14.
        float t = view.Script != null ? Math.Max(psd.TimerNum, 14) : psd.TimerNum;
        if (ClockFace is { } face)
        {
            swing.Set(face, t);
        }

        if (Math.Abs(t - lastClockNumber) <= 0.0001f)
        {
            return;
        }

        if (view.clockNumberLabel != null)
        {
            view.clockNumberLabel.Text = ((int)t).ToString("D2", CultureInfo.InvariantCulture);
        }

        int before = (int)lastClockNumber;
        lastClockNumber = t;
        if (psd.GameStatus != GAME_STATUS.GS_GIVE_CARD_GD || psd.WhoisOnTurn != 1 || (int)t == before)
        {
            return;
        }

        if ((int)t == 5)
        {
            view.Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Clock);
        }
        else if (t > 0 && (int)t < 5)
        {
            view.Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Remind);
        }
    }

    public void SetTipNumber()
    {
        if (psd is not { GameStatus: GAME_STATUS.GS_NOSTART })
        {
            return;
        }

        // Counted while the table waits, shown or not, so the tip opens on the right number.
        float t = psd.TimerNum;
        if (Math.Abs(t - lastTipNumber) > 0.0001f)
        {
            lastTipNumber = t;
            if (view.statusTip?.Transform.Find("Label(Countdown)")?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>() is { } count)
            {
                count.Text = ((int)t).ToString("D2", CultureInfo.InvariantCulture);
            }
        }
    }
}
