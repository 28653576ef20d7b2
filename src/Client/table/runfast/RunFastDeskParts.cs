using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Table.RunFast;

/// <summary>The RunFast table's furniture outside the cards: the add-beans button, the full-screen mask, the settled multiple and the mission button.</summary>
internal sealed class RunFastDeskParts
{
    private readonly RunFastGameViewController view;
    private SceneObject? fullScreenMasker, balanceMultipleSection;

    public RunFastDeskParts(RunFastGameViewController view) => this.view = view;

    /// <summary>The mission tip, from the mission button: left of the right seat's ready mark, over its plate.</summary>
    public static readonly Vector2 MissionTipAt = new(-290, -70);

    public void Bind()
    {
        Transform t = view.Transform;
        t.Find(RunFastTableLayout.SeatRoots[Data.PlayerDataMgr.myLocalSeatId] + "/Button(AddDou)")?.Owner.GetComponent<Engine.UI.UIButton>()?.ClickDelegates.Add(view.ShowStoreFromAddDou);
        fullScreenMasker = t.Find("FullScreenMasker")?.Owner;
        balanceMultipleSection = t.Find("BeishuSprite")?.Owner;
    }

    /// <summary>The full-screen mask put away.</summary>
    public void DrawFullScreenMask() => fullScreenMasker?.SetActive(false);

    /// <summary>The settled hand's multiple put away, when it stands.</summary>
    public void HideBalanceMultipSection()
    {
        if (balanceMultipleSection is { ActiveSelf: true } section)
        {
            section.SetActive(false);
            Logger.Log(view.Loop.Root, "Set balanceMultipleSection false");
        }
    }

    // The mission button as at the other tables; its tip waits while the hand's result covers it.
    public static void PlaceMissionButton(RunFastGameViewController view)
    {
        if (TableParts.Build(Activities.MissionInGame.TemplatePath, view.Transform)?.GetComponentInChildren<Activities.MissionInGame>() is { } mission)
        {
            // Under the rules button: the three-seat table's right plate sits where the four-seat table has room.
            mission.Transform.LocalPosition = new Vector3(560, 265, 0);
            // Its tip hangs under the button's row, where the room's number and games and the match's lines stand.
            if (mission.Transform.Find("Tips") is { } tip)
            {
                tip.LocalPosition = new Vector3(MissionTipAt, 0);
            }

            ClientRoot root = view.Loop.Root;
            mission.Covered = () => UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_MatchGameWinRF) is { isShown: true }
                || UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_MatchGameLoseRF) is { isShown: true };
        }
    }
}
