using System.Collections;
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using HubrixMessage;
using MatchRoot = FolvikGame.Core.Config.Match.Root;
using MatchType = FolvikGame.Core.Config.Match.MatchType;
using OlympicVolatile = FolvikGame.Match.Olympic.VolatileProvider;
using OrvVolatile = FolvikGame.Match.Orv.VolatileProvider;

namespace FolvikGame.Hall;

/// <summary>
/// The players online in a group of scenes (by field type) or in the matches, shown on a hall card while it
/// is on screen; with <see cref="OlympicMatch"/> the players of the running match series are added every half minute.
/// </summary>
public sealed class GetScencePlayerCount : Component, ITemplateReadable
{
    public const int ChallengeFieldType = 11;
    public const float SeriesRefreshSeconds = 30f;

    public int ScenceType;
    public UILabel? PlayCountlabel;
    public bool Match;
    public bool OlympicMatch;

    /// <summary>The counted scenes or matches with their last known player numbers.</summary>
    public readonly Dictionary<uint, int> ScencesId = new();
    private int _olympicAndORVNum;
    private int _changeTabNum;
    private Action<uint, int>? _onCount;
    private Routine? _series;

    // The half-minute refresh runs as long as the card shows: its wait and callback are made once.
    private static readonly WaitSeconds SeriesWait = new(SeriesRefreshSeconds);
    private Action? _seriesFetched;

    /// <summary>The configurations read; a test gives its own.</summary>
    public sealed class Sources
    {
        public Func<ClientRoot, IOSPrivateConfig?> Private { get; set; } = static root => GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>();

        public Func<ClientRoot, MatchRoot?> Matches { get; set; } = static root => GameManager.GetConfigManager(root)?.GetConfig<MatchRoot>();
    }

    public void ReadTemplate(TemplateReader reader)
    {
        ScenceType = reader.GetInt("scenceType", ScenceType);
        Match = reader.GetBool("match", Match);
        OlympicMatch = reader.GetBool("olympicMatch", OlympicMatch);
    }

    protected override void OnEnable()
    {
        PlayCountlabel ??= GetComponent<UILabel>() ?? Transform.Find("PlayCountlabel")?.Owner.GetComponent<UILabel>();
        _onCount = OnCount;
        Loop.Root.Get<SceneOnlineNum>().OnOnlineNumberUpdate += _onCount;
        BuildCounted();
        Loop.Root.Part<HallServices>().Wrapper?.OnHubrixMessage(new U2TMsgOnlineNumber { cmdId = (int)GameToHubrix.RequestOnlineNumber, shGameID = HubrixWrapper.GameId });
        Show(0);
        if (OlympicMatch)
        {
            _series = StartRoutine(SeriesCounts());
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(_series);
        _series = null;
        if (_onCount is not null)
        {
            Loop.Root.Get<SceneOnlineNum>().OnOnlineNumberUpdate -= _onCount;
            _onCount = null;
        }
    }

    // Entries stay from earlier shows; the set only grows by what the configuration names now.
    private void BuildCounted()
    {
        var sources = Loop.Root.Get<Sources>();
        if (!Match)
        {
            foreach (var scene in sources.Private(Loop.Root)?.NewSceneDetailList ?? [])
            {
                if (scene.FieldType == ScenceType)
                {
                    ScencesId.TryAdd(scene.SceneID, 0);
                }
            }

            return;
        }

        if (sources.Matches(Loop.Root) is not { } root)
        {
            return;
        }

        var ids = new List<uint>();
        if (ScenceType == ChallengeFieldType)
        {
            ids.AddRange((root.Match ?? []).Where(static m => TypeOf(m) == MatchType.Challenge).Select(static m => m.ID));
        }

        ids.AddRange((root.BreakthroughMatch ?? []).Select(static m => m.ID));
        ids.AddRange((root.SpeedMatch ?? []).Select(static m => m.ID));
        foreach (uint id in ids)
        {
            ScencesId.TryAdd(id, 0);
        }
    }

    private static MatchType TypeOf(Core.Config.Match.MatchItem item)
    {
        try
        {
            return item.Type;
        }
        catch (InvalidOperationException e)
        {
            Logger.Log("GetScencePlayerCount: a match without a type is not counted: " + e.Message);
            return MatchType.Max;
        }
    }

    /// <summary>A count from the store: taken only for a counted scene.</summary>
    public void OnCount(uint sceneId, int count)
    {
        if (!ScencesId.ContainsKey(sceneId))
        {
            return;
        }

        ScencesId[sceneId] = count;
        int sum = ScencesId.Values.Sum();
        if (Match)
        {
            _changeTabNum = sum;
            sum += _olympicAndORVNum;
        }

        Show(sum);
    }

    private IEnumerator SeriesCounts()
    {
        _seriesFetched ??= SeriesFetched;
        while (IsAlive)
        {
            Loop.Root.Session.Part<OlympicVolatile>().FetchOlympicVolatile(_seriesFetched, null);
            yield return null;
            Loop.Root.Session.Part<OrvVolatile>().FetchOrvVolatile(_seriesFetched, null);
            yield return SeriesWait;
        }
    }

    private void SeriesFetched()
    {
        if (!IsAlive)
        {
            return;
        }

        _olympicAndORVNum = Loop.Root.Session.Part<OlympicVolatile>().JoinedCount() + Loop.Root.Session.Part<OrvVolatile>().JoinedCount();
        Show(_olympicAndORVNum + _changeTabNum);
    }

    private int? _shownTotal;

    private void Show(int total)
    {
        if (PlayCountlabel is not null && total != _shownTotal)
        {
            // The count is asked again every few seconds and seldom changes: its text is made only when it does.
            _shownTotal = total;
            PlayCountlabel.Text = total.ToString(CultureInfo.InvariantCulture);
        }
    }

    public string Shown => PlayCountlabel?.Text ?? string.Empty;
}
