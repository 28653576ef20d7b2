/*
 * Drives the stand-alone start of the client through its scene components: the emulator with its
 * launch and test buttons, the single start scene with its exit routine and slider, and the loader
 * behind them. Time passes by the inherited helpers: Frame and Frames step the loop, Until steps
 * on until a condition holds, so a result is read after the steps that bring it about. Launcher,
 * Resources, Scenes and Loop are shared between a test and the components it drives, and most
 * asserts read them. The last two tests turn to the resource manager, as a script uses it and
 * through its static helpers.
 */
using FolvikGame.Engine;
using FolvikGame.Core;
using FolvikGame.ScriptHost;
using Jint;

namespace FolvikGame.Tests.ScriptHost;

public class StandAloneStartTests : ScriptHostTestBase
{
    /// <summary>
    /// Each row gives the reason, the labels left out, the text put into the game label (null
    /// leaves the label alone), the expected game id and the expected resource version. A missing
    /// or empty game label launches id 0, while "5x" launches nothing and the id stays at the -1
    /// set before the click. The version is 1.9 in that row too, so the content folder is taken
    /// over even when no game starts.
    /// </summary>
    public static TheoryData<string, string[], string?, int, string> Clicks => new()
    {
        { "the labels as the emulator fills them", [], null, 511, "1.9" },
        { "no game label", ["LatticorIDText"], null, 0, "1.9" },
        { "a game label without text", [], "", 0, "1.9" },
        // Without the label the version stays the one the emulator's start gave the content.
        { "no content-folder label", ["BundleDirText"], null, 511, "2.0.0.34" },
        { "a game label that is no number", [], "5x", -1, "1.9" },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void The_launch_button_gives_the_content_folder_as_the_resource_version_and_launches_the_labelled_game(string why, string[] without, string? gameText, int launched, string version)
    {
        var emulator = Emulator(without);
        Frame();
        Until(() => Launcher.HotComponent is DefaultHotPublishComponent { JSCodeReady: true });
        // A row that leaves the game label out must pass null here, as Find would have no label to
        // give.
        if (gameText is not null)
        {
            emulator.Owner.Transform.Find("LatticorIDText")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text = gameText;
        }
        // Gives the id a value no launch in the rows produces, so that id 0 can be told from a
        // click that launched nothing.
        Launcher.curLaunchGameID = -1;

        emulator.onLauncClick();

        Assert.Equal(launched, Launcher.curLaunchGameID);
        Assert.Equal(launched >= 0, emulator.Launched);
        // The version is compared inside Assert.True so that a failure prints the row's reason.
        Assert.True(version == Resources.ResourceVersion, why);
    }

    [Fact]
    public void The_emulators_own_game_is_not_in_the_packaged_content_so_its_launch_opens_an_empty_game_scene()
    {
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        // Collects the lines for the wait below and still hands each one to the sink that was
        // there before.
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        var emulator = ReadyEmulator(game: null);

        emulator.onLauncClick();
        // The log line is the sign that the launch has looked for game 511 and found none; the
        // scene is checked after it.
        Until(() => lines.Any(l => l.Contains("no game for id 511", StringComparison.Ordinal)));

        Assert.True(emulator.Launched);
        Assert.Equal(DefaultCardLatticorLauncher.AppScene, Scenes.ActiveSceneName);
        Assert.Null(Label("Round"));
    }

    // The wait is given up after thirty seconds of the clock, a rest's too (the game's time moves a third of a second a
    // frame at most), unless all the content has come; given up, the line stops.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_exit_routine_gives_up_a_wait_the_content_has_not_ended_in_thirty_seconds(bool allCame, bool givenUp)
    {
        var start = new SceneObject("Start").AddComponent<SingleStartScene>();
        Frame();
        var loader = Loop.Root.Get<_Loader>();
        // The scene's own loads are let go: the test says what has come.
        loader.Init(null);
        // These three names are the loader's whole list, two in its main map and one in its sub
        // map, so confirming them leaves nothing to wait for.
        if (allCame)
        {
            foreach (string name in new[] { "JiveLine", "Scene", "MetaSystems" })
            {
                loader.ConfirmLoadViaName(name);
            }
        }
        start.StartRoutine(start.Exit());

        // Two steps of ten seconds make 20, still under the limit, so no dialog may show yet. The
        // next step of 10.5 brings the sum to 30.5 and passes it.
        Frames(2, 10);
        Assert.False(start.bShowExitDialog);
        Frame(10.5);
        Frame();

        Assert.Equal(givenUp, start.bShowExitDialog);
    }

    [Fact]
    public void The_exit_question_leaves_the_slider_creeping_on()
    {
        var owner = new SceneObject("Start");
        var start = owner.AddComponent<SingleStartScene>();
        // The slider has to be set before the first frame, because the scene hands it to the
        // loader in that frame, as the Assert.Same below shows.
        start.mSlider = owner.AddComponent<FolvikGame.Engine.UI.UISlider>();
        Frame();
        Assert.Same(start.mSlider, Loop.Root.Get<_Loader>().mSlider);
        Loop.Root.Get<_Loader>().Init(start.mSlider);
        Frames(2);
        float crept = start.mSlider.Value;
        // Above the starting 0.3, so the creeping is under way before the question is asked;
        // otherwise the last assert could not tell going on from starting late.
        Assert.True(crept > 0.3f);

        start.ShowExitDialog();
        Frames(3);

        // Only a refused start ends the wait; content that comes later still opens the game.
        Assert.True(start.bShowExitDialog);
        Assert.True(start.mSlider.Value > crept);
    }

    // The slider starts at 0.3, creeps without reaching 1 while the content loads, and goes to 1 as the held scene is
    // let in; without a slider the scene neither creeps nor lets its scene in.
    [Theory]
    [InlineData(true, false, 0.3f, 0.99f, false)]
    [InlineData(true, true, 1f, 1f, true)]
    [InlineData(false, true, 1f, 1f, false)]
    public void The_single_start_scene_moves_and_ends_its_slider_only_when_it_has_one(bool withSlider, bool allCame, float low, float high, bool activated)
    {
        var owner = new SceneObject("Start");
        var start = owner.AddComponent<SingleStartScene>();
        var slider = owner.AddComponent<FolvikGame.Engine.UI.UISlider>();
        if (withSlider)
        {
            start.mSlider = slider;
        }
        Frame();
        var loader = Loop.Root.Get<_Loader>();
        // Set at the start, moved by the start's own frame at most.
        Assert.InRange(slider.Value, withSlider ? 0.3f : 1f, withSlider ? 0.303f : 1f);
        // The scene's own loads are let go: the test says what has come.
        loader.Init(start.mSlider);
        if (allCame)
        {
            foreach (string name in new[] { "JiveLine", "Scene", "MetaSystems" })
            {
                loader.ConfirmLoadViaName(name);
            }
        }
        Frames(20);

        Assert.InRange(slider.Value, low, high);
        Assert.Equal(activated, start.bSceneActivated);
        // The range above would also accept a slider stuck at 0.3. This asks for more than 0.31
        // and less than 1 exactly in the row that has a slider and still waits for content.
        Assert.Equal(withSlider && !allCame, slider.Value is > 0.31f and < 1f);
    }

    [Fact]
    public void The_emulators_test_button_loads_the_shown_versions_table_and_puts_its_copy_under_the_canvas()
    {
        // The table must lie in the assets folder before the button is pressed. Its name is what
        // the copy under the canvas is recognised by at the end.
        File.WriteAllText(Path.Combine(AssetsDir, TESTBUTTON.AssetName + Template.Extension), """{ "name": "GuanDanTable" }""");
        Scenes.LoadAsync(LaunchGame.SceneName);
        Frames(3);
        var emulator = SceneObject.FindFirstOfType<LaunchGame>()!;
        var button = emulator.Owner.Transform.Find("TestButton")!.Owner;
        var tester = button.GetComponent<TESTBUTTON>()!;
        emulator.Owner.Transform.Find("BundleDirText")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text = "1.8";

        // Runs the button's handlers directly, as a click would. The array is a snapshot, so a
        // handler that changes the list does not disturb the loop.
        foreach (Action press in button.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToArray())
        {
            press();
        }
        // The handle may still be null after the press; the pattern counts that as not done and
        // the wait goes on.
        Until(() => tester._opHandle is { IsDone: true });

        Assert.Equal("1.8", Resources.ResourceVersion);
        // Assert.Single fails on no child as well as on two, so one press must leave exactly one
        // copy.
        Transform copy = Assert.Single(emulator.Owner.Transform.Find("Canvas")!.Children);
        Assert.Equal("GuanDanTable", copy.Name);
    }

    [Fact]
    public void The_loaders_side_loads_confirm_names_the_scene_does_not_wait_for()
    {
        var loader = new _Loader();
        loader.Init(null);

        loader.LoadLobby();
        loader.LoadLoginView();
        // Both loads have to end first; only then do the unchanged maps below show that their
        // confirmed names were not added to what the scene waits for.
        Until(() => loader.asyncLobby!.IsDone && loader.asyncLoginView!.IsDone);

        // Sorted, because the order of a dictionary's keys is nothing to rely on.
        Assert.Equal(["JiveLine", "Scene"], loader._LoadMapMain.Keys.Order());
        Assert.Equal(["MetaSystems"], loader._LoadMapSub.Keys);
        Assert.False(loader.CheckMainResourceReady() || loader.CheckSubResourceReady());
    }

    [Fact]
    public void A_script_makes_its_own_resource_manager_reads_its_load_handle_and_may_only_open_the_games_scene()
    {
        ReadyEmulator();
        Assert.Equal((ScriptResourceManager.ModuleLabel, true, true), (Resources.JSHandle!.Label, Resources.JSHandle.IsDone, Resources.JSHandle.Succeeded));
        // Compared before "rm" is added below, as that entry would make the dictionary larger than
        // what was loaded.
        Assert.Equal(Resources.JSTextAssetsDic.Count, Resources.JSHandle.Count);
        Resources.JSTextAssetsDic["rm"] = """
            const RM = __zqjsLoadType("UniFramework.ResourceManager");
            const own = new RM();
            export const before = String(own.JSHandle);
            export const heard = [];
            export const watched = [];
            own.SetJsScriptSniffer(ready => watched.push(ready));
            own.LoadJSScript("JSModule", ok => heard.push(ok, own.JSHandle.Label, own.JSHandle.IsDone, own.JSHandle.Count));
            let refused = "";
            try { globalThis.clientRM.SetJsScriptSniffer(() => 0); } catch (e) { refused = e.message; }
            export const hostsOwn = refused;
            export const pending = RM.LoadAssetAsync("TableGuanDan") !== null;
            export const hall = RM.LoadScene("Hall");
            RM.Release(null);
            RM.CallJsEnvReleaseFunctionsAndObjects();
            """;
        // Taken before the script runs, so that the end of the test can show its LoadScene("Hall")
        // changed nothing.
        string scene = Scenes.ActiveSceneName;

        JsEnv env = Manager.GetJSEnv();
        // The client's own manager, as an attached behaviour's GetResourceManager hands it over.
        env.Engine.SetValue("clientRM", env.Types.Write(typeof(ScriptResourceManager), Resources));

        Assert.Equal("null", env.GetExport("rm", "before").AsString());
        // Its own manager has checked no content: its load finds nothing, and says so.
        Assert.Equal("false,JSModule,true,0", string.Join(",", ((Jint.Native.JsArray)env.GetExport("rm", "heard")).Select(v => v.ToString())));
        Assert.False(env.GetExport("rm", "hall").AsBoolean());
        Assert.Equal("false,false", string.Join(",", ((Jint.Native.JsArray)env.GetExport("rm", "watched")).Select(v => v.ToString())));
        Assert.StartsWith("host exception:the client's resource manager keeps its own observer", env.GetExport("rm", "hostsOwn").AsString(), StringComparison.Ordinal);
        Assert.True(env.GetExport("rm", "pending").AsBoolean());
        // The refused SetJsScriptSniffer call left the client's own observer in its place.
        Assert.Same(Launcher.HotComponent, Resources.jsScriptSniffer);
        Frames(2);
        Assert.Equal(scene, Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_managers_tween_and_colour_helpers_move_delay_stop_and_tint_as_asked()
    {
        var moved = new SceneObject("Moved");
        var tween = ScriptResourceManager.TransformTweenLocalMove(moved.Transform, 10.5f, -4f, 0f, 1f);
        ScriptResourceManager.TweenSetDelay(tween, 0.5f);
        // The first half second is used up by the delay, so nothing moves. The second is half of
        // the one-second move: 10.5 and -4 give 5.25 and -2, an even pace from zero.
        tween.Advance(0.5f);
        Assert.Equal(System.Numerics.Vector3.Zero, moved.Transform.LocalPosition);
        tween.Advance(0.5f);
        Assert.Equal(new System.Numerics.Vector3(5.25f, -2f, 0f), moved.Transform.LocalPosition);

        // Killing the tween leaves the object where it stands, neither at its goal nor back at its
        // start.
        ScriptResourceManager.TweenSetKill(tween);
        Assert.False(tween.Enabled);
        Assert.Equal(new System.Numerics.Vector3(5.25f, -2f, 0f), moved.Transform.LocalPosition);

        var image = new SceneObject("Tinted").AddComponent<FolvikGame.Engine.UI.UISprite>();
        ScriptResourceManager.ChangeImgColor(image, 1f, 0.5f, 0.25f, 0.75f);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.75f), image.Color);
    }
}
