namespace FolvikGame.SingleGame;

/// <summary>A small state machine with a current, a previous and a global state.</summary>
public sealed class StateMachine<T>
{
    private readonly T _owner;
    private StateBase<T>? _currentState;
    private StateBase<T>? _previousState;
    private StateBase<T>? _globalState;
    private object[]? _objArray;

    public StateMachine(T owner) => _owner = owner;

    public void SetTargets(object[]? targets) => _objArray = targets;

    public object? GetTarget(int index) => _objArray != null && index >= 0 && index < _objArray.Length ? _objArray[index] : null;

    /// <summary>Enters <paramref name="state"/> without leaving the current one.</summary>
    public void SetCurrentState(StateBase<T>? state, StateParam? param)
    {
        if (state == null)
        {
            return;
        }
        _currentState = state;
        state.owner = _owner;
        state.Enter(_owner, param);
    }

    public void SetGlobalState(StateBase<T>? state)
    {
        _globalState = state;
        if (state != null)
        {
            state.owner = _owner;
            state.Enter(_owner, null);
        }
    }

    public void ChangeState(StateBase<T>? newState, StateParam? param)
    {
        if (newState == null || _currentState == null)
        {
            return;
        }
        _currentState.Exit(_owner);
        _previousState = _currentState;
        _currentState = newState;
        newState.owner = _owner;
        newState.Enter(_owner, param);
    }

    public void ChangePreviousState() => ChangeState(_previousState, null);

    public void UpdateState(float deltaTime, float realDeltaTime)
    {
        _globalState?.Excute(_owner, deltaTime);
        _currentState?.Excute(_owner, deltaTime);
    }

    /// <summary>Seconds until the clock of the global or the current state runs out; infinity when none waits on one.</summary>
    public float SecondsLeft => MathF.Min(_globalState?.SecondsLeft ?? float.PositiveInfinity, _currentState?.SecondsLeft ?? float.PositiveInfinity);

    public StateBase<T>? GetCurState() => _currentState;

    public StateBase<T>? GetPreviousState() => _previousState;
}
