/*
 * Builds labels, sprites and buttons as new child objects under a given parent, and finds existing
 * components by path; it keeps no state, so callers hold on to whatever is returned.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Match;

/// <summary>The few widgets the match rows and panels build in code.</summary>
internal static class MatchUi
{
    public static UILabel Label(SceneObject parent, string name, Vector2 at, Vector2 size, string text, int fontSize, string color, int depth)
    {
        var obj = new SceneObject(name);
        // Parenting comes before the position, so the offset set next counts from the parent
        // rather than the scene.
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var label = obj.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Size = size;
        label.Color = Color.FromHex(color);
        label.Depth = depth;
        // Size bounds the text: a long one shrinks to fit instead of growing the label.
        label.Overflow = UILabel.OverflowMode.ShrinkContent;
        label.SupportMarkup = true;
        return label;
    }

    public static UISprite Sprite(SceneObject parent, string name, Vector2 at, Vector2 size, string atlas, string sprite, int depth)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var s = obj.AddComponent<UISprite>();
        s.Atlas = Assets.Load<UIAtlas>(atlas);
        s.SpriteName = sprite;
        s.Size = size;
        s.Depth = depth;
        return s;
    }

    /// <summary>A sprite that takes taps.</summary>
    public static UISprite Button(SceneObject parent, string name, Vector2 at, Vector2 size, string sprite, int depth)
    {
        // The sprite name must come from the common atlas, and the tap action is left for the
        // caller to attach.
        var s = Sprite(parent, name, at, size, "Atlases/Common", sprite, depth);
        s.Owner.AddComponent<UICollider>();
        s.Owner.AddComponent<UIButton>();
        return s;
    }

    /// <summary>
    /// Null means either that the path matched nothing or that the object there has no such
    /// component.
    /// </summary>
    public static T? Part<T>(Component owner, string path) where T : Component => owner.Transform.Find(path)?.Owner.GetComponent<T>();
}
