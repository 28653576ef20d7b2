/*
 * Plays one named clip at a time and writes its curve values into transforms, widgets and panels
 * found by path. Play sets the clip and the clock and shows the first pose; OnUpdate then passes
 * the frame time to Advance, which moves the clock, raises the events in the span just covered and
 * applies the pose. A null _playing means nothing plays, and both Stop and the end of a clip that
 * does not loop lead there.
 */
using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Plays clips of key-frame tracks on its object's subtree and reports the clip events it passes.</summary>
public class UIAnimation : Component, ITemplateReadable
{
    private Dictionary<string, UIAnimationClip> _clips = new(StringComparer.Ordinal);
    private UIAnimationClip? _playing;
    private float _time;

    public string AutoPlay { get; set; } = "";

    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>Called with the name of each event passed.</summary>
    public Action<string>? OnEvent { get; set; }

    /// <summary>
    /// Called with the clip's name when playback runs out at its end; Stop does not call it.
    /// </summary>
    public Action<string>? OnFinished { get; set; }

    public bool IsPlaying => _playing != null;

    public float Time => _time;

    /// <summary>
    /// A clip of the same name is replaced. If the old one is playing it plays on, because _playing
    /// holds the clip itself and not its name.
    /// </summary>
    public void AddClip(UIAnimationClip clip) => _clips[clip.Name] = clip;

    /// <summary>A clip's length in seconds; null when the animation has no clip of that name.</summary>
    public float? ClipLength(string name) => _clips.TryGetValue(name, out UIAnimationClip? clip) ? clip.Length : null;

    public bool Play(string name)
    {
        // An unknown name leaves the current clip and its time as they are.
        if (!_clips.TryGetValue(name, out UIAnimationClip? clip))
        {
            return false;
        }
        _playing = clip;
        _time = 0;
        Apply(clip, 0);
        // The open lower bound takes in events at 0. The next Advance starts from 0, which its
        // range leaves out, so they are not raised twice.
        FireEvents(clip, float.NegativeInfinity, 0);
        return true;
    }

    public void Stop() => _playing = null;

    protected override void OnStart()
    {
        if (AutoPlay.Length > 0)
        {
            Play(AutoPlay);
        }
    }

    protected override void OnUpdate()
    {
        if (_playing is not null)
        {
            Advance(IgnoreTimeScale ? Loop.Time.UnscaledDeltaTime : Loop.Time.DeltaTime);
        }
    }

    public void Advance(float seconds)
    {
        if (_playing is not { } clip)
        {
            return;
        }
        float from = _time;
        _time += seconds;
        // A looping clip of zero length must not enter the wrap below, where taking off 0 would
        // never end; it finishes like a clip that does not loop.
        if (clip.Loop && clip.Length > 0)
        {
            // Each pass finishes one round, so a long step raises the events of every round it
            // covers. With length 1, time 0.9 and a step of 0.3, it raises (0.9, 1], wraps to 0.2,
            // raises events at 0, then (0, 0.2] after the loop.
            while (_time >= clip.Length)
            {
                FireEvents(clip, from, clip.Length);
                _time -= clip.Length;
                from = float.NegativeInfinity;
                FireEvents(clip, from, 0);
                from = 0;
            }
            FireEvents(clip, from, _time);
            Apply(clip, _time);
            Loop.NoteMotion();
            return;
        }
        // Limits events and pose to the clip's end; _time itself may run past it and is what the
        // end test below reads.
        float to = MathF.Min(_time, clip.Length);
        FireEvents(clip, from, to);
        Apply(clip, to);
        if (_time >= clip.Length)
        {
            // Cleared before the callback, so a handler can call Play to chain another clip
            // without it being stopped here.
            _playing = null;
            OnFinished?.Invoke(clip.Name);
        }
        else
        {
            // It moves by itself: its next frame is due at once.
            Loop.NoteMotion();
        }
    }

    // Events in (from, to]; an event at 0 fires when playback starts.
    private void FireEvents(UIAnimationClip clip, float from, float to)
    {
        // Events in one span are raised in list order, not by time. A handler must not change this
        // list, or the enumeration throws.
        foreach (UIAnimationEvent e in clip.Events)
        {
            if (e.Time > from && e.Time <= to)
            {
                OnEvent?.Invoke(e.Name);
            }
        }
    }

    private void Apply(UIAnimationClip clip, float t)
    {
        foreach (UIAnimationTrack track in clip.Tracks)
        {
            Transform? target = UITools.Resolve(Transform, track.Path);
            if (target == null)
            {
                continue;
            }
            float v = track.Curve.Evaluate(t);
            // Read anew for each track, so an "x" and a "y" track on the same object add up
            // instead of undoing each other.
            Vector3 p = target.LocalPosition, s = target.LocalScale;
            switch (track.Property)
            {
                case "x": target.LocalPosition = p with { X = v }; break;
                case "y": target.LocalPosition = p with { Y = v }; break;
                case "z": target.LocalPosition = p with { Z = v }; break;
                case "scale": target.LocalScale = new Vector3(v, v, s.Z); break;
                case "scaleX": target.LocalScale = s with { X = v }; break;
                case "scaleY": target.LocalScale = s with { Y = v }; break;
                case "rotation": target.LocalEulerAngles = target.LocalEulerAngles with { Z = v }; break;
                case "alpha":
                    if (target.Owner.GetComponent<UIWidget>() is { } w)
                    {
                        w.Alpha = v;
                    }
                    else if (target.Owner.GetComponent<UIPanel>() is { } panel)
                    {
                        panel.Alpha = v;
                    }
                    break;
                // Without a widget the guard fails and the track does nothing. Round takes halves
                // to the even number: 2.5 gives 2, 3.5 gives 4.
                case "width" when target.Owner.GetComponent<UIWidget>() is { } ww: ww.Width = (int)MathF.Round(v); break;
                case "height" when target.Owner.GetComponent<UIWidget>() is { } wh: wh.Height = (int)MathF.Round(v); break;
            }
        }
    }

    /// <summary>
    /// Gives this component its own dictionary, so adding a clip here leaves the source's set
    /// alone; the clip objects in it stay shared.
    /// </summary>
    protected override void OnCloned(Component source) => _clips = new Dictionary<string, UIAnimationClip>(_clips, StringComparer.Ordinal);

    public virtual void ReadTemplate(TemplateReader reader)
    {
        foreach (TemplateReader c in reader.GetObjects("clips"))
        {
            AddClip(UIAnimationClip.Read(c));
        }
        // The current value is passed as the default, so a property absent from the template keeps
        // it.
        AutoPlay = reader.GetString("autoPlay", AutoPlay);
        IgnoreTimeScale = reader.GetBool("ignoreTimeScale", IgnoreTimeScale);
    }
}
