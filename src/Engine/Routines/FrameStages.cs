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

    /// <summary>
    /// Runs the first stage now and each later one a frame after the one before, on the host's routines; a later one
    /// waits for a frame with room where the loop runs scene steps within a share of the frame.
    /// </summary>
    public void Start(Component host)
    {
        RunNext();
        if (!Done)
        {
            host.StartRoutine(Rest(host.Loop));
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

    private IEnumerator Rest(GameLoop loop)
    {
        int waited = 0;
        while (!Done)
        {
            yield return null;
            // A frame that answers and posted work have already made late leaves the stage to the next, a few
            // frames at most: a stage after 10 ms of answers stood its frame over 25 ms.
            if (loop.FrameIsLate && waited < MostWaits)
            {
                waited++;
                continue;
            }
            waited = 0;
            RunNext();
        }
    }

    /// <summary>Frames a stage waits at most for one with room: a busy stretch holds the build back, never for good.</summary>
    internal const int MostWaits = 3;

    // Taken off the queue before it runs: a stage that asks for the whole build goes on with the next ones.
    private void RunNext()
    {
        if (_stages.TryDequeue(out var stage))
        {
            stage();
        }
    }
}
