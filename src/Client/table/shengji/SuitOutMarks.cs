using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Common;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The suit-out marks beside the other seats' plates: a "绝" sign and one sign for each class the seat has shown
/// itself void in (主, ♠, ♥, ♣, ♦). The voids are known to every table; the marks show only while the card counter
/// is active.
/// </summary>
public sealed class SuitOutMarks
{
    /// <summary>The lead's class had no card of it in the last play: none found.</summary>
    public const int None = -2;

    public const string JueText = "绝";

    /// <summary>The signs of the classes 0 (trumps) to 4 (diamonds), in the grid's order.</summary>
    public static readonly string[] ClassTexts = ["主", "♠", "♥", "♣", "♦"];

    private static readonly string[] SignNames = ["SpriteZhu", "SpriteHe", "SpriteHong", "SpriteMei", "SpriteFang"];

    // Above each side seat's plate, clear of the called cards and the side buttons below it; the partner's right of
    // its plate, under the multiple.
    // Beside each plate, clear of the side seats' button labels and, at the right seat, within the screen; the top seat's left of its plate, under the level
    // bar, as right of it the scene's name and the multiple stand.
    private static readonly Vector2[] GroupOffsets = [new(-40, 55), default, new(-20, 55), new(-265, -16)];

    private const int Step = 28;

    private readonly SceneObject?[] groups = new SceneObject?[4];

    /// <summary>
    /// The class a seat showed itself void in with its last play: for a side-suit lead the first card of another
    /// suit shows that suit void; for a trump lead a card that is no trump shows trumps void; else none.
    /// </summary>
    public static int IsOnePlayerJuePai(int[]? lead, int[]? played, byte trumpShape, byte level, FolvikGame.Rules.Common.RuleOptions? rules = null)
    {
        if (lead is not { Length: > 0 } || played is not { Length: > 0 })
        {
            return None;
        }

        AShape a = Facade.Info.Shape(lead, trumpShape, level, rules);
        if ((int)a is < 0 or > 4)
        {
            return None;
        }

        foreach (int code in played)
        {
            AShape c = Facade.Info.Shape([code], trumpShape, level, rules);
            if (c != a)
            {
                return (int)a;
            }
        }

        return None;
    }

    /// <summary>The seat's group shows its sign for the class.</summary>
    public bool Shown(int seat, int cls) =>
        seat is >= 0 and <= 3 && cls is >= 0 and <= 4 && groups[seat] is { IsAlive: true, ActiveSelf: true } g
        && g.Transform.Find(SignNames[cls])?.Owner is { ActiveSelf: true };

    /// <summary>The group is on the table at all.</summary>
    public bool GroupShown(int seat) => seat is >= 0 and <= 3 && groups[seat] is { IsAlive: true, ActiveSelf: true };

    // A loop, not a query over a range of ints: no closure or iterator a seat, and nothing compiled at the first table.
    private static bool AnyVoid(RememberedCards known, int seat)
    {
        for (int cls = 0; cls < 5; cls++)
        {
            if (known.IsVoid(seat, cls))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Redraws every seat's group from the void bits; groups show only while <paramref name="counterActive"/>.</summary>
    public void Draw(Transform table, RememberedCards known, bool counterActive)
    {
        for (int seat = 0; seat < 4; seat++)
        {
            if (seat == 1)
            {
                continue;
            }

            bool any = AnyVoid(known, seat);
            if (!any && groups[seat] is not { IsAlive: true })
            {
                continue;
            }

            SceneObject g = Group(table, seat);
            int shown = 1;
            for (int cls = 0; cls < 5; cls++)
            {
                bool on = known.IsVoid(seat, cls);
                if (g.Transform.Find(SignNames[cls])?.Owner is { } sign)
                {
                    sign.SetActive(on);
                    // The grid: the signs stand in class order after the "绝", with no gaps for the classes not void.
                    sign.Transform.LocalPosition = new Vector3(on ? shown++ * Step : 0, 0, 0);
                }
            }

            g.SetActive(counterActive && any);
        }
    }

    /// <summary>Hides every group, as a new hand starts.</summary>
    public void HideAll()
    {
        foreach (SceneObject? g in groups)
        {
            g?.SetActive(false);
        }
    }

    private SceneObject Group(Transform table, int seat)
    {
        if (groups[seat] is { IsAlive: true } made)
        {
            return made;
        }

        Vector3 plate = table.Find("personalInfo" + seat)?.LocalPosition ?? Vector3.Zero;
        SceneObject g = GuanDan.GuanDanTableLayout.Node(table, "JuePai" + seat, new Vector2(plate.X, plate.Y) + GroupOffsets[seat]);
        SceneObject jue = GuanDan.GuanDanTableLayout.Node(g.Transform, "SpriteJue", Vector2.Zero);
        GuanDan.GuanDanTableLayout.Sprite(jue.Transform, "Bg", "Atlases/Common", "tips_bg", 26, 26, 620);
        GuanDan.GuanDanTableLayout.Label(jue.Transform, "Label", JueText, Vector2.Zero, 18, "f6cf5f", 621, 26);
        for (int cls = 0; cls < 5; cls++)
        {
            SceneObject sign = GuanDan.GuanDanTableLayout.Node(g.Transform, SignNames[cls], Vector2.Zero);
            GuanDan.GuanDanTableLayout.Sprite(sign.Transform, "Bg", "Atlases/Common", "tips_bg", 26, 26, 620);
            GuanDan.GuanDanTableLayout.Label(sign.Transform, "Label", ClassTexts[cls], Vector2.Zero, 18, cls is 2 or 4 ? "ff6060" : "ffffff", 621, 26);
            sign.SetActive(false);
        }

        g.SetActive(false);
        groups[seat] = g;
        return g;
    }
}
