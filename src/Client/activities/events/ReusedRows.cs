using FolvikGame.Engine;

namespace FolvikGame.Activities.Events;

/// <summary>The events' lists: rows under a table reused in order, made from the template when too few, the rest hidden.</summary>
public static class ReusedRows
{
    /// <summary>Shows <paramref name="count"/> rows under <paramref name="table"/>, each filled by its index; rows are never destroyed.</summary>
    public static void Fill(SceneObject table, int count, string templatePath, Action<int, SceneObject> fill)
    {
        var rows = table.Transform.Children.ToList();
        for (int i = 0; i < Math.Max(count, rows.Count); i++)
        {
            if (i >= count)
            {
                rows[i].Owner.SetActive(false);
                continue;
            }

            SceneObject? row = i < rows.Count ? rows[i].Owner : Assets.Load<Template>(templatePath)?.Instantiate(table.Transform);
            if (row is null)
            {
                return;
            }

            row.SetActive(true);
            fill(i, row);
        }
    }
}
