using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.RunFast;

/// <summary>The RunFast table scene: three seats, the view and its chat beside the table countdown.</summary>
public static class RunFastGameScene
{
    public static string Name => ToolScene.GetRealSceneName(SceneNames.RunFastGame);

    public static void Register() => Scenes.Register(Name, _ => Build());

    public static SceneObject Build()
    {
        TableSceneSetup.PrepareWidgets();
        SceneObject root = RunFastTableLayout.Build("RunFastGame");
        // The table's services belong to the loop the layout was made in; the view needs them as it is added.
        TableSceneSetup.PrepareServices(root.Loop.Root);
        root.AddComponent<FolvikGame.Engine.ScreenAwake>();
        root.AddComponent<RunFastGameViewController>();
        // The hint-walking aid stands two levels under the view, which it finds as it is made.
        var tools = new SceneObject("TestTools");
        tools.Transform.SetParent(root.Transform, keepWorld: false);
        var tipTest = new SceneObject("TipOutCardTest");
        tipTest.Transform.SetParent(tools.Transform, keepWorld: false);
        tipTest.AddComponent<RunFastTipOutCardTest>();
        root.AddComponent<RunFastChat>();
        root.AddComponent<Friendroom.RFEnvelopeController>();
        root.AddComponent<RunFastFriendRoomBar>();
        root.AddComponent<RunFastFriendInvites>();
        root.AddComponent<Climbing.ClimbingStatusIcons>();
        var plates = root.AddComponent<Climbing.ClimbingMatchPlates>();
        var view = root.GetComponent<RunFastGameViewController>()!;
        plates.Redraw = view.DrawSeats;
        plates.SeatRoots = RunFastTableLayout.SeatRoots;
        plates.RedrawMarks = view.ReadyMarks.DrawHands;
        plates.Data = () => FolvikGame.Table.Data.RunFast.RunFastPlaySceneData.Of(root.Loop.Root);
        plates.RoundLineAt = RunFastTableLayout.MatchRoundLineAt;
        plates.RankLineAt = RunFastTableLayout.MatchRankLineAt;
        // The RunFast speed match plays here under the match overlay.
        root.Loop.Root.Find<ShengJi.IMatchTable>()?.Attach(root);
        return root;
    }
}
