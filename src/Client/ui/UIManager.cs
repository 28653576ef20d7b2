using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>
/// The window manager's modal message box. The windows themselves come with the UI toolkit; until then
/// the box is a plain panel over the scene, and its button is confirmed with a click or Enter.
/// </summary>
public static class UIManager
{
    public sealed record MessageBox(string Text, string Button, Action? OnConfirm);

    private static readonly List<MessageBox> _shown = new();

    /// <summary>Every box shown since start, oldest first.</summary>
    public static IReadOnlyList<MessageBox> Shown => _shown;

    public static MessageBox? Current { get; private set; }

    public static void ShowMessageBox(string text, string button, Action? onConfirm)
    {
        var box = new MessageBox(text, button, onConfirm);
        _shown.Add(box);
        Current = box;
        MessageBoxView.Show(box);
    }

    /// <summary>Presses the box's button.</summary>
    public static void Confirm()
    {
        var box = Current;
        if (box is null)
        {
            return;
        }
        Current = null;
        MessageBoxView.Hide();
        box.OnConfirm?.Invoke();
    }

    internal static void ResetForTests()
    {
        _shown.Clear();
        Current = null;
    }
}
