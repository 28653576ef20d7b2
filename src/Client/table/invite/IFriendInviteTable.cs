namespace FolvikGame.Table.Invite;

/// <summary>The friend-room table the invitations serve: who sits there, how an invitation goes out, and its notice.</summary>
public interface IFriendInviteTable
{
    /// <summary>False while the table has no data layer to ask: the list is neither sorted nor invited from.</summary>
    bool Ready { get; }

    /// <summary>Whether a player of that uin holds a seat at this table now.</summary>
    bool Seated(uint uin);

    /// <summary>Sends one invitation carrying the own avatar address.</summary>
    void Invite(uint uin, byte[] avatar);

    /// <summary>The dialog closed after an invitation: the table tells the player it went out.</summary>
    void InvitedNotice();
}
