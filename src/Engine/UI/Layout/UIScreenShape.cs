namespace FolvikGame.Engine.UI;

/// <summary>The device's screen as anchors keep clear of it.</summary>
public sealed class UIScreenShape
{
    /// <summary>Whether the screen has a notch; the client sets it once the device has said so.</summary>
    public bool NotchInScreen { get; set; }
}
