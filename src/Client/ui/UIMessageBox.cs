using FolvikGame.Core;

namespace FolvikGame.UI;

internal sealed class UIMessageBox(ClientRoot root) : IMessageBox
{
    public void Show(string text, string button, Action? onConfirm) => UIManager.ShowMessageBox(root, text, button, onConfirm);
}
