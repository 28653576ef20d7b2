using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the find-friend bidding, the trump choice bar and the find-friend hand's end use of the table view.</summary>
internal interface IBiddingTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The client root of the loop the table lives in.</summary>
    ClientRoot Client { get; }

    /// <summary>The table's root, where the bid bar and the score box are found or made.</summary>
    Transform? Root { get; }

    Transform? OutCardsNode { get; }

    SceneObject? CallBar { get; }

    /// <summary>The trick points label of the table centre.</summary>
    UILabel? CurrentScore { get; }

    /// <summary>The waiting tip under the table centre.</summary>
    UILabel? StatusLabel { get; }

    int ActiveLocalSeatId { get; }

    /// <summary>The view's own result is on the screen.</summary>
    bool DisplayingBalance { set; }

    /// <summary>The score box the bid bar builds and the friend card draws on.</summary>
    FindFriendBox Box { get; }

    /// <summary>The table view becomes the one on screen for the windows it opens.</summary>
    void MarkOnScreen();

    UILabel? Label(string path);

    UIButton? Bind(string path, Action action);

    /// <summary>The nick of the player at a local seat; empty for none.</summary>
    string SeatName(int local);

    void StopDeal();

    void FullRedraw();

    void UpdateMyCardsData();

    void UpdateMyCardUI();

    void ClearOutCards(Transform outCards);

    void DrawClock(bool forceHide);

    void DrawTips();

    void DrawInfo();

    void DrawPlayerInfo();

    void Invoke(string name, Action call, float delaySeconds);

    void CancelInvoke(string name);

    bool IsInvoking(string name);
}
