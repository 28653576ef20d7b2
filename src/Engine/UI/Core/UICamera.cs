using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>The orthographic view of a UI root: one world unit is one design unit, the root's origin at the screen centre.</summary>
public sealed class UICamera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize => Screen.DesignHeight / 2f;

    public Vector3 ScreenToWorld(Vector2 design) => new(design.X - Screen.DesignWidth / 2f, Screen.DesignHeight / 2f - design.Y, 0);

    public Vector2 WorldToScreen(Vector3 world) => new(world.X + Screen.DesignWidth / 2f, Screen.DesignHeight / 2f - world.Y);
}
