/*
 * Advances a frame index by elapsed time and writes the matching sprite name to the UISprite on
 * the same object. OnUpdate turns the time passed into whole steps, Show applies the name, and a
 * request to the loop brings the next update when the following frame is due. The names come from
 * FrameNames, which is worked out anew at each read, so changes to the list, prefix or atlas take
 * effect at the next step.
 */
namespace FolvikGame.Engine.UI;

/// <summary>Steps the sprite on its object through atlas sprites: the given frames, else every name with the prefix in name order.</summary>
public class UISpriteAnimation : Component, ITemplateReadable
{
    private float _elapsed;
    private int _index;

    public string Prefix { get; set; } = "";

    public List<string> Frames { get; private set; } = new();

    public float FramesPerSecond { get; set; } = 10f;

    public bool Looping { get; set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public int FrameIndex => _index;

    public IReadOnlyList<string> FrameNames
    {
        get
        {
            if (Frames.Count > 0)
            {
                return Frames;
            }
            UIAtlas? atlas = GetComponent<UISprite>()?.Atlas;
            // Ordinal order compares character by character, so "run10" comes before "run2";
            // numbers need leading zeros to play in sequence.
            return atlas == null || Prefix.Length == 0
                ? []
                : atlas.SpriteNames.Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).OrderBy(n => n, StringComparer.Ordinal).ToList();
        }
    }

    public void Play()
    {
        IsPlaying = true;
        _index = 0;
        _elapsed = 0;
        Show();
    }

    protected override void OnStart() => Show();

    protected override void OnUpdate()
    {
        // A rate of zero or less freezes the frame but leaves IsPlaying true; it also keeps the
        // division below valid.
        if (!IsPlaying || FramesPerSecond <= 0)
        {
            return;
        }
        IReadOnlyList<string> names = FrameNames;
        if (names.Count == 0)
        {
            return;
        }
        // Frames by the time passed, a rest included: a resting window asks for each next frame below.
        _elapsed += Loop.Time.Passed;
        float frame = 1f / FramesPerSecond;
        // Steps over as many frames as the time covers and keeps the rest: at 10 frames a second,
        // 0.25 s gives two steps and leaves 0.05 s.
        while (_elapsed >= frame)
        {
            _elapsed -= frame;
            if (_index + 1 < names.Count)
            {
                _index++;
            }
            else if (Looping)
            {
                _index = 0;
            }
            else
            {
                // Reached only after the last frame has had its full time; the index stays on it.
                IsPlaying = false;
                break;
            }
        }
        Show();
        if (IsPlaying)
        {
            // It moves by itself: a resting window wakes for its next frame.
            Loop.RequestFrameIn(frame - _elapsed);
        }
    }

    private void Show()
    {
        IReadOnlyList<string> names = FrameNames;
        if (names.Count > 0 && GetComponent<UISprite>() is { } s)
        {
            // The index is clamped because the list may have become shorter since it was set.
            s.SpriteName = names[Math.Clamp(_index, 0, names.Count - 1)];
        }
    }

    protected override void OnCloned(Component source) => Frames = new List<string>(Frames);

    public virtual void ReadTemplate(TemplateReader reader)
    {
        Prefix = reader.GetString("prefix", Prefix);
        // Adds to the frames already present, while the other properties replace theirs.
        Frames.AddRange(reader.GetStrings("frames"));
        FramesPerSecond = reader.GetFloat("fps", FramesPerSecond);
        Looping = reader.GetBool("loop", Looping);
    }
}
