using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The opening lines of a 510K room with a ticket: the ticket box and the room's motto share one place.</summary>
public sealed class TicketBoxTests : TableScreenTestBase
{
    private const uint TicketedScene = 6243;

    public TicketBoxTests()
        : base(scene: TicketedScene)
    {
    }

    [Fact]
    public void A_room_with_a_ticket_shows_its_ticket_box_and_not_the_motto_drawn_over_it()
    {
        Seat();
        if (GameManager.GetConfigManager(Loop.Root) is null)
        {
            new Engine.SceneObject("Root").AddComponent<GameManager>();
        }

        ConfigProvider configs = GameManager.GetConfigManager(Loop.Root)!;
        string packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Config", "243.xml");
        configs.SetConfig((IOSPrivateConfig)ConfigProvider.ParseDocument(ClientRoot.Current, typeof(IOSPrivateConfig), File.ReadAllBytes(packaged)));
        Loop.Root.Storage.SceneId = TicketedScene;
        View.Banners.InitTicketAndSceneInfo();
        Assert.True(Shown("Sprite(Ticket)"), "no ticket box");
        Assert.StartsWith("对局门票：", Control("Label(Ticket)").GetComponent<UILabel>()!.Text, StringComparison.Ordinal);
        Assert.False(Shown("NoGlampTip"), "the motto lies over the ticket box");
    }
}
