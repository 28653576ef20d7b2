using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using MatchType = FolvikGame.Core.Config.Match.MatchType;
using Root = FolvikGame.Core.Config.Match.Root;

namespace FolvikGame.Match;

// Pull-to-refresh downloads the match configuration again, the periodic refresh rests while the app is away, and
// the Orv tab shows the player's score and national rank beside its tabs.
public sealed partial class MatchLobbyPanel
{
    public const string NotRankedText = "全国排行:未上榜";
    public const string RankFormat = "全国排行:{0}";

    private Action<string, ushort>? _reload;
    private Action? _orvRankRefresh;
    private SceneObject? _orvRankInfo;
    private UILabel? _orvScore, _orvRank;

    /// <summary>The Orv score and national rank as the tab strip shows them; empty while the area is hidden.</summary>
    public (string Score, string Rank) OrvRankTexts => _orvRankInfo is { ActiveSelf: true }
        ? (_orvScore?.Text ?? string.Empty, _orvRank?.Text ?? string.Empty)
        : (string.Empty, string.Empty);

    /// <summary>The national rank line: the rank from 1 on, else not ranked.</summary>
    public static string RankText(int rank) => rank >= 1 ? string.Format(CultureInfo.InvariantCulture, RankFormat, rank) : NotRankedText;

    /// <summary>
    /// Pull-to-refresh: the breakthrough progress and the match configuration asked again; the list renders when
    /// the document is in. Without a configuration manager the current tab renders at once.
    /// </summary>
    public void ReloadConfig()
    {
        FetchBreakthroughMatchInfo();
        if (GameManager.GetConfigManager(Loop.Root) is { } configs && Loop.Root.Hubrix is not null)
        {
            try
            {
                configs.DownloadConfig(configs.GetEntry<Root>());
                return;
            }
            catch (InvalidOperationException e)
            {
                Logger.Log(Loop.Root, LOG_PREFIX + "no match configuration entry: " + e.Message);
            }
        }

        RenderMatches();
    }

    /// <summary>The match document came in again: its refresh interval read anew and the current tab rendered.</summary>
    public void OnConfigReload_Ex(string fileName, ushort stuffID)
    {
        if (!IsAlive || GameManager.GetConfigManager(Loop.Root) is not { } configs)
        {
            return;
        }

        ConfigProvider.ConfigEntry entry;
        try
        {
            entry = configs.GetEntry<Root>();
        }
        catch (InvalidOperationException e)
        {
            Logger.Log(Loop.Root, LOG_PREFIX + "no match configuration entry: " + e.Message);
            return;
        }

        if (fileName != entry.FileName || stuffID != entry.StuffID)
        {
            return;
        }

        SetOlympicListRefreshInterval();
        RestartRefresh();
        RenderMatches();
    }

    // Away from the app no series is refreshed; back, the wait for the next refresh starts over.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _nextRefresh = double.MaxValue;
        }
        else
        {
            RestartRefresh();
        }
    }

    /// <summary>True while the periodic refresh waits for its next turn.</summary>
    public bool RefreshScheduled => _nextRefresh < double.MaxValue;

    private void BuildOrvRankInfo()
    {
        if (Transform.Find("Panel/Tabs")?.Owner is not { } tabs)
        {
            return;
        }

        // Beside the tab strip, clear of the tabs: the score above its national rank.
        _orvRankInfo = new SceneObject("OrvRankInfo");
        _orvRankInfo.Transform.SetParent(tabs.Transform, keepWorld: false);
        _orvRankInfo.Transform.LocalPosition = new Vector3(430, 0, 0);
        _orvScore = MatchUi.Label(_orvRankInfo, "score", new Vector2(0, 14), new Vector2(160, 30), "0", 24, "e0731b", 30);
        var rank = new SceneObject("serverrank");
        rank.Transform.SetParent(_orvRankInfo.Transform, keepWorld: false);
        _orvRank = MatchUi.Label(rank, "Label", new Vector2(0, -16), new Vector2(180, 26), NotRankedText, 18, "83450a", 30);
        _orvRankInfo.SetActive(false);

        // The Olympic and challenge tabs' own areas, in the same place; each stands on its tab only.
        _olympicInfo = InfoArea(tabs, "OlympicInfo");
        _challengeInfo = InfoArea(tabs, "ChallengeInfo");
    }

    private SceneObject? _olympicInfo, _challengeInfo;

    /// <summary>The Olympic tab's information area, when the strip has one.</summary>
    public SceneObject? OlympicInfo => _olympicInfo;

    /// <summary>The challenge tab's information area, when the strip has one.</summary>
    public SceneObject? ChallengeInfo => _challengeInfo;

    private static SceneObject InfoArea(SceneObject tabs, string name)
    {
        var area = tabs.Transform.Find(name)?.Owner ?? new SceneObject(name);
        area.Transform.SetParent(tabs.Transform, keepWorld: false);
        area.Transform.LocalPosition = new Vector3(430, 0, 0);
        area.SetActive(false);
        return area;
    }

    /// <summary>The player's Orv score and national rank, as the hall last told them.</summary>
    public void InitSelfOrvRankInfo()
    {
        var info = Loop.Root.Get<AppFacts>().OrvRankInfo;
        if (_orvScore is not null)
        {
            _orvScore.Text = info.iScore.ToString(CultureInfo.InvariantCulture);
        }

        if (_orvRank is not null)
        {
            _orvRank.Text = RankText(info.iMyGlobalRank);
        }
    }

    // The tab-specific areas: the Orv score and rank on the Orv tab only, the Olympic and challenge areas on theirs.
    private void ShowTabInfo()
    {
        var type = Loop.Root.Session.Get<MatchState>().Type;
        bool orv = type == MatchType.Orv && OrvShown;
        bool was = _orvRankInfo is { ActiveSelf: true };
        _orvRankInfo?.SetActive(orv);
        _olympicInfo?.SetActive(type == MatchType.Olympic);
        _challengeInfo?.SetActive(type == MatchType.Challenge);
        InitSelfOrvRankInfo();
        if (orv && !was && Loop.Root.Hubrix is { } wrapper)
        {
            // The stored rank shows at once; the fresh one redraws it when it comes.
            var hooks = Loop.Root.Part<Net.Hall.HubrixWrapperHooks>();
            if (hooks.RefreshOrvRankInfo is null)
            {
                hooks.RefreshOrvRankInfo = _orvRankRefresh = InitSelfOrvRankInfo;
            }

            wrapper.RequestOrvRank();
        }
    }
}
