using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>Plays decoded frames on its object's texture, each for its own delay, looping.</summary>
public sealed class AnimatedImage : Component
{
    private IReadOnlyList<DecodedFrame> _frames = [];
    private double _shown;
    private Task<(IReadOnlyList<DecodedFrame> Frames, List<Exception> Faults)>? _decoding;
    private Action<Exception>? _fault;

    public int FrameIndex { get; private set; }

    public int FrameCount => _frames.Count;

    /// <summary>
    /// Decodes a GIF's frames off the main thread and plays them once they are read; <paramref name="fault"/>
    /// hears, on the main thread, why a GIF broke part way.
    /// </summary>
    public void PlayGif(byte[] gif, Action<Exception> fault)
    {
        Play([]);
        _fault = fault;
        _decoding = Task.Run(() =>
        {
            var faults = new List<Exception>();
            return (ImageDecoder.DecodeFrames(gif, faults.Add), faults);
        });
    }

    /// <summary>Starts the frames from the first; an empty list stops playing.</summary>
    public void Play(IReadOnlyList<DecodedFrame> frames)
    {
        _decoding = null;
        _frames = frames;
        FrameIndex = 0;
        _shown = 0;
        if (frames.Count > 0)
            GetComponent<UITexture>()?.SetPixels(frames[0].Image);
    }

    protected override void OnUpdate()
    {
        if (_decoding is { IsCompleted: true } decoding)
        {
            var fault = _fault;
            _decoding = null;
            if (!decoding.IsCompletedSuccessfully)
            {
                fault?.Invoke(decoding.Exception?.GetBaseException() ?? new OperationCanceledException());
                return;
            }
            foreach (var e in decoding.Result.Faults)
                fault?.Invoke(e);
            Play(decoding.Result.Frames);
            return;
        }
        if (_frames.Count < 2)
            return;
        // Frames by the time passed, a rest included; a resting window wakes for the next one (asked below).
        _shown += Loop.Time.UnscaledPassed * 1000.0;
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
        Loop.RequestFrameIn(Math.Max(0, (_frames[FrameIndex].DelayMs - _shown) / 1000.0));
    }
}
