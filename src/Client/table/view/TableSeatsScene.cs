/*
 * Stages a four-player table without a server, to show how the seats are drawn between hands.
 * Build creates the wrapper, the data layer and the view, then adds a Script component that counts
 * updates. At fixed counts the script feeds in a user list, two departures and two ready notices,
 * the list through the message dispatcher and the rest by direct calls on the data layer.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table;

/// <summary>
/// Development scene of the live table between hands, fed with the table's own records: "--scene TableSeats"
/// seats four players, both opponents leave at frame 10, and the player and the partner raise their hands.
/// </summary>
public static class TableSeatsScene
{
    public const string Name = "TableSeats";

    private const uint MyUin = 7001;
    private const int MySeat = 2;

    public static void Register() => Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        UIToolkit.Register();
        _ = CardAtlas.Shared;
        // The local identity is set before the data layer and the view are created, and Seat uses
        // the same uin for seat 2.
        LocalStorage.Uin = MyUin;
        LocalStorage.PlayerId = (int)MyUin;
        LocalStorage.Coin = 128_800;
        if (HubrixWrapper.Current is not { IsAlive: true })
        {
            new SceneObject("HubrixWrapper").AddComponent<HubrixWrapper>();
        }

        _ = OtherMsgCenter.Instance;
        var data = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        if (Assets.Load<Template>(MainGameScene.TemplatePath)?.Instantiate() is not { } root)
        {
            return;
        }

        root.AddComponent<MainGameViewController>();
        root.AddComponent<Script>().Data = data;
    }

    private sealed class Script : Component
    {
        /// <summary>
        /// Counts updates from 1, since it is raised before the switch; seating therefore happens
        /// on the second update, after the new components have had one to start.
        /// </summary>
        private int _frame;

        public PlaySceneData? Data { get; set; }

        protected override void OnUpdate()
        {
            if (Data == null)
            {
                return;
            }

            _frame++;
            switch (_frame)
            {
                case 2:
                    Seat();
                    break;
                case 10:
                    // Both opponents (server seats 1 and 3) get up.
                    Data.NotifyUserExit(9001, 1);
                    Data.NotifyUserExit(9003, 3);
                    break;
                case 14:
                    // Seat 2 is the player and seat 0 sits opposite as partner, which leaves seats
                    // 1 and 3 as the opponents who left.
                    Data.NotifyUserReady(new TCMD_NOTIFY_USER_READY { iNChair = MySeat });
                    Data.NotifyUserReady(new TCMD_NOTIFY_USER_READY { iNChair = 0 });
                    break;
            }
        }

        private static void Seat()
        {
            var items = new T2UMsgUserEnter[4];
            string[] nicks = ["对家阿珍", "右手边的老王", "我", "左手边小李"];
            for (int s = 0; s < 4; s++)
            {
                // The other seats get 9000 plus their number, so seat 1 is 9001 and seat 3 is
                // 9003, the ids the exits at frame 10 must name.
                uint uin = s == MySeat ? MyUin : (uint)(9000 + s);
                items[s] = new T2UMsgUserEnter
                {
                    playerId = (int)uin,
                    playerUin = uin,
                    playerStatus = (short)ServerPlayerStatus.SitDown,
                    tableId = 1,
                    seatId = (short)s,
                    Nick = System.Text.Encoding.UTF8.GetBytes(nicks[s] + "\0"),
                    HeadUrl = new byte[4],
                    szOpenId = new byte[4],
                    llMoney = 123_456 * (s + 1),
                };
            }

            HubrixWrapper.Current?.DispatchHubrixMessage(0, (int)HubrixToGame.NotifyUserList, new T2UMsgUserList { playerNum = 4, userItem = items });
        }
    }
}
