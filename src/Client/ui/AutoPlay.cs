using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>The PC table's right-click play: while switched on, holding the right button plays once for the player.</summary>
public sealed class AutoPlay : Component
{

    public bool CanPlay;
    private Func<bool>? _OutCard;

    protected override void OnCreate() => Loop.Root.Get<LatestOf<AutoPlay>>().Value = this;

    public void OnChangeToggle(bool flag = false) => CanPlay = flag;

    public void SetDelegate(Func<bool>? outcard) => _OutCard = outcard;

    protected override void OnUpdate()
    {
        if (CanPlay && Loop.Input.GetMouseButton(1) && _OutCard?.Invoke() == true)
        {
            CanPlay = false;
        }
    }
}
