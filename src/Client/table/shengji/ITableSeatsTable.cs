using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the seats, their ready marks and the players' comings and goings use of the table view.</summary>
internal interface ITableSeatsTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The client root of the loop the table lives in.</summary>
    ClientRoot Client { get; }

    /// <summary>The table's root.</summary>
    Transform? Root { get; }

    /// <summary>The seats' plates, by local seat.</summary>
    IReadOnlyList<Transform?> Plates { get; }

    SceneObject? StartButton { get; }

    /// <summary>The centre of a seat's table elements, in the table's space.</summary>
    System.Numerics.Vector3 GetPlayerElementCenter(int localSeatId);

    /// <summary>The trick points label of the table centre.</summary>
    UILabel? CurrentScore { get; }

    /// <summary>The view's own result, or the result road's, is on the screen.</summary>
    bool ResultShown { get; }

    /// <summary>The card counter on the table's object, whether or not the parts are attached.</summary>
    CardCounter? ViewCounter { get; }

    void DrawScoreBoard();

    void DrawPlayerInfo();

    void DrawTips();

    /// <summary>What a finished match hand left on the table goes before the next one.</summary>
    void RemoveMatchBalance(bool isHideAvatars);

    Routine StartRoutine(IEnumerator routine);
}
