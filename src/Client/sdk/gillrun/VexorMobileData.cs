using System.Text;
using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>Makes the update library's data managers from a configuration text.</summary>
public sealed class VexorMobileData(Func<VexorNativeDataManager>? library = null)
{
    /// <summary>The manager, or none when the library refuses the configuration (no manager is left behind then).</summary>
    public VexorMobileDataMgrInterface? CreateDataMgr(string config)
    {
        var mgr = new VexorMobileDataManager(library?.Invoke() ?? new VexorNativeDataManager());
        byte[] bytes = Encoding.UTF8.GetBytes(config ?? "");
        if (mgr.Init((uint)bytes.Length, bytes))
        {
            return mgr;
        }
        mgr.Dispose();
        return null;
    }
}
