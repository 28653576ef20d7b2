using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// The chat the player opened over a running hand takes the back key before the table's exit, whatever plays, trick
/// ends and notices arrive while it is open and however soon after its opening the key comes.
/// </summary>
public sealed class ChatBackKeyTests : TableScreenTestBase
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(45)]
    public void Back_closes_the_open_chat_and_asks_nothing_while_the_hand_plays_on(int framesOpen)
    {
        Seat();
        TableViewParts parts = TableViewParts.Attach(View.Owner);
        StartHand();
        TableMenuBackKeyTests.CloseOpeningWindows(() => Frame());

        int tries = 0;
        for (int i = 0; i < 1500 && tries < 12; i++)
        {
            if (AnswerUntilPlay() && i % 7 == 0)
            {
                PlayTipFromScreen();
            }

            Frame();
            if (i % 9 != 0 || UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Any(w => !w.PassesBackKey))
            {
                continue;
            }

            // The chat button's own handler: the button drops a click that follows the last play too closely.
            parts.Chat.SwitchChatSection();
            Assert.True(parts.Chat.chatSection != null, $"try {tries}: the chat button opened nothing");
            for (int f = 0; f < framesOpen; f++)
            {
                Frame();
            }

            Assert.True(parts.Chat.chatSection != null, "the chat closed by itself");
            BackKey.Press(() => Frame());
            Assert.True(parts.Chat.chatSection == null, $"try {tries}: the back key left the chat open");
            Assert.Null(UIManager.CurrentAt(ClientRoot.Current)?.Text);
            tries++;
        }

        Assert.True(tries >= 6, $"only {tries} tries came");
    }

    [Fact]
    public void The_chat_opened_over_the_result_s_detail_takes_the_back_key_before_the_detail()
    {
        Seat();
        TableViewParts parts = TableViewParts.Attach(View.Owner);
        TableMenuBackKeyTests.CloseOpeningWindows(() => Frame());
        BigBalancePanel result = BigBalancePanel.Open(View.Transform, Data, () => { })!;
        result.OpenDetail();
        Assert.True(result.DetailShown);

        parts.Chat.SwitchChatSection();
        BackKey.Press(() => Frame());
        Assert.True(parts.Chat.chatSection == null, "the back key passed the chat opened last");
        Assert.True(result.DetailShown, "the detail under the chat folded first");

        BackKey.Press(() => Frame());
        Assert.False(result.DetailShown);
        Assert.Null(UIManager.CurrentAt(ClientRoot.Current)?.Text);
    }

    // The hand puts the chat away by itself when the bury or the result needs the table; a back press that
    // comes as it goes was meant for the chat and asks nothing.
    [Fact]
    public void A_back_press_just_as_the_hand_puts_the_chat_away_asks_nothing()
    {
        Seat();
        TableViewParts parts = TableViewParts.Attach(View.Owner);
        StartHand();
        TableMenuBackKeyTests.CloseOpeningWindows(() => Frame());
        parts.Chat.SwitchChatSection();
        bool closedByItself = RunUntil(() =>
        {
            if (parts.Chat.chatSection == null)
            {
                return true;
            }

            if (Shown("PlayCardBtn") && !View.WaitingForEcho && !Shown("KoudiBtn"))
            {
                PlayTipFromScreen();
            }

            return false;
        }, 6000);
        Assert.True(closedByItself, "the hand never put the chat away");

        BackKey.Press(() => Frame());
        Assert.Null(UIManager.CurrentAt(ClientRoot.Current)?.Text);
        Assert.Null(SceneObject.Find(ToolScene.LoadSceneObjectName));

        // The next press, or one that comes well after the chat went, is the table's again.
        TableMenuBackKeyTests.BackLeaves(() => Frame(), TableMenu.PlayingText, TableMenu.MissionNearlyDoneFormat);
    }

    [Fact]
    public void A_back_press_long_after_the_hand_put_the_chat_away_is_the_table_s()
    {
        Seat();
        TableViewParts parts = TableViewParts.Attach(View.Owner);
        TableMenuBackKeyTests.CloseOpeningWindows(() => Frame());
        parts.Chat.SwitchChatSection();
        parts.RemoveAllPopups();
        Assert.True(parts.Chat.chatSection == null);
        for (int i = 0; i * 0.25 <= Chat.BackGraceSeconds; i++)
        {
            Frame();
        }

        TableMenuBackKeyTests.BackLeaves(() => Frame(), TableMenu.MissionNearlyDoneFormat);
    }
}
