using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.UI;

/// <summary>
/// What a frame's updates show or hide after the UI root gathered its list shows in that frame, when it is a few objects
/// shown or hidden; what was made in the frame, or a whole window shown at once, shows in the next.
/// </summary>
public class GatherAgainTests : UITestBase
{
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(UIRoot.RegatherFlips - 2, false, true)]
    [InlineData(UIRoot.RegatherFlips, false, false)]
    [InlineData(0, true, false)]
    public void Objects_shown_or_hidden_after_the_gathering_show_in_the_same_frame_unless_many_or_made_then(int children, bool make, bool sameFrame)
    {
        UIPanel panel = Panel("Panel", 0);
        UIWidget a = Box(panel.Owner, "A", new Vector2(-100, 0), 40, 40);
        UIWidget b = Box(panel.Owner, "B", new Vector2(100, 0), 40, 40);
        var kids = new List<UIWidget>();
        for (int i = 0; i < children; i++)
        {
            kids.Add(Box(b.Owner, "Kid" + i, new Vector2(0, i), 4, 4, collider: false));
        }
        b.Owner.SetActive(false);
        OnceInUpdate switcher = new SceneObject("Switcher").AddComponent<OnceInUpdate>();
        Loop.Render = DrawFrame;
        Step();
        Step();
        Assert.Contains(a, Ui.DrawList);
        Assert.DoesNotContain(b, Ui.DrawList);

        UIWidget? made = null;
        switcher.Once = () =>
        {
            a.Owner.SetActive(false);
            b.Owner.SetActive(true);
            if (make)
            {
                made = Box(panel.Owner, "Made", Vector2.Zero, 10, 10);
            }
        };
        Step();
        Assert.Equal(sameFrame, Ui.DrawList.Contains(b) && !Ui.DrawList.Contains(a));
        if (kids.Count > 0)
        {
            Assert.Equal(sameFrame, kids.All(Ui.DrawList.Contains));
        }

        // The next frame's gathering shows it all, whatever came in the frame before.
        Step();
        Assert.Contains(b, Ui.DrawList);
        Assert.DoesNotContain(a, Ui.DrawList);
        Assert.All(kids, k => Assert.Contains(k, Ui.DrawList));
        if (made is not null)
        {
            Assert.Contains(made, Ui.DrawList);
        }
    }
}
