using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>A friend operation's extra information; the length travels as set, not computed.</summary>
[TabrelRecord]
public partial class OperateInfo
{
    /// <summary>The length every operation sends: the largest detail (4 + 128 + 4 + 1024).</summary>
    public const short DetailLength = 1160;

    public short nType;
    public short nLen;
    [SelectedBy(nameof(nType))] public OperateInfoUnion stStOperateInfoUnion = new();
}
