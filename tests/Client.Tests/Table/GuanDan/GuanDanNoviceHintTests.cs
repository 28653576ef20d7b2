/*
 * Plays a dealt hand up to a turn where the player must follow and the hint button shows, then
 * leaves him idle and watches the hint text. The novice hand limit is configured before the deal,
 * and one polling loop does all the playing. The same wait serves both cases: a limit of 50 must
 * bring the text, a limit of 0 must not.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Table.GuanDan;
using GT = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardTypeManage;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The idle hint a novice gets on a following turn, on a table of the local hall.</summary>
public sealed class GuanDanNoviceHintTests : GuanDanScreenTestBase
{
    private void Configure(int noviceHands)
    {
        if (GameManager.GetConfigManager(ClientRoot.Current) is null)
        {
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, new SceneObject("ConfigProvider").AddComponent<ConfigProvider>());
        }

        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new IOSPrivateConfig { guanDan = new FolvikGame.Core.Config.GuanDan { NoviceNum = noviceHands } });
    }

    // Plays the player's leads and doubles until a turn to follow with something that beats the table.
    private void UntilFollowingWithAHint()
    {
        // Each poll acts for the player at most twice and returns false after a click, so the next
        // poll sees the table's answer; only a turn offering the hint button ends the loop.
        Assert.True(RunUntil(() =>
        {
            if (Shown("LibertyMultiple/btns/Btn_NormalMultiple"))
            {
                Click("LibertyMultiple/btns/Btn_NormalMultiple");
            }

            if (Data.WhoisOnTurn == 1 && Shown("PlayCardObj/PlayCardBtn_TiSHi"))
            {
                return true;
            }

            if (Data.WhoisOnTurn == 1 && Shown("PlayCardObj/PlayCardBtn_Chupai"))
            {
                // Start and end index are the same, so the swipe covers just the last card in the
                // hand.
                View.Swipe(View.MyCards.Length - 1, View.MyCards.Length - 1);
                Click("PlayCardObj/PlayCardBtn_Chupai");
            }
            else if (Data.WhoisOnTurn == 1 && Shown("PlayCardObj/PlayCardBtn_YaoBuqi"))
            {
                Click("PlayCardObj/PlayCardBtn_YaoBuqi");
            }

            return false;
        }, 600, 0.1), "no turn to follow; events: " + string.Join(",", Events.TakeLast(20)));
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(0, false)]
    public void A_novice_who_waits_three_seconds_is_told_the_first_hints_play_type(int noviceHands, bool told)
    {
        Configure(noviceHands);
        SitAndDeal();
        UntilFollowingWithAHint();
        string expected = GuanDanGameViewController.TipTexts[11] + GuanDanGameViewController.GDTypeName[GT.GetDealType(View.Hints[0])];
        Frame(1);
        Assert.NotEqual(expected, View.HintText);
        // The result is ignored on purpose: with a limit of 0 this wait runs out, and the
        // assertion below judges both cases.
        RunUntil(() => View.HintText == expected, GuanDanGameViewController.NoviceHintSeconds + 0.5, 0.1);
        Assert.Equal(told, View.HintText == expected);
    }
}
