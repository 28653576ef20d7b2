using System.Numerics;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>
/// A development scene ("--scene MatchProgress") that plays the match overlay's progress between hands on a bare
/// table with sample records: the wait before promotion with its stages, the promotion, the wait for a table, the
/// VS panel at the next hand and the level cards. It never runs in the hall and registers no reply handler.
/// </summary>
public static class MatchTestScene
{
    public const string Name = "MatchProgress";

    public static void Register() => Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        UIToolkit.Register();
        var root = new SceneObject("NewMainGame");
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        var felt = new SceneObject("Background");
        felt.Transform.SetParent(root.Transform, false);
        var s = felt.AddComponent<UISprite>();
        s.Atlas = Assets.Load<UIAtlas>("Atlases/TableParts");
        s.SpriteName = "felt";
        s.Width = 1280;
        s.Height = 720;
        s.Depth = -10;
        root.Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        root.AddComponent<PlaySceneData>();
        CompetitionGameUI.For(root);
        root.AddComponent<MatchProgressFeeder>();
    }
}
