/*
 * Turns a stream of internal event messages into one status text per group. OnInternalEvent files
 * names into success and failure sets, and GetStatus later tests those sets in a fixed order, so
 * the answer depends on which events have arrived so far. Reset forgets everything, after which a
 * group reads as "Asset Loading" again.
 */
namespace FolvikGame.Sdk.Lanternix;

/// <summary>What the facade has heard of each activity's assets and data, for the game's status question.</summary>
public sealed class LanternixStatusHelper
{
    public const string STATUS_PRODUCT_TEMPLATE = "资源尚未准备好，请稍后再来~~";
    public const string STATUS_TEST_TEMPLATE = "资源尚未准备好，请稍后再来~~(Error:{0})";
    public const string STATUS_CGI_FAILED = "CGI Failed";
    public const string STATUS_ASSET_FAILED = "Asset Failed";
    public const string STATUS_ASSET_LOADING = "Asset Loading";
    public const string STATUS_DATA_FAILED = "Data Failed";
    public const string STATUS_DATA_LOADING = "Data Loading";

    /// <summary>
    /// Keyed by the event's "name", while the group sets are keyed by "content"; GetStatus looks up
    /// one string in both, so the two must match exactly, case included.
    /// </summary>
    private readonly HashSet<string> _assetFailedSet = new(StringComparer.Ordinal);
    private readonly HashSet<string> _assetSucceedSet = new(StringComparer.Ordinal);
    private readonly HashSet<string> _groupReadySet = new(StringComparer.Ordinal);
    private readonly HashSet<string> _groupFailedSet = new(StringComparer.Ordinal);
    private bool _isCgiFailed;

    public void Reset()
    {
        _assetFailedSet.Clear();
        _assetSucceedSet.Clear();
        _groupReadySet.Clear();
        _groupFailedSet.Clear();
        _isCgiFailed = false;
    }

    public void OnInternalEvent(IReadOnlyDictionary<string, string?> message)
    {
        // A missing or null field becomes "", so a message without a type matches no case and
        // changes nothing.
        string type = message.TryGetValue("type", out string? t) ? t ?? "" : "";
        string name = message.TryGetValue("name", out string? n) ? n ?? "" : "";
        string content = message.TryGetValue("content", out string? c) ? c ?? "" : "";
        switch (type)
        {
            case "lanternixError" when content == "cgiFailed":
                _isCgiFailed = true;
                break;
            case "assetLoadComplete":
                _assetSucceedSet.Add(name);
                _assetFailedSet.Remove(name);
                break;
            case "assetLoadError":
                // The success entry stays, but GetStatus tests failure first, so the failure wins
                // until a later assetLoadComplete removes it.
                _assetFailedSet.Add(name);
                break;
            case "lanternixReady":
                _groupReadySet.Add(content);
                _groupFailedSet.Remove(content);
                break;
            case "lanternixFailed":
                _groupFailedSet.Add(content);
                break;
        }
    }

    /// <summary>The status of a group; empty when ready. A CGI failure is answered once.</summary>
    public string GetStatus(string group)
    {
        if (_isCgiFailed)
        {
            // Cleared on read whichever group asked, so the next call falls through to the sets.
            _isCgiFailed = false;
            return STATUS_CGI_FAILED;
        }
        if (_assetFailedSet.Contains(group))
            return STATUS_ASSET_FAILED;
        if (!_assetSucceedSet.Contains(group))
            return STATUS_ASSET_LOADING;
        if (_groupFailedSet.Contains(group))
            return STATUS_DATA_FAILED;
        // With assets complete and neither data event heard, "a" gives "Data Loading"; after
        // lanternixReady with content "a" it gives "".
        return _groupReadySet.Contains(group) ? "" : STATUS_DATA_LOADING;
    }
}
