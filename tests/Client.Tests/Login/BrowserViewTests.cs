using System.Text.Json.Nodes;
using FolvikGame.Login;
using FolvikGame.Sdk.Qarn;
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Tests.Login;

/// <summary>The in-app browser: which pages it opens, and what the page's close and messages reach.</summary>
public sealed class BrowserViewTests : FolvikGame.Tests.UI.WindowTestBase
{
    private UIBrowserView Open()
    {
        Loop.Root.Get<LoginSettings>().RuleHost = "https://rule.folvik.example";
        var view = Assert.IsType<UIBrowserView>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_QRCodePanel));
        Step();
        return view;
    }

    [Theory]
    [InlineData("https://rule.folvik.example/rule/preview/x", true)]
    [InlineData("http://rule.folvik.example/rule/preview/x", false)]
    [InlineData("https://user:pw@rule.folvik.example/x", false)]
    [InlineData("https://elsewhere.example/x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData(null, false)]
    public void Only_https_pages_of_the_login_s_hosts_open(string? url, bool opens)
    {
        var view = Open();
        Assert.Equal(opens, view.OpenUrl(url));
        Assert.Equal(opens ? url : null, view.OpenedUrl);
    }

    [Fact]
    public void The_page_s_close_runs_the_close_action_and_its_messages_reach_the_load_callback()
    {
        var view = Open();
        var seen = new List<string>();
        view.SetAction(node => seen.Add(node!["kind"]!.GetValue<string>()), null);
        view.SetCloseBtn(() => seen.Add("closed"));
        view.SetAction(null, () => seen.Add("error"));

        view.WebViewCallBack(new QarnWebViewRet { MethodId = UIBrowserView.PageMessage, MsgJsonData = """{"kind":"share"}""" });
        view.WebViewCallBack(new QarnWebViewRet { MethodId = UIBrowserView.PageMessage, MsgJsonData = "{broken" });
        view.WebViewCallBack(new QarnWebViewRet { MethodId = 10302 });
        view.WebViewCallBack(new QarnWebViewRet { MethodId = UIBrowserView.WebViewClosed });
        Assert.Equal(["share", "closed"], seen);
        Assert.True(view.Transform.Find(UIBrowserView.CloseButtonPath)!.Owner.ActiveSelf);

        view.OnHide();
        view.WebViewCallBack(new QarnWebViewRet { MethodId = UIBrowserView.WebViewClosed });
        Assert.Equal(2, seen.Count);
        Assert.False(view.Transform.Find(UIBrowserView.CloseButtonPath)!.Owner.ActiveSelf);
    }
}
