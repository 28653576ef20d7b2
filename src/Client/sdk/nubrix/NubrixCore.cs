using FolvikGame.Core;
using FolvikGame.Platform.Cloud;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud core as the app starts it: the core once, then the cloud services with the game id and key.</summary>
public sealed class NubrixCore
{
    public static NubrixCore Instance => ClientRoot.Current.Get<NubrixCore>();

    private bool _coreStarted;

    /// <summary>What stands for the native core; the desktop has only the stand-in.</summary>
    public CloudCoreStandIn Native { get; } = new();

    /// <summary>The native core is set up once a run; later calls answer success without asking again.</summary>
    public int Initialize()
    {
        if (_coreStarted)
        {
            return CloudCoreStandIn.Success;
        }
        _coreStarted = true;
        return Native.CoreInitialize();
    }
}
