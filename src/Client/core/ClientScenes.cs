/*
 * Registers the client's scenes with the engine and builds the splash scene from code. RegisterAll
 * hands BuildSplash over as a callback, to be given the scene it builds for. The splash is a small
 * tree: a full-size background, a card parented to it, and text lines that AddText parents to the
 * card.
 */
using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>The scenes the client registers with the engine.</summary>
public static class ClientScenes
{
    /// <summary>
    /// Has to match a name registered in RegisterAll, which spells it out separately.
    /// </summary>
    public const string First = "Splash";

    public static void RegisterAll()
    {
        Scenes.Register("Splash", BuildSplash);
        UI.UIGalleryScene.Register();
    }

    private static void BuildSplash(Scene scene)
    {
        var felt = new SceneObject("Background");
        // Half the design size puts the background at the centre of the design area; the card sets
        // no position of its own.
        felt.Transform.LocalPosition = new Vector3(Screen.DesignWidth / 2f, Screen.DesignHeight / 2f, 0);
        var bg = felt.AddComponent<Panel2D>();
        bg.Size = new Vector2(Screen.DesignWidth, Screen.DesignHeight);
        bg.Top = Color.FromHex("1f6b46");
        bg.Bottom = Color.FromHex("0b3322");

        var card = new SceneObject("Card");
        card.Transform.SetParent(felt.Transform, keepWorld: false);
        var plate = card.AddComponent<Panel2D>();
        plate.Size = new Vector2(720, 300);
        plate.Radius = 28;
        plate.Top = plate.Bottom = new Color(1f, 0.98f, 0.93f, 0.96f);
        plate.Outline = Color.FromHex("c9a227");
        plate.OutlineWidth = 4;

        AddText(card, "Name", "Folvik", new Vector2(0, -70), 96, Color.FromHex("8c1c13"));
        AddText(card, "NameZh", "福维克 · 纸牌大厅", new Vector2(0, 30), 56, Color.FromHex("1b1b1b"));
        AddText(card, "Games", "升级 · 找朋友 · 跑得快 · 掼蛋", new Vector2(0, 100), 30, Color.FromHex("5a4a2a"));
    }

    private static void AddText(SceneObject parent, string name, string text, Vector2 at, float size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        // Set after parenting, so the position is an offset from the parent, not a scene
        // coordinate.
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var t = obj.AddComponent<TextBlock>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
    }
}
