/*
 * Tests the paging of Texture_Guide on a small tree built by hand, without a window around it.
 * Guide makes the tree with a given number of pages, NextFrame turns them, and Shown reads which
 * are active after each turn. CloseView ends the guide, which is gone a frame later.
 */
using FolvikGame.Engine;
using FolvikGame.Tutorial.Tips;

namespace FolvikGame.Tests.Tutorial;

public sealed class TextureGuideTests : ClientTestBase
{
    private static SceneObject Guide(int pages)
    {
        var root = new SceneObject("Guide");
        var sheet = new SceneObject("BG2_WhiteSheet");
        var board = new SceneObject("BG_Board");
        board.Transform.SetParent(root.Transform, keepWorld: false);
        sheet.Transform.SetParent(board.Transform, keepWorld: false);
        for (int p = 1; p <= pages; p++)
        {
            new SceneObject("Tip" + p).Transform.SetParent(sheet.Transform, keepWorld: false);
        }

        // The component is added last, when the pages it switches already hang in the tree.
        root.AddComponent<Texture_Guide>();
        return root;
    }

    private static string Shown(SceneObject guide) =>
        string.Concat(Enumerable.Range(1, 3).Select(p => guide.Transform.Find("BG_Board/BG2_WhiteSheet/Tip" + p)?.Owner is { ActiveSelf: true } ? p.ToString(System.Globalization.CultureInfo.InvariantCulture) : ""));

    /// <summary>
    /// The first entry is the state before any turn, so five entries mean four turns. With two
    /// pages the index still ends at 4, as with three.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "1", "2", "3", "", "" })]
    [InlineData(2, new[] { "1", "2", "", "", "" })]
    public void Each_turn_shows_the_next_page_and_turns_past_the_last_show_none(int pages, string[] shownAfterTurns)
    {
        SceneObject guide = Guide(pages);
        Frame();
        var shown = new List<string> { Shown(guide) };
        for (int turn = 0; turn < shownAfterTurns.Length - 1; turn++)
        {
            guide.GetComponent<Texture_Guide>()!.NextFrame();
            shown.Add(Shown(guide));
        }

        Assert.Equal(shownAfterTurns, shown);
        Assert.Equal(4, guide.GetComponent<Texture_Guide>()!.index);
        guide.GetComponent<Texture_Guide>()!.CloseView();
        Frame();
        Assert.False(guide.IsAlive);
    }
}
