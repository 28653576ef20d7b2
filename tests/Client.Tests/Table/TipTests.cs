using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>提示 offers the hint engine's follows, one after another, whatever the hand holds of the led suit.</summary>
public sealed class TipTests : TableTestBase
{
    private readonly MainGameViewController _view;

    public TipTests()
        : base(mySeat: 2)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        Frame();
        SeatEveryone();
    }

    // Trump spades at level 2; the left-hand seat led.
    private void MyTurnToFollow(int[] hand, int[] lead)
    {
        Data.Calling.m_OrderShape = 1;
        Data.Settlement.bTrumpNumber = 2;
        Data.Calling.m_OrderValue = 2;
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Play.whoisfirst = Server(0);
        Data.Play.whoisonturn = Server(1);
        Data.m_GetBigRealCards[0] = lead;
        _view.myCards = UpCardTools.ByteToCards(hand);
    }

    [Theory]
    // No diamond for a diamond lead: the small joker, 2♥, 2♣, K♠ and 9♥; any card follows.
    [InlineData(new[] { 0x0E, 0x22, 0x32, 0x1D, 0x29 }, new[] { 0x45 }, 2)]
    // The one side-suit heart must follow a heart lead.
    [InlineData(new[] { 0x0E, 0x22, 0x32, 0x1D, 0x29 }, new[] { 0x2C }, 1)]
    // No club for a club pair: any two cards.
    [InlineData(new[] { 0x0E, 0x22, 0x1D, 0x29, 0x47 }, new[] { 0x3C, 0x3C }, 2)]
    public void Each_press_raises_a_follow_the_rules_allow(int[] hand, int[] lead, int atLeastDistinct)
    {
        MyTurnToFollow(hand, lead);
        var offered = new HashSet<string>();
        for (int press = 0; press < 3; press++)
        {
            _view.Playing.ClickTip();
            Assert.Equal(lead.Length, _view.SelectedCount);
            Assert.True(_view.Playing.SelectionIsValid(), "press " + press + ": " + string.Join(",", _view.SelectedCodes()));
            offered.Add(string.Join(",", _view.SelectedCodes().Order()));
        }

        // With more than one legal follow the presses go through them.
        Assert.True(offered.Count >= atLeastDistinct, "offered " + string.Join(" / ", offered));
    }
}
