using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.RunFast;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.Table.RunFast;
using FolvikGame.Tests.Hall;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>
/// The RunFast table screen on the local hall: a guest logs in, enters the novice RunFast room by quick entry
/// and the screen's start button asks for a table with two robots; the table host plays in packed bytes.
/// </summary>
public abstract class RunFastScreenTestBase : HallTestBase
{
    public const uint NoviceScene = 30243;

    protected RunFastScreenTestBase(int seed = 7, uint scene = NoviceScene, int roomType = (int)ROOM_TYPE.RUN_FAST)
    {
        ResetTableRun(seed);
        PlayerDataMgr.Destory(Loop.Root);
        Loop.Root.Part<TableSound>().Play = (kind, sound) => Sounds.Add(sound.ToString());
        Loop.Root.Storage.RoomType = roomType;
        Loop.Root.Storage.SceneId = scene;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "guest-runfast", Token = "t" };
        var tickets = new PLATLOGINRESULT { strOpenId = "guest-runfast" };
        // Signed in under the guest app id, as the login does for a guest.
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey(FolvikGame.Platform.Hall.LocalSession.GuestAppPrefix + "app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(3);
        Loop.Root.Storage.Uin = Hall.Session!.PlayerId;
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = scene, shServerID = -1 });
        Frames(2);
        Table = RunFastGameScene.Build();
        View = Table.GetComponent<RunFastGameViewController>()!;
        Frame();
        Data.OnDataLayerMessage += Events.Add;
    }

    protected SceneObject Table { get; }

    protected RunFastGameViewController View { get; }

    protected RunFastPlaySceneData Data => RunFastPlaySceneData.Of(Loop.Root)!;

    protected RunFastTable HostTable => (RunFastTable)((LocalTableHost)Hall.TableHost!).Room!.Table!;

    protected List<DataLayerMessage> Events { get; } = new();

    protected List<string> Sounds { get; } = new();

    protected bool RunUntil(Func<bool> done, double seconds = 60, double step = 0.25)
    {
        double end = Clock.Now + seconds;
        while (!done())
        {
            if (Clock.Now >= end)
            {
                return false;
            }

            Frame(step);
        }

        return true;
    }

    protected SceneObject Node(string path) => Table.Transform.Find(path)?.Owner ?? throw new InvalidOperationException(path + " missing");

    protected bool Shown(string path) => Table.Transform.Find(path)?.Owner is { ActiveInHierarchy: true };

    protected void Click(string path)
    {
        UIButton button = Node(path).GetComponent<UIButton>()!;
        foreach (Action a in button.ClickDelegates.ToArray())
        {
            a();
        }
    }

    /// <summary>Whether any of the turn's buttons is up.</summary>
    protected bool PlayButtonsShown => RunFastPlayButtons.Names.Any(Shown);

    protected string Text(string path) => Node(path).GetComponent<UILabel>()!.Text;

    /// <summary>The hand's result window, when it is up.</summary>
    protected static RFBigBalancePanel? ResultWindow =>
        FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current).ShownInOrder().OfType<RFBigBalancePanel>().FirstOrDefault();

    protected static bool ResultShown => ResultWindow != null;

    protected static string WindowText(RFBigBalancePanel window, string path) =>
        window.Transform.Find(path)?.Owner.GetComponent<UILabel>()?.Text ?? throw new InvalidOperationException(path + " missing");

    /// <summary>Presses the start button and waits until seated at a table.</summary>
    protected void Sit()
    {
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.SettleConfig), 30), "not seated; events: " + string.Join(",", Events));
    }

    /// <summary>Plays the player's turns from the screen (the hint, else a pass) until <paramref name="until"/>.</summary>
    protected void PlayOut(Func<bool> until, double seconds = 900)
    {
        Assert.True(RunUntil(() =>
        {
            if (Shown("LibertyMultiple/btns"))
            {
                Click("LibertyMultiple/btns/Btn_NOMultiple");
            }

            if (PlayButtonsShown && Data.WhoisOnTurn == 1)
            {
                PickPlay();
                if (View.Selected.Count > 0)
                {
                    Click("PlayCardBtn_Chupai");
                }

                if (PlayButtonsShown)
                {
                    Click("PlayCardBtn_YaoBuqi");
                }
            }

            return until();
        }, seconds), "not reached; events: " + string.Join(",", Events.TakeLast(30)));
    }

    /// <summary>
    /// Raises a play as the player would: on a lead (no hint there) he taps the cards of a play of his own choosing,
    /// the first the rules' lead list gives; on a follow he asks the hint.
    /// </summary>
    protected void PickPlay()
    {
        if (!Data.IsFirst())
        {
            Click("PlayCardBtn_TiSHi");
            return;
        }

        var hand = View.MyCards;
        var taken = new HashSet<int>();
        foreach (var card in FolvikGame.Table.RunFast.RunFastHintLine.LeadHints(hand).FirstOrDefault() ?? [])
        {
            int slot = Enumerable.Range(0, hand.Length).First(i => !taken.Contains(i) && hand[i].m_Number == card.m_Number && hand[i].m_Shape == card.m_Shape);
            taken.Add(slot);
            View.Toggle(slot);
        }
    }

    /// <summary>A deal in which the given server seat holds the four threes and no other seat can make a bomb.</summary>
    public static int[][] BombDeal(int mySeat)
    {
        var rest = new List<int>();
        foreach (int n in new[] { 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 1, 2 })
        {
            for (int suit = 1; suit <= 4; suit++)
            {
                if ((n == 2 && suit != 4) || (n == 1 && suit == 4))
                {
                    continue;
                }

                rest.Add(suit * 16 + n);
            }
        }

        var hands = new List<int>[3] { [], [], [] };
        hands[mySeat].AddRange([1 * 16 + 3, 2 * 16 + 3, 3 * 16 + 3, 4 * 16 + 3]);
        int[] order = [(mySeat + 1) % 3, (mySeat + 2) % 3, mySeat];
        int k = 0;
        foreach (int code in rest)
        {
            int seat;
            do
            {
                seat = order[k++ % 3];
            }
            while (hands[seat].Count >= RunFastTable.HandSize);
            hands[seat].Add(code);
        }

        return [.. hands.Select(h => h.ToArray())];
    }
}
