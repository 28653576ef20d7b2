namespace FolvikGame.Core;

/// <summary>A message box with one button, and a toast, for notices that the core raises.</summary>
public interface IMessageBox
{
    void Show(string text, string button, Action? onConfirm);

    /// <summary>
    /// A box that came by itself (a notice the hall pushed): it waits while another box, a reward window, a centre
    /// toast, a purchase's mask or a payment step is on screen, so it neither covers what the player is reading nor
    /// is replaced by the answer of a purchase in flight.
    /// </summary>
    void ShowWhenFree(string text, string button, Action? onConfirm);

    /// <summary>A toast at the centre that goes by itself after two seconds.</summary>
    void Toast(string text);
}
