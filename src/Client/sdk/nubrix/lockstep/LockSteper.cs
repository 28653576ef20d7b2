namespace FolvikGame.Sdk.Nubrix.Lockstep;

/// <summary>
/// The lock-step service: inputs go up as relay records, numbered frames come down and are taken in order. The
/// service itself is the library's; a build without it has no implementation, and <see cref="Instance"/> answers
/// nothing.
/// </summary>
public abstract class LockSteper(NubrixCommon common) : ZephrelObject(common)
{
    /// <summary>The class an implementation must have, in this module.</summary>
    public const string ImplementationName = "FolvikGame.Sdk.Nubrix.Lockstep.LockStepImpl";

    public abstract event Action<LockStepState, LockStepResult>? StateChangedEvent;

    public abstract event Action<byte[]>? BroadcastEvent;

    public abstract uint PlayerID { get; }

    public abstract bool HasLogined { get; }

    public abstract bool HasStarted { get; }

    /// <summary>
    /// The implementation made by its class name for this run's cloud library, and kept; nothing when the module has
    /// none or it is of another kind, so a later call tries again.
    /// </summary>
    public static LockSteper? Instance(NubrixCommon common)
    {
        if (common.LockSteper is { } made)
        {
            return made;
        }
        Type? type = typeof(LockSteper).Assembly.GetType(ImplementationName, throwOnError: false);
        if (type is null || !typeof(LockSteper).IsAssignableFrom(type) || type.IsAbstract)
        {
            return null;
        }
        common.LockSteper = type.GetConstructor([typeof(NubrixCommon)])?.Invoke([common]) as LockSteper;
        return common.LockSteper;
    }

    public abstract LockStepStatus GetStatus();

    public abstract bool Initialize(LockStepInitializeInfo initInfo);

    public abstract void Login(byte[] accessInfo, Action<LockStepResult> callback);

    public abstract void Logout(Action<LockStepResult> callback);

    public abstract void Ready(Action<LockStepResult> callback);

    public abstract bool ReconnectManually();

    public abstract bool Input(byte[] data, bool rawUdp, LockStepInputFlag flag);

    public abstract bool Input(byte[] data, int len, bool rawUdp, LockStepInputFlag flag);

    public abstract FrameInfo? PopFrame();

    public abstract bool ReadFrame(FrameInfo frame);

    public abstract bool SendBroadcast(byte[] data, int len, bool rawUdp, LockStepBroadcastFlag flag);

    public abstract int GetCurrentMaxFrameId();

    public abstract uint GetLastInputSeqId();

    public abstract void SetStartFrame(int frameId);

    public abstract void GetSpeed(ref int udp, ref int tcp);

    public abstract bool SetUserData(string key, string value);

    public abstract void NotifyLoadingBegin();

    public abstract void NotifyLoadingEnd();

    public abstract void GetFlowStat(ref uint incomingBytes, ref uint outgoingBytes);

    public abstract void EnableMesh(bool enabled);

    public abstract void SetCommonConfig(string config);

    public abstract int GetNetworkStat(string key);
}
