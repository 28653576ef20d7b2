using System.Collections;

namespace FolvikGame.Engine;

/// <summary>
/// A long build cut into stages, run in their order one a frame on a host component, so no single frame carries
/// it all. Whoever needs the build whole before its last stage calls <see cref="Finish"/>: the stages left run at
/// once, still in order, and the frames that follow find nothing to do.
/// </summary>
public sealed class FrameStages
{
    private readonly Queue<Action> _stages = new();

    /// <summary>Adds a stage after those added before.</summary>
    public FrameStages Then(Action stage)
    {
        _stages.Enqueue(stage);
        return this;
    }

    /// <summary>True once every stage ran, or the rest was dropped.</summary>
    public bool Done => _stages.Count == 0;

    /// <summary>Runs the first stage now and each later one a frame after the one before, on the host's routines.</summary>
    public void Start(Component host)
    {
        RunNext();
        if (!Done)
        {
            host.StartRoutine(Rest());
        }
    }

    /// <summary>Runs every stage left now, in order; nothing when all ran.</summary>
    public void Finish()
    {
        while (!Done)
        {
            RunNext();
        }
    }

    /// <summary>Forgets the stages not run yet: the host goes away before they were due.</summary>
    public void Drop() => _stages.Clear();

    private IEnumerator Rest()
    {
        while (!Done)
        {
            yield return null;
            RunNext();
        }
    }

    // Taken off the queue before it runs: a stage that asks for the whole build goes on with the next ones.
    private void RunNext()
    {
        if (_stages.TryDequeue(out var stage))
        {
            stage();
        }
    }
}
