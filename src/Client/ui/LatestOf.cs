namespace FolvikGame.UI;

/// <summary>
/// The live component of a kind that keeps one per loop (the last made): a root part, so a fresh loop
/// forgets the previous loop's.
/// </summary>
internal sealed class LatestOf<T> where T : class
{
    public T? Value;
}
