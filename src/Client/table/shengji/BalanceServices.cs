using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGame.Social;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// What the table does on an open result window: the levels count up 2 s after it shows, the exceed bar
/// fills, the report button comes 0.8 s later where the scene offers it, and the share button is offered
/// or hidden.
/// </summary>
public sealed class BalanceServices : Component
{
    public const float LevelDelay = 2;
    public const float LevelSeconds = 1;
    public const float ReportDelay = 0.8f;

    private static readonly Vector3[] BankerPositions = [new(432, -33, 0), new(-4, -33, 0), new(432, -74, 0), new(-4, -74, 0)];

    private PlaySceneData? psd;
    private Routine? _progress;

    public bool LevelsAnimated { get; private set; }

    /// <summary>The levels have counted up to those the hand leaves.</summary>
    public bool LevelsCounted { get; private set; }

    private Action? _levelsCounted;

    public bool ShareOffered { get; private set; }

    /// <summary>A share layout was shown for this result.</summary>
    public bool hasShowShareOnce { get; private set; }

    /// <summary>The share layout on screen, if any.</summary>
    public SceneObject? ShareLayout => _shareLayout is { IsAlive: true } l ? l : null;

    private SceneObject? _shareLayout;
    private ScreenPicture? _picture;
    private bool _capturing;

    /// <summary>Starts the services on a freshly shown window; <paramref name="levelsCounted"/> hears when the levels have counted up.</summary>
    public void Begin(PlaySceneData? data, bool win, Action? levelsCounted = null)
    {
        psd = data;
        LevelsAnimated = false;
        LevelsCounted = false;
        _levelsCounted = levelsCounted;
        CancelInvoke(nameof(BalanceAnimation));
        Invoke(nameof(BalanceAnimation), BalanceAnimation, LevelDelay);
        if (win && psd is { PlayerExceedPercent: > 49 })
        {
            _progress = StartRoutine(ProgressAnimation());
        }

        if (!win)
        {
            // A lost hand is not shown off: no share button, the continue button takes its place.
            HideShare();
        }
        else if (!(psd?.isMatchRoom ?? false))
        {
            ShowShareElements();
        }
        else if (psd.isBreakthroughRoom)
        {
            // A breakthrough hand shares its own result picture: the level, the hands and the rewards.
            ShowShareElements();
        }
        else
        {
            // A match hand offers no share; its button would do nothing.
            ShareOffered = false;
            Transform.Find("xuanyaoBtn")?.Owner.SetActive(false);
        }

        ShowReportLater();
    }

    /// <summary>The find-friend result window's share of the services: the share elements on a win only.</summary>
    public void BeginFindFriend(PlaySceneData? data, bool win)
    {
        psd = data;
        if (win)
        {
            ShowShareElements();
        }
    }

    /// <summary>The report button is hidden, and shown 0.8 s later where the scene offers reporting.</summary>
    public void ShowReportLater()
    {
        CancelInvoke("WaitShowReport");
        if (Transform.Find("ReportButton")?.Owner is { } report)
        {
            report.SetActive(false);
            if (CheckShowReportButton())
            {
                Invoke("WaitShowReport", () =>
                {
                    if (report.IsAlive)
                    {
                        report.SetActive(true);
                    }
                }, ReportDelay);
            }
        }
    }

    public void Stop()
    {
        // A capture still to come finds the window gone.
        Loop.Root.Get<ScreenCapture>().CapturedEvent -= ScreenCaptureCompleted;
        _capturing = false;
        CloseShareLayout();
        if (psd is { isBreakthroughRoom: true })
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_BreakthroughMatchShare);
        }

        CancelInvoke();
        if (_progress != null)
        {
            StopRoutine(_progress);
            _progress = null;
        }
    }

    public void BalanceAnimation()
    {
        if (psd == null)
        {
            return;
        }

        bool win = psd.IsWinner(1);
        Count("wenzi1_3/Level", psd.ourLastLevel, psd.ourLevel, win);
        Count("wenzi0_2/Level", psd.otherLastLevel, psd.otherLevel, !win);
        // The result is the settled hand's: its marker stays by that hand's banker, whoever banks the next one.
        if (psd.whoPreviousBanker is >= 0 and <= 3 && Transform.Find("Zhuang") is { } banker)
        {
            banker.LocalPosition = BankerPositions[psd.whoPreviousBanker];
        }

        for (int seat = 0; seat < 4; seat++)
        {
            string path = (seat is 1 or 3 ? "wenzi1_3" : "wenzi0_2") + "/LabelName" + seat;
            if (Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } nick)
            {
                nick.ApplyGradient = (seat is 1 or 3) == win;
            }
        }

        LevelsAnimated = true;
        Invoke(nameof(LevelsCounted), () =>
        {
            LevelsCounted = true;
            _levelsCounted?.Invoke();
        }, LevelSeconds);
    }

    private void Count(string path, int from, int to, bool gradient)
    {
        if (Transform.Find(path)?.Owner is not { } obj || obj.GetComponent<UILabel>() is not { } label)
        {
            return;
        }

        label.ApplyGradient = gradient;
        var tween = obj.GetComponent<TweenNumber>() ?? obj.AddComponent<TweenNumber>();
        tween.targetLabel = label;
        tween.fromToValue(from, to, LevelSeconds);
    }

    private System.Collections.IEnumerator ProgressAnimation()
    {
        var bar = Transform.Find("Exceed Section/Progress Bar")?.Owner.GetComponent<UIProgressBar>();
        var label = Transform.Find("Exceed Section/Progress Bar/Thumb/Progress")?.Owner.GetComponent<UILabel>();
        int top = Math.Clamp(psd?.PlayerExceedPercent ?? 0, 0, 100);
        for (int i = 0; i <= top; i++)
        {
            if (bar != null)
            {
                bar.Value = i / 100f;
            }

            if (label != null)
            {
                label.Text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            yield return new WaitSeconds(0.02f);
        }
    }

    /// <summary>The report window, with the other three seats' records.</summary>
    public static void OpenReport(ClientRoot root, PlaySceneData? psd)
    {
        if (psd == null)
        {
            return;
        }

        object[] players = [.. new[] { 0, 2, 3 }.Select(s => (object?)psd.playerDataMgr.GetPlayerByLocalSeat(s) ?? new PlayerDataVO())];
        UIManager.Show(root, WindowID.WindowID_ReportPanle, players);
    }

    /// <summary>Whether this room and scene offer the report button.</summary>
    public bool CheckShowReportButton()
    {
        LocalStorage storage = Loop.Root.Storage;
        return storage.RoomType switch
        {
            0 or 4 or 8 => GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.GetScene(storage.SceneId)?.IsShowReportEnabled ?? false,
            1 => false,
            // The match rooms ask the match's own switch.
            _ => MatchReportEnabled(Loop.Root, storage.SceneId),
        };
    }

    private static bool MatchReportEnabled(ClientRoot root, uint sceneId)
    {
        try
        {
            return GameManager.GetConfigManager(root)?.GetConfig<Core.Config.Match.Root>()?.GetMatch(sceneId)?.ISReportSwitch?.ISEnable ?? false;
        }
        catch (Exception e)
        {
            Logger.Log(root, "CheckShowReportButton: the match lookup failed: " + e.Message);
            return false;
        }
    }

    public void ShowShareElements()
    {
        var share = Transform.Find("xuanyaoBtn")?.Owner;
        var rank = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo;
        bool roomEnds = Loop.Root.Storage.RoomType == 1 && rank is { } r && (r.roundNum == r.maxRound || r.roomEndReson == 2);
        hasShowShareOnce = false;
        ShareOffered = IOSFunctionConfig.Enabled(Loop.Root, "share") && !LoginManager.IsGuest(Loop.Root) && (int)Loop.Root.Get<LoginFacts>().CurrentPlatform != 3 && !roomEnds;
        if (ShareOffered)
        {
            if (share?.GetComponent<UIButton>() is { } button)
            {
                button.ClickDelegates.Clear();
                button.ClickDelegates.Add(OnShareClicked);
            }
        }
        else
        {
            HideShare();
        }
    }

    private void HideShare()
    {
        ShareOffered = false;
        Transform.Find("xuanyaoBtn")?.Owner.SetActive(false);
        if (Transform.Find("jixuBtn") is { } next)
        {
            next.LocalPosition = new Vector3(209, next.LocalPosition.Y, 0);
        }
    }

    /// <summary>The special result the share shows, first match wins; find-friend rooms have none.</summary>
    public static SpecialShareType? ChooseSpecial(bool findFriend, int whoPreviousBanker, int resultTotal, int beneathMultiple, int beneathScore, int exceedPercent)
    {
        if (findFriend)
        {
            return null;
        }

        bool ourBanker = whoPreviousBanker is 1 or 3;
        if (ourBanker && resultTotal < 40)
        {
            return resultTotal != 0 ? SpecialShareType.Xiaoguang : SpecialShareType.Daguang;
        }

        if (beneathMultiple > 0 && !ourBanker && beneathScore > 0)
        {
            return SpecialShareType.Chaodi;
        }

        return exceedPercent > 49 ? SpecialShareType.Exceed : null;
    }

    /// <summary>The share button: a special result's own picture, or a capture of the result screen.</summary>
    public void OnShareClicked()
    {
        if (psd == null || ShareLayout != null || _capturing)
        {
            return;
        }

        if (psd.isBreakthroughRoom)
        {
            UIManager.Show(Loop.Root, WindowID.WindowID_BreakthroughMatchShare, hasShowShareOnce);
            hasShowShareOnce = true;
            return;
        }

        SpecialShareType? special = ChooseSpecial(psd.IsFindFriendRoom, psd.whoPreviousBanker, psd.ResultTotal, psd.ResultMultyOfBeneathScore, psd.BeneathScore, psd.PlayerExceedPercent);
        if (special is { } type)
        {
            _shareLayout = SpecialShare.Show(Loop.Root, type, hasShowShareOnce, SpecialFacts(Loop.Root, psd));
            BindShareExit(CloseShareLayout);
            hasShowShareOnce = true;
        }
        else
        {
            SetButtons(false, false);
            _capturing = true;
            ScreenCapture capture = Loop.Root.Get<ScreenCapture>();
            capture.CapturedEvent += ScreenCaptureCompleted;
            capture.CaptureOnce();
        }

        if (psd.isFriendRoom)
        {
            UserBehavior.FriendRoomReport(Loop.Root, FriendReportType.FRT_ClickShare);
        }
    }

    private void ScreenCaptureCompleted(ScreenPicture? tex)
    {
        Loop.Root.Get<ScreenCapture>().CapturedEvent -= ScreenCaptureCompleted;
        _capturing = false;
        if (!IsAlive)
        {
            tex?.Dispose();
            return;
        }

        if (tex == null)
        {
            // Nothing to share: the window is as it was.
            SetButtons(true, CheckShowReportButton());
            Prompt.Show(Loop.Root, PictureShare.FailedText);
            return;
        }

        _picture = tex;
        _shareLayout = NormalShare.Show(Loop.Root, tex, hasShowShareOnce, SceneInfo.GetSceneName(Loop.Root, 0));
        hasShowShareOnce = true;
        BindShareExit(() =>
        {
            CloseShareLayout();
            SetButtons(true, CheckShowReportButton());
        });
        if (_shareLayout == null)
        {
            CloseShareLayout();
            SetButtons(true, CheckShowReportButton());
        }
    }

    /// <summary>The hand as the special result layout shows it, by local seat.</summary>
    public static SpecialShareFacts SpecialFacts(ClientRoot root, PlaySceneData psd) => new()
    {
        ResultTotal = psd.ResultTotal,
        PlayerResult = psd.GetResultScoreOrMoneyByLocalSeatID(1),
        OurLevel = psd.ourLevel,
        OtherLevel = psd.otherLevel,
        Nicks = [.. Enumerable.Range(0, 4).Select(s => s < psd.SettlePlayerData.Length ? psd.SettlePlayerData[s]?.nickString ?? string.Empty : string.Empty)],
        PlayerAvatar = psd.SettlePlayerData.Length > 1 ? psd.SettlePlayerData[1]?.avatarUrl ?? string.Empty : string.Empty,
        WhoPreviousBanker = psd.whoPreviousBanker,
        IsFriendRoom = psd.isFriendRoom,
        ExceedPercent = Math.Clamp(psd.PlayerExceedPercent, 0, 100),
        SectionName = SceneInfo.GetSceneName(root, 0),
    };

    // The layout's exit stands where the window's own exit does.
    private void BindShareExit(Action close)
    {
        if (ShareLayout?.Transform.Find(Social.ShareLayout.ExitButton) is not { } exit)
        {
            return;
        }

        if (Transform.Find("tuichuButton") is { } own)
        {
            exit.Position = own.Position;
        }

        if (exit.Owner.GetComponent<UIButton>() is { } button)
        {
            button.ClickDelegates.Clear();
            button.ClickDelegates.Add(close);
        }
    }

    private void CloseShareLayout()
    {
        if (ShareLayout is { } layout)
        {
            SceneObject.Destroy(layout);
        }

        _shareLayout = null;
        _picture?.Dispose();
        _picture = null;
        Assets.UnloadUnused();
    }

    private void SetButtons(bool shown, bool report)
    {
        Transform.Find("xuanyaoBtn")?.Owner.SetActive(shown);
        Transform.Find("jixuBtn")?.Owner.SetActive(shown);
        Transform.Find("ReportButton")?.Owner.SetActive(report);
    }
}
