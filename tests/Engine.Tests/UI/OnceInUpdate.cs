using FolvikGame.Engine;

namespace FolvikGame.Tests.UI;

/// <summary>
/// Does what it is told once, in its next update. Made after the UI root, it is updated after it, as a timer's component
/// is: what it does changes the tree once the root's list is gathered.
/// </summary>
internal sealed class OnceInUpdate : Component
{
    public Action? Once;

    protected override void OnUpdate()
    {
        Action? once = Once;
        Once = null;
        once?.Invoke();
    }
}
