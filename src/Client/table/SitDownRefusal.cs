namespace FolvikGame.Table;

/// <summary>The sit-down codes of the game servers that send the player back to the hall, with what the box says.</summary>
public static class SitDownRefusal
{
    /// <summary>The box of a code that ends at the hall; null for any other code.</summary>
    public static string? LeavingText(int code) => code switch
    {
        10817 => "版本太低，请升级到最新版本！",
        10818 => "坐下失败，房卡不足。",
        10819 => "今天玩的多了，休息一下明天再来玩好友房吧！",
        12805 => "哎呀，这个房间已经满啦，\n开设自己的私人房邀请好友来玩吧！",
        _ => null,
    };
}
