/*
 * Builds the main game view from its packaged template and checks how the doubling panel, the
 * seats' markers, the voices and the multiple board follow the server's doubling messages. A test
 * usually sends a section start through Start, then results through Answer or presses through
 * Click, and reads the scene objects by name. Seats come in two numberings: messages index by
 * server seat, where the player is 2, while scene names such as personalInfo1 use local seats,
 * where the player is 1. Server converts local to server. Requests and sounds pile up during a
 * test, so each assertion depends on what was taken or played before it.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using R = FolvikGameSo.SJ_MSG_REQUEST_TYPE;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table;

/// <summary>The doubling panel's answer to the data layer's doubling events, the player at server seat 2.</summary>
public sealed class DoublingViewTests : TableTestBase
{
    private readonly MainGameViewController _view;
    /// <summary>
    /// Filled in playing order by the hook set in the constructor, so a test can compare the whole
    /// sequence of voices and not just their presence.
    /// </summary>
    private readonly List<TSoundType> _sounds = new();

    /// <summary>
    /// The asset path and the UI parts are set before the template is loaded and instantiated, and
    /// the sound hook is in place before the first frame. The requests are taken last, because one
    /// left over from seating would be counted by tests that expect exactly one request or none.
    /// </summary>
    public DoublingViewTests()
        : base(mySeat: 2)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        Loop.Root.Part<TableSound>().Play = (_, s) => _sounds.Add(s);
        Frame();
        SeatEveryone();
        TakeTableRequests();
    }

    /// <summary>
    /// A missing object counts as hidden, just like an inactive one or one under an inactive
    /// parent. A false result therefore does not prove that the object exists; Find throws where
    /// that matters.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    private static SceneObject Find(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException(name);

    /// <summary>
    /// Opens the doubling section with a 10 second countdown; wait is how many seconds the panel
    /// stays after the last answer. Super cards are written only at the player's own server seat,
    /// so the other seats keep the array's default. Reason 0 is the ordinary start that offers the
    /// answers.
    /// </summary>
    private void Start(int reason = 0, int superCards = 0, int minBeans = 0, short wait = 3)
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_SECTION_START, u =>
        {
            var r = new TCMD_NOTIFY_DOUBLE_SECTION_START { iDoubleSkipReason = reason, iMinDoubleDoner = minBeans, nDoubleSecond = 10, nDoubleFinishWaitSecond = wait };
            r.SuperDoubleCardsNum[MySeat] = superCards;
            u.stNOTIFY_DOUBLE_SECTION_START = r;
        });
    }

    /// <summary>
    /// Reports one seat's answer, with result 0 for an accepted one. Each message sets the other
    /// seats back to 1, so earlier answers are not carried along: after a 4 from the player, a 2
    /// from another seat arrives with the player's ratio as 1. Tests of the combined multiple must
    /// build the message themselves.
    /// </summary>
    private void Answer(int serverSeat, int ratio, short result = 0)
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_RESULT, u =>
        {
            var r = new TCMD_NOTIFY_DOUBLE_RESULT { nSeatID = (short)serverSeat, nResult = result, iPublicRatio = 1 };
            Fill(r.DoubleRatio, [1, 1, 1, 1]);
            r.DoubleRatio[serverSeat] = ratio;
            u.stNOTIFY_DOUBLE_RESULT = r;
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_seats_doubling_mark_stands_clear_of_its_banker_mark(int seat)
    {
        SceneObject marker = _view.Doubling.AvatarMarker(seat)!;
        marker.SetActive(true);
        Transform plate = Find("personalInfo" + seat).Transform;
        plate.Find("BankerIcon")!.Owner.SetActive(true);
        Frame();
        System.Numerics.Vector4 m = marker.GetComponent<UISprite>()!.WorldBounds;
        System.Numerics.Vector4 b = plate.Find("BankerIcon")!.Owner.GetComponent<UISprite>()!.WorldBounds;
        // Bounds are left, bottom, right, top in X, Y, Z, W. Two boxes are apart when one ends
        // before the other begins on either axis; edges that just touch count as clear.
        Assert.True(b.Z <= m.X || m.Z <= b.X || b.W <= m.Y || m.W <= b.Y, $"the doubling mark {m} covers the banker mark {b}");
    }

    // seat, bottom in the player's hand -> a friend request's envelope resting by that seat's plate leaves its
    // doubling mark whole
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void A_seats_doubling_mark_stands_clear_of_a_resting_envelope(int seat, bool holdsBottom)
    {
        SceneObject marker = _view.Doubling.AvatarMarker(seat)!;
        marker.SetActive(true);
        Frame();
        // Only the player's own envelope rests differently when he holds the bottom, so the true
        // case is given for local seat 1 alone; the other seats' offset takes nothing but the
        // seat.
        Vector3 offset = seat == PlayerDataMgr.myLocalSeatId
            ? FolvikGame.Table.Friendroom.TrumpEnvelopeController.RestOffset(holdsBottom)
            : new FolvikGame.Table.Friendroom.TrumpEnvelopeController().Offset(seat);
        Vector3 at = Find("personalInfo" + seat).Transform.Position + offset;
        const float w = FolvikGame.Table.Friendroom.TrumpEnvelopeController.EnvelopeHalfWidth, h = FolvikGame.Table.Friendroom.TrumpEnvelopeController.EnvelopeHalfHeight;
        // The envelope's box is worked out from its resting centre and half sizes, in the same
        // left, bottom, right, top order as WorldBounds, so no envelope has to be put in the
        // scene.
        Vector4 e = new(at.X - w, at.Y - h, at.X + w, at.Y + h);
        Vector4 m = marker.GetComponent<UISprite>()!.WorldBounds;
        Assert.True(e.Z <= m.X || m.Z <= e.X || e.W <= m.Y || m.W <= e.Y, $"the envelope {e} covers the doubling mark {m} of seat {seat}");
    }

    [Theory]
    [InlineData("KanDiPaiButton")]
    [InlineData("ShangLunButton")]
    public void The_players_doubling_mark_leaves_the_side_buttons_captions_readable(string button)
    {
        SceneObject marker = _view.Doubling.AvatarMarker(1)!;
        marker.SetActive(true);
        Frame();
        System.Numerics.Vector4 m = marker.GetComponent<UISprite>()!.WorldBounds;
        SceneObject caption = SceneObject.Find(button)!.Transform.Find("Label")!.Owner;
        // A hidden caption could not be covered, so the overlap check would mean nothing without
        // this.
        Assert.True(caption.ActiveInHierarchy, $"{button} has no caption shown");
        System.Numerics.Vector4 c = caption.GetComponent<UILabel>()!.WorldBounds;
        Assert.True(c.Z <= m.X || m.Z <= c.X || c.W <= m.Y || m.W <= c.Y, $"the doubling mark {m} covers the caption {c} of {button}");
    }

    /// <summary>
    /// The call must come before the doubling starts, since the test compares the same card at two
    /// widths: PlayedWidth after the order and SmallCalledWidth after Start. Single also checks
    /// that the one called card is neither doubled nor removed on the way.
    /// </summary>
    [Fact]
    public void The_doubling_start_turns_the_calls_cards_small_by_the_callers_plate()
    {
        Data.Status.Set(GAME_STATUS.GS_ORDER);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER, u => u.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER { iWhoeschair = 0, iNum = 1, iCharcard = 0x12, iNAntiRatio = 1 });
        Assert.True(Shown("CallShow"));
        Assert.Equal(CardSprite.PlayedWidth, SceneObject.Find("CallShow")!.Transform.Children.Single().Owner.GetComponent<UISprite>()!.Width);

        Start();
        Assert.True(Shown("CallShow"));
        Assert.Equal(CallingPresenter.SmallCalledWidth, SceneObject.Find("CallShow")!.Transform.Children.Single().Owner.GetComponent<UISprite>()!.Width);
        Assert.True(_view.Doubling.MultiplePanelShown);
    }

    [Theory]
    [InlineData(GAME_STATUS.GS_DOUBLE, true)]
    [InlineData(GAME_STATUS.GS_GIVE, false)]
    public void A_rebuilt_table_opens_the_doubling_only_while_it_is_under_way(GAME_STATUS status, bool open)
    {
        Start();
        // The panel stands the other way round from what the rebuild must leave.
        _view.Transform.Find(DoublingPresenter.PanelName)!.Owner.SetActive(!open);
        Data.Status.Set(status);

        // The message goes straight to the view, so the data stays as set above and the status
        // alone decides: GS_DOUBLE must reopen the closed panel, GS_GIVE must close the open one.
        _view.OnDataLayerMessage(DataLayerMessage.Reconnect);
        Frame();
        Frame();

        Assert.Equal(open, _view.Doubling.MultiplePanelShown);
    }

    /// <summary>
    /// One digit uses BG and two or more use BG2, so 7 stands on BG while 150 is cut to "99+" on
    /// BG2. With 0 cards the super button is hidden and the bar of buttons moves from x 180 back to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(150, "99+", true, 180f)]
    [InlineData(7, "7", true, 180f)]
    [InlineData(0, "0", false, 0f)]
    public void The_super_card_count_picks_its_background_and_moves_the_bar(int cards, string text, bool superShown, float barX)
    {
        Start(superCards: cards);
        Assert.True(_view.Doubling.MultiplePanelShown);
        Assert.Equal(superShown, Shown("Btn_SuperMultiple"));
        Assert.Equal(barX, Find("btns").Transform.LocalPosition.X);
        SceneObject num = Find("btns").Transform.Find("Btn_SuperMultiple/Lab_Num")!.Owner;
        Assert.Equal(text, num.GetComponent<UILabel>()!.Text);
        // ActiveSelf is read here because the label sits under the super button: with 0 cards that
        // parent is hidden, and Shown would report BG as hidden although its own flag is on.
        Assert.Equal(cards < 10, num.Transform.Find("BG")!.Owner.ActiveSelf);
        Assert.Equal(cards > 9, num.Transform.Find("BG2")!.Owner.ActiveSelf);
        Assert.True(Shown("Btn_NormalMultiple") && Shown("Btn_NOMultiple"));
    }

    /// <summary>
    /// The five super cards show that reason 11 overrules the card count: the super button stays
    /// hidden even though the player could pay for it. The 5000 in the text comes from
    /// iMinDoubleDoner.
    /// </summary>
    [Fact]
    public void A_table_short_of_beans_leaves_only_the_no_answer()
    {
        Start(reason: 11, superCards: 5, minBeans: 5000);
        Assert.True(_view.Doubling.MultiplePanelShown);
        Assert.Equal("同桌玩家Folvik豆数量小于5000,无法加倍", _view.Doubling.MultipleScreenText);
        Assert.False(Shown("Btn_SuperMultiple"));
        Assert.Equal(Vector3.Zero with { Y = -30 }, Find("btns").Transform.LocalPosition);
        SceneObject normal = Find("Btn_NormalMultiple");
        Assert.Equal("Btn_grey_1", normal.GetComponent<UISprite>()!.SpriteName);
        Assert.False(normal.GetComponent<UICollider>()!.Enabled);

        // The greyed double button sends nothing; the no button answers.
        foreach (Action a in normal.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            // Running the delegate directly passes by the disabled collider, so the empty request
            // list below shows that the handler itself refuses.
            a();
        }

        Assert.Empty(TakeTableRequests());
        foreach (Action a in Find("Btn_NOMultiple").GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }

        var sent = TakeTableRequests();
        Assert.Equal([(int)R.CMD_REQUEST_DOUBLE], sent.Select(r => r.iType));
        // Ratio 1 is the answer for not doubling; a plain double is 2 and a super double 4.
        Assert.Equal(1, sent[0].stValue.stREQUEST_DOUBLE!.iRatio);
        Assert.False(Shown("btns"));
        Assert.Equal(DoublingPresenter.WaitOthersText, _view.Doubling.MultipleScreenText);
    }

    /// <summary>
    /// Both reasons hide the buttons at once, but reason 2 leaves its tip readable and is given 2.5
    /// seconds to close, while reason 5 has no text and must be gone within 0.3.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(5, false)]
    public void An_old_client_or_a_skipped_phase_closes_the_panel(int reason, bool tipShown)
    {
        Start(reason: reason);
        Assert.False(Shown("btns"));
        Assert.Equal(tipShown ? DoublingPresenter.OldClientText : "", _view.Doubling.MultipleScreenText);
        Seconds(reason == 2 ? 2.5 : 0.3);
        Assert.False(_view.Doubling.MultiplePanelShown);
    }

    [Fact]
    public void Answers_show_markers_and_voices_and_the_fourth_closes_the_panel_after_the_wait()
    {
        Start(superCards: 2, wait: 3);
        Click("Btn_SuperMultiple");
        // The click only sends the request. The markers, the voice and the effect are checked
        // after the server's result below, which is what brings them.
        Assert.Equal(4, TakeTableRequests().Single().stValue.stREQUEST_DOUBLE!.iRatio);

        // The player's own super doubling: panel and avatar markers, the voice, the effect.
        Answer(MySeat, 4);
        SceneObject mine = Find("tip1s").Transform.Find("MultipleState1")!.Owner;
        Assert.True(mine.ActiveSelf);
        Assert.Equal("tip1_chaojijiabei", mine.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("tip3_chaojijiabei", Find("personalInfo1").Transform.Find("MultipleState")!.Owner.GetComponent<UISprite>()!.SpriteName);
        Assert.Contains(TSoundType.kGenderSound_SuperMultiple, _sounds);
        Assert.NotNull(SceneObject.Find("MultipleEffect"));
        Seconds(1.2);
        Assert.Null(SceneObject.Find("MultipleEffect"));

        Answer(Server(0), 2);
        Assert.Equal("tip3_jiabei", Find("personalInfo0").Transform.Find("MultipleState")!.Owner.GetComponent<UISprite>()!.SpriteName);
        // Ratio 1 is a refusal to double: the panel marks it and its voice plays, but the marker
        // by the seat's plate stays off, since that one is only for seats that doubled.
        Answer(Server(2), 1);
        Assert.True(Find("tip1s").Transform.Find("MultipleState2")!.Owner.ActiveSelf);
        Assert.False(Find("personalInfo2").Transform.Find("MultipleState")!.Owner.ActiveSelf);
        Assert.Equal([TSoundType.kGenderSound_SuperMultiple, TSoundType.kGenderSound_Multiple, TSoundType.kGenderSound_NotMultiple], _sounds);
        Assert.True(_view.Doubling.MultiplePanelShown);

        // The wait runs from this last answer. With a wait of 3, the panel is still open at 2
        // seconds and closed at 2 + 1.5 = 3.5.
        Answer(Server(3), 1);
        Seconds(2);
        Assert.True(_view.Doubling.MultiplePanelShown);
        Seconds(1.5);
        Assert.False(_view.Doubling.MultiplePanelShown);
        // The avatar markers stay for the hand.
        Assert.True(Find("personalInfo1").Transform.Find("MultipleState")!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Codes 1, 3 and 4 have texts of their own; 9 stands for a code without one and gets the
    /// general failure text.
    /// </summary>
    [Theory]
    [InlineData(1, "同桌玩家豆子不足,加倍失败")]
    [InlineData(3, "您已经加倍过了")]
    [InlineData(4, "扣除超级加倍卡失败")]
    [InlineData(9, "加倍失败")]
    public void A_refusal_shows_its_text_and_no_marker(short result, string text)
    {
        Start();
        Click("Btn_NormalMultiple");
        // The refusal still carries ratio 2, so the result code has to decide before any marker or
        // voice is chosen from the ratio. The buttons stay hidden, leaving no second try.
        Answer(MySeat, 2, result);
        Assert.Equal(text, _view.Doubling.MultipleScreenText);
        Assert.False(Shown("btns"));
        Assert.False(Find("tip1s").Transform.Find("MultipleState1")!.Owner.ActiveSelf);
        Assert.Empty(_sounds);
    }

    // The hand's multiple is the public one times the player's ratio times the mean of the two opponents'; the
    // partner's does not count. One opponent doubling alone makes a half step, and the board writes it so.
    [Theory]
    [InlineData(1, 1, 1, 1, 1, 1f, "倍数 1")]
    [InlineData(1, 2, 1, 1, 1, 1.5f, "倍数 1.5")]
    [InlineData(1, 1, 1, 2, 1, 1.5f, "倍数 1.5")]
    [InlineData(1, 2, 1, 2, 1, 2f, "倍数 2")]
    [InlineData(1, 1, 2, 1, 1, 2f, "倍数 2")]
    [InlineData(1, 1, 1, 1, 4, 1f, "倍数 1")]
    [InlineData(1, 4, 2, 1, 1, 5f, "倍数 5")]
    [InlineData(2, 1, 2, 2, 1, 6f, "倍数 6")]
    [InlineData(1, 1, 4, 2, 1, 6f, "倍数 6")]
    public void The_boards_multiple_follows_the_answers_halves_included(int publicRatio, int right, int mine, int left, int partner, float multiple, string text)
    {
        Start();
        // Indexed by local seat: right 0, player 1, left 2, partner 3. The loop moves each into
        // its server seat. For the row 1, 4, 2, 1, 1 the result is 1 * 2 * (4 + 1) / 2 = 5.
        int[] byLocal = [right, mine, left, partner];
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_RESULT, u =>
        {
            var r = new TCMD_NOTIFY_DOUBLE_RESULT { nSeatID = (short)MySeat, iPublicRatio = publicRatio };
            for (int local = 0; local < 4; local++)
            {
                r.DoubleRatio[Server(local)] = byLocal[local];
            }

            u.stNOTIFY_DOUBLE_RESULT = r;
        });

        Assert.Equal(multiple, Data.MultipleNow);
        _view.HandStart.DrawMultipleBoard();
        Assert.Equal(text, Find("beishu").Transform.Find("Label")!.Owner.GetComponent<UILabel>()!.Text);
    }

    /// <summary>
    /// Runs the button's delegates without asking whether it is shown or enabled, so a test must
    /// check that itself. The array copy lets a handler change the delegate list while it is being
    /// walked.
    /// </summary>
    private static void Click(string name)
    {
        foreach (Action a in Find(name).GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }
    }
}
