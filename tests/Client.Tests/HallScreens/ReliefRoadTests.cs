using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Sdk;

namespace FolvikGame.Tests.HallScreens;

/// <summary>Relief on the real road: the guest logs in to the local hall, reaches the hall and runs low on beans.</summary>
public class ReliefRoadTests : SdkTestBase
{
    private readonly Func<FolvikGame.Hubrix.IHubrixNative> _oldNative = ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory;
    private LocalHall? _hall;

    public ReliefRoadTests()
    {
        PackagedAssets.CopyFolder(AssetsDir, "Config");
        ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = () =>
        {
            _hall = new LocalHall(new LocalHallOptions
            {
                AssetsRoot = AssetsDir,
                DownloadRoot = Path.Combine(Root, "files"),
                Clock = () => Clock.Now,
                LoginPumps = 2,
            });
            // The hall's own grant and notice, which these tips show.
            LocalHallServices.Relief(_hall)!.PushesRelief = true;
            return _hall;
        };
        ClientScenes.RegisterAll(Loop);
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(FolvikGame.Login.LoginManager.UpVersionKey, Ver0.CurrentText);
    }

    protected override void TearDown()
    {
        ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = _oldNative;
        FolvikGame.Store.UTips.DestroyAll(FolvikGame.Core.ClientRoot.Current);
        base.TearDown();
    }

    private void ToHall()
    {
        Scenes.Load(nameof(SceneNames.Login));
        for (int i = 0; i < 60 && Scenes.ActiveSceneName != nameof(SceneNames.ZovuRirur); i++)
        {
            Frame();
        }
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        Frames(10);
        // The hall's build takes a frame a piece: the player is in it once the last piece stands.
        for (int i = 0; i < 20 && SceneObject.FindFirstOfType<UIEventManager>() is { Built: false }; i++)
        {
            Frame();
        }
    }

    [Fact]
    public void A_guest_below_the_relief_line_gets_the_beans_and_sees_the_tip_once_per_grant()
    {
        ToHall();
        var tips = SysReliefTipsController.Of(Loop.Root);
        Assert.Same(tips, SceneObject.FindFirstOfType<SysReliefTipsController>());

        _hall!.Session!.Beans = 800;
        Frames(100, 0.025);

        Assert.Equal(3800, _hall.Session.Beans);
        Assert.Equal(1, tips.Shown);
        Assert.StartsWith("您的Folvik豆不足2000", tips.LastText);
        Assert.Equal(3800, Loop.Root.Storage.Coin);

        // A second hall visit arms the notice again without a second controller or a second toast a grant.
        Scenes.Load(nameof(SceneNames.ZovuRirur));
        Frames(10);
        Assert.Same(tips, SysReliefTipsController.Of(Loop.Root));
        _hall.Session.Beans = 10;
        Frames(100, 0.025);
        Assert.Equal((3010L, 2), (_hall.Session.Beans, tips.Shown));
        Assert.EndsWith("（今日第2次，共3次）", tips.LastText);
    }

    [Fact]
    public void The_tip_drops_replacement_characters_and_shows_nothing_without_a_text()
    {
        ToHall();
        var tips = SysReliefTipsController.Of(Loop.Root);
        Loop.Root.Storage.SysReliefMsg = "\uFFFD补\uFFFD助";
        tips.showReliefBeansTips();
        Frames(2);
        Assert.Equal("补助", tips.LastText);

        Loop.Root.Storage.SysReliefMsg = "\uFFFD";
        tips.showReliefBeansTips();
        Frames(2);
        Assert.Equal(1, tips.Shown);
    }
}
