using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.Climbing;

/// <summary>The climbing tables' way of writing a label found by its path under a part of the table.</summary>
internal static class ClimbingLabels
{
    /// <summary>Writes <paramref name="text"/> into the label at <paramref name="path"/> under <paramref name="root"/>, if there is one.</summary>
    public static void Set(Transform? root, string path, string text)
    {
        if (root?.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
