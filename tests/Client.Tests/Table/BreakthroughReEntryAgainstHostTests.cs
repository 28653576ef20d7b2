using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Platform.Hall;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>Coming back to a breakthrough table of the local hall: the run's hearts are the ones the player has.</summary>
public sealed class BreakthroughReEntryAgainstHostTests : HostTableTestBase
{
    private const uint BreakthroughScene = 53243;

    public BreakthroughReEntryAgainstHostTests()
        : base(ROOM_TYPE.BREAKTHROUGH_MATCH)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        FolvikGame.Engine.UI.UIToolkit.Register();
    }

    [Theory]
    // hands lost in the run before the entry, hearts the table shows
    [InlineData(0, new[] { "energy", "energy", "energy" })]
    [InlineData(1, new[] { "energy", "energy", "energy3" })]
    [InlineData(2, new[] { "energy", "energy3", "energy3" })]
    public void The_table_entered_shows_the_hearts_the_run_has_left(int lost, string[] hearts)
    {
        LogIn("guest-breakthrough-back");
        var series = LocalHallServices.Breakthrough(Hall)!;
        series.Record(Hall.Session!.PlayerId, won: true);
        for (int i = 0; i < lost; i++)
        {
            series.Record(Hall.Session.PlayerId, won: false);
        }

        // The lobby's word on the run is not there: the room's own detail tells it.
        Loop.Root.Storage.chuangGuanPlayerInfo = default;
        EnterAndSit(BreakthroughScene, ROOM_TYPE.BREAKTHROUGH_MATCH);
        Assert.Equal((3 - lost, 3, 1 + lost), (Loop.Root.Storage.chuangGuanPlayerInfo.myLifeStar, Loop.Root.Storage.chuangGuanPlayerInfo.myCardLevel, Loop.Root.Storage.chuangGuanPlayerInfo.myRoundCount));

        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        root.AddComponent<MainGameViewController>();
        Loop.Root.Part<FolvikGame.Table.TableSound>().Play = (_, _) => { };
        var overlay = CompetitionGameUI.For(root);
        Frame();
        Assert.Equal(hearts, new[] { overlay.HeartSprite(0), overlay.HeartSprite(1), overlay.HeartSprite(2) });
    }
}
