using FolvikGame.Engine;

namespace FolvikGame.Table.ShengJi;

/// <summary>A floating score or effect that removes itself 2.5 s after each time it is shown.</summary>
public sealed class PiaoFenJiemianAni : Component
{
    public const float LifeSeconds = 2.5f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(PiaoFenJiemianAni));
        Invoke(nameof(PiaoFenJiemianAni), () => SceneObject.Destroy(Owner), LifeSeconds);
    }
}
