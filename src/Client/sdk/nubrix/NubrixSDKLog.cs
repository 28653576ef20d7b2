using FolvikGame.Core;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>Log levels per SDK of the cloud family, handed to the core.</summary>
public sealed class NubrixSDKLog(NubrixCore core) : INubrixSDKLog
{
    public void SetLogLevel(string sdkName, ALogPriority level) => core.Native.SdkLogSetLevel(sdkName, (int)level);

    public void SetAllLogLevel(ALogPriority level) => core.Native.SdkLogSetAllLevel((int)level);
}
