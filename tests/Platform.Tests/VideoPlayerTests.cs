using FolvikGame.Engine;
using FolvikGame.Platform.Video;

namespace FolvikGame.Tests;

public class VideoPlayerTests : PlatformTestBase
{
    [Theory]
    [InlineData(0f, 1f, 0.0)]
    [InlineData(2f, 1f, 2.0)]
    [InlineData(2f, 2f, 1.0)]
    public void Prepared_comes_first_then_the_end_after_the_clip_length(float clip, float speed, double endsAfter)
    {
        float saved = Loop.Services.Get<VideoSettings>().ClipSeconds;
        Loop.Services.Get<VideoSettings>().ClipSeconds = clip;
        try
        {
            var player = new SceneObject("Video").AddComponent<VideoPlayer>();
            var events = new List<(string, double)>();
            player.Prepared += p =>
            {
                events.Add(("prepared", Clock.Now));
                p.PlaybackSpeed = speed;
                p.Play();
            };
            player.LoopPointReached += p => events.Add(("end", Clock.Now));
            player.Prepare();
            Frames(200);
            Assert.Equal(["prepared", "end"], events.Select(e => e.Item1));
            Assert.InRange(events[1].Item2 - events[0].Item2, endsAfter, endsAfter + 0.06);
            Assert.False(player.IsPlaying);
        }
        finally
        {
            Loop.Services.Get<VideoSettings>().ClipSeconds = saved;
        }
    }

    [Fact]
    public void A_stopped_video_never_reports_its_end()
    {
        Loop.Services.Get<VideoSettings>().ClipSeconds = 1f;
        try
        {
            var player = new SceneObject("Video").AddComponent<VideoPlayer>();
            int ends = 0;
            player.LoopPointReached += _ => ends++;
            player.Play();
            Frames(10);
            player.Stop();
            Frames(80);
            Assert.Equal(0, ends);
        }
        finally
        {
            Loop.Services.Get<VideoSettings>().ClipSeconds = 0f;
        }
    }
}
