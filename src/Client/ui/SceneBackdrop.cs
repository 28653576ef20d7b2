/*
 * Builds simple scene views from code: a full-screen gradient felt, a rounded card parented to it,
 * and text blocks placed on a parent. Named combines the three and returns the felt, which is the
 * root of the whole view. Felt sits at the centre of the design area, so child positions are
 * offsets from the screen's centre.
 */
using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>Plain views of the scenes that stand before their screens exist: the felt, the card, the scene's name.</summary>
public static class SceneBackdrop
{
    public static SceneObject Felt(string name)
    {
        var felt = new SceneObject(name);
        // Half the design size puts the centre of the full-size panel at mid-screen.
        felt.Transform.LocalPosition = new Vector3(Screen.DesignWidth / 2f, Screen.DesignHeight / 2f, 0);
        var bg = felt.AddComponent<Panel2D>();
        bg.Size = new Vector2(Screen.DesignWidth, Screen.DesignHeight);
        bg.Top = Color.FromHex("1f6b46");
        bg.Bottom = Color.FromHex("0b3322");
        return felt;
    }

    public static SceneObject Card(SceneObject parent, Vector2 size)
    {
        var card = new SceneObject("Card");
        card.Transform.SetParent(parent.Transform, keepWorld: false);
        var plate = card.AddComponent<Panel2D>();
        plate.Size = size;
        plate.Radius = 28;
        // The same colour at top and bottom gives a flat plate, and alpha 0.96 lets a little of
        // the felt show through.
        plate.Top = plate.Bottom = new Color(1f, 0.98f, 0.93f, 0.96f);
        plate.Outline = Color.FromHex("c9a227");
        plate.OutlineWidth = 4;
        return card;
    }

    public static TextBlock Text(SceneObject parent, string name, string text, Vector2 at, float size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        // The position is relative to the parent, so (0, 0) is the parent's own origin.
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var t = obj.AddComponent<TextBlock>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        return t;
    }

    /// <summary>A scene that stands with its name shown.</summary>
    public static SceneObject Named(string sceneName, string subtitle)
    {
        var felt = Felt("Background");
        // The card reaches 120 units from its centre vertically, so the texts at -30 and 60 both
        // start within it.
        var card = Card(felt, new Vector2(640, 240));
        Text(card, "SceneName", sceneName, new Vector2(0, -30), 72, Color.FromHex("8c1c13"));
        Text(card, "Subtitle", subtitle, new Vector2(0, 60), 28, Color.FromHex("5a4a2a"));
        return felt;
    }
}
