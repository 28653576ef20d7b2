/*
 * Plays scripted server notifications into the real table view and checks the sounds and effect
 * objects that result. ToPlay brings the table from the deal to the first lead; Play then sends
 * one seat's cards at a time. Sounds go to the _sounds list, which tests clear between plays so
 * that each assertion sees only the latest one. Server seats 0, 1, 2 and 3 are local seats 3, 0, 1
 * and 2, and effect positions are asked for by local seat.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table;

/// <summary>
/// What each play sounds and looks like, the player at server seat 2; spades are trumps at level 2 and
/// server seat 0 (the partner, on the player's side) leads. Play goes 0, 3, 2, 1.
/// </summary>
public sealed class PlayEffectsTests : TableTestBase
{
    private const int Banker = 0;
    private const TSoundKindType Male = TSoundKindType.kSoundKind_Male;
    private const TSoundKindType Game = TSoundKindType.kSoundKind_Game;
    private readonly MainGameViewController _view;
    /// <summary>
    /// The fixed seed gives the same hands each run, so a search through the player's cards finds
    /// the same card.
    /// </summary>
    private readonly ScriptedHand _hand = new(seed: 3);
    private readonly List<(TSoundKindType Kind, TSoundType Sound)> _sounds = new();

    public PlayEffectsTests()
        : base(mySeat: 2)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        // Takes the place of the sound output, so that the tests can compare kinds and sounds in
        // the order they were asked for.
        Loop.Root.Part<TableSound>().Play = (k, s) => _sounds.Add((k, s));
        Frame();
    }

    /// <summary>
    /// Sends the notifications in the order of a real hand: deal, call, bottom cards shown, bottom
    /// cards set, play. The banker is also the caller, and the call is one spade two (0x12), which
    /// makes spades trumps.
    /// </summary>
    private void ToPlay(int banker = Banker)
    {
        SeatEveryone();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(_hand.Hands[MySeat], banker));
        // Gives the deal time to run before the call arrives.
        Seconds(7);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER, u => u.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER { iWhoeschair = banker, iNum = 1, iCharcard = 0x12, iNAntiRatio = 1 });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH, u =>
        {
            var r = new TCMD_NOTIFY_SHOW_BENEATH { iGameStatus = (int)GAME_STATUS.GS_ORDER_GETBENEATH, iWhoIsOrderer = banker, iBankerChair = banker, iTimeOfSetBeneath = 30, chTrump = 0x12, chTrumpCount = 1, chAntiRatio = 1, iBeneathCardsNum = 8 };
            Fill(r.BeneathCards, _hand.Bottom);
            u.stNOTIFY_SHOW_BENEATH = r;
        });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM, u =>
        {
            var r = new TCMD_NOTIFY_SET_BENEATH_CONFIRM { iNBankerchair = banker, iOrdererchair = banker, iNtimelong = 7, iCardnum = 8 };
            Fill(r.Card, _hand.Bottom);
            u.stNOTIFY_SET_BENEATH_CONFIRM = r;
        });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE, u => u.stNOTIFY_GIVE = new TCMD_NOTIFY_GIVE());
        // Requests and sounds of the setup are dropped here, so a test starts with an empty sound
        // list.
        TakeTableRequests();
        _sounds.Clear();
    }

    /// <summary>
    /// The short time keeps the effects of a play still standing when the test looks for them.
    /// </summary>
    private void Play(int serverSeat, int[] cards, int onTurn, bool finishes = false, bool addScore = false) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = ScriptedHand.Play(serverSeat, cards, onTurn, finishes, addScore), seconds: 0.05);

    /// <summary>
    /// Throws if no card of the player's hand fits.
    /// </summary>
    private int Mine(Func<int, bool> fits) => _hand.Hands[MySeat].First(fits);

    [Fact]
    public void A_trump_single_led_calls_trumps_and_the_same_card_followed_is_named()
    {
        ToPlay();
        Play(0, [0x17], 3);
        Assert.Equal([(Male, TSoundType.kGenderSound_DiaoOrder)], _sounds);
        _sounds.Clear();
        Play(3, [0x17], 2);
        // Names are counted from the ace, so a seven is six places after it.
        Assert.Equal([(Male, TSoundType.kGenderSound_Card_A + 6)], _sounds);
    }

    /// <summary>
    /// One draw from each side of the choice between the two follow lines.
    /// </summary>
    [Theory]
    [InlineData(0.9, TSoundType.kGenderSound_Wogen)]
    [InlineData(0.2, TSoundType.kGenderSound_Genpai)]
    public void A_discard_of_another_suit_says_only_a_follow_line(double draw, TSoundType expected)
    {
        ToPlay();
        // Fixes the random draw, which must happen before the follow that uses it.
        _view.Effects.VoiceRandom = () => draw;
        Play(0, [0x2D], 3);
        _sounds.Clear();
        // A club five on a heart king neither follows suit nor trumps, so no card name and no kill
        // is spoken.
        Play(3, [0x35], 2);
        Assert.Equal([(Male, expected)], _sounds);
    }

    [Fact]
    public void A_led_tractor_runs_its_effect_and_says_more_pairs()
    {
        ToPlay();
        // Heart eights and sevens are neighbouring pairs, which makes a tractor; the missing throw
        // effect below shows that it is not taken for a throw.
        Play(0, [0x28, 0x28, 0x27, 0x27], 3);
        Assert.Contains((Game, TSoundType.kGameSound_Tuolaji), _sounds);
        Assert.Contains((Male, TSoundType.kGenderSound_Card2_More), _sounds);
        Assert.Null(SceneObject.Find("shuaipai"));
    }

    [Fact]
    public void A_successful_throw_slides_in_from_the_left_of_the_leaders_seat()
    {
        ToPlay();
        // An ace with a pair of kings forms no single pattern, so the lead counts as a throw.
        Play(0, [0x21, 0x2D, 0x2D], 3);
        Assert.Equal([(Male, TSoundType.kGenderSound_ShuaiPai)], _sounds);
        SceneObject effect = SceneObject.Find("shuaipai")!;
        Assert.True(effect.ActiveSelf);
        TweenPosition tween = effect.GetComponent<TweenPosition>()!;
        // Local seat 3 is the leader, server seat 0. The slide ends at this point and starts 100
        // to the left of it.
        Vector3 at = _view.Effects.PlayAreaCenter(3) + new Vector3(-87, -20, 0);
        Assert.Equal(at, tween.To);
        Assert.Equal(at - new Vector3(100, 0, 0), tween.From);
        Seconds(1.5);
        Assert.Null(SceneObject.Find("shuaipai"));
    }

    [Fact]
    public void A_kill_and_a_re_kill_mark_the_overtaken_play()
    {
        ToPlay();
        // The heart two is left out because twos are the level cards and count as trumps.
        int myHeart = Mine(c => c >> 4 == 2 && (c & 15) != 2);
        Play(0, [0x2D], 3);
        _sounds.Clear();

        // Server seat 3 (local 2) kills the heart king with a trump three.
        Play(3, [0x13], 2);
        Assert.Equal([(Male, TSoundType.kGenderSound_Shoot)], _sounds);
        // The kill's mark stands 20 below the centre of the killer's cards, while the dart stands
        // on the play it beat.
        Assert.Equal(_view.Effects.PlayAreaCenter(2) + new Vector3(0, -20, 0), SceneObject.Find("bile")!.Transform.LocalPosition);
        Assert.Equal(_view.Effects.PlayAreaCenter(3), SceneObject.Find("feibiao")!.Transform.LocalPosition);
        // Lets the first effects end, since the second kill shows a dart of the same name and the
        // search must find the new one.
        Seconds(1.5);

        Play(MySeat, [myHeart], 1);
        _sounds.Clear();
        // Server seat 1 (local 0) kills again with the trump ace, over seat 3's three.
        Play(1, [0x11], 0, finishes: true);
        Assert.Equal([(Male, TSoundType.kGenderSound_ShootAgain)], _sounds);
        Assert.Equal(_view.Effects.PlayAreaCenter(0) + new Vector3(0, -20, 0), SceneObject.Find("gaibi")!.Transform.LocalPosition);
        Assert.Equal(_view.Effects.PlayAreaCenter(2), SceneObject.Find("feibiao")!.Transform.LocalPosition);
    }

    /// <summary>
    /// With seat 1 as banker the player's side scores, so the break is a win; with the partner at
    /// seat 0 as banker the other side scores, so it is a loss.
    /// </summary>
    [Theory]
    [InlineData(1, "po_win", TSoundType.kGameSound_PoSuccess)]
    [InlineData(0, "po_lose", TSoundType.kGameSound_PoFail)]
    public void Points_passing_eighty_break_through_for_the_side_that_scores(int banker, string effect, TSoundType sound)
    {
        ToPlay(banker);
        // Fifteen points a trick, each led by the banker: 75 after five tricks, 90 after the sixth.
        int seat = banker;
        for (int t = 0; t < 6; t++)
        {
            // Runs before each trick, the last time at 75 points, so a break announced too early
            // fails here.
            Assert.DoesNotContain(_sounds, x => x.Sound is TSoundType.kGameSound_PoSuccess or TSoundType.kGameSound_PoFail);
            int[] order = [seat, (seat + 3) % 4, (seat + 2) % 4, (seat + 1) % 4];
            // The king counts ten and the five counts five; the six and the seven add nothing. All
            // but the king are of another suit, so the leader wins and leads again.
            int[][] cards = [[0x2D], [0x35], [0x36], [0x37]];
            for (int i = 0; i < 4; i++)
            {
                Play(order[i], cards[i], i < 3 ? order[i + 1] : seat, finishes: i == 3, addScore: i == 3);
            }

            // There is no wait after the sixth trick, because its effect must still be found
            // below.
            if (t < 5)
            {
                Seconds(2);
            }
        }

        Assert.Equal(90, Data.TotalScore);
        Assert.Contains((Game, sound), _sounds);
        Assert.Single(_sounds, s => s.Sound is TSoundType.kGameSound_PoSuccess or TSoundType.kGameSound_PoFail);
        Assert.NotNull(SceneObject.Find(effect));
    }

    [Fact]
    public void Points_already_taken_before_a_reconnection_break_through_nothing()
    {
        ToPlay(banker: 1);
        // Must be set before the reconnect message, from which the view takes 85 as points already
        // counted. The play that follows adds no score, so the total does not cross eighty again.
        Data.Play.TotalScore = 85;
        _view.OnDataLayerMessage(FolvikGame.Table.Data.DataLayerMessage.Reconnect);
        _sounds.Clear();
        Play(1, [0x2D], 0);
        Assert.DoesNotContain(_sounds, x => x.Sound is TSoundType.kGameSound_PoSuccess or TSoundType.kGameSound_PoFail);
        Assert.Null(SceneObject.Find("po_win"));
    }
}
