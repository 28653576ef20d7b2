using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The second messenger's touch-input questions a mini-game asks: this host never needs that component, so it
/// is said to be there and adding or removing it changes nothing. The event system's questions go to
/// <see cref="TLXTouchWrapper"/>.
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

    public bool isTlxInputComponentAdded() => TLXTouchWrapper.IsTlxInputComponentAdded();

    public void addTlxTouchInputComponent() => TLXTouchWrapper.AddTlxTouchInputComponent();

    public void destroyTLXTouchInputComponent() => TLXTouchWrapper.DestroyTLXTouchInputComponent();

    /// <summary>Puts the touch patch component on a node of the game's stage.</summary>
    public TLXTouchPatch? addTouchPatch(JsValue node) =>
        ScriptArgs.Handle<ScriptNode>(node)?.Obj is { IsAlive: true } owner ? owner.GetComponent<TLXTouchPatch>() ?? owner.AddComponent<TLXTouchPatch>() : null;
}
