using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Social;

namespace FolvikGame.Tests.Sdk;

/// <summary>Shares of a player signed in on the second messenger, whose app the share routine finds installed.</summary>
public abstract class MessengerShareTestBase : SdkTestBase
{
    private readonly ZephrelPlatform _platform = LoginManager.CurrentPlatform;

    protected MessengerShareTestBase()
    {
        UnionAdapterAPI.Init();
        LoginFacts.Current.CurrentPlatform = ZephrelPlatform.Tallyx;
        ClientRoot.Current.Get<ShareFacts>().MessengerInstalled = _ => true;
    }

    protected override void TearDown()
    {
        LoginFacts.Current.CurrentPlatform = _platform;
        base.TearDown();
    }
}
