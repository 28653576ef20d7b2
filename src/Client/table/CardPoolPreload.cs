using FolvikGame.Engine;

namespace FolvikGame.Table;

/// <summary>
/// Fills the hand pools a few widgets a frame, so making the pools never costs one long frame; a take before the
/// fill is done makes its widget at once.
/// </summary>
public sealed class CardPoolPreload : Component
{
    // Widgets per frame until each hand pool holds its preload: 2, 2, 1 for five.
    private const int PerFrame = 2;

    private Action<int>? _fill;
    private int _left;

    public int Left => _left;

    internal void Begin(int count, Action<int> fill)
    {
        _left = count;
        _fill = fill;
    }

    protected override void OnUpdate()
    {
        if (_fill is null)
        {
            return;
        }

        int n = Math.Min(PerFrame, _left);
        _fill(n);
        _left -= n;
        if (_left <= 0)
        {
            _fill = null;
            SceneObject.Destroy(Owner);
        }
    }
}
