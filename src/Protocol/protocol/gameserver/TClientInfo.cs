using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The client's description of its player, device and build.</summary>
[TabrelRecord]
public partial class TClientInfo
{
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public byte[]? szNick;
    public sbyte chAge;
    public sbyte chGender;
    public short nAccountType;
    public short nClientType;
    public long llPFKey;
    public short nNetwork;
    public short nOperator;
    public int iChannel;
    public uint dwClientVersion;
    public short nOSVersionlLen;
    [Counted(nameof(nOSVersionlLen), 128)] public byte[]? szOSVersion;
    public short nTerminalLen;
    [Counted(nameof(nTerminalLen), 64)] public byte[]? szTerminal;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 128)] public byte[]? szOpenID;
    public short nHeadUrlLen;
    [Counted(nameof(nHeadUrlLen), 256)] public byte[]? szHeadUrl;
}
