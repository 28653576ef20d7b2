namespace FolvikGame.Table.Data;

/// <summary>The client's own player-status scale; never stored in a seat record, see <see cref="PlayerDataMgr.SetPlayerStatusByPlayerId"/>.</summary>
public enum ClientPlayerStatus
{
    ValidStatus = 0,
    Sit = 1,
    Ready = 2,
    Play = 3,
    Exit = 4,
}
