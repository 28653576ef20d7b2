using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

/// <summary>The drop-down menu: change table while no hand runs, trust while one is played, the right-click play, and leave.</summary>
internal sealed class GuanDanMenuPresenter
{
    private readonly GuanDanGameViewController view;
    private AutoPlay? rightClickPlay;

    public GuanDanMenuPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    public void Bind()
    {
        view.menuPanel = view.Find("topleft/XiaLaButton/Panel");
        view.Click("topleft/XiaLaButton", () =>
        {
            if (view.menuPanel != null)
            {
                view.menuPanel.SetActive(!view.menuPanel.ActiveSelf);
                DrawScrollMenu();
            }
        });
        view.changeTableBtn = view.Click("topleft/XiaLaButton/Panel/background1/changTableBtn", () => OnScrollMenuItemClicked("changTableBtn"));
        view.trustMenuBtn = view.Click("topleft/XiaLaButton/Panel/background1/tuoguanBtn", () => OnScrollMenuItemClicked("tuoguanBtn"));
        view.Click("topleft/XiaLaButton/Panel/background1/exitBtn", () => OnScrollMenuItemClicked("exitBtn"));
        view.Click("topleft/XiaLaButton/Panel/background1/settingBtn", () => OnScrollMenuItemClicked("settingBtn"));
        view.Click("topleft/XiaLaButton/Panel/background1/ruleBtn", () => OnScrollMenuItemClicked("ruleBtn"));
        view.Click("topleft/XiaLaButton/Panel/background1/guideBtn", () => OnScrollMenuItemClicked("guideBtn"));
        view.Click("topleft/XiaLaButton/Panel/background1/" + Climbing.ClimbingRightClickPlay.Item, () => OnScrollMenuItemClicked(Climbing.ClimbingRightClickPlay.Item));
        // The right button plays as the play button does, and only while the turn offers it.
        rightClickPlay = Climbing.ClimbingRightClickPlay.Attach(view.Owner,
            () => view.playBtn is { Owner.ActiveInHierarchy: true } && view.myCards.Any(static c => c.bSelect && !c.Disabled) && view.TryOutCard());
        view.Click("topRight/IconNode/RuleIcon", ShowRule);
        if (view.trustMenuBtn != null)
        {
            view.trustMenuBtn.IsEnabled = false;
        }

        DrawScrollMenu();
    }

    public void DrawScrollMenu()
    {
        GAME_STATUS status = view.psd?.GameStatus ?? GAME_STATUS.GS_NOSTART;
        if (view.changeTableBtn != null)
        {
            // A match seats its players itself, and a friend room's players stay at its table: no change of table is offered there.
            view.changeTableBtn.Owner.SetActive(OffersChange);
            view.changeTableBtn.IsEnabled = view.Script == null && status is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD;
        }

        if (view.trustMenuBtn != null)
        {
            view.trustMenuBtn.IsEnabled = status == GAME_STATUS.GS_GIVE_CARD_GD;
        }

        // A friend room's vote to end it is asked for only while the cards are played, as at the other friend tables.
        if (view.Find("topleft/XiaLaButton/Panel/background1/DismissBtn")?.GetComponent<UIButton>() is { } dismiss)
        {
            dismiss.IsEnabled = status == GAME_STATUS.GS_GIVE_CARD_GD;
        }

        if (view.Find("topleft/XiaLaButton/Panel/background1") is { } items)
        {
            Climbing.ClimbingRightClickPlay.DrawMark(items.Transform, rightClickPlay);
            Climbing.ClimbingMenuStack.Stack(items);
        }
    }

    public void OnScrollMenuItemClicked(string name)
    {
        view.menuPanel?.SetActive(false);
        switch (name)
        {
            case "exitBtn":
                view.ExitGame();
                break;
            case "tuoguanBtn":
                view.psd?.RequestTrustRf(TrustState.TRUST_ON);
                break;
            case "changTableBtn" when view.Script == null && OffersChange:
                view.ChangeTable();
                break;
            case "settingBtn":
                UIManager.Show(view.Loop.Root, WindowID.WindowID_InGameSetting);
                break;
            case "ruleBtn":
                UIManager.Show(view.Loop.Root, WindowID.WindowID_GNRulePanel, view.Loop.Root.Storage.SceneId);
                break;
            case "guideBtn":
                UIManager.Show(view.Loop.Root, WindowID.WindowID_GuanDanGuide);
                break;
            case Climbing.ClimbingRightClickPlay.Item:
                Climbing.ClimbingRightClickPlay.Toggle(rightClickPlay);
                break;
        }
    }

    private bool OffersChange => !Climbing.ClimbingMatchRoom.Holds(view.Loop.Root) && view.psd is not { FriendRoom.IsFriendRoom: true };

    /// <summary>The rules icon: the GuanDan rules.</summary>
    public void ShowRule() => UIManager.Show(view.Loop.Root, WindowID.WindowID_GDRulePanel);

    public const string GuidePreference = "GuideAutoPanel";

    /// <summary>The GuanDan page of the rules pictures.</summary>
    public const int RulesField = 7;

    /// <summary>The rules pictures open by themselves on a player's first GuanDan table, never again.</summary>
    public void ShowGuide()
    {
        // A match table's sign-up panel must not be covered: the pictures wait for the player's first plain table.
        if (view.Script != null || PlayerPrefsHelper.GetInt(view.Loop.Root, GuidePreference, 0) != 0 || Climbing.ClimbingMatchRoom.Holds(view.Loop.Root))
        {
            return;
        }

        PlayerPrefsHelper.SetInt(view.Loop.Root, GuidePreference, 1);
        // Written now: a game killed before quitting must not show the pictures again.
        PlayerPrefs.Save();
        UIManager.Show(view.Loop.Root, WindowID.WindowID_XCRulePanel, RulesField, false);
    }
}
