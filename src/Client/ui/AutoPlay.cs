using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>
/// The PC table's right-click play: while switched on, holding the right button plays once for the player. A press that a
/// window above the table takes is not the table's.
/// </summary>
public sealed class AutoPlay : Component
{

    public bool CanPlay;
    private Func<bool>? _OutCard;

    protected override void OnCreate() => Loop.Root.Get<LatestOf<AutoPlay>>().Value = this;

    // The root outlives the table: a left table's switch must not keep its whole scene alive.
    protected override void OnDestroy()
    {
        LatestOf<AutoPlay> latest = Loop.Root.Get<LatestOf<AutoPlay>>();
        if (latest.Value == this)
        {
            latest.Value = null;
        }
    }

    public void OnChangeToggle(bool flag = false) => CanPlay = flag;

    public void SetDelegate(Func<bool>? outcard) => _OutCard = outcard;

    // Whether the right press now held went down over the table rather than over a window above it.
    private bool pressOnTable;

    // The press reaches the table's own objects, and no window (whichever root holds the windows) took it there.
    private bool PressOnTable(System.Numerics.Vector2 at) =>
        UIRoot.PressReaches(this, at) && UIRoot.TopmostAt(Loop, at, out _)?.GetComponentInParent<UIBaseWindow>(true) is null;

    protected override void OnUpdate()
    {
        if (Loop.Input.GetMouseButtonDown(1))
        {
            pressOnTable = PressOnTable(Loop.Input.MousePosition);
        }
        else if (!Loop.Input.GetMouseButton(1))
        {
            pressOnTable = false;
        }

        if (CanPlay && pressOnTable && Loop.Input.GetMouseButton(1) && _OutCard?.Invoke() == true)
        {
            CanPlay = false;
        }
    }
}
