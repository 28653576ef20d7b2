using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Match;

// What a match changes on the ShengJi table itself: no change of table, no start button of its own where the match
// deals the hands, the room ticket and the mission button faded out; and the seats as players come, change and leave.
public sealed partial class CompetitionGameUI
{
    public const string ChangeTablePath = "topleft/XiaLaButton/Panel/background1/changTableBtn";
    public const string QuickGameButtonPath = "Controls/QuickGameButton";
    public const string TicketPath = "TableButtons/ButtonLayer/Sprite(Ticket)";
    // The mission button is named by the table's icon row where it has one, else it is the mission part's own button.
    public static readonly string[] MissionIconPaths = ["topRight/IconNode/MissionIcon", "MissionInGameRoot/MissionInGame"];

    private bool _tableSetUp;
    private UIWidget? _fadedTicket, _fadedMission;
    private Action<DataLayerMessage>? _seatEvents;

    private void OnSeatRecords(DataLayerMessage message)
    {
        if (message == DataLayerMessage.PlayerInfoChanged)
        {
            OnPlayerInfoChanged();
        }
    }

    /// <summary>
    /// The table's own controls in a match room. The change of table is off. A breakthrough room shows the
    /// level-cards anchor; in the other rooms the match readies the player itself once he is signed up (the hall
    /// deals his hands), so the start button stays but shows nothing.
    /// </summary>
    public void SetUpTableForMatch()
    {
        if (psd is not { isMatchRoom: true } || View() is not { } view)
        {
            return;
        }

        _tableSetUp = true;
        if (Transform.Find(ChangeTablePath)?.Owner.GetComponent<UIButton>() is { } changeTable)
        {
            changeTable.IsEnabled = false;
        }

        var start = view.startBtn ?? Transform.Find(QuickGameButtonPath)?.Owner;
        if (psd.isBreakthroughRoom)
        {
            // Here the start button is the player's ready and its level cards stand beside it: it keeps its looks.
            LevelCardsPanelPos?.Owner.SetActive(true);
        }
        else if (start is not null)
        {
            if (start.GetComponent<UISprite>() is { } sprite)
            {
                sprite.Enabled = false;
            }

            if (start.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Enabled = false;
            }
        }

        FadeTableIcons();
    }

    /// <summary>Whether the table's start button shows itself: its picture and its caption.</summary>
    public bool StartButtonDrawn => View()?.startBtn is { } start
        && start.GetComponent<UISprite>() is { Enabled: true }
        && start.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { Enabled: true };

    // The ticket and the mission button come with the table's parts, which may be built (or built again) after the
    // overlay starts: each is faded as soon as it is there.
    private void FadeTableIcons()
    {
        if (_fadedTicket is not { IsAlive: true } && Transform.Find(TicketPath)?.Owner.GetComponent<UIWidget>() is { } ticket)
        {
            ticket.Alpha = 0;
            _fadedTicket = ticket;
        }

        if (_fadedMission is not { IsAlive: true })
        {
            foreach (string path in MissionIconPaths)
            {
                if (Transform.Find(path)?.Owner.GetComponent<UIWidget>() is { } mission)
                {
                    mission.Alpha = 0;
                    _fadedMission = mission;
                    break;
                }
            }
        }
    }

    private void TickTableSetUp()
    {
        if (_tableSetUp && (_fadedTicket is not { IsAlive: true } || _fadedMission is not { IsAlive: true }))
        {
            FadeTableIcons();
        }
    }

    /// <summary>
    /// The seats' players changed: a seat keeps no match score of the player who sat there before; the scores of
    /// those seated now are drawn again from the match's last ranking.
    /// </summary>
    public void OnPlayerInfoChanged()
    {
        if (psd is null || View() is not { } view)
        {
            return;
        }

        var plates = view.personalInfoRoots;
        for (int s = 0; s < plates.Length && s < 4; s++)
        {
            if (s == PlayerDataMgr.myLocalSeatId || plates[s] is not { } plate)
            {
                continue;
            }

            if (plate.Find(MatchLabelName)?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Text = string.Empty;
            }

            if (psd.playerDataMgr.GetPlayerByLocalSeat(s) is { IsEmpty: false } p && plate.Find("Label(name)")?.Owner.GetComponent<UILabel>() is { } nick)
            {
                nick.Text = p.ShownNick;
            }
        }

        ShowMatchLabels();
        OnPlayerStatusSuccess();
    }

    /// <summary>
    /// Someone stood up: unless a hand's result is on screen, the seats of those who left are emptied, the ready
    /// marks and the banker drawn as they are, and a breakthrough room offers its start controls again.
    /// </summary>
    public void OnMatchRoomStandUp()
    {
        if (psd is null || View() is not { } view || view.displayingBalance)
        {
            return;
        }

        ResetPlayerInfo();
        view.TableSeats.ShowHandUp();
        view.FriendCard.DrawBankerIcon(0, false);
        ShowOtherButton();
    }

    /// <summary>The seats marked as left lose their player, their plate's texts and their match score.</summary>
    public void ResetPlayerInfo()
    {
        if (psd is null || View() is not { } view)
        {
            return;
        }

        for (int s = 0; s < 4 && s < psd.isUserExit.Length; s++)
        {
            if (s == PlayerDataMgr.myLocalSeatId || !psd.isUserExit[s])
            {
                continue;
            }

            psd.playerDataMgr.ResetPlayerDataByID(s);
            view.ResetPlayerInfoByID(s);
            if (view.personalInfoRoots[s]?.Find(MatchLabelName)?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Text = string.Empty;
                label.Owner.SetActive(false);
            }
        }
    }

    /// <summary>A breakthrough room with a seat left: the start button and its level cards are offered again.</summary>
    public void ShowOtherButton()
    {
        if (psd is not { isBreakthroughRoom: true } d || View() is not { } view || !d.isUserExit.Any(static left => left))
        {
            return;
        }

        view.startBtn?.SetActive(true);
        view.TableSeats.SetChuangGuanStartUI();
    }
}
