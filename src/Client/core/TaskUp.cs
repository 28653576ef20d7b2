/*
 * Wraps one TaskManager.TaskState, forwarding control calls to it and passing on its Finished
 * event, whose flag is true after Stop.
 */
using System.Collections;

namespace FolvikGame.Core;

/// <summary>A routine that can be paused and stopped, telling whether it ended by hand.</summary>
public sealed class TaskUp
{
    public delegate void FinishedHandler(bool manual);

    public event FinishedHandler? Finished;

    private readonly TaskManager.TaskState task;

    public TaskUp(ClientRoot root, IEnumerator routine, bool autoStart = true)
    {
        task = TaskManager.CreateTask(root, routine);
        task.Finished += TaskFinished;
        // Starting here still leaves the caller time to subscribe to Finished, because the task's
        // wrapper yields once before it can end.
        if (autoStart)
        {
            Start();
        }
    }

    public bool Running => task.running;

    public bool Paused => task.paused;

    public void Start() => task.Start();

    public void Stop() => task.Stop();

    public void Pause() => task.Pause();

    public void Unpause() => task.Unpause();

    private void TaskFinished(bool manual) => Finished?.Invoke(manual);
}
