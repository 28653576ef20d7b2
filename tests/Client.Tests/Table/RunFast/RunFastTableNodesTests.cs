using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>
/// The RunFast table's named parts the view binds: the heads' buttons and pictures, the score lines, the add-beans
/// button, the base panel's close, the full-screen mask and the settled multiple, and the start button while a
/// hand is under way.
/// </summary>
public sealed class RunFastTableNodesTests : RunFastScreenTestBase
{
    private List<string> Lines(Action act)
    {
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) =>
        {
            lines.Add(text);
            saved?.Invoke(level, text);
        };
        try
        {
            act();
        }
        finally
        {
            Loop.Log.Sink = saved;
        }

        return lines;
    }

    // The turn's buttons stand on the table itself; the menu's items in its group under the top-left toggle, the
    // dismissal's row there only in a friend room; each seat's count of cards left reads 0 as the table opens, the
    // side seats' hidden until a hand is dealt, when each reads the seat's cards.
    [Fact]
    public void The_turns_buttons_the_menu_group_and_the_card_counts_stand_where_the_table_binds_them()
    {
        Assert.Null(Table.Transform.Find("PlayCardObj"));
        foreach (string button in new[] { "PlayCardBtn_Chupai", "PlayCardBtn_TiSHi", "PlayCardBtn_YaoBuqi" })
        {
            Assert.Same(Table.Transform, Node(button).Transform.Parent);
            Assert.False(Shown(button), button);
        }

        Assert.NotNull(Table.Transform.Find("topleft/XiaLaButton/Panel/background1/changTableBtn"));
        Assert.NotNull(Table.Transform.Find("topleft/XiaLaButton/Panel/background1/DismissObject/DismissBtn"));
        Assert.False(Node("topleft/XiaLaButton/Panel/background1/DismissObject").ActiveSelf);

        Assert.All(new[] { 0, 1, 2 }, s => Assert.Equal("0", Text("CardNum" + s + "/Label")));
        Assert.Equal((false, true, false), (Shown("CardNum0"), Shown("CardNum1"), Shown("CardNum2")));

        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == FolvikGameSo.GAME_STATUS.GS_DOUBLE_RF, 60), "no deal");
        Frame();
        Assert.Equal((true, true, true), (Shown("CardNum0"), Shown("CardNum1"), Shown("CardNum2")));
        Assert.All(new[] { 0, 1, 2 }, s => Assert.Equal(Data.GetPlayerCardConut(s).ToString(System.Globalization.CultureInfo.InvariantCulture), Text("CardNum" + s + "/Label")));
        Assert.Equal(FolvikGame.Platform.Hall.RunFast.RunFastTable.HandSize, Data.GetPlayerCardConut(0));
    }

    // The turn's buttons stand where the turn places them, low in the middle: a side seat's play to beat, of any
    // length, lies above them, never under them.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_side_seats_play_of_any_length_lies_clear_of_the_turns_buttons(int seat)
    {
        float half = FolvikGame.Table.CardSprite.HeightFor(FolvikGame.Table.CardSprite.PlayedWidth) / 2f;
        foreach (string name in RunFastPlayButtons.Names)
        {
            foreach (var place in new[] { RunFastTurnButtons.ButtonPos.TiShiPos, RunFastTurnButtons.ButtonPos.ChuPaiPos, RunFastTurnButtons.ButtonPos.YaoBuqiPos, RunFastTurnButtons.ButtonPos.OneButtonPos })
            {
                var button = Node(name).GetComponent<FolvikGame.Engine.UI.UIWidget>()!;
                System.Numerics.Vector2 at = RunFastTurnButtons.ButtonPosDic[place];
                float top = at.Y + button.Height / 2f;
                for (int n = 1; n <= 16; n++)
                {
                    for (int i = 0; i < n; i++)
                    {
                        System.Numerics.Vector2 card = RunFastTableLayout.OutAt[seat] + RunFastCardWidgets.OutCardAt(seat, i, n);
                        bool across = Math.Abs(card.X - at.X) < (FolvikGame.Table.CardSprite.PlayedWidth + button.Width) / 2f;
                        Assert.False(across && card.Y - half < top, $"card {i} of {n} at seat {seat} reaches {name} at {place}");
                    }
                }
            }
        }
    }

    [Fact]
    public void Every_seat_has_its_head_button_with_the_picture_inside_and_a_hidden_score_line()
    {
        foreach (string seat in RunFastTableLayout.SeatRoots)
        {
            Assert.NotNull(Node(seat + "/Sprite").GetComponent<FolvikGame.Engine.UI.UISprite>());
            Assert.NotNull(Node(seat + "/Sprite/Sprite(face)/Texture").GetComponent<FolvikGame.Engine.UI.UITexture>());
            Assert.Null(Table.Transform.Find(seat + "/Avatar"));
            Assert.False(Shown(seat + "/Label(fen)"), seat);
        }
    }

    // Not at a table, the side plates are cleared: no name, no beans, the picture away; the head's button stays
    // and opens no card though the seat list still holds the last player; drawn again, it opens his.
    [Fact]
    public void A_cleared_plate_keeps_its_head_button_puts_its_picture_away_and_opens_no_card()
    {
        Sit();
        string plate = RunFastTableLayout.SeatRoots[2];
        var head = Node(plate + "/" + RunFastTableLayout.AvatarButton);
        Assert.NotNull(head.GetComponent<FolvikGame.Engine.UI.UIEventListener>()!.Click);
        Data.m_UserPlayState[1] = FolvikGameSo.SJ_USER_STATE_RF.SJUS_FREE_RF;
        View.DrawSeats();
        Assert.Equal(("", ""), (Text(plate + "/Label(name)"), Text(plate + "/Label(dou)")));
        Assert.True(Shown(plate + "/" + RunFastTableLayout.AvatarButton));
        Assert.False(Shown(plate + "/" + RunFastTableLayout.AvatarPicture));
        Assert.Null(head.GetComponent<FolvikGame.Engine.UI.UIEventListener>()!.Click);

        Data.m_UserPlayState[1] = FolvikGameSo.SJ_USER_STATE_RF.SJUS_SITDOWN_RF;
        View.DrawSeats();
        head.GetComponent<FolvikGame.Engine.UI.UIEventListener>()!.Click!(head);
        var card = UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_PersonalInfo) as FolvikGame.Social.Profile.PersonalInfo;
        Assert.NotNull(card);
        Assert.True(card!.CheckUin(PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(2)!.playerUin));
    }

    [Fact]
    public void The_add_beans_button_opens_the_store_and_the_base_panel_closes_by_its_close_sprite()
    {
        Click(RunFastTableLayout.SeatRoots[1] + "/Button(AddDou)");
        Assert.Contains(UIManager.GetInstance(ClientRoot.Current).ShownInOrder(), w => w.GetID == WindowID.WindowID_Shop);
        Click("SpriteFen");
        Assert.True(View.DiFenPanelOpen);
        Click("DiFenPanel/SpriteClose");
        Assert.False(View.DiFenPanelOpen);
    }

    [Fact]
    public void A_replay_takes_the_mask_and_the_settled_multiple_away_and_a_new_deal_the_multiple()
    {
        Sit();
        Node("FullScreenMasker").SetActive(true);
        Node("BeishuSprite").SetActive(true);
        var lines = Lines(View.OnReconnect);
        Assert.False(Shown("FullScreenMasker"));
        Assert.False(Shown("BeishuSprite"));
        Assert.Contains("Set balanceMultipleSection false", lines);

        // A multiple hidden already is not hidden again.
        Assert.DoesNotContain("Set balanceMultipleSection false", Lines(View.HideBalanceMultipSection));
    }

    [Fact]
    public void A_table_opened_while_a_hand_is_under_way_shows_no_start_button_until_its_replay()
    {
        FolvikGame.Engine.SceneObject.Destroy(Table);
        Frame();
        Loop.Root.Storage.IsInGame = true;
        try
        {
            var lines = Lines(() =>
            {
                var scene = RunFastGameScene.Build();
                Frame();
                Assert.False(scene.Transform.Find("QuickGameButton")!.Owner.ActiveSelf);
                SceneObjectDestroy(scene);
            });
            Assert.Contains("startButton set false", lines);
        }
        finally
        {
            Loop.Root.Storage.IsInGame = false;
        }
    }

    private static void SceneObjectDestroy(FolvikGame.Engine.SceneObject scene) => FolvikGame.Engine.SceneObject.Destroy(scene);
}
