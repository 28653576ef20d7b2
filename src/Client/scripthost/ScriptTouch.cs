namespace FolvikGame.ScriptHost;

/// <summary>
/// The second messenger's touch-input questions a mini-game asks: this host never needs that component, so it
/// is said to be there and adding or removing it changes nothing.
/// </summary>
public sealed class ScriptTouch
{
    public bool isTlxTouchComponentAdded() => true;

    public void addTlxTouchComponent()
    {
    }

    public void destroyTLXInput()
    {
    }

    public bool isTlxInputComponentAdded() => true;

    public void addTlxTouchInputComponent()
    {
    }

    public void destroyTLXTouchInputComponent()
    {
    }
}
