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

    /// <summary>The host of tasks of <paramref name="root"/>, if made.</summary>
    public static TaskManager? SingletonOf(ClientRoot root) => root.Get<Held>().Value;

    public sealed class TaskState
    {
        private readonly ClientRoot _root;
        private readonly IEnumerator _routine;

        /// <summary>A task that runs on the host of tasks of <paramref name="root"/> once started.</summary>
        public TaskState(ClientRoot root, IEnumerator routine)
        {
            _root = root;
            _routine = routine;
        }

        public delegate void FinishedHandler(bool manual);

        public event FinishedHandler? Finished;

        public bool running;
        public bool paused;
        public bool stopped;

        public void Start()
        {
            running = true;
            SingletonOf(_root)!.StartRoutine(CallWrapper());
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

    /// <summary>A task for the host of tasks of <paramref name="root"/>, which is made when there is none alive.</summary>
    public static TaskState CreateTask(ClientRoot root, IEnumerator routine)
    {
        var held = root.Get<Held>();
        if (held.Value is null || !held.Value.IsAlive)
        {
            held.Value = new SceneObject("TaskManager").AddComponent<TaskManager>();
        }
        return new TaskState(root, routine);
    }
}
