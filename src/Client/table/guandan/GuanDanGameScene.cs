using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.GuanDan;

/// <summary>The GuanDan table scene: the table's widgets, its view and its chat beside the table countdown.</summary>
public static class GuanDanGameScene
{
    public static string Name => ToolScene.GetRealSceneName(SceneNames.GuanDanGame);

    public static void Register() => Scenes.Register(Name, _ => Build());

    public static SceneObject Build()
    {
        TableSceneSetup.PrepareWidgets();
        SceneObject root = GuanDanTableLayout.Build("GuanDanGame");
        // The table's services belong to the loop the layout was made in; the view needs them as it is added.
        TableSceneSetup.PrepareServices(root.Loop.Root);
        root.AddComponent<FolvikGame.Engine.ScreenAwake>();
        root.AddComponent<GuanDanGameViewController>();
        root.AddComponent<GuanDanChat>();
        root.AddComponent<GuanDanTributeBar>();
        root.AddComponent<GuanDanFriendRoomBar>();
        root.AddComponent<GuanDanFriendInvites>();
        root.AddComponent<Climbing.ClimbingStatusIcons>();
        var view = root.GetComponent<GuanDanGameViewController>()!;
        var plates = root.AddComponent<Climbing.ClimbingMatchPlates>();
        plates.Redraw = () =>
        {
            view.OnDrawPlayerInfo();
            view.SetMyMoney();
        };
        plates.RankLineAt = GuanDanTableLayout.MatchRankLineAt;
        plates.SeatRoots = GuanDanTableLayout.SeatRoots;
        plates.RedrawMarks = view.ShowHandUp;
        plates.Data = () => FolvikGame.Table.Data.GuanDan.GuanDanPlaySceneData.Of(root.Loop.Root);
        // The GuanDan challenge plays here under the match overlay.
        root.Loop.Root.Find<ShengJi.IMatchTable>()?.Attach(root);
        return root;
    }
}
