using System.Collections;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the bury, the counter-bury and the bottom's arrival use of the table view.</summary>
internal interface IBottomTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The local seat that is to act now; 4 for none.</summary>
    int ActiveLocalSeatId { get; }

    void StopDeal();

    SceneObject? BuryButton { get; }

    /// <summary>The bury count: the cards raised and the number to bury.</summary>
    UILabel? BuryLabel { get; }

    /// <summary>The find-friend bury's hint under the count.</summary>
    SceneObject? BuryPrompt { get; }

    void UpdateMyCardsData();

    void UpdateMyCardUI();

    void ClearSelectedCard();

    /// <summary>Raises the cards a run-out bury lays back, <paramref name="count"/> of them.</summary>
    void TimerOutAutoKouPai(int count);

    /// <summary>Buries the raised cards; a run-out bury goes out whatever the count reached.</summary>
    void ClickKouDi(bool timeOut);

    /// <summary>The bury or a counter-bury was confirmed: the call, the hand, the bottom and the bars redrawn.</summary>
    void ConfirmBeneath();

    /// <summary><see cref="ConfirmBeneath"/> without the waiting tip, which the caller draws when it is due.</summary>
    void ConfirmBeneathWithoutTips();

    void Invoke(string name, Action call, float delaySeconds);

    void CancelInvoke(string name);

    /// <summary>The bottom shown to its taker: the call bar goes, the hand and the bottom are redrawn.</summary>
    void ShowBeneathUI();

    /// <summary><see cref="ShowBeneathUI"/> after <paramref name="seconds"/>, replacing one already waiting.</summary>
    void ShowBeneathUILater(float seconds);

    void HideCallControls();

    /// <summary>Shows the hand's calling or counter-bury order for the phase, or hides it.</summary>
    void UpdateMyCardTips(bool isShow);

    void DrawButtons();

    void DrawClock(bool forceHide);

    void DrawTips();

    void DrawPlayerInfo();

    void SetFullScreenMask(bool on);

    void RemoveAllPopups();

    Routine StartRoutine(IEnumerator routine);

    void StopRoutine(Routine? routine);
}
