using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.Activities;

/// <summary>
/// The activity pages' rows "Row0".."RowN" under a panel: as many shown as there are entries, more made from
/// the first row at its spacing when the template has too few, the rest hidden. Rows are never destroyed.
/// </summary>
public static class PageRows
{
    public const float DefaultSpacing = 66f;

    public static string RowName(int i) => "Row" + i.ToString(CultureInfo.InvariantCulture);

    public static IReadOnlyList<SceneObject> Take(SceneObject panel, int count)
    {
        var first = panel.Transform.Find(RowName(0))?.Owner;
        if (first is null)
        {
            return [];
        }

        float spacing = panel.Transform.Find(RowName(1)) is { } second ? first.Transform.LocalPosition.Y - second.LocalPosition.Y : DefaultSpacing;
        var shown = new List<SceneObject>();
        for (int i = 0; ; i++)
        {
            var row = panel.Transform.Find(RowName(i))?.Owner;
            if (row is null)
            {
                if (i >= count)
                {
                    break;
                }

                row = SceneObject.Instantiate(first, panel.Transform);
                row.Name = RowName(i);
                var at = first.Transform.LocalPosition;
                row.Transform.LocalPosition = new Vector3(at.X, at.Y - spacing * i, at.Z);
            }

            row.SetActive(i < count);
            if (i < count)
            {
                shown.Add(row);
            }
        }

        return shown;
    }

    /// <summary>
    /// Shows <paramref name="count"/> entries "Gear0".."GearN" side by side: the template's own places for as many as it
    /// has, more made from the first and the whole line scaled down to the template's width.
    /// </summary>
    public static IReadOnlyList<SceneObject> TakeInLine(SceneObject panel, string prefix, int count)
    {
        string Name(int i) => prefix + i.ToString(CultureInfo.InvariantCulture);
        var first = panel.Transform.Find(Name(0))?.Owner;
        if (first is null)
        {
            return [];
        }

        int laid = 0;
        while (panel.Transform.Find(Name(laid)) is not null)
        {
            laid++;
        }

        // A line shrunk before is read back to the template's places through the scale it left.
        float before = first.Transform.LocalScale.X is > 0f and var k ? k : 1f;
        var at = first.Transform.LocalPosition;
        float spacing = laid > 1 ? (panel.Transform.Find(Name(1))!.LocalPosition.X - at.X) / before : 0f;
        at = new Vector3(at.X + spacing / 2f * (1f - before), at.Y, at.Z);
        float scale = count > laid && laid > 0 ? (float)laid / count : 1f;
        var shown = new List<SceneObject>();
        for (int i = 0; i < Math.Max(count, laid); i++)
        {
            var entry = panel.Transform.Find(Name(i))?.Owner;
            if (entry is null)
            {
                entry = SceneObject.Instantiate(first, panel.Transform);
                entry.Name = Name(i);
            }

            if (count > laid)
            {
                // The line keeps its left edge and its width; each entry shrinks to fit.
                float half = spacing / 2f;
                entry.Transform.LocalPosition = new Vector3(at.X - half + half * scale + spacing * scale * i, at.Y, at.Z);
                entry.Transform.LocalScale = new Vector3(scale, scale, 1f);
            }
            else
            {
                entry.Transform.LocalPosition = new Vector3(at.X + spacing * i, at.Y, at.Z);
                entry.Transform.LocalScale = Vector3.One;
            }

            entry.SetActive(i < count);
            if (i < count)
            {
                shown.Add(entry);
            }
        }

        return shown;
    }

    /// <summary>The step marks of a bar: the template "ProgressItem" and its copies, as many shown as there are steps.</summary>
    public static IReadOnlyList<SceneObject> Marks(Transform list, int count)
    {
        var template = list.Find("ProgressItem")?.Owner;
        if (template is null)
        {
            return [];
        }

        var marks = list.Children.Select(static c => c.Owner).Where(static o => o.Name == "ProgressItem").ToList();
        while (marks.Count < count)
        {
            var mark = SceneObject.Instantiate(template, list);
            mark.Name = "ProgressItem";
            marks.Add(mark);
        }

        for (int i = 0; i < marks.Count; i++)
        {
            marks[i].SetActive(i < count);
        }

        return marks.Take(count).ToList();
    }
    /// <summary>
    /// The entries named <paramref name="name"/> under a list, the first the template: as many shown as asked, more made
    /// from it, the rest hidden for a later use; laid in a line <paramref name="spacing"/> apart, from x 0 or centred
    /// on it, at the template's height.
    /// </summary>
    public static IReadOnlyList<SceneObject> Pooled(Transform list, string name, int count, float spacing, bool centred)
    {
        var template = list.Find(name)?.Owner;
        if (template is null)
        {
            return [];
        }

        var entries = list.Children.Select(static c => c.Owner).Where(o => o.Name == name).ToList();
        var home = template.Transform.LocalPosition;
        while (entries.Count < count)
        {
            var entry = SceneObject.Instantiate(template, list);
            entry.Name = name;
            entries.Add(entry);
        }

        float first = centred ? -spacing * (count - 1) / 2f : 0f;
        for (int i = 0; i < entries.Count; i++)
        {
            entries[i].SetActive(i < count);
            if (i < count)
            {
                entries[i].Transform.LocalPosition = new Vector3(first + spacing * i, home.Y, home.Z);
            }
        }

        return entries.Take(count).ToList();
    }
}
