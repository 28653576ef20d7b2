/*
 * Checks which picture and name each player gets on his plate and in his row of the result window,
 * and which addresses are asked for on the way. Both tests swap the web handler for one that
 * answers 404, so nothing reaches the network and ImageProvider's Downloads list shows what was
 * requested. Each draws the seats, opens the result window and compares the two, then restores the
 * default handler in a finally block.
 */
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Table.Climbing;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>Other players' pictures and names at the RunFast table and in its result window.</summary>
public sealed class RunFastPeerPicturesTests : RunFastScreenTestBase
{
    /// <summary>
    /// Answers at once with 404, so a request is still recorded but no fetched picture ever covers
    /// a placeholder.
    /// </summary>
    private sealed class NotFound : System.Net.Http.HttpMessageHandler
    {
        protected override Task<System.Net.Http.HttpResponseMessage> SendAsync(System.Net.Http.HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new System.Net.Http.HttpResponseMessage(System.Net.HttpStatusCode.NotFound));
    }

    [Fact]
    public void Pictures_are_asked_for_only_from_public_hosts_once_a_seat_and_names_show_as_typed()
    {
        // The handler is set through a static call and outlives this test, so the finally block
        // must restore it even when an assertion fails.
        FolvikGame.Engine.WebRequest.UseHandler(new NotFound());
        try
        {
            Sit();
            // Seat 0 gets an address on the local machine and seat 2 one on a public host; only
            // the second may be requested.
            PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(0)!.avatarUrl = "http://127.0.0.1:9/inside.png";
            PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(2)!.avatarUrl = "https://img.example.com/face.png";
            PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(2)!.nickString = "[ff0000]红[-]";
            View.DrawSeats();
            // The repeated draw must not ask for the picture a second time.
            View.DrawSeats();
            // The exact list proves three things at once: the local address was refused, the two
            // draws made one request, and the player's own seat added none.
            Assert.Equal(["https://img.example.com/face.png"], ImageProvider.Of(Loop.Root).Downloads);
            UILabel name = Node(RunFastTableLayout.SeatRoots[2] + "/Label(name)").GetComponent<UILabel>()!;
            // With markup off, the colour tags in the nickname stay visible as typed letters
            // instead of colouring the name.
            Assert.False(name.SupportMarkup);
            Assert.Contains("[ff0000]", name.Text, StringComparison.Ordinal);

            // Until a picture arrives the other seats' placeholders stay uncovered; the player's own plate shows his own head.
            Frame();
            Assert.All(new[] { RunFastTableLayout.SeatRoots[0], RunFastTableLayout.SeatRoots[2] }, root => Assert.False(Shown(root + "/" + RunFastTableLayout.AvatarPicture), root));
            Assert.True(Shown(RunFastTableLayout.SeatRoots[1] + "/" + RunFastTableLayout.AvatarPicture));

            // The result window asks the same host checks for its rows.
            var window = Assert.IsType<RFBigBalancePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_MatchGameLoseRF));
            // One request came from the plate and one from the window's row.
            Assert.Equal(2, ImageProvider.Of(Loop.Root).Downloads.Count(a => a == "https://img.example.com/face.png"));
            Assert.DoesNotContain(ImageProvider.Of(Loop.Root).Downloads, a => a.Contains("127.0.0.1", StringComparison.Ordinal));
            // The window numbers its rows from 1, so local seat 2 is player3 and the player's own
            // seat 1 is player2.
            Assert.False(window.Transform.Find("player3/LabelName")!.Owner.GetComponent<UILabel>()!.SupportMarkup);
            Frame();
            Assert.False(window.Transform.Find("player3/Sprite/Sprite(face)/Texture")!.Owner.ActiveSelf);
        }
        finally
        {
            FolvikGame.Engine.WebRequest.UseDefaultHandler();
        }
    }

    /// <summary>
    /// A guest gets the guest head even with a full address. Otherwise an empty address or a bare
    /// "/96" falls back to the default head, and only the full web address is fetched.
    /// </summary>
    [Theory]
    // guest, own address, the packaged head shown (none: the address is fetched)
    [InlineData(true, "https://img.example.com/me.png", ClimbingSeatFaces.GuestHead)]
    [InlineData(false, "", ClimbingSeatFaces.DefaultHead)]
    [InlineData(false, "/96", ClimbingSeatFaces.DefaultHead)]
    [InlineData(false, "https://img.example.com/me.png", null)]
    public void The_players_own_plate_and_result_row_show_his_guest_default_or_own_picture(bool guest, string address, string? packaged)
    {
        FolvikGame.Engine.WebRequest.UseHandler(new NotFound());
        try
        {
            Loop.Root.Get<LoginFacts>().CurrentPlatform = guest ? ZephrelPlatform.Guest : ZephrelPlatform.Pembo;
            Loop.Root.Storage.AvatarUrl = address;
            View.DrawSeats();
            View.DrawSeats();
            Frame();
            UITexture face = Node(RunFastTableLayout.SeatRoots[1] + "/" + RunFastTableLayout.AvatarPicture).GetComponent<UITexture>()!;
            // The result window's own row shows the same picture as the plate.
            var window = Assert.IsType<RFBigBalancePanel>(UIManager.Show(Loop.Root, WindowID.WindowID_MatchGameLoseRF));
            Frame();
            UITexture row = window.Transform.Find("player2/Sprite/Sprite(face)/Texture")!.Owner.GetComponent<UITexture>()!;
            if (packaged is null)
            {
                // The own address is fetched for the plate once, however often it is drawn, and once for the row.
                Assert.Equal(2, ImageProvider.Of(Loop.Root).Downloads.Count(a => a == address));
                // Every fetch ends in 404, so there is no texture to compare here; the finally
                // block still runs on this return.
                return;
            }

            // The packaged head is loaded into a spare texture through the same provider, then
            // compared by reference, so the provider has to hand out one shared texture for each
            // packaged picture.
            var expected = new FolvikGame.Engine.SceneObject("expected").AddComponent<UITexture>();
            ImageProvider.Of(Loop.Root).SetLocalImage(expected, packaged);
            // Without this check a head that failed to load would pass, as null is the same as
            // null.
            Assert.NotNull(expected.MainTexture);
            Assert.All(new[] { face, row }, t =>
            {
                Assert.Same(expected.MainTexture, t.MainTexture);
                Assert.True(t.Owner.ActiveInHierarchy);
            });
            // Matters most in the guest row, whose address could be fetched and still must not be.
            Assert.DoesNotContain(ImageProvider.Of(Loop.Root).Downloads, a => a == address);
        }
        finally
        {
            FolvikGame.Engine.WebRequest.UseDefaultHandler();
        }
    }
}
