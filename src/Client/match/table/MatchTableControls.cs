using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Match;

/// <summary>
/// What a match changes on the ShengJi table itself: no change of table, no start button of its own where the match
/// deals the hands, the room ticket and the mission button faded out; and the seats as players come, change and leave.
/// </summary>
public sealed class MatchTableControls
{
    private readonly CompetitionGameUI _owner;

    public MatchTableControls(CompetitionGameUI owner) => _owner = owner;

    public const string ChangeTablePath = "topleft/XiaLaButton/Panel/background1/changTableBtn";
    public const string QuickGameButtonPath = "Controls/QuickGameButton";
    public const string TicketPath = "TableButtons/ButtonLayer/Sprite(Ticket)";
    // The mission button is named by the table's icon row where it has one, else it is the mission part's own button.
    public static readonly string[] MissionIconPaths = ["topRight/IconNode/MissionIcon", "MissionInGameRoot/MissionInGame"];

    private bool _tableSetUp;
    private UIWidget? _fadedTicket, _fadedMission;
    private Action<DataLayerMessage>? _seatEvents;

    // The seats' records tell their own changes (beans, a new player) apart from the table's events.
    internal void HookSeats(PlaySceneData d)
    {
        _seatEvents = OnSeatRecords;
        d.playerDataMgr.OnDataLayerMessage += _seatEvents;
    }

    internal void UnhookSeats(PlaySceneData? d)
    {
        if (d is not null && _seatEvents is not null)
        {
            d.playerDataMgr.OnDataLayerMessage -= _seatEvents;
        }
    }

    private void OnSeatRecords(DataLayerMessage message)
    {
        if (message == DataLayerMessage.PlayerInfoChanged)
        {
            OnPlayerInfoChanged();
        }
    }

    /// <summary>
    /// The table's own controls in a match room. The change of table is off. A breakthrough room puts its start
    /// button away (the run readies the player) and shows the level-cards anchor; in the other rooms the match
    /// readies the player itself once he is signed up (the hall deals his hands), so the start button stays but
    /// shows nothing, and the seats' labels make room for match scores.
    /// </summary>
    public void SetUpTableForMatch()
    {
        if (_owner.Psd is not { isMatchRoom: true } || _owner.Breakthrough.View() is not { } view)
        {
            return;
        }

        _tableSetUp = true;
        HookFaces(_owner.Psd);
        if (_owner.Transform.Find(ChangeTablePath)?.Owner.GetComponent<UIButton>() is { } changeTable)
        {
            changeTable.IsEnabled = false;
        }

        var start = view.startBtn ?? _owner.Transform.Find(QuickGameButtonPath)?.Owner;
        if (_owner.Psd.isBreakthroughRoom)
        {
            // The overlay's start readies the player; the button, with its looks, comes back whenever he is not
            // ready (the table's seats) or a seat has emptied (the start controls offered again).
            start?.SetActive(false);
            _owner.LevelCardsPanelPos?.Owner.SetActive(true);
        }
        else
        {
            if (start is not null)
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

            MatchSeatLayout.Apply(view.personalInfoRoots, MatchConnection.MatchLabelName);
        }

        FadeTableIcons();
    }

    /// <summary>
    /// A breakthrough run starts as the start button would: the player readies (or is found a table) and the level
    /// cards wait beside the table until someone is ready. A player back in a running game is already in his hand.
    /// </summary>
    public void StartBreakthroughRun()
    {
        if (_owner.Psd is not { isBreakthroughRoom: true } || _owner.Loop.Root.Storage.IsInGame)
        {
            return;
        }

        // The overlay starts with the table, before the hall has seated the player; a ready sent before his seat is
        // lost, so the start waits for the seat.
        RunStartPending = true;
        TickRunStart();
    }

    /// <summary>The breakthrough run's start still waits for the player's seat.</summary>
    public bool RunStartPending { get; private set; }

    private void TickRunStart()
    {
        if (!RunStartPending || _owner.Psd is not { } d || _owner.Breakthrough.View() is not { } view)
        {
            return;
        }

        if (d.isHandUp[1] || MainGameViewController.HandInPlay(d))
        {
            // Readied by his own press, or the hand is under way: nothing is left to start.
            RunStartPending = false;
            return;
        }

        if (!d.OnTable)
        {
            return;
        }

        RunStartPending = false;
        view.StartOrContinue(false);
        _owner.Breakthrough.ShowBreatchRoomWaitUI(true);
    }

    private readonly MatchSeatFaces _faces = new();
    private Action<DataLayerMessage>? _faceEvents;
    private PlaySceneData? _faceData;

    // The pictures follow the seats' names: drawn on the records that change who sits where.
    private void HookFaces(PlaySceneData d)
    {
        if (_faceEvents is not null)
        {
            return;
        }

        _faceData = d;
        _faceEvents = message =>
        {
            if (message is DataLayerMessage.PlayerInfoChanged or DataLayerMessage.FriendAndMatchRoomStandUp or DataLayerMessage.ChangeTable
                or DataLayerMessage.Reconnect or DataLayerMessage.SitDown)
            {
                DrawFaces();
            }
        };
        d.OnDataLayerMessage += _faceEvents;
        d.playerDataMgr.OnDataLayerMessage += _faceEvents;
        DrawFaces();
    }

    internal void UnhookFaces()
    {
        if (_faceData is not null && _faceEvents is not null)
        {
            _faceData.OnDataLayerMessage -= _faceEvents;
            _faceData.playerDataMgr.OnDataLayerMessage -= _faceEvents;
        }

        _faceEvents = null;
        _faceData = null;
    }

    /// <summary>The other seats' pictures, drawn from the seat registry as it stands.</summary>
    public void DrawFaces()
    {
        if (_owner.Psd?.playerDataMgr is { } players && _owner.Breakthrough.View() is { } view)
        {
            _faces.Draw(players, view.personalInfoRoots);
            MatchSeatFaces.Step(view.personalInfoRoots);
        }
    }

    public const float BottomTipSeconds = 3;
    private const string HideBottomTip = "HideBottomTip";

    /// <summary>
    /// A hand starts at the table: the rank panel gives way, and in a challenge room the hand's ticket shows at
    /// the bottom for a moment.
    /// </summary>
    public void OnHandStart()
    {
        _owner.Signup.HideRankPanel();
        _owner.CancelInvoke(HideBottomTip);
        if (_owner.Signup.MatchRoom != ROOM_TYPE.CHALLENGE_MATCH || _owner.BottomTips is not { } tip)
        {
            return;
        }

        tip.Owner.SetActive(true);
        _owner.Invoke(HideBottomTip, () => _owner.BottomTips?.Owner.SetActive(false), BottomTipSeconds);
    }

    public const float TopTipSeconds = 5;
    private const string HideTopTips = "HideTopTips";

    /// <summary>A word shown at the top stands its seconds: the match's polls leave the top label alone meanwhile.</summary>
    internal bool TopWordStanding => _owner.IsInvoking(HideTopTips);

    /// <summary>A word at the top of the table for five seconds; a breakthrough room keeps its top clear.</summary>
    public void ShowTopTips(string text)
    {
        if (_owner.TopTips is not { } top)
        {
            return;
        }

        _owner.MatchRoot?.SetActive(true);
        top.Text = text;
        top.Owner.SetActive(_owner.Psd is not { isBreakthroughRoom: true });
        _owner.CancelInvoke(HideTopTips);
        _owner.Invoke(HideTopTips, () => _owner.TopTips?.Owner.SetActive(false), TopTipSeconds);
    }

    /// <summary>Whether the table's start button shows itself: its picture and its caption.</summary>
    public bool StartButtonDrawn => _owner.Breakthrough.View()?.startBtn is { } start
        && start.GetComponent<UISprite>() is { Enabled: true }
        && start.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { Enabled: true };

    // The ticket and the mission button come with the table's parts, which may be built (or built again) after the
    // overlay starts: each is faded as soon as it is there.
    private void FadeTableIcons()
    {
        if (_fadedTicket is not { IsAlive: true } && _owner.Transform.Find(TicketPath)?.Owner.GetComponent<UIWidget>() is { } ticket)
        {
            ticket.Alpha = 0;
            _fadedTicket = ticket;
        }

        if (_fadedMission is not { IsAlive: true })
        {
            foreach (string path in MissionIconPaths)
            {
                if (_owner.Transform.Find(path)?.Owner.GetComponent<UIWidget>() is { } mission)
                {
                    mission.Alpha = 0;
                    _fadedMission = mission;
                    break;
                }
            }
        }
    }

    internal void TickTableSetUp()
    {
        // Seats change with many of the table's records; the frame redraws only a seat whose player changed.
        if (_tableSetUp)
        {
            if (_owner.Breakthrough.View() is { } view)
            {
                MatchSeatFaces.Step(view.personalInfoRoots);
            }

            TickRunStart();
        }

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
        if (_owner.Psd is null || _owner.Breakthrough.View() is not { } view)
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

            if (plate.Find(MatchConnection.MatchLabelName)?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Text = string.Empty;
            }

            if (_owner.Psd.playerDataMgr.GetPlayerByLocalSeat(s) is { IsEmpty: false } p && plate.Find("Label(name)")?.Owner.GetComponent<UILabel>() is { } nick)
            {
                nick.Text = p.ShownNick;
            }
        }

        DrawFaces();
        _owner.Connection.ShowMatchLabels();
        _owner.OnPlayerStatusSuccess();
    }

    /// <summary>
    /// Someone stood up: unless a hand's result is on screen, the seats of those who left are emptied, the ready
    /// marks and the banker drawn as they are, and a breakthrough room offers its start controls again.
    /// </summary>
    public void OnMatchRoomStandUp()
    {
        if (_owner.Breakthrough.View() is { displayingBalance: false })
        {
            BreakthroughRoomClosrBalance();
        }
    }

    /// <summary>
    /// After a hand's result, closed or continued: the stand-up handling whatever the result display says — the seats
    /// of those who left emptied, the ready marks and the banker drawn, the start controls offered again.
    /// </summary>
    public void BreakthroughRoomClosrBalance()
    {
        if (_owner.Psd is null || _owner.Breakthrough.View() is not { } view)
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
        if (_owner.Psd is null || _owner.Breakthrough.View() is not { } view)
        {
            return;
        }

        for (int s = 0; s < 4 && s < _owner.Psd.isUserExit.Length; s++)
        {
            if (s == PlayerDataMgr.myLocalSeatId || !_owner.Psd.isUserExit[s])
            {
                continue;
            }

            _owner.Psd.playerDataMgr.ResetPlayerDataByID(s);
            view.ResetPlayerInfoByID(s);
            if (view.personalInfoRoots[s]?.Find(MatchConnection.MatchLabelName)?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Text = string.Empty;
                label.Owner.SetActive(false);
            }
        }

        DrawFaces();
    }

    /// <summary>A breakthrough room with a seat left: the start button and its level cards are offered again.</summary>
    public void ShowOtherButton()
    {
        if (_owner.Psd is not { isBreakthroughRoom: true } d || _owner.Breakthrough.View() is not { } view || !d.isUserExit.Any(static left => left))
        {
            return;
        }

        view.startBtn?.SetActive(true);
        view.TableSeats.SetChuangGuanStartUI();
    }
}
