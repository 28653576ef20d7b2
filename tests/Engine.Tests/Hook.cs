using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>Runs a delegate in update.</summary>
public sealed class Hook : Component
{
    public Action? Update { get; set; }

    protected override void OnUpdate() => Update?.Invoke();
}
