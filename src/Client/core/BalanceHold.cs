namespace FolvikGame.Core;

/// <summary>
/// Keeps the shown bean total where it was while a draw is still being played out, so the total does not tell
/// the outcome before the draw shows it. Each holder lets go once; the last one to let go has the total redrawn.
/// </summary>
public sealed class BalanceHold
{
    private readonly HashSet<object> _holders = new(ReferenceEqualityComparer.Instance);

    public bool Held => _holders.Count > 0;

    /// <summary>Raised when the last holder let go.</summary>
    public event Action? Released;

    public void Hold(object holder) => _holders.Add(holder);

    public void Release(object holder)
    {
        if (_holders.Remove(holder) && _holders.Count == 0)
        {
            Released?.Invoke();
        }
    }
}
