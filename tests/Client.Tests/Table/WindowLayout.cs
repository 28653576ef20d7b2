using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.Table;

/// <summary>Layout reads of a built window: which of its buttons stick out of its frame.</summary>
public static class WindowLayout
{
    /// <summary>A button keeps this far inside its frame, clear of the frame's drawn border.</summary>
    public const float Inset = 4;

    /// <summary>
    /// Every button under <paramref name="window"/>, hidden ones too (each may be shown later), whose picture is not
    /// wholly inside the frame at <paramref name="framePath"/>, <see cref="Inset"/> clear of its edge; each named by
    /// its path and its bounds. The buttons under <paramref name="apart"/> (parts laid on their own, beside the frame
    /// or on a board of their own) are left to their own check.
    /// </summary>
    public static IReadOnlyList<string> ButtonsOutside(Transform window, string framePath, params string[] apart)
    {
        Vector4 frame = window.Find(framePath)!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        Transform[] parts = [.. apart.Select(p => window.Find(p)!)];
        var outside = new List<string>();
        foreach (UIButton button in window.Owner.GetComponentsInChildren<UIButton>(includeInactive: true))
        {
            if (button.Owner.GetComponent<UIWidget>() is not { } picture || parts.Any(button.Transform.IsChildOf))
            {
                continue;
            }

            Vector4 b = picture.WorldBounds;
            if (b.X < frame.X + Inset || b.Y < frame.Y + Inset || b.Z > frame.Z - Inset || b.W > frame.W - Inset)
            {
                outside.Add(PathOf(button.Transform, window) + " " + string.Format(CultureInfo.InvariantCulture, "({0},{1})-({2},{3})", b.X, b.Y, b.Z, b.W));
            }
        }

        return outside;
    }

    /// <summary>The pairs of the buttons at <paramref name="paths"/> under <paramref name="window"/> whose pictures overlap.</summary>
    public static IReadOnlyList<string> ButtonsOverlapping(Transform window, params string[] paths)
    {
        Transform[] pictures = [.. paths.Select(p => window.Find(p) ?? throw new InvalidOperationException("no " + p + " in " + window.Name))];
        var overlapping = new List<string>();
        for (int i = 0; i < pictures.Length; i++)
        {
            for (int j = i + 1; j < pictures.Length; j++)
            {
                Transform a = pictures[i], b = pictures[j];
                Vector4 x = a.Owner.GetComponent<UIWidget>()!.WorldBounds, y = b.Owner.GetComponent<UIWidget>()!.WorldBounds;
                if (x.X < y.Z && y.X < x.Z && x.Y < y.W && y.Y < x.W)
                {
                    overlapping.Add(PathOf(a, window) + " / " + PathOf(b, window));
                }
            }
        }

        return overlapping;
    }

    /// <summary>
    /// The shown widgets under <paramref name="table"/>, outside <paramref name="part"/> and the parts named in
    /// <paramref name="beneath"/> (a felt or an unseen touch area the part may lie on), and the extra
    /// <paramref name="boxes"/>, that overlap a shown widget of the part; each named with its bounds.
    /// </summary>
    public static IReadOnlyList<string> CoveredBy(Transform table, Transform part, IEnumerable<string> beneath, params (string Name, Vector4 Box)[] boxes)
    {
        Transform[] under = [.. beneath.Select(p => table.Find(p) ?? throw new InvalidOperationException("no " + p))];
        Vector4[] mine = [.. part.Owner.GetComponentsInChildren<UIWidget>().Select(w => w.WorldBounds)];
        var others = table.Owner.GetComponentsInChildren<UIWidget>()
            .Where(w => !w.Transform.IsChildOf(part) && !under.Any(w.Transform.IsChildOf) && w.Transform != table)
            .Select(w => (PathOf(w.Transform, table), w.WorldBounds))
            .Concat(boxes);
        var covered = new List<string>();
        foreach (var (name, b) in others)
        {
            if (mine.Any(m => m.X < b.Z && b.X < m.Z && m.Y < b.W && b.Y < m.W))
            {
                covered.Add(name + " " + string.Format(CultureInfo.InvariantCulture, "({0},{1})-({2},{3})", b.X, b.Y, b.Z, b.W));
            }
        }

        return covered;
    }

    private static string PathOf(Transform t, Transform top)
    {
        var names = new List<string>();
        for (Transform? at = t; at is not null && at != top; at = at.Parent)
        {
            names.Add(at.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>
    /// Whether the widget at <paramref name="path"/> under <paramref name="table"/> lies whole inside the 1280 by 720
    /// screen, measured in the table's own space, where the screen spans it about the middle.
    /// </summary>
    public static bool InsideScreen(Transform table, string path)
    {
        Vector4 b = table.Find(path)!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        Vector3 low = table.InverseTransformPoint(new Vector3(b.X, b.Y, 0)), high = table.InverseTransformPoint(new Vector3(b.Z, b.W, 0));
        return low.X >= -640 && high.X <= 640 && low.Y >= -360 && high.Y <= 360;
    }
}
