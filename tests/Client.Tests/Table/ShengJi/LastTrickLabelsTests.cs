/*
 * Plays a hand up to the player's turn, writes a made-up last trick of n cards a seat into the
 * data layer, and opens the last-trick display. It then gathers the visible card sprites and the
 * visible labels outside the trick, and compares their world rectangles pair by pair. The display
 * must be opened after the trick is written, as it is drawn from that data.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The last trick shown by 上轮 lies in the trick's place: no word of the table lies over any seat's card of it.</summary>
public sealed class LastTrickLabelsTests : TableScreenTestBase
{
    // cards each seat played in the last trick
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(12)]
    public void No_label_lies_over_a_card_of_the_last_trick_at_any_seat(int n)
    {
        Seat();
        _ = TableViewParts.Attach(View.Owner);
        StartHand();
        TableMenuBackKeyTests.CloseOpeningWindows(() => Frame());
        Assert.True(RunUntil(AnswerUntilPlay, 3000), "the play never came to the player");
        for (int seat = 0; seat < 4; seat++)
        {
            // Each seat gets its own suit and numbers from 2 up: seat 2 with i = 3 gives 0x30 + 5
            // = 0x35.
            int suit = 0x10 * (1 + seat);
            Data.m_LastOutCards[seat] = [.. Enumerable.Range(0, n).Select(i => suit + 2 + (i % 12))];
        }

        View.Playing.OnLastTurnButtonClicked();
        Frame();
        Assert.True(View.Playing.isShowLastCards);

        Transform outCards = View.outCards!;
        var cards = outCards.Owner.GetComponentsInChildren<UISprite>().Where(s => s.Owner.ActiveInHierarchy && s.Transform.Parent?.Parent == outCards).ToList();
        Assert.Equal(Data.GetLastOutCards().Sum(c => c!.Length), cards.Count);
        var labels = View.Owner.GetComponentsInChildren<UILabel>()
            .Where(l => l.Owner.ActiveInHierarchy && !string.IsNullOrWhiteSpace(l.Text) && !l.Transform.IsChildOf(outCards)).ToList();
        // Without a label the loop below would pass having compared nothing.
        Assert.NotEmpty(labels);
        foreach (UILabel label in labels)
        {
            Vector4 b = label.WorldBounds;
            foreach (UISprite card in cards)
            {
                Vector4 c = card.WorldBounds;
                // Two rectangles are apart when one ends before the other begins on either axis;
                // touching edges count as apart.
                Assert.True(c.Z <= b.X || b.Z <= c.X || c.W <= b.Y || b.W <= c.Y,
                    $"\"{label.Text}\" ({label.Owner.Name}) {b} lies over the last trick's card under {card.Transform.Parent?.Owner.Name} {c}");
            }
        }
    }
}
