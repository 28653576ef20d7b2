using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>
/// The timer service. The table changes only at the start of a frame, so callbacks may add and
/// remove timers freely while it is stepped. Keys are never handed out twice: a key kept after its
/// timer ended can never remove a newer timer.
/// </summary>
public sealed class TimerTaskManager : Component
{
    private readonly Dictionary<int, TimeCallBack> _timeCallBack = new();
    private readonly List<TimeCallBack> _addCallBack = new();
    private readonly List<int> _delCallBack = new();
    private readonly HashSet<int> _removing = new();
    private readonly List<int> _finished = new();
    private int _validKey = 1;
    private float _realTime;

    public int AddTimeCallBack(float length, OnTimeCallBack? callBack, object[]? args) =>
        Add(length, callBack, args, TIME_DESTORY.DESTORY);

    public int AddAlwayTimeCallBack(float length, OnTimeCallBack? callBack, object[]? args) =>
        Add(length, callBack, args, TIME_DESTORY.ALWAY);

    public int AddCountTimeCallBack(float length, OnTimeCallBack? callBack, object[]? args) =>
        Add(length, callBack, args, TIME_DESTORY.COUNT);

    /// <summary>Stops the timer: it fires no more, also when it has not entered the table yet.</summary>
    public void RemoveTimeCallBack(int key)
    {
        int pending = _addCallBack.FindIndex(t => t.Key == key);
        if (pending >= 0)
        {
            _addCallBack.RemoveAt(pending);
            return;
        }
        if (_timeCallBack.ContainsKey(key) && _removing.Add(key))
        {
            _delCallBack.Add(key);
        }
    }

    /// <summary>Removes every timer except those that repeat forever.</summary>
    public void ClearAllTimer()
    {
        _addCallBack.RemoveAll(t => t.Type != TIME_DESTORY.ALWAY);
        foreach (var (key, timer) in _timeCallBack)
        {
            if (timer.Type != TIME_DESTORY.ALWAY)
            {
                RemoveTimeCallBack(key);
            }
        }
    }

    public int GetFreeKey() => _validKey++;

    /// <summary>Whether the key names a live or pending timer.</summary>
    public bool HasTimer(int key) =>
        (_timeCallBack.ContainsKey(key) && !_removing.Contains(key)) || _addCallBack.Exists(t => t.Key == key);

    public float RealTime => _realTime;

    private int Add(float length, OnTimeCallBack? callBack, object[]? args, TIME_DESTORY type)
    {
        int key = GetFreeKey();
        _addCallBack.Add(new TimeCallBack(key, length, 1f, callBack, args, TIME_TYPE.REAL, type));
        return key;
    }

    protected override void OnUpdate()
    {
        _realTime = Loop.Time.RealTimeSinceStartup;
        foreach (var timer in _addCallBack)
        {
            _timeCallBack[timer.Key] = timer;
        }
        foreach (int key in _delCallBack)
        {
            _timeCallBack.Remove(key);
        }
        _addCallBack.Clear();
        _delCallBack.Clear();
        _removing.Clear();

        _finished.Clear();
        foreach (var timer in _timeCallBack.Values.ToArray())
        {
            // A timer removed by an earlier callback of this step fires no more.
            if (_removing.Contains(timer.Key))
            {
                continue;
            }
            if (timer.Step(Loop.Root))
            {
                _finished.Add(timer.Key);
            }
        }
        foreach (int key in _finished)
        {
            RemoveTimeCallBack(key);
        }
    }
}
