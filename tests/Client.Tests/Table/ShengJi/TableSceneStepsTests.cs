using FolvikGame.Activities;
using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The table's build spread over frames behind the loading cover.</summary>
public sealed class TableSceneStepsTests : ClientTestBase
{
    // The parts that hear the data layer, in the order they hear it.
    private static string[] Listeners(PlaySceneData data) =>
        (typeof(PlaySceneData).GetField(nameof(PlaySceneData.OnDataLayerMessage), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(data) as Delegate)!
            .GetInvocationList().Select(d => d.Target!.GetType().Name).ToArray();

    [Fact]
    public void The_first_parts_made_a_step_ahead_hear_the_data_layer_in_the_order_attach_alone_gives_them()
    {
        var alone = new SceneObject("Alone");
        PlaySceneData aloneData = alone.AddComponent<PlaySceneData>();
        TableViewParts.Attach(alone);

        var staged = new SceneObject("Staged");
        PlaySceneData stagedData = staged.AddComponent<PlaySceneData>();
        TableViewParts.AttachFirst(staged);
        TableViewParts parts = TableViewParts.Attach(staged);

        // The data layer's own empty handler comes first.
        Assert.Equal(["TableMenu", "CardCounter"], Listeners(aloneData).Skip(1).Take(2));
        Assert.Equal(Listeners(aloneData), Listeners(stagedData));
        Assert.Same(staged.GetComponent<CardCounter>(), parts.Counter);
        Assert.Single(staged.GetComponents<CardCounter>());
    }

    [Fact]
    public void A_queued_table_is_made_over_several_frames_and_starts_with_one_missions_corner_made_before_its_start()
    {
        ClientScenes.RegisterAll(Loop);
        Scenes.Load(nameof(SceneNames.Loading));
        ToolScene.LoadSceneAnsy(ClientRoot.Current, SceneNames.NewMainGame, false, []);
        var frames = new List<bool>();
        for (int i = 0; i < 400 && !(Scenes.ActiveSceneName == MainGameScene.Name && ToolScene.ProgressOf(ClientRoot.Current) >= 1f); i++)
        {
            Loop.RunFrame();
            Clock.Advance(1.0 / 40);
            if (Scenes.ActiveSceneName == MainGameScene.Name && SceneObject.FindFirstOfType<MainGameViewController>() is { } view)
            {
                frames.Add(view.Owner.Transform.Root.Owner.GetComponentInChildren<MissionInGame>(includeInactive: true) is not null);
            }
        }

        MainGameViewController table = SceneObject.FindFirstOfType<MainGameViewController>()!;
        // The collection after the last step keeps the table a frame longer behind the cover; the corner is there
        // in the first frame the table stands, before anything of it has started, and its start makes no second one.
        Assert.True(frames.Count >= 3, $"the table stood {frames.Count} frames before it was whole");
        Assert.True(frames[0]);
        Loop.RunFrame();
        Assert.Single(table.Transform.Root.Owner.GetComponentsInChildren<MissionInGame>(includeInactive: true));
    }
}
