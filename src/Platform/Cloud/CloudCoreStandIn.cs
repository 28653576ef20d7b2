namespace FolvikGame.Platform.Cloud;

/// <summary>Stand-in for the native cloud core: start-up succeeds (0) and nothing leaves the process.</summary>
public sealed class CloudCoreStandIn
{
    public const int Success = 0;

    public int CoreInitCount { get; private set; }

    public int CoreInitialize()
    {
        CoreInitCount++;
        return Success;
    }
}
