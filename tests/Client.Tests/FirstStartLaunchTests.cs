/*
 * Runs the whole client headless on its own thread while a scripted Player component works through
 * the login and the hall. The test thread passes Program.Run a callback that attaches the Player,
 * then polls its Done flag. The Player advances one stage at a time from OnUpdate and notes
 * document copies and opened windows in its fields. At the end the test requests the window's
 * close, joins the client thread and only then checks those notes.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests;

/// <summary>The real client on a fresh data folder: no document copy before the login, the hall's screens after it.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class FirstStartLaunchTests : IDisposable
{
    /// <summary>
    /// A new empty folder, so no document copy from an earlier run can be found at the login.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("folvik-first-").FullName;

    public void Dispose()
    {
        // The run points the application's paths at the temporary folder, so they are reset before
        // it is deleted.
        AppPaths.ResetOverrides();
        Directory.Delete(_data, recursive: true);
    }

    // Plays the player: ticks the agreement and enters as a guest once the login screen stands, then presses the
    // hall's store, bag, money box and activity entries one after the other, noting what each opened.
    private sealed class Player : Component
    {
        /// <summary>
        /// Written last by the client thread and polled by the test thread. Being volatile, it also
        /// makes the notes written before it visible to whoever reads true.
        /// </summary>
        public volatile bool Done;
        /// <summary>
        /// Stays -1 until the stage is reached, which keeps "never got there" apart from a real
        /// count of 0.
        /// </summary>
        public int CopiesAtLogin = -1;
        public int CopiesInHall = -1;
        public bool DocumentsRead;
        public readonly List<string> Opened = new();
        private int _stage;
        private int _wait;
        private double _at;

        // Real time, so a reply of the hall's own thread has come whatever pace the frames run at.
        private bool Waited(double seconds)
        {
            double now = Loop.Time.RealTimeSinceStartup;
            if (_at == 0)
            {
                _at = now;
            }

            if (now - _at < seconds)
            {
                return false;
            }

            _at = 0;
            return true;
        }

        /// <summary>
        /// The order here is the order of the visits and of the expected Opened list. "moneybox" is
        /// not a scene path but a marker that OnUpdate handles separately.
        /// </summary>
        private static readonly (string Name, WindowID Window)[] Screens =
        [
            ("Main/BottomBar/Shop", WindowID.WindowID_Shop), ("Main/BottomBar/Bag", WindowID.WindowID_MyBag),
            ("moneybox", WindowID.WindowID_MoneyBoxPanel), ("Main/ActivityBar/Activity", WindowID.WindowID_ActivityUI),
        ];

        private int Copies() => GameManager.GetConfigManager(Loop.Root) is { } configs ? configs.Configs.Count(e => File.Exists(e.FilePath)) : -1;

        /// <summary>
        /// Calls the click handlers directly, without any pointer input. A missing object is
        /// skipped silently, so a failed press shows only in what follows.
        /// </summary>
        private static void Press(SceneObject? obj)
        {
            foreach (var handler in obj?.GetComponents<IUIEventHandler>() ?? [])
            {
                handler.OnClick();
            }
        }

        /// <summary>
        /// Searches depth first: the path is tried from this node, then from each child in turn.
        /// Null means that no node below has it.
        /// </summary>
        private static SceneObject? Under(Transform from, string path)
        {
            if (from.Find(path) is { } found)
            {
                return found.Owner;
            }

            return from.Children.Select(c => Under(c, path)).FirstOrDefault(static o => o is not null);
        }

        private static void CloseAll(UIManager windows)
        {
            // Copied to an array first, because hiding a window can change the collection being
            // walked.
            foreach (var shown in windows.ShownInOrder().ToArray())
            {
                windows.HideWindow(shown.GetID);
            }
        }

        private bool Settled => SceneObject.Find(ToolScene.LoadSceneObjectName) is null;

        protected override void OnUpdate()
        {
            switch (_stage)
            {
                // The counter stands last in the condition, so only frames in which the login
                // screen is ready and settled count; the eleventh such frame acts.
                case 0 when SceneObject.FindFirstOfType<LoginManager>() is { IsLoading: false, ShownBar: { } bar } login && Settled && ++_wait > 10:
                    _wait = 0;
                    CopiesAtLogin = Copies();
                    Press(login.Transform.Find("Agreement/Toggle")?.Owner);
                    Press(bar.Transform.Find("Enter")?.Owner);
                    _stage = 1;
                    break;
                // Waited comes last here too, so the four seconds begin only once the hall scene
                // stands without its loading object.
                case 1 when ToolScene.SceneOf(Loop.Root) == SceneNames.ZovuRirur && Settled && Waited(4):
                    CopiesInHall = Copies();
                    var configs = GameManager.GetConfigManager(Loop.Root)!;
                    DocumentsRead = configs.GetConfig<IOSPrivateConfig>() is not null && configs.GetConfig<StoreConfig>() is not null
                        && configs.GetConfig<CommonConfig>() is not null && configs.GetConfig<FolvikGame.Core.Config.Match.Root>() is not null;
                    // Whatever the login's series opened over the hall goes first, as the player closes it.
                    CloseAll(UIManager.GetInstance(Loop.Root));
                    _stage = 2;
                    break;
                // Stages 2 to 9 give each of the four screens two turns, 1.5 seconds apart: the
                // even stage opens it, the odd one checks and closes. Stage 5, for example, has
                // screen index 1 and checks the bag.
                case >= 2 and < 2 + 8 when Waited(1.5):
                    int screen = (_stage - 2) / 2;
                    var (path, window) = Screens[screen];
                    var windows = UIManager.GetInstance(Loop.Root);
                    if ((_stage - 2) % 2 == 0)
                    {
                        if (path == "moneybox")
                        {
                            // The hall's money-box entry asks the model, which opens the window on the hall's answer.
                            Loop.Root.Session.Part<FolvikGame.Activities.MoneyBoxModel>().showMoneyBoxPanel(FolvikGame.Activities.TiggerType.EnPlayer);
                        }
                        else
                        {
                            var button = Under(HallViewPaths.UiRoot(Loop.Root), path);
                            if (button is null)
                            {
                                // Noted in the list, so a missing button shows up by its path in
                                // the final comparison.
                                Opened.Add("no " + path);
                            }

                            Press(button);
                        }
                    }
                    else
                    {
                        if (windows.GetShowWindow(window) is not null)
                        {
                            Opened.Add(window.ToString());
                        }

                        CloseAll(windows);
                    }

                    _stage++;
                    break;
                case 2 + 8:
                    Done = true;
                    // Moves on to stage 11, which no case matches, so the Player does nothing more
                    // until the client closes.
                    _stage++;
                    break;
            }
        }
    }

    [Fact]
    public void A_first_start_has_no_document_copy_at_its_login_and_its_hall_opens_on_the_seeded_copies_with_every_screen()
    {
        Player? probe = null;
        HeadlessGraphics? window = null;
        int rc = -1;
        var client = new Thread(() => rc = Program.Run(["--headless", "--frames", "6000", "--data-dir", _data], host =>
        {
            var holder = new SceneObject("first-start-player");
            // The move from login to hall changes the scene, and without this the Player would be
            // lost with the old one.
            SceneObject.KeepAcrossScenes(holder);
            Volatile.Write(ref probe, holder.AddComponent<Player>());
            Volatile.Write(ref window, (HeadlessGraphics)host.Graphics);
        }));
        client.Start();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Also stops when the client thread ends early or after 120 seconds, so a stuck Player
        // leads to a failed assertion instead of a hang.
        while (Volatile.Read(ref probe) is not { Done: true } && client.IsAlive && waited.Elapsed < TimeSpan.FromSeconds(120))
        {
            Thread.Sleep(20);
        }

        var p = Volatile.Read(ref probe);
        if (Volatile.Read(ref window) is { } w)
        {
            // Requested even if the Player never finished; otherwise the client could go on
            // through its 6000 frames while the join waits.
            w.CloseRequested = true;
        }

        Assert.True(client.Join(TimeSpan.FromSeconds(60)));
        Assert.NotNull(p);
        // The message carries the Player's notes, so a timeout tells which stage it reached.
        Assert.True(p!.Done, $"the player stopped at login copies {p.CopiesAtLogin}, hall copies {p.CopiesInHall}, opened {string.Join(",", p.Opened)}");
        Assert.Equal(0, p.CopiesAtLogin);
        Assert.Equal(8, p.CopiesInHall);
        Assert.True(p.DocumentsRead);
        Assert.Equal(["WindowID_Shop", "WindowID_MyBag", "WindowID_MoneyBoxPanel", "WindowID_ActivityUI"], p.Opened);
    }
}
