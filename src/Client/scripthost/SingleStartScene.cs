using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The single-start scene: opens the mini-game content on its own, behind a progress slider, with the host
/// emulator's fixed data, and launches the game once the checked scripts are ready. A development scene,
/// reached with "--scene SingleStart" and by no flow of the app; Escape leaves it.
/// </summary>
public sealed class SingleStartScene : Component
{
    public const string SceneName = "SingleStart";

    private readonly Random _random = new();

    /// <summary>The progress slider; a scene without one neither creeps nor activates its game's scene.</summary>
    public UISlider? mSlider { get; set; }

    /// <summary>The wait is given up: the scene asks to be left.</summary>
    public bool bShowExitDialog { get; private set; }

    public bool bSceneActivated { get; private set; }

    /// <summary>The background picture, scaled at start to cover the screen.</summary>
    public UIWidget? mBG { get; set; }

    public const float BackgroundWidth = 1136, BackgroundHeight = 640;

    private const string SliderAtlas = "Atlases/Login";

    public static void Register() => Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        UIToolkit.Register();
        SceneBackdrop.Named(SceneName, "小游戏");
        var root = new SceneObject("SingleStart");
        root.SetActive(false);
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        // The background of a phone's screen, covering whatever the window is, as the scene's own test part does.
        var frame = new SceneObject("BGFrame");
        frame.Transform.SetParent(root.Transform, keepWorld: false);
        var cover = frame.AddComponent<UITexture>();
        cover.Size = new System.Numerics.Vector2(Screen.DesignWidth, Screen.DesignHeight);
        cover.ShowsEmpty = false;
        var bg = new SceneObject("BG");
        bg.Transform.SetParent(frame.Transform, keepWorld: false);
        var picture = bg.AddComponent<UITexture>();
        picture.Size = new System.Numerics.Vector2(BackgroundWidth, BackgroundHeight);
        picture.ShowsEmpty = false;
        bg.AddComponent<CSBGScale>().mBG = picture;
        // The progress slider: a bar whose filled part shows the value; nothing to press.
        var bar = new SceneObject("Slider");
        bar.Transform.SetParent(root.Transform, keepWorld: false);
        bar.Transform.LocalPosition = new System.Numerics.Vector3(0, -200, 0);
        var track = bar.AddComponent<UISprite>();
        track.Atlas = Assets.Load<UIAtlas>(SliderAtlas);
        track.SpriteName = "bar_bg";
        track.Size = new System.Numerics.Vector2(600, 16);
        track.Depth = 6;
        var fill = new SceneObject("Fg");
        fill.Transform.SetParent(bar.Transform, keepWorld: false);
        var fg = fill.AddComponent<UISprite>();
        fg.Atlas = track.Atlas;
        fg.SpriteName = "bar_fill";
        fg.Size = track.Size;
        fg.Depth = 7;
        fg.Type = UISprite.SpriteType.Filled;
        fg.Direction = UISprite.FillDirection.Horizontal;
        var slider = bar.AddComponent<UISlider>();
        slider.ForegroundPath = "Fg";
        // The emulator under the scene launches the game its (unshown) game label names.
        var game = new SceneObject("LatticorIDText");
        game.Transform.SetParent(root.Transform, keepWorld: false);
        game.AddComponent<UILabel>();
        game.SetActive(false);
        root.AddComponent<LaunchGame>();
        var start = root.AddComponent<SingleStartScene>();
        start.mBG = picture;
        start.mSlider = slider;
        root.SetActive(true);
    }

    protected override void OnStart()
    {
        if (mBG is { } bg && bg.Transform.Parent?.Owner.GetComponent<UIWidget>() is { } parent)
        {
            float scale = CSBGScale.CS_Util_getBackgroundScale(bg.Width, bg.Height, parent.Width, parent.Height);
            bg.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        }
        if (mSlider is { } slider)
        {
            slider.Value = 0.3f;
        }
        var loader = Loop.Root.Get<_Loader>();
        loader.Init(mSlider);
        bShowExitDialog = false;
        bSceneActivated = false;
        Logger.Log(Loop.Root, "SingleStartScene start");
        // The script environment is built aside behind the progress line while the content loads.
        loader.LoadJiveLine(Loop.Root);
        Logger.Log(Loop.Root, "SingleStartScene LoadScene");
        loader.LoadScene();
        Logger.Log(Loop.Root, "SingleStartScene LoadMetaSystems");
        loader.LoadMetaSystems();
    }

    protected override void OnUpdate()
    {
        if (Loop.Input.BackPressed)
        {
            Loop.Quit();
            return;
        }
        if (bSceneActivated)
        {
            return;
        }
        var loader = Loop.Root.Get<_Loader>();
        loader.CheckJiveLine();
        if (loader.fatalError)
        {
            // Given up: the slider stops where it is and the scene asks to be left.
            ShowExitDialog();
            return;
        }
        if (mSlider is not { } slider)
        {
            return;
        }
        if (loader.CheckMainResourceReady() && loader.CheckSubResourceReady())
        {
            bSceneActivated = true;
            slider.Value = 1;
            LaunchListedGame(loader);
            loader.ActivateScene();
            return;
        }
        // Creeps on while the content loads, never reaching the end before it is ready.
        float step = 0.001f + (float)_random.NextDouble() * 0.001f;
        if (slider.Value + step < 1)
        {
            slider.Value += step;
            // The line moves each frame by itself: a resting window keeps bringing its frames.
            Loop.NoteMotion();
        }
    }

    // The scene plays the first game the content lists, whatever game the emulator's own label starts with, in the
    // game's scene held for it.
    private void LaunchListedGame(_Loader loader)
    {
        if (loader.asyncLoadScene is { } held)
        {
            Loop.Root.Part<DefaultCardLatticorLauncher>().OpenInHeldScene(held);
        }
        int listed = ScriptTexts.GameIds(Loop.Root.Part<ScriptResourceManager>().games).FirstOrDefault(id => id > 0);
        if (listed > 0 && Owner.Transform.Find("LatticorIDText")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = listed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        GetComponent<LaunchGame>()?.onLauncClick();
    }

    // Left before its game's scene came (the back key): the held load is dropped so the next scene can load.
    protected override void OnDestroy()
    {
        if (!bSceneActivated)
        {
            Loop.Root.Get<_Loader>().DropScene();
        }
    }

    /// <summary>The wait is given up: the scene stops and asks to be left.</summary>
    public void ShowExitDialog() => bShowExitDialog = true;

    /// <summary>How long <see cref="Exit"/> gives the content to come.</summary>
    public const float ExitWaitSeconds = 30;

    /// <summary>
    /// Gives the content <see cref="ExitWaitSeconds"/> and gives the wait up when any of it has not come by then. The
    /// seconds are the clock's, a resting window's included, so a window left alone is not given longer.
    /// </summary>
    public IEnumerator Exit()
    {
        yield return new WaitRealSeconds(ExitWaitSeconds);
        var loader = Loop.Root.Get<_Loader>();
        if (!loader.CheckMainResourceReady() || !loader.CheckSubResourceReady())
        {
            ShowExitDialog();
        }
    }
}
