/*
 * Checks account removal from the settings entry to the page handed over at logout. Each test
 * first writes the version range, the excluded versions and the page address into the common
 * config, then opens the settings or the confirmation window and clicks its buttons by path. The
 * outcome is read from ScenesLoaded, where a logout shows as the login scene, and from the toast
 * shown when there is no page to open.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

/// <summary>The account-removal confirmation from the settings window, against a signed-in local hall.</summary>
public sealed class RemoveAccountPanelTests : LocalHallLoginTestBase
{
    public RemoveAccountPanelTests()
    {
        // A GameManager is added only if the base class has not already left a config manager at
        // this root.
        if (GameManager.GetConfigManager(ClientRoot.Current) is null)
        {
            new SceneObject("Root").AddComponent<GameManager>();
        }

        SignIn();
        // Scenes recorded during the sign-in are dropped, so that whatever the list holds later
        // was caused by the window under test.
        ScenesLoaded.Clear();
    }

    private static void Configure(string min, string max, string except, string url) =>
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig
        {
            removeAccount = new CommonConfig.RemoveAccount
            {
                config = new CommonConfig.RemoveAccount.RemoveAccountConfig { minVersion = min, maxVersion = max, extraVersionNotShow = except, url = url },
            },
        });

    /// <summary>
    /// Calls OnClick on each handler of the node, as one node can carry several. A wrong path fails
    /// at the null check instead of passing as a click without effect.
    /// </summary>
    private static void Click(Component window, string path)
    {
        var target = window.Transform.Find(path)?.Owner;
        Assert.NotNull(target);
        foreach (var handler in target!.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }
    }

    /// <summary>
    /// The first two cases place the client's version between 4.0.0 and 4.8.0. In the third it is
    /// inside the range but also in the comma-separated exception list, and the exception wins.
    /// </summary>
    [Theory]
    [InlineData("4.0.0", "4.9.0", "", true)]
    [InlineData("4.8.0", "9.9.9", "", false)]
    [InlineData("4.0.0", "9.9.9", "4.6.0,4.7.0", false)]
    public void The_settings_offer_removal_only_inside_the_configured_versions(string min, string max, string except, bool offered)
    {
        Configure(min, max, except, "https://remove.folvik.test/page");
        var settings = Assert.IsType<SettingPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Set));

        Assert.Equal(offered, settings.Transform.Find("Bg/btnsGrid/zhuxiaobg")!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("AlertBox/Btn_cancel")]
    [InlineData("AlertBox/Btn_closed")]
    public void Cancel_and_close_hide_the_window_and_keep_the_player_signed_in(string button)
    {
        Configure("4.0.0", "9.9.9", "", "https://remove.folvik.test/page");
        var window = Assert.IsType<RemoveAccountPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_RemoveAccount));

        Click(window, button);
        // The frames leave time for the window to hide and for an unwanted logout to show itself
        // before its absence is checked.
        Frames(20);

        Assert.False(window.isShown);
        Assert.DoesNotContain(SceneNames.Login, ScenesLoaded);
    }

    /// <summary>
    /// Only an https address counts as a page to open. An empty one and a plain http one both keep
    /// the player signed in and show the toast.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("http://remove.folvik.test/page", false)]
    [InlineData("https://remove.folvik.test/page", true)]
    public void Confirming_logs_out_only_when_there_is_a_removal_page_to_open(string url, bool loggedOut)
    {
        Configure("4.0.0", "9.9.9", "", url);
        var window = Assert.IsType<RemoveAccountPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_RemoveAccount));

        Click(window, "AlertBox/Btn_ok");

        Assert.Equal(loggedOut ? [SceneNames.Login] : [], ScenesLoaded);
        // After a logout no toast text may exist, so the null-conditional chain has to give null
        // in that case.
        string? toast = Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<UILabel>()?.Text;
        Assert.Equal(loggedOut ? null : RemoveAccountPanel.NoPageText, toast);
    }

    // The address the logout hands to the login scene, which opens it as it came: the open id rides in the fragment.
    [Fact]
    public void The_page_handed_to_the_login_scene_carries_the_open_id_in_its_fragment_only()
    {
        object[]? handed = null;
        // Replaces the scene loader to get hold of its arguments. It still adds the name to
        // ScenesLoaded, because the check on the login scene below depends on that list.
        ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene = (name, args) =>
        {
            ScenesLoaded.Add(name);
            handed = args;
        };
        Configure("4.0.0", "9.9.9", "", "https://remove.folvik.test/page");
        var window = Assert.IsType<RemoveAccountPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_RemoveAccount));
        // Read before the click, since confirming signs the account out.
        string openId = ClientRoot.Current.Need<FolvikGame.Sdk.ISignedInAccount>().GetAccountInfo(1, 0)!.OpenId!;
        Assert.NotEmpty(openId);

        Click(window, "AlertBox/Btn_ok");

        Assert.Equal([SceneNames.Login], ScenesLoaded);
        // The address is the second argument given to the login scene.
        var address = new Uri(Assert.IsType<string>(handed![1]));
        // A browser sends the query to the server but keeps the fragment to itself, so the two
        // parts are checked separately. The open id is compared in its escaped form, followed at
        // once by the access token's key.
        Assert.DoesNotContain("openid", address.Query, StringComparison.Ordinal);
        Assert.StartsWith("#openid=" + Uri.EscapeDataString(openId) + "&accesstoken=", address.Fragment, StringComparison.Ordinal);
    }
}
