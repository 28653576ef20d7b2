using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Table.Data.GuanDan;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

/// <summary>The four seats' ready marks between hands, above each seat's head; during a hand none.</summary>
internal sealed class GuanDanReadyMarks
{
    public const string ReadyMark = Climbing.ClimbingReadyMarks.ReadyMark;

    private readonly GuanDanGameViewController view;
    private readonly Climbing.ClimbingReadyMarks marks;

    public GuanDanReadyMarks(GuanDanGameViewController view)
    {
        this.view = view;
        marks = new Climbing.ClimbingReadyMarks(view, GuanDanPlaySceneData.Seats, logReset: false);
    }

    /// <summary>The seat's ready mark, or none.</summary>
    public SceneObject? Hand(int seat) => marks.Hand(seat);

    public void InitHands() => marks.InitHands();

    public void ResetHands() => marks.ResetHands();

    /// <summary>Between hands, a mark above each seat that is ready, the others hidden; during a hand none.</summary>
    public void ShowHandUp()
    {
        bool between = view.psd is { GameStatus: GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD };
        // While the player waits for his match, the other seats' marks stay hidden with their plates.
        marks.Show(
            s => between && view.psd!.GetUserPlayState(s) == SJ_USER_STATE_GD.SJUS_READY_GD && Climbing.ClimbingMatchPlates.Shows(view.Owner, s),
            s => new Vector3(GetHeadPos(s), 0));
    }

    public bool HandUpShown(int seat) => Hand(seat) is { ActiveSelf: true };

    /// <summary>Where a seat's ready mark stands, in the view's coordinates, from the seats' panel roots; (0, 0) for no seat.</summary>
    public Vector2 GetHeadPos(int seat) => seat switch
    {
        0 => Root(0) + new Vector2(-240, -90),
        1 => new Vector2(0, -100),
        2 => Root(2) + new Vector2(220, -90),
        3 => new Vector2(0, Root(3).Y - 190),
        _ => Vector2.Zero,
    };

    private Vector2 Root(int seat) => view.personalInfoRoots[seat]?.LocalPosition is { } at ? new Vector2(at.X, at.Y) : GuanDanTableLayout.SeatAt[seat];
}
