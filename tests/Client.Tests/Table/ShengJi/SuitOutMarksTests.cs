using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The suit-out marks beside the other seats: drawn from the void bits, shown only with the card counter.</summary>
public sealed class SuitOutMarksTests : ClientTestBase
{
    private static Transform Table()
    {
        UIToolkit.Register();
        var table = new SceneObject("Table");
        for (int s = 0; s < 4; s++)
        {
            new SceneObject("personalInfo" + s).Transform.SetParent(table.Transform, keepWorld: false);
        }

        return table.Transform;
    }

    [Fact]
    public void A_void_shows_its_sign_after_the_jue_only_while_the_counter_is_active_and_never_at_the_player_s_own_seat()
    {
        Transform table = Table();
        var known = new RememberedCards();
        var marks = new SuitOutMarks();
        known.SetSitJuePai(2, 3);
        known.SetSitJuePai(2, 0);
        known.SetSitJuePai(1, 2);

        marks.Draw(table, known, counterActive: false);
        Assert.False(marks.GroupShown(2));

        marks.Draw(table, known, counterActive: true);
        Assert.True(marks.GroupShown(2));
        Assert.True(marks.Shown(2, 0) && marks.Shown(2, 3));
        Assert.False(marks.Shown(2, 1) || marks.Shown(2, 2) || marks.Shown(2, 4));
        Assert.False(marks.GroupShown(1));
        Assert.False(marks.GroupShown(0) || marks.GroupShown(3));

        // The signs stand in class order after the "绝", with no gap for the classes not void.
        Transform group = table.Find("JuePai2")!;
        Assert.Equal(28, group.Find("SpriteZhu")!.LocalPosition.X);
        Assert.Equal(56, group.Find("SpriteMei")!.LocalPosition.X);

        marks.HideAll();
        Assert.False(marks.GroupShown(2));
    }
}
