/*
 * Enters the SDK's overlays into the UI manager's back handling, either among its back overlays or
 * over the windows, and drops the request while the root has no manager.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>The SDK's overlays take the back key among the client's overlays.</summary>
internal sealed class LanternixBackKey(ClientRoot root) : ILanternixBackKey
{
    public void Add(Component owner, Func<bool> back)
    {
        if (UIManager.HasInstanceAt(root))
            UIManager.GetInstance(root).AddBackOverlay(owner, back);
    }

    public void AddInFront(Component owner, Func<bool> back)
    {
        if (UIManager.HasInstanceAt(root))
            UIManager.GetInstance(root).ShowOverWindows(owner, back);
    }
}
