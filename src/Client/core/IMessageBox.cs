namespace FolvikGame.Core;

/// <summary>A message box with one button, for notices that the core raises.</summary>
public interface IMessageBox
{
    void Show(string text, string button, Action? onConfirm);
}
