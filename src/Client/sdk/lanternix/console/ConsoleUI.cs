/*
 * Builds the console's widgets from scene objects and UI components, keeping no state of its own.
 * Box and Label both start from Child, which hangs a new object under a parent; Button is a Box
 * with a collider, a click delegate and a Label on top. SetText later finds that caption again by
 * its object name.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>The few widget shapes of the SDK's own overlays (the console, the error panel): boxes, labels and buttons.</summary>
public static class ConsoleUI
{
    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        // The parent is set first, so the position given next is an offset from that parent.
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = at;
        return obj;
    }

    public static SceneObject Box(SceneObject parent, string name, UIAtlas? skin, string style, Vector2 size, Vector3 at, int depth)
    {
        var obj = Child(parent, name, at);
        var s = obj.AddComponent<UISprite>();
        s.Atlas = skin;
        s.SpriteName = style;
        s.Size = size;
        s.Depth = depth;
        return obj;
    }

    public static UILabel Label(SceneObject parent, string name, string text, int fontSize, Vector2 size, Vector3 at, Color color,
        UILabel.TextAlignment alignment = UILabel.TextAlignment.Center, UILabel.OverflowMode overflow = UILabel.OverflowMode.ClampContent)
    {
        var label = Child(parent, name, at).AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Size = size;
        label.Color = color;
        // Fixed, and higher than the 5 Button gives its box, so a caption ranks above its
        // background.
        label.Depth = 20;
        label.Alignment = alignment;
        label.Overflow = overflow;
        return label;
    }

    public static SceneObject Button(SceneObject parent, string name, UIAtlas? skin, string style, string text, Vector2 size, Vector3 at, Action click,
        int fontSize = 20, Color? textColor = null)
    {
        var obj = Box(parent, name, skin, style, size, at, 5);
        obj.AddComponent<UICollider>();
        obj.AddComponent<UIButton>().ClickDelegates.Add(click);
        // The caption is 8 narrower and 4 lower than the button: a 200 by 40 button gets a 192 by
        // 36 label.
        Label(obj, "Label", text, fontSize, size - new Vector2(8, 4), Vector3.Zero, textColor ?? Color.White);
        return obj;
    }

    /// <summary>A log line for a label: its colour tags become the label's colour codes, bold tags go.</summary>
    public static string Markup(string text)
    {
        // Takes six or eight hex digits only: "<color=#FF0000>x</color>" ends as "[FF0000]x[-]",
        // while an opening tag with a colour name stays as written.
        string escaped = System.Text.RegularExpressions.Regex.Replace(text, "<color=#([0-9a-fA-F]{6}(?:[0-9a-fA-F]{2})?)>", "[$1]");
        return escaped.Replace("</color>", "[-]", StringComparison.Ordinal).Replace("<b>", "", StringComparison.Ordinal).Replace("</b>", "", StringComparison.Ordinal);
    }

    /// <summary>
    /// Needs a direct or found child named "Label" that holds a UILabel, as Button creates;
    /// renaming it there breaks this lookup.
    /// </summary>
    public static void SetText(SceneObject button, string text) => button.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!.Text = text;
}
