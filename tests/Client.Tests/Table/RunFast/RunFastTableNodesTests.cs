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
