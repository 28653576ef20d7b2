using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.MakeAmatch;
using FolvikGame.Eliminate;
using FolvikGame.Victory;

namespace FolvikGame.Tests.Table;

/// <summary>The end of a breakthrough run at its table: the elimination or victory, its words, rewards and level cards.</summary>
public sealed class BreakthroughResultTests : TableTestBase
{
    private readonly MainGameViewController _view;

    public BreakthroughResultTests()
        : base(mySeat: 0, room: ROOM_TYPE.BREAKTHROUGH_MATCH)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        Loop.Root.Part<FolvikGame.Table.TableSound>().Play = (_, _) => { };
        Loop.Root.Storage.chuangGuanPlayerInfo = new LocalStorage.ChuangGuanPlayerInfo { myLifeStar = 1, myRoundCount = 4, myCardLevel = 2 };
        CfgAvailableItem[] catalogue =
        [
            new() { ID = 40000001, Name = "Folvik豆", _type = "bean", MinVer = "1.0.0" },
            new() { ID = 50000003, Name = "门票", _type = "ticket", MinVer = "1.0.0" },
            new() { ID = 40000010, Name = "钻石", _type = "diamond", MinVer = "1.0.0" },
            new() { ID = 60000007, Name = "玫瑰", _type = "gift", FileName = "rose.png", MinVer = "1.0.0" },
        ];
        Loop.Root.Get<FolvikGame.Store.BagSources>().Catalogue = () => catalogue;
        Frame();
        SeatEveryone();
    }

    private CompetitionGameUI Run(int result, int level, params (int Id, int Num)[] rewards)
    {
        var overlay = CompetitionGameUI.For(_view.Owner);
        overlay.BlurCapturer = (_, done) => done(false);
        Data.Settlement.m_MyBreakthroughMatchResult = result;
        Data.Settlement.ourLevel = level;
        Data.Settlement.m_MyChuanGuanReward = rewards.Length == 0 ? null : new TChuanGuanReward
        {
            iItemNum = rewards.Length,
            astReward = [.. rewards.Select(r => new TRewardItem { iID = r.Id, iNum = r.Num })],
        };
        Frame();
        return overlay;
    }

    private LevelPanel? Cards() => UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_LevelCardsPanel) as LevelPanel;

    [Theory]
    // The run goes on, or its outcome is not known yet: no result.
    [InlineData(1, 5)]
    [InlineData(0, 5)]
    public void A_run_that_goes_on_shows_no_result(int result, int level)
    {
        var overlay = Run(result, level);
        overlay.Breakthrough.CheckBreakthroughResult();
        Assert.Null(overlay.ResultPanel);
    }

    [Theory]
    [InlineData(11, "J")]
    [InlineData(7, "7")]
    public void An_ended_run_without_rewards_is_an_elimination_at_its_level_with_the_level_cards(int level, string card)
    {
        var overlay = Run(2, level);
        overlay.Breakthrough.CheckBreakthroughResult();
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, overlay.Phase);
        Assert.Equal("很遗憾，你在本轮升到[FADA1E] " + card + " [-]，再接再厉吧！", overlay.ResultText);
        Assert.Equal([MatchResultOverlay.BackText, MatchResultOverlay.AcknowledgeText], overlay.ResultButtons);
        var cards = Assert.IsType<LevelPanel>(Cards());
        Assert.Equal(level, cards.ShownLevel);
        Assert.Equal(LevelPanelType.Fail, Loop.Root.Session.Get<MatchState>().LevelCardsShownFor);
        Assert.Equal("LevelPanelPos", cards.Transform.Parent!.Owner.Name);
        Assert.Same(overlay.ResultPanel, cards.Transform.Parent!.Parent!.Parent!.Owner);

        // Leaving for the hall takes the cards with the result.
        overlay.QuitRoom();
        Assert.Null(Cards());
    }

    // The elimination tells the level its caller gives; a caller handing a match record over in a breakthrough room
    // gives the level reached, never the record's rank.
    [Fact]
    public void An_elimination_tells_the_level_it_is_given_and_a_record_s_caller_gives_the_level_reached()
    {
        var overlay = Run(1, 11);
        var progress = Loop.Root.Session.Part<MatchInfoDispatcher>();
        var record = new HubrixMessage.RspMatchInfo { iPlayerRoundStatus = 5, iRank = 3, szDesc = new byte[128] };
        Assert.Equal(11, EliminateManager.RankOrLevel(progress, record));

        _ = new EliminateManager(progress, 7);
        Assert.Equal("很遗憾，你在本轮升到[FADA1E] 7 [-]，再接再厉吧！", overlay.ResultText);

        // A wait standing hands the record on: the elimination names the level J.
        var wait = new MakeAmatchManager(progress, new HubrixMessage.RspMatchInfo { iRank = 2, iTableInPlayNum = 1 }).makeAmatchUI!;
        Loop.Root.Storage.matchInfoQueue.Enqueue(record);
        for (int i = 0; i < 4 && wait.IsAlive; i++)
        {
            Frame();
        }

        Assert.False(wait.IsAlive);
        Assert.Equal(2, overlay.ResultPanels.Count);
        Assert.Equal("很遗憾，你在本轮升到[FADA1E] J [-]，再接再厉吧！", overlay.ResultText);
    }

    // The result's continue: a run that ended shows its end at once (no start screen over the last trick), a run
    // that goes on waits for its players.
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_results_continue_shows_an_ended_runs_end_at_once(int result, bool ended)
    {
        var overlay = Run(result, 7);
        Data.Raise(DataLayerMessage.Balance);
        Loop.Root.Need<IBreakthroughTable>().ShowWaiting(_view.Owner);
        Assert.Equal(ended, overlay.ResultPanel is not null);
        if (ended)
        {
            Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, overlay.Phase);
            Assert.Equal("很遗憾，你在本轮升到[FADA1E] 7 [-]，再接再厉吧！", overlay.ResultText);
        }
    }

    [Theory]
    // result, level -> the words before the rewards
    [InlineData(2, 9, "恭喜升到[FADA1E]9[-]，获得")]
    [InlineData(2, 12, "恭喜升到[FADA1E]Q[-]，获得")]
    [InlineData(3, 14, "恭喜[FADA1E]通关[-]，获得")]
    public void A_rewarded_or_cleared_run_is_a_victory_with_its_rewards_and_the_mail_hint(int result, int level, string words)
    {
        // An item the catalogue does not know keeps no slot.
        var overlay = Run(result, level, (40000001, 5000), (77777777, 1), (50000003, 2));
        overlay.Breakthrough.CheckBreakthroughResult();
        Frame();
        Assert.Equal(CompetitionGameUI.MatchPhase.Victory, overlay.Phase);
        // The record's three items make the group of three; the unknown one's slot stays empty.
        var group = overlay.ResultPanel!.Transform.Find("VictoryPanel/v_word_bg/ItemGroup3")!;
        Assert.Equal(words, group.Find("Describe")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Equal(["Item_lab0=5000", "Item_lab1=", "Item_lab2=门票x2"], group.Owner.GetComponentsInChildren<UILabel>(true)
            .Where(l => l.Owner.Name == "Label").Select(l => l.Transform.Parent!.Owner.Name + "=" + l.Text));
        Assert.Same(group.Owner, overlay.ResultPanel.GetComponent<VictoryUI>()!.itemGroupGrid);
        Assert.Equal(["5000", "门票x2"], overlay.ResultRewards.Select(r => r.Text));
        Assert.Equal(["button_icon_bean", "button_tickets_mini"], overlay.ResultRewards.Select(r => r.Icon));
        Assert.True(overlay.ResultMailHint);
        Assert.Equal([MatchResultOverlay.BackText, MatchResultOverlay.AcknowledgeText], overlay.ResultButtons);
        // A breakthrough run has no rank: its label stands clear.
        Assert.Equal(0, overlay.ResultPanel.Transform.Find("VictoryPanel/RankID_lab")!.Owner.GetComponent<UILabel>()!.Alpha);
        // The victory's level cards come after its share window.
        Assert.Null(Cards());
    }

    [Theory]
    [InlineData(3, 14, 14, true)]
    [InlineData(2, 9, 9, false)]
    public void Back_from_the_share_window_the_victory_shows_again_with_its_level_cards(int result, int level, int shown, bool passMarker)
    {
        // On a messenger the victory can share.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        var overlay = Run(result, level, (40000001, 5000));
        overlay.Breakthrough.CheckBreakthroughResult();
        Frame();
        var content = overlay.ResultPanel!.Transform.Find("VictoryPanel")!;
        // The cleared mark stands on the victory itself until the level cards carry it.
        Assert.Same(content.Find("BreakthroughMatchPass")!.Owner, overlay.Breakthrough.ResultPassMarker);

        // The share button opens the window, and the way out of it brings the victory back, twice over: the
        // mark the level cards carried the first time is theirs again the second.
        for (int round = 0; round < 2; round++)
        {
            var flaunt = content.Find("flaunt_btn")!.Owner;
            Assert.True(flaunt.ActiveSelf);
            flaunt.GetComponent<UIButton>()!.ClickDelegates.Single()();
            var share = Assert.IsType<BreakthroughMatchShare>(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_BreakthroughMatchShare));
            Assert.False(overlay.ResultPanel!.ActiveSelf);
            // The window was told the victory had not shared before the first time, and had the second.
            Assert.Equal(round > 0, share.hasShowMatchShare);
            Assert.True(overlay.ResultPanel.GetComponent<FolvikGame.Victory.VictoryUI>()!.hasShowSharePanel);
            Assert.Equal(LevelPanelType.Share, Loop.Root.Session.Get<MatchState>().LevelCardsShownFor);

            share.TuichuBtn();
            Assert.True(overlay.ResultPanel!.ActiveSelf);
            var cards = Assert.IsType<LevelPanel>(Cards());
            Assert.Equal(shown, cards.ShownLevel);
            Assert.Equal(LevelPanelType.Victory, Loop.Root.Session.Get<MatchState>().LevelCardsShownFor);
            Assert.Equal("LevelPanelPos", cards.Transform.Parent!.Owner.Name);
            Assert.Equal(passMarker, overlay.Breakthrough.ResultPassMarker!.ActiveSelf);
        }
    }

    // The victory comes in as its content shows: its rank pops in with the particles that play once; at the end of
    // that entrance the animation is switched off and the particles go.
    [Fact]
    public void A_victory_s_entrance_plays_as_its_content_shows_and_its_end_drops_the_one_off_particles()
    {
        var overlay = Run(3, 14, (40000001, 5000));
        // The picture comes back when the test says so.
        Action<bool>? captured = null;
        overlay.BlurCapturer = (_, done) => captured = done;
        overlay.Breakthrough.CheckBreakthroughResult();
        var root = overlay.ResultPanel!;
        var content = root.Transform.Find("VictoryPanel")!;
        var entrance = content.Owner.GetComponent<UIAnimation>()!;
        var particles = content.Find("ParticlePlayOnce")!.Owner;
        Frame();
        Assert.False(content.Owner.ActiveSelf);
        Assert.False(entrance.IsPlaying);

        Assert.NotNull(captured);
        captured(false);
        Frame();
        Assert.True(content.Owner.ActiveSelf);
        Assert.True(entrance.IsPlaying);
        Assert.True(entrance.Enabled);
        Assert.True(particles.ActiveSelf);

        Seconds(entrance.ClipLength("VictoryIn")!.Value + 0.1);
        Assert.False(entrance.Enabled);
        Assert.False(particles.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, content.Find("RankID_lab")!.LocalScale);
    }

    [Theory]
    // rewards (ids), the group's x, each slot's text and the child that shows
    [InlineData(new[] { 40000001 }, 75, new[] { "300" }, new[] { "Item_icon" })]
    [InlineData(new[] { 40000010, 50000003 }, 100, new[] { "300", "门票x300" }, new[] { "Item_icon1", "Item_icon2" })]
    [InlineData(new[] { 60000007, 40000001, 50000003 }, 40, new[] { "玫瑰x300", "300", "门票x300" }, new[] { "Item_texture", "Item_icon", "Item_icon2" })]
    [InlineData(new[] { 40000001, 40000010, 50000003, 60000007 }, 0, new[] { "300", "300", "门票x300", "玫瑰x300" }, new[] { "Item_icon", "Item_icon1", "Item_icon2", "Item_texture" })]
    public void A_victory_lays_out_each_reward_by_its_kind_after_the_words_in_one_line(int[] ids, float x, string[] texts, string[] shown)
    {
        var overlay = Run(2, 9, [.. ids.Select(id => (id, 300))]);
        overlay.Breakthrough.CheckBreakthroughResult();
        Frame();
        var content = overlay.ResultPanel!.Transform.Find("VictoryPanel")!;
        var group = content.Find("v_word_bg/ItemGroup" + ids.Length)!;
        Assert.Equal(new System.Numerics.Vector3(x, 0, 0), group.LocalPosition);
        // The template's group of that count is the one shown on the line.
        Assert.Equal(["ItemGroup" + ids.Length], content.Find("v_word_bg")!.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.Name));
        Assert.Equal(texts, overlay.ResultRewards.Select(r => r.Text));
        var words = group.Find("Describe")!.Owner.GetComponent<UILabel>()!;
        for (int i = 0; i < ids.Length; i++)
        {
            var slot = group.Find("Item_lab" + i)!;
            Assert.Equal(texts[i], slot.Find("Label")!.Owner.GetComponent<UILabel>()!.Text);
            // Of the slot's sprites and picture only the one of its kind shows.
            Assert.Equal([shown[i]], new[] { "Item_icon", "Item_icon1", "Item_icon2", "Item_texture" }.Where(c => slot.Find(c)!.Owner.ActiveSelf));
            var box = slot.Owner.GetComponent<UIWidget>()!.WorldBounds;
            // Every item is centred on the line of the words.
            Assert.Equal((words.WorldBounds.Y + words.WorldBounds.W) / 2, (box.Y + box.W) / 2, 0.5f);
            if (i == 0)
            {
                // The words end just before the first item.
                Assert.Equal(box.X - RunRewards.WordsGap, words.WorldBounds.Z, 0.5f);
            }
            else
            {
                // Each further item starts just after the count before it.
                var count = group.Find("Item_lab" + (i - 1) + "/Label")!.Owner.GetComponent<UILabel>()!.WorldBounds;
                Assert.Equal(count.Z + RunRewards.ItemGap, box.X, 0.5f);
            }
        }
    }

    [Fact]
    public void The_run_s_end_is_looked_at_ten_seconds_after_the_hand_s_result()
    {
        var overlay = Run(2, 6);
        Data.Raise(DataLayerMessage.Balance);
        Seconds(9);
        Assert.Null(overlay.ResultPanel);
        Seconds(1.5);
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, overlay.Phase);
    }
}
