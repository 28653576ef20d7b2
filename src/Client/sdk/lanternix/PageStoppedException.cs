namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// A page entry past its budget. Not a Lua error on purpose: pcall, xpcall and coroutine.resume catch only those,
/// so the page cannot catch its own stop; the entry's host turns it into one when the entry ends.
/// </summary>
public sealed class PageStoppedException(string reason) : Exception("page stopped: " + reason)
{
    /// <summary>What ran out: "instructions", "time", "memory" or "stack".</summary>
    public string Reason { get; } = reason;

    /// <summary>The stop inside an exception the host wrapped on the way (a sort's comparer, a reflected call).</summary>
    public static PageStoppedException? In(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
        {
            if (e is PageStoppedException stop)
            {
                return stop;
            }
        }
        return null;
    }
}
