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
    public const string ButtonPath = "topleft/XiaLaButton", PanelPath = ButtonPath + "/Panel", ItemsPath = PanelPath + "/background1";

    /// <summary>The friend room's dismissal row in the menu, and its button.</summary>
    public const string DismissRow = "DismissObject", DismissButton = DismissRow + "/DismissBtn";

    /// <summary>The menu's back: one row taller where the friend room's dismissal stands in it.</summary>
    public const float FriendRoomHeight = 445, Height = 375;

    public static void Bind(RunFastGameViewController view)
    {
        view.menuPanel = view.Transform.Find(PanelPath)?.Owner;
        Item(view, "changTableBtn", () => { view.menuPanel?.SetActive(false); view.ChangeTable(); })?.Owner.SetActive(OffersChange(view));
        Item(view, "tuoguanBtn", () =>
        {
            view.menuPanel?.SetActive(false);
            if (view.MyTurn || view.psd?.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF)
            {
                view.psd?.RequestTrustRf(Table.Data.TrustState.TRUST_ON);
            }
        });
        Item(view, "settingBtn", () => { view.menuPanel?.SetActive(false); UI.UIManager.Show(view.Loop.Root, UI.WindowID.WindowID_InGameSetting); });
        Item(view, "ruleBtn", view.ClickRule);
        Item(view, "exitBtn", () => { view.menuPanel?.SetActive(false); view.ExitGame(); });
        bool friendRoom = view.Loop.Root.Storage.RoomType == (int)Table.Data.ROOM_TYPE.FRIEND_ROOM;
        view.Transform.Find(ItemsPath + "/" + DismissRow)?.Owner.SetActive(friendRoom);
        if (view.Transform.Find(ItemsPath)?.Owner is { } items)
        {
            Climbing.ClimbingMenuStack.SetHeight(items, friendRoom ? FriendRoomHeight : Height);
        }

        view.Transform.Find(ButtonPath)?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(() =>
        {
            view.menuPanel?.SetActive(view.menuPanel is { ActiveSelf: false });
            view.Transform.Find(ItemsPath + "/changTableBtn")?.Owner.SetActive(OffersChange(view));
            Draw(view);
        });
        if (view.Transform.Find(ItemsPath + "/guideBtn")?.Owner.GetComponent<UIButton>() is { } guide)
        {
            guide.ClickDelegates.Add(() =>
            {
                view.menuPanel?.SetActive(false);
                UI.UIManager.Show(view.Loop.Root, UI.WindowID.WindowID_RunFastGuide);
            });
        }

        // The right button plays as the play button does, and only while the turn offers it.
        var rightClick = Climbing.ClimbingRightClickPlay.Attach(view.Owner, () => view.MyTurn && view.Selection.Length > 0 && view.TryPlay());
        view.Transform.Find(ItemsPath + "/" + Climbing.ClimbingRightClickPlay.Item)?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(() =>
        {
            view.menuPanel?.SetActive(false);
            Climbing.ClimbingRightClickPlay.Toggle(rightClick);
        });
        Draw(view);
        if (view.Transform.Find("Background")?.Owner is { } back)
        {
            (back.GetComponent<UIButton>() ?? back.AddComponent<UIButton>()).ClickDelegates.Add(() => view.OnBackgroundClicked());
        }
    }

    private static UIButton? Item(RunFastGameViewController view, string name, Action action)
    {
        UIButton? button = view.Transform.Find(ItemsPath + "/" + name)?.Owner.GetComponent<UIButton>();
        button?.ClickDelegates.Add(action);
        return button;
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
        if (view.Transform.Find(ItemsPath + "/changTableBtn")?.Owner.GetComponent<UIButton>() is { } change)
        {
            change.IsEnabled = status is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF;
        }

        if (view.Transform.Find(ItemsPath + "/tuoguanBtn")?.Owner.GetComponent<UIButton>() is { } trust)
        {
            trust.IsEnabled = status == GAME_STATUS.GS_GIVE_CARD_RF;
        }

        // A friend room's vote to end it is asked for only while the cards are played, as at the trump game's table.
        if (view.Transform.Find(ItemsPath + "/" + DismissButton)?.Owner.GetComponent<UIButton>() is { } dismiss)
        {
            dismiss.IsEnabled = status == GAME_STATUS.GS_GIVE_CARD_RF;
        }

        if (view.Transform.Find(ItemsPath)?.Owner is { } panel)
        {
            Climbing.ClimbingRightClickPlay.DrawMark(panel.Transform, view.GetComponent<FolvikGame.UI.AutoPlay>());
            Climbing.ClimbingMenuStack.Stack(panel);
        }
    }
}
