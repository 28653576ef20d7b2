using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>Other players' pictures and names at the RunFast table and in its result window.</summary>
public sealed class RunFastPeerPicturesTests : RunFastScreenTestBase
{
    private sealed class NotFound : System.Net.Http.HttpMessageHandler
    {
        protected override Task<System.Net.Http.HttpResponseMessage> SendAsync(System.Net.Http.HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new System.Net.Http.HttpResponseMessage(System.Net.HttpStatusCode.NotFound));
    }

    [Fact]
    public void Pictures_are_asked_for_only_from_public_hosts_once_a_seat_and_names_show_as_typed()
    {
        FolvikGame.Engine.WebRequest.UseHandler(new NotFound());
        try
        {
            Sit();
            PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(0)!.avatarUrl = "http://127.0.0.1:9/inside.png";
            PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(2)!.avatarUrl = "https://img.example.com/face.png";
            PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(2)!.nickString = "[ff0000]红[-]";
            View.DrawSeats();
            View.DrawSeats();
            Assert.Equal(["https://img.example.com/face.png"], ImageProvider.Of(Loop.Root).Downloads);
            UILabel name = Node(RunFastTableLayout.SeatRoots[2] + "/Label(name)").GetComponent<UILabel>()!;
            Assert.False(name.SupportMarkup);
            Assert.Contains("[ff0000]", name.Text, StringComparison.Ordinal);

            // Until a picture arrives the placeholder stays uncovered.
            Frame();
            Assert.All(RunFastTableLayout.SeatRoots, root => Assert.False(Shown(root + "/Avatar/Face"), root));

            // The result window asks the same host checks for its rows.
            var window = Assert.IsType<RFBigBalancePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_MatchGameLoseRF));
            Assert.Equal(2, ImageProvider.Of(Loop.Root).Downloads.Count(a => a == "https://img.example.com/face.png"));
            Assert.DoesNotContain(ImageProvider.Of(Loop.Root).Downloads, a => a.Contains("127.0.0.1", StringComparison.Ordinal));
            Assert.False(window.Transform.Find("player3/LabelName")!.Owner.GetComponent<UILabel>()!.SupportMarkup);
            Frame();
            Assert.False(window.Transform.Find("player3/Sprite/Sprite(face)/Texture")!.Owner.ActiveSelf);
        }
        finally
        {
            FolvikGame.Engine.WebRequest.UseDefaultHandler();
        }
    }
}
