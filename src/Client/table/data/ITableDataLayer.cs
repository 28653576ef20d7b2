using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>What every table game's data layer takes from the relay, whichever game is on the table.</summary>
public interface ITableDataLayer
{
    GAME_STATUS GameStatus { get; }

    event Action<DataLayerMessage>? OnDataLayerMessage;

    void NotifyUserReady(TCMD_NOTIFY_USER_READY info);

    void StartOrContinue(bool IsNewStart);

    void NotifyUserReadyListResult(int result);

    void NotifySitDownResult(int result);

    void NotifyReconnectMainsvrStatus(int status);

    void NotifyRemeberCardInfo(TSOTLVUNIT[] cardInfo);

    void NotifyUserExit(int playerID, int seatID);

    /// <summary>The team is matching again: wait this many seconds for the next table.</summary>
    void NtfArrange(int timeout);
}
