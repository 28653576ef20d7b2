using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Social;

namespace FolvikGame.Tests.Sdk;

/// <summary>Shares of a player signed in on the second messenger, whose app the share routine finds installed.</summary>
public abstract class MessengerShareTestBase : SdkTestBase
{
    private readonly ZephrelPlatform _platform = ClientRoot.Current.Get<LoginFacts>().CurrentPlatform;

    protected MessengerShareTestBase()
    {
        UnionAdapterAPI.Init(ClientRoot.Current);
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        Loop.Root.Get<ShareFacts>().MessengerInstalled = (_, _) => true;
    }

    protected override void TearDown()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = _platform;
        base.TearDown();
    }
}
