namespace FolvikGame.Engine.UI;

/// <summary>A component on a button's object that follows the button's state changes.</summary>
public interface IButtonStateListener
{
    void UpdateColor(UIButtonState state, bool instant);
}
