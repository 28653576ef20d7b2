using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Login;

namespace FolvikGame.Tests.Login;

/// <summary>How the hall's update step learns that the offer it showed has gone.</summary>
public class UpdateOfferEndTests : ClientTestBase
{
    // The step should hear of the offer's end by the window's own destroy notice, not by looking each frame.
    [Fact]
    public void The_optional_offer_window_carries_a_destroy_notice_for_the_step_to_follow()
    {
        Loop.Root.Storage.Uin = 41;
        var offer = UpdateAlternative.ShowUpdateNotice(Loop.Root, "c", "t", "https://dl.example.invalid/full.apk");
        Assert.NotNull(offer);
        Assert.NotNull(offer!.GetComponent<WithEvents>());
    }
}
