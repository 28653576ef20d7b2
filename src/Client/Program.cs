using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall;

namespace FolvikGame;

public static class Program
{
    public const string Title = "Folvik 福维克";

    /// <summary>What a second start on a data folder another client holds shows before it ends.</summary>
    public const string AlreadyRunning = "游戏已在运行中\n\n同一份存档只能由一个游戏窗口使用，请回到已打开的游戏窗口。\n按任意键或关闭窗口退出。";

    /// <summary>What a start on a data folder that cannot be owned shows before it ends, for its problem.</summary>
    public static string FolderUnusable(DataFolderProblem problem)
    {
        string reason = problem switch
        {
            DataFolderProblem.NotAFolder => "存档路径不是一个文件夹（可能是一个普通文件或设备）。",
            DataFolderProblem.CannotCreate => "无法创建存档文件夹。",
            DataFolderProblem.PathTooLong => "存档文件夹的路径过长。",
            DataFolderProblem.LockFileUnusable => "存档文件夹中的 folvik.lock 无法打开或加锁（它可能是一个文件夹、管道或不可修改的文件），请删除它后重试。",
            DataFolderProblem.LockingOff => "文件锁已被关闭（DOTNET_SYSTEM_IO_DISABLEFILELOCKING），无法防止两个游戏窗口同时使用同一份存档，请去掉这项设置后重试。",
            _ => "存档文件夹无法写入（只读、不可修改或没有权限）。",
        };
        return "存档文件夹无法使用\n\n" + reason + "\n游戏进度无法保存，因此游戏不会启动。\n请修复该文件夹，或用 --data-dir 指定另一个可写入的文件夹。\n按任意键或关闭窗口退出。";
    }

    public static int Main(string[] args) => Run(args, hosted: null);

    /// <summary>As <see cref="Main(string[])"/>; <paramref name="hosted"/> hears the host once its scenes are set up, on the loop's thread.</summary>
    internal static int Run(string[] args, Action<AppHost>? hosted)
    {
        StartMarks.Mark("main");
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 64;
        }
        Platform.Update.UpdateScript? updateScript = null;
        if (options.UpdateScript is { } scriptText && (updateScript = Platform.Update.UpdateScript.Parse(scriptText)) is null)
        {
            Console.Error.WriteLine("--update takes " + Platform.Update.UpdateScript.Usage + ".");
            return 64;
        }
        // A frame must not wait for a full collection: the script libraries' large stacks set off gen2 collections at
        // scene changes, which then run in the background while the loop draws.
        System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;
        // The app's one loop, bound to this thread and to all the work it starts.
        var loop = new GameLoop(new SystemClock());
        int rc = AppHost.Run(loop, options, Title, new RaylibBackend(), host =>
        {
            // Before the folder is let go: a hall made ahead for a login the app did not reach must not go on working on
            // it, and the log lines still queued (the hall's last ones among them) reach its file.
            host.Finishing = () =>
            {
                loop.Root.Part<Net.Hall.HubrixWrapperHooks>().Close(TimeSpan.FromSeconds(10));
                if (!HallSdkLog.Flush(TimeSpan.FromSeconds(2)))
                {
                    Console.Error.WriteLine("The last lines of the client's log were not written.");
                }
            };
            loop.Log.Sink = ClientLogSink.Write;
            loop.Log.Shown = ClientLogSink.Shown;
            loop.Time.TargetFrameRate = 40;
            // A window plays the splash's logo clip; a headless run skips it.
            if (!options.Headless)
            {
                loop.Services.Get<Platform.Video.VideoSettings>().ClipSeconds = SplashLogoFrames.FrameCount / SplashLogoFrames.FramesPerSecond + 0.3f;
            }
            var root = loop.Root;
            root.Get<DebugScreenOption>().ShowFps = options.ShowFps;
            // Once the login scene starts the agent, caught exceptions become crash reports a developer reads in the data
            // folder's crash folder.
            Sdk.CrashReporting.UseDesktopLibrary(root, Path.Combine(AppPaths.PersistentDataPath, Sdk.CrashReporting.FolderName));
            // The app's local hall keeps its players' state in the data folder, so beans outlive a start.
            root.Part<Net.Hall.HubrixWrapperHooks>().NativeFactory = () =>
            {
                LocalHallOptions app = PlatformParts.AppHall(root);
                var hall = new Platform.Hall.LocalHall(new Platform.Hall.LocalHallOptions
                {
                    AssetsRoot = app.AssetsRoot,
                    DownloadRoot = app.DownloadRoot,
                    Clock = app.Clock,
                    Wallet = app.Wallet,
                    // A burst of replies, as the hall's start asks for, lands over a few frames rather than in one.
                    PumpShareMs = Platform.Hall.LocalHallOptions.FramePumpShareMs,
                    // Nor does an answer land in a frame its posted work and starts have already filled.
                    FrameSpent = () => loop.FrameSpentMs,
                    LateFrameMs = Platform.Hall.LocalHallOptions.FrameLateMs,
                    AnswersOnLaterTicks = true,
                    // The hall answers on a thread of its own, as a server would: the frames only raise its answers.
                    OwnThread = true,
                    PlayersFile = Path.Combine(AppPaths.PersistentDataPath, Platform.Hall.LocalPlayerStore.FileName),
                    // The web events' pace may be set for a check: the air drop's delay and the wealth god's rounds.
                    AirDropDelaySeconds = Setting("FOLVIK_AIRDROP_DELAY", 0, 86_400) ?? 180,
                    WealthGodRoundSeconds = Setting("FOLVIK_WEALTH_GOD_ROUND", 10, 30 * 86_400) ?? 86_400,
                    WealthGodGamesToJoin = Setting("FOLVIK_WEALTH_GOD_GAMES", 0, 100) ?? 1,
                    // The returning-player event for every player, or after how many days away.
                    BackflowForEveryone = Setting("FOLVIK_BACKFLOW_EVERYONE", 0, 1) == 1,
                    BackflowAbsentDays = Setting("FOLVIK_BACKFLOW_DAYS", 1, 365) ?? 7,
                    // The beans a sign-in starts with, to meet relief at once.
                    StartBeans = Setting("FOLVIK_START_BEANS", 0, 1_000_000_000),
                    // The first table's dice, so a tester's tour deals the same hands again.
                    DealSeed = Setting("FOLVIK_DEAL_SEED", 0, int.MaxValue),
                });
                // No matches award exchange tickets here: a new player starts with some.
                Platform.Hall.LocalHallServices.Exchange(hall)!.StarterTickets = 60;
                // The trump game's friend rooms open free at lunch time, on the hall's clock.
                Platform.Hall.LocalHallServices.Dates(hall)!.FreeHours = (12, 14);
                // The activity-page broker's push pace may be set for a check, which need not wait the usual 90 s.
                if (Setting("FOLVIK_LANTERNIX_PUSH", 1, 86_400) is int pushSeconds && Platform.Hall.LocalHallServices.ActivityPages(hall) is { } pages)
                {
                    pages.PushSeconds = pushSeconds;
                }
                // The testers' console shows only when a check asks for it, never to a player.
                if (Setting("FOLVIK_LANTERNIX_CONSOLE", 0, 1) == 1 && Platform.Hall.LocalHallServices.ActivityPages(hall) is { } console)
                {
                    console.TestersConsole = true;
                }
                // A match hand may be made a loss for a check, so the match room offers its rebuy when asked for.
                if (Setting("FOLVIK_MATCH_HAND_LOSS", 1, 5000) is int loss && Platform.Hall.LocalHallServices.RoomMatch(hall) is { } roomMatch)
                {
                    roomMatch.HandPoints = (_, _) => -loss;
                }
                FolvikGame.Hubrix.IHubrixNative bound = Platform.Hall.LocalHall.Bind(hall);
                // The hall's answers, made on its own thread, wake a resting loop at once.
                if (bound is Platform.Hall.LocalHallThread thread)
                {
                    thread.Answered = loop.Wake;
                }
                return bound;
            };
            // Nor a phone to scan a sign-in's QR code: the account stand-in asks the player to confirm it in an overlay.
            root.Get<Sdk.Orbisk.OrbiskState>().Factory = () => new Platform.Orbisk.DesktopOrbiskAdapter { AskPhone = (channel, answer) => Login.QrScanOverlay.Ask(root, channel, answer) };
            // Nor a payment service's page: the payment stand-in shows its step in an overlay and charges on its confirm.
            root.Get<Sdk.Paxwell.PaxwellState>().JavaClass.AskPlayer = (step, answer) => Store.PaymentOverlay.Ask(root, step, answer);
            // The desktop has no phone to play ads: the stand-in asks the player in an overlay.
            if (Activities.AdManager.StandInOf(root) is { } ads)
            {
                ads.AskPlayer = (posId, answer) => Activities.RewardAdOverlay.Ask(root, posId, answer);
            }
            if (updateScript is not null)
            {
                UpdateStandIn.Install(root, updateScript);
            }
            ClientScenes.RegisterAll(host.Loop);
            // What the player must hear while he plays (a disk that stopped taking his progress) is shown as it comes.
            NoticeWatch.Install();
            string scene = options.Scene ?? ClientScenes.First;
            if (!Scenes.IsRegistered(scene))
            {
                Console.Error.WriteLine($"No scene named {scene}; starting at {ClientScenes.First}.");
                scene = ClientScenes.First;
            }
            Scenes.Load(scene);
            if (options.Scene is not null && scene != ClientScenes.First)
            {
                Table.TableSceneSetup.UsePackagedConfig(root);
            }
            if (options.Window is { } window)
            {
                Composition.WindowPreview.Schedule(window);
            }
            hosted?.Invoke(host);
        }, AlreadyRunning, folderLock => FolderUnusable(folderLock.Kind));
        return rc;
    }

    private static int? Setting(string name, int min, int max) => EnvironmentSettings.Number(name, min, max);
}
