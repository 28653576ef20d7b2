using FolvikGame.Core;

namespace FolvikGame.UI;

internal sealed class UIMessageBox : IMessageBox
{
    public void Show(string text, string button, Action? onConfirm) => UIManager.ShowMessageBox(text, button, onConfirm);
}
