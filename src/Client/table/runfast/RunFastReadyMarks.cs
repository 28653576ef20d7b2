using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>The seats' ready marks between hands, at each seat's place; during a hand none.</summary>
internal sealed class RunFastReadyMarks
{
    public const string TableSeatsReadyMark = "Prefabs/Continue";

    private readonly RunFastGameViewController view;
    private readonly SceneObject?[] hands = new SceneObject?[RunFastPlaySceneData.Seats];

    public RunFastReadyMarks(RunFastGameViewController view) => this.view = view;

    /// <summary>The seat's ready mark, or none.</summary>
    public SceneObject? Hand(int seat) => seat is >= 0 and < RunFastPlaySceneData.Seats ? hands[seat] : null;

    public void InitHands()
    {
        if (hands[0] == null && Assets.Load<Template>(TableSeatsReadyMark) is { } template)
        {
            for (int s = 0; s < hands.Length; s++)
            {
                hands[s] = template.Instantiate(view.Transform);
                hands[s]!.Name = "Continue" + s.ToString(CultureInfo.InvariantCulture);
            }
        }

        ResetHands();
    }

    public void ResetHands()
    {
        Logger.Log(view.Loop.Root, "ResetHands");
        foreach (SceneObject? hand in hands)
        {
            hand?.SetActive(false);
        }
    }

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

    private void ShowHandUp()
    {
        for (int s = 0; s < hands.Length; s++)
        {
            if (hands[s] is not { } hand)
            {
                continue;
            }

            bool ready = view.psd?.GetUserPlayState(s) == SJ_USER_STATE_RF.SJUS_READY_RF && Climbing.ClimbingMatchPlates.Shows(view.Owner, s);
            hand.SetActive(ready);
            if (ready)
            {
                // The player's own mark stands over his hand's place, below the table's middle.
                hand.Transform.LocalPosition = GetPlayerElementCenter(s) - (s == 1 ? new Vector3(0, 180, 0) : Vector3.Zero);
            }
        }
    }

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
