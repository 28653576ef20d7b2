/*
 * Keeps one timer's deadline on the real or the game clock. TimerTaskManager calls Step each
 * frame; once the deadline has passed, Step fires the callback and then either reports the timer
 * finished or re-arms it, as Type decides.
 */
using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>How a timer ends.</summary>
public enum TIME_DESTORY
{
    DESTORY = 0,
    ALWAY = 1,
    /// <summary>
    /// Ends when the firing count reaches the int in the first argument; without such an int it
    /// keeps repeating.
    /// </summary>
    COUNT = 2,
}

/// <summary>Which clock a timer runs on.</summary>
public enum TIME_TYPE
{
    REAL = 0,
    GAME = 1,
}

/// <summary>A timer's callback: the firing number (1 first) and the caller's arguments; the routine it returns is started.</summary>
public delegate IEnumerator? OnTimeCallBack(int count, object[]? args);

/// <summary>One timer of <see cref="TimerTaskManager"/>.</summary>
public sealed class TimeCallBack
{
    internal OnTimeCallBack? _callBack;
    internal object[]? _args;
    internal float _speed;
    internal float _length;
    internal float _beginTime;
    internal float _endTime;
    internal int _count;

    public TimeCallBack(int key, float length, float speed, OnTimeCallBack? callBack, object[]? args, TIME_TYPE timeType, TIME_DESTORY type)
    {
        Key = key;
        _speed = speed > 0 ? speed : 1f;
        // Length is stored already divided by speed: 10 at speed 2 lasts 5 on the clock.
        _length = length / _speed;
        _callBack = callBack;
        _args = args;
        TimeType = timeType;
        Type = type;
        _beginTime = Now;
        _endTime = _beginTime + _length;
    }

    public TIME_DESTORY Type { get; }

    public TIME_TYPE TimeType { get; }

    public int Key { get; }

    public int Count => _count;

    public float Speed
    {
        get => _speed;
        set
        {
            float speed = value > 0 ? value : 1f;
            float now = Now;
            // Rescales only the time still left: with 6 left at speed 1, switching to speed 2
            // leaves 3.
            float remaining = (_endTime - now) / (speed / _speed);
            _endTime = now + remaining;
            _speed = speed;
        }
    }

    /// <summary>
    /// Zero or negative once the timer is due, which is what Step tests.
    /// </summary>
    public float SurplusTime => _endTime - Now;

    public float LastTime => Now - _beginTime;

    public float LastPercent => _length > 0 ? LastTime / _length : 1f;

    public float SurplusPercent => _length > 0 ? SurplusTime / _length : 0f;

    private float Now => TimeType == TIME_TYPE.REAL ? GameTime.RealTimeSinceStartup : GameTime.Time;

    /// <summary>Fires when due, starting a returned routine on the host of <paramref name="root"/>; true when the timer has finished.</summary>
    internal bool Step(ClientRoot root)
    {
        if (SurplusTime > 0)
        {
            return false;
        }
        if (_callBack is not null)
        {
            // Counted before the call, so the first firing passes 1 and a callback that throws
            // still counts.
            _count++;
            try
            {
                var routine = _callBack(_count, _args);
                if (routine is not null)
                {
                    RoutineManager.StartRoutine(root, routine);
                }
            }
            catch (Exception e)
            {
                // An exception is logged and goes no further, so the other timers of this frame
                // still step and this one ends or repeats as usual.
                EngineLog.Error(string.Format("TimeCallBack : {0} \r\n{1}", e.StackTrace, e.Message));
            }
        }
        switch (Type)
        {
            case TIME_DESTORY.COUNT:
                // With 3 as the first argument, the third firing makes the count 3 and finishes
                // the timer.
                if (_args is { Length: > 0 } && _args[0] is int total && _count >= total)
                {
                    return true;
                }
                break;
            case TIME_DESTORY.DESTORY:
                return true;
        }
        // Re-arms from the current time, not the missed deadline, so lateness carries over: length
        // 5, due at 10 but stepped at 10.2, is next due at 15.2.
        _beginTime = Now;
        _endTime = _beginTime + _length;
        return false;
    }
}
