using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>The loading scene's back key: the back or home key there asks whether to quit the game.</summary>
public sealed class Loading : Component
{
    protected override void OnUpdate()
    {
        if (Loop.Input.BackPressed || Loop.Input.GetKeyDown(Key.Home))
        {
            Alert.ShowExitAlert(Loop.Root);
        }
    }
}
