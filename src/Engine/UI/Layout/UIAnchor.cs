using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Keeps its object at a side or corner of the screen (or of a container widget), with a pixel offset.</summary>
public class UIAnchor : Component, ITemplateReadable
{
    public enum AnchorSide
    {
        BottomLeft,
        Left,
        TopLeft,
        Top,
        TopRight,
        Right,
        BottomRight,
        Bottom,
        Center,
    }

    public AnchorSide Side { get; set; } = AnchorSide.Center;

    /// <summary>Extra offset as a share of the container size.</summary>
    public Vector2 RelativeOffset { get; set; }

    public Vector2 PixelOffset { get; set; }

    /// <summary>Path of the container; empty means the UI root's screen.</summary>
    public string ContainerPath { get; set; } = "";

    /// <summary>Insets kept clear of a notch, in design units.</summary>
    public float leftOffest { get; set; }

    public float rightOffest { get; set; }

    public float bottomOffest { get; set; }

    protected override void OnCreate()
    {
        if (Loop.ScreenShape.NotchInScreen)
        {
            leftOffest = rightOffest = 50;
            bottomOffest = 10;
        }
    }

    protected override void OnUpdate() => UpdateAnchor();

    /// <summary>Moves a position clear of the notch insets by the anchor's side, in place.</summary>
    public void ModifyLocalPostion(ref Vector3 position)
    {
        if (Side is AnchorSide.BottomLeft or AnchorSide.Left or AnchorSide.TopLeft)
        {
            position.X += leftOffest;
        }
        else if (Side is AnchorSide.TopRight or AnchorSide.Right or AnchorSide.BottomRight)
        {
            position.X -= rightOffest;
        }
        if (Side is AnchorSide.BottomLeft or AnchorSide.BottomRight or AnchorSide.Bottom)
        {
            position.Y += bottomOffest;
        }
    }

    public void UpdateAnchor()
    {
        Transform? container = ContainerPath.Length > 0 ? UITools.Resolve(Transform, ContainerPath) : Owner.GetComponentInParent<UIRoot>(true)?.Transform;
        if (container == null)
        {
            return;
        }
        Vector4 e = UITools.WorldEdges(container);
        Vector2 f = Side switch
        {
            AnchorSide.BottomLeft => new(0, 0),
            AnchorSide.Left => new(0, 0.5f),
            AnchorSide.TopLeft => new(0, 1),
            AnchorSide.Top => new(0.5f, 1),
            AnchorSide.TopRight => new(1, 1),
            AnchorSide.Right => new(1, 0.5f),
            AnchorSide.BottomRight => new(1, 0),
            AnchorSide.Bottom => new(0.5f, 0),
            _ => new(0.5f, 0.5f),
        };
        f += RelativeOffset;
        var world = new Vector3(e.X + (e.Z - e.X) * f.X, e.Y + (e.W - e.Y) * f.Y, 0);
        Vector3 local = Transform.Parent?.InverseTransformPoint(world) ?? world;
        local = new Vector3(MathF.Round(local.X + PixelOffset.X), MathF.Round(local.Y + PixelOffset.Y), Transform.LocalPosition.Z);
        ModifyLocalPostion(ref local);
        local = AdjustLocalPosition(local);
        if (local != Transform.LocalPosition)
        {
            Transform.LocalPosition = local;
        }
    }

    /// <summary>Last say over the computed, rounded position before it is compared and written.</summary>
    protected virtual Vector3 AdjustLocalPosition(Vector3 position) => position;

    public virtual void ReadTemplate(TemplateReader reader)
    {
        Side = reader.GetEnum("side", Side);
        RelativeOffset = reader.GetVector2("relativeOffset", RelativeOffset);
        PixelOffset = reader.GetVector2("pixelOffset", PixelOffset);
        ContainerPath = reader.GetString("container", ContainerPath);
    }
}
