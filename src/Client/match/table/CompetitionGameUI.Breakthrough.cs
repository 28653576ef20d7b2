using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGameSo;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Match;

// A breakthrough room's wait for players: the level cards of the level being played stand over the table while
// nobody has raised a hand, and go as soon as someone does or a hand starts.
public sealed partial class CompetitionGameUI
{
    private Action<DataLayerMessage>? _breakthroughEvents;

    /// <summary>The level cards' wait shown at this table.</summary>
    public bool WaitCardsShown { get; private set; }

    private void HookBreakthrough()
    {
        if (_breakthroughEvents is not null || psd is not { isBreakthroughRoom: true } d)
        {
            return;
        }

        _breakthroughEvents = OnBreakthroughEvent;
        d.OnDataLayerMessage += _breakthroughEvents;
    }

    private void UnhookBreakthrough()
    {
        if (_breakthroughEvents is not null && psd is not null)
        {
            psd.OnDataLayerMessage -= _breakthroughEvents;
        }

        _breakthroughEvents = null;
    }

    private void OnBreakthroughEvent(DataLayerMessage message)
    {
        switch (message)
        {
            case DataLayerMessage.SitDown:
                OnSitDownResult();
                break;
            case DataLayerMessage.FriendAndMatchRoomHandUp:
                HideWaitCards();
                break;
            case DataLayerMessage.GameStart:
                HideWaitCards();
                // A breakthrough hand starts with the four players face to face too.
                ShowVs();
                break;
        }
    }

    // The start screen: the level cards beside the start button while nobody is ready. The button comes and goes
    // with many of the table's events, so the frame looks at it.
    private void TickStartScreen()
    {
        if (_breakthroughEvents is not null)
        {
            TickVs(Loop.Time.DeltaTime);
        }

        if (!WaitCardsShown && _breakthroughEvents is not null && View() is { startBtn: { ActiveSelf: true } })
        {
            ShowBreatchRoomWaitUI(true);
        }
    }

    private MainGameViewController? View() => GetComponent<MainGameViewController>();

    /// <summary>The sit-down answer in a breakthrough room: the wait's level cards go.</summary>
    public void OnSitDownResult()
    {
        if (psd is { isBreakthroughRoom: true })
        {
            ShowBreatchRoomWaitUI(false);
        }
    }

    /// <summary>
    /// The wait for players of a breakthrough room: with nobody ready the level cards show the player's level;
    /// a raised hand, a hand in play or <paramref name="show"/> false hides them.
    /// </summary>
    public void ShowBreatchRoomWaitUI(bool show)
    {
        if (psd is not { isBreakthroughRoom: true } d)
        {
            return;
        }

        _scoreLabel?.Owner.SetActive(false);
        bool idle = d.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE or GAME_STATUS.GS_CONTINUOUS;
        if (!show || !idle || LevelCardsPanelPos is null || View() is not { } view || view.TableSeats.AnyHandShown || view.displayingBalance)
        {
            HideWaitCards();
            return;
        }

        LevelCardsPanelPos.Owner.SetActive(true);
        UIManager.Show(Loop.Root, WindowID.WindowID_LevelCardsPanel, LevelCardsPanelPos, Loop.Root.Storage.chuangGuanPlayerInfo.myCardLevel, LevelPanelType.Wait_For_Find_Player, false);
        WaitCardsShown = true;
    }

    private void HideWaitCards()
    {
        if (WaitCardsShown)
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_LevelCardsPanel);
            WaitCardsShown = false;
        }
    }
}
