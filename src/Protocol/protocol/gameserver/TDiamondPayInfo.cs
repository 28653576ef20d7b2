using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The signed-in player's diamond-payment credentials. Every key and token is secret: a dump shows its size only, and these records are never logged.</summary>
[TabrelRecord]
public partial class TDiamondPayInfo
{
    public short nOpenKeyLen;
    [Counted(nameof(nOpenKeyLen), 256), Secret] public sbyte[]? szOpenKey;
    public short nPfKeyLen;
    [Counted(nameof(nPfKeyLen), 128), Secret] public sbyte[]? szPfKey;
    public short nPfLen;
    [Counted(nameof(nPfLen), 128), Secret] public sbyte[]? szPf;
    public short nPayTokenLen;
    [Counted(nameof(nPayTokenLen), 128), Secret] public sbyte[]? szPayToken;
}
