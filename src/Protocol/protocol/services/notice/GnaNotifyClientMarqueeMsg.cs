using wovenkit_tabrel_host;

namespace GnaNotifyClientMarqueeMsgPara;

/// <summary>The marquee texts with the scene of each (notice 1007, pushed and the answer to 1008).</summary>
[TabrelRecord]
public partial class GnaNotifyClientMarqueeMsg
{
    public const short MsgId = 1007;

    public short nNMarqeeNum;
    [Counted(nameof(nNMarqeeNum), 16), Text(1024)] public string[]? aszAszAszMarqeeBuf;
    [Counted(nameof(nNMarqeeNum), 16)] public int[]? SceneFlag;
}
