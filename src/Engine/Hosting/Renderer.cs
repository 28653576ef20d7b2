namespace FolvikGame.Engine;

/// <summary>A component that draws itself; the scene renderer calls it in hierarchy order, lower <see cref="Order"/> first among roots.</summary>
public abstract class Renderer : Component
{
    /// <summary>Drawing order of a root's subtree against other roots; children follow their parent.</summary>
    public int Order { get; set; }

    public abstract void Draw(IGraphics graphics);
}
