/*
 * Gives derived tests a local hall serving pages from a temporary folder and a facade wired to it
 * through services on the loop's root. The constructor builds the hall and its web handler before
 * the facade, but leaves Kit.Init to the test. Nothing advances by itself: a test runs frames with
 * Pump or Rest, then looks at GameMessages or the broker's received packets.
 */
using LanternixFacade = FolvikGame.Sdk.Lanternix.Lanternix;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>A local hall with its activity-page broker and asset server, and a fresh SDK facade configured for it.</summary>
public abstract class LanternixFixture : ClientTestBase
{
    protected LanternixFixture()
    {
        PagesFolder = Directory.CreateDirectory(Path.Combine(Root, "pages")).FullName;
        File.WriteAllText(Path.Combine(PagesFolder, "main.lua"), "-- the test page");
        HallUnderTest = new LocalHall(new LocalHallOptions { AssetsRoot = AssetsDir, DownloadRoot = Path.Combine(Root, "files"), Clock = () => Clock.Now });
        Pages = LocalHallServices.ActivityPages(HallUnderTest)!;
        Pages.SourceFolder = PagesFolder;
        // The handler is set on the WebRequest type, not on an instance, so it stays in force
        // until TearDown puts the default one back.
        WebRequest.UseHandler(HallUnderTest.Web);
        Deployment = Pages.Deployment;
        // The lambda reads Deployment when Apply runs, so a test that assigns another deployment
        // before the settings are applied gets that one.
        Loop.Root.Provide<ILanternixDeployment>(new FixedDeployment(() => Deployment));
        Kit = new LanternixFacade(Loop.Root);
        Loop.Root.Provide<ILanternixKit>(Kit);
        Kit.SetJsonGameCallback(GameMessages.Add);
    }

    protected string PagesFolder { get; }
    protected LocalHall HallUnderTest { get; }
    protected LocalLanternix Pages { get; }
    protected LanternixDeployment Deployment { get; set; }
    protected LanternixFacade Kit { get; }
    protected List<string> GameMessages { get; } = new();

    protected static Dictionary<string, string> Player(string role = "10001") => new()
    {
        ["sRoleId"] = role,
        ["sOpenId"] = "open-" + role,
        ["sAcountType"] = "guest",
        ["sArea"] = "1",
        ["sPartition"] = "1",
        ["sAppId"] = "1000001",
        ["sAccessToken"] = "token-never-on-the-wire",
        ["sPayToken"] = "pay-token",
        ["sPlatID"] = "1",
        ["sGameVer"] = "1.0.0",
    };

    /// <summary>Runs short frames, giving the sockets real time, until <paramref name="until"/> holds (see RealTime).</summary>
    protected bool Pump(Func<bool> until) => RealTime.Until(until, () => Frame(0.001));

    /// <summary>Runs <paramref name="frames"/> short frames with a rest between, for what may still come in.</summary>
    protected void Rest(int frames)
    {
        // Rest(20) spends at least 20 ms of real time, for checks that nothing more arrives and so
        // have no condition to pump for.
        for (int i = 0; i < frames; i++)
        {
            Thread.Sleep(1);
            Frame(0.001);
        }
    }

    protected int CountSeen(long command, long type = 1) => Pages.Broker.Received.Count(s => s.Command == command && s.Type == type);

    protected override void TearDown()
    {
        // Log out while the hall is still there to be spoken to.
        Kit.Logout();
        HallUnderTest.Release();
        WebRequest.UseDefaultHandler();
    }

    private sealed class FixedDeployment(Func<LanternixDeployment> deployment) : ILanternixDeployment
    {
        public void Apply(LanternixSettings settings) => settings.Apply(deployment());
    }
}
