namespace FolvikGame.Net.Hall.Web;

/// <summary>One box of beans the air-drop service holds for a player, or a relief box built like one.</summary>
public sealed class airDropBoxDetail
{
    public const int ByShare = 1, ByVideo = 2;

    public int code = 1;

    /// <summary>How the box opens: 1 by a share, 2 by a rewarded video.</summary>
    public int behaveiorId;
    public int beans;

    /// <summary>1: a share counts only once a friend opens the shared link.</summary>
    public int shareCheck;
    public int realShowBehavior;
    public uint queryUin;
}
