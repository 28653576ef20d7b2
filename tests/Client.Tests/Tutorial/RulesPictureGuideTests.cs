/*
 * Drives the rules pictures through the two tutorial windows that offer them, using clicks and the
 * back key. Each test opens the window, clicks its guide button and lets a frame pass before
 * reading the result through Shown. The pictures hang as a named child under the window, so the
 * tests can tell whether they were closed alone or together with the window.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Tests.UI;
using FolvikGame.Tutorial.Tips;
using FolvikGame.UI;

namespace FolvikGame.Tests.Tutorial;

/// <summary>The rules pictures offered by both tutorial windows, paged by the player.</summary>
public sealed class RulesPictureGuideTests : WindowTestBase
{
    /// <summary>
    /// Joins the numbers of the active pages, so two pages shown at once would read "12" and fail,
    /// and an open guide without a page reads as empty rather than "closed".
    /// </summary>
    private static string Shown(Transform window) =>
        window.Find(RulesPictureGuide.Name) is not { } guide ? "closed"
        : string.Concat(Enumerable.Range(1, 3).Select(p => guide.Find("BG_Board/BG2_WhiteSheet/Tip" + p)?.Owner is { ActiveInHierarchy: true } ? p.ToString(System.Globalization.CultureInfo.InvariantCulture) : ""));

    [Theory]
    [InlineData(WindowID.WindowID_ChoiceTutorial)]
    [InlineData(WindowID.WindowID_GirlTutorial)]
    public void The_window_pages_the_rules_pictures_one_at_a_time_and_closes_them_after_the_last(WindowID id)
    {
        UIBaseWindow window = UIManager.Show(ClientRoot.Current, id)!;
        Frame();
        Click(window, "Spr_BG1/BtnGuide");
        Frame();
        var shown = new List<string> { Shown(window.Transform) };
        for (int turn = 0; turn < 3; turn++)
        {
            Click(window, RulesPictureGuide.Name + "/" + RulesPictureGuide.NextPath);
            Frame();
            shown.Add(Shown(window.Transform));
        }

        Assert.Equal(["1", "2", "3", "closed"], shown);
        Assert.True(window.Owner.ActiveInHierarchy);

        // Opened again, it starts at its first page and its close button ends it at once.
        Click(window, "Spr_BG1/BtnGuide");
        // The second click comes before any frame has passed and while the pictures are open; it
        // must not add a second guide under the window.
        Click(window, "Spr_BG1/BtnGuide");
        Frame();
        Assert.Single(window.Transform.Children, c => c.Owner.Name == RulesPictureGuide.Name);
        Assert.Equal("1", Shown(window.Transform));
        Click(window, RulesPictureGuide.Name + "/" + RulesPictureGuide.ClosePath);
        Frame();
        Assert.Equal("closed", Shown(window.Transform));
    }

    // The back key over the pictures closes them alone; the next one closes the window.
    [Theory]
    [InlineData(WindowID.WindowID_ChoiceTutorial)]
    [InlineData(WindowID.WindowID_GirlTutorial)]
    public void The_back_key_closes_the_pictures_before_the_window_under_them(WindowID id)
    {
        UIBaseWindow window = UIManager.Show(ClientRoot.Current, id)!;
        Frame();
        Click(window, "Spr_BG1/BtnGuide");
        Frame();
        PressBackKey();
        Frame();
        Assert.Equal("closed", Shown(window.Transform));
        Assert.True(window.Owner.ActiveInHierarchy);
        // The manager must still hold this very window as shown, otherwise the second back key
        // would have nothing to close.
        Assert.Same(window, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id));
        PressBackKey();
        Frame();
        Assert.False(window.Owner.ActiveInHierarchy);
    }
}
