namespace FolvikGame.Table.Invite;

/// <summary>One online friend of the invitation list; invited stays set until he sits down or stands up at the table.</summary>
public sealed class OnlineFriendData
{
    public int accountType;
    public uint uin;
    public string nickName = string.Empty;
    public string avatarURL = string.Empty;
    public bool isInRoom;
    public bool isClick;
}
