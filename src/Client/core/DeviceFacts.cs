using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>Facts of the device, the network and the loaded assets, a root part: no login changes them.</summary>
public sealed class DeviceFacts
{

    public bool isPemboInstalled, isTallyxInstalled;
    public int CurrentApn = 1;
    public int networkStrength;
    public ulong networkDelayTime;
    public string? DeviceModel;
    public bool HasNotchInScreen;

    /// <summary>The hall's scene-skin picture, and the skin file it was read from; a login keeps them.</summary>
    public ITexture? SkinFile;
    public string? CurrentTexName;
    private string _latticorVersion = "0";

    public string LatticorVersion
    {
        get
        {
            Logger.Log("LocalStorage LatticorVersion = " + _latticorVersion);
            return _latticorVersion;
        }
        set => _latticorVersion = value;
    }
}
