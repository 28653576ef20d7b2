namespace FolvikGame.Engine.UI;

/// <summary>
/// Drives one value from its start to its end over a duration after a delay, shaped by a curve or an easing;
/// once, looping or ping-ponging, in scaled or real time, forward or in reverse. Runs while enabled.
/// </summary>
public abstract class UITweener : Component, ITemplateReadable
{
    public enum PlayStyle
    {
        Once,
        Loop,
        PingPong,
    }

    private float _factor;
    private float _delayLeft;
    private bool _forward = true;
    private bool _delayPending = true;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public PlayStyle Style { get; set; } = PlayStyle.Once;

    /// <summary>When set, shapes the progress instead of <see cref="Easing"/>.</summary>
    public AnimationCurve? Curve { get; set; }

    public UIEasing Easing { get; set; }

    /// <summary>Advance in real time, unaffected by the time scale.</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    public List<Action> OnFinished { get; private set; } = new();

    /// <summary>Linear progress 0..1 of the current pass.</summary>
    public float Factor => _factor;

    public bool IsForward => _forward;

    /// <summary>The shaped progress for a linear one.</summary>
    public float Shape(float factor)
    {
        factor = Math.Clamp(factor, 0f, 1f);
        return Curve?.Evaluate(factor) ?? Easing.Apply(factor);
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        _forward = forward;
        _delayPending = true;
        Enabled = true;
    }

    /// <summary>Back to the start of the forward direction, sampled there.</summary>
    public void ResetToBeginning()
    {
        _factor = _forward ? 0f : 1f;
        _delayPending = true;
        Sample(_factor, false);
    }

    /// <summary>Stops where it is, without finishing callbacks.</summary>
    public void Kill() => Enabled = false;

    /// <summary>Sets the value for a linear progress.</summary>
    public void Sample(float factor, bool finished) => OnSample(Shape(factor), finished);

    /// <summary>Applies the shaped progress (0 start, 1 end; curves may overshoot).</summary>
    protected abstract void OnSample(float value, bool finished);

    // Started from anywhere (a delayed call, a posted answer) it moves from the next frame: that frame comes at once,
    // not after a resting window's sleep, and the slide starts from its beginning. Unseen, only its end is due.
    protected override void OnEnable() => Loop.NoteMotion(RealSecondsToEnd());

    protected override void OnUpdate()
    {
        try
        {
            Advance(IgnoreTimeScale ? Loop.Time.UnscaledDeltaTime : Loop.Time.DeltaTime);
        }
        finally
        {
            // Between its steps nothing but its value changes: only its end (its callbacks, what they start) is due.
            Loop.NoteMotion(Enabled ? RealSecondsToEnd() : 0);
        }
    }

    /// <summary>Real seconds until the tween ends and calls back; infinity for one that loops or ping-pongs.</summary>
    public double RealSecondsToEnd()
    {
        if (Style != PlayStyle.Once)
        {
            return double.PositiveInfinity;
        }
        double left = (_delayPending ? Delay : Math.Max(0, _delayLeft)) + (_forward ? 1f - _factor : _factor) * Duration;
        if (IgnoreTimeScale)
        {
            return Math.Max(0, left);
        }
        float scale = Loop.Time.TimeScale;
        return scale > 0 ? Math.Max(0, left) / scale : double.PositiveInfinity;
    }

    /// <summary>Moves the tween on by <paramref name="seconds"/>.</summary>
    public void Advance(float seconds)
    {
        if (_delayPending)
        {
            // The delay counts from the first step, so it may be set after the tween was added.
            _delayPending = false;
            _delayLeft = Delay;
        }
        if (_delayLeft > 0)
        {
            _delayLeft -= seconds;
            if (_delayLeft > 0)
            {
                return;
            }
            seconds = -_delayLeft;
            _delayLeft = 0;
        }
        float step = Duration > 0 ? seconds / Duration : 1f;
        _factor += _forward ? step : -step;
        bool finished = false;
        switch (Style)
        {
            case PlayStyle.Loop:
                if (_factor > 1f || _factor < 0f)
                {
                    _factor -= MathF.Floor(_factor);
                }
                break;
            case PlayStyle.PingPong:
                while (_factor > 1f || _factor < 0f)
                {
                    _factor = _factor > 1f ? 2f - _factor : -_factor;
                    _forward = !_forward;
                }
                break;
            default:
                if (_factor >= 1f && _forward || _factor <= 0f && !_forward)
                {
                    _factor = Math.Clamp(_factor, 0f, 1f);
                    finished = true;
                }
                break;
        }
        Sample(_factor, finished);
        if (finished)
        {
            Enabled = false;
            foreach (Action a in OnFinished.ToArray())
            {
                a();
            }
        }
    }

    /// <summary>Adds (or reuses) a tween of the type on the object, configured to run from now.</summary>
    public static T Begin<T>(SceneObject obj, float duration) where T : UITweener, new()
    {
        T t = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        t.Duration = duration;
        t._factor = 0;
        t._forward = true;
        t.Play(true);
        return t;
    }

    protected override void OnCloned(Component source) => OnFinished = new List<Action>(OnFinished);

    public virtual void ReadTemplate(TemplateReader reader)
    {
        Duration = reader.GetFloat("duration", Duration);
        Delay = reader.GetFloat("delay", Delay);
        Style = reader.GetEnum("style", Style);
        Easing = reader.GetEnum("easing", Easing);
        IgnoreTimeScale = reader.GetBool("ignoreTimeScale", IgnoreTimeScale);
        IReadOnlyList<TemplateReader> keys = reader.GetObjects("curve");
        if (keys.Count > 0)
        {
            Curve = AnimationCurve.Read(keys);
        }
    }
}
