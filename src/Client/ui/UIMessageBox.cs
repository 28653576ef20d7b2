/*
 * Serves IMessageBox for one root by handing each call on: Show to UIManager, ShowWhenFree to the
 * WaitingBoxes queue, Toast to a centred Prompt.
 */
using FolvikGame.Core;

namespace FolvikGame.UI;

internal sealed class UIMessageBox(ClientRoot root) : IMessageBox
{
    public void Show(string text, string button, Action? onConfirm) => UIManager.ShowMessageBox(root, text, button, onConfirm);

    public void ShowWhenFree(string text, string button, Action? onConfirm) => WaitingBoxes.Of(root).Add(text, button, onConfirm);

    public void Toast(string text) => Prompt.Show(root, text, Prompt.PromptPosition.CENTER, false, 2f);
}
