using System.Numerics;
using FolvikGame.Engine.UI;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Match;

/// <summary>The match's rank and score lines over a ShengJi match table, against every seat's widest play and the table's own widgets.</summary>
public class MatchTableLinesTests : RoomMatchTestBase
{
    private static bool Apart(Vector4 a, Vector4 b) => a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y;

    // room, cards each seat plays: the top seat lays up to twelve in one shifted row, more in two rows; the side
    // seats go to two rows past seven
    [Theory]
    [InlineData(ROOM_TYPE.SPEED_MATCH, 12, 12)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, 13, 13)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, 12, 25)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, 12, 12)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, 13, 13)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, 12, 25)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, 25, 25)]
    public void The_rank_and_score_lines_stand_clear_of_the_widest_plays_and_the_table(ROOM_TYPE room, int side, int n)
    {
        var (ui, _, view) = MatchTableOf(room);
        int[] Play(int count) => [.. Enumerable.Range(0, count).Select(i => (1 + i % 4) * 16 + 3 + i % 11)];
        view.Playing.DrawOutCards(shown: [Play(side), null, Play(side), Play(n)]);
        Frames(1);
        UIWidget[] plays = [.. view.Surface.OutCardsNode!.Owner.GetComponentsInChildren<UISprite>().Where(s => s.Owner.ActiveInHierarchy && s.Width >= OutCardLayout.W)];
        Assert.Equal(2 * side + n, plays.Length);
        // The round line above the plays among them.
        UILabel[] lines = [.. new[] { "topTips", "banner", "score" }.Select(name => ui.Transform.Find("competitionTexts/" + name)!.Owner.GetComponent<UILabel>()!)];
        // As while a hand is played.
        Assert.All(lines, l => l.Owner.SetActive(true));

        // The table's widgets, the seats' plates and the top bars among them; not the felt under everything.
        var table = view.Owner.GetComponentsInChildren<UIWidget>()
            .Where(w => w.Owner.ActiveInHierarchy && w.Width > 0 && w.Width < 1000 && !lines.Contains(w) && !plays.Contains(w))
            .ToList();
        foreach (UILabel line in lines)
        {
            Vector4 l = line.WorldBounds;
            Assert.All(plays, c => Assert.True(Apart(c.WorldBounds, l), $"a played card {c.WorldBounds} covers {line.Owner.Name} {l}"));
            Assert.All(table, w => Assert.True(Apart(w.WorldBounds, l), $"{w.Owner.Name} {w.WorldBounds} covers {line.Owner.Name} {l}"));
        }
    }

    // The other seats' suit-out marks, every class void, stand clear of the match's lines and its rank button.
    [Theory]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    public void The_suit_out_marks_stand_clear_of_the_match_lines(ROOM_TYPE room)
    {
        var (ui, _, view) = MatchTableOf(room);
        var known = new FolvikGame.Table.ShengJi.RememberedCards();
        foreach (int seat in (int[])[0, 2, 3])
        {
            for (int cls = 0; cls < 5; cls++)
            {
                known.SetSitJuePai(seat, cls);
            }
        }

        var marks = new SuitOutMarks();
        var table = view.Transform.Find("Table")!;
        marks.Draw(table, known, counterActive: true);
        Frames(1);
        UIWidget[] lines = [.. new[] { "topTips", "banner", "score", "rankBtn" }.Select(name => ui.Transform.Find("competitionTexts/" + name)!.Owner.GetComponent<UIWidget>()!)];
        Assert.All(lines, l => l.Owner.SetActive(true));
        foreach (int seat in (int[])[0, 2, 3])
        {
            foreach (UIWidget mark in table.Find("JuePai" + seat)!.Owner.GetComponentsInChildren<UISprite>(false))
            {
                Assert.All(lines, l => Assert.True(Apart(mark.WorldBounds, l.WorldBounds), $"seat {seat}'s mark {mark.WorldBounds} covers {l.Owner.Name} {l.WorldBounds}"));
            }
        }
    }
}
