/*
 * Checks a tip bubble from its making to its fade and removal, and the stored count of shown tips.
 * Bubble builds a plain guide with chosen times, a test shows a text on it and steps frames, and
 * Fading reads the state in between. Other tests create bubbles from packaged templates by path,
 * and the last one drives RookieManual against the stored preferences without a bubble.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Tutorial.Tips;

namespace FolvikGame.Tests.Tutorial;

public sealed class RookieGuideTests : ClientTestBase
{
    private RookieGuide Bubble(float duration, float fadeOut)
    {
        var parent = new SceneObject("Table");
        var guide = RookieGuide.Plain(parent.Transform, "Text_TrumpTip", System.Numerics.Vector2.Zero, 300).GetComponent<RookieGuide>()!;
        guide.duration = duration;
        guide.fadeOut = fadeOut;
        return guide;
    }

    /// <summary>
    /// IsAlive is tested first, so a bubble that has removed itself reads as not fading and its
    /// component is not looked up.
    /// </summary>
    private static bool Fading(RookieGuide g) => g.IsAlive && g.GetComponent<TweenAlpha>() is { Enabled: true };

    /// <summary>
    /// The second row expects the fade at 1.5 s for a duration and a fadeOut of 1, so the wait is
    /// not plainly their difference. In the third row the fade lasts 0.5 s although fadeOut is 2.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, false, 2.5, 0.5)]
    [InlineData(1f, 1f, false, 1.5, 1.0)]
    [InlineData(3f, 2f, true, 9.0, 0.5)]
    public void A_bubble_waits_then_fades_and_removes_itself(float duration, float fadeOut, bool allTimes, double fadesAt, double fadeLasts)
    {
        var guide = Bubble(duration, fadeOut);
        if (allTimes)
        {
            guide.ShowConstantTipAllTimes("很可惜，本轮没有牌可以炒地皮");
        }
        else
        {
            guide.ShowConstantTip("本局打2");
        }

        Assert.Equal(allTimes ? "很可惜，本轮没有牌可以炒地皮" : "本局打2", guide.label!.Text);
        // The steps straddle the expected moment: for 2.5 s, 48 frames reach 2.4 s with no fade
        // yet, and 4 more reach 2.6 s with the fade running. Rounding keeps a quotient just under
        // a whole number from being cut to one frame less.
        Frames((int)Math.Round((fadesAt - 0.1) / 0.05), 0.05);
        Assert.False(Fading(guide));
        Frames(4, 0.05);
        Assert.True(Fading(guide));
        Frames((int)Math.Round(fadeLasts / 0.05) + 4, 0.05);
        Assert.False(guide.IsAlive);
    }

    [Fact]
    public void Dismissing_a_waiting_bubble_fades_it_now_and_the_timed_fade_never_comes()
    {
        var guide = Bubble(3f, 0.5f);
        guide.ShowConstantTip("炒底翻倍，拿底牌换一手好牌");
        Frame();
        guide.DismissTip();
        Assert.True(Fading(guide));
        Assert.False(guide.IsInvoking(RookieGuide.TimeUpName));
        Frames(20, 0.05);
        Assert.False(guide.IsAlive);
    }

    [Fact]
    public void A_second_bubble_of_a_shown_name_is_refused_and_a_missing_template_gives_none()
    {
        var parent = new SceneObject("Table").Transform;
        var first = RookieGuide.Instantiate(ClientRoot.Current, "Prefabs/Prefabs_effects/bile", parent);
        Assert.NotNull(first);
        Assert.Equal("bile", first!.Name);
        // Same template and same parent while the first bubble still lives, so null here means
        // refused, not a missing template as on the next call.
        Assert.Null(RookieGuide.Instantiate(ClientRoot.Current, "Prefabs/Prefabs_effects/bile", parent));
        Assert.Null(RookieGuide.Instantiate(ClientRoot.Current, "Prefabs/Game/NoSuchBubble", parent));
        first.GetComponent<RookieGuide>()!.DestroyImmediately();
        Frame();
        Assert.NotNull(RookieGuide.Instantiate(ClientRoot.Current, "Prefabs/Prefabs_effects/bile", parent));
    }

    [Theory]
    [InlineData(FolvikGame.Tutorial.ShengJi.TutorialViewController.TrumpTipPath, "Text_TrumpTip")]
    [InlineData(FolvikGame.Table.ShengJi.CallingPresenter.GuideLinePath, FolvikGame.Table.ShengJi.CallingPresenter.GuideLineName)]
    public void The_table_bubble_layouts_are_packaged_and_show_their_words(string path, string name)
    {
        var parent = new SceneObject("Table").Transform;
        SceneObject bubble = RookieGuide.Instantiate(ClientRoot.Current, path, parent)!;
        Assert.NotNull(bubble);
        Assert.Equal(name, bubble.Name);
        RookieGuide guide = bubble.GetComponent<RookieGuide>()!;
        guide.ShowConstantTip("本局打A");
        Assert.True(bubble.ActiveSelf);
        Assert.Equal("本局打A", guide.label!.Text);
    }

    [Fact]
    public void A_tip_is_counted_up_to_its_limit_and_an_unreadable_count_is_kept_and_doable()
    {
        var manual = new RookieManual(Loop.Root, "Table", 3);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(manual.IsDoable("trump"));
            manual.WriteTipRecord("trump");
        }

        // A fourth write at the limit of 3 leaves the count at 3 instead of raising it.
        manual.WriteTipRecord("trump");
        Assert.Equal(3, manual.ReadTipRecord("trump"));
        Assert.False(manual.IsDoable("trump"));
        manual.ClearTipRecord("trump");
        Assert.Equal(0, manual.ReadTipRecord("trump"));

        // The key is the manual's name, a hyphen and the tip's name. A value that is no number
        // reads as -1, which still counts as doable.
        PlayerPrefsHelper.SetString(ClientRoot.Current, "Table-bury", "x");
        manual.WriteTipRecord("bury");
        Assert.Equal("x", PlayerPrefsHelper.GetString(ClientRoot.Current, "Table-bury", "-"));
        Assert.Equal(-1, manual.ReadTipRecord("bury"));
        Assert.True(manual.IsDoable("bury"));
        // Clearing a tip that was never recorded must not create an entry, so the fallback "-"
        // comes back.
        manual.ClearTipRecord("never");
        Assert.Equal("-", PlayerPrefsHelper.GetString(ClientRoot.Current, "Table-never", "-"));
    }
}
