using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class FrameCaptureTests : EngineTestBase
{
    [Fact]
    public void A_capture_is_of_a_frame_after_the_one_that_asked_and_each_is_answered_once()
    {
        FrameCapture.FailAll();
        var answers = new List<(string, bool)>();
        FrameCapture.Request("a.png", ok => answers.Add(("a", ok)));
        FrameCapture.Request("b.png", ok => answers.Add(("b", ok)));

        // What the asking frame changed is not drawn yet: nothing is taken in that frame.
        Assert.False(FrameCapture.TryTake(out _, out _));
        Frame();
        Assert.True(FrameCapture.TryTake(out string path, out Action<bool> done));
        Assert.Equal("a.png", path);
        done(true);

        // Asked in the same frame, the second takes the same picture as the first.
        Assert.True(FrameCapture.TryTakeSameFrame(out string same, out Action<bool> sameDone));
        Assert.Equal("b.png", same);
        sameDone(true);
        FrameCapture.Request("c.png", ok => answers.Add(("c", ok)));
        Frame();
        Assert.True(FrameCapture.TryTake(out _, out _));
        Assert.False(FrameCapture.TryTakeSameFrame(out _, out _));

        // A host that goes answers the rest as not written.
        FrameCapture.FailAll();
        Assert.Equal([("a", true), ("b", true)], answers);
        Assert.Equal(0, FrameCapture.PendingCount);
    }

    [Fact]
    public void A_capture_of_the_asking_frame_is_taken_when_that_frame_is_drawn_and_shares_its_picture()
    {
        FrameCapture.FailAll();
        var answers = new List<string>();
        FrameCapture.RequestAtFrameEnd("now.png", _ => answers.Add("now"));
        FrameCapture.RequestAtFrameEnd("again.png", _ => answers.Add("again"));

        Assert.True(FrameCapture.TryTake(out string path, out Action<bool> done));
        Assert.Equal("now.png", path);
        Assert.True(FrameCapture.TryTakeSameFrame(out string same, out _));
        Assert.Equal("again.png", same);
        done(true);
        Assert.Equal(0, FrameCapture.PendingCount);
    }
}
