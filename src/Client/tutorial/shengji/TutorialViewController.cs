using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>
/// The ShengJi tutorial's table: it draws the script player's state, leads the user through the tips and the
/// guided call, burial and plays, and reports the user's answers back to the player. Nothing goes to a server
/// but the tutorial mission's status, its events and the award.
/// </summary>
public sealed partial class TutorialViewController : Component
{
    public const int TutorialMission = 81;
    public const int FinishEvent = 9243;
    internal const int W = 76;
    internal const int H = 99;
    internal const int cardMargin = 33;

    internal TutorialPlaySceneData? psd;

    private readonly SceneObject?[] personalInfoRoots = new SceneObject?[4];
    internal readonly SceneObject?[] bankerIconObjs = new SceneObject?[4];
    private SceneObject? fullScreenMask;
    private UILabel? timeLabel;
    private UISprite? networkSign;
    private UITexture? ownFace;
    private int lastApnState = -1;
    private SceneObject? effects;
    private bool subscribed;

    /// <summary>Sounds of the table; a test listens here.</summary>
    // The table's sound of the loop the view lives in, looked up at each play.
    public TutorialViewController() => PlaySound = (k, s) => Loop.Root.Part<TableSound>().Play(k, s);

    public Action<TSoundKindType, TSoundType> PlaySound { get; set; }

    /// <summary>A seat's voice by the gender of the table's record at that seat; male without one.</summary>
    public TSoundKindType GetFilePathByGender(int seat) =>
        TableSound.VoiceOf(FolvikGame.Table.Data.PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(seat)?.genderbyte ?? 0);

    /// <summary>The hall scene load; a test records it.</summary>
    // Read at call time: a component has its loop only once attached.
    public Action LoadHall { get => _loadHall ?? (() => ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, [])); set => _loadHall = value; }

    private Action? _loadHall;

    private TutorialClock? clock;

    private TutorialClock Clock => clock ??= new TutorialClock(this);

    internal SceneObject? Find(string path) => Owner.Transform.Find(path)?.Owner;

    internal T? Find<T>(string path) where T : class => Find(path)?.GetComponent<T>();

    protected override void OnCreate()
    {
        psd = GetComponent<TutorialPlaySceneData>();
        if (Find("XiaLaButton") is { } exit)
        {
            UIBaseWindow.SetClick(exit, OnExit);
        }

        Result.BindScoreBoard();
        networkSign = Find<UISprite>("Time/NetworkChange");
        DrawNetworkSign();
        BindUserStrip();
        ResetClock();
        InitCardObject();
        for (int s = 0; s < 4; s++)
        {
            bankerIconObjs[s] = Find("Zhuang" + s);
        }

        fullScreenMask = Find("FullScreenMasker");
        timeLabel = Find<UILabel>("Time/TimeLabel");
        InvokeRepeating("DrawTime", DrawTime, 0, 1);
        effects = Find("Effects");
        Loop.Root.Storage.SceneId = 0;
        Logger.Log(Loop.Root, "Tutorial: room type " + Loop.Root.Storage.RoomType.ToString(CultureInfo.InvariantCulture));
        if (psd is not null)
        {
            psd.OnDataLayerMessage += OnMessage;
            subscribed = true;
        }
    }

    protected override void OnStart()
    {
        PlaySound(TSoundKindType.kSoundKind_Background, TSoundType.kGameSound_GameBG);
        if (Loop.Root.Get<AppFacts>().IsQuickGame && Loop.Root.Storage.CanShowQuickStatrtButton)
        {
            Loop.Root.Get<AppFacts>().IsQuickGame = false;
        }

        DrawScoreBoard(false);
        Loop.Root.Hubrix?.QueryTutorialMissionStatus(1, [TutorialMission], null, null);
    }

    protected override void OnDestroy()
    {
        SJPoolManager.DestroyIn(Loop.Root);
        if (subscribed && psd is not null)
        {
            psd.OnDataLayerMessage -= OnMessage;
        }

        Logger.Log(Loop.Root, "TutorialViewController Actually Destroied");
    }

    protected override void OnUpdate()
    {
        Table.Climbing.ClimbingSeatFaces.Step(ownFace);
        if (Loop.Root.Get<DeviceFacts>().CurrentApn != lastApnState)
        {
            DrawNetworkSign();
        }

        Clock.SetClockNumber();
        StepTouch();
        // Free only when no window took the key this frame: the key that closes the question does not ask it again.
        if (Loop.Input.BackPressed && UIManager.GetInstance(Loop.Root).BackKeyFree && !Result.awardOpen)
        {
            Alert.ShowExitAlert(Loop.Root);
        }
    }

    // A script that cannot be read leaves the table as it is, silently; the player goes on looking and the exit
    // button stays the way out.

    /// <summary>The exit button: back to the hall, reporting the tutorial's event on the way.</summary>
    public void OnExit()
    {
        Loop.Root.Storage.IsBackMainUIFromGame = true;
        Loop.Root.Hubrix?.ReportSingleMissionEvent(FinishEvent);
        LoadHall();
    }

    public void OnMessage(DataLayerMessage message)
    {
        if (psd is null)
        {
            return;
        }

        switch (message)
        {
            case DataLayerMessage.Initialize:
                DrawScoreBoard(false);
                break;
            case DataLayerMessage.GameStart:
                OnGameStart();
                break;
            case DataLayerMessage.CallOrder:
                DrawScoreBoard(true);
                CallOrder();
                break;
            case DataLayerMessage.SelectOpponentCard:
                if (psd.GameStatus == GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
                {
                    // The counter-bury's taker sees the bottom come in before the burial asks for him.
                    Find("Timer")?.SetActive(false);
                    Invoke(nameof(ShowBeneathUI), ShowBeneathUI, ShowBeneathDelay);
                }
                else
                {
                    DrawClock(false);
                    DrawFullScreenMask();
                }

                DelayShowBeneathCard();
                break;
            case DataLayerMessage.ConfirmBeneath:
                DrawClock(false);
                DrawFullScreenMask();
                ConfirmBeneath();
                break;
            case DataLayerMessage.StartOutCard:
                Result.lastScore = psd.TotalScore;
                StartOutCard();
                break;
            case DataLayerMessage.GiveCard:
                GiveCard(false);
                DrawClock(false);
                DrawScoreBoard(true);
                OnTutorialGiveCard();
                break;
            case DataLayerMessage.Balance:
                OnBalance();
                break;
            case DataLayerMessage.NewGiveRound:
                if (psd.Round != 1)
                {
                    OnTutorialRoundBegin();
                }

                DrawClock(false);
                ShowOutCardBar(false);
                if (!psd.GetIsLastTurn())
                {
                    SetBigSpriteVisible(false);
                    ClearOutCards();
                }

                break;
            case DataLayerMessage.TutorialShowTip:
                ShowTips(psd.TipIndex);
                break;
        }
    }

    /// <summary>The seat the table waits for, by stage; 4 for none.</summary>
    public int ActiveLocalSeatId => psd?.GameStatus switch
    {
        GAME_STATUS.GS_ORDER => 1,
        GAME_STATUS.GS_ORDER_GETBENEATH => psd.whoIsBanker,
        GAME_STATUS.GS_ANTIBENEATH => psd.whoIsAntiBeneath is >= 0 and <= 3 ? Model.LocalSeat.LocalSeatHelper.NextSeat(psd.whoIsAntiBeneath) : TutorialPlaySceneData.NoSeat,
        GAME_STATUS.GS_ANTIBENEATH_GETBENEATH => psd.whoIsOrderer,
        GAME_STATUS.GS_GIVE => psd.whoisOnTurn is >= 0 and <= 3 ? psd.whoisOnTurn : TutorialPlaySceneData.NoSeat,
        _ => TutorialPlaySceneData.NoSeat,
    };

    /// <summary>Where a seat's played cards, call cards, clock and effects stand.</summary>
    public Vector3 GetPlayerElementCenter(int seat) => seat switch
    {
        0 => SeatPosition(0) + new Vector3(-121, -90, 0),
        1 => new Vector3(0, -22, 0),
        2 => SeatPosition(2) + new Vector3(121, -90, 0),
        3 => SeatPosition(3) + new Vector3(-168, -90, 0),
        _ => Vector3.Zero,
    };

    private Vector3 SeatPosition(int seat) => personalInfoRoots[seat]?.Transform.LocalPosition ?? Vector3.Zero;

    public static string NumberToCard(int n) => n switch
    {
        1 or 14 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => n.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Beans as the table writes them: 万 from 10,000, 亿 above 99,999,999.</summary>
    public static string GetBeanString(long? beans)
    {
        if (beans is not { } b)
        {
            return "-";
        }

        if (b > 99_999_999)
        {
            return ((b / 1_000_000) / 100.0).ToString(CultureInfo.InvariantCulture) + "亿";
        }

        return b < 10_000 ? b.ToString(CultureInfo.InvariantCulture) : ((b / 100) / 100.0).ToString(CultureInfo.InvariantCulture) + "万";
    }

    private void BindUserStrip()
    {
        for (int s = 0; s < 4; s++)
        {
            personalInfoRoots[s] = Find(TutorialScene.SeatRoots[s]);
        }

        // Only the user's own seat is filled: the robots' plates stay as the scene draws them.
        if (personalInfoRoots[1] is not { } me)
        {
            return;
        }

        if (me.Transform.Find("Label(dou)")?.Owner.GetComponent<UILabel>() is { } beans)
        {
            beans.Text = GetBeanString(Loop.Root.Storage.Coin);
        }

        if (me.Transform.Find("Label(name)")?.Owner.GetComponent<UILabel>() is { } name)
        {
            name.Text = Loop.Root.Storage.DisplayNick;
        }

        // A guest shows the guest head; anyone else the picture of his own address.
        ownFace = me.Transform.Find("Sprite/Sprite(face)/Texture")?.Owner.GetComponent<UITexture>();
        new Table.Climbing.OwnSeatFace().Show(Loop.Root, ownFace);

        if (me.Transform.Find("Sprite")?.Owner is { } avatar)
        {
            UIBaseWindow.SetClick(avatar, OpenOwnCard);
        }
    }

    /// <summary>The user's own profile card, from the avatar of the user strip.</summary>
    public void OpenOwnCard()
    {
        LocalStorage me = Loop.Root.Storage;
        HubrixMessage.T2UMsgPemboVipStatus? vip = Loop.Root.Get<AppFacts>().VipStatus;
        Social.Profile.RankingPersonalInfoWrapper.Instantiate(Loop.Root, me.Uin, me.NickString, me.AvatarUrl ?? "", vip?.isPemboVip == true, vip?.isSuperVip == true, false,
            Social.Profile.PlayerType.Myself, default);
    }

    /// <summary>The network sign's picture for an access point: none, Wi-Fi, or any other network.</summary>
    public static string NetworkSprite(int apn) => apn is >= 0 and < 3 ? "NetworkChange" + apn.ToString(CultureInfo.InvariantCulture) : "NetworkChange2";

    /// <summary>The network sign's picture as drawn.</summary>
    public string NetworkSignName => networkSign?.SpriteName ?? "";

    private void DrawNetworkSign()
    {
        int apn = Loop.Root.Get<DeviceFacts>().CurrentApn;
        lastApnState = apn;
        if (networkSign is not null)
        {
            networkSign.SpriteName = NetworkSprite(apn);
        }
    }

    private void DrawTime()
    {
        if (timeLabel is not null)
        {
            timeLabel.Text = DateTime.Now.ToString("HH:mm", CultureInfo.InvariantCulture);
        }
    }

    public const float ShowBeneathDelay = TutorialClock.ShowBeneathDelay;

    /// <summary>The clock and the mask of a burial, once the bottom cards are in.</summary>
    public void ShowBeneathUI()
    {
        DrawClock(false);
        DrawFullScreenMask();
    }

    /// <summary>The clock rocks and reads as running out at five seconds and below.</summary>
    public bool isTimeOver => Clock.isTimeOver;

    public void ResetClock() => Clock.ResetClock();

    public void DrawClock(bool forceHide) => Clock.DrawClock(forceHide);

    public void DrawFullScreenMask()
    {
        bool shown = psd?.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH && ActiveLocalSeatId == 1;
        fullScreenMask?.SetActive(shown);
    }

    /// <summary>A short effect under the view: a template when the table has one, else a word on a badge.</summary>
    internal SceneObject? SpawnEffect(string path, string word, Vector3 at, float seconds = 1.2f)
    {
        Transform parent = effects?.Transform ?? Transform;
        SceneObject? effect = TableParts.Build(path, parent);
        if (effect is null)
        {
            effect = Table.GuanDan.GuanDanTableLayout.Node(parent, path[(path.LastIndexOf('/') + 1)..], Vector2.Zero);
            Table.GuanDan.GuanDanTableLayout.Label(effect.Transform, "Label", word, Vector2.Zero, 40, "f6cf5f", 700, 300);
        }

        effect.Transform.LocalPosition = at;
        if (seconds > 0)
        {
            Invoke("Effect" + effect.GetHashCode().ToString(CultureInfo.InvariantCulture), () =>
            {
                if (effect.IsAlive)
                {
                    SceneObject.Destroy(effect);
                }
            }, seconds);
        }

        return effect;
    }

    internal static void SetActive(SceneObject? obj, bool active) => obj?.SetActive(active);
}
