using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>The seats' ready marks between hands, at each seat's place; during a hand none.</summary>
internal sealed class RunFastReadyMarks
{
    public const string TableSeatsReadyMark = Climbing.ClimbingReadyMarks.ReadyMark;

    private readonly RunFastGameViewController view;
    private readonly Climbing.ClimbingReadyMarks marks;

    public RunFastReadyMarks(RunFastGameViewController view)
    {
        this.view = view;
        marks = new Climbing.ClimbingReadyMarks(view, RunFastPlaySceneData.Seats, logReset: true);
    }

    /// <summary>The seat's ready mark, or none.</summary>
    public SceneObject? Hand(int seat) => marks.Hand(seat);

    public void InitHands() => marks.InitHands();

    public void ResetHands() => marks.ResetHands();

    /// <summary>The ready marks between hands; during a hand none.</summary>
    public void DrawHands()
    {
        Logger.Log(view.Loop.Root, "DrawHands");
        if (view.psd is { GameStatus: GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF })
        {
            ShowHandUp();
        }
        else
        {
            ResetHands();
        }
    }

    // The player's own mark stands over his hand's place, below the table's middle.
    private void ShowHandUp() => marks.Show(
        s => view.psd?.GetUserPlayState(s) == SJ_USER_STATE_RF.SJUS_READY_RF && Climbing.ClimbingMatchPlates.Shows(view.Owner, s),
        s => GetPlayerElementCenter(s) - (s == 1 ? new Vector3(0, 180, 0) : Vector3.Zero));

    /// <summary>Where a seat's played cards, its ready mark and its effects stand.</summary>
    public Vector3 GetPlayerElementCenter(int seat) => seat switch
    {
        0 => SeatRootAt(0) + new Vector3(-121, -90, 0),
        1 => new Vector3(0, -22, 0),
        2 => SeatRootAt(2) + new Vector3(121, -90, 0),
        _ => Vector3.Zero,
    };

    private Vector3 SeatRootAt(int seat) => view.Transform.Find(RunFastTableLayout.SeatRoots[seat])?.LocalPosition ?? Vector3.Zero;
}
