using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

/// <summary>
/// The windows the settings open, and where their close leads. The agreements and privacy documents open in the
/// web view on a configured host and, with none, packaged in the game's document window.
/// </summary>
public sealed class SettingsSubWindowTests : FolvikGame.Tests.UI.WindowTestBase
{
    public SettingsSubWindowTests()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        // The settings are a hall window: the login's preparation has put the documents' copies in place.
        SeedConfigCopies();
        UIManager.GetInstance(ClientRoot.Current);
        Frame();
    }

    private SettingPanel OpenSettings()
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Set);
        Step();
        return Assert.IsType<SettingPanel>(Manager.GetShowWindow(WindowID.WindowID_Set));
    }

    private UIBaseWindow? Top => Manager.ShownInOrder().LastOrDefault();

    // Each entry takes the settings' place but account deletion, which opens over them; the back key returns to
    // the settings from those that lead back to them.
    public static TheoryData<string, WindowID, bool, bool> SubWindows() => new()
    {
        { "Bg/btnsGrid/yinsi", WindowID.WindowID_Permission, false, false },
        { "Bg/btnsGrid/fankuibg", WindowID.WindowID_Feedback, false, true },
        { "Bg/btnsGrid/btnHealth", WindowID.WindowID_Health, false, true },
        { "Bg/btnsGrid/guanyubg", WindowID.WindowID_About, false, true },
        { "Bg/btnsGrid/zhuxiaobg", WindowID.WindowID_RemoveAccount, true, true },
        { "Bg/btnsGrid/bangzhubg", WindowID.WindowID_XCDetailRulePanel, false, false },
    };

    [Theory]
    [MemberData(nameof(SubWindows))]
    public void A_sub_window_takes_the_settings_place_or_opens_over_them_and_the_back_key_leads_where_it_should(
        string button, WindowID window, bool settingsStay, bool backToSettings)
    {
        var settings = OpenSettings();
        if (settings.Transform.Find(button) is not { Owner.ActiveInHierarchy: true })
        {
            Assert.Fail(button + " is not on the settings");
        }

        Click(settings, button);
        Step();
        Assert.Equal(window, Top?.GetID);
        Assert.Equal(settingsStay, Manager.GetShowWindow(WindowID.WindowID_Set) is not null);

        PressBackKey();
        Step();
        Assert.Null(Manager.GetShowWindow(window));
        Assert.Equal(backToSettings, Manager.GetShowWindow(WindowID.WindowID_Set) is not null);
    }

    public static TheoryData<string, string> Documents() => new()
    {
        { "Bg/links/yinsizhengce", "隐私政策" },
        { "Bg/links/fuwutiaokuan", "服务条款" },
        { "Bg/links/personalinfo", "个人信息收集清单" },
        { "Bg/links/childprivacy", "儿童隐私保护指引" },
        { "Bg/links/personalprivacy", "个人信息保护政策" },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_document_link_opens_its_packaged_text_offline_and_the_back_key_returns_to_the_settings(string link, string title)
    {
        var settings = OpenSettings();
        Click(settings, link);
        Step();

        var doc = Assert.IsType<CommonRulePanel>(Top);
        Assert.Equal(title, doc.Transform.Find("Spr_Title/Label")!.Owner.GetComponent<UILabel>()!.Text);
        string text = doc.Transform.Find("Spr_BG2/ScrollView/RuleText")!.Owner.GetComponent<UILabel>()!.Text;
        Assert.True(text.Length > 100, "the document is nearly empty: " + text);
        Assert.Null(Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER));
        // The document takes the settings' place: theirs is not a second close beside its own.
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_Set));

        PressBackKey();
        Step();
        Assert.Equal(WindowID.WindowID_Set, Top?.GetID);
    }

    [Fact]
    public void A_document_closed_by_its_button_brings_the_settings_back_once()
    {
        Click(OpenSettings(), "Bg/links/yinsizhengce");
        Step();
        var doc = Assert.IsType<CommonRulePanel>(Top);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_Set));

        Click(doc, "Spr_Title/BtnClose");
        Step();
        Assert.Equal(WindowID.WindowID_Set, Top?.GetID);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_CommonRulePanel));

        // The same window opened by an activity afterwards brings no settings with it.
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_Set);
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_CommonRulePanel, new CommonRuleParam { title = "活动说明", content = "1、" });
        Step();
        PressBackKey();
        Step();
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_Set));
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_document_scrolls_to_its_last_line_by_wheel_and_by_keys(string link, string title)
    {
        Click(OpenSettings(), link);
        Step();
        var doc = Assert.IsType<CommonRulePanel>(Top);
        var text = doc.Transform.Find("Spr_BG2/ScrollView/RuleText")!.Owner.GetComponent<UILabel>()!;
        var view = doc.Transform.Find("Spr_BG2/ScrollView")!.Owner.GetComponent<UIScrollView>()!;
        bool LastLineShown() => view.Panel!.IsVisible(text.Transform.TransformPoint(new System.Numerics.Vector3(0, text.LocalEdges.Y + 4, 0)));
        // The draw lays the text out and sizes the label to it; headless, the test does what the draw does.
        text.Process();
        Assert.False(LastLineShown(), title + " fits its box; the test needs a longer one");

        // The wheel over the text moves it.
        float before = view.Panel!.Transform.LocalPosition.Y;
        Pointer.MoveTo(Screen.DesignWidth / 2f, Screen.DesignHeight / 2f).Scroll(-1);
        Step();
        Pointer.Scroll(0);
        Step();
        Assert.True(view.Panel.Transform.LocalPosition.Y > before, "the wheel did not move " + title);

        for (int i = 0; i < 400 && !LastLineShown(); i++)
        {
            Pointer.KeyDown(Key.PageDown);
            Step();
            Pointer.KeyUp(Key.PageDown);
            Step();
        }
        Assert.True(LastLineShown(), "page down never reached the end of " + title);

        // Home goes back to the first line and end to the last at once.
        void Press(Key key)
        {
            Pointer.KeyDown(key);
            Step();
            Pointer.KeyUp(key);
            Step();
        }
        Press(Key.Home);
        Assert.False(LastLineShown(), "home left " + title + " at its end");
        Assert.Equal(0f, view.ScrollAmount, 2);
        Press(Key.End);
        Assert.True(LastLineShown(), "end did not reach the end of " + title);
    }

    [Fact]
    public void Every_packaged_document_names_no_product_and_reads_as_plain_text()
    {
        foreach (GameDocuments.Document document in Enum.GetValues<GameDocuments.Document>())
        {
            string text = Assert.IsType<string>(GameDocuments.Text(document));
            Assert.DoesNotContain("[", text, StringComparison.Ordinal);
            Assert.DoesNotContain("http", text, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("Folvik", text, StringComparison.OrdinalIgnoreCase);
        }
    }

    public static TheoryData<string, string> WebPages() => new()
    {
        { "Bg/links/fuwutiaokuan", "https://web.example/cp/a20170209notice/" },
        { "Bg/links/personalinfo", "https://rule.example/rule/202503270011" },
        { "Bg/links/childprivacy", "https://game.example/privacy_guide_children.shtml" },
        { "Bg/links/personalprivacy", "https://rule.example/rule/preview/6fb39495-1c67-4055-bdd4-7c390ec511a7" },
        { "Bg/links/yinsizhengce", "https://rule.example/rule/preview/433bc815-c441-4b4a-bf5f-ee3f027fcf40?media_source=109005&info=" },
    };

    [Theory]
    [MemberData(nameof(WebPages))]
    public void With_its_host_configured_a_legal_page_opens_in_the_web_view(string link, string page)
    {
        var settings = Loop.Root.Get<LoginSettings>();
        (settings.WebHost, settings.RuleHost, settings.GameHost) = ("https://web.example", "https://rule.example", "https://game.example");
        var pages = new RecordingWebView();
        FolvikGame.Sdk.Qarn.UnionAdapterAPI.UseWebViewService(ClientRoot.Current, pages);
        try
        {
            Click(OpenSettings(), link);
            Step();
            // A guest has no messenger login, so the privacy policy's user token is empty.
            Assert.Equal(page + "|1|False|True|False|{}", Assert.Single(pages.Opened));
            Assert.Null(Manager.GetShowWindow(WindowID.WindowID_CommonRulePanel));
        }
        finally
        {
            FolvikGame.Sdk.Qarn.UnionAdapterAPI.UseWebViewService(ClientRoot.Current, null);
        }
    }
}
