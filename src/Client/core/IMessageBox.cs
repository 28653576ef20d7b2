namespace FolvikGame.Core;

/// <summary>A message box with one button, and a toast, for notices that the core raises.</summary>
public interface IMessageBox
{
    void Show(string text, string button, Action? onConfirm);

    /// <summary>A toast at the centre that goes by itself after two seconds.</summary>
    void Toast(string text);
}
