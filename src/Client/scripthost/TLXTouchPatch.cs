using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The second messenger's touch component as a mini-game asks after it on its stage: this host never needs it, so it
/// is said to be there and adding or removing it changes nothing.
/// </summary>
public sealed class TLXTouchPatch : Component
{
    public bool IsTlxTouchComponentAdded() => true;

    public void AddTlxTouchComponent()
    {
    }

    public void DestroyTLXInput()
    {
    }
}
