using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The five-card exchange on the table view's own hand, on a scripted table: the count in the instruction line and the buttons.</summary>
public sealed class ChangeCardOnTableTests : TableTestBase
{
    private readonly ScriptedHand _hand = new(seed: 5);
    private readonly MainGameViewController _view;
    private readonly ChangeCardGameUI _ui;

    public ChangeCardOnTableTests()
        : base(mySeat: 0)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        _ui = root.AddComponent<ChangeCardGameUI>();
        Frame();
        SeatEveryone();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(_hand.Hands[MySeat], 0));
        Seconds(7);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHANGE_START, u => u.stNOTIFY_CHANGE_START = new TCMD_NOTIFY_CHANGE_START { nGiveCardSecond = 10, nReceiveCardSecond = 8 });
    }

    private static bool Enabled(string path) => SceneObject.Find("FiveChange")!.Transform.Find(path)!.Owner.GetComponent<UIButton>()!.IsEnabled;

    [Fact]
    public void The_player_chooses_in_the_hand_he_sees_and_the_line_counts_the_five_to_give_then_to_return()
    {
        // The suggested five stand raised in the table's own hand, the give button takes them; the call bar is gone
        // and the player's clock counts the exchange.
        Assert.Same(_view.MyCards, _ui.Hand);
        Assert.False(_view.Transform.Find("Controls/QiangZhuGroup")!.Owner.ActiveSelf);
        Frame();
        Assert.True(_view.Transform.Find("Table/Clock")!.Owner.ActiveSelf, "no clock for the exchange");
        Assert.Equal(5, _view.SelectedCount);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChangeCardGameUI.GiveCountText, 5), _ui.TipText);
        Assert.True(Enabled("NoCross/cross"));

        // A tap lowers one: four of five, and the button waits.
        int raised = Array.FindIndex(_view.MyCards, c => c.bSelect);
        _view.Swipe(raised, raised);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChangeCardGameUI.GiveCountText, 4), _ui.TipText);
        Assert.False(Enabled("NoCross/cross"));

        // The partner gives first: the five come into the hand marked, and the return counts from none.
        int[] given = _hand.Hands[Server(3)].Take(5).ToArray();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHANGE_CARD, u =>
        {
            var r = new TCMD_NOTIFY_CHANGE_CARD { iSeatID = Server(3), iStage = (int)SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS, iCardsNum = 5 };
            given.CopyTo(r.Cards, 0);
            u.stNOTIFY_CHANGE_CARD = r;
        });
        // They fly across for two seconds first: the guide shows, the clock, the return row and the hand wait for them.
        Assert.Equal(25, _view.MyCards.Length);
        Transform overlay = SceneObject.Find("FiveChange")!.Transform;
        Assert.True(overlay.Find("CrossGuide")!.Owner.ActiveSelf);
        Assert.False(overlay.Find("reelect")!.Owner.ActiveSelf);
        Assert.NotNull(overlay.Find("CrossCardAnim3"));
        Frame();
        Assert.False(_view.Transform.Find("Table/Clock")!.Owner.ActiveSelf, "the clock runs during the flight");
        Seconds(2.1f);
        Assert.True(overlay.Find("reelect")!.Owner.ActiveSelf);
        Assert.False(overlay.Find("CrossGuide")!.Owner.ActiveSelf);
        Assert.Null(overlay.Find("CrossCardAnim3"));
        Assert.Equal(30, _view.MyCards.Length);
        Assert.Equal(5, _view.MyCards.Count(c => c.isBackCard));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, CrossingPresenter.ReturnCountText, 0), _ui.TipText);
        Assert.False(Enabled("reelect/confirm"));
        _ui.ClickReelectCross();
        Assert.Equal(5, _view.SelectedCount);
        Assert.True(Enabled("reelect/confirm"));
    }

    [Fact]
    public void Play_starting_while_the_partners_five_are_in_the_air_lands_them_marked_and_closes_the_overlay()
    {
        int[] given = _hand.Hands[Server(3)].Take(5).ToArray();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHANGE_CARD, u =>
        {
            var r = new TCMD_NOTIFY_CHANGE_CARD { iSeatID = Server(3), iStage = (int)SJ_CHANGE_STAGE.STAGE_CHANGE_FINISH, iCardsNum = 5 };
            given.CopyTo(r.Cards, 0);
            u.stNOTIFY_CHANGE_CARD = r;
        });
        Transform overlay = SceneObject.Find("FiveChange")!.Transform;
        Assert.NotNull(overlay.Find("CrossCardAnim3"));
        Assert.False(overlay.Find("CrossGuide/masker3")!.Owner.ActiveSelf, "the markers wait for the landing");

        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Raise(DataLayerMessage.StartOutCard);
        Assert.False(_ui.OverlayShown);
        Assert.True(overlay.Find("CrossGuide/masker1")!.Owner.ActiveSelf);
        Assert.True(overlay.Find("CrossGuide/masker3")!.Owner.ActiveSelf);
        Seconds(2.1f);
        Assert.False(_ui.OverlayShown);
    }
}
