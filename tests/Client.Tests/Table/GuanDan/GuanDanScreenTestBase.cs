using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.Table.GuanDan;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>
/// The GuanDan table screen on the local hall: a guest logs in, enters the novice GuanDan room by quick entry
/// and the screen itself asks for a table with three robots; the table host plays in packed bytes.
/// </summary>
public abstract class GuanDanScreenTestBase : HallTestBase
{
    public const uint NoviceScene = 40243;

    /// <param name="beforeEntering">Runs once the guest is signed in, before he enters the scene (a friend room made first).</param>
    protected GuanDanScreenTestBase(int seed = 11, bool enter = true, uint scene = NoviceScene, ROOM_TYPE room = ROOM_TYPE.GUAN_DAN, Action<GuanDanScreenTestBase>? beforeEntering = null)
    {
        ResetTableRun(seed);
        PlayerDataMgr.Destory(Loop.Root);
        Loop.Root.Part<TableSound>().Play = (kind, sound) => Sounds.Add(sound.ToString());
        Loop.Root.Part<TableSound>().PlayGD = (kind, sound) => Sounds.Add(sound.ToString());
        if (enter)
        {
            Loop.Root.Storage.RoomType = (int)room;
            Loop.Root.Storage.SceneId = scene;
            Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "guest-guandan", Token = "t" };
            var tickets = new PLATLOGINRESULT { strOpenId = "guest-guandan" };
            Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
            Frames(3);
            Loop.Root.Storage.Uin = Hall.Session!.PlayerId;
            beforeEntering?.Invoke(this);
            Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = scene, shServerID = -1 });
            Frames(2);
        }

        Table = GuanDanGameScene.Build();
        View = Table.GetComponent<GuanDanGameViewController>()!;
        Frame();
        Data.OnDataLayerMessage += Events.Add;
    }

    // Two boxes (left, bottom, right, top) that share no area.
    protected static bool Apart(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y;

    protected SceneObject Table { get; }

    protected GuanDanGameViewController View { get; }

    protected GuanDanPlaySceneData Data => GuanDanPlaySceneData.Of(Loop.Root)!;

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

    protected string Text(string path) => Node(path).GetComponent<UILabel>()!.Text;

    /// <summary>Presses the start button and waits until the hand is dealt into the screen.</summary>
    protected void SitAndDeal()
    {
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 60), "no deal; events: " + string.Join(",", Events));
        Assert.True(RunUntil(() => View.DealOver, 20), "the deal-in never ended");
    }

    /// <summary>Doubles and plays the player's turns from the screen (hint, else the weakest card when leading) until the result.</summary>
    protected void PlayOut(Func<bool> until, double seconds = 1500)
    {
        Assert.True(RunUntil(() =>
        {
            if (Shown("LibertyMultiple/btns/Btn_NormalMultiple"))
            {
                Click("LibertyMultiple/btns/Btn_NormalMultiple");
            }

            if (Shown("PlayCardObj/PlayCardBtn_Chupai") && Data.WhoisOnTurn == 1)
            {
                if (Shown("PlayCardObj/PlayCardBtn_TiSHi"))
                {
                    Click("PlayCardObj/PlayCardBtn_TiSHi");
                }
                else
                {
                    View.Swipe(View.MyCards.Length - 1, View.MyCards.Length - 1);
                }

                Click("PlayCardObj/PlayCardBtn_Chupai");
            }
            else if (Shown("PlayCardObj/PlayCardBtn_YaoBuqi") && Data.WhoisOnTurn == 1)
            {
                Click("PlayCardObj/PlayCardBtn_YaoBuqi");
            }

            return until();
        }, seconds), "not reached; events: " + string.Join(",", Events.TakeLast(30)));
    }
}
