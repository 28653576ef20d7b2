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
}
