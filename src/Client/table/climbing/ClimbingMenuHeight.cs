using FolvikGame.Engine;

namespace FolvikGame.Table.Climbing;

/// <summary>The height a table gave its drop-down menu's back.</summary>
public sealed class ClimbingMenuHeight : Component
{
    public float Height { get; set; }
}
