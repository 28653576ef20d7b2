using System.Text;
using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>
/// Makes one version manager of the update library with its callback record and initialises it from a
/// configuration text; later calls give the same manager until it is deleted.
/// </summary>
public sealed class VexorMobileVersion(Func<IVexorVersionCallback, string, IVexorVersionManager?> library)
{
    private VexorMobileVersionCallBack? mCallback;
    private VersionMgr? vMgr;
    private uint mLastErr;

    /// <summary>
    /// The manager, made and initialised on the first call; none when the library refused the configuration (its
    /// error is kept, and the manager stays until <see cref="DeleteVersionMgr"/>). Later calls return the first manager.
    /// </summary>
    public VexorMobileVersionMgrInterface? CreateVersionMgr(IVexorVersionCallback? callbackImp, string config)
    {
        if (vMgr is not null)
        {
            return vMgr;
        }
        vMgr = new VersionMgr(library);
        vMgr.CreateCppVersionManager();
        mCallback = new VexorMobileVersionCallBack(callbackImp);
        mCallback.CreateCppVersionInfoCallBack();
        byte[] bytes = Encoding.UTF8.GetBytes(config ?? "");
        if (vMgr.MgrInitVersionManager(mCallback, (uint)bytes.Length, bytes))
        {
            return vMgr;
        }
        mLastErr = vMgr.MgrGetVersionMgrLastError();
        return null;
    }

    /// <summary>Ends and releases the manager, then destroys its callback record; nothing to do when there is none.</summary>
    public void DeleteVersionMgr()
    {
        if (vMgr is { } mgr)
        {
            mgr.MgrUnitVersionManager();
            mgr.DeleteCppVersionManager();
            vMgr = null;
        }
        if (mCallback is { } callback)
        {
            callback.DeleteCppVersionCallBack();
            mCallback = null;
        }
    }

    public uint GetLastErr() => mLastErr;
}
