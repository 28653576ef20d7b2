using System.Text;
using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun.Zephrel;

/// <summary>
/// The older factory: it keeps a list of sub-packages; a second start resets the existing manager to that list,
/// a new manager receives every listed package before it initialises from the configuration's ASCII bytes.
/// </summary>
public sealed class VexorMobileVersion(Func<IVexorVersionCallback, string, IVexorVersionManager?> library)
{
    private readonly List<PackageInfo> _packages = new();
    private VexorMobileVersionCallBack? mCallback;
    private VersionMgr? vMgr;
    private uint mLastErr;

    public void AddPackageInfo(byte enable, ulong id, string version) => _packages.Add(new PackageInfo(enable, id, version));

    public void Reset() => _packages.Clear();

    public VexorMobileVersionMgrInterface? CreateVersionMgr(VexorMobileVersionCallBackInterface? callbackImp, string config)
    {
        if (vMgr is not null)
        {
            vMgr.Reset(_packages);
            return vMgr;
        }
        vMgr = new VersionMgr(library);
        vMgr.CreateCppVersionManager();
        foreach (var info in _packages)
        {
            vMgr.MgrAddPackageInfo(info.enable, info.id, info.version);
        }
        mCallback = new VexorMobileVersionCallBack(callbackImp);
        mCallback.CreateCppVersionInfoCallBack();
        byte[] bytes = Encoding.ASCII.GetBytes(config ?? "");
        if (vMgr.MgrInitVersionManager(mCallback, (uint)(config ?? "").Length, bytes))
        {
            return vMgr;
        }
        mLastErr = vMgr.MgrGetVersionMgrLastError();
        return null;
    }

    /// <summary>Releases the manager without ending its work first, then destroys its callback record.</summary>
    public void DeleteVersionMgr()
    {
        if (vMgr is { } mgr)
        {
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
