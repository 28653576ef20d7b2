using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What naming and showing the friend card, the find-friend points and the find-friend result use of the table view.</summary>
internal interface IFriendCardTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The client root of the loop the table lives in.</summary>
    ClientRoot Client { get; }

    /// <summary>The table's root, where the effects are placed.</summary>
    Transform? Root { get; }

    /// <summary>The table node of the friend card's badge.</summary>
    Transform? TableNode { get; }

    Transform? OutCardsNode { get; }

    /// <summary>The object the table view lives on.</summary>
    SceneObject TableObject { get; }

    /// <summary>The seats' plates, by local seat.</summary>
    IReadOnlyList<Transform?> Plates { get; }

    /// <summary>The view's own result is on the screen.</summary>
    bool DisplayingBalance { get; set; }

    /// <summary>The view's own result, or the result road's, is on the screen.</summary>
    bool ResultShown { get; }

    /// <summary>The trick's points in the table's centre.</summary>
    UILabel? CurrentScore { get; }

    /// <summary>The result window on the screen, if any.</summary>
    BigBalancePanel? BalancePanel { get; }

    /// <summary>The multiple the score board last showed; a change from it flies to the board.</summary>
    float LastMultiple { get; set; }

    /// <summary>The score board's multiple label ("倍数 N"); none before the board is built.</summary>
    UILabel? BoardMultiple { get; }

    /// <summary>Writes the hand's multiple on the score board at once.</summary>
    void DrawMultipleBoard();

    /// <summary>The parts on the table's root object; none before they are attached.</summary>
    TableViewParts? RootParts { get; }

    /// <summary>The score box the bid bar builds: points, the trump and friend cards, the bottom's multiple.</summary>
    FindFriendBox Box { get; }

    Vector3 GetPlayerElementCenter(int localSeatId);

    void DrawTips();

    void ClearOutCards(Transform outCards);

    void AfterStartOrContinue();

    void DrawScoreBoard();

    void DrawPlayerInfo();

    /// <summary>The top line and the board's levels.</summary>
    void DrawInfo();

    void Invoke(string name, Action call, float delaySeconds);

    void CancelInvoke(string name);

    bool IsInvoking(string name);

    void CloseBalance();

    /// <summary>The biggest-play mark and the lead's label go, with the trick.</summary>
    void HideTrickMarks();
}
