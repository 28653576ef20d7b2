using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What calling the trump uses of the table view.</summary>
internal interface ICallingTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The client root of the loop the table lives in.</summary>
    ClientRoot Client { get; }

    /// <summary>The table's root, where the guide bubbles open.</summary>
    Transform? Root { get; }

    /// <summary>The table node the call in force is shown on.</summary>
    Transform? TableNode { get; }

    SceneObject? CallBar { get; }

    SceneObject? GiveUpButton { get; }

    /// <summary>The call buttons: suits 1-4 at 0-3, jokers at 4.</summary>
    IReadOnlyList<UIButton?> CallButtons { get; }

    /// <summary>The call in force as shown on the table.</summary>
    SceneObject? CallShow { get; set; }

    /// <summary>The counter-bury controls act for the player now.</summary>
    bool IsCounterBuryTurn { get; }

    Vector3 GetPlayerElementCenter(int localSeatId);

    /// <summary>The player's guide switch is on.</summary>
    bool GuidesOn { get; }

    /// <summary>A seat's plate, the parent of its banker marker.</summary>
    Transform? PlateOf(int localSeat);

    void DrawScoreBoard();

    void DrawInfo();

    void DrawTips();
}
