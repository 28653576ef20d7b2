/*
 * Stages three fixed moments of a table hand by feeding its data layer messages built here. Each
 * registered name leads to Build, which makes the data object, the hall wrapper and then the table
 * view from its template, and puts a Script component on the view's root. Script counts updates
 * and at set frames passes the messages to PlaySceneData, while the seated players go through the
 * hall wrapper instead. Seating comes before the other messages in each scene, so the wrapper must
 * stand before the script first runs.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// Development scenes of the live table in one moment of a hand, fed with the table's own records:
/// "--scene TableCrossing" (the crossing's first stage), "TableEffects" (a throw at frame 20, then a trump kill: shoot at frame 30)
/// and "TableSeats" (between hands: both opponents leave at frame 10, the player and the partner raise their hands).
/// </summary>
public static class TableViewScenes
{
    /// <summary>
    /// Script tells the scenes apart by comparing these strings. A name added here without a branch
    /// there would seat the players, show the GS_GIVE replay and then stand still.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["TableCrossing", "TableEffects", "TableSeats"];

    /// <summary>
    /// Goes both into the client's storage and into the user entry of MySeat; the two must stay
    /// equal for that entry to be the player's own.
    /// </summary>
    private const uint MyUin = 7001;
    /// <summary>
    /// A server seat: the partner sits at 0 and the opponents at 1 and 3.
    /// </summary>
    private const int MySeat = 2;

    // Spades trump at level 2: four trumps, seven each of hearts, clubs and diamonds.
    private static readonly int[] Hand =
    [
        0x13, 0x14, 0x15, 0x16,
        0x21, 0x2D, 0x2C, 0x2B, 0x2A, 0x29, 0x28,
        0x31, 0x3D, 0x3C, 0x3B, 0x3A, 0x39, 0x38,
        0x41, 0x4D, 0x4C, 0x4B, 0x4A, 0x49, 0x48,
    ];

    public static void Register()
    {
        foreach (string name in Names)
        {
            string n = name;
            Scenes.Register(n, _ => Build(n));
        }
    }

    private static void Build(string name)
    {
        UIToolkit.Register();
        // The data layer's object comes first: the scene's root is reached through it.
        var dataObject = new SceneObject("PlaySceneData");
        _ = CardAtlas.For(dataObject.Loop);
        ClientRoot client = dataObject.Loop.Root;
        client.Storage.Uin = MyUin;
        // A live wrapper is kept, not doubled. Without one, Seat's null-conditional dispatch would
        // drop the user list silently.
        if (HubrixWrapper.Of(client) is not { IsAlive: true })
        {
            new SceneObject("HubrixWrapper").AddComponent<HubrixWrapper>();
        }

        _ = OtherMsgCenter.Of(client);
        var data = dataObject.AddComponent<PlaySceneData>();
        if (Assets.Load<Template>(MainGameScene.TemplatePath)?.Instantiate() is not { } root)
        {
            // With no template there is no view and no Script, so the scene stays at the bare data
            // object and plays nothing.
            return;
        }

        root.AddComponent<FolvikGame.Engine.ScreenAwake>();
        root.AddComponent<MainGameViewController>();
        // Added after the view controller, so that the view is already on the object when the
        // script sends its first message.
        root.AddComponent<Script>().Setup(data, name);
    }

    private sealed class Script : Component
    {
        private PlaySceneData? _data;
        private string _name = "";
        private int _frame;
        /// <summary>
        /// 0 until the replay is sent, 1 after it, 2 after the throw, 3 after the kill; TableSeats
        /// leaves it at 0.
        /// </summary>
        private int _step;

        public void Setup(PlaySceneData data, string name)
        {
            _data = data;
            _name = name;
        }

        protected override void OnUpdate()
        {
            // Holds the frame count at 0 until Setup has handed over the data layer.
            if (_data == null)
            {
                return;
            }

            _frame++;
            // This scene goes by frame number alone and gets no replay, so no hand is dealt in it.
            if (_name == "TableSeats")
            {
                StepSeats();
                return;
            }

            // One step at most runs per update. TableEffects seats and replays at frame 1, throws
            // at frame 21 and kills at frame 25; TableCrossing stops after frame 1, since step 1
            // moves on only for TableEffects.
            if (_step == 0)
            {
                Seat();
                _data.NotifyReplayInfo(Replay(_name == "TableCrossing" ? GAME_STATUS.GS_CROSS : GAME_STATUS.GS_GIVE));
                _step = 1;
            }
            else if (_step == 1 && _name == "TableEffects" && _frame > 20)
            {
                // Server seat 0 throws the heart ace and king pair; seat 3 kills it with trumps.
                _data.NotifyGiveCards(Play(0, [0x21, 0x2D, 0x2D], 3));
                _step = 2;
            }
            else if (_step == 2 && _frame > 24)
            {
                // A single and a pair, the same make-up as the throw it answers; the turn then
                // passes to seat 2, the player.
                _data.NotifyGiveCards(Play(3, [0x17, 0x1A, 0x1A], 2));
                _step = 3;
            }
        }

        private void StepSeats()
        {
            // The count rises by one each update, so each case runs once.
            switch (_frame)
            {
                case 2:
                    // Set before seating, to match the playerId that Seat gives the player's
                    // entry.
                    Loop.Root.Storage.PlayerId = (int)MyUin;
                    Seat();
                    break;
                case 10:
                    // Both opponents (server seats 1 and 3) get up.
                    _data!.NotifyUserExit(9001, 1);
                    _data.NotifyUserExit(9003, 3);
                    break;
                case 14:
                    _data!.NotifyUserReady(new TCMD_NOTIFY_USER_READY { iNChair = MySeat });
                    _data.NotifyUserReady(new TCMD_NOTIFY_USER_READY { iNChair = 0 });
                    break;
            }
        }

        private void Seat()
        {
            var items = new T2UMsgUserEnter[4];
            string[] nicks = ["右手边的老王", "我", "左手边小李", "对家阿珍"];
            for (int s = 0; s < 4; s++)
            {
                // Other seats get 9000 plus the seat number, which the 9001 and 9003 in StepSeats
                // rely on.
                uint uin = s == MySeat ? MyUin : (uint)(9000 + s);
                // Turns a server seat into an index of nicks with the player at 1: seat 2 gives 5
                // % 4 = 1, seat 3 gives 2, seat 0 gives 3 and seat 1 gives 0. Adding 5 also keeps
                // the value from going negative.
                int local = (s - MySeat + 5) % 4;
                items[s] = new T2UMsgUserEnter
                {
                    playerId = (int)uin,
                    playerUin = uin,
                    playerStatus = 3,
                    tableId = 1,
                    seatId = (short)s,
                    Nick = System.Text.Encoding.UTF8.GetBytes(nicks[local] + "\0"),
                    HeadUrl = new byte[4],
                    szOpenId = new byte[4],
                    llMoney = 123_000,
                };
            }

            HubrixWrapper.Of(Loop.Root)?.DispatchHubrixMessage(0, (int)HubrixToGame.NotifyUserList, new T2UMsgUserList { playerNum = 4, userItem = items });
        }

        private static TCMD_NOTIFY_REPLAY_INFO Replay(GAME_STATUS status)
        {
            var r = new TCMD_NOTIFY_REPLAY_INFO
            {
                dwGame_status = (uint)status,
                iM_playercardslenth = Hand.Length,
                iTrumpNumber = 2,
                iOtherTrumpNum = 2,
                iTrumpshape = 1,
                iTrump = 0x12,
                iNOrderCardNum = 1,
                iNAntiRatio = 1,
                iNTimeLeft = 12,
                iWhoisorder = 0,
                iWhoisbanker = 0,
                iWhoisfirst = 0,
                iWhoisonturn = 0,
                iNOnturnStatus = 3,
                iNMinLever = 14,
            };
            // Copies into the message's own array, which must have room for all 25 cards.
            Hand.CopyTo(r.m_playercards, 0);
            r.astLastRoundCards = Trick();
            r.astCurRoundCards = Trick();
            if (status == GAME_STATUS.GS_CROSS)
            {
                r.nTLVNum = 1;
                r.astTLVInfo = new TSOTLVUNIT[16];
                // Fills all 16 slots so that none is null, though nTLVNum declares only the first.
                for (int i = 0; i < r.astTLVInfo.Length; i++)
                {
                    r.astTLVInfo[i] = new TSOTLVUNIT();
                }

                r.astTLVInfo[0].nType = 10005;
                // Takes the same number as nType, and comes before the member it selects is
                // assigned.
                r.astTLVInfo[0].stValue.select(10005);
                r.astTLVInfo[0].stValue.stCrossReplayInfo = new TCrossReplayInfo
                {
                    iRatio = 1,
                    nGiveCardSecond = 15,
                    nReceiveCardSecond = 15,
                    nPlayerStatus = 200,
                    nMatchPlayerNum = 4,
                    stACCrossStatus = new CrossStatus { nStage = 101, nTimer = 12 },
                    stBDCrossStatus = new CrossStatus { nStage = 101, nTimer = 12 },
                };
            }

            return r;
        }

        /// <summary>
        /// Four blank entries, one a seat: a trick with no cards played yet.
        /// </summary>
        private static CardInfo[] Trick()
        {
            var result = new CardInfo[4];
            for (int s = 0; s < 4; s++)
            {
                result[s] = new CardInfo();
            }

            return result;
        }

        /// <summary>
        /// The declared and the real cards are the same here, so the throw stands as it was played.
        /// </summary>
        private static TCMD_NOTIFY_GIVE_CARDS Play(int seat, int[] cards, int onTurn)
        {
            var r = new TCMD_NOTIFY_GIVE_CARDS { iCardnum = cards.Length, iM_realcardsnum = cards.Length, iWhogivethiscards = seat, iWhoisonturn = onTurn };
            cards.CopyTo(r.m_cards, 0);
            cards.CopyTo(r.m_realcards, 0);
            return r;
        }
    }
}
