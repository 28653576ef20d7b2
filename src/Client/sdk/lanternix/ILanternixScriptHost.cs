namespace FolvikGame.Sdk.Lanternix;

/// <summary>The page-program side of the activity-page SDK, as the SDK's start chain drives it.</summary>
public interface ILanternixScriptHost
{
    /// <summary>True once <see cref="Start"/> has made the script state.</summary>
    bool IsInitialized { get; }

    /// <summary>Makes the script state; the configuration has arrived.</summary>
    void Start(ILanternixKit kit);

    /// <summary>One step of <see cref="Start"/>, for a caller that spreads it over frames: true while steps are left.</summary>
    bool StartStep(ILanternixKit kit)
    {
        Start(kit);
        return false;
    }

    /// <summary>Begins making the next start's state off the loop thread, so the start that takes it costs its frame less.</summary>
    void PrepareAhead()
    {
    }

    /// <summary>
    /// Readies one of a group's programs ahead of <see cref="DoLuaFileInFileInfoList"/> without running anything, for a caller
    /// that spreads the run's work over frames: true while steps may be left.
    /// </summary>
    bool PrepareEntryStep(IReadOnlyList<string> scriptNames) => false;

    /// <summary>Runs a group's entry programs, once a group, after its assets are ready.</summary>
    void DoLuaFileInFileInfoList(string group, List<RemoteConfig.AssetInfo> list);

    /// <summary>A game message (a JSON object of texts) for the page programs.</summary>
    void GameCallLua(string json);

    /// <summary>Hands a result to the page programs by its call id (0 for the broker's pushes); none reaches them as nil.</summary>
    void ExecuteLuaCallback(uint callId, string? text);

    /// <summary>Calls a global program function by dotted name; its first result as text, or null.</summary>
    string? CallLuaFunction(string functionName, params object?[] args);

    /// <summary>Closes every panel and drops the script state (logout).</summary>
    void Reset();
}
