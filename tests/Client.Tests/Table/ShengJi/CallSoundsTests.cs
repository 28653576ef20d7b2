using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The calls, the counter-bury passes, the bury and the hand's taps of a counter-bury room's hand, heard through the packaged sounds.</summary>
public sealed class CallSoundsTests : TableScreenTestBase
{
    // The novice counter-bury room: its hands pass through the counter round, as the classic rooms' no longer do.
    public CallSoundsTests()
        : base(seed: 5, scene: 1243)
    {
        TableViewParts.Attach(View.Owner);
        View.DelayDealCardTime = 0.02f;
    }

    // The call's and the counter-bury's titles share one place on the bar: before the first card neither stands there,
    // and once the hand allows a call only the call's does.
    [Fact]
    public void The_call_bar_of_a_deal_shows_no_title_before_its_first_card_and_never_both()
    {
        static bool Title(string name) => Control("QiangZhuGroup").Transform.Find(name)?.Owner.ActiveInHierarchy == true;
        Seat();
        Assert.True(RunUntil(() => Shown("QuickGameButton")), "no start button");
        Click("QuickGameButton");
        Assert.True(RunUntil(() => View.Dealing), "no deal");
        Assert.Empty(View.MyCards);
        Assert.True(Shown("QiangZhuGroup"));
        Assert.False(Title("liangzhu") || Title("chaodi"), "a title stood on the bar before any card");

        bool both = false;
        RunUntil(() =>
        {
            both |= Title("liangzhu") && Title("chaodi");
            return !View.Dealing;
        });
        Assert.False(both, "both titles stood in one place");
        Assert.Equal(Enumerable.Range(0, 5).Any(i => Shown("btn" + i)), Title("liangzhu"));
    }

    [Fact]
    public void A_hand_s_calls_and_counter_bury_passes_speak_their_lines_from_the_package()
    {
        var sounds = new PackagedSounds(Loop.Root);
        Seat();
        StartHand();
        bool buried = false, tapped = false, passShown = false;
        Assert.True(RunUntil(() =>
        {
            if (Data.GameStatus == GAME_STATUS.GS_GIVE)
            {
                return true;
            }

            // The player calls whenever he can, to take the bank and bury.
            if (Data.GameStatus == GAME_STATUS.GS_ORDER && Enumerable.Range(0, 5).FirstOrDefault(i => Shown("btn" + i), -1) is >= 0 and var call)
            {
                Click("btn" + call);
            }

            buried |= Shown("KoudiBtn");
            passShown |= Shown(CallEffectsPresenter.BuChaoDi);
            if (Shown("KoudiBtn") && !tapped)
            {
                // A tap on the hand clicks.
                View.Swipe(0, 0);
                View.Swipe(0, 0);
                tapped = true;
            }

            AnswerUntilPlay();
            return false;
        }, 3000), "no play; status " + Data.GameStatus);

        sounds.AssertAllPackaged(Loop.Root);
        IReadOnlyList<string> played = sounds.Played;
        var voices = sounds.In("boy").Concat(sounds.In("girl")).ToList();
        Assert.True(Events.Contains(D.CallOrder), "nobody called");
        Assert.Contains(voices, p => p.EndsWith("/liangzhu", StringComparison.Ordinal) || p.EndsWith("/wuzhu", StringComparison.Ordinal));
        Assert.Contains(D.QuitAnti, Events);
        Assert.Contains(voices, p => p.EndsWith("/buchaodi", StringComparison.Ordinal));
        Assert.True(passShown, "no pass effect at a passing seat");

        // The player's own call made him the banker: his bury and his taps sound too.
        Assert.True(buried, "the player never buried");
        Assert.Contains(played, p => p.EndsWith("/kouDiPai", StringComparison.Ordinal));
        Assert.Contains(played, p => p.EndsWith("/dian", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tips_reset_takes_the_hand_s_counter_bury_effects_away_with_it()
    {
        Seat();
        StartHand();
        Assert.True(RunUntil(() =>
        {
            if (Data.GameStatus == GAME_STATUS.GS_ORDER && Enumerable.Range(0, 5).FirstOrDefault(i => Shown("btn" + i), -1) is >= 0 and var call)
            {
                Click("btn" + call);
            }

            if (Shown(CallEffectsPresenter.BuChaoDi))
            {
                return true;
            }

            AnswerUntilPlay();
            return Data.GameStatus == GAME_STATUS.GS_GIVE;
        }, 3000), "no play; status " + Data.GameStatus);
        Assert.True(Shown(CallEffectsPresenter.BuChaoDi), "no pass effect before play");

        View.ResetTips();
        Frame();

        Assert.False(Shown(CallEffectsPresenter.BuChaoDi));
        Assert.Empty(View.Surface.chaodilist);
    }
}
