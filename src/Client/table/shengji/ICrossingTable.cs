using System.Collections;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the five-trump crossing uses of the table view.</summary>
internal interface ICrossingTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The table's root, where the crossing panel and its tips are built.</summary>
    Transform? Root { get; }

    FolvikGame.Core.ClientRoot Client { get; }

    /// <summary>Shows the hand's calling or counter-bury order for the phase, or hides it.</summary>
    void UpdateMyCardTips(bool isShow);

    /// <summary>The node the player's hand is laid out under.</summary>
    Transform? HandNode { get; }

    /// <summary>The player's hand as drawn, in its order; the crossing sorts it and marks the cards it received.</summary>
    UpCard[] MyCards { get; set; }

    int SelectedCount { get; }

    int[] SelectedCodes();

    SceneObject? CallBar { get; }

    SceneObject? GiveUpButton { get; }

    UILabel? BuryLabel { get; }

    byte TrumpShape { get; }

    byte Level { get; }

    /// <summary>The doubling panel's text line is on the screen.</summary>
    bool DoublingTipShown { get; }

    Vector3 GetPlayerElementCenter(int localSeatId);

    void UpdateMyCardsData();

    void UpdateMyCardUI();

    void ClearSelectedCard();

    void DrawClock(bool forceHide);

    /// <summary>Keeps the clock hidden (over the per-frame redraw) while cards fly that must land first.</summary>
    void HoldClock(bool held);

    void DrawScoreBoard();

    void DrawTips();

    void Invoke(string name, Action call, float delaySeconds);

    Routine StartRoutine(IEnumerator routine);

    void StopRoutine(Routine? routine);
}
