using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// The table's drop-down menu as the table stands: a change of table only between hands, trust and a friend room's
/// dismissal only in play, the right-click play's switch; a tap on the felt closes it.
/// </summary>
internal static class RunFastMenu
{
    public static void Bind(RunFastGameViewController view)
    {
        view.Transform.Find("XiaLaButton")?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(() =>
        {
            view.menuPanel?.SetActive(view.menuPanel is { ActiveSelf: false });
            view.Transform.Find("XiaLaButton/Panel/changTableBtn")?.Owner.SetActive(OffersChange(view));
            Draw(view);
        });
        if (view.Transform.Find("XiaLaButton/Panel/guideBtn")?.Owner.GetComponent<UIButton>() is { } guide)
        {
            guide.ClickDelegates.Add(() =>
            {
                view.menuPanel?.SetActive(false);
                UI.UIManager.Show(view.Loop.Root, UI.WindowID.WindowID_RunFastGuide);
            });
        }

        // The right button plays as the play button does, and only while the turn offers it.
        var rightClick = Climbing.ClimbingRightClickPlay.Attach(view.Owner, () => view.MyTurn && view.Selection.Length > 0 && view.TryPlay());
        view.Transform.Find("XiaLaButton/Panel/" + Climbing.ClimbingRightClickPlay.Item)?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(() =>
        {
            view.menuPanel?.SetActive(false);
            Climbing.ClimbingRightClickPlay.Toggle(rightClick);
        });
        Draw(view);
        if (view.Transform.Find("Background/Felt")?.Owner is { } felt && felt.GetComponent<UIButton>() == null)
        {
            felt.AddComponent<UICollider>();
            felt.AddComponent<UIButton>().ClickDelegates.Add(() => view.menuPanel?.SetActive(false));
        }
    }

    /// <summary>
    /// Whether the menu holds a change of table: a match seats its players itself, and a friend room's players stay at
    /// its table, its vote to end the room in that place.
    /// </summary>
    public static bool OffersChange(RunFastGameViewController view) =>
        !Climbing.ClimbingMatchRoom.Holds(view.Loop.Root) && view.psd is not { FriendRoom.IsFriendRoom: true };

    /// <summary>The hand is over: the menu closes, and offers what the table allows now.</summary>
    public static void Close(RunFastGameViewController view)
    {
        view.menuPanel?.SetActive(false);
        Draw(view);
    }

    public static void Draw(RunFastGameViewController view)
    {
        GAME_STATUS status = view.psd?.GameStatus ?? GAME_STATUS.GS_NOSTART;
        if (view.Transform.Find("XiaLaButton/Panel/changTableBtn")?.Owner.GetComponent<UIButton>() is { } change)
        {
            change.IsEnabled = status is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF;
        }

        if (view.Transform.Find("XiaLaButton/Panel/tuoguanBtn")?.Owner.GetComponent<UIButton>() is { } trust)
        {
            trust.IsEnabled = status == GAME_STATUS.GS_GIVE_CARD_RF;
        }

        // A friend room's vote to end it is asked for only while the cards are played, as at the trump game's table.
        if (view.Transform.Find("XiaLaButton/Panel/DismissBtn")?.Owner.GetComponent<UIButton>() is { } dismiss)
        {
            dismiss.IsEnabled = status == GAME_STATUS.GS_GIVE_CARD_RF;
        }

        if (view.Transform.Find("XiaLaButton/Panel")?.Owner is { } panel)
        {
            Climbing.ClimbingRightClickPlay.DrawMark(panel.Transform, view.GetComponent<FolvikGame.UI.AutoPlay>());
            Climbing.ClimbingMenuStack.Stack(panel);
        }
    }
}
