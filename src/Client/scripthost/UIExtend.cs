using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.ScriptHost;

/// <summary>
/// What the mini-games' UI components lack, for their scripts: a picture from an address into an image (cached by
/// the address's MD5), greying a graphic out, a text cut to its box with "...", layouts rebuilt at once, a grid's
/// fixed rows or columns, and the text of the first active label under an element.
/// </summary>
public static class UIExtend
{
    private const int MaxLine = 64;

    /// <summary>Sets the text, cut to what fits the label's width and ended with "..." when cut.</summary>
    public static void SetTextWithEllipisi(UILabel text, string s) => text.Text = ScriptNode.Ellipsis(s ?? "", text.Width, text.FontSize);

    /// <summary>Lays out each direct child's grid or table, then the element's own.</summary>
    public static void ForceRebuildLayoutImmediate(Transform element)
    {
        foreach (var child in element.Children)
        {
            Reposition(child.Owner);
        }
        Reposition(element.Owner);
    }

    private static void Reposition(SceneObject o)
    {
        o.GetComponent<UIGrid>()?.Reposition();
        o.GetComponent<UITable>()?.Reposition();
    }

    /// <summary>Fixes the element's grid at <paramref name="rows"/> rows, filled column by column; nothing without a grid.</summary>
    public static void GridLayoutGroupSetRowCount(Transform element, int rows) => FixLines(element, UIGrid.ArrangementKind.Vertical, rows);

    /// <summary>Fixes the element's grid at <paramref name="columns"/> columns, filled row by row; nothing without a grid.</summary>
    public static void GridLayoutGroupSetColumnCount(Transform element, int columns) => FixLines(element, UIGrid.ArrangementKind.Horizontal, columns);

    private static void FixLines(Transform element, UIGrid.ArrangementKind arrangement, int count)
    {
        if (element.Owner.GetComponent<UIGrid>() is { } grid)
        {
            grid.Arrangement = arrangement;
            grid.MaxPerLine = Math.Clamp(count, 1, MaxLine);
            grid.Reposition();
        }
    }

    /// <summary>Sets the text of the first active label in the element's subtree (its own first); the label set, or none.</summary>
    public static UILabel? SetTextContent4MeshText(Transform element, string text)
    {
        if (FirstActiveLabel(element) is not { } label)
        {
            return null;
        }
        label.Text = text ?? "";
        return label;
    }

    /// <summary>The text of the first active label in the element's subtree; "" when there is none.</summary>
    public static string GetTextContent4MeshText(Transform element) => FirstActiveLabel(element)?.Text ?? "";

    private static UILabel? FirstActiveLabel(Transform element) =>
        element.Owner.GetComponentsInChildren<UILabel>().FirstOrDefault(l => l.Owner.ActiveInHierarchy);

    /// <summary>
    /// Shows the picture at <paramref name="url"/> on <paramref name="image"/>, from the cache or by one download of
    /// an allowed origin; <paramref name="callback"/> hears (ok, message) while the game still runs.
    /// </summary>
    public static Task HttpGet(ScriptHostApi host, UITexture image, string? url, Action<bool, string>? callback) =>
        host.stage is { } stage ? host.HttpGetInto(stage.NodeOf(image.Owner), url, callback) : Task.CompletedTask;

    /// <summary>The address-only forms: nothing to show the picture on, so nothing happens and no callback comes.</summary>
    public static Task HttpGet(string? url, Action<bool, string, string>? callback = null) => Task.CompletedTask;

    /// <summary>The cache file's name (never a path) of an address's picture when one is cached, else "".</summary>
    public static string GetTempImageFullName(ScriptHostApi host, string? url) => host.getTempImageFullName(url ?? "");

    /// <summary>Does nothing: cached pictures are kept.</summary>
    public static void DeleteHttpGetTempImage(string? url)
    {
    }

    /// <summary>Greys a graphic out, or gives it its own colour back; done at once.</summary>
    public static Task SetGray(ScriptStage? stage, UIWidget graphic, bool gray)
    {
        Grey(graphic, gray, stage?.GreyedColours ?? new Dictionary<UIWidget, Color>());
        return Task.CompletedTask;
    }

    /// <summary>Greys <paramref name="widget"/> by its luminance, keeping its own colour in <paramref name="colours"/>, or gives that back.</summary>
    internal static void Grey(UIWidget widget, bool gray, Dictionary<UIWidget, Color> colours)
    {
        if (gray && !colours.ContainsKey(widget))
        {
            colours[widget] = widget.Color;
            float l = 0.3f * widget.Color.R + 0.59f * widget.Color.G + 0.11f * widget.Color.B;
            widget.Color = new Color(l, l, l, widget.Color.A);
        }
        else if (!gray && colours.Remove(widget, out var own))
        {
            widget.Color = own;
        }
    }
}
