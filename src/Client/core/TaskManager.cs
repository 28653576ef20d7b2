using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>Runs pausable, stoppable routines on its own scene object.</summary>
public sealed class TaskManager : Component
{
    /// <summary>The run's host of tasks, made on first use.</summary>
    private sealed class Held
    {
        public TaskManager? Value;
    }

    private static Held Host => ClientRoot.Current.Get<Held>();

    public static TaskManager? singleton => Host.Value;

    /// <summary>The host of tasks of <paramref name="root"/>, if made.</summary>
    public static TaskManager? SingletonOf(ClientRoot root) => root.Get<Held>().Value;

    public sealed class TaskState
    {
        private readonly IEnumerator _routine;

        public TaskState(IEnumerator routine) => _routine = routine;

        public delegate void FinishedHandler(bool manual);

        public event FinishedHandler? Finished;

        public bool running;
        public bool paused;
        public bool stopped;

        public void Start()
        {
            running = true;
            singleton!.StartRoutine(CallWrapper());
        }

        public void Stop()
        {
            stopped = true;
            running = false;
        }

        public void Pause() => paused = true;

        public void Unpause() => paused = false;

        private IEnumerator CallWrapper()
        {
            yield return null;
            while (running)
            {
                if (paused)
                {
                    yield return null;
                }
                else if (_routine.MoveNext())
                {
                    yield return _routine.Current;
                }
                else
                {
                    running = false;
                }
            }
            Finished?.Invoke(stopped);
        }
    }

    public static TaskState CreateTask(IEnumerator routine)
    {
        var held = Host;
        if (held.Value is null || !held.Value.IsAlive)
        {
            held.Value = new SceneObject("TaskManager").AddComponent<TaskManager>();
        }
        return new TaskState(routine);
    }
}
