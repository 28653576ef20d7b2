using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>Tells whoever listens that its object went: the popup series moves on through it.</summary>
public sealed class WithEvents : Component
{
    public event Action? Destroy;

    protected override void OnDestroy()
    {
        var listeners = Destroy;
        Destroy = null;
        try
        {
            listeners?.Invoke();
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "WithEvents.Destroy listener failed: " + e);
        }
    }
}
