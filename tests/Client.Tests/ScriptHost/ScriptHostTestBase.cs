using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.ScriptHost;
using Jint;
using Jint.Native;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>A fresh loop with the packaged mini-game content copied into the test's assets, and small script fixtures.</summary>
public abstract class ScriptHostTestBase : ClientTestBase
{
    protected ScriptHostTestBase()
    {
        ContentDir = Path.Combine(AssetsDir, ScriptResourceManager.ContentFolderName);
        string from = Path.Combine(PackagedAssets.Source, ScriptResourceManager.ContentFolderName);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(ContentDir, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        Resources.ContentRoot = ContentDir;
        AppMainScene.Register();
        LaunchGame.Register();
        Manager.Limits = ClockFreeLimits;
    }

    /// <summary>
    /// The game's limits with the clock's far beyond any run: a frame's script work or a module's first run that a
    /// stalled machine held past the game's fraction of a second would be cut short though nothing ran away. The
    /// tests of the limits set their own.
    /// </summary>
    protected static readonly ScriptLimits ClockFreeLimits = ScriptLimits.Default with
    {
        Time = TimeSpan.FromMinutes(5),
        FrameTime = TimeSpan.FromMinutes(5),
    };

    protected string ContentDir { get; }

    protected JsEnvManager Manager => Loop.Root.Part<JsEnvManager>();

    protected ScriptResourceManager Resources => Loop.Root.Part<ScriptResourceManager>();

    protected DefaultCardLatticorLauncher Launcher => Loop.Root.Part<DefaultCardLatticorLauncher>();

    protected List<string> Errors { get; } = [];

    /// <summary>An environment over the given modules, with the packaged built-ins.</summary>
    protected JsEnv Env(ScriptLimits? limits = null, params (string Name, string Text)[] modules)
    {
        var texts = modules.ToDictionary(m => JsLoader.TrimExt(m.Name), m => m.Text);
        var loader = new JsLoader(texts.GetValueOrDefault, BuiltInModules.Text);
        return new JsEnv(loader, -1, limits ?? ClockFreeLimits);
    }

    protected static double Number(JsValue v) => v.IsNumber() ? v.AsNumber() : double.NaN;

    /// <summary>Runs frames until the condition holds; background work needs real time too.</summary>
    protected void Until(Func<bool> done) => Assert.True(RealTime.Until(done, () => Frame(), restMs: 2), "timed out");

    /// <summary>The host emulator started, with the content checked and the scripts loaded.</summary>
    /// <param name="game">The game label's text (the packaged game unless told), or null for the one the emulator starts with.</param>
    protected LaunchGame ReadyEmulator(string? game = "520")
    {
        var emulator = Emulator();
        Frame();
        Until(() => Launcher.HotComponent is DefaultHotPublishComponent { JSCodeReady: true });
        if (game is not null)
        {
            emulator.Owner.Transform.Find("LatticorIDText")!.Owner.GetComponent<UILabel>()!.Text = game;
        }
        return emulator;
    }

    /// <summary>The emulator with the labels its scene gives it (filled when it starts); a label left out is absent.</summary>
    protected static LaunchGame Emulator(params string[] without)
    {
        var owner = new SceneObject("Emulator");
        foreach (string name in new[] { "UinText", "GameIDText", "LatticorIDText", "BundleDirText" }.Except(without))
        {
            var label = new SceneObject(name);
            label.Transform.SetParent(owner.Transform, keepWorld: false);
            label.AddComponent<UILabel>();
        }
        return owner.AddComponent<LaunchGame>();
    }

    /// <summary>HighLow launched from the emulator and shown on its stage.</summary>
    /// <summary>The one game of the packaged content.</summary>
    protected const int HighLowGame = 520;

    protected LaunchGame StartHighLow()
    {
        // The emulator starts on a game the packaged content does not carry: the label names the one it does.
        var emulator = ReadyEmulator();
        emulator.onLauncClick();
        Assert.True(emulator.Launched);
        Until(() => Label("Round") is { Length: > 0 });
        return emulator;
    }

    protected Transform? Stage => Loop.Root.Get<ScriptHostServices>().Stage?.Root;

    protected string? Label(string name) =>
        Stage?.Find(name)?.Owner is { } o ? (o.GetComponent<UILabel>() ?? o.Transform.Find("Label")?.Owner.GetComponent<UILabel>())?.Text : null;

    protected bool Shown(string name) => Stage?.Find(name)?.Owner is { ActiveInHierarchy: true };

    protected void Click(string name)
    {
        var button = Stage?.Find(name)?.Owner.GetComponent<UIButton>();
        Assert.NotNull(button);
        foreach (var action in button.ClickDelegates.ToArray())
        {
            action();
        }
    }
}
