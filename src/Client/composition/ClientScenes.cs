using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Platform.Video;
using FolvikGame.UI;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Composition;

/// <summary>The scenes the client registers with the engine.</summary>
public static class ClientScenes
{
    public const string First = nameof(SceneNames.Splash);

    /// <summary>Registers every scene with <paramref name="loop"/>.</summary>
    public static void RegisterAll(GameLoop loop)
    {
        foreach (var name in Enum.GetValues<SceneNames>())
        {
            Scenes.Register(ToolScene.GetRealSceneName(name), name switch
            {
                SceneNames.Splash => new SceneSteps(BuildSplash),
                SceneNames.Login => LoginSteps(),
                SceneNames.Loading => new SceneSteps(BuildLoading),
                SceneNames.ZovuRirur => Hall.HallScene.Steps(),
                SceneNames.Tutorial => new SceneSteps(FolvikGame.Tutorial.ShengJi.TutorialScene.Build),
                SceneNames.GuanDanTutorial => new SceneSteps(FolvikGame.Tutorial.GuanDan.GuanDanTutorialScene.Build),
                _ => new SceneSteps(scene => BuildStanding(name)),
            });
        }
        UI.UIGalleryScene.Register();
        Table.SingleGameScene.Register();
        Table.ShengJi.MainGameScene.Register(loop);
        Table.ShengJi.TablePartsScene.Register();
        Table.ShengJi.FindFriendScene.Register();
        Table.ShengJi.TableViewScenes.Register();
        Table.ShengJi.TableButtonsScene.Register();
        Table.GuanDan.GuanDanGameScene.Register();
        Table.RunFast.RunFastGameScene.Register();
        ScriptHost.AppMainScene.Register();
        ScriptHost.LaunchGame.Register();
        ScriptHost.SingleStartScene.Register();
        Match.MatchTestScene.Register();
    }

    private static void BuildSplash(Scene scene)
    {
        // The video stand-in shows the splash art while the clip "plays"; the background follows it.
        var art = SceneBackdrop.Felt("SplashVideo");
        var card = SceneBackdrop.Card(art, new Vector2(720, 300));
        card.AddComponent<SplashLogoFrames>();
        SceneBackdrop.Text(card, "Name", "Folvik", new Vector2(0, -70), 96, Color.FromHex("8c1c13"));
        SceneBackdrop.Text(card, "NameZh", "福维克 · 纸牌大厅", new Vector2(0, 30), 56, Color.FromHex("1b1b1b"));
        SceneBackdrop.Text(card, "Games", "升级 · 找朋友 · 跑得快 · 掼蛋", new Vector2(0, 100), 30, Color.FromHex("5a4a2a"));
        art.SetActive(false);

        var background = SceneBackdrop.Felt("SplashBackground");
        // Grown with the screen, so it covers a wide one.
        background.AddComponent<SplashBgCtrl>();
        var plate = SceneBackdrop.Card(background, new Vector2(720, 300));
        SceneBackdrop.Text(plate, "Name", "Folvik", new Vector2(0, -20), 96, Color.FromHex("8c1c13"));

        var controller = new SceneObject("SplashController");
        var player = controller.AddComponent<VideoPlayer>();
        var video = controller.AddComponent<VideoPlayerController>();
        video.videoPlayer = player;
        video.rawImg = art;
        video.backgroundObj = background;
    }

    // The account library the root's calls reach, made on the loop thread; none where it cannot load.
    private static Platform.Orbisk.OrbiskGameAdapter? AccountLibrary()
    {
        try
        {
            return Sdk.Orbisk.OrbiskNative.LibraryOf(ClientRoot.Current.Get<Sdk.Orbisk.OrbiskState>());
        }
        catch (DllNotFoundException e)
        {
            Logger.Log(ClientRoot.Current, "ClientScenes: no account library to read ahead: " + e.Message);
            return null;
        }
    }

    // The login screen in steps: its template read aside, then the screen, its manager, the overlay.
    private static SceneSteps LoginSteps()
    {
        SceneObject? screen = null;
        Platform.Orbisk.OrbiskGameAdapter? accounts = null;
        bool makeHall = false;
        return new SceneSteps()
            .PrepareAside(static () => Assets.Load<Template>(LoginManager.ScreenTemplate))
            // The account library's stored sign-in is read aside: the game manager's start asks it first, and its
            // files read inside that frame stood it 40-50 ms.
            .Prepare(() => accounts = AccountLibrary())
            .PrepareAside(() => (accounts as Platform.Orbisk.DesktopOrbiskAdapter)?.LoadAccount())
            // So are the packaged notices, which the last of the start's gates asks for.
            .PrepareAside(() => (accounts as Platform.Orbisk.DesktopOrbiskAdapter)?.ReadNoticesAhead())
            // The local hall the game manager's start makes: a throwaway one made aside compiles its services' code.
            // Warming only: a loop that prepares nothing aside would make it inside its frame for nothing.
            .WarmBy(static () => Platform.Hall.LocalHall.WarmAhead())
            // The app's own hall, where this build makes the game manager: made aside, taken by its hall connection.
            .Prepare(() => makeHall = SceneObject.Find(Core.GameManager.GAME_MANAGER_NAME) is null)
            .PrepareAside(() =>
            {
                if (makeHall)
                {
                    ClientRoot.Current.Part<Net.Hall.HubrixWrapperHooks>().MakeAhead();
                }
            })
            // The serializer's default converters, made on its first use: aside, not in the sign-in's reply.
            .PrepareAside(static () => System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["warm"] = "" }))
            // The bus's call stub for an event of several handlers, generated on the first such raise: the game manager's start makes one.
            .PrepareAside(static () => EventCenter.WarmRaise())
            // The templates' behaviour classes, named by reflection once a process: the window manager's start did it in its frame.
            .PrepareAside(static () => UiResourceDefine.RegisterBehaviours())
            // The windows the start's gates open (the agreements, their update, the age rating), read aside: the first
            // gate's window read and parsed its template inside its frame.
            .PrepareAside(static () =>
            {
                foreach (WindowID gate in GateWindows)
                {
                    Assets.Load<Template>(UiResourceDefine.WindowTemplatePath[gate]);
                }
            })
            // The account service's records, whose members are bound by reflection at a type's first result: the
            // notices' answer bound them inside its frame.
            .PrepareAside(static () => Sdk.Orbisk.JsonInfo.Warm(typeof(Sdk.Orbisk.JsonSerializable).Assembly.GetTypes()
                .Where(static t => t.Namespace == typeof(Sdk.Orbisk.JsonSerializable).Namespace)))
            // The log's in-place formatting of a line's arguments, which the start's first such lines compiled in their frames.
            .WarmBy(static () => Logger.WarmFormatting())
            // The language file's reader: the game manager's start reads the file, and a first object read compiles.
            .PrepareAside(static () => LocalizationLoader.WarmReader())
            // The hall's method paths are read from the message schemas once; they are read aside, not in the first request.
            .PrepareAside(static () => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(HubrixMessage.MethodNameALL).TypeHandle))
            // The version text, read from the assembly's attributes once a process: the agreement gate's first reading
            // of it stood that frame 4-11 ms.
            .PrepareAside(static () => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Ver0).TypeHandle))
            .Warm(typeof(LoginManager), typeof(GameManager), typeof(LoginDocuments))
            // What the game manager's and the login manager's first calls compile: unwarmed, they stood a frame of 30-50 ms.
            .Warm(
                typeof(Net.Hall.HubrixWrapper), typeof(RootFeatures), typeof(Core.Config.ConfigProvider), typeof(Core.Config.AdConfig),
                typeof(Platform.Orbisk.DesktopOrbiskAdapter), typeof(Sdk.Orbisk.OrbiskState), typeof(Sdk.Orbisk.Orbisk),
                typeof(Sdk.Orbisk.OrbiskMessageCenter), typeof(Sdk.Orbisk.OrbiskTools), typeof(Sdk.Orbisk.OrbiskNative),
                typeof(Sdk.Orbisk.OrbiskCrash), typeof(Sdk.Qarn.UnionAdapterAPI), typeof(Sdk.Qarn.SDKService),
                typeof(Sdk.Nubrix.ZephrelObject), typeof(Sdk.Nubrix.NubrixCore), typeof(NubrixManager), typeof(LoginSettings),
                typeof(UserAgreementPanel), typeof(AudioController), typeof(Engine.UI.UITextLayout), typeof(Engine.UI.UIDrawContext),
                typeof(Engine.XmlMapper))
            // The local hall the hall's connection makes: its services compile aside.
            .Warm(static () => typeof(Platform.Hall.LocalHall).Assembly.GetTypes().Where(static t => t.Namespace is "FolvikGame.Platform.Hall" or "FolvikGame.Platform.Hall.Services"))
            // Generic collections over the client's and the UI's own value types, which ready-to-run code does not hold:
            // unwarmed, some 250 methods compiled inside the login's first three frames.
            .Warm(static () => LoginInstantiations().Concat(Engine.UI.UIInstantiations.Types()))
            // And the generic methods and shared code over them that naming the types leaves out, by using them once.
            .WarmBy(static () => UseLoginInstantiations())
            // The account services the game manager's start initialises: made (and so initialised once) a step ahead of
            // it, where this build makes the game manager, so that frame does not stand both of their starts.
            .Then(static _ =>
            {
                if (SceneObject.Find(Core.GameManager.GAME_MANAGER_NAME) is null)
                {
                    ClientRoot.Current.Part<NubrixManager>();
                }
            })
            // The game manager and the managers it keeps, before the login manager that asks for them, its start in
            // steps of a frame each (the hall SDK's wrapper, the other managers, the quality report, the rest): whole in
            // one frame of its own it stood that frame 7-69 ms under load.
            .ThenAlone(_ =>
            {
                // Its first step here, the rest a frame each below.
                if (SceneObject.Find(Core.GameManager.GAME_MANAGER_NAME) is null)
                {
                    Core.GameManager.StartNextInSteps(ClientRoot.Current);
                }
                LoginManager.EnsureGameManager();
                ClientRoot.Current.Part<Net.Hall.HubrixWrapperHooks>().DropAhead();
            })
            .ThenAlone(static _ => Core.GameManager.ContinueStart(ClientRoot.Current))
            .ThenAlone(static _ => Core.GameManager.ContinueStart(ClientRoot.Current))
            // The last step finishes the start, whatever is left of it.
            .ThenAlone(static _ =>
            {
                while (Core.GameManager.ContinueStart(ClientRoot.Current))
                {
                }
            })
            // The window manager, the screen's objects and its manager in frames of their own: the three in one frame
            // (the budget's last step overrunning it) stood it 13-14 ms on a quiet machine, twice that under load.
            .ThenAlone(static _ => UIManager.GetInstance(ClientRoot.Current))
            .ThenAlone(_ => screen = LoginManager.CreateScreenObject(ClientRoot.Current))
            .ThenAlone(_ =>
            {
                screen?.AddComponent<LoginManager>();
                screen = null;
            })
            .Then(static _ => DebugScreenOption.AddTo(ClientRoot.Current))
            // The hall follows the login: its start's code compiles while the player is on the login screen.
            .WarmAhead(Hall.HallScene.StartTypes())
            .WarmAhead(Hall.HallScene.AnswerInstantiations())
            // So does the activity pages' interpreter, which the hall starts once their configuration comes, and the
            // local hall's answers to the hall's first questions.
            .Then(static scene =>
            {
                if (GameLoop.Current.PrepareAside)
                {
                    // The hall's state itself is made here, warming the interpreter as it is made: its large stacks
                    // set off a full collection, which the login screen's idle frames take better than the hall's
                    // loading ones. Without a page host the interpreter is warmed alone.
                    if (ClientRoot.Current.Find<Sdk.Lanternix.ILanternixScriptHost>() is { } pages)
                    {
                        pages.PrepareAhead();
                    }
                    else
                    {
                        _ = Sdk.Lanternix.LuaStateManager.WarmAhead();
                    }
                    _ = Task.Run(static () =>
                    {
                        try
                        {
                            Match.Olympic.VolatileProvider.WarmAlerts();
                        }
                        catch (Exception e)
                        {
                            // The match list's first reading compiles on the loop as it would have without this.
                            EngineLog.Error("Warming the match list's reading: " + e);
                        }

                        try
                        {
                            Hall.HallScene.WarmParsing();
                            Sdk.Lanternix.AbstractTcpClient.WarmErrors();
                        }
                        catch (Exception e)
                        {
                            // What this warms compiles on the loop as it would have without it.
                            EngineLog.Error("Warming the hall's parsing and socket errors: " + e);
                        }
                    });
                    string assets = AppPaths.StreamingAssetsPath;
                    _ = Task.Run(() =>
                    {
                        try
                        {
                            Platform.Hall.LocalHall.WarmEntry(assets);
                        }
                        catch (Exception e)
                        {
                            // The hall's first answers compile on the loop as they would have without this.
                            EngineLog.Error("Warming the local hall's answers: " + e);
                        }
                    });
                }
            });
    }

    // The ones the game manager's, the window manager's and the login manager's first calls make.
    private static Type[] LoginInstantiations() =>
    [
        typeof(Dictionary<HubrixMessage.HubrixToGame, object>), typeof(List<HubrixMessage.HubrixToGame>), typeof(List<HubrixMessage.FriendInvitedDataInfo>),
        typeof(Dictionary<HubrixMessage.HubrixToGame, object>.Enumerator), typeof(List<HubrixMessage.HubrixToGame>.Enumerator),
        typeof(KeyValuePair<HubrixMessage.HubrixToGame, object>), typeof(HashSet<Key>),
        typeof(Dictionary<WindowID, object>), typeof(List<WindowID>), EqualityComparer<WindowID>.Default.GetType(),
        typeof(HashSet<ushort>), typeof(HashSet<ulong>), typeof(Dictionary<uint, uint>), typeof(Dictionary<uint, byte>),
        typeof(Queue<(object, object)>), typeof(List<(object, float)>),
    ];

    private static readonly WindowID[] GateWindows =
        [WindowID.WindowID_UserAgreement, WindowID.WindowID_AlertUserAgreement, WindowID.WindowID_AgreementUpdate, WindowID.WindowID_AgeLimitPanel];

    // What the first window of a start, the account service's first records and the accounts' objects compiled in
    // their frames though their types were named: lookups over the window ids, the generic helpers, enumerators,
    // type initialisers.
    private static void UseLoginInstantiations()
    {
        var windows = new Dictionary<WindowID, object> { [WindowID.WindowID_UserAgreement] = new() };
        _ = windows.TryGetValue(WindowID.WindowID_UserAgreement, out _) && windows.ContainsKey(WindowID.WindowID_AgeLimitPanel);
        _ = windows.GetValueOrDefault(WindowID.WindowID_UserAgreement);
        _ = windows.GetValueOrDefault(WindowID.WindowID_UserAgreement, new object());
        var shown = new List<WindowID> { WindowID.WindowID_UserAgreement };
        _ = shown.Contains(WindowID.WindowID_AgeLimitPanel) || shown.IndexOf(WindowID.WindowID_UserAgreement) >= 0;
        _ = new Queue<HubrixMessage.RspMatchInfo>();
        _ = new List<HubrixMessage.FriendInvitedDataInfo>();
        foreach (object _ in new Dictionary<ulong, object> { [1] = new() }.Values)
        {
        }
        _ = Enumerable.Range(0, 2).ToArray().Length + Enumerable.Range(0, 2).Count() + Enumerable.Range(0, 2).Sum();
        Sdk.Orbisk.MemberAccess.Warm();
        Engine.UI.UIInstantiations.UseList((string.Empty, 0.0));
        Engine.UI.UIInstantiations.UseList((string.Empty, 0f));
        _ = new Dictionary<int, (string, double)>().Count + new Dictionary<int, (string, double)>(4).Count;
        Engine.UI.UIInstantiations.Use();
        var replies = new Dictionary<HubrixMessage.HubrixToGame, object> { [0] = new() };
        _ = replies.Remove(0);
        replies.Clear();
        var asked = new List<HubrixMessage.HubrixToGame> { 0 };
        asked.Clear();
        _ = new HashSet<Key> { Key.F9 }.Contains(Key.F9) && new HashSet<ushort>().Add(1);
        foreach (ushort _ in (IEnumerable<ushort>)new ushort[] { 1 })
        {
        }
        _ = $"{(HubrixMessage.HubrixToGame)0} {(HubrixMessage.GameToHubrix)0} {WindowID.WindowID_UserAgreement}";
        // The window table, made on its first reading: by the window manager's start inside its frame.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(UiResourceDefine).TypeHandle);
    }

    private static void BuildLoading(Scene scene)
    {
        SceneBackdrop.Named(nameof(SceneNames.Loading), "加载中...");
        new SceneObject("Progress").AddComponent<LoadingView>();
        new SceneObject("Loading").AddComponent<Loading>();
    }

    private static void BuildStanding(SceneNames name)
    {
        StandingScene.Build(name);
        DebugScreenOption.AddTo(ClientRoot.Current);
    }
}
