using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What coming back to a running hand uses of the table view.</summary>
internal interface IReconnectTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The client root of the loop the table lives in.</summary>
    ClientRoot Client { get; }

    /// <summary>The local player's plate.</summary>
    Transform? MyPlate { get; }

    int ActiveLocalSeatId { get; }

    /// <summary>The trick points already shown, so the next play's breakthrough counts from them.</summary>
    int LastScore { get; set; }

    /// <summary>The player's own play still waits for the table's answer.</summary>
    bool WaitingForEcho { set; }

    /// <summary>The card counter of the table's parts; none before they are attached.</summary>
    CardCounter? Counter { get; }

    /// <summary>The table redraws for <paramref name="message"/> as though the data layer had raised it.</summary>
    void Replay(DataLayerMessage message);

    /// <summary>The cards and phase controls of the hand redrawn in their order; the counter is replayed at its step.</summary>
    void ReconnectCard(Action replayCounter);

    /// <summary>The seats, the information line, the score board and the bottom drawn again from the data layer.</summary>
    void DrawSeatsAndBoards();

    void Invoke(string name, Action call, float delaySeconds);

    void CancelInvoke(string name);

    Routine StartRoutine(IEnumerator routine);
}
