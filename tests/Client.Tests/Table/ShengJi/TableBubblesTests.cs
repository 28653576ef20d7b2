/*
 * Builds a live table from the packaged main game template, brings the counter-bury turn to the
 * local player and reads back the hint bubble that the calling presenter hangs under the view. The
 * constructor provides the bubble service before the view exists, so a turn drawn later finds it.
 * The turn tests go through CounterBuryTurn, then move game time with Wait and look the bubble up
 * by name. The last test skips the turn and calls the service directly to count its showings.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.Tutorial.Tips;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The novice bubble of the counter-bury turn at a live ShengJi table.</summary>
public sealed class TableBubblesTests : TableTestBase
{
    private readonly MainGameViewController _view;

    public TableBubblesTests()
        : base(mySeat: 0)
    {
        AppPaths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        ClientRoot.Current.Provide<ITableBubbles>(new RookieBubbles());
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        TableViewParts.Attach(root);
        SeatEveryone();
        Frame();
    }

    // Game time moves at most a third of a second a frame.
    private void Wait(double seconds)
    {
        // Quarter-second steps stay under the cap, and the last step is the remainder; the 1e-9
        // stops rounding from adding an almost empty frame.
        for (double t = 0; t < seconds - 1e-9; t += 0.25)
        {
            Frame(Math.Min(0.25, seconds - t));
        }
    }

    private SceneObject? Bubble => _view.Transform.Find(CallingPresenter.GuideLineName)?.Owner;

    private string? BubbleText => Bubble?.GetComponentInChildren<UILabel>()?.Text;

    // The counter-bury comes round to the local player, with no pair in hand to counter with.
    private void CounterBuryTurn(uint scene)
    {
        LocalStorage.Current.SceneId = scene;
        Data.GameStatus = GAME_STATUS.GS_ANTIBENEATH;
        // The value is one past the local player's server seat, wrapped at four, so server seat 3
        // gives 0.
        Data.whoisantibeneath = (Data.GetServerSeatFrom(1) + 1) % 4;
        Assert.True(_view.IsCounterBuryTurn);
        _view.Calling.SetCallTypeUI();
    }

    [Theory]
    [InlineData(10243u, true)]
    [InlineData(14243u, false)]
    public void A_turn_without_a_counter_bury_says_so_outside_the_classic_rooms_once_and_fades(uint scene, bool shown)
    {
        CounterBuryTurn(scene);
        // A repeated redraw must not hang a second bubble; the child count below checks that.
        _view.Calling.SetCallTypeUI();
        Assert.Equal(shown ? CallingPresenter.NoCounterBuryText : null, BubbleText);
        Assert.Equal(shown ? 1 : 0, _view.Transform.Children.Count(c => c.Owner.Name == CallingPresenter.GuideLineName));
        // Half a second short of its time the bubble still stands; the next wait ends half a
        // second past its fade.
        Wait(RookieGuide.AllTimesSeconds - 0.5);
        Assert.Equal(shown, Bubble is not null);
        Wait(RookieGuide.AllTimesFade + 1);
        Assert.Null(Bubble);
    }

    [Fact]
    public void Giving_up_the_counter_bury_fades_the_bubble_at_once()
    {
        CounterBuryTurn(10243);
        Assert.NotNull(Bubble);
        _view.ClickGiveUpChaoDi();
        Wait(RookieGuide.AllTimesFade + 0.5);
        Assert.Null(Bubble);
    }

    [Fact]
    public void A_counted_bubble_shows_its_first_three_times_only()
    {
        var bubbles = new RookieBubbles();
        var shown = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            SceneObject? b = bubbles.Show(CallingPresenter.GuideLinePath, _view.Transform, System.Numerics.Vector2.Zero, CallingPresenter.CounterBuryText, false, "guide10");
            // Each bubble is destroyed before the next call, so the fourth null comes from the
            // count.
            shown.Add(b != null);
            if (b != null)
            {
                SceneObject.Destroy(b);
                Frame();
            }
        }

        Assert.Equal([true, true, true, false], shown);
    }
}
