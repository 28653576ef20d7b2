using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>The key of an app.</summary>
[TabrelRecord]
public partial class TAppKey
{
    public uint dwGameID;
    public uint dwAppID;
}
