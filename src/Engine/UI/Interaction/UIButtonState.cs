/*
 * Tells UIButton which colour and sprite its target should take.
 */
namespace FolvikGame.Engine.UI;

public enum UIButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
