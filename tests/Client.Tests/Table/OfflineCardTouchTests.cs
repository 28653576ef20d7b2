using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Rules;
using FolvikGame.SingleGame;
using FolvikGame.Table;

namespace FolvikGame.Tests.Table;

/// <summary>Touches on the offline hand driven through the pointer.</summary>
public sealed class OfflineCardTouchTests : ClientTestBase
{
    private readonly ScriptedInput _mouse = new();

    public OfflineCardTouchTests()
    {
        Loop.Paths.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        Loop.Root.Get<GameData>().Dice = new Dice(new Random(3));
        ClientScenes.RegisterAll(Loop);
    }

    private void Step()
    {
        Loop.Input.BeginFrame(ViewTransform.Identity);
        Frames(1, 0.02);
    }

    // A drag held with the secondary or middle button down as well moves nothing; once that button is up, the same
    // touch goes on over the cards.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_drag_with_another_button_also_down_extends_nothing(int other)
    {
        Scenes.Load(SingleGameScene.Name);
        Frames(3);
        CardPanel cards = SceneObject.FindFirstOfType<CardPanel>()!;
        SingleGameManager.DataOf(Loop.Root).GameStatus = StateEnum.GiveCard;
        cards.Hand.SetCards(Enumerable.Range(1, 4).SelectMany(s => Enumerable.Range(3, 5).Select(n => (s * 16) + n)).ToArray());
        cards.UpdateMyCardUI();
        Loop.Input.Reset(_mouse);

        var holder = cards.Transform.Find("Card/MyCard")!.Children.Where(c => c.Owner.ActiveSelf).ToList();
        var root = cards.Owner.GetComponentInParent<UIRoot>()!;
        var first = root.WorldToDesignPoint(holder[2].Position);
        var far = root.WorldToDesignPoint(holder[8].Position);
        Step();
        _mouse.MoveTo(first.X, first.Y).Press();
        Step();
        int[] pressed = Hovered(cards);
        Assert.Single(pressed);

        _mouse.Press(other);
        for (int i = 1; i <= 6; i++)
        {
            _mouse.MoveTo(first.X + ((far.X - first.X) * i / 6), first.Y);
            Step();
        }

        Assert.Equal(pressed, Hovered(cards));

        _mouse.Release(other);
        Step();
        Assert.True(Hovered(cards).Length > 1, "the touch did not go on once the other button was up");
    }

    private static int[] Hovered(CardPanel cards) =>
        Enumerable.Range(0, cards.Hand.Cards.Length).Where(i => cards.Hand.Cards[i].bHover).ToArray();
}
