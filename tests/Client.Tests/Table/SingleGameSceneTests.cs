/*
 * Drives the offline game's scene on the client loop and checks what the screen shows through the
 * deal, the calling and the exit. The constructor points the loop at the packaged assets, fixes
 * the dice and registers the scenes; a test then loads the scene, runs three frames and looks its
 * panels up with Find. The hand begins at ClickGameStart, and its progress is read from the game
 * data held at the loop's root. Frame and Frames step the picture, while StillWindowFor lets a
 * resting window pass a length in seconds.
 */
using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Rules;
using FolvikGame.SingleGame;
using FolvikGame.Table;

namespace FolvikGame.Tests.Table;

public class SingleGameSceneTests : ClientTestBase
{
    public SingleGameSceneTests()
    {
        Loop.Paths.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        // The fixed seed repeats the same throws from run to run. It is set before a scene loads,
        // so the game starts with it.
        Loop.Root.Get<GameData>().Dice = new Dice(new Random(3));
        ClientScenes.RegisterAll(Loop);
    }

    /// <summary>
    /// Throws with the type's name when the scene lacks the object, so a test stops at the missing
    /// panel and not at a later null.
    /// </summary>
    private static T Find<T>() where T : class => SceneObject.FindFirstOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " missing");

    [Fact]
    public void The_screen_deals_the_hand_card_by_card_and_runs_the_calling_with_its_clock()
    {
        Scenes.Load(SingleGameScene.Name);
        Frames(3);
        Assert.True(Loop.Root.Get<AppFacts>().IsSingleGame);
        Assert.NotNull(SingleGameManager.GetTimerManager(Loop.Root));
        Assert.Equal("自己", SceneObject.Find("player1")!.Transform.Find("Label(name)")!.Owner.GetComponent<Engine.UI.UILabel>()!.Text);

        Find<GamePanel>().ClickGameStart();
        Frames(40 * 5);
        CardPanel cards = Find<CardPanel>();
        Assert.True(cards.Dealing);
        // The range leaves slack for frame timing: 200 frames in, about half of the 25 cards are
        // dealt, and 280 frames later the whole hand is.
        Assert.InRange(cards.Hand.Cards.Length, 10, 14);

        Frames(40 * 7);
        Assert.False(cards.Dealing);
        Assert.Equal(25, cards.Hand.Cards.Length);
        Assert.Equal(StateEnum.CallOrder, SingleGameManager.DataOf(Loop.Root).GameStatus);
        GamePanel panel = Find<GamePanel>();
        Assert.True(panel.Clock.Running);
        Assert.Equal(25, SceneObject.Find("seat0")!.Transform.ChildCount);
        SceneObject calls = panel.Transform.Find("btns_QiangZhuGroup")!.Owner;
        Assert.True(calls.ActiveSelf);

        Frames(40 * 9);
        Assert.True(SingleGameManager.DataOf(Loop.Root).CallSettled);
        Assert.False(calls.ActiveSelf);
        int caller = SingleGameManager.DataOf(Loop.Root).WhoIsOrder;
        // Seat 1 is the player himself, so winning the call brings him 8 more cards (25 + 8 = 33);
        // with a robot as caller his hand stays at 25.
        Assert.Equal(caller == 1 ? 33 : 25, cards.Hand.Cards.Length);
    }

    [Fact]
    public void A_window_nobody_touches_deals_the_hand_and_runs_the_robots_clocks_on_time()
    {
        Scenes.Load(SingleGameScene.Name);
        Frames(3);
        Find<GamePanel>().ClickGameStart();
        Frame();
        CardPanel cards = Find<CardPanel>();
        Assert.True(cards.Dealing);

        StillWindowFor(GameData.DEAL_CARD_TIME_Value + 0.5);
        Assert.False(cards.Dealing);
        Assert.Equal(25, cards.Hand.Cards.Length);
        Assert.Equal(StateEnum.CallOrder, SingleGameManager.DataOf(Loop.Root).GameStatus);

        // The robots call within their 3-8 seconds and the calling time of 9 runs out on the clock, not on the frames.
        StillWindowFor(GameData.GAIN_BANKER_TIME_Value + 0.5);
        Assert.True(SingleGameManager.DataOf(Loop.Root).CallSettled);
        Assert.Empty(Loop.StepsAcrossRest);
    }

    [Fact]
    public void The_calling_clock_rocks_in_its_last_five_seconds_and_is_running_out_from_five_to_one()
    {
        Scenes.Load(SingleGameScene.Name);
        Frames(3);
        Find<GamePanel>().ClickGameStart();
        StillWindowFor(GameData.DEAL_CARD_TIME_Value + 0.3);
        GamePanel panel = Find<GamePanel>();
        var seen = new List<(int Number, bool Swinging, bool TimeOver)>();
        for (int i = 0; i < 40 * 11 && SingleGameManager.DataOf(Loop.Root).GameStatus == StateEnum.CallOrder; i++)
        {
            Frame();
            // A reading is kept only when the number changes, so the swing is judged on the first
            // frame of a new second.
            if (panel.Clock.Visible && (seen.Count == 0 || seen[^1].Number != panel.Clock.Number))
            {
                seen.Add((panel.Clock.Number, panel.Swing.Swinging, panel.Swing.isTimeOver));
            }
        }

        Assert.NotEmpty(seen);
        Assert.All(seen, s =>
        {
            // The two flags part at 0: the clock still swings there, but the time-over flag holds
            // only from 5 to 1.
            Assert.Equal(s.Number <= 5, s.Swinging);
            Assert.Equal(s.Number is >= 1 and <= 5, s.TimeOver);
        });
        // Without a reading of 5 the checks above could pass on large numbers alone.
        Assert.Contains(seen, s => s.Number == 5);
        Assert.False(panel.Swing.Swinging && !panel.Clock.Visible);
    }

    [Fact]
    public void The_offline_screens_own_sounds_keep_to_the_music_and_sound_switches()
    {
        // Music is switched off before the scene loads, so this tests that the new controller
        // takes up a stored switch, and that the music switch leaves one-shot sounds audible.
        PlayerPrefsHelper.SetIntNoUserInfo(FolvikGame.Login.SettingPanel.MusicKey, 0);
        Scenes.Load(SingleGameScene.Name);
        Frames(3);
        FolvikGame.UI.AudioController offline = SingleGameManager.GetAudioManager(Loop.Root)!;
        Assert.True(offline.backgroundAudio.Mute);
        Assert.False(offline.oneshotAudio.Mute);

        // A switch flipped while the offline game runs reaches its controller at once.
        FolvikGame.Login.SettingPanel.FlipSwitch(FolvikGame.Login.SettingPanel.SoundKey);
        FolvikGame.Login.SettingPanel.SyncAudioSetting(Loop.Root);
        Assert.True(offline.oneshotAudio.Mute && offline.foregroundAudio.Mute);
    }

    [Fact]
    public void Leaving_the_screen_gives_the_app_its_own_loader_and_sounds_back()
    {
        Scenes.Load(SingleGameScene.Name);
        Frames(3);
        Assert.True(Loop.Root.Get<AppFacts>().IsSingleGame);
        Scenes.Load(nameof(SceneNames.Loading));
        Frames(3);
        Assert.False(Loop.Root.Get<AppFacts>().IsSingleGame);
        Assert.Null(SingleGameManager.GetPlayerManager(Loop.Root));
    }
}
