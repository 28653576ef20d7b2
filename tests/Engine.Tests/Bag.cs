using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>A component with state a clone must not share.</summary>
public sealed class Bag : Component
{
    public List<int> Items { get; private set; } = new();
    public int CreatedCount { get; private set; }
    public Transform? Target { get; set; }

    protected override void OnCreate() => CreatedCount++;

    protected override void OnCloned(Component source) => Items = new List<int>(((Bag)source).Items);
}
