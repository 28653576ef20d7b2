/*
 * Tests how long feature state lives on the client root. Parts reached through Session are dropped
 * by NewSession, parts taken from the root itself outlast it, and a new GameLoop starts with
 * neither. Values are often written through Loop.Root and read through ClientRoot.Current, so both
 * must lead to the same root until another loop is built. The last test asks the root for
 * interfaces that lower features need.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Social;
using FolvikGame.Store;
using FolvikGame.Sdk;

namespace FolvikGame.Tests.Session;

/// <summary>
/// The features' state lives as long as it did as statics: the player's goes with the session, what the app
/// learnt while running stays; and the composition provides what the features ask of the ones above them.
/// </summary>
public sealed class FeaturePartsTests : ClientTestBase
{
    [Fact]
    public void A_new_session_drops_the_players_bag_relief_and_activities()
    {
        MyBag.Of(ClientRoot.Current).Replace([new MyBag.Item { ID = 5, Count = 2 }]);
        ActivityController.Of(Loop.Root).isTakingAward = true;
        Loop.Root.Session.Part<MoneyBoxModel>().StoreTank(isShow: true, isFull: true);

        Loop.Root.NewSession();

        Assert.Equal(0, MyBag.Of(ClientRoot.Current).Count);
        // Looked at before anything asks for a controller: the Of call on the next line supplies a
        // fresh one even though the session held none.
        Assert.Null(ClientRoot.Current.Session.Get<ActivitiesSession>().Controller);
        Assert.False(ActivityController.Of(Loop.Root).isTakingAward);
        // Null means nothing has been stored yet, which is different from a stored false.
        Assert.Null(Loop.Root.Session.Part<MoneyBoxModel>().TankShown);
    }

    [Fact]
    public void A_new_session_keeps_what_the_app_learnt_while_running()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic["gameID"] = "7";
        Loop.Root.Get<UpdateFacts>().Offered = true;
        Loop.Root.Get<ShareFacts>().HasSharedToSns = true;
        var download = Loop.Root.Get<HttpDownloadHelper>();

        Loop.Root.NewSession();

        Assert.Equal(ZephrelPlatform.Tallyx, ClientRoot.Current.Get<LoginFacts>().CurrentPlatform);
        Assert.Equal("7", ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic["gameID"]);
        Assert.True(UpdateCheck.Offered(Loop.Root));
        Assert.True(ShareCommon.HasSharedToSns(Loop.Root));
        // The very same object must survive, not an equal new one.
        Assert.Same(download, Loop.Root.Get<HttpDownloadHelper>());
    }

    [Fact]
    public void A_fresh_loop_keeps_nothing_of_the_last_run()
    {
        // Called only for its effect: asking for the center makes it exist, which gives the later
        // ExistsIn check something to disprove.
        _ = FolvikGame.Table.Data.GameMsgCenter.Of(Loop.Root);
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(14243, 12);
        Loop.Root.Get<FolvikGame.Core.Config.ConfiguredChannel>().Id = 7;
        EventCenter.AddEventHandler(ClientRoot.Current, 901, _ => { });
        PlayerPrefsHelper.UserDataOf(ClientRoot.Current)["k"] = "v";
        RoutineManager.Init(ClientRoot.Current, Host<DebugScreen>());
        TaskManager.CreateTask(ClientRoot.Current, Array.Empty<object>().GetEnumerator());
        // Without this check, the null expected at the end could also mean that no task manager
        // had ever been made.
        Assert.NotNull(TaskManager.SingletonOf(ClientRoot.Current));

        // The loop is not kept; constructing it must be enough to leave ClientRoot.Current without
        // the earlier state. The checks below therefore read through ClientRoot.Current.
        new FolvikGame.Engine.GameLoop(new FolvikGame.Engine.ManualClock());

        Assert.False(FolvikGame.Table.Data.GameMsgCenter.ExistsIn(ClientRoot.Current));
        Assert.Equal(0, ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().GetOnlineNumber(14243));
        Assert.Equal(0, ClientRoot.Current.Get<FolvikGame.Core.Config.ConfiguredChannel>().Id);
        Assert.False(EventCenter.HasHandlers(ClientRoot.Current, 901));
        Assert.Empty(PlayerPrefsHelper.UserDataOf(ClientRoot.Current));
        Assert.Null(RoutineManager.EntryOf(ClientRoot.Current));
        Assert.Null(TaskManager.SingletonOf(ClientRoot.Current));
    }

    [Theory]
    [InlineData(typeof(ILobbyPopups))]
    [InlineData(typeof(IRewardedAds))]
    [InlineData(typeof(IRunningTable))]
    public void The_composition_provides_what_a_lower_feature_asks_for(Type wanted)
    {
        // The wanted type is known only at run time, so the generic Find is closed over it by
        // reflection. A null result fails the assertion too.
        var find = typeof(ClientRoot).GetMethod(nameof(ClientRoot.Find))!.MakeGenericMethod(wanted);
        Assert.IsAssignableFrom(wanted, find.Invoke(Loop.Root, null));
    }
}
