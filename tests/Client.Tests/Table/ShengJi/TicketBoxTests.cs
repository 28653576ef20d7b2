using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// A 510K room with a ticket as it opens, before its first deal: the ticket box and the room's motto both show, and
/// the levels read from 5, the first level the room plays.
/// </summary>
public sealed class TicketBoxTests : TableScreenTestBase
{
    private const uint TicketedScene = 6243;

    public TicketBoxTests()
        : base(scene: TicketedScene)
    {
    }

    // The room's scene list, read once the guest is seated.
    private void LoadScenes()
    {
        if (GameManager.GetConfigManager(Loop.Root) is null)
        {
            new SceneObject("Root").AddComponent<GameManager>();
        }

        string packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Config", "243.xml");
        GameManager.GetConfigManager(Loop.Root)!.SetConfig((IOSPrivateConfig)ConfigProvider.ParseDocument(ClientRoot.Current, typeof(IOSPrivateConfig), File.ReadAllBytes(packaged)));
        Loop.Root.Storage.SceneId = TicketedScene;
    }

    [Fact]
    public void A_room_with_a_ticket_shows_its_ticket_box_and_the_motto()
    {
        Seat();
        LoadScenes();
        View.Banners.InitTicketAndSceneInfo();
        Assert.True(Shown("Sprite(Ticket)"), "no ticket box");
        Assert.StartsWith("对局门票：", Control("Label(Ticket)").GetComponent<UILabel>()!.Text, StringComparison.Ordinal);
        Assert.Equal("输赢封顶：2万豆", Control("Label(Max)").GetComponent<UILabel>()!.Text);
        Assert.True(Shown("NoGlampTip"), "no motto");
    }

    // The room's name over the partner's plate: the scene's field and level once the scene list is read, nothing
    // (not a stray "-") while nothing names the scene.
    [Theory]
    [InlineData(true, "510K-初级场")]
    [InlineData(false, "")]
    public void The_room_name_reads_the_scene_or_nothing(bool scenesRead, string name)
    {
        Seat();
        if (scenesRead)
        {
            LoadScenes();
        }

        View.Banners.InitTicketAndSceneInfo();
        Assert.Equal(name, Control("SceneLabel").GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void A_table_change_resets_the_levels_to_2_as_in_every_room()
    {
        Seat();
        LoadScenes();
        Data.ChangeTable();
        Frame();
        Assert.Equal((2, 2), (Data.ourLevel, Data.otherLevel));
        Assert.Equal(2, Data.bankerTrumpNumber);
    }
}
