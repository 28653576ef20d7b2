/*
 * Runs the whole client headless on a thread of its own and checks which message boxes stand after
 * a logout with a given reason. The test thread starts the client, polls and asserts, while a
 * SendBack component added in the host callback drives the scene changes from inside the update
 * loop. Its Shown array is the signal between them: once set, the test requests the window's close
 * and joins the client.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests;

/// <summary>The real client sent back to its login screen with a reason.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class LoginReasonLaunchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each theory row, so each run starts with an empty data
    /// directory.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("folvik-reason-").FullName;

    public void Dispose()
    {
        AppPaths.ResetOverrides();
        Directory.Delete(_data, recursive: true);
    }

    // Once the login screen stands, the client opens the hall and the wrapper logs out with the reason; the
    // texts of the boxes shown after it are what the player reads.
    private sealed class SendBack : Component
    {
        public int Reason;
        /// <summary>
        /// Written on the client's thread and polled from the test's; null means the last stage is
        /// not reached yet.
        /// </summary>
        public volatile string[]? Shown;
        private int _stage;
        private int _wait;

        protected override void OnUpdate()
        {
            switch (_stage)
            {
                case 0 when SceneObject.FindFirstOfType<LoginManager>() is not null && SceneObject.Find(ToolScene.LoadSceneObjectName) is null:
                    ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, []);
                    _stage = 1;
                    break;
                // The counter stands last in the condition, so it grows only in updates where the
                // hall is up and loading is over; the 41st passes. It is zeroed here, or the next
                // stage's wait of 11 would pass at once.
                case 1 when ToolScene.SceneOf(Loop.Root) == SceneNames.ZovuRirur && SceneObject.Find(ToolScene.LoadSceneObjectName) is null && ++_wait > 40:
                    _wait = 0;
                    Loop.Root.Hubrix!.Logout(true, Reason, null);
                    _stage = 2;
                    break;
                case 2 when ToolScene.SceneOf(Loop.Root) == SceneNames.Login && SceneObject.Find(ToolScene.LoadSceneObjectName) is null && ++_wait > 10:
                    Shown = UIManager.ShownAt(Loop.Root).Select(b => b.Text).ToArray();
                    _stage = 3;
                    break;
            }
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_login_screen_reached_again_for_another_devices_login_says_so(int reason, bool told)
    {
        SendBack? probe = null;
        HeadlessGraphics? window = null;
        int rc = -1;
        var client = new Thread(() => rc = Program.Run(["--headless", "--frames", "4000", "--data-dir", _data], host =>
        {
            var holder = new SceneObject("reason-probe");
            // The probe has to outlive the changes to the hall and back to the login screen.
            SceneObject.KeepAcrossScenes(holder);
            var p = holder.AddComponent<SendBack>();
            p.Reason = reason;
            Volatile.Write(ref probe, p);
            Volatile.Write(ref window, (HeadlessGraphics)host.Graphics);
        }));
        client.Start();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Volatile.Read(ref probe)?.Shown is null && client.IsAlive && waited.Elapsed < TimeSpan.FromSeconds(90))
        {
            Thread.Sleep(20);
        }
        string[]? shown = Volatile.Read(ref probe)?.Shown;
        // The close is requested even after a timed-out wait, so that the thread can end before
        // the assertions.
        if (Volatile.Read(ref window) is { } w)
        {
            w.CloseRequested = true;
        }
        Assert.True(client.Join(TimeSpan.FromSeconds(60)));
        Assert.NotNull(shown);
        Assert.Equal(told, shown.Contains(GameManager.ClientExeText));
    }
}
