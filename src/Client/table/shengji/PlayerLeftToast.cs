namespace FolvikGame.Table.ShengJi;

/// <summary>What the player is told on continuing after a hand when someone left the table.</summary>
internal static class PlayerLeftToast
{
    public const string FriendRoomText = "有人离开了";
    public const string NewPartnersText = "有人离开游戏了，重新开始为您寻找玩伴！";

    /// <summary>Seconds the toast stays at the top.</summary>
    public const float Seconds = 2;

    /// <summary>The toast: a friend room's own, a continuous-play room's level it starts again from, else the search for new players.</summary>
    public static string Text(bool friendRoom, uint sceneId) => friendRoom
        ? FriendRoomText
        : sceneId switch
        {
            10243 => "有玩家离开，重新从2开始打",
            11243 => "有玩家离开，重新从5开始打",
            12243 => "有玩家离开，重新从8开始打",
            13243 => "有玩家离开，重新从J开始打",
            _ => NewPartnersText,
        };
}
