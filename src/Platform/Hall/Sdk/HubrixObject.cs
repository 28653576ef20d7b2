namespace FolvikGame.Hubrix;

/// <summary>Root of every SDK handle: the address of its native counterpart.</summary>
public class HubrixObject
{
    private static long _nextAddress;

    protected HubrixObject() => cachedPtr = (nint)Interlocked.Increment(ref _nextAddress);

    /// <summary>Identity of the native record this handle stands for.</summary>
    public nint cachedPtr { get; }
}
