using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using HubrixMessage;
using FolvikGame.Eliminate;
using FolvikGame.Victory;

namespace FolvikGame.Match;

/// <summary>
/// A progress overlay between a match's hands: it takes the shared queue's records through the dispatcher on a
/// timer of its own (a first wait, then a fixed interval) and says what each record makes of it.
/// </summary>
public abstract class MatchProgressUI : Component
{
    public const float Interval = 0.5f;

    private float _next;

    /// <summary>Seconds before the first take.</summary>
    protected virtual float FirstDelay => 1;

    /// <summary>The session's dispatcher of match records, which this overlay takes its records from.</summary>
    protected MatchInfoDispatcher Progress => Loop.Root.Session.Part<MatchInfoDispatcher>();

    protected bool InSpeedRoom => PlaySceneData.Of(Loop.Root) is { isSpeedRoom: true };

    protected override void OnCreate()
    {
        _next = FirstDelay;
        Progress.Join(this);
    }

    protected override void OnDestroy() => Progress.Leave(this);

    protected override void OnUpdate()
    {
        // A resting window's sleep counts too, and it wakes for the next take.
        _next -= Loop.Time.Passed;
        if (_next > 0)
        {
            Loop.RequestFrameIn(_next);
            return;
        }

        _next = Interval;
        if (Progress.TryTake(this, out var record) && !Take(record))
        {
            Close();
        }
    }

    /// <summary>Acts on one record; false closes the overlay.</summary>
    protected abstract bool Take(RspMatchInfo record);

    /// <summary>What no overlay keeps: elimination and victory end the chain in their overlay, anything else is dropped.</summary>
    protected bool EndChain(RspMatchInfo record)
    {
        switch (record.iPlayerRoundStatus)
        {
            case 5:
                _ = new EliminateManager(Progress, EliminateManager.RankOrLevel(Progress, record));
                break;
            case 7:
                _ = new VictoryManager(Progress, record);
                break;
        }

        return false;
    }

    /// <summary>Stops taking and removes the overlay's own object.</summary>
    public void Close()
    {
        Progress.Leave(this);
        if (Owner.IsAlive)
        {
            SceneObject.Destroy(Owner);
        }
    }
}
