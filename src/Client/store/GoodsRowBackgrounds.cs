using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Store;

/// <summary>
/// The row backgrounds behind the store's grid of tiles, one a row of four, made from their template under the row
/// grid when more rows are needed and never dropped. The prize exchange is handed the same grid, template and list.
/// </summary>
public sealed class GoodsRowBackgrounds(UIGrid? lineGrid)
{
    public const string Sprite = "store_line";
    public const string LineTemplatePath = "Prefabs/Goods Line";

    /// <summary>The grid the rows stand in.</summary>
    public UIGrid? LineGrid => lineGrid;

    /// <summary>The template of one row background.</summary>
    public Template? Line { get; } = Assets.Load<Template>(LineTemplatePath);

    /// <summary>The row backgrounds made so far, in grid order.</summary>
    public List<SceneObject> LineList { get; } = new();

    /// <summary>Shows the first <paramref name="rows"/> backgrounds and hides the rest.</summary>
    public void Show(int rows) => Show(rows, lineGrid, Line, LineList);

    /// <summary>Shows the first rows of a handed list, making the missing ones from the row template, and lays them out.</summary>
    public static void Show(int rows, UIGrid? grid, Template? line, List<SceneObject> list)
    {
        for (int i = rows; i < list.Count; i++)
        {
            list[i].SetActive(false);
        }

        while (grid is not null && line is not null && list.Count < rows)
        {
            SceneObject made = line.Instantiate(grid.Transform);
            made.Name = "Line" + list.Count.ToString(CultureInfo.InvariantCulture);
            list.Add(made);
        }

        for (int i = 0; i < rows && i < list.Count; i++)
        {
            list[i].SetActive(true);
        }

        grid?.Reposition();
    }

    /// <summary>The row backgrounds shown.</summary>
    public int Shown => LineList.Count(l => l.ActiveSelf);
}
