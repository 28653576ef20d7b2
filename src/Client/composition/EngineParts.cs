using FolvikGame.Core;
using FolvikGame.Engine;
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
        // The root is composed within its loop's first call for it, so the current loop is the root's own.
        GameLoop.Current.Buttons.NetworkRefused = () => UIManager.GetInstance(root).ShowMessageBox(UIManager.NetworkErrorText, null, false, false, "确定");
    }
}
