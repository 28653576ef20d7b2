using FolvikGame.Engine;
using FolvikGame.Platform.Hall.Web;
using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>
/// A page's request and the SDK's download to a listed host that answers with a redirect: followed only to an address
/// the public-address rule allows, so a host on the list cannot hand a page what this machine or its network serves.
/// </summary>
public sealed class RedirectGateTests : ClientTestBase
{
    private readonly LocalWebHandler _web = new();
    private readonly List<string> _served = new();
    private readonly LanternixSettings _settings = new() { UseHttps = true };
    private readonly DelegateAggregator _context;
    private string _target = "";

    public RedirectGateTests()
    {
        _web.AddRoute("pages.test", "/moved", _ => LocalWebReply.Redirect(302, _target));
        _web.AddRoute("pages.test", "/here", _ => Served("pages.test", "open"));
        _web.AddRoute("cdn.example.com", "/", _ => Served("cdn.example.com", "open"));
        // What this machine and its network would serve, were a redirect followed there.
        foreach (string host in new[] { "127.0.0.1", "localhost", "[::1]", "[::ffff:127.0.0.1]", "192.0.2.2", "10.0.0.1", "169.254.169.254", "[fd00::2]" })
        {
            _web.AddRoute(host, "/", _ => Served(host, "secret"));
        }
        WebRequest.UseHandler(_web);
        _settings.PageWebHosts.Add("pages.test");
        _context = new DelegateAggregator(_settings, new LanternixLogger(), new LocalDirectoryHelper(DataDir)) { Codes = LanternixTestCodes.Started() };
        _context.Folders.CreateFolders(_ => { });
    }

    private LocalWebReply Served(string host, string text)
    {
        lock (_served)
        {
            _served.Add(host);
        }
        return LocalWebReply.Text(text);
    }

    // where the listed host's redirect leads -> the answer the page or the download receives
    public static TheoryData<string, string> Targets => new()
    {
        { "https://cdn.example.com/open", "open" },
        { "/here", "open" },
        { "https://127.0.0.1/secret", "" },
        { "https://localhost/secret", "" },
        { "https://[::1]/secret", "" },
        { "https://[::ffff:127.0.0.1]/secret", "" },
        { "https://192.0.2.2/secret", "" },
        { "https://10.0.0.1/secret", "" },
        { "https://169.254.169.254/latest/meta-data", "" },
        { "https://[fd00::2]/secret", "" },
        { "http://cdn.example.com/open", "" },
        { "file:///etc/passwd", "" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_page_request_follows_a_redirect_only_to_the_public_web(string target, string answer)
    {
        _target = target;
        var answers = new List<string>();

        new WwwLoader(_context).RequestWww("https://pages.test/moved", "{\"k\":\"v\"}", isPost: false, answers.Add);
        RealTime.Until(() => answers.Count > 0, () => Frame(0.001));

        Assert.Equal([answer], answers);
        lock (_served)
        {
            Assert.Equal(answer.Length > 0 ? 1 : 0, _served.Count);
        }
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_sdk_s_download_follows_a_redirect_only_to_the_public_web(string target, string answer)
    {
        foreach (bool www in new[] { false, true })
        {
            _target = target;
            var config = new RemoteConfig("");
            config.functionSwitchDict[WwwWrapper.SwitchName] = www;
            _context.GetRemoteConfig = () => config;

            using var wrapper = WwwWrapper.Get(_context, "https://pages.test/moved", RequestResourceType.Default);
            RealTime.Until(() => wrapper.YieldObject!.IsDone, () => Frame(0.001));

            Assert.Equal(answer, wrapper.Bytes is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : "");
        }
        lock (_served)
        {
            Assert.Equal(answer.Length > 0 ? 2 : 0, _served.Count);
            Assert.DoesNotContain(_served, h => h != "cdn.example.com" && h != "pages.test");
        }
    }
}
