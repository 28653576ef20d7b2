/*
 * Runs the controls around the offline deal: starting the game, calling trump, marking a call at
 * its seat and counting down a phase. OnStart finds the scene objects, which may be missing, and
 * subscribes to player events that OnDestroy lets go again. OnCallOrderTip and DrawClock take the
 * caller, trump and phase from the shared GameData, not from arguments, so the data must be up to
 * date before they run. DrawClock only starts and places the clock; OnUpdate then steps it and
 * brings visibility, number, colour and swing in line with it.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Rules;
using FolvikGame.SingleGame;
using FolvikGame.UI;

namespace FolvikGame.Table;

/// <summary>The start button, the five trump-call buttons with their suit counts, and the table clock.</summary>
public sealed class GamePanel : Component
{
    private GameData Data => SingleGameManager.DataOf(Loop.Root);

    /// <summary>
    /// Indexed by seat and added to that seat's element centre; it has four entries, so SeatClock
    /// checks the range before indexing.
    /// </summary>
    private static readonly Vector3[] ClockOnDeskOffset = [new(-25, -60, 0), new(0, -60, 0), new(25, -60, 0), new(65, -60, 0)];

    public const string LiangZhu = "Prefabs/Prefabs_effects/liangzhu";
    public const string ZiBao = "Prefabs/Prefabs_effects/zibao";
    public const string FanZhu = "Prefabs/Prefabs_effects/fanzhu";
    public const string WuZhu = "Prefabs/Prefabs_effects/wuzhu";

    /// <summary>How long a call effect stays on the table.</summary>
    public const float CallEffectSeconds = 1.2f;

    // The played-card width the effect is placed by.
    private const int W = 76;

    /// <summary>
    /// The players actually subscribed to in OnStart, kept so that OnDestroy unsubscribes from the
    /// same objects without asking the manager again.
    /// </summary>
    private readonly List<Player> _callers = new();

    /// <summary>
    /// An entry stays null when its scene object is missing, and the refresh skips it.
    /// </summary>
    private readonly UIButton?[] _btnsCallOrder = new UIButton?[5];
    private readonly UILabel?[] _labsCallOrderShapeNumLight = new UILabel?[4];
    private readonly UILabel?[] _labsCallOrderShapeNumGray = new UILabel?[4];
    private TableClock? _clockMade;
    private SceneObject? _btnQuickGame;
    private SceneObject? _callGroup;
    private SceneObject? _clockSection;
    private UILabel? _clockNumberLabel;
    private SceneObject? _clock;
    private readonly ClockSwing _swing = new();

    /// <summary>The clock's rocking in its last five seconds and its "isTimeOver".</summary>
    public ClockSwing Swing => _swing;
    private PlayerPanel? _playerPanel;
    private MySelf? _me;

    // The record is the loop's, so the clock is made once the panel is attached.
    public TableClock Clock => _clockMade ??= new TableClock(Data);

    protected override void OnStart()
    {
        _playerPanel = Transform.Root.Owner.GetComponentInChildren<PlayerPanel>();
        _btnQuickGame = Transform.Find("btn_QuickGame")?.Owner;
        if (_btnQuickGame?.GetComponent<UIButton>() is { } start)
        {
            // Cleared first so that a click runs this one handler only.
            start.ClickDelegates.Clear();
            start.ClickDelegates.Add(ClickGameStart);
        }
        InitCallOrderUI();
        InitClock();
        Clock.NumberShown += OnClockNumber;
        _me = SingleGameManager.GetPlayerManager(Loop.Root)?.GetMySelf();
        // Every seat's call is marked at that seat: the robots call too, and each raises its own event.
        for (int seat = 0; seat < PlayerManager.MaxPlayerNum; seat++)
        {
            if (SingleGameManager.GetPlayerManager(Loop.Root)?.GetPlayer(seat) is { } player)
            {
                player.OnCallOrder += OnCallOrderTip;
                _callers.Add(player);
            }
        }
        if (_me != null)
        {
            // A game start stops the clock; the other three events share DrawClock, which reads
            // the phase from the data and picks the time and place itself.
            _me.OnGameStart += ResetClock;
            _me.OnCallCountdown += DrawClock;
            _me.OnCKBottomStart += DrawClock;
            _me.OnGiveCard += DrawClock;
        }
    }

    protected override void OnDestroy()
    {
        foreach (Player player in _callers)
        {
            player.OnCallOrder -= OnCallOrderTip;
        }
        _callers.Clear();
        if (_me != null)
        {
            _me.OnGameStart -= ResetClock;
            _me.OnCallCountdown -= DrawClock;
            _me.OnCKBottomStart -= DrawClock;
            _me.OnGiveCard -= DrawClock;
        }
    }

    public void ClickGameStart()
    {
        _btnQuickGame?.SetActive(false);
        SingleGameManager.Of(Loop.Root).OnPanelToData(StateEnum.GameStart, null);
    }

    private void InitCallOrderUI()
    {
        _callGroup = Transform.Find("btns_QiangZhuGroup")?.Owner;
        for (int i = 0; i < 5; i++)
        {
            Transform? b = Transform.Find("btns_QiangZhuGroup/qiangBtn" + i);
            _btnsCallOrder[i] = b?.Owner.GetComponent<UIButton>();
            if (_btnsCallOrder[i] is { } button)
            {
                // The lambda needs its own copy: a for loop has one shared i, which would be 5 for
                // all the buttons by the time one is clicked.
                int index = i;
                button.ClickDelegates.Clear();
                button.ClickDelegates.Add(() =>
                {
                    // An accepted call is marked on the table; a refused one only redraws the
                    // buttons from the data.
                    if (GameDataFunc.GameExecuteOrder(Data, index, PlayerManager.MyLocalSeatId))
                    {
                        OnCallOrderTip();
                    }
                    else
                    {
                        RefreshCallOrderUI();
                    }
                });
            }
            // There are five buttons but only four suit counts, so the last button gets no labels.
            if (i < 4)
            {
                _labsCallOrderShapeNumLight[i] = b?.Find("Label")?.Owner.GetComponent<UILabel>();
                _labsCallOrderShapeNumGray[i] = Transform.Find("btns_QiangZhuGroup/shapeNum/slot" + i + "/Label" + i)?.Owner.GetComponent<UILabel>();
            }
        }
    }

    /// <summary>
    /// Showing is not final: the refresh that follows hides the group again at once if the call is
    /// already settled.
    /// </summary>
    public void ChangeCallOrderUI(bool isShow)
    {
        _callGroup?.SetActive(isShow);
        if (isShow)
        {
            RefreshCallOrderUI();
        }
    }

    public void RefreshCallOrderUI()
    {
        // The buttons stand only while calling is open.
        bool open = !Data.CallSettled;
        if (_callGroup != null && _callGroup.ActiveSelf != open)
        {
            _callGroup.SetActive(open);
        }
        for (int i = 0; i < 5; i++)
        {
            _btnsCallOrder[i]?.Owner.SetActive(Data.CanCall[i]);
        }
        for (int j = 0; j < 4; j++)
        {
            // The same count goes into the light and the grey label, so the two agree whichever is
            // seen.
            string n = Data.DeputyShapeNum[j, 0].ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (_labsCallOrderShapeNumLight[j] is { } light)
            {
                light.Text = n;
            }
            if (_labsCallOrderShapeNumGray[j] is { } gray)
            {
                gray.Text = n;
            }
        }
    }

    /// <summary>The effect of a call by the game data: a first call, the same seat again, an overcall, no trump; none past two cards.</summary>
    public static string? CallEffect(int orderShape, int lastOrderCardNum, int whoIsOrder, int whoIsLastOrder) => (orderShape, lastOrderCardNum) switch
    {
        (0, _) => WuZhu,
        (_, 0) => LiangZhu,
        (_, 1) when whoIsOrder == whoIsLastOrder => ZiBao,
        (_, 1) => FanZhu,
        _ => null,
    };

    /// <summary>Where a seat's call effect stands, by the seat's element centre.</summary>
    public static Vector3 CallEffectAt(int seat, Vector3 center)
    {
        // Whole pixels: the casts drop the fraction, so 76 * 2.8 = 212.8 moves seat 2 by 212 to
        // the right, and seat 0 by 212 to the left.
        int x = (int)center.X, y = (int)center.Y;
        return seat switch
        {
            0 => new Vector3(x + (int)(W * -2.8f), y, 0),
            1 => new Vector3(x, y + 180, 0),
            2 => new Vector3(x + (int)(W * 2.8f), y, 0),
            _ => new Vector3(x + W * -2, y, 0),
        };
    }

    /// <summary>Marks the call just made at its seat, then refreshes the call buttons and clears the cards shown on the table.</summary>
    public void OnCallOrderTip()
    {
        int seat = Data.WhoIsOrder;
        // For example, with a suit as trump, one card in the last call and seat 3 calling over
        // seat 1, the overcall effect is built. A seat outside 0 to 3, or a call with no effect,
        // skips the mark, but the refresh and clearing below still run.
        if (seat is >= 0 and <= 3 && CallEffect(Data.OrderShape, Data.LastOrderCardNum, seat, Data.WhoIsLastOrder) is { } path
            && TableParts.Build(path, Transform) is { } effect)
        {
            effect.Transform.LocalPosition = CallEffectAt(seat, GetPlayerElementCenter(seat));
            effect.Transform.LocalScale = Vector3.One;
            // The hash code in the name tells apart effects that are on the table at the same
            // time.
            Invoke("CallEffect" + effect.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
            {
                // The effect may already be gone when the delay ends, for instance with the panel
                // it stands under.
                if (effect.IsAlive)
                {
                    SceneObject.Destroy(effect);
                }
            }, CallEffectSeconds);
        }
        RefreshCallOrderUI();
        if (SJPoolManager.ExistsIn(Loop.Root))
        {
            SJPoolManager.Of(Loop.Root).ClearOutCardPool();
            SJPoolManager.Of(Loop.Root).ClearSCardPool();
        }
    }

    private void InitClock()
    {
        _clockSection = Transform.Find("Timer")?.Owner;
        _clock = Transform.Find("Timer/Timer")?.Owner;
        _clockNumberLabel = Transform.Find("Timer/Timer/Timer(Label)")?.Owner.GetComponent<UILabel>();
        ResetClock();
    }

    /// <summary>Starts the clock of the table phase; a clock still running is cancelled first.</summary>
    public void DrawClock()
    {
        // Stays zero in phases without a case below, which stops and hides the clock instead of
        // starting it.
        int t = 0;
        Vector3 at = new(-337, -72, 0);
        switch (Data.GameStatus)
        {
            case StateEnum.CallOrder:
                t = GameData.GAIN_BANKER_TIME_Value;
                break;
            case StateEnum.CKBottomConfirm:
                (t, at) = SeatClock(Data.WhoIsOrder);
                break;
            case StateEnum.GiveCard:
                (t, at) = SeatClock(Data.WhoIsGiveThisCard);
                break;
        }
        if (t <= 0)
        {
            ResetClock();
            return;
        }
        Clock.Start(t, Data.GameStatus);
        // Only the place is set here; the section becomes visible in OnUpdate, once the clock says
        // it is.
        if (_clockSection != null)
        {
            _clockSection.Transform.LocalPosition = at;
        }
    }

    /// <summary>
    /// Gives time only for the three other seats; zero for the local seat or one out of range makes
    /// DrawClock reset. With seat 2's element at (300, 50), the centre is (421, -40) and the clock
    /// stands at (446, -100).
    /// </summary>
    private (int, Vector3) SeatClock(int seat) =>
        seat is >= 0 and <= 3 && seat != PlayerManager.MyLocalSeatId
            ? (GameData.ROBOT_KOUDI_TIME_VALUE, GetPlayerElementCenter(seat) + ClockOnDeskOffset[seat])
            : (0, Vector3.Zero);

    /// <summary>
    /// Seat 1 has a fixed centre whatever its element's place. An invalid seat borrows index 0 just
    /// to keep the lookup in range and still returns zero; without a player panel, only the fixed
    /// offsets remain.
    /// </summary>
    public Vector3 GetPlayerElementCenter(int seat)
    {
        Vector3 element = _playerPanel?.player[seat is >= 0 and <= 3 ? seat : 0]?.LocalPosition ?? Vector3.Zero;
        return seat switch
        {
            0 => element + new Vector3(-121, -90, 0),
            1 => new Vector3(0, -22, 0),
            2 => element + new Vector3(121, -90, 0),
            3 => element + new Vector3(-168, -90, 0),
            _ => Vector3.Zero,
        };
    }

    // The last seconds of the local player's own turn are sounded.
    private void OnClockNumber(int n)
    {
        if (Data.GameStatus == StateEnum.GiveCard && Data.WhoIsOnTurn == PlayerManager.MyLocalSeatId && n is >= 1 and <= 5)
        {
            // Five has a sound of its own, and four down to one share the other.
            GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Game, n == 5 ? (TSoundType)85 : (TSoundType)86);
        }
    }

    /// <summary>
    /// Also called from InitClock, so the panel begins with the clock stopped and hidden.
    /// </summary>
    private void ResetClock()
    {
        Clock.Stop();
        _clockSection?.SetActive(false);
        if (_clock != null)
        {
            _swing.Reset(_clock);
        }
    }

    protected override void OnUpdate()
    {
        // Closes the buttons even when the call was settled without a refresh being asked for.
        if (Data.CallSettled && _callGroup is { ActiveSelf: true })
        {
            _callGroup.SetActive(false);
        }
        // Must be read before the step, or the change of number that triggers the redraw below
        // would go unseen.
        int before = Clock.Number;
        Clock.Step(Loop.Time.UnscaledPassed, Data.GameStatus);
        if (Clock.Running)
        {
            // A still window wakes for the clock's next number.
            Loop.RequestFrameIn(Clock.SecondsToNextTick);
        }
        if (_clockSection != null && _clockSection.ActiveSelf != Clock.Visible)
        {
            _clockSection.SetActive(Clock.Visible);
        }
        // The clock can go out of sight in its own step, without ResetClock, so a swing still
        // running is put back here.
        if (!Clock.Visible && _clock != null && _swing.Swinging)
        {
            _swing.Reset(_clock);
        }
        // The label, colour and swing are touched only when the step changed the number, not on
        // each frame.
        if (Clock.Visible && Clock.Number != before && _clockNumberLabel != null)
        {
            // Two digits at least, so 7 reads "07".
            _clockNumberLabel.Text = Clock.Number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            _clockNumberLabel.Color = Clock.IsTimeOver ? Color.FromHex("c4162a") : Color.FromHex("5a2a08");
            if (_clock != null)
            {
                // Above five it stands still from its start; in the last five it rocks, "isTimeOver" from five to one.
                _swing.Set(_clock, Clock.Number);
            }
        }
    }
}
