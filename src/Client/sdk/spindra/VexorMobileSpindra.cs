namespace FolvikGame.Sdk.Spindra;

/// <summary>Makes and releases download plug-ins.</summary>
public static class VexorMobileSpindra
{
    public static VexorMobileSpindraInterface CreateVexorMobileSpindraMgr() => new VexorMobileSpindraPlugin();

    public static void DestroyVexorMobileSpindraMgr(VexorMobileSpindraInterface? mgr)
    {
        if (mgr is not null and not VexorMobileSpindraPlugin)
        {
            throw new ArgumentException("not a download plug-in of this SDK", nameof(mgr));
        }
    }
}
