/*
 * Checks which picture each plate shows and whether it is visible, by running the real table
 * against the local hall. A test seats the players, changes a player record or the login facts,
 * calls DrawPlayerInfo and lets frames pass before it reads the plate through FaceAt. Packaged
 * loads the expected picture through the image provider, and the two textures are compared by
 * reference. Local seat 1 is the player; 0, 2 and 3 are the robots.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Table.Climbing;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>The players' pictures on the ShengJi table's plates, seated against the local hall's robots.</summary>
public sealed class SeatFacesTests : TableScreenTestBase
{
    private UITexture? FaceAt(int seat) => ClimbingSeatFaces.PlateFace(View.personalInfoRoots[seat]);

    /// <summary>
    /// Gives the texture the provider hands out for a packaged picture. Assert.Same on it works
    /// because the provider returns the same texture object for the same picture; a provider that
    /// loaded a new copy each time would break these tests.
    /// </summary>
    private ITexture? Packaged(string picture)
    {
        var expected = new SceneObject("expected").AddComponent<UITexture>();
        ImageProvider.Of(Loop.Root).SetLocalImage(expected, picture);
        Assert.NotNull(expected.MainTexture);
        return expected.MainTexture;
    }

    [Fact]
    public void Every_seated_robot_shows_its_own_face_and_the_guest_his_guest_head()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        Seat();
        Frame();
        Frame();

        foreach (int seat in new[] { 0, 2, 3 })
        {
            var robot = Data.playerDataMgr.GetPlayerByLocalSeat(seat)!;
            Assert.StartsWith("face:robot_", robot.avatarUrl, StringComparison.Ordinal);
            var face = FaceAt(seat)!;
            // The record's address maps to a file by swapping its prefix: "face:robot_05" becomes
            // "Faces/robot_05.png".
            Assert.Same(Packaged("Faces/" + robot.avatarUrl!["face:".Length..] + ".png"), face.MainTexture);
            Assert.True(face.Owner.ActiveInHierarchy);
        }

        var own = FaceAt(1)!;
        Assert.Same(Packaged(ClimbingSeatFaces.GuestHead), own.MainTexture);
        Assert.True(own.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Account type 3 wins over the address, so the guest head shows even with a robot face set. An
    /// empty address or "/96" falls back to the default head. Emptying the seat resets the picture
    /// as well as hiding it, so the last player's face cannot linger.
    /// </summary>
    [Theory]
    // account type, address, the seat is emptied afterwards, the picture it holds, shown
    [InlineData(0u, "face:robot_05", false, "Faces/robot_05.png", true)]
    [InlineData(3u, "face:robot_05", false, ClimbingSeatFaces.GuestHead, true)]
    [InlineData(1u, "", false, ClimbingSeatFaces.DefaultHead, true)]
    [InlineData(0u, "/96", false, ClimbingSeatFaces.DefaultHead, true)]
    [InlineData(0u, "face:robot_05", true, ClimbingSeatFaces.DefaultHead, false)]
    [InlineData(3u, "", true, ClimbingSeatFaces.DefaultHead, false)]
    public void A_seat_shows_the_picture_its_record_names_and_an_emptied_seat_the_default_hidden(uint account, string address, bool emptied, string picture, bool shown)
    {
        Seat();
        var partner = Data.playerDataMgr.GetPlayerByLocalSeat(3)!;
        partner.nAccountType = account;
        partner.avatarUrl = address;
        View.DrawPlayerInfo();
        Frame();
        if (emptied)
        {
            View.ResetPlayerInfoByID(3);
            Frame();
            Frame();
        }

        var face = FaceAt(3)!;
        Assert.Same(Packaged(picture), face.MainTexture);
        Assert.Equal(shown, face.Owner.ActiveSelf);
        // The placeholder under the picture stays.
        Assert.True(View.personalInfoRoots[3]!.Find("Avatar")!.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// The player's own plate takes its picture from LoginFacts and the stored AvatarUrl, not from
    /// his player record as the other seats do. That is why both are set before DrawPlayerInfo.
    /// </summary>
    [Theory]
    // a guest login, the player's own address, the head his plate shows
    [InlineData(true, "face:robot_05", ClimbingSeatFaces.GuestHead)]
    [InlineData(false, "", ClimbingSeatFaces.DefaultHead)]
    [InlineData(false, "/96", ClimbingSeatFaces.DefaultHead)]
    [InlineData(false, "face:robot_09", "Faces/robot_09.png")]
    public void The_player_s_own_plate_shows_his_own_picture(bool guest, string address, string picture)
    {
        Seat();
        Loop.Root.Get<LoginFacts>().CurrentPlatform = guest ? ZephrelPlatform.Guest : ZephrelPlatform.Pembo;
        Loop.Root.Storage.AvatarUrl = address;
        View.DrawPlayerInfo();
        Frame();

        var own = FaceAt(1)!;
        Assert.Same(Packaged(picture), own.MainTexture);
        Assert.True(own.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void An_emptied_seat_shows_the_next_player_s_picture()
    {
        Seat();
        Frame();
        View.ResetPlayerInfoByID(0);
        Frame();
        // ResetPlayerInfoByID cleared the plate but left the record in place, so the next player
        // is played by rewriting it. The new draw must also switch the hidden picture back on.
        var next = Data.playerDataMgr.GetPlayerByLocalSeat(0)!;
        next.nAccountType = 0;
        next.avatarUrl = "face:robot_07";
        View.DrawPlayerInfo();
        Frame();

        var face = FaceAt(0)!;
        Assert.Same(Packaged("Faces/robot_07.png"), face.MainTexture);
        Assert.True(face.Owner.ActiveSelf);
    }
}
