using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The open id and open key of a player's Tallyx applet account.</summary>
[TabrelRecord]
public partial class TTlxAppletInfo
{
    [Text(128)] public string szTlxAppLetOpenID;
    [Secret, Text(256)] public string szTlxAppLetOpenKey;
}
