/*
 * Ties one upload to the observer that waits for it, keyed by source id, event name and file name.
 * OstrelHubOberverManager keeps these entries in a list and finds the right one through Equals
 * when a result arrives.
 */
namespace FolvikGame.Sdk.Ostrel;

/// <summary>One upload waiting for its result; an entry without a source id or names never matches.</summary>
public sealed class OBXFileData
{
    /// <summary>
    /// Stays -1 when the constructor rejects its arguments; since Equals demands an id of at least
    /// 1, such an entry cannot be found.
    /// </summary>
    public readonly int mSrcID = -1;
    public readonly string? mEventName;
    public readonly string? mFileName;
    public readonly IOstrelHubObserver? mCallback;

    /// <summary>
    /// Bad arguments do not throw; they leave all fields at their defaults. A null callback is
    /// accepted, and the entry then still matches but nobody is told.
    /// </summary>
    public OBXFileData(int srcID, string? eventName, string? fileName, IOstrelHubObserver? callback)
    {
        if (srcID >= 1 && !string.IsNullOrEmpty(eventName) && !string.IsNullOrEmpty(fileName))
        {
            mSrcID = srcID;
            mEventName = eventName;
            mFileName = fileName;
            mCallback = callback;
        }
    }

    /// <summary>
    /// Names are compared ordinally, so Log.txt and log.txt are different uploads. The arguments
    /// are checked first because a rejected entry holds -1, null and null, which a query with the
    /// same three values would otherwise match.
    /// </summary>
    public bool Equals(int srcID, string? eventName, string? fileName) =>
        srcID >= 1 && !string.IsNullOrEmpty(eventName) && !string.IsNullOrEmpty(fileName)
        && srcID == mSrcID && string.Equals(eventName, mEventName, StringComparison.Ordinal) && string.Equals(fileName, mFileName, StringComparison.Ordinal);
}
