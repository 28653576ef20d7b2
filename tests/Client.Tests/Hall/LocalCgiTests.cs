/*
 * Sends two CGI requests through CGIManager, one to a path registered with the hall and one to a
 * path nobody serves. The constructor sets the normal CGI domain and logs a guest in first. Both
 * requests write to one outcome list, so its order shows the answer arriving early and the failure
 * later.
 */
using FolvikGame.Core.Config;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using HubrixMessage;
using FolvikGame.Core;

namespace FolvikGame.Tests.Hall;

/// <summary>CGI requests through the SDK, answered by a local CGI service of the hall, or running into their limit.</summary>
public class LocalCgiTests : HallTestBase
{
    public LocalCgiTests()
    {
        var config = new IOSPrivateConfig { CgiDomain = new CGIDomain { NormalDomain = "https://cgi.folvik.test", ExchangeDomain = "" } };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        LogInGuest();
    }

    [Fact]
    public void A_served_path_answers_with_its_text_and_another_runs_into_its_limit()
    {
        (string Query, string Body)? asked = null;
        Hall.Services.AddCgi("/cgi/echo", (_, query, body) =>
        {
            asked = (query, body);
            return "{\"ret\":0}";
        });
        // A path can be registered once; a second attempt throws and leaves the first handler in
        // place.
        Assert.Throws<InvalidOperationException>(() => Hall.Services.AddCgi("/cgi/echo", (_, _, _) => null));
        var outcomes = new List<string>();

        CGIManager.RequestCgi(ClientRoot.Current, CGIType.Normal, "/cgi/echo?x=1", "a=b", GameToHubrix.ReqActivityLuckReward, text => outcomes.Add("ok " + text), () => outcomes.Add("fail"));
        CGIManager.RequestCgi(ClientRoot.Current, CGIType.Normal, "/cgi/other?x=1", "a=b", GameToHubrix.ReqActivityLuckReward, text => outcomes.Add("ok " + text), () => outcomes.Add("fail other"));
        Frames(2);

        // The handler gets the query without its question mark.
        Assert.Equal(("x=1", "a=b"), asked);
        Assert.Equal(["ok {\"ret\":0}"], outcomes);
        // Enough further frames for the unanswered request to reach its limit.
        Frames(60);
        Assert.Equal(["ok {\"ret\":0}", "fail other"], outcomes);
    }
}
