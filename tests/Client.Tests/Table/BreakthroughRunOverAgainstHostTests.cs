using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.Victory;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A breakthrough run of the local hall played to its last heart: the hand lost there ends the run, with its level's
/// reward when it climbed (the reward screen) or the elimination at its level when it did not, and the one way out.
/// </summary>
public sealed class BreakthroughRunOverAgainstHostTests : HostTableTestBase
{
    private const uint BreakthroughScene = 53243;

    private ShengJiTable? _table;

    public BreakthroughRunOverAgainstHostTests()
        : base(ROOM_TYPE.BREAKTHROUGH_MATCH)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
    }

    [Theory]
    // levels climbed before the last heart -> how the run's end shows; left by its button or by the back key
    [InlineData(0, CompetitionGameUI.MatchPhase.Eliminated, "很遗憾，你在本轮升到[FADA1E] 2 [-]，再接再厉吧！", false)]
    [InlineData(1, CompetitionGameUI.MatchPhase.Victory, "恭喜升到[FADA1E]3[-]，获得", false)]
    [InlineData(0, CompetitionGameUI.MatchPhase.Eliminated, "很遗憾，你在本轮升到[FADA1E] 2 [-]，再接再厉吧！", true)]
    public void The_hand_lost_on_the_last_heart_ends_the_run_at_its_level_with_the_way_out(int climbed, CompetitionGameUI.MatchPhase end, string words, bool backKey)
    {
        var host = (LocalTableHost)Hall.TableHost!;
        var standard = host.NewTable;
        host.NewTable = (room, players, output, rng, id) =>
        {
            var table = standard(room, players, output, rng, id);
            _table = table as ShengJiTable;
            return table;
        };
        LogIn("guest-breakthrough-last-heart");
        var series = LocalHallServices.Breakthrough(Hall)!;
        for (int i = 0; i < climbed; i++)
        {
            series.Record(Hall.Session!.PlayerId, won: true);
        }

        series.Record(Hall.Session!.PlayerId, won: false);
        series.Record(Hall.Session.PlayerId, won: false);
        Loop.Root.Storage.chuangGuanPlayerInfo = default;
        EnterAndSit(BreakthroughScene, ROOM_TYPE.BREAKTHROUGH_MATCH);
        Assert.Equal(1, Loop.Root.Storage.chuangGuanPlayerInfo.myLifeStar);

        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        root.AddComponent<MainGameViewController>();
        Loop.Root.Part<FolvikGame.Table.TableSound>().Play = (_, _) => { };
        var overlay = CompetitionGameUI.For(root);
        overlay.BlurCapturer = (_, done) => done(false);
        Frame();
        Assert.Equal(["energy", "energy3", "energy3"], new[] { overlay.HeartSprite(0), overlay.HeartSprite(1), overlay.HeartSprite(2) });

        // The hand goes to the other side, however it is played.
        var decide = _table!.BreakthroughHand!;
        _table.BreakthroughHand = _ => decide(false);
        PlayHandsAlone();
        Until(() => Events.Contains(DataLayerMessage.Balance), 900, "the hand's end");
        Assert.Equal(0, Loop.Root.Storage.chuangGuanPlayerInfo.myLifeStar);
        Assert.Equal(2, Data.m_MyBreakthroughMatchResult);

        // The hand's own result first; the run's end once it has had its moment.
        Seconds(BalanceTimeline.MatchPollAt - 1);
        Assert.Equal(CompetitionGameUI.MatchPhase.None, overlay.Phase);
        Seconds(2);
        Assert.Equal(end, overlay.Phase);
        string shown = end == CompetitionGameUI.MatchPhase.Victory
            ? overlay.ResultPanel!.GetComponent<VictoryUI>()!.itemGroupGrid!.Transform.Find("Describe")!.Owner.GetComponent<UILabel>()!.Text
            : overlay.ResultText!;
        Assert.Equal(words, shown);
        Assert.Equal([MatchResultOverlay.BackText, MatchResultOverlay.AcknowledgeText], overlay.ResultButtons);

        // The run has ended: the next entry starts a fresh one, and the one button leads out, the level cards with it.
        Assert.Equal(LocalBreakthroughSeriesStart, series.Of(Hall.Session.PlayerId));
        if (backKey)
        {
            // The level cards stand in the result: the back key leads out as its button does, not just the cards off.
            Assert.NotNull(FolvikGame.UI.UIManager.GetInstance(Loop.Root).GetShowWindow(FolvikGame.UI.WindowID.WindowID_LevelCardsPanel));
            BackKey.Press(() => Frame());
            Assert.Null(overlay.ResultPanel);
        }
        else
        {
            overlay.QuitRoom();
        }

        Assert.Null(FolvikGame.UI.UIManager.GetInstance(Loop.Root).GetShowWindow(FolvikGame.UI.WindowID.WindowID_LevelCardsPanel));
    }

    // A won stage's result, opened by the table view alone, counts both sides from the levels the hand was played at
    // to those the next is played at, the levels the table's line names above it.
    [Fact]
    public void A_won_stage_s_result_counts_to_the_levels_the_table_names()
    {
        var host = (LocalTableHost)Hall.TableHost!;
        var standard = host.NewTable;
        host.NewTable = (room, players, output, rng, id) =>
        {
            var table = standard(room, players, output, rng, id);
            _table = table as ShengJiTable;
            return table;
        };
        LogIn("guest-breakthrough-won-stage");
        Loop.Root.Storage.chuangGuanPlayerInfo = default;
        EnterAndSit(BreakthroughScene, ROOM_TYPE.BREAKTHROUGH_MATCH);
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<MainGameViewController>();
        Loop.Root.Part<FolvikGame.Table.TableSound>().Play = (_, _) => { };
        CompetitionGameUI.For(root).BlurCapturer = (_, done) => done(false);
        Frame();
        var decide = _table!.BreakthroughHand!;
        _table.BreakthroughHand = _ => decide(true);
        PlayHandsAlone();
        Until(() => Events.Contains(DataLayerMessage.Balance), 900, "the hand's end");
        Until(() => view.BalancePanel != null, 20, "the result");
        Seconds(BalanceServices.LevelDelay + BalanceServices.LevelSeconds + 0.5);
        var panel = view.BalancePanel!;
        string Level(string p) => panel.Transform.Find(p)!.Owner.GetComponent<UILabel>()!.Text;
        Assert.Equal((FolvikGame.Core.Helper.NumberToCard(Data.ourLevel), FolvikGame.Core.Helper.NumberToCard(Data.otherLevel)), (Level("wenzi1_3/Level"), Level("wenzi0_2/Level")));
        Assert.NotEqual(Data.ourLastLevel, Data.ourLevel);
    }

    // A stage's result rows add up: the base, the hand's game score and the seat's multiple give its beans, the room's
    // ticket (the line under the rows) taken from them, never the hand's card points in the score column.
    [Fact]
    public void A_stage_s_result_rows_multiply_to_their_beans_with_the_ticket_taken()
    {
        LogIn("guest-breakthrough-rows");
        Loop.Root.Storage.chuangGuanPlayerInfo = default;
        EnterAndSit(BreakthroughScene, ROOM_TYPE.BREAKTHROUGH_MATCH);
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<MainGameViewController>();
        Loop.Root.Part<FolvikGame.Table.TableSound>().Play = (_, _) => { };
        CompetitionGameUI.For(root).BlurCapturer = (_, done) => done(false);
        Frame();
        PlayHandsAlone();
        Until(() => Events.Contains(DataLayerMessage.Balance), 900, "the hand's end");
        Until(() => view.BalancePanel != null, 20, "the result");
        view.BalancePanel!.OpenDetail();
        int ticket = FolvikGame.Platform.Hall.LocalRoomCatalog.ForScene(BreakthroughScene).Ticket;
        Assert.NotEqual(Data.ResultTotal, Data.GameBaseNumber);
        for (int s = 0; s < 4; s++)
        {
            Transform row = FindRow(view.BalancePanel.Owner, s);
            string Cell(string name) => FindLabel(row, name);
            long product = long.Parse(Cell("Lab_Point"), System.Globalization.CultureInfo.InvariantCulture)
                * long.Parse(Cell("Lab_PointLevel"), System.Globalization.CultureInfo.InvariantCulture);
            double multiple = double.Parse(Cell("Lab_MultipleNum"), System.Globalization.CultureInfo.InvariantCulture);
            long beans = long.Parse(Cell("Lab_Dou"), System.Globalization.CultureInfo.InvariantCulture);
            long stake = (long)Math.Round(product * multiple);
            Assert.Equal((Data.IsWinner(s) ? stake : -stake) - ticket, beans);
        }
    }

    private static Transform FindRow(SceneObject panel, int seat) =>
        panel.GetComponentsInChildren<UILabel>(true).Select(l => l.Transform).Select(t => Up(t, "PlayerResultItem" + seat)).First(t => t != null)!;

    private static Transform? Up(Transform t, string name)
    {
        for (Transform? p = t; p != null; p = p.Parent)
        {
            if (p.Owner.Name == name)
            {
                return p;
            }
        }

        return null;
    }

    private static string FindLabel(Transform row, string name) =>
        row.Owner.GetComponentsInChildren<UILabel>(true).First(l => l.Owner.Name == name).Text;

    private static FolvikGame.Platform.Hall.Match.LocalBreakthroughSeries.Progress LocalBreakthroughSeriesStart =>
        new(FolvikGame.Platform.Hall.Match.LocalBreakthroughSeries.StartLevel, FolvikGame.Platform.Hall.Match.LocalBreakthroughSeries.StartHearts, 0);
}
