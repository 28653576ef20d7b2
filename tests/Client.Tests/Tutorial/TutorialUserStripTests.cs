/*
 * Builds the tutorial table from TutorialScene with a two-step script and checks what its strip
 * shows of the user: the network sign, the head and the profile card. Each test sets the device,
 * login or storage facts on Loop.Root and then calls Table, which returns once the script is
 * loaded and a few frames have run.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Tests.Hall;
using FolvikGame.Tutorial.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Tests.Tutorial;

/// <summary>The tutorial table's user strip: the user's own head and profile card, and the network sign.</summary>
public sealed class TutorialUserStripTests : HallTestBase
{
    private TutorialViewController Table()
    {
        string file = Path.Combine(Root, "tutorial.json");
        // An empty deal followed by a PAUSE that no test answers keeps the table still while the
        // strip is checked.
        File.WriteAllText(file, "{\"steps\":[{\"type\":\"START_GAME\",\"cards\":[]},{\"type\":\"PAUSE\"}]}");
        SceneObject root = TutorialScene.Build();
        var player = root.GetComponent<TutorialPlaySceneData>()!;
        player.ScriptFile = file;
        var view = root.GetComponent<TutorialViewController>()!;
        // An empty action takes the place of loading the hall, so the test stays at the table.
        view.LoadHall = () => { };
        RealTime.Until(() => player.Steps is not null, () => Frame(0.02), restMs: 2);
        Frames(3, 0.02);
        return view;
    }

    [Theory]
    [InlineData(0, "NetworkChange0")]
    [InlineData(1, "NetworkChange1")]
    [InlineData(2, "NetworkChange2")]
    [InlineData(3, "NetworkChange2")]
    [InlineData(-1, "NetworkChange2")]
    public void The_network_sign_shows_the_access_point_and_follows_it(int apn, string sprite)
    {
        // The table starts from a value other than the tested one (0 for 1, otherwise 1), so a
        // sign that was read only once would fail after the change below.
        Loop.Root.Get<DeviceFacts>().CurrentApn = apn == 1 ? 0 : 1;
        TutorialViewController view = Table();
        Loop.Root.Get<DeviceFacts>().CurrentApn = apn;
        Frame();
        Assert.Equal(sprite, view.NetworkSignName);
        Assert.True(view.Transform.Find("Time/NetworkChange")!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_users_avatar_shows_a_head_and_opens_the_users_own_card()
    {
        Loop.Root.Storage.Uin = 4242;
        TutorialViewController view = Table();
        SceneObject avatar = view.Transform.Find("xiabian/Sprite")!.Owner;
        // ToArray copies the list, so a click that alters the delegates cannot upset the loop.
        foreach (Action click in avatar.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            click();
        }

        var card = UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_PersonalInfo) as FolvikGame.Social.Profile.PersonalInfo;
        Assert.NotNull(card);
        Assert.True(card!.CheckUin(4242));
    }

    [Fact]
    public void A_guest_user_shows_the_guest_head()
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Guest;
        TutorialViewController view = Table();
        Frame();
        UITexture face = view.Transform.Find("xiabian/Sprite/Sprite(face)/Texture")!.Owner.GetComponent<UITexture>()!;
        Assert.NotNull(face.MainTexture);
        Assert.True(face.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/96")]
    public void A_user_without_a_picture_address_shows_the_default_head(string address)
    {
        // A platform other than Guest, so that the guest case cannot account for the texture. Both
        // facts are set before the table is built.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;
        Loop.Root.Storage.AvatarUrl = address;
        TutorialViewController view = Table();
        Frame();
        UITexture face = view.Transform.Find("xiabian/Sprite/Sprite(face)/Texture")!.Owner.GetComponent<UITexture>()!;
        Assert.NotNull(face.MainTexture);
        Assert.True(face.Owner.ActiveSelf);
    }
}
