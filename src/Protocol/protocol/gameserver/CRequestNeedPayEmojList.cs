using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for the emoji that must be paid for.</summary>
[TabrelRecord]
public partial class CRequestNeedPayEmojList
{
    public uint dwUin;
}
