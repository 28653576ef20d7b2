using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>Plays decoded frames on its object's texture, each for its own delay, looping.</summary>
public sealed class AnimatedImage : Component
{
    private IReadOnlyList<DecodedFrame> _frames = [];
    private double _shown;

    public int FrameIndex { get; private set; }

    public int FrameCount => _frames.Count;

    /// <summary>Starts the frames from the first; an empty list stops playing.</summary>
    public void Play(IReadOnlyList<DecodedFrame> frames)
    {
        _frames = frames;
        FrameIndex = 0;
        _shown = 0;
        if (frames.Count > 0)
            GetComponent<UITexture>()?.SetPixels(frames[0].Image);
    }

    protected override void OnUpdate()
    {
        if (_frames.Count < 2)
            return;
        _shown += Loop.Time.UnscaledDeltaTime * 1000.0;
        int before = FrameIndex;
        // A long frame step skips frames rather than showing each late; a bounded walk, never more than one loop.
        for (int i = 0; i < _frames.Count && _shown >= _frames[FrameIndex].DelayMs; i++)
        {
            _shown -= _frames[FrameIndex].DelayMs;
            FrameIndex = (FrameIndex + 1) % _frames.Count;
        }
        if (_shown >= _frames[FrameIndex].DelayMs)
            _shown = 0;
        if (FrameIndex != before)
            GetComponent<UITexture>()?.SetPixels(_frames[FrameIndex].Image);
    }
}
