using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// The hall screen of a guest signed in to the local hall, built from the packaged configuration and templates,
/// with its requests answered by the hall's own services; the popups of a first hall have already run.
/// </summary>
public abstract class LiveHallFixture : LocalHallLoginTestBase
{
    private static readonly string Packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Config");

    protected LiveHallFixture()
    {
        if (GameManager.GetConfigManager(Loop.Root) == null)
        {
            var root = new SceneObject("Root");
            root.AddComponent<GameManager>();
            SceneObject.KeepAcrossScenes(root);
        }

        SignIn();
        Frames(12, 0.1);
        var configs = GameManager.GetConfigManager(Loop.Root)!;
        configs.SetConfig(Load<IOSPrivateConfig>("243.xml"));
        configs.SetConfig(Load<CommonConfig>("Common.xml.243"));
        Loop.Root.Storage.Uin = Hall!.Session!.PlayerId;
        Loop.Root.Storage.Coin = Hall.Session.Beans;
        HallScene.RegisterComponents();
        // The hall's wrapper lives across scenes, as the root's does; the tables are stand-ins that say they were loaded.
        SceneObject.KeepAcrossScenes(HubrixWrapper.Of(Loop.Root)!.Owner);
        foreach (SceneNames table in new[] { SceneNames.NewMainGame, SceneNames.RunFastGame, SceneNames.GuanDanGame })
        {
            Scenes.Register(table.ToString(), _ => TablesLoaded.Add(table));
        }

        Scenes.Register(nameof(SceneNames.ZovuRirur), static _ => { });
        Loop.Root.Storage.IsFindTheKey = true;
        Screen = EnterHall();
    }

    /// <summary>The tables the client loaded, in order.</summary>
    protected List<SceneNames> TablesLoaded { get; } = new();

    /// <summary>The hall scene loaded afresh, as leaving a table does, and its screen built.</summary>
    protected UIEventManager EnterHall()
    {
        Scenes.Load(nameof(SceneNames.ZovuRirur));
        UIManager.GetInstance(Loop.Root);
        var screen = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        // The screen counts as built before its start too: its first frame comes before the wait for the rest.
        Frame();
        for (int i = 0; i < 40 && !screen.Built; i++)
        {
            Frame();
        }

        Assert.True(screen.Built);
        Frames(4, 0.1);
        Screen = screen;
        return screen;
    }

    protected UIEventManager Screen { get; private set; }

    protected static T Load<T>(string file) where T : class =>
        (T)ConfigProvider.ParseDocument(ClientRoot.Current, typeof(T), File.ReadAllBytes(Path.Combine(Packaged, file)));

    protected static UIManager Windows => UIManager.GetInstance(ClientRoot.Current);

    protected static bool Shown(WindowID id) => Windows.GetShowWindow(id) is not null;

    protected static IReadOnlyList<UIManager.MessageBox> Boxes => UIManager.ShownAt(ClientRoot.Current);

    /// <summary>A press on a widget of the hall view, as the player's click reaches it.</summary>
    protected void Press(string path) => Press(Screen.View?.Transform.Find(path)?.Owner, path);

    protected static void Press(SceneObject? widget, string what)
    {
        Assert.True(widget is { ActiveInHierarchy: true }, what + " is not on screen");
        foreach (var handler in widget!.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }
    }

    /// <summary>Frames on until <paramref name="done"/> holds; false when it never did within <paramref name="seconds"/>.</summary>
    protected bool Settle(Func<bool> done, double seconds = 10)
    {
        for (double t = 0; t < seconds && !done(); t += 0.1)
        {
            Frame(0.1);
        }
        return done();
    }

    /// <summary>
    /// As <see cref="Settle"/>, then, where the condition waits on another thread (a popup's picture fetched by the web
    /// client) that a loaded machine holds, frames of a millisecond with a real rest until it holds (see RealTime).
    /// </summary>
    protected bool SettleOnThreads(Func<bool> done, double seconds = 10) => Settle(done, seconds) || RealTime.Until(done, () => Frame(0.001));
}
