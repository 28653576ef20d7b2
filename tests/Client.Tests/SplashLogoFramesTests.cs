using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>The splash's logo clip played as frames: one step a clip frame, growing into place, then held.</summary>
public sealed class SplashLogoFramesTests : ClientTestBase
{
    // seconds shown -> the frame on screen
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.5, 6)]
    [InlineData(5.0, SplashLogoFrames.FrameCount - 1)]
    public void The_logo_steps_through_its_frames_by_time_and_holds_the_last(double seconds, int frame)
    {
        var card = new SceneObject("Card");
        var clip = card.AddComponent<SplashLogoFrames>();
        Frames((int)Math.Round(seconds / 0.025), 0.025);
        Assert.InRange(clip.Frame, Math.Max(0, frame - 1), frame);
        Assert.Equal(SplashLogoFrames.ScaleOf(clip.Frame), card.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_logo_grows_from_its_first_scale_to_full_size_and_never_shrinks()
    {
        var scales = Enumerable.Range(0, SplashLogoFrames.FrameCount).Select(SplashLogoFrames.ScaleOf).ToList();
        Assert.Equal(SplashLogoFrames.FirstScale, scales[0], 3);
        Assert.Equal(1f, scales[^1], 3);
        Assert.True(scales.Zip(scales.Skip(1)).All(p => p.Second >= p.First));
    }
}
