using System.Collections;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;

namespace FolvikGame.Match;

/// <summary>
/// The match overlay on the ShengJi table: in a breakthrough run it shows the player's three hearts, glows them at
/// the start of a fresh run and plays the lose-a-heart animation after a lost hand; in a series room it follows the
/// match's rounds.
/// </summary>
public sealed partial class CompetitionGameUI : Component
{
    public const string HeartsPath = "Prefabs/Match/BreakthroughHearts";
    public const string HeldSprite = "energy";
    public const string LostSprite = "energy3";
    public const float GlowSeconds = 5;
    public const int Hearts = 3;

    public const string LevelCardsAnchor = "levelCardPanelPos";
    // The overlay's own panel: above the table's controls (3), below the match texts (5).
    public const int HeartsDepth = 4;

    // Clear of the top bars and the seat plates; the level cards stand between the side seats, above the start button.
    private static readonly Vector3 HeartsAt = new(470, 250, 0);
    private static readonly Vector3 LevelCardsAt = new(0, 60, 0);
    private const float LevelCardsScale = 0.75f;

    private PlaySceneData? psd;
    private SceneObject? _hearts, _heartsEffect;
    private readonly UISprite?[] _energies = new UISprite?[Hearts];
    private UISpriteAnimation? _spriteAnimation;
    private Routine? _glow;

    private MatchCountdown? _countdownPanel;

    /// <summary>The countdown to the series' start.</summary>
    public MatchCountdown Countdown => _countdownPanel ??= new MatchCountdown(this);

    private MatchBreakthrough? _breakthrough;

    /// <summary>A breakthrough room's wait for players and its run's end.</summary>
    public MatchBreakthrough Breakthrough => _breakthrough ??= new MatchBreakthrough(this);

    private MatchSignup? _signup;

    /// <summary>The rank panel that signs up for a challenge or speed match, or withdraws.</summary>
    public MatchSignup Signup => _signup ??= new MatchSignup(this);

    private MatchConnection? _connection;

    /// <summary>The table's side of the hall connection and the seats' match plates.</summary>
    public MatchConnection Connection => _connection ??= new MatchConnection(this);

    private MatchTableControls? _tableControls;

    /// <summary>What a match changes on the table itself: its controls and its seats.</summary>
    public MatchTableControls TableControls => _tableControls ??= new MatchTableControls(this);

    internal PlaySceneData? Psd => psd;

    internal SceneObject? MatchRoot => _matchRoot;

    internal UILabel? ScoreLabel => _scoreLabel;

    internal UILabel? TopTips => _topTips;

    internal UILabel? Banner => _banner;

    internal UILabel? BottomTips => _bottomTips;

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // A copy keeps no concern of the source's table.
        _countdownPanel = null;
        _breakthrough = null;
        _signup = null;
        _resultsPart = null;
        _connection = null;
        _tableControls = null;
    }

    /// <summary>Where the level cards stand while a breakthrough player waits.</summary>
    public Transform? LevelCardsPanelPos { get; private set; }

    /// <summary>The hearts object, when this table shows one.</summary>
    public SceneObject? HeartsObject => _hearts;

    public bool GlowShown => _heartsEffect is { ActiveSelf: true };

    /// <summary>The lose-a-heart animation still playing, if any.</summary>
    public UISpriteAnimation? PlayingAnimation => _spriteAnimation;

    /// <summary>The sprite heart <paramref name="i"/> shows.</summary>
    public string HeartSprite(int i) => i is >= 0 and < Hearts ? _energies[i]?.SpriteName ?? "" : "";

    /// <summary>The overlay on the table root <paramref name="root"/>, made on first use.</summary>
    public static CompetitionGameUI For(SceneObject root) => root.GetComponent<CompetitionGameUI>() ?? root.AddComponent<CompetitionGameUI>();

    protected override void OnCreate()
    {
        psd = PlaySceneData.Of(Loop.Root);
        Transform competition = Transform.Find("competition") ?? NewChild("competition");
        // Widgets draw only under a panel; the table root has none of its own.
        if (competition.Owner.GetComponent<UIPanel>() is null)
        {
            competition.Owner.AddComponent<UIPanel>().Depth = HeartsDepth;
        }

        LevelCardsPanelPos = competition.Find(LevelCardsAnchor) ?? NewChild(LevelCardsAnchor, competition);
        LevelCardsPanelPos.LocalPosition = LevelCardsAt;
        LevelCardsPanelPos.LocalScale = new Vector3(LevelCardsScale, LevelCardsScale, 1);
        _hearts = competition.Find("hearts")?.Owner ?? ShengJiTableParts(HeartsPath, competition);
        if (_hearts == null)
        {
            return;
        }

        _hearts.Transform.LocalPosition = HeartsAt;
        _heartsEffect = _hearts.Transform.Find("effect")?.Owner;
        for (int i = 0; i < Hearts; i++)
        {
            _energies[i] = _hearts.Transform.Find("ener" + i)?.Owner.GetComponent<UISprite>();
        }

        ShowHearts();
    }

    /// <summary>
    /// The hearts of a breakthrough room, drawn from the session, with the glow of a fresh run; hidden in every
    /// other room. The overlay comes with the table, before the table's data may be there, so this runs again at
    /// its first frame and at each hand's start.
    /// </summary>
    public void ShowHearts()
    {
        psd ??= PlaySceneData.Of(Loop.Root);
        bool breakthrough = psd is { isBreakthroughRoom: true };
        _hearts?.SetActive(breakthrough);
        if (breakthrough)
        {
            EnergyChange(Loop.Root.Storage.chuangGuanPlayerInfo.myLifeStar);
            ShowHeartEffect();
        }
    }

    private Transform NewChild(string name, Transform? parent = null)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent ?? Transform, keepWorld: false);
        return child.Transform;
    }

    private static SceneObject? ShengJiTableParts(string path, Transform parent) => Table.TableParts.Build(path, parent);

    /// <summary>Draws the hearts: the first <paramref name="num"/> held, the rest lost.</summary>
    public void EnergyChange(int num)
    {
        for (int i = 0; i < Hearts; i++)
        {
            if (_energies[i] is { } heart)
            {
                heart.SpriteName = i < num ? HeldSprite : LostSprite;
                heart.Owner.SetActive(true);
            }
        }
    }

    /// <summary>The glow of a fresh run (three hearts, level 2, no hand played yet), for five seconds.</summary>
    public void ShowHeartEffect()
    {
        if (_glow != null)
        {
            StopRoutine(_glow);
            _glow = null;
        }

        var info = Loop.Root.Storage.chuangGuanPlayerInfo;
        bool fresh = psd is { isBreakthroughRoom: true } && info.myLifeStar == Hearts && psd.ourLevel == 2 && info.myRoundCount == 0;
        _heartsEffect?.SetActive(fresh);
        if (fresh)
        {
            _glow = StartRoutine(WaitTime(null));
        }
    }

    private IEnumerator WaitTime(object? _)
    {
        yield return new WaitSeconds(GlowSeconds);
        _heartsEffect?.SetActive(false);
        _glow = null;
    }

    /// <summary>
    /// After a lost hand, with the session already holding the new count n: heart n, the one just lost, plays its
    /// animation. A count outside 0 to 2 (not lowered yet, or no run) changes nothing.
    /// </summary>
    public void ShowSubtractHeartAnimation()
    {
        int n = Loop.Root.Storage.chuangGuanPlayerInfo.myLifeStar;
        if (n is < 0 or > Hearts - 1)
        {
            return;
        }

        if (_energies[n]?.Transform.Find("AnimationSp")?.Owner is { } sp && sp.GetComponent<UISpriteAnimation>() is { } animation)
        {
            if (_spriteAnimation is { } old && old != animation)
            {
                old.Owner.SetActive(false);
            }

            sp.SetActive(true);
            animation.Play();
            _spriteAnimation = animation;
        }

        EnergyChange(n);
    }

    protected override void OnUpdate()
    {
        TickMatch(Loop.Time.Passed);
        Breakthrough.TickStartScreen();
        TableControls.TickTableSetUp();
        if (_spriteAnimation is { } playing && (!playing.IsAlive || !playing.IsPlaying))
        {
            if (playing.IsAlive)
            {
                playing.Owner.SetActive(false);
            }

            _spriteAnimation = null;
            EnergyChange(Loop.Root.Storage.chuangGuanPlayerInfo.myLifeStar);
        }
    }
}
