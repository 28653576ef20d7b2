/*
 * Exercises the decision made by NoShuffle_Guide.ShowIfDue, where null means that no guide was put
 * up. The answer turns on three things the tests set or read: the scene's IsNoShuffle flag in the
 * config, the stored count of showings, and the storage's IsInGame flag. The constructor puts the
 * config in place before a test runs, and each test then asks for the guide on a bare table object
 * or on the real table template.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.Guides;

/// <summary>The guide of a no-shuffle table: the first such table only, closed by its button or the back key.</summary>
public sealed class NoShuffleGuideTests : ClientTestBase
{
    private const uint NoShuffleScene = 3243;
    private const uint ShuffledScene = 1243;

    public NoShuffleGuideTests()
    {
        UIToolkit.Register();
        // The config manager is looked up again below with no null check, so a GameManager has to
        // exist by then; one already there is reused.
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new SceneObject("Root").AddComponent<GameManager>();
        }

        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new IOSPrivateConfig
        {
            NewSceneDetailList = [new NewSceneDetailItem { SceneID = NoShuffleScene, IsNoShuffle = true }, new NewSceneDetailItem { SceneID = ShuffledScene }],
        });
    }

    private static Transform Table() => new SceneObject("table").Transform;

    [Fact]
    public void The_guide_shows_at_the_first_no_shuffle_table_only_and_the_back_key_closes_it()
    {
        Assert.Null(NoShuffle_Guide.ShowIfDue(Table(), ShuffledScene));
        NoShuffle_Guide guide = NoShuffle_Guide.ShowIfDue(Table(), NoShuffleScene)!;
        Assert.NotNull(guide);
        // The count is already 1 while the guide is still open, and the shuffled table asked about
        // first added nothing to it.
        Assert.Equal(1, Loop.Root.Part<TableGuides>().Times(NoShuffle_Guide.Guide));
        Frame();

        PressBackKey();
        Assert.False(SceneObject.Alive(guide.Owner));

        Assert.Null(NoShuffle_Guide.ShowIfDue(Table(), NoShuffleScene));
    }

    // The guide's mask takes every tap until it is closed: no button of the table's own layers may lie over it.
    [Fact]
    public void The_guide_lies_over_every_button_layer_of_the_table()
    {
        SceneObject table = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        foreach (string part in new[] { "Prefabs/Game/ChatButton", "Prefabs/Game/RecordButton", "Prefabs/Game/TableMenu", "Prefabs/Game/CardCounter" })
        {
            Assert.NotNull(TableParts.Build(part, table.Transform));
        }

        NoShuffle_Guide guide = NoShuffle_Guide.ShowIfDue(table.Transform, NoShuffleScene)!;
        int over = guide.Owner.GetComponent<UIPanel>()!.Depth;
        // Walks up from the transform itself, so the nearest enclosing panel decides a button's
        // depth.
        static UIPanel? PanelOf(Transform t)
        {
            for (Transform? at = t; at != null; at = at.Parent)
            {
                if (at.Owner.GetComponent<UIPanel>() is { } panel)
                {
                    return panel;
                }
            }

            return null;
        }

        // Hidden buttons count too, since they could be shown while the guide is up; the guide's
        // own are left out because they belong to it.
        var buttons = table.GetComponentsInChildren<UIButton>(includeInactive: true).Where(b => !b.Transform.IsChildOf(guide.Transform)).ToList();
        Assert.NotEmpty(buttons);
        foreach (UIButton button in buttons)
        {
            UIPanel? panel = PanelOf(button.Transform);
            // Equal depth fails as well: a panel at the guide's own depth is not strictly below
            // it.
            Assert.True(panel is null || panel.Depth < over, $"{button.Owner.Name} in a panel at {panel?.Depth} lies over the guide at {over}");
        }
    }

    [Fact]
    public void Its_button_closes_it_and_a_table_rejoined_after_a_drop_shows_none()
    {
        NoShuffle_Guide guide = NoShuffle_Guide.ShowIfDue(Table(), NoShuffleScene)!;
        Frame();
        // Runs over a copy, so a handler that changes the delegates while closing the guide cannot
        // upset the loop.
        foreach (Action a in guide.Transform.Find("Plate/CloseBtn")!.Owner.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }

        Frame();
        Assert.False(SceneObject.Alive(guide.Owner));

        // With the count back at 0, the earlier showing can no longer explain a null, which leaves
        // IsInGame as the reason.
        PlayerPrefsHelper.SetInt(ClientRoot.Current, "GuideTimes" + NoShuffle_Guide.Guide, 0);
        Loop.Root.Storage.IsInGame = true;
        Assert.Null(NoShuffle_Guide.ShowIfDue(Table(), NoShuffleScene));
    }
}
