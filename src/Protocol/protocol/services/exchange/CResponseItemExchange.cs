/*
 * Reports one exchange in a flat record: the result and player text, the source and destination
 * items, then the limits and a reserve array. The six limit fields and the reserve pair repeat the
 * names, order and defaults of TExchangeDynamicCfg, so change both together.
 */
using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>The outcome of an exchange (reply 16084): what was given, what is left and the text for the player.</summary>
[TabrelRecord]
public partial class CResponseItemExchange
{
    public const short MsgId = 16084;

    [Default(0)] public short nResultID;
    [Default(0)] public short nTransLen;
    [Counted(nameof(nTransLen), 100)] public sbyte[]? szTransparent;
    [Default(0)] public int iSourceItemID;
    [Default(0)] public int iSourceItemRemain;
    [Default(0)] public int iDestItemID;
    [Default(0)] public int iDestItemNum;
    [Default(0)] public short nDescLen;
    [Counted(nameof(nDescLen), 128)] public sbyte[]? szDesc;
    [Default(0)] public int iExchangeID;
    /// <summary>
    /// Defaults to -1 because 0 is a real value here: nothing left.
    /// </summary>
    [Default(-1)] public int iLimitRemain;
    [Default(-1)] public int iLimitTotal;
    [Default(-1)] public int iPersonRemain;
    [Default(-1)] public int iPersonTotal;
    [Default(-1)] public int iPersonDuration;
    [Default(-1)] public int iLimitDuration;
    [Default(0)] public short nReserveNum;
    [Counted(nameof(nReserveNum), 8)] public int[]? Reserve;
}
