using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Table;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The live table screen on the local hall: a guest logs in, enters a ShengJi room by quick entry and sits down
/// with three robots through the hall's real requests; the table host plays the hand in packed bytes.
/// </summary>
public abstract class TableScreenTestBase : HallTestBase
{
    protected TableScreenTestBase(int seed = 11, uint scene = TableEntry.DefaultSceneId, ROOM_TYPE room = ROOM_TYPE.NORMAL)
    {
        ResetTableRun(seed);
        _ = OtherMsgCenter.Of(Loop.Root);
        Data = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        Data.OnDataLayerMessage += Events.Add;
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        View = root.AddComponent<MainGameViewController>();
        TableEntry entry = new SceneObject("TableEntry").AddComponent<TableEntry>();
        entry.SceneId = scene;
        entry.RoomType = room;
    }

    protected PlaySceneData Data { get; }

    protected MainGameViewController View { get; }

    protected List<DataLayerMessage> Events { get; } = new();

    protected bool RunUntil(Func<bool> done, int maxFrames = 400)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }

            Frame();
        }

        return done();
    }

    protected void Seat() => Assert.True(RunUntil(() => Data.OnTable && Data.MyServerSeat >= 0), "the guest was never seated");

    protected static SceneObject Control(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException(name + " missing");

    protected static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    protected static void Click(string name)
    {
        UIButton button = Control(name).GetComponent<UIButton>()!;
        foreach (Action a in button.ClickDelegates.ToArray())
        {
            a();
        }
    }

    protected static string Text(string name) => Control(name).GetComponent<UILabel>()!.Text;

    /// <summary>Starts the next hand and waits for the deal to be in the hand.</summary>
    protected void StartHand()
    {
        Assert.True(RunUntil(() => Shown("QuickGameButton")), "no start button");
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_ORDER), "no deal");
    }

    /// <summary>
    /// The bury's button and count stand at their places for the room kind, the point-card hint only in find-friend
    /// rooms, none of them nor the clock covers another or a card of the hand holding the bottom where it lies (a
    /// card raised for the bury may reach under the count and the clock over the upper row), and the calling order's
    /// tip is gone. The hand lies in its two rows of 17, and the player's plate and the side keys stand clear of them.
    /// </summary>
    protected static void BuryControlsInPlace(bool findFriend)
    {
        // The calling order's tip went with the calls.
        Assert.False(Shown(TableAdvice.OrderTipName));
        Assert.Equal(findFriend, Shown("LabelScore"));
        Assert.Equal(findFriend ? BottomArrivalPresenter.FindFriendButtonAt : BottomArrivalPresenter.ButtonAt, Control("KoudiBtn").Transform.LocalPosition);
        Assert.Equal(findFriend ? BottomArrivalPresenter.FindFriendCountAt : BottomArrivalPresenter.CountAt, Control("Label(KOUDIPAITEXT)").Transform.LocalPosition);
        var cards = Control("MyCard").GetComponentsInChildren<UpCardSprite>().Where(s => s.Owner.ActiveInHierarchy && !s.Card.bSelect)
            .SelectMany(s => s.Owner.GetComponentsInChildren<UIWidget>().Where(w => w.Owner.ActiveInHierarchy)).ToList();
        Assert.NotEmpty(cards);
        TwoRowsInPlace();
        string[] names = findFriend ? ["KoudiBtn", "Label(KOUDIPAITEXT)", "LabelScore"] : ["KoudiBtn", "Label(KOUDIPAITEXT)"];
        // Nor do they run into each other or the clock.
        string[] withClock = Shown("Clock") ? [.. names, "Clock"] : names;
        foreach ((string one, string other) in withClock.SelectMany((n, i) => withClock.Skip(i + 1).Select(m => (n, m))))
        {
            System.Numerics.Vector4 a = Control(one).GetComponent<UIWidget>()!.WorldBounds, o = Control(other).GetComponent<UIWidget>()!.WorldBounds;
            Assert.True(a.Z <= o.X || o.Z <= a.X || a.W <= o.Y || o.W <= a.Y, $"{one} {a} runs into {other} {o}");
        }

        foreach (string name in withClock)
        {
            System.Numerics.Vector4 b = Control(name).GetComponent<UIWidget>()!.WorldBounds;
            foreach (UIWidget card in cards)
            {
                System.Numerics.Vector4 c = card.WorldBounds;
                Assert.True(c.Z <= b.X || b.Z <= c.X || c.W <= b.Y || b.W <= c.Y, $"{name} {b} covers {card.Owner.Name} {c}");
            }
        }
    }

    /// <summary>
    /// A hand holding the bottom lies in two rows of 17, the upper row a card's height over the lower, centred on its
    /// last card; the player's plate, the bottom and last-trick keys and the chat and counter keys cover none of its
    /// cards, raised ones too.
    /// </summary>
    protected static void TwoRowsInPlace()
    {
        UpCard[] hand = Control("MyCard").Transform.Root.Owner.GetComponent<MainGameViewController>()!.MyCards;
        Assert.True(hand.Length > PlaySceneData.HandSize);
        for (int i = 0; i < hand.Length; i++)
        {
            Assert.Equal((i % HandLayout.RowLength) * UpCard.MAX_MARGIN_H, hand[i].changeX);
            Assert.Equal(i < HandLayout.RowLength ? UpCard.CARDHEIGHT : 0, hand[i].changeY);
        }

        Assert.Equal(Math.Min(-(hand[^1].changeX / 2), HandLayout.TwoRowsRightmost), (int)Control("MyCard").Transform.LocalPosition.X);
        var all = Control("MyCard").GetComponentsInChildren<UpCardSprite>().Where(s => s.Owner.ActiveInHierarchy)
            .SelectMany(s => s.Owner.GetComponentsInChildren<UIWidget>().Where(w => w.Owner.ActiveInHierarchy)).ToList();
        Transform root = Control("MyCard").Transform.Root;
        foreach (string path in new[] { "Table/personalInfo1", "TableButtons/ButtonLayer/KanDiPaiButton", "TableButtons/ButtonLayer/ShangLunButton", TwoRowHandRoom.ChatPath, TwoRowHandRoom.CounterPath })
        {
            if (root.Find(path)?.Owner is not { ActiveInHierarchy: true } part)
            {
                continue;
            }

            // The counter's panel, a child of its key, opens over the table on its own.
            Transform? panel = part.Transform.Find("BackgroundWidget");
            foreach (UIWidget w in part.GetComponentsInChildren<UIWidget>(false).Where(w => w.Owner.ActiveInHierarchy && !(panel != null && (w.Transform == panel || w.Transform.IsChildOf(panel)))))
            {
                System.Numerics.Vector4 b = w.WorldBounds;
                foreach (UIWidget card in all)
                {
                    System.Numerics.Vector4 c = card.WorldBounds;
                    Assert.True(c.Z <= b.X || b.Z <= c.X || c.W <= b.Y || b.W <= c.Y, $"{path}/{w.Owner.Name} {b} covers {card.Owner.Name} {c}");
                }
            }
        }
    }

    /// <summary>
    /// The bottom's cards stand out in the hand of the player who took it by their mark, in their row and not chosen;
    /// once the bury's cards are chosen, exactly those stand raised, and none reaches over the right seat's plate.
    /// </summary>
    protected void BuryHeightsFollowSelection()
    {
        UpCard[] marked = View.MyCards.Where(c => c.isBackCard).ToArray();
        Assert.Equal(Data.Beneath_BeneathCardsNum, marked.Length);
        Assert.All(marked, c => Assert.False(c.bSelect));
        UpCardSprite[] Drawn() => Control("MyCard").GetComponentsInChildren<UpCardSprite>().Where(s => s.Owner.ActiveInHierarchy && s.Drawing).ToArray();
        bool AtHeights() => Drawn().All(s => s.Transform.LocalPosition.Y == s.Card.changeY + (s.Card.bSelect ? HandLayout.Raise : 0));
        int Raised() => Drawn().Count(s => s.Transform.LocalPosition.Y != s.Card.changeY);
        Assert.True(RunUntil(AtHeights), $"{Raised()} cards stand raised with none chosen");
        Assert.Equal(0, Raised());
        Assert.All(Drawn().Where(s => s.Card.isBackCard), s => Assert.True(s.Shows("Dipai")));

        // Eight cards of the rest chosen: they rise, the bottom's stay in their row.
        View.ClearSelectedCard();
        foreach (UpCard c in View.MyCards.Where(c => !c.isBackCard && !c.Disabled).Take(Data.Beneath_BeneathCardsNum))
        {
            c.bSelect = true;
        }

        View.UpdateMyCardUI();
        Assert.True(RunUntil(AtHeights), "the chosen cards do not stand raised alone");
        Assert.Equal(Data.Beneath_BeneathCardsNum, Raised());
        Assert.All(Drawn().Where(s => s.Card.isBackCard), s => Assert.Equal(s.Card.changeY, s.Transform.LocalPosition.Y));

        // Nor does a raised card of the upper row reach over the right seat's plate.
        System.Numerics.Vector4 plate = Control("personalInfo0").GetComponent<UISprite>()!.WorldBounds;
        UISprite? over = Control("MyCard").GetComponentsInChildren<UISprite>().FirstOrDefault(s => s.Owner.ActiveInHierarchy && s.Owner.Name.StartsWith("L_Card", StringComparison.Ordinal)
            && s.WorldBounds is var c && !(c.Z <= plate.X || plate.Z <= c.X || c.W <= plate.Y || plate.W <= c.Y));
        Assert.True(over is null, $"{over?.Owner.Name} {over?.WorldBounds} lies over the right seat's plate {plate}");
    }

    /// <summary>
    /// The player's own profile card as the hall answers it: after the hands played from the start, its games count
    /// them all and its win rate the share of them his side won.
    /// </summary>
    protected void ProfileCounts(int games, int won)
    {
        var cards = new List<HubrixMessage.T2UMsgPersonalInfo>();
        Wrapper.RegisterMessageHandler<HubrixMessage.T2UMsgPersonalInfo>(HubrixMessage.HubrixToGame.OnGetPersonalInfo, false, (_, m) => cards.Add(m));
        Loop.Root.Part<FolvikGame.Protocol.Services.Hall.BrambletMsgManager>().RequestFetchPersonalInfo(Loop.Root.Storage.Uin, 2, 64);
        Assert.True(RunUntil(() => cards.Count > 0), "no profile card");
        Assert.Equal(games, cards[0].game_count);
        Assert.Equal((float)won / games, cards[0].winrate, 4);
    }

    /// <summary>Answers the bury and the counter-call as the player; true when the play buttons wait for a play.</summary>
    protected bool AnswerUntilPlay()
    {
        if (Shown("KoudiBtn"))
        {
            BuryHeightsFollowSelection();
            BuryControlsInPlace(Data.IsFindFriendRoom);
            View.TimerOutAutoKouPai(Data.Beneath_BeneathCardsNum);
            Click("KoudiBtn");
            return false;
        }

        if (Shown("btnGiveUp"))
        {
            Click("btnGiveUp");
            return false;
        }

        return Shown("PlayCardBtn") && !View.WaitingForEcho;
    }

    /// <summary>Plays the tip's cards with the play button; the hand shrinks only when the table echoes the play.</summary>
    protected void PlayTipFromScreen()
    {
        int before = View.MyCards.Length;
        Click("TipBtn");
        Assert.True(View.Playing.SelectionIsValid());
        int chosen = View.SelectedCount;
        Click("PlayCardBtn");
        Assert.True(View.WaitingForEcho);
        Assert.Equal(before, View.MyCards.Length);
        Assert.True(RunUntil(() => !View.WaitingForEcho, 40), "the play was never echoed");
        Assert.Equal(before - chosen, View.MyCards.Length);
    }

    // The client dies; in the next start's hall a tap on a room asks first and 确定 takes the player back into the new client's table,
    // read in the frame its snapshot arrived.
    protected (PlaySceneData Data, MainGameViewController View, List<DataLayerMessage> Events) KillAndReturn(DataLayerMessage back = DataLayerMessage.Reconnect, Action? atStart = null)
    {
        // The next start's hall holds the hand; the new client knows nothing of it.
        RestartHall(asKilled: true);
        SceneObject.DestroyImmediate(View.Owner);
        SceneObject.DestroyImmediate(Data.Owner);
        Loop.Root.NewSession();
        TableSession.Reset(Loop.Root);
        LogInGuest();
        atStart?.Invoke();
        Frames(3);
        int boxes = UIManager.ShownAt(Loop.Root).Count;
        HeldGameEntry.TapAnotherRoom(Loop.Root);
        Assert.True(RunUntil(() => UIManager.ShownAt(Loop.Root).Count > boxes, 40), "no question on entering a room");
        Assert.Contains("有未完成的游戏", UIManager.ShownAt(Loop.Root)[^1].Text);
        var room = ((LocalTableHost)Hall.TableHost!).Room!;
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Assert.True(RunUntil(() => !room.Away, 40), "not back in the room");

        // The table scene the way back loads: a new data layer and view.
        var data = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        var events = new List<DataLayerMessage>();
        data.OnDataLayerMessage += events.Add;
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<MainGameViewController>();
        Wrapper.ChangeTable(0);
        Assert.True(RunUntil(() => events.Contains(back), 200), "no way back to the hand: " + string.Join(",", events));
        return (data, view, events);
    }
}
