/*
 * Checks how one scene replaces another: by a direct load, by a load spread over frames and by a
 * load called from within an update. The constructor registers two small scenes, Hall and Table,
 * whose single root carries a Probe, and the Probe's hooks leave lines such as "HallRoot:disable"
 * in the shared Log. A test loads a scene, steps the engine with Frame or Frames, then reads Log,
 * the active scene's name and which objects are alive. Log keeps filling from creation on, so a
 * test that compares its lines clears it just before the step it is about.
 */
using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class SceneTests : EngineTestBase
{
    public SceneTests()
    {
        Scenes.Register("Hall", s => new SceneObject("HallRoot").AddComponent<Probe>());
        Scenes.Register("Table", s => new SceneObject("TableRoot").AddComponent<Probe>());
    }

    // A behaviour may look for another every frame: the lookups walk the loaded scenes without a list of their own.
    [Theory]
    [InlineData("HallRoot", true)]
    [InlineData("HallChild", true)]
    [InlineData("Keeper", true)]
    [InlineData("Missing", false)]
    public void Finding_an_object_or_a_component_in_the_loaded_scenes_makes_no_garbage(string name, bool found)
    {
        Scenes.Load("Hall");
        // The child hangs below a root and Keeper is moved to the kept scene, so the theory's
        // names cover a root, a nested object, a kept object and a miss.
        new SceneObject("HallChild").Transform.SetParent(SceneObject.Find("HallRoot")!.Transform);
        SceneObject.KeepAcrossScenes(new SceneObject("Keeper"));
        // One call of each lookup before measuring, so that whatever a first call allocates once
        // is not counted.
        _ = SceneObject.Find(name);
        _ = SceneObject.FindFirstOfType<Probe>();
        int objects = 0, probes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            objects += SceneObject.Find(name) is null ? 0 : 1;
            probes += SceneObject.FindFirstOfType<Probe>() is null ? 0 : 1;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The counts show that the measured lookups gave real answers: for "Missing" they are (0,
        // 50), since HallRoot's Probe is there whatever name is looked for.
        Assert.Equal((found ? 50 : 0, 50), (objects, probes));
    }

    [Fact]
    public void A_switch_destroys_what_is_not_kept_and_keeps_the_rest()
    {
        Scenes.Load("Hall");
        var hallRoot = SceneObject.Find("HallRoot")!;
        var hallChild = new SceneObject("HallChild");
        hallChild.Transform.SetParent(hallRoot.Transform);
        hallChild.AddComponent<Probe>();
        var keeper = new SceneObject("Keeper");
        var keeperChild = new SceneObject("KeeperChild");
        keeperChild.Transform.SetParent(keeper.Transform);
        keeper.AddComponent<Probe>();
        SceneObject.KeepAcrossScenes(keeperChild); // keeps the whole hierarchy from its root
        Frame();
        Log.Clear();

        Scenes.Load("Table");

        Assert.Equal("Table", Scenes.ActiveSceneName);
        Assert.False(hallRoot.IsAlive);
        Assert.False(hallChild.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.True(keeperChild.IsAlive);
        Assert.Same(Scenes.KeptScene, keeper.Scene);
        // The exact list fixes the order: both disables come before the first destroy, parent
        // before child, and the old scene is gone before the new root is created. No Keeper line
        // may appear, as a kept object is not disabled on the way.
        Assert.Equal(
            ["HallRoot:disable", "HallChild:disable", "HallRoot:destroy", "HallChild:destroy", "TableRoot:create", "TableRoot:enable"],
            Log);
        // Keeper has a living Probe too, so this also settles which comes first: the one in the
        // active scene, ahead of the kept one.
        Assert.Same(SceneObject.Find("TableRoot")!.GetComponent<Probe>(), SceneObject.FindFirstOfType<Probe>());
        Assert.NotNull(SceneObject.Find("KeeperChild"));
        Assert.Contains(Scenes.KeptScene, Scenes.LoadedScenes);
    }

    [Fact]
    public void An_async_load_rises_over_frames_and_completes_once()
    {
        Scenes.Load("Hall");
        var op = Scenes.LoadAsync("Table");
        var progress = new List<float>();
        var completions = 0;
        op.Completed += _ => completions++;
        Assert.Equal(0f, op.Progress);
        for (var i = 0; i < 4; i++)
        {
            Frame();
            progress.Add(op.Progress);
        }
        // The load takes two frames, 0.5 after the first and 1 after the second. The two frames
        // beyond that would reveal a second completion.
        Assert.Equal([0.5f, 1f, 1f, 1f], progress);
        Assert.True(op.IsDone);
        Assert.Equal(1, completions);
        Assert.Equal("Table", Scenes.ActiveSceneName);
        var late = 0;
        op.Completed += _ => late++;
        Assert.Equal(1, late); // a handler added after completion still hears of it
    }

    [Fact]
    public void Activation_can_be_held_back_at_ninety_percent()
    {
        Scenes.Load("Hall");
        var op = Scenes.LoadAsync("Table");
        // Must be set before a frame runs: a load that is not held activates within two.
        op.AllowSceneActivation = false;
        var loaded = new List<string>();
        op.Loaded += _ => loaded.Add(Scenes.ActiveSceneName);
        Frames(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Hall", Scenes.ActiveSceneName);
        // Its owner hears once that the held scene is ready, while the old scene still stands; a late handler at once.
        Assert.Equal(["Hall"], loaded);
        Assert.True(op.IsLoaded);
        op.Loaded += _ => loaded.Add("late");
        Assert.Equal(["Hall", "late"], loaded);
        // Release needs no new load: the next frame activates the scene that was waiting.
        op.AllowSceneActivation = true;
        Frame();
        Assert.True(op.IsDone);
        Assert.Equal("Table", Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_kept_routine_host_can_wait_for_a_load_and_sees_the_new_scene()
    {
        Scenes.Load("Hall");
        var loader = new SceneObject("LoadScene");
        // Without this the switch would destroy the loader along with Hall, and the routine
        // waiting on it could not go on to read the new name.
        SceneObject.KeepAcrossScenes(loader);
        var host = loader.AddComponent<Hook>();
        string? seen = null;
        host.StartRoutine(Switch());
        Frames(4);
        Assert.Equal("Table", seen);
        Assert.False(loader.IsAlive);

        IEnumerator Switch()
        {
            yield return Scenes.LoadAsync("Table");
            seen = Scenes.ActiveSceneName;
            // The routine destroys its own host as its last act, which is why the loader is
            // expected dead after the four frames.
            SceneObject.Destroy(loader);
        }
    }

    [Fact]
    public void Two_async_loads_run_in_order_and_the_last_one_wins()
    {
        // Both loads are requested before any frame runs. At two frames a load, Hall is done after
        // frame 2 and Table after frame 4, so the second waits for the first instead of replacing
        // it.
        var first = Scenes.LoadAsync("Hall");
        var second = Scenes.LoadAsync("Table");
        Frames(2);
        Assert.True(first.IsDone);
        Assert.False(second.IsDone);
        Frames(2);
        Assert.True(second.IsDone);
        Assert.Equal("Table", Scenes.ActiveSceneName);
    }

    [Fact]
    public void Unknown_scenes_are_refused()
    {
        Assert.Throws<ArgumentException>(() => Scenes.Load("Nowhere"));
        // The refusal comes from the call itself, with no frame run, and not later through the
        // operation.
        Assert.Throws<ArgumentException>(() => Scenes.LoadAsync("Nowhere"));
    }

    [Fact]
    public void A_switch_from_inside_an_update_stops_the_old_scene_at_once()
    {
        Scenes.Load("Hall");
        var switcher = new SceneObject("Switcher").AddComponent<Hook>();
        var after = new SceneObject("After");
        after.AddComponent<Probe>();
        Frame();
        // Relies on Switcher, made first, updating before After: the load then happens while After
        // still has its update and late update to come in the same frame.
        switcher.Update = () => Scenes.Load("Table");
        Log.Clear();
        Frame();
        Assert.DoesNotContain("After:update", Log);
        Assert.DoesNotContain("After:late", Log);
        Assert.Contains("After:destroy", Log);
        Assert.Equal(["TableRoot:create", "TableRoot:enable"], Log.Where(l => l.StartsWith("TableRoot")));
        Log.Clear();
        Frame();
        // The new root was created and enabled in the frame of the switch, but its start waits for
        // the next one. The whole Log is compared, so a line from an object of the old scene would
        // fail here too.
        Assert.Equal(["TableRoot:start", "TableRoot:update", "TableRoot:late"], Log);
    }
}
