using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Makes the widget on the same object receive pointer events; the hit area is the widget's rectangle grown by <see cref="Padding"/>.</summary>
public sealed class UICollider : Component, ITemplateReadable
{
    public Vector2 Padding { get; set; }

    public bool Contains(UIWidget widget, Vector3 world)
    {
        Vector3 local = widget.Transform.InverseTransformPoint(world);
        Vector4 e = widget.LocalEdges;
        return local.X >= e.X - Padding.X && local.X <= e.Z + Padding.X && local.Y >= e.Y - Padding.Y && local.Y <= e.W + Padding.Y
            && (widget.HitCheck is not { } check || check(world));
    }

    public void ReadTemplate(TemplateReader reader) => Padding = reader.GetVector2("padding", Padding);
}
