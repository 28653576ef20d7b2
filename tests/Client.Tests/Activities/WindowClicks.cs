using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>A tap on a window's part, as the player's finger gives it.</summary>
internal static class WindowClicks
{
    public static void Click(Component window, string path)
    {
        var obj = window.Transform.Find(path)?.Owner;
        Assert.NotNull(obj);
        foreach (var handler in obj!.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }
    }
}
