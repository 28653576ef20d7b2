/*
 * Collects steps through the Append methods and runs them in order as one routine on the component
 * given to Play. Each step is an enumerator that Run yields to the host's routine. Kill stops that
 * routine and the tween in progress, and Play calls it first, so a sequence has one run at a time.
 */
using System.Collections;

namespace FolvikGame.Engine.UI;

/// <summary>Tweens, pauses and calls one after another, run as a routine of a host component; <see cref="Kill"/> stops it.</summary>
public sealed class TweenSequence
{
    /// <summary>
    /// Factories rather than enumerators, since an enumerator runs only once and Play may be called
    /// again.
    /// </summary>
    private readonly List<Func<IEnumerator>> _steps = new();
    private Component? _host;
    private Routine? _routine;
    private UITweener? _running;

    public bool IsPlaying { get; private set; }

    public TweenSequence Append(UITweener tween)
    {
        _steps.Add(() => RunTween(tween));
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        _steps.Add(() => Wait(seconds));
        return this;
    }

    public TweenSequence AppendCallback(Action call)
    {
        _steps.Add(() => Call(call));
        return this;
    }

    public void Play(Component host)
    {
        Kill();
        _host = host;
        IsPlaying = true;
        _routine = host.StartRoutine(Run());
    }

    public void Kill()
    {
        if (_host != null && _routine != null)
        {
            _host.StopRoutine(_routine);
        }
        // Stopping the routine does not stop the tween, which its own updates drive. It halts
        // where it is and its OnFinished callbacks do not run.
        _running?.Kill();
        _running = null;
        _routine = null;
        IsPlaying = false;
    }

    private IEnumerator Run()
    {
        // Works on a copy: steps appended during a run wait for the next Play.
        foreach (Func<IEnumerator> step in _steps.ToArray())
        {
            yield return step();
        }
        IsPlaying = false;
    }

    private IEnumerator RunTween(UITweener tween)
    {
        _running = tween;
        tween.ResetToBeginning();
        tween.PlayForward();
        // A tween disables itself on finishing, which ends the wait; a looping or ping-pong one
        // holds the sequence until something disables it.
        while (tween.IsAlive && tween.Enabled)
        {
            yield return null;
        }
        _running = null;
    }

    // Runs inside the host's routine, so the host is set by then.
    private IEnumerator Wait(float seconds)
    {
        LoopTime time = (_host ?? throw new InvalidOperationException("A tween sequence waits only while a host plays it")).Loop.Time;
        float end = time.UnscaledTime + seconds;
        // Unscaled time keeps the pause the same length under any time scale.
        while (time.UnscaledTime < end)
        {
            yield return null;
        }
    }

    private static IEnumerator Call(Action call)
    {
        call();
        yield break;
    }
}
