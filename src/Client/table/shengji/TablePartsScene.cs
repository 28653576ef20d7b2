/*
 * Builds small demonstration scenes for the parts of the card table, filled with fixed sample data
 * in place of a running game. Register ties each name to Build, which draws the felt and four
 * seats, sets up the client's storage, adds PlaySceneData with a sample hand, attaches the table's
 * parts and leaves a Showcase component on the root. Showcase then waits for its second update and
 * drives the one part the scene is named after. The order in Build matters: storage first, then
 * the table data, then the parts that look that data up.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// Development scenes that show one part of the ShengJi table each, with sample contents:
/// "--scene TableMenu", "TableCounter", "TableRecord", "TableChat", "TableResult", "TableExchange", "TableFriendRoom".
/// </summary>
public static class TablePartsScene
{
    /// <summary>
    /// Each name is both the key the scene is registered under and the case Showcase switches on. A
    /// name added here without a case there still opens, but shows only the common table.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
        ["TableMenu", "TableCounter", "TableRecord", "TableChat", "TableResult", "TableExchange", "TableFriendRoom"];

    /// <summary>
    /// Indexed by local seat: 0 right, 1 the local player at the bottom, 2 left, 3 top. Seats 1 and
    /// 3 are therefore partners, as are 0 and 2.
    /// </summary>
    private static readonly (string Name, Vector2 At)[] Seats =
        [("youbian", new(520, 60)), ("xiabian", new(-480, -250)), ("zuobian", new(-520, 60)), ("shangbian", new(-60, 270))];

    /// <summary>
    /// Same order as Seats, so one index serves both arrays.
    /// </summary>
    private static readonly string[] Nicks = ["右手边的老王", "我", "左手边小李", "对家阿珍"];

    public static void Register()
    {
        foreach (string name in Names)
        {
            string n = name;
            Scenes.Register(n, _ => Build(n));
        }
    }

    /// <summary>
    /// The position is relative to the parent: an avatar at (-66, 0) sits left of its seat plate's
    /// centre, wherever the plate is.
    /// </summary>
    private static SceneObject Widget(SceneObject parent, string name, Vector2 at, string sprite, int w, int h, int depth)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var s = obj.AddComponent<UISprite>();
        s.Atlas = Assets.Load<UIAtlas>("Atlases/TableParts");
        s.SpriteName = sprite;
        s.Width = w;
        s.Height = h;
        s.Depth = depth;
        return obj;
    }

    private static void Text(SceneObject parent, string text, Vector2 at, int size, string colour, int depth)
    {
        var obj = new SceneObject("Label");
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var l = obj.AddComponent<UILabel>();
        // Markup is off so that bracket codes in a text stay plain characters.
        l.SupportMarkup = false;
        l.Text = text;
        l.FontSize = size;
        l.Width = 200;
        l.Height = size + 6;
        l.Depth = depth;
        l.Color = Color.FromHex(colour);
    }

    private static void Build(string name)
    {
        UIToolkit.Register();
        var root = new SceneObject("NewMainGame");
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        Widget(root, "Background", Vector2.Zero, "felt", 1280, 720, -10);
        // Depths stack each seat over the felt at -10: plate 1, avatar 2, texts 3.
        for (int i = 0; i < 4; i++)
        {
            SceneObject seat = Widget(root, Seats[i].Name, Seats[i].At, "seat_plate", 200, 72, 1);
            Widget(seat, "Avatar", new Vector2(-66, 0), "avatar", 52, 52, 2);
            Text(seat, Nicks[i], new Vector2(26, 12), 20, "fff4d6", 3);
            Text(seat, "12.8万", new Vector2(26, -16), 18, "f6cf5f", 3);
        }

        ClientRoot client = root.Loop.Root;
        // Written on both branches, so a friend room shown earlier on the same client does not
        // leave its room type behind.
        client.Storage.RoomType = name == "TableFriendRoom" ? (int)ROOM_TYPE.FRIEND_ROOM : (int)ROOM_TYPE.NORMAL;
        if (name == "TableFriendRoom")
        {
            FriendRoomSession friendRoom = client.Session.Get<FriendRoomSession>();
            friendRoom.friendRoomInfo = new FriendRoomInfoT { RoomId = "836201", RoomIdLength = 6 };
            friendRoom.friendPrivateTableInfo = new FriendPrivateRoomTabInfo { ReqRoundNum = 8 };
        }

        // Must come before the parts are attached: a TablePart looks the data up once, in
        // OnCreate, and subscribes to its messages only if it was found.
        var psd = root.AddComponent<PlaySceneData>();
        SampleTable(psd);
        if (name == "TableExchange")
        {
            client.Storage.SceneId = 0;
            root.AddComponent<ChangeCardGameUI>();
        }

        TableViewParts parts = TableViewParts.Attach(root);
        var show = root.AddComponent<Showcase>();
        show.Part = name;
        show.Parts = parts;
    }

    /// <summary>Sample seats and a hand just won by the local banker's side.</summary>
    internal static void SampleTable(PlaySceneData psd)
    {
        // The seats go in first, because the banker below is looked up through the PlayerDataMgr
        // they fill.
        SeatSamples(psd.Loop.Root);
        psd.Presence.OnTable = true;
        psd.Calling.m_OrderShape = 2;
        // The hand was played at our level 5 and won, so ours goes from 5 to 6 while the other
        // side stays at 3.
        psd.Settlement.bTrumpNumber = 5;
        psd.Settlement.ourLevel = 6;
        psd.Settlement.ourLastLevel = 5;
        psd.Settlement.otherLevel = 3;
        psd.Settlement.otherLastLevel = 3;
        // The banker is stored as a server seat, so local seat 1 is converted first.
        psd.Presence.whoisbanker = PlayerDataMgr.Of(psd.Loop.Root).GetServerSeatFrom(1);
        psd.Presence.whopreviousbanker = psd.whoisbanker;
        // Indexed by local seat: 1 and 3 win 1200 each, 0 and 2 lose as much, and the four add up
        // to zero.
        psd.Settlement.m_ScoreMoney = [-1200, 1200, -1200, 1200];
        psd.Settlement.PlayerExceedPercent = 76;
        psd.Play.TotalScore = 35;
    }

    private static void SeatSamples(ClientRoot root)
    {
        var items = new T2UMsgUserEnter[4];
        for (int s = 0; s < 4; s++)
        {
            // Here s is a server seat, one behind the local seat it is drawn at: server seat 0
            // takes Nicks[1], the local player, and server seat 3 wraps round to Nicks[0]. The
            // 128000 beans match the 12.8万 written on the plates.
            items[s] = new T2UMsgUserEnter
            {
                playerId = 100 + s,
                playerUin = (uint)(9000 + s),
                playerStatus = 2,
                tableId = 1,
                seatId = (short)s,
                Nick = System.Text.Encoding.UTF8.GetBytes(Nicks[(s + 1) % 4] + "\0"),
                HeadUrl = new byte[4],
                szOpenId = new byte[4],
                llMoney = 128000,
            };
        }

        // Names server seat 0 as the local player, and is set before the list is handed over so
        // the seats can be told apart from the local player's own.
        root.Storage.Uin = 9000;
        PlayerDataMgr.Of(root).AddUserListPlayer(4, items);
    }

    /// <summary>
    /// Does nothing when the path or its label is missing, so a changed window layout loses sample
    /// text without an error.
    /// </summary>
    private static void SetLabel(SceneObject window, string path, string text)
    {
        if (window.Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>Fills the part with sample contents on its first frames.</summary>
    private sealed class Showcase : Component
    {
        public string Part = "";
        public TableViewParts? Parts;
        private int _frames;

        protected override void OnUpdate()
        {
            // The counter advances before the other tests, so the second update is the only
            // chance: if the parts or the table data are missing then, the samples are not filled
            // in later.
            if (++_frames != 2 || Parts == null || PlaySceneData.Of(Loop.Root) is not { } psd)
            {
                return;
            }

            switch (Part)
            {
                case "TableMenu":
                    psd.Status.Set(GAME_STATUS.GS_GIVE);
                    Parts.Menu.DrawScrollMenu();
                    Parts.Menu.SetOpen(true);
                    break;
                case "TableCounter":
                    psd.Status.Set(GAME_STATUS.GS_GIVE);
                    Parts.Counter.CreatAllCardsArray();
                    Parts.Counter.UpdateRemeberCardBaseStatus([0x11, 0x11, 0x1D, 0x1D, 0x1C], 1);
                    Parts.Counter.UpdateRemeberCardBaseStatus([0x21, 0x2A, 0x25, 0x0F], 0);
                    Parts.Counter.UpdateRemeberCardBaseStatus([0x31, 0x3B, 0x3B, 0x0E], 3);
                    Parts.Counter.UpdateRemeberCardBaseStatus([0x42, 0x43, 0x44, 0x4D, 0x4A], 2);
                    Parts.Counter.ShowPanel();
                    break;
                case "TableRecord":
                    // Record is called once per pass on values just overwritten, giving five
                    // different hands. Our level runs 2, 3, 4, 5, 6 and the other side's 2, 2, 3,
                    // 3, 4 by integer division; our side wins on even passes and loses 600 on odd
                    // ones.
                    for (int i = 0; i < 5; i++)
                    {
                        psd.Settlement.m_ScoreMoney = i % 2 == 0 ? [-800 - i * 100, 800 + i * 100, -800 - i * 100, 800 + i * 100] : [600, -600, 600, -600];
                        psd.Settlement.ourLastLevel = 2 + i;
                        psd.Settlement.otherLastLevel = 2 + i / 2;
                        psd.Presence.whopreviousbanker = PlayerDataMgr.Of(Loop.Root).GetServerSeatFrom(i % 4);
                        Parts.Record.Record();
                    }

                    Parts.Record.ShowGameRecord();
                    break;
                case "TableChat":
                    Parts.Chat.SwitchChatSection();
                    // The four calls give each seat one bubble. Phrases and expressions are picked
                    // by index and need no message; texts carry their encoded bytes and length.
                    Parts.Chat.ShowBubble(0, ChatType.COMMONLANGUAGE, 2, default);
                    Parts.Chat.ShowBubble(3, ChatType.EXPRESSION, 0, default);
                    ChatText.Encode("[ff0000]红字[-] 也照原样显示", out byte[] buffer, out short length);
                    Parts.Chat.ShowBubble(2, ChatType.TEXT, 0, new T2UOnChat { talktextLen = length, TalkText = buffer });
                    ChatText.Encode("好牌！", out byte[] mine, out short mineLength);
                    Parts.Chat.ShowBubble(1, ChatType.TEXT, 0, new T2UOnChat { talktextLen = mineLength, TalkText = mine });
                    foreach (ChatBubble b in Parts.Chat.Bubbles)
                    {
                        b.type = ChatType.NEW_VOICE;
                    }

                    break;
                case "TableResult":
                    // Set before ShowGameResult so that the window comes from this prefab,
                    // whichever side won.
                    Parts.Balance.OpenResult = win => TableParts.Build("Prefabs/Game/HandResult", Parts.Transform);
                    Parts.Balance.ShowGameResult();
                    if (Parts.Balance.gameBalancePanel is { } window)
                    {
                        // The names and results are the result window's own drawing; sample ones here.
                        for (int seat = 0; seat < 4; seat++)
                        {
                            // Partners share a group in the window: seat 3's name is found at
                            // wenzi1_3/LabelName3.
                            string side = seat is 1 or 3 ? "wenzi1_3" : "wenzi0_2";
                            SetLabel(window, side + "/LabelName" + seat, Nicks[seat]);
                            SetLabel(window, side + "/Score" + seat, Helper.GetDeltaString(psd.m_ScoreMoney[seat]) + " 豆");
                        }

                        SetLabel(window, "Points", "闲家得分 35 分 · 庄家守住");
                        window.GetComponent<BalanceServices>()?.BalanceAnimation();
                    }
                    break;
                case "TableExchange":
                    psd.Status.Set(GAME_STATUS.GS_CHANGE);
                    psd.Levels.Makelvl(psd.bankerTrumpNumber, psd.m_OrderShape, false);
                    // Status, levels, hand and stages are all in place before InitUI and the
                    // update below draw from them.
                    psd.Play.m_MySelfCards = [0x11, 0x1D, 0x21, 0x22, 0x2B, 0x31, 0x33, 0x36, 0x3A, 0x41, 0x44, 0x47, 0x0E];
                    Array.Fill(psd.ChangeCrossStage, SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS);
                    if (psd.GetComponent<ChangeCardGameUI>() is { } change)
                    {
                        change.InitUI();
                        change.UpdateChangeUIAndCards(1, false);
                        // The hand is the table view's drawing; a sample row here, chosen cards raised.
                        _ = CardAtlas.For(Loop);
                        var row = new SceneObject("Hand");
                        row.Transform.SetParent(Transform, false);
                        for (int i = 0; i < change.Hand.Length; i++)
                        {
                            UpCard card = change.Hand[i];
                            // Thirteen cards at a step of 66 run from -396 to 396, centred on the
                            // table; another hand size would sit off centre. Chosen cards stand 30
                            // higher, and rising depth lays each card over the one before.
                            CardSprite.Create(row.Transform, "card" + i, UpCardTools.CardToByte(card), 110, 100 + i, new Vector2(-396 + i * 66, card.bSelect ? -230 : -260));
                        }
                    }
                    break;
                case "TableFriendRoom":
                    // Entries 0 and 3 are marked as left before the sit-down objects are
                    // refreshed, so the scene mixes empty and taken seats.
                    psd.Presence.isUserExit = [true, false, false, true];
                    Parts.Friend?.UpdateSitDownObj(false);
                    break;
            }
        }
    }
}
