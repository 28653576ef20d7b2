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

    /// <summary>The parts on the table's root object; none before they are attached.</summary>
    TableViewParts? RootParts { get; }

    /// <summary>The find-friend points box of the bid bar.</summary>
    UILabel? FindFriendScoreValue { get; }

    /// <summary>The called suit's mark of the bid bar.</summary>
    SceneObject? OrderShape { get; }

    /// <summary>The friend card's mark of the bid bar.</summary>
    SceneObject? FriendCardMark { get; }

    UILabel? BalanceMultipleLabel { get; }

    /// <summary>The local seat of a server seat; 4 for none.</summary>
    int LocalOf(int serverSeat);

    /// <summary>A bid's text as the bid bar writes it.</summary>
    string BidText(int score, bool withUnit);

    Vector3 GetPlayerElementCenter(int localSeatId);

    void ShowSetFriendPanel();

    void DestroySetFriendObj();

    void DrawTipsAndSeats();

    void ClearOutCards(Transform outCards);

    void AfterStartOrContinue();

    void DrawScoreBoard();

    void DrawPlayerInfo();

    void Invoke(string name, Action call, float delaySeconds);

    void CancelInvoke(string name);
}
