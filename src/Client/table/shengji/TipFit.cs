using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using System.Numerics;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// Keeps a table tip whole on the screen: a plate anchored near an edge control slides in, while its pointer keeps
/// pointing where it pointed.
/// </summary>
internal static class TipFit
{
    /// <summary>The space kept between a resting tip and the screen's edge.</summary>
    public const float Margin = 16f;

    /// <summary>How far a box (left, bottom, right, top) must move along x to stand inside the edges; 0 when it does.</summary>
    public static float ShiftX(Vector4 box, Vector4 edges, float margin = Margin)
    {
        float left = edges.X + margin, right = edges.Z - margin;
        if (box.Z - box.X > right - left)
        {
            // Wider than the room there is: centred.
            return (left + right) / 2 - (box.X + box.Z) / 2;
        }

        return box.X < left ? left - box.X : box.Z > right ? right - box.Z : 0;
    }

    /// <summary>Slides <paramref name="tip"/> inside its screen; its pointer, when it has one, stays on its target.</summary>
    public static void Fit(SceneObject tip, Transform? pointer)
    {
        if (tip.GetComponent<UIWidget>() is not { } plate)
        {
            return;
        }

        Vector4 edges = tip.GetComponentInParent<UIRoot>(true)?.WorldScreenEdges
            ?? new Vector4(-Screen.DesignWidth / 2f, -Screen.DesignHeight / 2f, Screen.DesignWidth / 2f, Screen.DesignHeight / 2f);
        float dx = ShiftX(plate.WorldBounds, edges);
        if (dx == 0)
        {
            return;
        }

        tip.Transform.LocalPosition += new Vector3(dx, 0, 0);
        if (pointer != null)
        {
            // The pointer stays under the plate, as near its target as the plate allows.
            float half = plate.Size.X / 2 - 12;
            pointer.LocalPosition = pointer.LocalPosition with { X = Math.Clamp(pointer.LocalPosition.X - dx, -half, half) };
        }
    }
}
