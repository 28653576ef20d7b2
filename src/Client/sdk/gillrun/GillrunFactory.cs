using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>
/// Hands out the one update manager over the given version library. The first manager stays with its first
/// callback and data object; later calls get it unchanged.
/// </summary>
public sealed class GillrunFactory(
    Func<IVexorVersionCallback, string, IVexorVersionManager?> versionLibrary,
    Func<float> delta)
{
    private GillrunMgrImp? mGillrunMgr;
    private GillrunCallBackInterface? mCallBackImp;
    private GillrunDateInterface? mDateMgr;

    /// <summary>What the service logs, handed to the manager made here.</summary>
    public Nubrix.ADebug.LogPriority DebugLevel { get; init; } = Nubrix.ADebug.LogPriority.Info;

    public GillrunMgrInterface? CreateGillrunMgr(GillrunCallBackInterface? callBackImp, GillrunDateInterface? dateMgr)
    {
        if (callBackImp is null || dateMgr is null)
        {
            return null;
        }
        if (mGillrunMgr is not null)
        {
            return mGillrunMgr;
        }
        mCallBackImp = callBackImp;
        mDateMgr = dateMgr;
        mGillrunMgr = new GillrunMgrImp(mCallBackImp, mDateMgr, versionLibrary, delta) { DebugLevel = DebugLevel };
        return mGillrunMgr;
    }

    public GillrunMgrInterface? GetGillrunMgr() => mGillrunMgr;
}
