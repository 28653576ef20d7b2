using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Table.Team;
using FolvikGame.Tests.Hall;

namespace FolvikGame.Tests.Team;

/// <summary>A guest signed in to the local hall, the team feature open, and the team events recorded.</summary>
public abstract class TeamHallTestBase : HallTestBase
{
    protected const uint TeamScene = 14243;

    private readonly List<(EventID Id, object[] Args)> _events = new();

    /// <param name="wrapper">The hall wrapper in use, when a test brings its own; the base one otherwise.</param>
    protected void SignIn(IEnumerable<EventID> watched, HubrixWrapper? wrapper = null)
    {
        (wrapper ?? Wrapper).Router = message =>
        {
            Routed.Add(message);
            return HubrixWrapper.Route(ClientRoot.Current, message);
        };
        foreach (EventID id in watched)
        {
            EventCenter.AddEventHandler(ClientRoot.Current, id, args => _events.Add((id, args)));
        }

        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "guest-team", Token = "t" };
        var tickets = new PLATLOGINRESULT { strOpenId = "guest-team" };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(3);
        Loop.Root.Storage.Uin = Hall.Session!.PlayerId;
        Team.Team2v2Versions = (0, int.MaxValue);
    }

    /// <summary>
    /// A client root with the team scene in its configuration and its own hall wrapper, signed in, in the
    /// hall; the hall and the ShengJi table are empty stand-ins, as only which scene is active matters.
    /// </summary>
    protected void SignInWithTeamScene(IEnumerable<EventID> watched)
    {
        var root = new SceneObject("Root");
        root.AddComponent<GameManager>();
        SceneObject.KeepAcrossScenes(root);
        SignIn(watched, HubrixWrapper.Of(Loop.Root));
        // The hall opens once the login's configuration round is over; a stand-in put in place before that is
        // replaced by the copies the round seeds and downloads.
        for (int i = 0; i < 400 && !ScenesLoaded.Contains(SceneNames.ZovuRirur); i++)
        {
            Frame();
        }

        Assert.Contains(SceneNames.ZovuRirur, ScenesLoaded);
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig
        {
            NewSceneDetailList = [new FolvikGame.Core.Config.NewSceneDetailItem { SceneID = TeamScene, FieldType = 5, Index = 0 }],
        });
        SceneObject.KeepAcrossScenes(Wrapper.Owner);
        Scenes.Register(nameof(SceneNames.ZovuRirur), static _ => { });
        Scenes.Register(nameof(SceneNames.NewMainGame), static _ => { });
        Scenes.Load(nameof(SceneNames.ZovuRirur));
    }

    protected static TeamController Team => TeamController.Of(ClientRoot.Current.Session);

    protected int Count(EventID id) => _events.Count(e => e.Id == id);

    protected List<object[]> Of(EventID id) => _events.Where(e => e.Id == id).Select(e => e.Args).ToList();
}
