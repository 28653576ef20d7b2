using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>The dimmed background behind a window: stretched over the whole UI area and catching its clicks.</summary>
public sealed class EnlargeMask : Component
{
    protected override void OnStart()
    {
        if (UIManager.HasInstanceAt(Loop.Root) && UIManager.GetInstance(Loop.Root).uiroot != null)
        {
            Mask.AnchorToRoot(Owner, "");
        }
    }
}
