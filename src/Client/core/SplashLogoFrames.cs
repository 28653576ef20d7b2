using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>
/// The logo clip of the splash as a sequence of frames: the logo card grows into place, one step a frame at the
/// clip's frame rate, and holds its last frame until the clip ends.
/// </summary>
public sealed class SplashLogoFrames : Component
{
    public const int FrameCount = 12;
    public const float FramesPerSecond = 12f;
    public const float FirstScale = 0.8f;

    private float _shownFor;

    /// <summary>The frame on screen, 0 to <see cref="FrameCount"/> - 1.</summary>
    public int Frame { get; private set; }

    public static float ScaleOf(int frame) =>
        FirstScale + (1f - FirstScale) * (1f - MathF.Pow(1f - Math.Clamp(frame, 0, FrameCount - 1) / (float)(FrameCount - 1), 2));

    protected override void OnEnable()
    {
        _shownFor = 0;
        Show(0);
    }

    protected override void OnUpdate()
    {
        _shownFor += Loop.Time.UnscaledDeltaTime;
        int frame = Math.Min(FrameCount - 1, (int)(_shownFor * FramesPerSecond));
        if (frame != Frame)
        {
            Show(frame);
        }
        if (frame < FrameCount - 1)
        {
            // It grows by itself until its last frame: the next is due at once.
            Loop.NoteMotion();
        }
    }

    private void Show(int frame)
    {
        Frame = frame;
        float s = ScaleOf(frame);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
