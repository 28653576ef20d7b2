using FolvikGame.Platform.Spindra;

namespace FolvikGame.Sdk.Spindra;

/// <summary>Makes and releases download plug-ins over the library's download managers.</summary>
public static class VexorMobileSpindra
{
    /// <summary>A plug-in over a new manager of <paramref name="library"/> (the desktop's, which has none, by default).</summary>
    public static VexorMobileSpindraInterface CreateVexorMobileSpindraMgr(ISpindraNativeLibrary? library = null)
    {
        library ??= new SpindraLibraryStandIn();
        return new VexorMobileSpindraPlugin(library, library.CreateSpindraManager());
    }

    /// <summary>Releases the plug-in's manager; nothing for none, and a plug-in of another kind is a caller's mistake.</summary>
    public static void DestroyVexorMobileSpindraMgr(VexorMobileSpindraInterface? mgr)
    {
        switch (mgr)
        {
            case null:
                return;
            case VexorMobileSpindraPlugin plugin:
                plugin.Destroy();
                return;
            default:
                throw new ArgumentException("not a download plug-in of this SDK", nameof(mgr));
        }
    }
}
