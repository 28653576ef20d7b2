namespace FolvikGame.Table.Data;

/// <summary>The main-server reconnect status the hall reports.</summary>
public enum ReconnectMainsvrStatus
{
    eStartRecon = 0,
    inteEndRecon = 1,
    eReconSuccess = 2,
    eReconSuccessInGame = 3,
    ePsSitdown = 4,
    ePsReady = 5,
}
