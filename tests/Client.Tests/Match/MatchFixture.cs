using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Core;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Login;

namespace FolvikGame.Tests.Match;

/// <summary>The packaged match configuration, read as a signed-in guest sees it.</summary>
public static class MatchFixture
{
    public static Root PackagedConfig()
    {
        var before = (LoginFacts.Current.CurrentLoginResult, LoginFacts.Current.CurrentPlatform);
        LoginFacts.Current.CurrentLoginResult ??= new QarnLoginResult();
        if (LoginFacts.Current.CurrentPlatform == ZephrelPlatform.None)
        {
            LoginFacts.Current.CurrentPlatform = ZephrelPlatform.Guest;
        }

        try
        {
            string file = Path.Combine(AppContext.BaseDirectory, "assets", "Config", "CompetitionConfig.xml.243");
            return (Root)ConfigProvider.ParseDocument(typeof(Root), File.ReadAllBytes(file));
        }
        finally
        {
            (LoginFacts.Current.CurrentLoginResult, LoginFacts.Current.CurrentPlatform) = before;
        }
    }
}
