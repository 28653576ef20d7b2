using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>What the GuanDan seats and information bar show: an empty seat at the player's table, the level's text.</summary>
public sealed class GuanDanSeatLooksTests : GuanDanScreenTestBase
{
    [Theory]
    [InlineData(1, "A")]
    [InlineData(2, "2")]
    [InlineData(10, "10")]
    [InlineData(11, "J")]
    [InlineData(13, "K")]
    [InlineData(14, "小王")]
    [InlineData(15, "大王")]
    public void The_level_reads_as_its_card(int level, string text) => Assert.Equal(text, GuanDanGameViewController.LevelText(level));

    // While the player sits, a seat nobody holds shows the seat list's empty record; away from the table it is cleared:
    // its picture hidden in the head, which stays, its head opening nothing.
    [Fact]
    public void An_empty_seat_at_the_players_table_shows_a_dash_the_default_head_and_no_beans()
    {
        SitAndDeal();
        PlayerDataMgr.Of(Loop.Root).M_PlayerData[2] = new PlayerDataVO();
        View.OnDrawPlayerInfo();
        Frame();
        string plate = GuanDanTableLayout.SeatRoots[2];
        string picture = plate + "/" + GuanDanTableLayout.AvatarPicture;
        Assert.Equal(("-", "0"), (Text(plate + "/Label(name)"), Text(plate + "/Label(dou)")));
        Assert.True(Shown(picture), "no head on the empty seat");
        var expected = new FolvikGame.Engine.SceneObject("expected").AddComponent<FolvikGame.Engine.UI.UITexture>();
        FolvikGame.UI.ImageProvider.Of(Loop.Root).SetLocalImage(expected, FolvikGame.Table.Climbing.ClimbingSeatFaces.DefaultHead);
        Assert.Same(expected.MainTexture, Node(picture).GetComponent<FolvikGame.Engine.UI.UITexture>()!.MainTexture);
        var head = Node(plate + "/" + GuanDanTableLayout.AvatarButton).GetComponent<FolvikGame.Engine.UI.UIButton>()!;
        Assert.Single(head.ClickDelegates);

        View.ResetPlayerInfoByID(2);
        Frame();
        Assert.Equal((string.Empty, string.Empty), (Text(plate + "/Label(name)"), Text(plate + "/Label(dou)")));
        Assert.False(Shown(picture));
        Assert.True(Shown(plate + "/" + GuanDanTableLayout.AvatarButton));
        Assert.Empty(head.ClickDelegates);
    }

    // The turn clock stands under a seat's element centre (in from a side plate, under the partner's in the middle
    // column): 100 further in towards the middle and 150 lower from a side seat's, 150 straight under the partner's;
    // nobody on turn puts it away.
    [Theory]
    [InlineData(0, -120, 0, -220, -150)]
    [InlineData(2, 120, 0, 220, -150)]
    [InlineData(3, 0, -100, 0, -250)]
    public void The_clock_stands_under_the_seat_on_turns_element_centre(int seat, float cx, float cy, float dx, float dy)
    {
        SitAndDeal();
        var root = Node(GuanDanTableLayout.SeatRoots[seat]).Transform.LocalPosition;
        // The partner's centre keeps to the middle column, whatever the plate's own x.
        float x = seat == 3 ? 0 : root.X;
        Assert.Equal(new System.Numerics.Vector3(x + cx, root.Y + cy, 0), View.seats.GetPlayerElementCenter(seat));
        View.SwitchClockPos(seat);
        Assert.True(Shown("Timer"));
        Assert.Equal(new System.Numerics.Vector3(x + dx, root.Y + dy, 0), Node("Timer").Transform.LocalPosition);

        View.SwitchClockPos(-1);
        Assert.False(Shown("Timer"));
    }

    // The doubling round offers doubling and no doubling; the super doubling's button stays hidden. Each button
    // sends its own choice, which the table answers for the player's seat.
    [Theory]
    [InlineData("Btn_NOMultiple", 1)]
    [InlineData("Btn_NormalMultiple", 2)]
    [InlineData("Btn_SuperMultiple", 4)]
    public void Each_doubling_button_sends_its_own_choice(string button, int ratio)
    {
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.LibertyMultipleStart), 60), "no doubling round");
        Assert.True(Shown("LibertyMultiple/btns/Btn_NormalMultiple") && Shown("LibertyMultiple/btns/Btn_NOMultiple"));
        Assert.False(Shown("LibertyMultiple/btns/Btn_SuperMultiple"));
        Click("LibertyMultiple/btns/" + button);
        Assert.True(RunUntil(() => Data.GetUserPlayState(1) == FolvikGameSo.SJ_USER_STATE_GD.SJUS_DOUBLED_GD, 10), "the choice never came back");
        Assert.Equal(ratio, Data.GetDoubleRatio(1));
        Assert.False(Shown("LibertyMultiple"));
    }

    // A side seat's clock stands where the hand's tall columns reach: it is drawn over every card of the hand.
    [Fact]
    public void The_clock_is_drawn_over_the_hands_columns()
    {
        SitAndDeal();
        View.hand.OneRow = false;
        View.CleanAndRefreshCard();
        var cards = Node("MainGameController/MyCard").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>();
        Assert.NotEmpty(cards);
        int face = Node("Timer/Timer/Face").GetComponent<FolvikGame.Engine.UI.UIWidget>()!.Depth;
        Assert.All(cards, c => Assert.True(c.Depth < face, c.Owner.Name + " at " + c.Depth + " over the clock at " + face));
    }
}
