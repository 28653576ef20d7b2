using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>Makes one version manager of the update service for a caller, and releases it.</summary>
public sealed class VexorMobileVersion(Func<IVexorVersionCallback, string, IVexorVersionManager?> create)
{
    private IVexorVersionManager? vMgr;
    private uint mLastErr;

    /// <summary>The manager, made and set up from <paramref name="config"/> on the first call; later calls return the same one.</summary>
    public IVexorVersionManager? CreateVersionMgr(IVexorVersionCallback callbackImp, string config)
    {
        if (vMgr is not null)
        {
            return vMgr;
        }
        vMgr = create(callbackImp, config);
        if (vMgr is null)
        {
            // No manager to ask for its error: the one a missing manager gives.
            mLastErr = 1;
        }
        return vMgr;
    }

    /// <summary>Ends and releases the manager; nothing to do when there is none.</summary>
    public void DeleteVersionMgr()
    {
        if (vMgr is { } mgr)
        {
            mgr.MgrUnitVersionManager();
            mgr.DeleteCppVersionManager();
            vMgr = null;
        }
    }

    public uint GetLastErr() => mLastErr;
}
