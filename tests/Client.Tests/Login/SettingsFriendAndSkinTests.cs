/*
 * Checks the switches, rows and skin line of the in-game settings and the hall settings by showing
 * each window, stepping the loop and reading the widgets at fixed paths. The constructor puts a
 * recording router on the hall wrapper, so a click's outgoing message lands in a list instead of
 * going to a server, and the tests play the server by dispatching the answer themselves. Platform,
 * account and skin are shared state on the client root and have to be set before the window is
 * shown. The platform found at the start is put back at disposal.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Social.Friend;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Login;

/// <summary>The settings windows' friend-request switch against the friend server's answers, and the hall settings' current skin.</summary>
public sealed class SettingsFriendAndSkinTests : FolvikGame.Tests.UI.WindowTestBase, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the platform from before
    /// the constructor changes it to Tallyx.
    /// </summary>
    private readonly ZephrelPlatform _platform = ClientRoot.Current.Get<LoginFacts>().CurrentPlatform;
    /// <summary>
    /// Messages in the order they were sent; the tests pick theirs out by type, so other hall
    /// traffic does not disturb the counts.
    /// </summary>
    private readonly List<object> _sent = new();

    public SettingsFriendAndSkinTests()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        // The settings are a hall window: the login's preparation has put the documents' copies in place.
        SeedConfigCopies();
        UIManager.GetInstance(ClientRoot.Current);
        Frame();
        // A wrapper already on the root is reused, and only its router is replaced. Returning 0
        // without dispatching anything leaves a request unanswered until the test calls Answer.
        var wrapper = FolvikGame.Net.Hall.HubrixWrapper.Of(Loop.Root) ?? new SceneObject(ManagerName.Hubrix).AddComponent<FolvikGame.Net.Hall.HubrixWrapper>();
        wrapper.Router = m =>
        {
            _sent.Add(m);
            return 0;
        };
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
    }

    /// <summary>
    /// The class names IDisposable again, so disposal through the interface comes here first. The
    /// plain Dispose() call below reaches the inherited method, since an explicit implementation
    /// cannot be called by its simple name. The platform is restored before it, while the loop is
    /// still in use.
    /// </summary>
    void IDisposable.Dispose()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = _platform;
        Dispose();
    }

    /// <summary>
    /// Null when the window is not shown, which is why the tests step a frame after Show before
    /// reading it.
    /// </summary>
    private static InGameSetting? InGame => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_InGameSetting) as InGameSetting;

    private static SceneObject Switch(Component window, string path) => window.Transform.Find(path)!.Owner;

    private static bool Enabled(SceneObject sw) => sw.GetComponent<UIButton>()!.IsEnabled;

    private static string Sprite(SceneObject sw) => sw.GetComponent<UISprite>()!.SpriteName;

    /// <summary>
    /// Feeds a reply in through the wrapper's dispatch, as if the server had sent it. The tests use
    /// 0 for an accepted change and 1 for a refusal.
    /// </summary>
    private void Answer(int result) =>
        FolvikGame.Net.Hall.HubrixWrapper.Of(Loop.Root)!.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyFriendPreferenceSetReceiveRequest,
            new T2UMsgFriendPreferenceSetReceiveRequest { actionResult = result });

    [Fact]
    public void The_switch_waits_for_the_server_and_takes_clicks_again_after_a_change_or_a_refusal()
    {
        Loop.Root.Session.Part<FriendParts>().EnableRequest.SetLocalValue(true);
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_InGameSetting);
        Step();
        var sw = Switch(InGame!, InGameSetting.FriendRequestSwitchPath);
        Assert.Equal(SettingPanel.OnSprite, Sprite(sw));

        // The value stood at true, so the click asks for 0, off. The second click falls on a
        // disabled switch and must not add another request; Assert.Single would fail on two.
        Click(sw);
        Assert.False(Enabled(sw));
        Assert.Equal(0, Assert.Single(_sent.OfType<U2TMsgFriendPreferenceSetReceiveRequest>()).value);
        Click(sw);
        Assert.Single(_sent.OfType<U2TMsgFriendPreferenceSetReceiveRequest>());

        // Refused: the value stands and the switch is free again.
        Answer(1);
        Assert.True(Enabled(sw));
        Assert.Equal(SettingPanel.OnSprite, Sprite(sw));

        // The click sends a new request and the answer 0 accepts it. The test then sets the local
        // value itself, and the sprite follows without another step.
        Click(sw);
        Answer(0);
        Loop.Root.Session.Part<FriendParts>().EnableRequest.SetLocalValue(false);
        Assert.True(Enabled(sw));
        Assert.Equal(SettingPanel.OffSprite, Sprite(sw));
    }

    [Fact]
    public void A_guest_has_no_friend_request_row_and_the_rows_spread()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_InGameSetting);
        Step();
        var window = InGame!;
        Assert.Null(window.Transform.Find(InGameSetting.FriendRequestContainerPath));
        // Heights are taken in child order, not sorted, so the first child is expected to be the
        // top row.
        var rows = window.Transform.Find("Bg/SwitchesGrid")!.Children.Select(r => r.LocalPosition.Y).ToArray();
        Assert.Equal(4, rows.Length);
        // The four rows keep their centre and stand a quarter further apart.
        Assert.Equal(76 * InGameSetting.GuestGridSpread, rows[0] - rows[1], 3);
        // Without the friend row the heights start from 143, 67, -9 and -85, which are 76 apart
        // with a mean of 116 / 4 = 29. Spreading them must leave that mean alone.
        Assert.Equal((143 + 67 - 9 - 85) / 4f, rows.Average(), 3);
    }

    [Fact]
    public void A_guests_hall_settings_name_him_by_his_id_and_spread_the_switch_rows_by_half_again_clear_of_the_skin_row()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        Loop.Root.Storage.Uin = 20260417;
        Loop.Root.Storage.NickString = "V20260417";
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Set);
        Step();
        var window = (SettingPanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Set)!;
        // The name line is the account's own: a guest's "V" and id, with the id on the line below.
        Assert.Equal(("V20260417", "20260417"), (window.Transform.Find("Bg/tanchuang2/nickname")!.Owner.GetComponent<UILabel>()!.Text,
            window.Transform.Find("Bg/tanchuang2/uin")!.Owner.GetComponent<UILabel>()!.Text));
        var grid = window.Transform.Find("Bg/tanchuang2/SwitchesGrid")!;
        Assert.Null(window.Transform.Find(SettingPanel.FriendRequestContainerPath));
        // Several cells share a row, so equal heights are folded into one and sorted from the top.
        // The two rows left must be 68 * 1.5 = 102 apart.
        var rows = grid.Children.Select(r => r.LocalPosition.Y).Distinct().OrderByDescending(y => y).ToArray();
        Assert.Equal(2, rows.Length);
        Assert.Equal(68 * 1.5f, rows[0] - rows[1], 3);

        // The lower row's cells end above the skin row's top.
        var lower = grid.Children.First(r => r.LocalPosition.Y == rows[1]).Owner.GetComponent<UISprite>()!;
        // A cell's height is local to the grid, so the grid's own height is added before half the
        // sprite is taken off. The grid and the skin row have the same parent, which makes the two
        // results comparable.
        float lowerBottom = grid.LocalPosition.Y + rows[1] - lower.Height / 2f;
        var skin = window.Transform.Find("Bg/tanchuang2/CurrentSceneSkin")!;
        var button = window.Transform.Find(SettingPanel.ChangeSkinPath)!.Owner.GetComponent<UISprite>()!;
        Assert.True(lowerBottom > skin.LocalPosition.Y + button.Height / 2f, $"switch row ends at {lowerBottom}, skin row starts at {skin.LocalPosition.Y + button.Height / 2f}");
    }

    [Theory]
    [InlineData(243040003u, "青花瓷桌布", true)]
    [InlineData(243040002u, "默认桌布", true)]
    [InlineData(243049999u, "", false)]
    public void The_hall_settings_name_the_skin_in_use_and_its_button_opens_the_skin_shop(uint skin, string name, bool pictured)
    {
        Loop.Root.Storage.Uin = 7;
        Loop.Root.Storage.currentUsingSceneSkin = skin;
        // Only the unlisted skin gets a stored record, which begins with the account and skin id
        // set above. Its expected name is empty and its picture null.
        if (skin == 243049999u)
        {
            PlayerPrefsHelper.SetString(ClientRoot.Current, LocalStorage.SceneSkinKey, "7&243049999&x&&1");
        }
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Set);
        Step();
        var settings = (SettingPanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Set)!;
        Assert.Equal(name, settings.Transform.Find(SettingPanel.SkinNamePath)!.Owner.GetComponent<UILabel>()!.Text);
        // The skin's picture shows beside its name; a skin the store does not list shows none.
        Assert.Equal(pictured, settings.Transform.Find(SettingPanel.SkinPicturePath)!.Owner.GetComponent<UITexture>()!.MainTexture != null);

        // The shop takes the settings' place, so the settings must be gone as well as the shop
        // shown.
        Click(settings, SettingPanel.ChangeSkinPath);
        Step();
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Set));
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
    }
}
