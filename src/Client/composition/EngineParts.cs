using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>The engine's hooks of the loop a client root is made in; each loop (a start, a test) gets its own.</summary>
internal static class EngineParts
{
    public static void Add(ClientRoot root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Buttons that need the network say so in the one message box.
        UIButton.NetworkRefused = () => UIManager.GetInstance(root).ShowMessageBox(UIManager.NetworkErrorText, null, false, false, "确定");
    }
}
