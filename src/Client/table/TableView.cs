/*
 * Polls the offline game's state on each update and rebuilds the table's sprites when a text
 * fingerprint of that state changes. OnStart finds the scene nodes once; OnUpdate then records the
 * call through NoteCall, builds the fingerprint with Key and goes on to Redraw only if it differs
 * from the last one. NoteCall has to run first, because Redraw reads the call texts and cards it
 * stores per seat. Those are remembered here, while the rest is read from the game data at drawing
 * time.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Rules;
using FolvikGame.SingleGame;

namespace FolvikGame.Table;

/// <summary>
/// What the offline table shows besides the hand: the robots' card backs, the bottom, each seat's calls as they
/// happen, the cards in play, the level and trump, and a line saying what the table is doing.
/// </summary>
public sealed class TableView : Component
{
    /// <summary>
    /// Looked up on each access and not cached, so the view follows the manager if it hands out
    /// another data object.
    /// </summary>
    private GameData Data => SingleGameManager.DataOf(Loop.Root);

    /// <summary>
    /// Indexed by OrderShape: 0 is the joker entry, 1 to 4 are the suits.
    /// </summary>
    private static readonly string[] SuitText = ["王", "♠", "♥", "♣", "♦"];
    /// <summary>
    /// Indexed by seat number, like the two arrays below. The local seat's entry here goes unread,
    /// since Redraw draws no backs for that seat.
    /// </summary>
    private static readonly Vector2[] BacksAt = [new(520, -10), Vector2.Zero, new(-520, -10), new(60, 290)];
    private static readonly Vector2[] CallAt = [new(440, 170), new(-380, -90), new(-440, 170), new(-150, 190)];
    private static readonly Vector2[] OutAt = [new(260, 30), new(0, -70), new(-260, 30), new(0, 175)];

    private readonly string?[] _callText = new string?[4];
    private readonly int[][] _callCards = [[], [], [], []];
    private Transform? _backs, _calls, _bottom, _outCards, _playerPanel;
    private string _shown = "";
    /// <summary>
    /// Seat, shape, value and count together identify a call, so the same seat going from one card
    /// to two counts as a new call.
    /// </summary>
    private (int, int, int, int) _lastCall = (-1, -1, -1, -1);

    protected override void OnStart()
    {
        Transform root = Transform.Root;
        _backs = root.Find("Table/Backs");
        _calls = root.Find("Table/Calls");
        _bottom = root.Find("Table/Bottom");
        _outCards = root.Find("Table/OutCards");
        _playerPanel = root.Find("PlayerPanel");
    }

    protected override void OnUpdate()
    {
        PlayerManager? players = SingleGameManager.GetPlayerManager(Loop.Root);
        // The nodes are looked up only in OnStart, so one missing then keeps the view from
        // drawing. The null-forgiving marks in Redraw rest on this check.
        if (players == null || _backs == null || _calls == null || _bottom == null || _outCards == null || _playerPanel == null)
        {
            return;
        }
        NoteCall();
        string key = Key(players);
        if (key == _shown)
        {
            return;
        }
        _shown = key;
        Redraw(players);
    }

    // A new hand clears the calls; each change of the call in force is written against the seat that made it.
    private void NoteCall()
    {
        var call = (Data.WhoIsOrder, Data.OrderShape, Data.OrderValue, Data.OrderCardNum);
        if (call == _lastCall)
        {
            return;
        }
        _lastCall = call;
        if (Data.WhoIsOrder < 0)
        {
            Array.Clear(_callText);
            for (int s = 0; s < 4; s++)
            {
                _callCards[s] = [];
            }
            return;
        }
        int seat = Data.WhoIsOrder;
        string suit = SuitText[Math.Clamp(Data.OrderShape, 0, 4)];
        // The order of the tests matters: a call without cards is named first, then a joker call,
        // and only then do the suit calls split. With shape 2, IsAntiBeneath set and
        // WhoIsLastOrder equal to the caller, the text is "加固 ♥"; with another last caller it is
        // "反主 ♥".
        string verb = Data.OrderCardNum == 0 ? "坐庄 无主"
            : Data.OrderShape == 0 ? "无主"
            : !Data.IsAntiBeneath ? "亮主 " + suit
            : Data.WhoIsLastOrder == seat ? "加固 " + suit
            : "反主 " + suit;
        _callText[seat] = verb;
        // Packs shape and value into one number, the shape in steps of 16: shape 2 with value 5
        // gives 37. The row then repeats it OrderCardNum times, so a count of 0 leaves a text
        // without cards.
        int card = Data.OrderShape * 16 + Data.OrderValue;
        _callCards[seat] = Enumerable.Repeat(card, Data.OrderCardNum).ToArray();
    }

    /// <summary>
    /// A change that must refresh the screen by itself has to be part of this string. A missing
    /// player gives an empty entry, distinct from a count of "0", while a null card list reads the
    /// same as an empty one.
    /// </summary>
    private string Key(PlayerManager players)
    {
        var parts = new List<string> { ((int)Data.GameStatus).ToString(CultureInfo.InvariantCulture), Data.BeneathInHand.ToString(), Data.WhoIsOrder.ToString(CultureInfo.InvariantCulture), Data.OrderShape.ToString(CultureInfo.InvariantCulture), Data.OrderCardNum.ToString(CultureInfo.InvariantCulture), Data.CallSettled.ToString(), players.GetMySelf()?.CurrentState?.GetType().Name ?? "" };
        for (int s = 0; s < 4; s++)
        {
            parts.Add(players.GetPlayer(s)?.CardCount.ToString(CultureInfo.InvariantCulture) ?? "");
            parts.Add(string.Join(",", Data.CurrentOutCards[s] ?? []));
        }
        parts.Add(string.Join(",", Data.BeneathCards ?? []));
        return string.Join("|", parts);
    }

    private void Redraw(PlayerManager players)
    {
        // The rows below are added as new children, so without clearing they would pile up on
        // those of the last draw.
        CardSprite.Clear(_backs!);
        CardSprite.Clear(_calls!);
        CardSprite.Clear(_bottom!);
        CardSprite.Clear(_outCards!);
        // Relies on the declared order of StateEnum, as do the comparisons for the bottom label.
        bool dealt = Data.GameStatus >= StateEnum.GameStart && Data.PlayerCardsList != null;
        for (int s = 0; s < 4; s++)
        {
            Player? p = players.GetPlayer(s);
            if (p == null)
            {
                continue;
            }
            if (s != PlayerManager.MyLocalSeatId && dealt)
            {
                var backs = new SceneObject("seat" + s);
                backs.Transform.SetParent(_backs, keepWorld: false);
                // The array holds only zeroes and passes on just the number of cards, so a robot's
                // real cards do not reach the sprites.
                CardSprite.Row(backs.Transform, new int[p.CardCount], CardSprite.SmallWidth, 6, BacksAt[s], 1);
            }
            if (_playerPanel!.Find("player" + s) is { } seat)
            {
                // The panel is not cleared with the rest, so an empty text has to wipe the count
                // when no hand is dealt.
                PlayerPanel.SetText(seat, "Label(cards)", dealt ? p.CardCount.ToString(CultureInfo.InvariantCulture) + "张" : "");
            }
            if (_callText[s] is { } text && dealt)
            {
                var call = new SceneObject("call" + s);
                call.Transform.SetParent(_calls, keepWorld: false);
                call.Transform.LocalPosition = new Vector3(CallAt[s], 0);
                CardSprite.Row(call.Transform, _callCards[s], CardSprite.SmallWidth, 30, new Vector2(0, 8), 1);
                // Earlier callers keep their badge, but only the seat whose call is in force gets
                // the highlighted plate.
                Badge(call.Transform, text, new Vector2(0, -56), s == Data.WhoIsOrder);
            }
            if (Data.CurrentOutCards[s] is { Length: > 0 } shown)
            {
                var row = new SceneObject("out" + s);
                row.Transform.SetParent(_outCards, keepWorld: false);
                CardSprite.Row(row.Transform, shown, CardSprite.PlayedWidth, 26, OutAt[s], 1);
            }
        }
        if (dealt && !Data.BeneathInHand && Data.BeneathCards is { Length: > 0 } bottom)
        {
            CardSprite.Row(_bottom!, new int[bottom.Length], CardSprite.SmallWidth, 22, Vector2.Zero, 1);
            Label(_bottom!, "Label(bottom)", Data.GameStatus >= StateEnum.StartGiveCard || (Data.CallSettled && !Data.BeneathInHand && Data.GameStatus > StateEnum.CKBottomConfirm) ? "底牌已扣" : "底牌", new Vector2(0, -58), 20, Color.FromHex("fff4d6"));
        }
        string level = "级牌 " + RankText(Data.BankerTrumpNumber);
        string trump = Data.OrderShape switch
        {
            < 0 => "未亮主",
            0 => "无主",
            _ => "主 " + SuitText[Data.OrderShape],
        };
        // With level 13, shape 2 and a multiple of 2 this reads "级牌 K   主 ♥   倍数 ×2"; the format
        // shows the multiple without decimals.
        PlayerPanel.SetText(_playerPanel!, "InfoBar/Label(info)", $"{level}   {trump}   倍数 ×{Data.MultipleNum:0}");
        PlayerPanel.SetText(_playerPanel!, "Label(status)", Status(players));
    }

    /// <summary>
    /// Arms are tried from the top, so each guarded arm must stay above the general one for the
    /// same state. A settled call still in CallOrder matches none of them and gives an empty line.
    /// </summary>
    private string Status(PlayerManager players) => Data.GameStatus switch
    {
        StateEnum.InitializeUI => "单机练习 · 与三位机器人对局",
        StateEnum.CallOrder when !Data.CallSettled && players.GetMySelf()?.CurrentState is SingleGame.Players.GameStart => "发牌中 · 可以亮主",
        StateEnum.CallOrder when !Data.CallSettled => "叫主中",
        StateEnum.CKBottomConfirm when Data.WhoIsOrder == PlayerManager.MyLocalSeatId => "自己 拿到底牌",
        StateEnum.CKBottomConfirm => (players.GetPlayer(Data.WhoIsOrder)?.Name ?? "") + " 扣底中",
        StateEnum.StartGiveCard or StateEnum.GiveCard when !players.AllInPlay() => "底牌已扣 · " + (players.GetPlayer(Data.WhoIsBanker)?.Name ?? "") + " 坐庄",
        StateEnum.StartGiveCard or StateEnum.GiveCard => (players.GetPlayer(Data.WhoIsOnTurn)?.Name ?? "") + " 出牌",
        _ => "",
    };

    /// <summary>
    /// The ace may come as 1 or 14; numbers without a letter are printed as digits.
    /// </summary>
    private static string RankText(int n) => n switch
    {
        1 or 14 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => n.ToString(CultureInfo.InvariantCulture),
    };

    private static void Badge(Transform parent, string text, Vector2 at, bool current)
    {
        var obj = new SceneObject("Badge");
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var plate = obj.AddComponent<UISprite>();
        plate.Atlas = Assets.Load<UIAtlas>("Atlases/SingleGame");
        plate.SpriteName = current ? "badge" : "bar";
        plate.Width = 130;
        plate.Height = 34;
        // Must stay below the depth of 30 set in Label, or the plate would cover its own text.
        plate.Depth = 20;
        Label(obj.Transform, "Label", text, Vector2.Zero, 22, Color.FromHex("fff4d6"));
    }

    private static void Label(Transform parent, string name, string text, Vector2 at, int size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var label = obj.AddComponent<UILabel>();
        label.Width = 200;
        label.Height = size + 8;
        label.FontSize = size;
        label.Depth = 30;
        label.Color = color;
        label.SupportMarkup = false;
        label.Text = text;
    }
}
