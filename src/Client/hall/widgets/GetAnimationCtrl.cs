using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>Relays the end of the multiple-bean lottery's reward animation.</summary>
public sealed class GetAnimationCtrl : Component
{
    public Action? animationStop;

    public void AnimationStop(object? clip) => animationStop?.Invoke();
}
