using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the hand's start, its buttons, the last trick and the bottom's show use of the table view.</summary>
internal interface IHandStartTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The client root of the loop the table lives in.</summary>
    ClientRoot Client { get; }

    /// <summary>The table's root, where the buttons' template is found or made.</summary>
    Transform? Root { get; }

    /// <summary>The table node the bottom is shown on.</summary>
    Transform? TableNode { get; }

    /// <summary>The centre of a seat's table elements, in the table node's space.</summary>
    System.Numerics.Vector3 GetPlayerElementCenter(int localSeatId);

    /// <summary>The object the table view lives on.</summary>
    SceneObject TableObject { get; }

    SceneObject? StartButton { get; }

    SceneObject? OutCardButton { get; }

    SceneObject? TipButton { get; }

    /// <summary>The trick points label of the table centre.</summary>
    UILabel? CurrentScore { get; }

    /// <summary>The trick points already shown, so the next play's breakthrough counts from them.</summary>
    int LastScore { get; set; }

    /// <summary>The multiple the score board last showed.</summary>
    float LastMultiple { get; set; }

    /// <summary>The view's own result is on the screen.</summary>
    bool DisplayingBalance { get; set; }

    /// <summary>The result window on the screen, if any.</summary>
    BigBalancePanel? BalancePanel { get; }

    /// <summary>The table's parts; none before they are attached.</summary>
    TableViewParts? Parts { get; }

    /// <summary>The card counter on the table's object, whether or not the parts are attached.</summary>
    CardCounter? ViewCounter { get; }

    /// <summary>The table cleared for a new hand.</summary>
    void ClearUpDesktop();

    /// <summary>The top line of level, trump and sides.</summary>
    void DrawInfo();

    /// <summary>The score board without its animation.</summary>
    void DrawScoreBoard();

    /// <summary>The hand's start drawn: the deal and the bars of the mode.</summary>
    void OnGameStart();

    void DrawCurrentScore();

    void DrawButtons();

    void CloseBalance();

    void DrawClock(bool forceHide);

    void Invoke(string name, Action call, float delaySeconds);

    void CancelInvoke(string name);

    Routine StartRoutine(IEnumerator routine);

    void StopRoutine(Routine? routine);
}
