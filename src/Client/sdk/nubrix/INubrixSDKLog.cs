namespace FolvikGame.Sdk.Nubrix;

/// <summary>The log levels of the cloud family's SDKs, one by name or all at once.</summary>
public interface INubrixSDKLog
{
    void SetLogLevel(string sdkName, ALogPriority level);

    void SetAllLogLevel(ALogPriority level);
}
