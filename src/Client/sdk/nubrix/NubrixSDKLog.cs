using FolvikGame.Core;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>Log levels per SDK of the cloud family, kept for the run; the desktop SDKs log through the app.</summary>
public sealed class NubrixSDKLog : INubrixSDKLog
{
    private readonly Dictionary<string, ALogPriority> _levels = new(StringComparer.Ordinal);

    public void SetLogLevel(string sdkName, ALogPriority level) => _levels[sdkName] = level;

    public void SetAllLogLevel(ALogPriority level)
    {
        foreach (string name in SDKName.All)
        {
            _levels[name] = level;
        }
    }

    public ALogPriority LevelOf(string sdkName) => _levels.GetValueOrDefault(sdkName, ALogPriority.Info);
}
