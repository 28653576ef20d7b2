using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>
/// The tutorial table's clock: where it stands by stage and seat, its two-digit number with the last seconds' sounds
/// on the user's turn, and its swing from five seconds down.
/// </summary>
internal sealed class TutorialClock : TutorialViewPresenter
{
    public const float ShowBeneathDelay = 2f;

    private static readonly Vector3[] clockOnDeskOffset = [new(-25, -60, 0), new(0, -60, 0), new(25, -60, 0), new(65, -60, 0)];

    private readonly ClockSwing clockSwing = new();
    private int lastClockNumber = -1;

    public TutorialClock(TutorialViewController view)
        : base(view)
    {
    }

    private SceneObject? clockSection => view.Find("Timer");

    private UILabel? clockNumberLabel => view.Find<UILabel>("Timer/Timer/Timer(Label)");

    /// <summary>The clock rocks and reads as running out at five seconds and below.</summary>
    public bool isTimeOver => clockSwing.isTimeOver;

    public void ResetClock()
    {
        clockSection?.SetActive(false);
        if (clockSection?.Transform.Find("Timer")?.Owner is { } face)
        {
            clockSwing.Reset(face);
        }

        lastClockNumber = -1;
    }

    public void DrawClock(bool forceHide)
    {
        if (clockSection is not { } section || psd is null)
        {
            return;
        }

        var stage = psd.GameStatus;
        int active = view.ActiveLocalSeatId;
        bool hide = forceHide || !psd.ClockActive || stage is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE
            || (stage == GAME_STATUS.GS_GIVE && psd.IsTrust() && active == 1)
            || view.IsMyLastAutoOutCard() || psd.GetIsLastTurn();
        // With no seat waited on there is no seat's place to stand at, outside the stages with a place of their own.
        Vector3? at = stage switch
        {
            GAME_STATUS.GS_ORDER => new Vector3(-337, -72, 0),
            GAME_STATUS.GS_ANTIBENEATH when active == 1 => new Vector3(-337, -72, 0),
            GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH when active == 1 => new Vector3(94, 98, 0),
            _ when active is >= 0 and <= 3 => view.GetPlayerElementCenter(active) + clockOnDeskOffset[active],
            _ => null,
        };
        if (hide || at is null)
        {
            ResetClock();
            return;
        }

        section.SetActive(true);
        section.Transform.LocalPosition = at.Value;
    }

    public void SetClockNumber()
    {
        if (clockSection is not { ActiveSelf: true } section || psd?.Clock is not { } clock)
        {
            return;
        }

        int n = (int)clock.TimerNum;
        if (section.Transform.Find("Timer")?.Owner is { } face)
        {
            clockSwing.Set(face, n);
        }

        if (clockNumberLabel is { } label)
        {
            label.Text = n.ToString("00", CultureInfo.InvariantCulture);
        }

        if (n == lastClockNumber)
        {
            return;
        }

        lastClockNumber = n;
        if (psd.GameStatus == GAME_STATUS.GS_GIVE && psd.whoisOnTurn == 1)
        {
            if (n == 5)
            {
                view.PlaySound(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Clock);
            }
            else if (n is > 0 and < 5)
            {
                view.PlaySound(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Remind);
            }
        }
    }
}
