using System.Collections;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The bottom's arrival in the hand of the seat that takes it, and the mask kept over the table while the local player buries.</summary>
internal sealed class BottomArrivalPresenter
{
    public const float AntiBeneathBottomDelay = 2;

    private readonly IBottomTable table;
    private Routine? delayShowBeneathRoutine;

    public BottomArrivalPresenter(IBottomTable table)
    {
        this.table = table;
    }

    /// <summary>The bottom is on its way into the hand.</summary>
    public bool BeneathPending => delayShowBeneathRoutine is { IsDone: false };

    /// <summary>The mask that keeps taps off the table while the local player buries.</summary>
    public void DrawFullScreenMask()
    {
        bool bury = table.Data != null && table.Data.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH && table.ActiveLocalSeatId == 1;
        table.SetFullScreenMask(bury);
    }

    // The bottom was shown to its taker: at once in a first bury, 2 s later after a counter-bury.
    internal void OnSelectOpponentCard()
    {
        if (table.Data?.GameStatus == GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
        {
            table.DrawClock(true);
            // The turn text says who takes the bottom now, not whose counter-bury turn it was.
            table.DrawTips();
            table.ShowBeneathUILater(AntiBeneathBottomDelay);
            StartDelayShowBeneathCard((int)AntiBeneathBottomDelay);
        }
        else
        {
            table.ShowBeneathUI();
            StartDelayShowBeneathCard(0);
        }
    }

    // A classic bury sets its count left of the middle over the hand and its button right of it. A find-friend
    // bury sets its button over the upper row and the count under it, which reads from its place rightwards (the
    // clock stands left of it); the hint reads leftwards from the clock's left, on the count's line.
    public static readonly Vector3 FindFriendCountAt = new(64, -35, 0), FindFriendButtonAt = new(132, 30, 0);
    public static readonly Vector3 CountAt = new(-24, 150, 0), ButtonAt = new(245, 143, 0);

    /// <summary>Where the find-friend hint ends, from the count's place: left of the clock beside it.</summary>
    public static readonly Vector3 FindFriendPromptAt = new(-149, 0, 0);

    // The hint's place under the count in the template, where a classic room would show it.
    private static readonly Vector3 PromptUnderCount = new(0, -30, 0);

    /// <summary>The bury's button and count for the player who takes the bottom, at their places for the room kind.</summary>
    internal void ShowBuryControls(bool findFriend)
    {
        table.BuryButton?.SetActive(true);
        table.BuryLabel?.Owner.SetActive(true);
        PlaceBuryControls(table.BuryButton, table.BuryLabel, table.BuryPrompt, findFriend);
    }

    /// <summary>Sets the bury's button, count and hint where the room kind has them; the hint shows only in find-friend rooms.</summary>
    internal static void PlaceBuryControls(SceneObject? button, UILabel? count, SceneObject? prompt, bool findFriend)
    {
        prompt?.SetActive(findFriend);
        if (count != null)
        {
            count.Transform.LocalPosition = findFriend ? FindFriendCountAt : CountAt;
            count.Pivot = findFriend ? UIPivot.BottomLeft : UIPivot.Center;
            count.Alignment = findFriend ? UILabel.TextAlignment.Left : UILabel.TextAlignment.Center;
        }

        if (prompt?.GetComponent<UILabel>() is { } hint)
        {
            hint.Transform.LocalPosition = findFriend ? FindFriendPromptAt : PromptUnderCount;
            hint.Pivot = findFriend ? UIPivot.BottomRight : UIPivot.Center;
            hint.Alignment = findFriend ? UILabel.TextAlignment.Right : UILabel.TextAlignment.Center;
        }

        if (button != null)
        {
            button.Transform.LocalPosition = findFriend ? FindFriendButtonAt : ButtonAt;
        }
    }

    internal void StopDelayShowBeneathCard()
    {
        table.StopRoutine(delayShowBeneathRoutine);
        delayShowBeneathRoutine = null;
    }

    internal void StartDelayShowBeneathCard(int delay)
    {
        table.StopRoutine(delayShowBeneathRoutine);
        delayShowBeneathRoutine = table.StartRoutine(DelayShowBeneathCard(delay));
    }

    /// <summary>Hides the call bar and the hand's order tip, waits, then hands the bottom to the hand of the seat that takes it; the call's cards redraw in their own phase.</summary>
    public IEnumerator DelayShowBeneathCard(int delay)
    {
        table.HideCallControls();
        table.UpdateMyCardTips(false);
        yield return new WaitSeconds(delay);
        if (table.Data is not { } d)
        {
            yield break;
        }

        int taker = d.GameStatus switch
        {
            GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_SET_BENEATH => d.whoIsBanker,
            GAME_STATUS.GS_ANTIBENEATH_GETBENEATH => d.whoIsOrderer,
            _ => 4,
        };
        if (d.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_SET_BENEATH)
        {
            table.StopDeal();
        }

        if (taker == 1)
        {
            table.RemoveAllPopups();
            ShowBuryControls(d.IsFindFriendRoom);
            table.ClearSelectedCard();
        }

        try
        {
            table.UpdateMyCardsData();
            table.UpdateMyCardUI();
        }
        catch (Exception e)
        {
            // A bottom that will not go into the hand leaves the hand as it was.
            Logger.Log("BottomArrivalPresenter DelayShowBeneathCard " + e.Message);
        }

        table.DrawButtons();
        DrawFullScreenMask();
        table.DrawTips();
    }

    /// <summary>The bottom's arrival as one presenter of a mode: it answers the bury's messages right after the bury.</summary>
    public sealed class Phase : TablePhasePresenter
    {
        public Phase(BottomArrivalPresenter arrival, bool findFriend)
        {
            // A rebuilt table keeps taps off only while the player buries.
            After(DataLayerMessage.Reconnect, arrival.DrawFullScreenMask);
            After(DataLayerMessage.ReconnectSF, arrival.DrawFullScreenMask);
            if (findFriend)
            {
                On(DataLayerMessage.SetBeneathStart, () => arrival.StartDelayShowBeneathCard(0));
                return;
            }

            On(DataLayerMessage.SelectOpponentCard, arrival.OnSelectOpponentCard);
            On(DataLayerMessage.ConfirmBeneath, arrival.DrawFullScreenMask);
        }
    }
}
