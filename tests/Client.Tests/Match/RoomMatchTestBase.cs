using FolvikGame.Core;
using FolvikGame.Match;
using FolvikGame.Match.Olympic;
using FolvikGame.Match.Service;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Tests.Login;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>A guest signed in to the local hall who can sign up for the quick series, enter its room and play its hands.</summary>
public abstract class RoomMatchTestBase : LocalHallLoginTestBase
{
    /// <summary>Seconds the tests let a match hand's end settle before they look at what follows it.</summary>
    protected const float ResultDelaySeconds = 2;

    protected RoomMatchTestBase()
    {
        SignIn();
        var config = MatchFixture.PackagedConfig();
        Loop.Root.Session.Part<VolatileProvider>().Config = () => config;
        Loop.Root.Session.Get<MatchState>().Config = _ => config;
        MatchFixture.UsePackagedItems(Loop.Root);
    }

    protected LocalRoomMatch Rooms => LocalHallServices.RoomMatch(Hall!)!;

    protected uint Me => Hall!.Session!.PlayerId;

    /// <summary>
    /// Joins the quick series, starts its game and enters its room, then (unless told to stay early) takes the hall's
    /// clock to the game's start, where the first hand is dealt; the entry's outcome.
    /// </summary>
    protected (bool Entered, OlympicEnter.Error Err, int? No) SignUpAndEnter(Func<byte[], byte[]>? alterKey = null, bool untilStart = true)
    {
        Loop.Root.Session.Part<VolatileProvider>().FetchOlympicVolatile(static () => { }, null);
        Frames(4);
        var v = Loop.Root.Session.Part<VolatileProvider>().Get(2)!;
        Loop.Root.Part<MatchesMsgManager>().RequestJoinGame(v.seriesId, v.GameID, 0);
        Frames(4);
        (bool, OlympicEnter.Error, int?)? outcome = null;
        OlympicEnter.StartGame(Loop.Root, v.seriesId, v.GameID,
            (server, key) => OlympicEnter.EnterRoom(Loop.Root, server, alterKey?.Invoke(key) ?? key, _ => outcome = (true, 0, null), (e, n) => outcome = (false, e, n)),
            (e, n) => outcome = (false, e, n));
        Frames(8);
        if (untilStart && outcome is (true, _, _))
        {
            StartSeries();
        }

        return outcome ?? (false, OlympicEnter.Error.NOT_SPECIFIED, null);
    }

    /// <summary>The hall's clock at the quick series' start; the room learns it at the next session query.</summary>
    protected void StartSeries()
    {
        ServerSeconds = Rooms.RunOf(Me)?.StartsAt ?? LocalMatchService.DefaultSeries[1].PeriodSeconds;
        Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
        Frames(3);
    }

    /// <summary>A ShengJi table of a match room, entered through the series, with its overlay started.</summary>
    protected (CompetitionGameUI Ui, FolvikGame.Table.Data.PlaySceneData Psd, FolvikGame.Table.ShengJi.MainGameViewController View) MatchTableOf(FolvikGame.Table.Data.ROOM_TYPE room)
    {
        Assert.True(SignUpAndEnter().Entered);
        Loop.Root.Storage.RoomType = (int)room;
        Loop.Root.Storage.SeriesID = 2;
        var psd = new FolvikGame.Engine.SceneObject("PlaySceneData").AddComponent<FolvikGame.Table.Data.PlaySceneData>();
        FolvikGame.Engine.UI.UIToolkit.Register();
        var root = FolvikGame.Engine.Assets.Load<FolvikGame.Engine.Template>(FolvikGame.Table.ShengJi.MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<FolvikGame.Table.ShengJi.MainGameViewController>();
        var ui = CompetitionGameUI.For(root);
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        return (ui, psd, view);
    }

    protected static void Post(object request) => HubrixWrapper.Of(ClientRoot.Current)!.OnHubrixMessage(request);

    protected void Hand(int points)
    {
        Rooms.HandPoints = (_, _) => points;
        var robots = LocalRobots.Pick(new Random(1), 3, 0, long.MaxValue);
        Rooms.Settle(LocalMatchService.MatchRoomBase + 2, 1, new LocalHandResult(new long[4], new long[4]), [robots[0], null, robots[1], robots[2]]);
        Frames(3);
    }
}
