using System.Globalization;
using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Small helpers shared by the widgets: paths, edges, colours and building children from templates.</summary>
public static class UITools
{
    /// <summary>
    /// Follows a path from <paramref name="from"/>: "" is the object itself, ".." steps to the parent,
    /// "#root" to the UI root's object, other steps name children.
    /// </summary>
    public static Transform? Resolve(Transform from, string path)
    {
        if (string.IsNullOrEmpty(path) || path == ".")
        {
            return from;
        }
        Transform? t = from;
        // Walked in place: a toggle resolves its checkmark at every change, and a split would make an array a step.
        ReadOnlySpan<char> rest = path;
        while (!rest.IsEmpty)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> step = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (step.IsEmpty)
            {
                continue;
            }
            if (t == null)
            {
                return null;
            }
            t = step switch
            {
                "." => t,
                ".." => t.Parent,
                "#root" => t.Owner.GetComponentInParent<UIRoot>(true)?.Transform,
                _ => Child(t, step),
            };
        }
        return t;
    }

    private static Transform? Child(Transform t, ReadOnlySpan<char> name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform c = t.GetChild(i);
            if (name.SequenceEqual(c.Owner.Name))
            {
                return c;
            }
        }
        return null;
    }

    public static T? Resolve<T>(Transform from, string path) where T : class =>
        string.IsNullOrEmpty(path) ? null : Resolve(from, path)?.Owner.GetComponent<T>();

    /// <summary>World edges (left, bottom, right, top) of what an anchor can follow: a widget, a clipping panel, the root's screen, else a point.</summary>
    public static Vector4 WorldEdges(Transform target)
    {
        SceneObject o = target.Owner;
        if (o.GetComponent<UIWidget>() is { } w)
        {
            return w.WorldBounds;
        }
        if (o.GetComponent<UIPanel>() is { Clipping: not UIClipping.None } p)
        {
            return p.WorldClipEdges;
        }
        if (o.GetComponent<UIRoot>() is { } root)
        {
            return root.WorldScreenEdges;
        }
        Vector3 pos = target.Position;
        return new Vector4(pos.X, pos.Y, pos.X, pos.Y);
    }

    public static Color ParseColor(string text, Color fallback) => Color.TryParseHex(text, out Color c) ? c : fallback;

    /// <summary>Builds a template as a child of <paramref name="parent"/> at its local origin with unit scale.</summary>
    public static SceneObject AddChild(SceneObject parent, Template template)
    {
        SceneObject obj = template.Instantiate(parent.Transform);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;
        return obj;
    }

    /// <summary>A new empty child object.</summary>
    public static SceneObject AddChild(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Layer = parent.Layer;
        return obj;
    }

    /// <summary>A hidden picture child laid just over <paramref name="under"/> at its size: the widget stays beneath for a picture that never comes.</summary>
    public static UITexture AddTextureOver(UIWidget under, string name)
    {
        SceneObject obj = AddChild(under.Owner, name);
        var texture = obj.AddComponent<UITexture>();
        texture.Width = under.Width;
        texture.Height = under.Height;
        texture.Depth = under.Depth + 1;
        obj.SetActive(false);
        return texture;
    }

    /// <summary>Activates or deactivates an object together with its whole subtree.</summary>
    public static void SetActive(SceneObject obj, bool active)
    {
        obj.SetActive(active);
        if (active)
        {
            foreach (Transform child in obj.Transform.Children)
            {
                SetActive(child.Owner, true);
            }
        }
    }

    internal static string Format(float v) => v.ToString(CultureInfo.InvariantCulture);
}
