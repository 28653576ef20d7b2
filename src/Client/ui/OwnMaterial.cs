using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>A widget's own material: made on first use, copied once from a shared one so a change stays with the widget.</summary>
internal static class OwnMaterial
{
    public static UIMaterial Of(UIWidget widget, HashSet<UIWidget> owned)
    {
        if (owned.Add(widget))
        {
            widget.Material = widget.Material?.Clone() ?? new UIMaterial();
        }
        return widget.Material ??= new UIMaterial();
    }

    /// <summary>The material every user of it shares (a particle system's), made when there is none.</summary>
    public static UIMaterial Shared(UIWidget widget) => widget.Material ??= new UIMaterial();
}
