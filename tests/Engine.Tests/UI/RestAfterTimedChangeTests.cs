using System.Collections;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.UI;

/// <summary>
/// A resting window that the clock woke for a change (a carousel's next entry) rests again after the frame that showed
/// it, unless that frame left something for the next to show: then the next frame runs and shows it.
/// </summary>
public class RestAfterTimedChangeTests : UITestBase
{
    // Moves its object once in the first update after each enabling.
    private sealed class Mover : Component
    {
        private bool _due;

        protected override void OnEnable() => _due = true;

        protected override void OnUpdate()
        {
            if (_due)
            {
                _due = false;
                Transform.LocalPosition += new Vector3(5, 0, 0);
            }
        }
    }

    private UITexture Picture(SceneObject parent, string name, float x)
    {
        UITexture t = Add<UITexture>(parent, name, new Vector2(x, 0));
        t.Size = new Vector2(20, 20);
        t.MainTexture = Graphics.CreateTexture(2, 2, new byte[16]);
        return t;
    }

    private static IEnumerator MoveAtTheEndOfTheFrame(Transform t)
    {
        yield return WaitEndOfFrame.Instance;
        t.LocalPosition += new Vector3(7, 0, 0);
    }

    [Theory]
    [InlineData("nothing else", true)]
    [InlineData("a component comes live", false)]
    [InlineData("an object destroyed after the drawing", false)]
    [InlineData("a routine moves an object after the drawing", false)]
    [InlineData("more objects hidden than the drawing gathers again", false)]
    [InlineData("something moves", false)]
    [InlineData("an object moved before its siblings", true)]
    [InlineData("an object moved before its siblings, alone", false)]
    public void A_change_the_clock_woke_for_rests_at_once_only_when_the_next_frame_would_repeat_it(string also, bool restsAtOnce)
    {
        UIPanel panel = Panel("Panel", 0);
        UITexture a = Picture(panel.Owner, "A", -200);
        UITexture b = Picture(panel.Owner, "B", -100);
        UITexture c = Picture(panel.Owner, "C", 0);
        Mover mover = c.AddComponent<Mover>();
        UITexture group = Picture(panel.Owner, "Group", 200);
        for (int i = 0; i < UIRoot.RegatherFlips; i++)
        {
            Picture(group.Owner, "Kid" + i, i);
        }
        OnceInUpdate turner = new SceneObject("Turner").AddComponent<OnceInUpdate>();
        Loop.Render = DrawFrame;
        Step();
        // Shown once, as a carousel's entries are before they take turns: started, each comes back as it was.
        mover.Enabled = false;
        b.Owner.SetActive(false);

        var rest = new RestingState();
        bool Frame()
        {
            Step(1.0);
            bool quiet = !Loop.MotionThisFrame;
            return rest.Note(Loop, Graphics.LastFrameRepeated && quiet, 1.0, quiet);
        }
        for (int i = 0; i < 4; i++)
        {
            Frame();
        }
        Assert.True(rest.Resting);

        bool alone = also.EndsWith(", alone", StringComparison.Ordinal);
        turner.Once = () =>
        {
            if (!alone)
            {
                a.Owner.SetActive(false);
                b.Owner.SetActive(true);
            }
            switch (also)
            {
                case "a component comes live":
                    mover.Enabled = true;
                    break;
                case "an object destroyed after the drawing":
                    SceneObject.Destroy(c.Owner);
                    break;
                case "a routine moves an object after the drawing":
                    turner.StartRoutine(MoveAtTheEndOfTheFrame(c.Transform));
                    break;
                case "more objects hidden than the drawing gathers again":
                    group.Owner.SetActive(false);
                    break;
                case "something moves":
                    Loop.NoteMotion();
                    break;
                case "an object moved before its siblings":
                case "an object moved before its siblings, alone":
                    c.Transform.SiblingIndex = 0;
                    break;
            }
        };
        bool rests = Frame();
        // A whole group changed at once, or a move with nothing shown or hidden, waits for the next frame's gathering, and
        // the window for it; a move beside objects shown or hidden is gathered with them.
        bool shownNow = also != "more objects hidden than the drawing gathers again" && !alone;
        Assert.Equal(shownNow, !Graphics.LastFrameRepeated);
        Assert.Equal(restsAtOnce, rests);

        // What the frame left shows in the next, which a window resting at once would never have drawn.
        Step();
        Assert.Equal(restsAtOnce || also == "something moves", Graphics.LastFrameRepeated);
    }

    [Fact]
    public void A_change_in_a_frame_that_input_or_posted_work_woke_waits_for_a_frame_repeating_it()
    {
        UIPanel panel = Panel("Panel", 0);
        UITexture a = Picture(panel.Owner, "A", -200);
        UITexture b = Picture(panel.Owner, "B", -100);
        OnceInUpdate turner = new SceneObject("Turner").AddComponent<OnceInUpdate>();
        Loop.Render = DrawFrame;
        Step();
        b.Owner.SetActive(false);
        var rest = new RestingState();
        for (int i = 0; i < 5; i++)
        {
            Step(1.0);
            rest.Note(Loop, Graphics.LastFrameRepeated, 1.0, quiet: true);
        }
        Assert.True(rest.Resting);

        rest.Wake();
        turner.Once = () =>
        {
            a.Owner.SetActive(false);
            b.Owner.SetActive(true);
        };
        Step();
        Assert.False(rest.Note(Loop, Graphics.LastFrameRepeated, 0.025, quiet: true));
        Step();
        Assert.True(rest.Note(Loop, Graphics.LastFrameRepeated, 0.025, quiet: true));
    }
}
