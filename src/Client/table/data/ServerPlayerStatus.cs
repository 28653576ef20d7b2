namespace FolvikGame.Table.Data;

/// <summary>A seated player's status on the hall's scale, as enter and list entries carry it; the seat records keep this scale.</summary>
public enum ServerPlayerStatus
{
    Idle = 2,
    InGame = 3,
    SitDown = 4,
    Ready = 5,
}
