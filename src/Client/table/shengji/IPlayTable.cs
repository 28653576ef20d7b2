using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What tricks, trust and the played cards use of the table view.</summary>
internal interface IPlayTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The client root of the loop the table lives in.</summary>
    ClientRoot Client { get; }

    /// <summary>The table's root.</summary>
    Transform? Root { get; }

    Transform? OutCardsNode { get; }

    /// <summary>The player's hand as drawn, in its order.</summary>
    UpCard[] MyCards { get; set; }

    int SelectedCount { get; }

    int[] SelectedCodes();

    SceneObject? CallBar { get; }

    SceneObject? GiveUpButton { get; }

    SceneObject? OutCardButton { get; }

    SceneObject? TipButton { get; }

    SceneObject? BuryButton { get; }

    UILabel? BuryLabel { get; }

    /// <summary>The find-friend bury's hint under the count.</summary>
    SceneObject? BuryPrompt { get; }

    /// <summary>The waiting tip under the table centre.</summary>
    UILabel? StatusLabel { get; }

    /// <summary>The trick points label of the table centre.</summary>
    UILabel? CurrentScore { get; }

    byte TrumpShape { get; }

    byte Level { get; }

    /// <summary>The card-rule switches the table judges by.</summary>
    FolvikGame.Rules.Common.RuleOptions Rules { get; }

    /// <summary>The trick points already shown, so the next play's breakthrough counts from them.</summary>
    int LastScore { get; set; }

    /// <summary>The player's own play still waits for the table's answer.</summary>
    bool WaitingForEcho { get; set; }

    /// <summary>The advice on the player's cards: hand tips, follow labels and the kill tip.</summary>
    TableAdvice Advice { get; }

    /// <summary>The player buries the bottom now.</summary>
    bool IBury { get; }

    /// <summary>The counter-bury controls act for the player now.</summary>
    bool IsCounterBuryTurn { get; }

    /// <summary>The deal is still being drawn.</summary>
    bool Dealing { get; }

    /// <summary>The forced-follow note, made on first use.</summary>
    OnlyChoiceUI? OnlyChoice { get; }

    SJPoolManager Pools { get; }

    /// <summary>Takes the played cards off a node; their widgets go back to the pool.</summary>
    void ClearOutCards(Transform outCards);

    /// <summary>One played row off the table; its widgets go back to the pool.</summary>
    void ReturnOutCardRow(Transform row);

    CardSpread CardSpread { get; }

    /// <summary>Spreads a kind of the hand wide when the spread setting is on.</summary>
    void SpreadKind(byte kind);

    Vector3 GetPlayerElementCenter(int localSeatId);

    void StopDeal();

    void UpdateMyCardsData();

    void UpdateMyCardUI();

    void ClearSelectedCard();

    /// <summary>The hand after the player released a drag: relaid and its buttons redrawn.</summary>
    void AfterRelease(bool changed);

    void SetDuiziUI(int[]? cards, int whoOut);

    void DuiziUIShow(bool isShow);

    void DrawSureWinnerMarks(bool recompute);

    void DrawBottom();

    /// <summary>The table's controls bar, the play buttons among them (the call buttons on a counter-bury turn).</summary>
    void DrawButtons();

    void DrawClock(bool forceHide);

    void CancelInvoke(string name);

    /// <summary>The trick's points in the table's centre.</summary>
    void DrawCurrentScore();

    void DrawScoreBoard();

    /// <summary>The score board; with the flag a change of points or multiple flies to it.</summary>
    void DrawScoreBoard(bool shouldPlayScoreAndMultipleAnimation);

    void DrawInfo();

    void DrawPlayerInfo();

    void DrawTips();

    void Invoke(string name, Action call, float delaySeconds);
}
