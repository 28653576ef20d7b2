using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Store;

/// <summary>A count-down label of the store: the seconds left and the label on its own object, taken when it starts.</summary>
public sealed class StoreCountTime : Component
{
    public int countTime;

    public UILabel? countTimeLabel;

    protected override void OnStart() => countTimeLabel = GetComponent<UILabel>();
}
