using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>
/// Before a challenge or speed match starts: the rank panel with the match name, its award rows, the counts of those
/// signed up and still needed, and the one button that signs up or withdraws. Entering such a room signs the player up
/// by itself unless he is already in the match.
/// </summary>
public sealed class MatchSignup
{
    private readonly CompetitionGameUI _owner;

    public MatchSignup(CompetitionGameUI owner) => _owner = owner;

    public const string RankPanelName = "rank";
    public const string SignUpText = "免费报名";
    public const string QuitText = "退赛";
    public const string CountsFormat = "已报名[c][ffee5b]{0}[-][/c]人，还需[c][ffee5b]{1}[-][/c]人即可开始";
    public const string NoTicketText = "您的门票不足，无法开始游戏。";
    public const float ButtonLockSeconds = 0.2f;
    public const float SignupWaitSeconds = 5;
    public const int MinAwardRows = 3;

    /// <summary>
    /// The panel stands at the centre of the screen; its box reaches from under the top bars to near the bottom, so the
    /// button, low on the screen (signed up lower still, under the counts), stays inside its frame.
    /// </summary>
    public const int RankBoxHeight = 560;
    public const int RankBoxY = -35;
    public const int RankButtonHeight = 50;
    public const int EnrolledButtonY = -280;
    public const int SignUpButtonY = -240;
    public const float AwardClipTop = 165, AwardClipHeight = 345;
    public const short AlreadySignedUp = 11805;
    public const short NoTicketResult = 11835;
    private static readonly string[] Cups = ["cup_gold", "cup_silver", "cup_copper"];

    private SceneObject? _rankPanel, _rankButton, _rankBox;
    private UILabel? _matchNameLabel, _rankTipsLabel, _rankButtonLabel;
    private float _buttonLock = -2;
    private float _signupWait = -1, _quitWait = -1;
    private bool _roomHandlers;

    /// <summary>Whether the rank panel shows the player as signed up.</summary>
    public bool ShownEnrolled { get; private set; }

    public bool RankPanelShown => _rankPanel is { IsAlive: true, ActiveSelf: true };

    public string? SignupButtonText => _rankButton is { ActiveSelf: true } ? _rankButtonLabel?.Text : null;

    /// <summary>Where the rank box, its button and its tips stand on the screen (x0, y0, x1, y1), for a layout check.</summary>
    internal (System.Numerics.Vector4 Box, System.Numerics.Vector4 Button, System.Numerics.Vector4 Tips)? RankLayout =>
        _rankBox?.GetComponent<UIWidget>() is { } box && _rankButton?.GetComponent<UIWidget>() is { } button && _rankTipsLabel is { } tips
            ? (box.WorldBounds, button.WorldBounds, tips.WorldBounds) : null;

    public string? SignupCountsText => _rankTipsLabel is { Owner.ActiveSelf: true } ? _rankTipsLabel.Text : null;

    /// <summary>The award rows of the panel: place, prize and cup sprite, invisible fillers included.</summary>
    public IReadOnlyList<(string Rank, string Award, string Cup, bool Visible)> AwardRows { get; private set; } = [];

    // The session's room type: the GuanDan and RunFast tables have no ShengJi data layer to ask.
    internal ROOM_TYPE MatchRoom => (ROOM_TYPE)_owner.Loop.Root.Storage.RoomType;

    internal bool InRoomMatch => MatchRoom is ROOM_TYPE.CHALLENGE_MATCH or ROOM_TYPE.SPEED_MATCH;

    internal bool InSpeedRoom => MatchRoom == ROOM_TYPE.SPEED_MATCH;

    /// <summary>
    /// The configured match of the table's scene: a series room reads its own list first (an Olympic and an Orv match
    /// may name one scene), then the whole configuration.
    /// </summary>
    internal MatchItem? Entry
    {
        get
        {
            var root = _owner.Loop.Root;
            uint scene = root.Storage.SceneId;
            var own = scene > int.MaxValue ? null
                : MatchRoom == ROOM_TYPE.OLYMPIC_MATCH ? Olympic.Scene.GetOlympicMatchBySceneId(root, (int)scene)
                : Olympic.Scene.GetOrvMatchBySceneId(root, (int)scene);
            return own ?? root.Session.Get<MatchState>().Config(root)?.GetMatch(scene);
        }
    }

    /// <summary>The sign-up of the room's kind: a room match's panel, or a series room's refusals.</summary>
    internal void SetUp(bool seriesRoom)
    {
        if (InRoomMatch)
        {
            SetUpRoomMatch();
        }
        else if (seriesRoom)
        {
            SetUpSeriesRoom();
        }
    }

    private void SetUpRoomMatch()
    {
        BuildRankPanel();
        if (_owner.TableParts() is { } wrapper)
        {
            wrapper.RegisterMessageHandler<RspSignUp>(HubrixToGame.OnNotifyMatchSignUp, false, (_, r) => OnEnrollMatchSuccess(r));
            wrapper.RegisterMessageHandler<RspSignUpInfo>(HubrixToGame.OnNotifyMatchSignUpInfo, false, (_, r) => OnSignUpInfoSuccess(r));
            wrapper.RegisterMessageHandler<RspSignUp>(HubrixToGame.OnNotifyMatchQuit, false, (_, r) => OnMatchQuitSuccess(r));
            _roomHandlers = true;
        }

        UpdateRankUI(false);
    }

    /// <summary>
    /// A series room (Olympic or Orv) hears sign-up refusals for as long as its overlay stands: 11819 is told, and its
    /// 确定 leaves the room; any other answer is another screen's.
    /// </summary>
    private void SetUpSeriesRoom()
    {
        if (_owner.TableParts() is { } wrapper)
        {
            wrapper.RegisterMessageHandler<RspSignUp>(HubrixToGame.OnNotifyMatchSignUp, false, (_, r) => OnSeriesSignUp(r));
            // A ticket shortfall is told in every match room.
            wrapper.RegisterMessageHandler<RspSignUpInfo>(HubrixToGame.OnNotifyMatchSignUpInfo, false, (_, r) => OnSignUpInfoSuccess(r));
            _seriesHandler = true;
        }
    }

    private bool _seriesHandler;

    public const short SeriesSignUpRefused = 11819;
    public const string SeriesSignUpRefusedText = "报名失败，请退出重试。（{0}）";

    private void OnSeriesSignUp(RspSignUp reply)
    {
        // The answer came: a sign-up asked here waits no more.
        _signupWait = -1;
        if (reply.nResultID != SeriesSignUpRefused)
        {
            return;
        }
        string text = string.Format(System.Globalization.CultureInfo.InvariantCulture, SeriesSignUpRefusedText, reply.nResultID);
        UIManager.GetInstance(_owner.Loop.Root).ShowMessageBox(text, _owner.QuitRoom, false, false, "确定");
    }

    internal void TearDownRoomMatch()
    {
        if ((_roomHandlers || _seriesHandler) && _owner.TableParts() is { } wrapper)
        {
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyMatchSignUp);
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyMatchSignUpInfo);
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyMatchQuit);
        }
    }

    private void BuildRankPanel()
    {
        if (_owner.MatchRoot is null)
        {
            return;
        }

        _rankPanel = new SceneObject(RankPanelName);
        _rankPanel.Transform.SetParent(_owner.MatchRoot.Transform, keepWorld: false);
        _rankBox = MatchUi.Sprite(_rankPanel, "bg", new Vector2(0, RankBoxY), new Vector2(600, RankBoxHeight), "Atlases/Common", "window_inner", 206).Owner;
        var entry = Entry;
        _matchNameLabel = MatchUi.Label(_rankPanel, "matchName", new Vector2(0, 205), new Vector2(540, 44), entry?.Name ?? string.Empty, 32, "83450a", 207);
        var scroll = new SceneObject("rankScroll");
        scroll.Transform.SetParent(_rankPanel.Transform, keepWorld: false);
        // The awards scroll within the box, between the name and the counts, however many the match names.
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = (_owner.MatchRoot.GetComponent<UIPanel>()?.Depth ?? 0) + 1;
        clip.Clipping = UIClipping.SoftClip;
        clip.ClipCenter = new Vector2(0, AwardClipTop - AwardClipHeight / 2);
        clip.ClipSize = new Vector2(580, AwardClipHeight);
        clip.ClipSoftness = new Vector2(0, 6);
        var view = scroll.AddComponent<UIScrollView>();
        view.Movement = UIScrollView.MovementKind.Vertical;
        var rows = new List<(string, string, string, bool)>();
        var awards = entry?.Awards ?? [];
        int count = Math.Max(awards.Length, MinAwardRows);
        for (int i = 0; i < count; i++)
        {
            bool real = i < awards.Length;
            string cup = i < Cups.Length ? Cups[i] : string.Empty;
            string place = real ? awards[i].Label ?? string.Empty : string.Empty;
            string prize = real ? awards[i].Name ?? string.Empty : string.Empty;
            var row = new SceneObject("awardRow" + i.ToString(CultureInfo.InvariantCulture));
            row.Transform.SetParent(scroll.Transform, keepWorld: false);
            row.Transform.LocalPosition = new Vector3(0, 130 - 50 * i, 0);
            // Fewer than three awards: the rest stand as invisible rows so the list keeps its height.
            row.SetActive(real);
            if (cup.Length > 0)
            {
                MatchUi.Sprite(row, "cup", new Vector2(-200, 0), new Vector2(36, 36), "Atlases/Match", cup, 208);
            }

            MatchUi.Label(row, "rank", new Vector2(-90, 0), new Vector2(160, 36), place, 24, "834509", 208);
            MatchUi.Label(row, "award", new Vector2(110, 0), new Vector2(260, 36), prize, 24, "e0731b", 208);
            rows.Add((place, prize, cup, real));
        }

        AwardRows = rows;
        view.ResetPosition();
        _rankTipsLabel = MatchUi.Label(_rankPanel, "rankTips", new Vector2(0, -210), new Vector2(540, 34), string.Empty, 24, "834509", 207);
        var button = MatchUi.Button(_rankPanel, "exitBtn", new Vector2(0, SignUpButtonY), new Vector2(220, RankButtonHeight), "btn_green", 207);
        _rankButton = button.Owner;
        _rankButtonLabel = MatchUi.Label(_rankButton, "Label", Vector2.Zero, new Vector2(180, 44), SignUpText, 26, "ffffff", 208);
        UIBaseWindow.SetClick(_rankButton, OnRankButton);
    }

    /// <summary>Redraws the rank panel for a player who is, or is not, signed up.</summary>
    public void UpdateRankUI(bool isEnrolled)
    {
        _owner.DestroyProgress();
        // The panel stands alone: the other seats' players are not the player's match until it starts.
        _owner.Connection.UpdatePersonalInfoRoots(false);
        _owner.TopTips?.Owner.SetActive(false);
        _owner.BottomTips?.Owner.SetActive(false);
        _owner.Banner?.Owner.SetActive(false);
        if (!InRoomMatch || _rankPanel is null)
        {
            return;
        }

        ShownEnrolled = isEnrolled;
        _owner.ClearForRankPanel();
        _rankPanel.SetActive(true);
        // A speed room signs up by itself: no button to press.
        _rankButton?.SetActive(!InSpeedRoom);
        _rankTipsLabel?.Owner.SetActive(isEnrolled);
        if (_rankButton is not null)
        {
            // Signed up, the button stands lower, under the counts.
            _rankButton.Transform.LocalPosition = new Vector3(0, isEnrolled ? EnrolledButtonY : SignUpButtonY, 0);
            if (_rankButton.GetComponent<UISprite>() is { } look)
            {
                look.SpriteName = isEnrolled ? "btn_yellow" : "btn_green";
            }
        }

        if (_rankButtonLabel is not null)
        {
            _rankButtonLabel.Text = isEnrolled ? QuitText : SignUpText;
        }

        _buttonLock = ButtonLockSeconds;
        // Signed up or not, the score line waits for the start: over the panel it lies on the match's name.
        _owner.ScoreLabel?.Owner.SetActive(false);
    }

    /// <summary>A tap of the panel's button: withdraws a sign-up, or signs up.</summary>
    public void OnRankButton()
    {
        if (_buttonLock >= 0)
        {
            return;
        }

        _rankButton?.SetActive(false);
        if (ShownEnrolled)
        {
            RequestMatchQuit();
        }
        else
        {
            RequestEnrollMatch();
        }
    }

    /// <summary>Signs up for the room's match (15830).</summary>
    public void RequestEnrollMatch()
    {
        _owner.matchStatus = CompetitionGameUI.MATCH_STATUS.SIGN_UP;
        _signupWait = SignupWaitSeconds;
        _owner.Post(new U2TChallengeJoinReq { cmdId = (int)GameToHubrix.ReqMatchSignup });
    }

    /// <summary>Withdraws the sign-up (15831).</summary>
    public void RequestMatchQuit()
    {
        _quitWait = SignupWaitSeconds;
        _owner.Post(new U2TChallengeUnJoinReq { cmdId = (int)GameToHubrix.ReqMatchQuit });
    }

    private void OnEnrollMatchSuccess(RspSignUp reply)
    {
        _signupWait = -1;
        if (reply.nResultID is 0 or AlreadySignedUp)
        {
            UpdateRankUI(true);
            // The match the player is now in: its session, his status and its terms are asked again.
            RequestMatchPlayerInfo(false, false);
        }
        else
        {
            Logger.Log(_owner.Loop.Root, "CompetitionGameUI: the sign-up was refused ({0})", reply.nResultID);
            UpdateRankUI(false);
        }

        switch (reply.nResultID)
        {
            case 10810 or 11836:
                LessBean();
                break;
            case 10811 or 11839:
                TooMuchBean();
                break;
        }
    }

    public const string LessBeanText = "您的豆子不足，无法参加本场比赛。";
    public const string TooMuchBeanText = "您的豆子太多啦，欢迎您参加其他比赛！";

    // The table's own notices: the ShengJi and GuanDan tables offer relief or the store; another table tells it in a box.
    private void LessBean() => TableNotice(static s => s.TableSeats.LessBean(), static g => g.LessBean(), LessBeanText);

    private void TooMuchBean() => TableNotice(static s => s.TableSeats.TooMuchBean(), static g => g.TooMuchBean(), TooMuchBeanText);

    private void TableNotice(Action<Table.ShengJi.MainGameViewController> shengJiTells, Action<Table.GuanDan.GuanDanGameViewController> guanDanTells, string text)
    {
        if (_owner.GetComponent<Table.ShengJi.MainGameViewController>() is { } shengJi)
        {
            shengJiTells(shengJi);
        }
        else if (_owner.GetComponent<Table.GuanDan.GuanDanGameViewController>() is { } guanDan)
        {
            guanDanTells(guanDan);
        }
        else
        {
            UIManager.GetInstance(_owner.Loop.Root).ShowMessageBox(text, null, false, false, "确定");
        }
    }

    private void OnSignUpInfoSuccess(RspSignUpInfo info)
    {
        if (info.nResultID == NoTicketResult)
        {
            UIManager.GetInstance(_owner.Loop.Root).ShowMessageBox(NoTicketText, _owner.QuitRoom, false, false, "确定");
            return;
        }

        if (info.nResultID != 0 || _rankTipsLabel is null)
        {
            return;
        }

        _rankTipsLabel.Text = string.Format(CultureInfo.InvariantCulture, CountsFormat, Math.Max(0, info.iInt32CurPlayerNum), Math.Max(0, info.iInt32LeftPlayerNum));
    }

    private void OnMatchQuitSuccess(RspSignUp reply)
    {
        _quitWait = -1;
        if (reply.nResultID != 0)
        {
            Logger.Log(_owner.Loop.Root, "CompetitionGameUI: the withdrawal was refused ({0})", reply.nResultID);
            UpdateRankUI(true);
            return;
        }

        _owner.iPlayerStatus = 0;
        _owner.matchStatus = CompetitionGameUI.MATCH_STATUS.SIGN_UP;
        UpdateRankUI(false);
    }

    public const float IntroWaitSeconds = 10;
    public const int MinBeanBuySeconds = 10;

    /// <summary>Seconds the match gives a player short of beans to buy them; the introduction keeps it at 10 or more.</summary>
    public int iSecondsLimitToBuyBean { get; private set; } = 25;

    private (bool Reconnect, bool Countdown)? _introAsked;
    private float _introWait = -1;

    /// <summary>
    /// Asks for the match introduction. A reconnect request restores a player already in the match, or signs him
    /// up; a countdown request only refreshes the wait for the series' start.
    /// </summary>
    public void RequestMatchPlayerInfo(bool isReconnectRequest, bool isForOlympicCountDown)
    {
        // One question at a time: a newer one takes the place of the one still waiting.
        _introAsked = (isReconnectRequest, isForOlympicCountDown);
        _introWait = IntroWaitSeconds;
        _owner.Post(new U2TChallengeMatchIntroductionReq { cmdId = (int)GameToHubrix.ReqMatchIntroduction });
    }

    /// <summary>The introduction's reply: the player's status and the match's terms, then what the question asked for.</summary>
    internal void OnMatchPlayerInfoSuccess(RspMatchIntroduction intro)
    {
        if (_introAsked is not { } asked)
        {
            Logger.Log(_owner.Loop.Root, "CompetitionGameUI: an introduction nobody asked for is dropped");
            return;
        }

        _introAsked = null;
        _introWait = -1;
        if (intro.nResultID != 0)
        {
            Logger.Log(_owner.Loop.Root, "CompetitionGameUI: the introduction failed ({0})", intro.nResultID);
            return;
        }

        var root = _owner.Loop.Root;
        _owner.iPlayerStatus = intro.iPlayerStatus;
        var terms = intro.aAddonRebuyInfo;
        root.Get<AppFacts>().RebuyInfo = new LocalStorage.AddonRebuyInfo
        {
            RebuyCostMoney = (uint)terms.iRebuyCostMoney,
            RebuyGetPoint = (uint)terms.iRebuyGetPoint,
            RebuyMoneyType = terms.iRebuyMoneyType,
            RebuyWaitTime = terms.iRebuyWaitTime / 1000,
        };
        if (asked.Countdown)
        {
            _owner.Introduction = intro;
            if (intro.iPlayerStatus != InMatchStatus)
            {
                _owner.Countdown.ReqMatchSeries();
            }

            return;
        }

        if (asked.Reconnect)
        {
            Restore(intro.iPlayerStatus);
        }

        _owner.StartMatchSession(intro);
        iSecondsLimitToBuyBean = Math.Max(MinBeanBuySeconds, intro.iSecondsLimitToBuyBean);
        ShowStartPoints(intro.nStartPoint, asked.Reconnect);
    }

    public const int SignedUpStatus = 1;
    public const int InMatchStatus = 3;

    // A player back at a match room: one already in the match is restored, any other is signed up in a challenge or
    // speed room.
    private void Restore(int status)
    {
        var store = _owner.Loop.Root.Storage;
        if (!store.IsInGame)
        {
            if (status == InMatchStatus)
            {
                store.IsReconMatch = true;
                HideRankPanel();
                return;
            }

            _owner.Countdown.ReqMatchSeries();
        }

        bool series = CompetitionGameUI.IsSeriesRoom(_owner.Psd);
        if (status == InMatchStatus || (status == SignedUpStatus && series))
        {
            store.IsReconMatch = true;
            if (status == InMatchStatus)
            {
                HideRankPanel();
            }

            return;
        }

        if (InRoomMatch)
        {
            // Signed up before (status 1): the room answers the new sign-up as already done.
            RequestEnrollMatch();
        }
    }

    // The score line: the start points for a player just signed up, and in a series room in any case.
    private void ShowStartPoints(int startPoint, bool reconnect)
    {
        if (_owner.ScoreLabel is not { } score)
        {
            return;
        }

        // Over the rank panel it would lie on the match's name: it waits there for the start, when the panel goes.
        score.Owner.SetActive(!RankPanelShown && !_owner.PlateCarriesScore);
        bool series = CompetitionGameUI.IsSeriesRoom(_owner.Psd);
        if (reconnect && !series)
        {
            return;
        }

        score.Text = Table.Climbing.ClimbingPlateAmount.MatchText(startPoint);
        if (series)
        {
            // His own plate says what the score line says, not a pending score, until the field's ranks come.
            _owner.Connection.SetSeatScore(1, startPoint);
            // Once the field's ranks have come, the seats' scores say more than the start points.
            _owner.OnPlayerStatusSuccess();
        }
    }

    /// <summary>The match began: the rank panel gives way to the rounds' texts.</summary>
    internal void HideRankPanel()
    {
        if (_rankPanel is { IsAlive: true } panel && panel.ActiveSelf)
        {
            panel.SetActive(false);
            _owner.TopTips?.Owner.SetActive(true);
            _owner.Banner?.Owner.SetActive(true);
            // The ticket tip is the hand's own: it shows at each hand's start.
            _owner.ScoreLabel?.Owner.SetActive(!_owner.PlateCarriesScore);
        }
    }

    internal void TickRoomMatch(float dt)
    {
        if (_buttonLock >= 0)
        {
            _buttonLock -= dt;
        }

        if (_rankButton?.GetComponent<UIButton>() is { } button && _buttonLock > -2)
        {
            button.IsEnabled = _buttonLock < 0;
        }

        if (_introWait > 0 && (_introWait -= dt) <= 0 && _introAsked is { } asked)
        {
            _introAsked = null;
            Logger.Log(_owner.Loop.Root, "CompetitionGameUI: no introduction reply in time");
            // Back in a challenge or speed room with no word of the match: the player is shown as not signed up.
            if (asked.Reconnect && !asked.Countdown && InRoomMatch)
            {
                UpdateRankUI(false);
            }
        }

        // No answer in time: the panel goes back to what the player had before he pressed.
        if (_signupWait > 0 && (_signupWait -= dt) <= 0)
        {
            Logger.Log(_owner.Loop.Root, "CompetitionGameUI: no sign-up reply in time");
            UpdateRankUI(false);
        }

        if (_quitWait > 0 && (_quitWait -= dt) <= 0)
        {
            Logger.Log(_owner.Loop.Root, "CompetitionGameUI: no withdrawal reply in time");
            UpdateRankUI(true);
        }
    }

    /// <summary>Seconds to the room match's next timed step (a button unlock, a reply's time limit), infinity with none.</summary>
    internal double NextDue => CompetitionGameUI.Soonest(_buttonLock, _introWait, _signupWait, _quitWait);
}
