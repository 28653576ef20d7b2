using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the hand's result uses of the table view.</summary>
internal interface ISettlementTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The table's root, where the result window opens.</summary>
    Transform? Root { get; }

    /// <summary>The client the table lives in, whose window manager opens the result windows.</summary>
    Core.ClientRoot Client { get; }

    /// <summary>The table's result road, when the table has its parts.</summary>
    BalanceTimeline? BalanceRoad { get; }

    /// <summary>The result window is up or on its way.</summary>
    bool DisplayingBalance { set; }

    BigBalancePanel? BalancePanel { set; }

    /// <summary>In a match room, the player is short of beans: the hand's result opens no window.</summary>
    bool ShortOfBeans { get; }

    /// <summary>The result came: the trick's score, the play buttons and the last result window go.</summary>
    void ClearForResult();

    void CloseBalance();

    void StartOrContinue(bool forceChangeTable);

    /// <summary>The table after the player started or continued from the result.</summary>
    void AfterStartOrContinue();

    /// <summary>Someone left the table: the seats, the ready marks and the start button follow.</summary>
    void OnPlayerLeaveTable(bool forceShowStartButton);

    void DrawTips();

    void DrawPlayerInfo();

    /// <summary>The top line and the board's levels.</summary>
    void DrawInfo();

    /// <summary>Puts the start button back in its own place once it is clicked.</summary>
    void RestoreStartButton();
}
