using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;

namespace FolvikGame.Tests.Login;

/// <summary>The client core with its windows, and a guest signed in to a local hall with the packaged documents.</summary>
public abstract class LocalHallLoginTestBase : ClientTestBase
{
    private readonly int _apn = LocalStorage.CurrentApn;

    protected LocalHallLoginTestBase()
    {
        PackagedAssets.CopyFolder(AssetsDir, "Config");
        // A provider an earlier test bound to its own hall must not take this login.
        HubrixServiceProvider.Instance = new HubrixServiceProvider();
        HubrixServiceProvider.ResetSession();
        RegisterHall();
        HubrixService.Bind(Hall);
        LocalStorage.CurrentApn = 2;
    }

    /// <summary>Signs the guest in and readies the wrapper's handlers, as the login road does.</summary>
    protected void SignIn()
    {
        LoginManager.CurrentLoginResult = new QarnLoginResult { OpenId = "guest", Token = "token" };
        Assert.Equal(0, HubrixService.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone,
            new PLATLOGINRESULT { strOpenId = "guest", strAccessToken = "token" }, 25000));
        for (int i = 0; i < 200 && Hall!.Session is null; i++)
        {
            Frame(0.25);
        }

        Assert.NotNull(Hall!.Session);
        HubrixWrapper.Current!.PrepareLoginHandler();
        Frames(2);
    }

    protected override void TearDown()
    {
        LocalStorage.CurrentApn = _apn;
        LoginManager.CurrentLoginResult = null;
        HubrixServiceProvider.Instance = new HubrixServiceProvider();
        HubrixServiceProvider.ResetSession();
        base.TearDown();
    }
}
