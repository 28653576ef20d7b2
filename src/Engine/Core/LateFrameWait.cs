namespace FolvikGame.Engine;

/// <summary>
/// Work that may come a frame later waits out a late frame (<see cref="GameLoop.FrameIsLate"/>), never two in a row,
/// so it always goes on.
/// </summary>
public sealed class LateFrameWait
{
    private bool _waited;

    /// <summary>True when the work waits this frame: it is late and the frame before did not wait.</summary>
    public bool Waits(bool late)
    {
        _waited = late && !_waited;
        return _waited;
    }
}
