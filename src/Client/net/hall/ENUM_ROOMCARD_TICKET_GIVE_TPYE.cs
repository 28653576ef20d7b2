namespace FolvikGame.Net.Hall;

/// <summary>The kind of present the hall asks the friend-room service for.</summary>
public enum ENUM_ROOMCARD_TICKET_GIVE_TPYE
{
    GIVE_ROOMCARD = 1,
    GIVE_TICKET = 2,
}
