using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests;

/// <summary>A fresh loop on a manual clock, private folders and a client core as a new process has it.</summary>
public abstract class ClientTestBase : IDisposable
{
    protected ClientTestBase()
    {
        Root = Path.Combine(Path.GetTempPath(), "folvik-client-tests", Guid.NewGuid().ToString("N"));
        DataDir = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        AssetsDir = Directory.CreateDirectory(Path.Combine(Root, "assets")).FullName;
        PackagedAssets.CopyTo(AssetsDir);
        Clock = new ManualClock();
        Loop = new GameLoop(Clock);
        // Buttons' double-tap guard keeps the test's time, not the wall clock a fast test never lets pass.
        Loop.Buttons.LocalTicks = () => (long)(Clock.Now * TimeSpan.TicksPerSecond);
        Loop.Paths.PersistentDataPath = DataDir;
        Loop.Paths.StreamingAssetsPath = AssetsDir;
        Loop.Paths.TemporaryCachePath = Path.Combine(Root, "cache");
        _requests = HallRequestTap.Install(Loop.Root);
        // The computers of these tests have played before: their account SDK signs the guest in again by itself.
        // A first start's test says it is a fresh install.
        GuestSignedInBefore();
    }

    /// <summary>The account SDK's folder of the stand-in the client makes for the test's data folder.</summary>
    protected string OrbiskFolder => Path.Combine(DataDir, "orbisk");

    /// <summary>A computer whose guest signed in before: the account SDK's auto login signs him in again.</summary>
    protected void GuestSignedInBefore(string openId = "guest-played-before")
    {
        Directory.CreateDirectory(OrbiskFolder);
        File.WriteAllText(Path.Combine(OrbiskFolder, "guest.json"), "{\"openid\":\"" + openId + "\"}");
    }

    /// <summary>A fresh install: nobody has signed in on this computer yet.</summary>
    protected void FreshInstall()
    {
        foreach (string file in Directory.Exists(OrbiskFolder) ? Directory.GetFiles(OrbiskFolder, "guest.json*") : [])
        {
            File.Delete(file);
        }
    }

    protected string Root { get; }
    protected string DataDir { get; }
    protected string AssetsDir { get; }
    protected ManualClock Clock { get; }
    protected GameLoop Loop { get; }

    /// <summary>The local hall's own clock in seconds, when a test sets one; the real time otherwise.</summary>
    protected long? ServerSeconds { get; set; }

    /// <summary>The local hall behind <see cref="RegisterHall"/>'s wrapper.</summary>
    protected LocalHall? Hall { get; set; }

    /// <summary>Whether the hall keeps its players in a file of the test's folder, so a new hall over it is a restart.</summary>
    protected virtual bool KeepsPlayers => false;

    /// <summary>A local hall over the packaged documents, on the test's clocks.</summary>
    protected LocalHall NewHall(bool ownThread = false) => new(new LocalHallOptions
    {
        OwnThread = ownThread,
        AssetsRoot = AssetsDir, DownloadRoot = Path.Combine(Root, "files"), Clock = () => Clock.Now,
        ServerTime = () => ServerSeconds ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        PlayersFile = KeepsPlayers ? Path.Combine(Root, "files", LocalPlayerStore.FileName) : null,
    });

    /// <summary>A hall-SDK wrapper over a local hall, registered in the root's registry as the root does it.</summary>
    protected HubrixWrapper RegisterHall()
    {
        var old = ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory;
        var hall = NewHall();
        ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = () => hall;
        try
        {
            var wrapper = new SceneObject(ManagerName.Hubrix).AddComponent<HubrixWrapper>();
            GameManager.Of(ClientRoot.Current).AddManager(ManagerName.Hubrix, wrapper);
            Hall = hall;
            return wrapper;
        }
        finally
        {
            ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = old;
        }
    }

    /// <summary>
    /// The packaged documents and their local copies put in place, as the login's preparation seeds them before the
    /// hall opens: for screens of the hall a test opens without a login.
    /// </summary>
    protected void SeedConfigCopies()
    {
        PackagedAssets.CopyFolder(AssetsDir, "Config");
        // The root's configuration manager, as the app's start makes it.
        if (GameManager.GetConfigManager(Loop.Root) is null)
        {
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, new SceneObject(ManagerName.Config).AddComponent<Core.Config.ConfigProvider>());
        }

        GameManager.GetConfigManager(Loop.Root)!.SeedLocalCopies();
    }

    protected void Frame(double seconds = 0.025)
    {
        Clock.Advance(seconds);
        Loop.RunFrame();
    }

    protected void Frames(int count, double seconds = 0.025)
    {
        for (int i = 0; i < count; i++)
        {
            Frame(seconds);
        }
    }

    /// <summary>
    /// One rest as a resting window takes it: asleep until the next timed work, at most <paramref name="most"/>
    /// seconds (a resting host runs a frame at least every second), the sleep past an active frame noted as rest;
    /// the seconds slept.
    /// </summary>
    protected double Rest(double most = 1)
    {
        double due = Math.Min(most, Loop.SecondsToNextTimedWork()) + 0.002;
        Clock.Advance(due);
        Loop.NoteRest(Math.Max(0, due - 0.025));
        Loop.RunFrame();
        return due;
    }

    /// <summary>Rests as a still window does until <paramref name="seconds"/> have passed; how many wakes it took.</summary>
    protected int RestFor(double seconds)
    {
        int wakes = 0;
        for (double slept = 0; slept < seconds; wakes++)
        {
            slept += Rest(Math.Min(1, seconds - slept));
        }

        return wakes;
    }

    /// <summary>
    /// Runs <paramref name="seconds"/> as a window nobody touches: a frame at the target pace after one in which
    /// something moved, otherwise a rest until the next timed work, a second at most.
    /// </summary>
    protected void StillWindowFor(double seconds)
    {
        for (double passed = 0; passed < seconds;)
        {
            if (Loop.MotionThisFrame)
            {
                Frame();
                passed += 0.025;
            }
            else
            {
                passed += Rest(Math.Min(1, seconds - passed));
            }
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; whether it came to hold.</summary>
    protected bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Frame();
        }
        return done();
    }

    /// <summary>The hall pushes a message to the client, which reads it in the next frame.</summary>
    protected void Notify(short msgId, byte[] body) =>
        (Hall ?? throw new InvalidOperationException("RegisterHall first")).Push(msgId, body);

    private readonly HallRequestTap _requests;

    /// <summary>The packed requests the client sent to the hall since the last take, in order.</summary>
    protected IReadOnlyList<HallRequest> TakeRequests() => _requests.InUse(Loop.Root).TakeAll();

    /// <summary>The requests under <paramref name="msgId"/> since its last take, unpacked; the others stay to be taken.</summary>
    protected IReadOnlyList<T> TakeRequests<T>(short msgId) where T : class, wovenkit_tabrel_host.IUnpackable, new() => _requests.InUse(Loop.Root).Take<T>(msgId);

    /// <summary>The back key pressed and let go, a frame each, as a person does.</summary>
    protected void PressBackKey() => BackKey.Press(() => Frame());

    /// <summary>A host object whose component runs routines, as the root does.</summary>
    protected T Host<T>(string name = "Host") where T : Component, new()
    {
        var c = new SceneObject(name).AddComponent<T>();
        return c;
    }

    protected virtual void TearDown()
    {
    }

    public void Dispose()
    {
        TearDown();
        // Whatever a test ran on a resting window: nothing in it may have crawled by the frame's delta across the rests.
        string[] acrossRest = [.. Loop.StepsAcrossRest];
        Loop.Retire();
        GameLoop.Bind(null);
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
        Assert.Empty(acrossRest);
    }
}
