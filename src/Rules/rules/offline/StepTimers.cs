namespace FolvikGame.SingleGame;

/// <summary>
/// One-shot waits of the rules layer, stepped by real time from the player manager's frame step. A wait added
/// while the timers are stepped starts counting at the next step.
/// </summary>
public sealed class StepTimers
{
    private readonly List<(int Key, float Left, Action Run)> _timers = new();
    private readonly List<(int Key, float Left, Action Run)> _added = new();
    private int _nextKey = 1;

    public int Count => _timers.Count + _added.Count;

    public int Add(float seconds, Action run)
    {
        int key = _nextKey++;
        _added.Add((key, seconds, run));
        return key;
    }

    public void Remove(int key)
    {
        _timers.RemoveAll(t => t.Key == key);
        _added.RemoveAll(t => t.Key == key);
    }

    public void Clear()
    {
        _timers.Clear();
        _added.Clear();
    }

    /// <summary>Seconds until the next wait falls due; infinity when none waits.</summary>
    public float SecondsLeft
    {
        get
        {
            float next = float.PositiveInfinity;
            foreach (var t in _timers)
            {
                next = MathF.Min(next, t.Left);
            }
            foreach (var t in _added)
            {
                next = MathF.Min(next, t.Left);
            }
            return next;
        }
    }

    public void Step(float realDelta)
    {
        _timers.AddRange(_added);
        _added.Clear();
        for (int i = 0; i < _timers.Count; i++)
        {
            var t = _timers[i];
            t.Left -= realDelta;
            _timers[i] = t;
        }
        var due = _timers.FindAll(t => t.Left <= 0f);
        _timers.RemoveAll(t => t.Left <= 0f);
        foreach (var t in due)
        {
            t.Run();
        }
    }
}
