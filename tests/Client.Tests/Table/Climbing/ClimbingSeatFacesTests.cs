/*
 * Checks when a seat shows a packaged head instead of the picture at its address.
 */
using FolvikGame.Table.Climbing;

namespace FolvikGame.Tests.Table.Climbing;

public sealed class ClimbingSeatFacesTests
{
    /// <summary>
    /// Account type 3 gets the guest head even with a full address. For other types an empty, null
    /// or "/96" address gives the default, and null means that the address itself is used.
    /// </summary>
    [Theory]
    [InlineData("https://img.example.com/face.png", 3u, ClimbingSeatFaces.GuestHead)]
    [InlineData("", 3u, ClimbingSeatFaces.GuestHead)]
    [InlineData("", 1u, ClimbingSeatFaces.DefaultHead)]
    [InlineData(null, 0u, ClimbingSeatFaces.DefaultHead)]
    [InlineData("/96", 2u, ClimbingSeatFaces.DefaultHead)]
    [InlineData("https://img.example.com/face.png", 1u, null)]
    [InlineData("face:robot_07", 0u, null)]
    public void A_guest_shows_the_guest_head_and_no_address_the_default(string? address, uint accountType, string? packaged) =>
        Assert.Equal(packaged, ClimbingSeatFaces.PackagedHead(address, accountType));
}
