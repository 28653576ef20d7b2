using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the free doubling uses of the table view.</summary>
internal interface IDoublingTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The client root of the loop the table lives in.</summary>
    ClientRoot Client { get; }

    /// <summary>The table's root, where the doubling panel and its effects are built.</summary>
    Transform? Root { get; }

    /// <summary>A seat's plate, by local seat.</summary>
    Transform? PlateOf(int localSeat);

    /// <summary>The voice set of a seat's player, by local seat.</summary>
    TSoundKindType VoiceOf(int localSeat);

    /// <summary>The table redraws for <paramref name="message"/> as though the data layer had raised it.</summary>
    void Replay(DataLayerMessage message);

    void HideCallControls();

    void StopDeal();

    void DrawClock(bool forceHide);

    void DrawScoreBoard();

    void DrawTips();

    Routine StartRoutine(IEnumerator routine);

    void StopRoutine(Routine? routine);
}
