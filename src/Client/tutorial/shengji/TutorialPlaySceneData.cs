using System.Collections;
using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>
/// The ShengJi tutorial's table without a server: it plays the steps of the tutorial script one a frame,
/// keeps the table state the tutorial view draws from and raises the same table events as a live table.
/// A step either acts at once or holds until the view reports what the step waits for.
/// </summary>
public sealed partial class TutorialPlaySceneData : Component
{
    public const string ScriptPath = "Tutorial/tutorial.min.json";
    public const long MaxScriptBytes = 1024 * 1024;
    public const int NoSeat = 4;
    private const string WaitName = "NextStep";

    public event Action<DataLayerMessage>? OnDataLayerMessage;

    /// <summary>The script could not be read or parsed; nothing will run.</summary>
    public event Action? LoadFailed;

    /// <summary>A report that came while the script held on another step (or on none): the step's type and the report.</summary>
    public event Action<string>? AnswerRefused;

    public string ScriptFile { get; set; } = Path.Combine(AppPaths.StreamingAssetsPath, ScriptPath);

    /// <summary>The card rules' switches of the private configuration, read at each judgement as the tables read them.</summary>
    public FolvikGame.Rules.Common.RuleOptions Rules =>
        GameManager.GetConfigManager(Loop.Root)?.GetConfig<Core.Config.IOSPrivateConfig>()?.RuleOptions ?? FolvikGame.Rules.Common.RuleOptions.Off;

    public List<JsonElement?>? Steps { get; private set; }
    public int StepIndex { get; private set; }
    public bool StepPending { get; private set; }

    /// <summary>True once the script reached its closing result or ran its last step.</summary>
    public bool Finished { get; private set; }

    public GAME_STATUS GameStatus { get; private set; } = GAME_STATUS.GS_NOSTART;
    public bool OnTable { get; private set; }
    public int TipIndex { get; private set; } = -1;
    public bool ClockActive { get; internal set; }

    public int bankerTrumpNumber { get; private set; }
    public int otherTrumpNumber { get; private set; }
    public List<byte> m_ListFirstSendCards { get; private set; } = [];
    public int[] m_MySelfCards { get; private set; } = [];
    public int[] Beneath_BeneathCards { get; private set; } = [];

    public int whoIsOrderer { get; private set; } = NoSeat;
    public int whoIsLastOrderer { get; private set; } = NoSeat;
    public int m_OrderShape { get; private set; } = -1;
    public int m_OrderValue { get; private set; } = -1;
    public int m_OrderCardNum { get; private set; }
    public int m_LastOrderShape { get; private set; } = -1;
    public int m_LastOrderValue { get; private set; } = -1;
    public int m_LastOrderCardNum { get; private set; }
    public int m_OrderAntiRatio { get; private set; } = 1;

    public int whoIsBanker { get; private set; } = NoSeat;
    public int whoPreviousBanker { get; private set; } = NoSeat;
    public int whoIsAntiBeneath { get; private set; } = NoSeat;
    public int ourLevel { get; private set; } = 2;
    public int otherLevel { get; private set; } = 2;
    public int ourLastLevel { get; private set; } = 2;
    public int otherLastLevel { get; private set; } = 2;

    /// <summary>The script's number of the current trick, counted from 0; -1 before the first.</summary>
    public int m_Round { get; private set; } = -1;

    /// <summary>The current trick counted from 1, as the tips and guides read it.</summary>
    public int Round => m_Round + 1;
    public int whoIsFirst { get; private set; } = -1;
    public int whoisOnTurn { get; private set; } = -1;
    public int WhoIsGiveThisCards { get; private set; } = -1;
    public int BigLocalSeatID { get; private set; } = -1;
    public bool IsFinishThisLound { get; private set; }
    public bool IsNeedAddScore { get; private set; }
    public int TotalScore { get; private set; }
    public int[]?[] m_CurrentOutCards { get; private set; } = new int[]?[4];
    public int[]?[] m_LastOutCards { get; private set; } = new int[]?[4];
    public int[]?[] m_GetBigRealCards { get; private set; } = new int[]?[4];
    public int[] m_RealGiveCards { get; private set; } = [];
    public int RealGiveCardsNum => m_RealGiveCards.Length;

    public int ResultMultyOfBeneathScore => 0;
    public int BeneathScore => 0;

    /// <summary>Trump-rank cards dealt so far: suits 1-4 of the level number, then the small and the big joker.</summary>
    public int[] masterNumAll { get; } = new int[6];
    public bool[] canCall { get; } = new bool[5];

    /// <summary>Dealt side cards of each suit, [suit - 1, 0].</summary>
    public int[,] deputyShapeNum { get; } = new int[4, 1];

    private bool firstHandShown;

    /// <summary>The clock of this table, when the scene has one.</summary>
    public TutorialCounterTimer? Clock => GetComponent<TutorialCounterTimer>();

    public int GetBeneathCardsNum() => Beneath_BeneathCards.Length;

    public int GetResultScoreOrMoneyByLocalSeatID(int seat) => 0;

    public bool IsTrust() => false;

    /// <summary>The scripted hand never plays an automatic last trick: no trick counts as the last.</summary>
    public bool GetIsLastTurn() => false;

    public int[][][] Get_LVL() => Levels.Get_LVL();

    /// <summary>The strength order of the cards; the root's, as the table screens read it.</summary>
    private CardDataLogic Levels => Loop.Root.Get<CardDataLogic>();

    /// <summary>The type of the step the script stands on, or none.</summary>
    public string? CurrentType => Steps is { } s && StepIndex < s.Count ? TypeOf(s[StepIndex]) : null;

    protected override void OnStart()
    {
        InitData();
        Raise(DataLayerMessage.Initialize);
        StartRoutine(LoadRawJSONText());
        StartRoutine(LaunchTutorial());
    }

    public void InitData()
    {
        GameStatus = GAME_STATUS.GS_NOSTART;
        OnTable = false;
        m_ListFirstSendCards = [];
        m_CurrentOutCards = new int[]?[4];
        m_LastOutCards = new int[]?[4];
        m_GetBigRealCards = new int[]?[4];
        BigLocalSeatID = -1;
        m_OrderShape = -1;
        m_OrderValue = -1;
        m_OrderAntiRatio = 1;
        if (PlayerDataMgr.ExistsIn(Loop.Root))
        {
            PlayerDataMgr.Of(Loop.Root).ResetAllPlayerData();
        }
    }

    private void Raise(DataLayerMessage message) => OnDataLayerMessage?.Invoke(message);

    private IEnumerator LoadRawJSONText()
    {
        string path = ScriptFile;
        string? text = null;
        if (path.Contains("://", StringComparison.Ordinal))
        {
            WebRequest request = WebRequest.Get(path).Send();
            yield return request;
            text = request.IsSuccess ? request.Text : null;
        }
        else
        {
            // Read off the main thread: the packaged file may sit on a slow disk.
            var read = Task.Run(() => BoundedFile.TryReadText(path, MaxScriptBytes, out string? problem) ?? throw new IOException(problem ?? "no such file"));
            while (!read.IsCompleted)
            {
                yield return null;
            }

            if (read.IsFaulted)
            {
                Logger.Log(Loop.Root, "Tutorial: the script does not read: " + read.Exception?.GetBaseException().Message);
            }
            else
            {
                text = read.Result;
            }
        }

        Steps = text is null ? null : ParseJSONData(text);
        loadEnded = true;
        if (Steps is null)
        {
            LoadFailed?.Invoke();
        }
    }

    /// <summary>The steps under "steps"; none when the text is not a script.</summary>
    public static List<JsonElement?>? ParseJSONData(string jsonText)
    {
        try
        {
            using var doc = JsonDocument.Parse(jsonText);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("steps", out JsonElement steps) || steps.ValueKind != JsonValueKind.Array)
            {
                Logger.Log("Tutorial: the script has no step list");
                return null;
            }

            return steps.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.Object ? e.Clone() : (JsonElement?)null).ToList();
        }
        catch (JsonException e)
        {
            Logger.Log("Tutorial: the script does not parse: " + e.Message);
            return null;
        }
    }

    private IEnumerator LaunchTutorial()
    {
        while (Steps is null)
        {
            // A script that will never come shows its message once instead of waiting for ever.
            if (loadEnded)
            {
                yield break;
            }

            // The read is on a worker: look each frame so the first step runs on the frame it arrives.
            yield return null;
        }

        StartRoutine(TutorialPolling());
    }

    private bool loadEnded;

    private IEnumerator TutorialPolling()
    {
        while (true)
        {
            if (!StepPending && !Finished && Steps is { } steps && StepIndex < steps.Count)
            {
                DoStep();
            }

            yield return null;
        }
    }

    private static string? TypeOf(JsonElement? step) =>
        step is { } s && s.TryGetProperty("type", out JsonElement t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;

    private JsonElement Current => Steps![StepIndex] ?? default;

    public void DoStep()
    {
        switch (CurrentType)
        {
            case "START_GAME": DoGameStart(); break;
            case "ENSURE_FIRSTHAND_SHOWN": DoEnsureFirstHandShown(); break;
            case "SHOW_TRUMP": DoShowTrump(); break;
            case "SHOW_TRUMP_WAITACTION": DoShowTrumpWaitAction(); break;
            case "KOUDI_START": DoKoudiStart(); break;
            case "KOUDI_WAITACTION": PauseStep(); break;
            case "KOUDI_END": DoKoudiEnd(); break;
            case "START_DEALS": DoDealsStart(); break;
            case "ROUND_START": DoRoundStart(); break;
            case "DEAL": DoDeal(); break;
            case "DEAL_WAITACTION": PauseStep(); break;
            case "TIP": DoTip(); break;
            case "PAUSE": DoPause(); break;
            case "WAIT": DoWait(); break;
            case "WINNING": DoWinning(); break;
            default: NextStep(); break;
        }
    }

    /// <summary>Moves to the next step; after the last one the script is over instead of running it again.</summary>
    public void NextStep()
    {
        if (Steps is { } steps && StepIndex + 1 < steps.Count)
        {
            StepIndex++;
        }
        else
        {
            Finished = true;
        }

        StepPending = false;
    }

    public void PauseStep() => StepPending = true;
}
