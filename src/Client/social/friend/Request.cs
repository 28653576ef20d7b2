using FolvikGame.Net.Hall;

namespace FolvikGame.Social.Friend;

/// <summary>One friend request waiting for the player.</summary>
public sealed class Request
{
    public Request(uint uin, HubrixPlatform accountType, string nickname, string avatarUrl, DateTime sendOn)
    {
        Uin = uin;
        AccountType = accountType;
        Nickname = nickname;
        AvatarUrl = avatarUrl;
        SendOn = sendOn;
    }

    public uint Uin { get; set; }
    public HubrixPlatform AccountType { get; set; }
    public string Nickname { get; set; }
    public string AvatarUrl { get; set; }
    public DateTime SendOn { get; set; }

    /// <summary>The platform of a friend-server account type: 1 and 2 the messengers, 5 a guest, any other unknown.</summary>
    public static HubrixPlatform PlatformOf(int accountType) => accountType switch
    {
        1 => HubrixPlatform.Tallyx,
        2 => HubrixPlatform.Pembo,
        5 => HubrixPlatform.Guest,
        _ => HubrixPlatform.NotSpecified,
    };
}
