using System.Collections.Concurrent;

namespace FolvikGame.Engine;

/// <summary>
/// The frame loop and the world it runs: scenes, live components, routines, delayed calls and pending
/// destroys, and the device state beside them (input, screen, folders, preferences, sound, logs). The loop of a
/// flow of work is <see cref="Current"/>: the app makes and binds one, and each test its own, so tests on other
/// threads each see theirs.
/// </summary>
public sealed class GameLoop
{
    // Bound to the flow of work rather than the process: Task.Run, timers and awaits carry it along.
    private static readonly AsyncLocal<GameLoop?> Bound = new();

    private readonly UpdateList _updates = new(late: false);
    private readonly UpdateList _lateUpdates = new(late: true);
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Routine> _routines = new();
    private readonly List<DelayedCall> _delayedCalls = new();
    private readonly List<(object Target, double Due)> _destroyQueue = new();
    private readonly List<AsyncOp> _ops = new();
    private readonly ConcurrentQueue<Action> _mainQueue = new();
    private readonly Queue<Scenes.LoadRequest> _sceneLoads = new();
    private readonly CancellationTokenSource _retired = new();
    private readonly double _start;
    private double _last;
    private int _loopThreadId;
    private bool _inFrame;
    private bool _quitting;
    private YoungCollection? _young;
    private MemoryGiveBack? _giveBack;

    internal double time;
    internal double unscaledTime;
    internal double deltaTime;
    internal double unscaledDeltaTime;
    internal double restedTime;
    internal double unscaledRestedTime;
    internal double timeScale = 1;
    internal int frameCount;
    internal bool inEndOfFrame;

    // Counted since the loop began (see TreeChanges): a UI root that gathered its list before tells by them whether the
    // tree changed since, and whether only by objects shown or hidden.
    internal int flips;
    internal int makings;
    internal int edits;

    /// <summary>The tree's changes counted so far.</summary>
    internal TreeChanges TreeChanges => new(flips, makings, edits);

    public GameLoop(IClock clock)
    {
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _start = _last = clock.Now;
        _loopThreadId = Environment.CurrentManagedThreadId;
        ActiveScene = new Scene("", isLoaded: true);
        KeptScene = new Scene("KeptAcrossScenes", isLoaded: true);
        Paths = new LoopPaths();
        Time = new LoopTime(this);
        Input = new LoopInput(this);
        MakeCurrent();
    }

    /// <summary>Cancelled when another loop takes this one's place in its flow, or when it is retired.</summary>
    public CancellationToken Retired => _retired.Token;

    /// <summary>The loop this flow of work runs in; throws when none was made or bound here.</summary>
    public static GameLoop Current =>
        Bound.Value ?? throw new InvalidOperationException(
            "No game loop is bound to this flow of work: make one (new GameLoop(clock)) or bind one (loop.MakeCurrent()) first.");

    /// <summary>The loop of this flow, or null where none is bound (a log line written from outside any loop).</summary>
    public static GameLoop? CurrentOrNull => Bound.Value;

    /// <summary>
    /// Binds this loop to the calling flow of work and what it starts from now on; the constructor does it. The
    /// flow's earlier loop, when another, is retired. Disposing the result binds the earlier loop again.
    /// </summary>
    public IDisposable MakeCurrent()
    {
        var previous = Bound.Value;
        Bound.Value = this;
        // Work the old loop started in the background stops once this one takes its place.
        if (previous is not null && !ReferenceEquals(previous, this))
            previous.Retire();
        return new Binding(previous);
    }

    /// <summary>Binds <paramref name="loop"/> (or none) to the calling flow without retiring anything; for a thread that serves a loop.</summary>
    public static void Bind(GameLoop? loop) => Bound.Value = loop;

    /// <summary>Stops the background work this loop started (<see cref="Retired"/>); a harness calls it at its end.</summary>
    public void Retire()
    {
        try
        {
            _retired.Cancel();
        }
        catch (AggregateException ex)
        {
            EngineLog.Exception("A retire callback", ex);
        }
    }

    private sealed class Binding(GameLoop? previous) : IDisposable
    {
        public void Dispose() => Bound.Value = previous;
    }

    /// <summary>The folders this loop's app writes and reads (<see cref="AppPaths"/> forwards here).</summary>
    public LoopPaths Paths { get; }

    public IClock Clock { get; }

    /// <summary>The frame time of this loop: deltas, frame count, time scale and frame-rate cap.</summary>
    public LoopTime Time { get; }

    /// <summary>The device's input as this loop's app reads it.</summary>
    public LoopInput Input { get; }

    /// <summary>The device's identity, system language and the app's version.</summary>
    public LoopDevice Device => Services.Get<LoopDevice>();

    public LoopNetwork Network => Services.Get<LoopNetwork>();

    /// <summary>Opens web addresses for this loop's app.</summary>
    public LoopBrowser Browser => Services.Get<LoopBrowser>();

    /// <summary>Where this loop's engine lines go, and the notices waiting for its player.</summary>
    public LoopLog Log => Services.Get<LoopLog>();

    /// <summary>Objects that live as long as this loop (the app's root among them).</summary>
    public LoopServices Services { get; } = new();

    /// <summary>Called once a frame after late update; the drawing back end sets it.</summary>
    public Action? Render { get; set; }

    public int TargetFrameRate { get; set; }

    /// <summary>
    /// How long a frame may spend on a queued scene load's steps before the rest wait for the next frame (at
    /// least one step a frame). Unbounded unless the host sets it, so a bare loop builds a scene in one frame.
    /// </summary>
    public double SceneStepBudgetMs { get; set; } = double.PositiveInfinity;

    /// <summary>
    /// How long a frame may spend on work posted from other threads before the rest waits, in its order, for the
    /// next frame (at least one piece a frame). Unbounded unless the host sets it.
    /// </summary>
    public double PostedBudgetMs { get; set; } = double.PositiveInfinity;

    private long _frameStarted;

    /// <summary>Milliseconds the running frame has spent so far; 0 between frames.</summary>
    public double FrameSpentMs => _inFrame ? System.Diagnostics.Stopwatch.GetElapsedTime(_frameStarted).TotalMilliseconds : 0;

    /// <summary>
    /// True once the running frame has spent half a scene step's share (posted work, answers, starts): work that may
    /// come a frame later (a build's next stage, a socket's next packet) waits for the next. Never where the loop
    /// sets no share.
    /// </summary>
    public bool FrameIsLate => SceneStepBudgetMs > 0 && !double.IsInfinity(SceneStepBudgetMs) && FrameSpentMs >= SceneStepBudgetMs / 2;

    /// <summary>Told of each component's OnCreate with the time it took (a nested create inside it too); none by default.</summary>
    public Action<Component, TimeSpan>? CreateTimed { get; set; }

    /// <summary>Told of each component's OnStart with the time it took, where a frame harness listens; none by default.</summary>
    public Action<Component, TimeSpan>? StartTimed { get; set; }

    /// <summary>Told of each build step of a scene (its name and the step's index) with the time it took; none by default.</summary>
    public Action<string, int, TimeSpan>? StepTimed { get; set; }

    /// <summary>Told of each phase of a frame (starts, updates, routines, render...) with its time, where a frame harness listens; none by default.</summary>
    public Action<string, TimeSpan>? PhaseTimed { get; set; }

    /// <summary>Told how long each posted action took, for a harness that traces a long frame's posted work to its source.</summary>
    public Action<Action, TimeSpan>? PostedTimed { get; set; }

    /// <summary>Whether a scene load's aside work and warming run off the loop thread; the host turns it on.</summary>
    public bool PrepareAside { get; set; }

    /// <summary>Whether the app's loop brings the young generation's collection into its light frames (on by default).</summary>
    public bool CollectsInLightFrames { get; set; } = true;

    /// <summary>
    /// The frames after a scene becomes the active one in which the young collection is brought into light frames: a
    /// scene's build and first answers leave much alive, and the runtime's own collection then costs 11-26 ms in a full
    /// frame. In play little stays alive; the runtime's own collections cost a few milliseconds, and far fewer of them
    /// come (2 a hand against 23 brought forward).
    /// </summary>
    public const int SceneEntryCollectFrames = 400;

    private Scene? _collectScene;
    private int _collectSceneSince;

    /// <summary>
    /// Asked by <paramref name="scene"/>'s load where the play before it leaves memory the scene will not fill again:
    /// once it stands settled, the app's loop hands it back (<see cref="MemoryGiveBack"/>). A bare loop leaves it out.
    /// </summary>
    public void GiveBackWhenSettled(Scene scene)
    {
        if (PrepareAside)
        {
            (_giveBack ??= new MemoryGiveBack { Retired = Retired }).Ask(scene, frameCount);
        }
    }

    /// <summary>Whether a settled scene's give-back is still to come.</summary>
    public bool GiveBackWaiting => _giveBack?.Waiting == true;

    /// <summary>The give-back's collections still to come (2, 1 after the young one, 0), for a harness that times their frames.</summary>
    public int GiveBackStepsLeft => _giveBack?.StepsLeft ?? 0;

    /// <summary>Done once the last give-back has freed the compiler's cached memory too, some seconds after its collections.</summary>
    public Task GiveBackReleased => _giveBack?.Released ?? Task.CompletedTask;

    /// <summary>Whether this frame lies in the first <see cref="SceneEntryCollectFrames"/> of the active scene.</summary>
    internal bool InSceneEntry()
    {
        if (!ReferenceEquals(_collectScene, ActiveScene))
        {
            _collectScene = ActiveScene;
            _collectSceneSince = frameCount;
        }
        return frameCount - _collectSceneSince <= SceneEntryCollectFrames;
    }

    /// <summary>Upper bound of a frame's delta, so a stall does not leap timers forward.</summary>
    public double MaximumDeltaTime { get; set; } = 1.0 / 3.0;

    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    public int FrameCount => frameCount;

    public Scene ActiveScene { get; internal set; }

    public Scene KeptScene { get; }

    public IReadOnlyList<Scene> LoadedScenes => [ActiveScene, KeptScene];

    // The loaded scenes by index, the active one first, for the walks a frame makes without a list of its own.
    internal const int LoadedSceneCount = 2;

    internal Scene LoadedScene(int index) => index == 0 ? ActiveScene : KeptScene;

    internal double RealTimeSinceStartup => Clock.Now - _start;

    internal bool IsLoopThread => Environment.CurrentManagedThreadId == _loopThreadId;

    /// <summary>
    /// One frame: time, posted work, asynchronous operations, OnStart, OnUpdate, routines, delayed calls,
    /// OnLateUpdate, rendering, end-of-frame routines, end-of-frame destroys.
    /// </summary>
    public void RunFrame()
    {
        if (_inFrame)
            throw new InvalidOperationException("RunFrame is not reentrant");
        if (IsShutDown)
            return;
        _frameStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        _inFrame = true;
        _loopThreadId = Environment.CurrentManagedThreadId;
        try
        {
            AdvanceTime();
            if (PhaseTimed is { } timed)
            {
                RunPhasesTimed(timed);
            }
            else
            {
                DrainMainQueue();
                StepOperations();
                RunStarts();
                RunUpdates(late: false);
                RunRoutines();
                RunDelayedCalls();
                RunUpdates(late: true);
                RunRender();
                RunEndOfFrameRoutines();
                RunDestroys();
            }
            Compact();
            if (PrepareAside && CollectsInLightFrames && InSceneEntry())
            {
                // The app's loop entering a scene: the young collection comes in a frame with room for it, not in a full one.
                _young ??= new YoungCollection();
                _young.AfterFrame(FrameSpentMs);
            }
            _giveBack?.AfterFrame(ActiveScene, frameCount, FrameSpentMs, !MotionThisFrame && !Input.Source.HasActivity);
        }
        finally
        {
            inEndOfFrame = false;
            _inFrame = false;
        }
    }

    // As the frame's phases run, each told to the harness with its time; no delegate is made a phase, so the
    // harness counts the frame's own bytes only.
    private void RunPhasesTimed(Action<string, TimeSpan> timed)
    {
        for (int phase = 0; phase < PhaseNames.Length; phase++)
        {
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            RunPhase(phase);
            timed(PhaseNames[phase], System.Diagnostics.Stopwatch.GetElapsedTime(t0));
        }
    }

    private static readonly string[] PhaseNames =
        ["posted", "operations", "starts", "updates", "routines", "delayed", "late updates", "render", "end of frame", "destroys"];

    private void RunPhase(int phase)
    {
        switch (phase)
        {
            case 0: DrainMainQueue(); break;
            case 1: StepOperations(); break;
            case 2: RunStarts(); break;
            case 3: RunUpdates(late: false); break;
            case 4: RunRoutines(); break;
            case 5: RunDelayedCalls(); break;
            case 6: RunUpdates(late: true); break;
            case 7: RunRender(); break;
            case 8: RunEndOfFrameRoutines(); break;
            default: RunDestroys(); break;
        }
    }

    public void Pause(bool paused)
    {
        IsPaused = paused;
        Broadcast(c => c.RunOnApplicationPause(paused), "OnApplicationPause");
    }

    /// <summary>Tells every component, saves preferences and raises <see cref="QuitRequested"/>.</summary>
    public void Quit()
    {
        if (_quitting)
            return;
        _quitting = true;
        Broadcast(c => c.RunOnApplicationQuit(), "OnApplicationQuit");
        try
        {
            Preferences.SaveIfLoaded(this);
        }
        catch (Exception ex)
        {
            EngineLog.Exception("Saving preferences at quit", ex);
        }
        QuitRequested = true;
    }

    /// <summary>
    /// The orderly end: <see cref="Quit"/> when it has not run, then every object of every loaded scene is
    /// destroyed (OnDisable, OnDestroy), kept ones included. The loop runs no more frames afterwards.
    /// </summary>
    public void Shutdown()
    {
        Quit();
        if (IsShutDown)
            return;
        IsShutDown = true;
        foreach (var scene in LoadedScenes)
        {
            for (var pass = 0; pass < 8 && scene.roots.Count > 0; pass++)
                foreach (var root in scene.roots.ToArray())
                    DestroyNow(root);
        }
        _destroyQueue.Clear();
    }

    public bool IsShutDown { get; private set; }

    internal void PostToMain(Action action)
    {
        _mainQueue.Enqueue(action);
        _posted.Set();
        WakeDevice();
    }

    private IInputSource? _waitingDevice;

    /// <summary>
    /// Rests on the device's own wait for up to <paramref name="seconds"/>: its next event, work posted or a wake ends
    /// it. Work already waiting ends it before it starts.
    /// </summary>
    public void WaitOnDevice(IInputSource device, double seconds)
    {
        // Published before the look at the queue, so a post either is seen here or ends the wait.
        Interlocked.Exchange(ref _waitingDevice, device);
        try
        {
            if (!HasPostedWork)
                device.WaitForEvents(seconds);
        }
        finally
        {
            Interlocked.Exchange(ref _waitingDevice, null);
        }
    }

    private void WakeDevice() => Volatile.Read(ref _waitingDevice)?.EndWait();

    // Set by each post, so a host with no device to read can sleep until work comes. Its waits are rests, a second or
    // more: spinning before each would only burn the wake's time.
    private readonly ManualResetEventSlim _posted = new(false, spinCount: 0);

    /// <summary>Waits until work is posted to the loop or the time has passed; true when work waits.</summary>
    public bool WaitForPostedWork(TimeSpan timeout)
    {
        if (HasPostedWork)
            return true;
        _posted.Reset();
        // Posted between the look and the reset: already there.
        if (HasPostedWork)
            return true;
        return _posted.Wait(timeout) || HasPostedWork;
    }

    private int _motionFrame = int.MinValue;

    /// <summary>Told in each frame by what moves the picture from frame to frame while it runs (a tween, waiting or moving).</summary>
    public void NoteMotion() => NoteMotion(double.NaN);

    /// <summary>
    /// Told in each frame by what moves and knows the real seconds until its next change that matters (a slide's end):
    /// none of its frames before then changes anything but its picture. NaN when unknown.
    /// </summary>
    public void NoteMotion(double secondsToNextChange)
    {
        if (_motionFrame != frameCount)
        {
            _motionFrame = frameCount;
            _motionDue = secondsToNextChange;
            return;
        }
        // An unknown time stays unknown; otherwise the earliest counts.
        _motionDue = double.IsNaN(_motionDue) || double.IsNaN(secondsToNextChange) ? double.NaN : Math.Min(_motionDue, secondsToNextChange);
    }

    private double _motionDue = double.NaN;

    /// <summary>
    /// The real seconds until the next change that matters of what moved in the last frame run; null when nothing moved
    /// or something that moved did not tell.
    /// </summary>
    public double? MotionNextChangeIn => MotionThisFrame && !double.IsNaN(_motionDue) ? _motionDue : null;

    /// <summary>Something moved, or started to move, in the last frame run: its next frame is due at once.</summary>
    public bool MotionThisFrame => _motionFrame == frameCount;

    /// <summary>Motion ran in the frame before the last one run and not in it: what moved has just stopped.</summary>
    public bool MotionJustEnded => _motionFrame == frameCount - 1;

    /// <summary>
    /// Work built across frames is under way: a scene loading in steps, an operation stepped each frame, components
    /// waiting to start, work told with <see cref="NoteWork"/>, or a routine waiting a frame, a condition or another
    /// routine. Its picture may change in a
    /// coming frame without anything moving, so a still window waits longer before it rests.
    /// </summary>
    public bool WorkInFlight
    {
        get
        {
            if (NextFrameHasWork || _workFrame == frameCount)
                return true;
            foreach (var op in _ops)
            {
                if (!op.IsDone)
                    return true;
            }
            foreach (var r in _routines)
            {
                if (!r.IsDone && r.wait is not (WaitSeconds or WaitRealSeconds))
                    return true;
            }
            return false;
        }
    }

    private int _workFrame = int.MinValue;

    /// <summary>The next frame has work to run as soon as it comes: a component to start, a scene to load, posted work.</summary>
    public bool NextFrameHasWork => _sceneLoads.Count > 0 || _pendingStarts.Count > 0 || HasPostedWork;

    /// <summary>
    /// Set by what draws from a list it gathered before the drawing (a UI root): whether the lists the last frame drew
    /// are still those a frame drawn now would draw. Null where nothing draws so.
    /// </summary>
    public Func<bool>? DrawnListsCurrent { get; set; }

    /// <summary>
    /// The frame just run leaves nothing for the next one to show: nothing moved, no work is under way (nothing came
    /// live with an update still to run, nothing ran after the drawing), and what it drew is what the tree holds now.
    /// </summary>
    public bool NothingLeftToShow => !MotionThisFrame && !WorkInFlight && DrawnIsCurrent;

    /// <summary>What the frame just run drew is what the tree holds now (see <see cref="DrawnListsCurrent"/>).</summary>
    public bool DrawnIsCurrent => DrawnListsCurrent?.Invoke() ?? true;

    /// <summary>
    /// Told in each frame by what does its work a step a frame in its update (a gate a frame, a message held a few
    /// frames): the window keeps its frames coming a while though the picture stands still.
    /// </summary>
    public void NoteWork() => _workFrame = frameCount;

    /// <summary>Work posted from other threads, or a wake asked, waits for the next frame.</summary>
    public bool HasPostedWork => !_mainQueue.IsEmpty || Volatile.Read(ref _wakeAsked) != 0;

    /// <summary>
    /// Real seconds from now until the earliest wait set for a time falls due (a delayed call, a routine waiting
    /// seconds, a frame asked for); infinity when nothing waits on the clock. A resting host sleeps no longer than this.
    /// With <paramref name="gather"/>, the time of the last wait falling due within that many seconds after the
    /// earliest: one wake serves them all, and what re-arms from the frame it ran in falls due together afterwards.
    /// </summary>
    public double SecondsToNextTimedWork(double gather = 0)
    {
        double first = LatestDueBy(double.NegativeInfinity);
        if (gather > 0 && !double.IsPositiveInfinity(first))
            first = LatestDueBy(first + gather);
        return Math.Max(0, first);
    }

    // With no bound, the earliest due time; with one, the latest due time no later than it.
    private double LatestDueBy(double bound)
    {
        bool earliest = double.IsNegativeInfinity(bound);
        double pick = earliest ? double.PositiveInfinity : double.NegativeInfinity;
        double scale = timeScale;
        // Scaled waits are counted from the last frame's time, which real time has passed since.
        double sinceFrame = Math.Max(0, Clock.Now - _last);
        double real = RealTimeSinceStartup;
        foreach (var d in _delayedCalls)
        {
            if (!d.Cancelled && scale > 0)
                pick = Pick(pick, (d.Due - time) / scale - sinceFrame, bound, earliest);
        }
        foreach (var ask in _frameAsks)
            pick = Pick(pick, ask.Due - real, bound, earliest);
        foreach (var r in _routines)
        {
            if (r.IsDone)
                continue;
            if (r.wait is WaitSeconds && scale > 0)
                pick = Pick(pick, (r.due - time) / scale - sinceFrame, bound, earliest);
            else if (r.wait is WaitRealSeconds)
                pick = Pick(pick, r.due - real, bound, earliest);
        }
        return pick;
    }

    private static double Pick(double pick, double due, double bound, bool earliest) =>
        earliest ? Math.Min(pick, due) : due <= bound ? Math.Max(pick, due) : pick;

    internal void TrackOp(AsyncOp op)
    {
        if (!_ops.Contains(op))
            _ops.Add(op);
    }

    internal void EnqueueSceneLoad(Scenes.LoadRequest request) => _sceneLoads.Enqueue(request);

    /// <summary>The active scene has replaced the old one and its steps are still running over the coming frames.</summary>
    public bool SceneUnderConstruction => _sceneLoads.Count > 0 && _sceneLoads.Peek().Building is not null;

    // ---- life cycle -------------------------------------------------------------------------

    /// <summary>Brings a component's hooks in line with its object's and its own state.</summary>
    internal void Refresh(Component c)
    {
        var o = c.owner;
        if (o == null)
            return;
        if (!c.created && !c.destroyed && !o.destroyed && o.activeInHierarchy)
        {
            c.created = true;
            if (CreateTimed is { } timed)
            {
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                Call(c, static x => x.RunOnCreate(), "OnCreate");
                timed(c, System.Diagnostics.Stopwatch.GetElapsedTime(t0));
            }
            else
            {
                Call(c, static x => x.RunOnCreate(), "OnCreate");
            }
        }
        var want = c.created && c.enabled && !c.destroyed && !o.destroyed && o.activeInHierarchy;
        if (want && !c.live)
        {
            c.live = true;
            edits++;
            // Its first update comes next frame: what it does there may change the picture, so that frame is not skipped.
            if (_updates.Add(c) | _lateUpdates.Add(c))
                _workFrame = frameCount;
            if (!c.started && !c.pendingStart)
            {
                c.pendingStart = true;
                _pendingStarts.Add(c);
            }
            Call(c, static x => x.RunOnEnable(), "OnEnable");
        }
        else if (!want && c.live)
        {
            c.live = false;
            edits++;
            _updates.Remove(c);
            _lateUpdates.Remove(c);
            c.StopAllRoutines();
            Call(c, static x => x.RunOnDisable(), "OnDisable");
        }
    }

    /// <summary>Recomputes the object's active-in-hierarchy flag and, when it changed, that of its subtree.</summary>
    internal void RefreshActive(SceneObject o)
    {
        var parent = o.Transform.parent;
        var want = o.activeSelf && !o.destroyed &&
                   (parent == null ? o.rootScene != null : parent.Owner.activeInHierarchy);
        if (want == o.activeInHierarchy)
            return;
        o.activeInHierarchy = want;
        flips++;
        // Copies, as hooks may add, remove or move what is walked; lent lists, as an object shown or hidden again
        // and again (a count's dot, an envelope) made two arrays each time. A hook showing another takes its own.
        if (o.components.Count > 0)
        {
            var components = _spareComponentLists.TryPop(out var spare) ? spare : new List<Component>();
            components.AddRange(o.components);
            try
            {
                foreach (var c in components)
                    Refresh(c);
            }
            finally
            {
                components.Clear();
                _spareComponentLists.Push(components);
            }
        }
        if (o.Transform.children.Count > 0)
        {
            var children = _spareTransformLists.TryPop(out var spare) ? spare : new List<Transform>();
            children.AddRange(o.Transform.children);
            try
            {
                foreach (var child in children)
                    RefreshActive(child.Owner);
            }
            finally
            {
                children.Clear();
                _spareTransformLists.Push(children);
            }
        }
    }

    private readonly Stack<List<Transform>> _spareTransformLists = new();

    /// <summary>Places a tree built detached (clone, template) and runs its creation hooks.</summary>
    internal void AttachBuilt(SceneObject root, Transform? parent)
    {
        if (parent != null && !parent.Owner.destroyed)
        {
            root.Transform.parent = parent;
            parent.children.Add(root.Transform);
        }
        else
        {
            root.rootScene = ActiveScene;
            ActiveScene.roots.Add(root);
        }
        RefreshActive(root);
    }

    internal void QueueDestroy(object target, float delaySeconds) =>
        _destroyQueue.Add((target, time + Math.Max(0, delaySeconds)));

    // Lists a destroy walks, kept for the next: an OnDestroy hook may destroy more at once, so each destroy takes
    // its own and gives it back.
    private readonly Stack<List<SceneObject>> _spareObjectLists = new();
    private readonly Stack<List<Component>> _spareComponentLists = new();

    internal void DestroyNow(SceneObject o)
    {
        if (o.destroyed)
            return;
        var all = _spareObjectLists.TryPop(out var spare) ? spare : new List<SceneObject>();
        var components = _spareComponentLists.TryPop(out var spareComponents) ? spareComponents : new List<Component>();
        try
        {
            Collect(o, all);
            foreach (var x in all)
                x.destroyed = true;
            foreach (var x in all)
            {
                // A copy: a hook may add or remove components while they are walked.
                components.Clear();
                components.AddRange(x.components);
                foreach (var c in components)
                    Refresh(c); // OnDisable
            }
            foreach (var x in all)
            {
                components.Clear();
                components.AddRange(x.components);
                foreach (var c in components)
                {
                    if (c.destroyed)
                        continue;
                    c.destroyed = true;
                    x.componentsVersion++;
                    c.StopEverything();
                    if (c.created)
                        Call(c, static y => y.RunOnDestroy(), "OnDestroy");
                }
                x.activeInHierarchy = false;
            }
            o.Transform.Detach();
        }
        finally
        {
            all.Clear();
            components.Clear();
            _spareObjectLists.Push(all);
            _spareComponentLists.Push(components);
        }
    }

    internal void DestroyNow(Component c)
    {
        if (c.destroyed)
            return;
        c.destroyed = true;
        if (c.owner is { } owner)
            owner.componentsVersion++;
        Refresh(c);
        c.StopEverything();
        if (c.created)
            Call(c, static y => y.RunOnDestroy(), "OnDestroy");
        if (c.owner is { } from && from.components.Remove(c))
            from.componentsVersion++;
    }

    internal void StartRoutine(Routine r)
    {
        if (r.Step(this))
            _routines.Add(r);
    }

    internal void AddDelayedCall(DelayedCall d) => _delayedCalls.Add(d);

    // ---- frame phases -----------------------------------------------------------------------

    private void AdvanceTime()
    {
        var now = Clock.Now;
        var raw = Math.Max(0, now - _last);
        _last = now;
        // A rest the host chose is no stall: game time moves on by it, so what waits on the clock falls due when it
        // should, while the frame's delta is only what passed beside it (clamped), so nothing that steps by it leaps: a
        // slide started in the frame after a long rest starts from its beginning.
        var rested = Math.Min(raw, _rest);
        var dt = Math.Min(raw - rested, LongestDelta());
        _rest = 0;
        // A window never rests after a frame in which something moved: a rest noted after one is the harness's own.
        _restedStill = rested > RestGuardSeconds && !MotionThisFrame;
        _wakeAsked = 0;
        _frameAsks.Clear();
        unscaledDeltaTime = dt;
        deltaTime = dt * timeScale;
        restedTime = rested * timeScale;
        unscaledRestedTime = rested;
        unscaledTime += dt + rested;
        time += deltaTime + restedTime;
        frameCount++;
    }

    private double _rest;
    private bool _restedStill;

    /// <summary>A rest shorter than this is the pace's own slack, not a rest that what steps by the delta loses.</summary>
    public const double RestGuardSeconds = 0.02;

    // The component whose update or routine step runs now, for the guard over the frame's delta.
    private Component? _stepping;
    private readonly HashSet<string> _acrossRest = new(StringComparer.Ordinal);

    /// <summary>
    /// The types of what stepped by the frame's delta in two frames with a rest between them and nothing moving:
    /// what steps so loses each rest and crawls while nobody touches the window. Each is logged once as an error;
    /// what counts time counts <see cref="LoopTime.Passed"/>, what moves by itself notes its motion or asks its frames.
    /// </summary>
    public IReadOnlyCollection<string> StepsAcrossRest => _acrossRest;

    // Told by each read of the frame's delta.
    internal void NoteDeltaRead()
    {
        if (_stepping is not { } c)
            return;
        if (_restedStill && c.deltaReadFrame == frameCount - 1 && _acrossRest.Add(c.GetType().FullName ?? c.GetType().Name))
        {
            EngineLog.Error($"{c.GetType().Name} steps by the frame's delta across a rest of {unscaledRestedTime:0.###} s without asking for its frames: it falls behind the clock");
        }
        c.deltaReadFrame = frameCount;
    }

    /// <summary>A hair past a change told, so the frame that makes it does not fall a float's width short of it.</summary>
    public const double ToldChangeSlack = 0.002;

    /// <summary>The longest delta of a frame held while all that moved told its next change.</summary>
    public const double LongestToldStep = 1.0;

    /// <summary>
    /// The longest step to the next change told by all that moved in the last frame run (a hair past it, a second at
    /// most); null when nothing moved or something that moved did not tell.
    /// </summary>
    public double? ToldStepSeconds => MotionNextChangeIn is double told ? Math.Min(told + ToldChangeSlack, LongestToldStep) : null;

    // A frame held while all that moved told its next change (an unseen slide stepped to its end) is no stall: its delta
    // may run to that change, so the slide ends in one step instead of in steps of the clamp.
    private double LongestDelta()
    {
        double clamp = Math.Max(0, MaximumDeltaTime);
        return ToldStepSeconds is double told ? Math.Max(clamp, told) : clamp;
    }

    /// <summary>The host rested this many real seconds before the next frame on purpose (no stall): game time keeps up with them.</summary>
    public void NoteRest(double seconds) => _rest = Math.Max(0, seconds);

    // The frames asked for since the last frame began: a resting window wakes for the first, and for those falling due
    // soon after it in the same frame (two once-a-second askers out of step cost one wake, not two).
    private readonly List<(double Due, string By)> _frameAsks = new();

    /// <summary>The most frames asked for that are kept between two frames: the earliest of them.</summary>
    internal const int FrameAsks = 32;

    /// <summary>
    /// Asks for a frame no later than <paramref name="seconds"/> of real time from now, for what polls the clock in its
    /// update: a resting window sleeps no longer. Asked within a frame, for the frames after it; asked again each frame
    /// while wanted.
    /// </summary>
    public void RequestFrameIn(double seconds, [System.Runtime.CompilerServices.CallerFilePath] string askedBy = "")
    {
        if (double.IsNaN(seconds))
            return;
        double due = RealTimeSinceStartup + Math.Max(0, seconds);
        if (_frameAsks.Count < FrameAsks)
        {
            _frameAsks.Add((due, askedBy));
            return;
        }
        // Full: the earliest are kept, which the wake is for; a later one asks again in the frame it brings.
        int latest = 0;
        for (int i = 1; i < _frameAsks.Count; i++)
        {
            if (_frameAsks[i].Due > _frameAsks[latest].Due)
                latest = i;
        }
        if (due < _frameAsks[latest].Due)
            _frameAsks[latest] = (due, askedBy);
    }

    /// <summary>
    /// Every wait set for a time, with the real seconds from now until it falls due and what it is (a delayed call's
    /// host and name, a routine's host, the source of a frame asked for): a harness counts a resting window's wakes by it.
    /// </summary>
    public void DescribeTimedWork(List<(double Seconds, string What)> into)
    {
        double scale = timeScale;
        double sinceFrame = Math.Max(0, Clock.Now - _last);
        double real = RealTimeSinceStartup;
        foreach (var d in _delayedCalls)
        {
            if (!d.Cancelled && scale > 0)
                into.Add(((d.Due - time) / scale - sinceFrame, "call " + d.Host.GetType().Name + "." + d.Name));
        }
        foreach (var ask in _frameAsks)
            into.Add((ask.Due - real, "frame asked by " + Path.GetFileNameWithoutExtension(ask.By)));
        foreach (var r in _routines)
        {
            if (r.IsDone)
                continue;
            if (r.wait is WaitSeconds && scale > 0)
                into.Add(((r.due - time) / scale - sinceFrame, "routine of " + r.Host.GetType().Name));
            else if (r.wait is WaitRealSeconds)
                into.Add((r.due - real, "real-time routine of " + r.Host.GetType().Name));
        }
    }

    private int _wakeAsked;

    /// <summary>Wakes a resting loop at once from any thread, for work it will find in its next frame (answers queued elsewhere).</summary>
    public void Wake()
    {
        Interlocked.Exchange(ref _wakeAsked, 1);
        _posted.Set();
        WakeDevice();
    }

    private void DrainMainQueue()
    {
        // Only what was posted before the drain began, so a handler that posts again waits a frame.
        var n = _mainQueue.Count;
        bool ran = false;
        while (n-- > 0)
        {
            // Past the frame's share the rest waits for the next frame, ahead of whatever is posted meanwhile.
            if (ran && FrameSpentMs >= PostedBudgetMs)
            {
                _posted.Set();
                return;
            }
            if (!_mainQueue.TryDequeue(out var action))
                break;
            ran = true;
            try
            {
                if (PostedTimed is { } timed)
                {
                    long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                    action();
                    timed(action, System.Diagnostics.Stopwatch.GetElapsedTime(t0));
                }
                else
                {
                    action();
                }
            }
            catch (Exception ex)
            {
                EngineLog.Exception("Posted main-thread action", ex);
            }
        }
    }

    private void StepOperations()
    {
        // Loads dropped while they waited go at once, so the next one steps in this frame.
        while (_sceneLoads.Count > 0 && _sceneLoads.Peek().Dropped)
            _sceneLoads.Dequeue();
        if (_sceneLoads.Count > 0)
        {
            var head = _sceneLoads.Peek();
            head.Step(this);
            if (head.Op.IsDone)
                _sceneLoads.Dequeue();
        }
        if (_ops.Count == 0)
            return;
        foreach (var op in _ops.ToArray())
        {
            if (op.IsDone)
                continue;
            try
            {
                op.RunOnFrame();
            }
            catch (Exception ex)
            {
                EngineLog.Exception($"Frame step of {op.GetType().Name}", ex);
            }
        }
        _ops.RemoveAll(static op => op.IsDone);
    }

    private void RunStarts()
    {
        // A scene still being built in steps starts its components only after its last step.
        var building = _sceneLoads.Count > 0 ? _sceneLoads.Peek().Building : null;
        var held = 0;
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            if (building is not null && c.live && !c.started && SceneOf(c) == building)
            {
                _pendingStarts[held++] = c;
                continue;
            }
            c.pendingStart = false;
            if (!c.live || c.started)
                continue;
            c.started = true;
            if (StartTimed is { } timed)
            {
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                Call(c, static x => x.RunOnStart(), "OnStart");
                timed(c, System.Diagnostics.Stopwatch.GetElapsedTime(t0));
                continue;
            }
            Call(c, static x => x.RunOnStart(), "OnStart");
        }
        _pendingStarts.RemoveRange(held, _pendingStarts.Count - held);
    }

    private static Scene? SceneOf(Component c)
    {
        var t = c.owner?.Transform;
        while (t?.parent is { } up)
            t = up;
        return t?.Owner.rootScene;
    }

    private void RunUpdates(bool late)
    {
        var list = late ? _lateUpdates : _updates;
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null || !c.started)
                continue;
            long t0 = PhaseTimed is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
            _stepping = c;
            try
            {
                if (late)
                    c.RunOnLateUpdate();
                else
                    c.RunOnUpdate();
            }
            catch (Exception ex)
            {
                EngineLog.Exception($"{(late ? "OnLateUpdate" : "OnUpdate")} of {c}", ex);
            }
            finally
            {
                _stepping = null;
            }
            // A harness is told of each component's update by name; the phase's own line follows.
            if (PhaseTimed is { } timed)
                timed(UpdateName(c), System.Diagnostics.Stopwatch.GetElapsedTime(t0));
        }
    }

    // Made once a type: a name made for every component's update each frame was garbage enough to bring
    // collections into the frames the harness timed.
    private readonly Dictionary<Type, string> _updateNames = new();

    private string UpdateName(Component c)
    {
        var type = c.GetType();
        if (!_updateNames.TryGetValue(type, out var name))
        {
            name = "update " + type.Name;
            _updateNames.Add(type, name);
        }
        return name;
    }

    private void RunRoutines()
    {
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.atEndOfFrame || !r.Ready(this))
                continue;
            _stepping = r.Host;
            try
            {
                if (PhaseTimed is { } timed)
                {
                    // A harness is told of each routine step by its host, as of each update.
                    long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                    r.Step(this);
                    timed("update " + r.Host.GetType().Name + " routine", System.Diagnostics.Stopwatch.GetElapsedTime(t0));
                    continue;
                }
                r.Step(this);
            }
            finally
            {
                _stepping = null;
            }
        }
    }

    private void RunEndOfFrameRoutines()
    {
        inEndOfFrame = true;
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone || !r.atEndOfFrame || r.endOfFrameTarget > frameCount)
                continue;
            // After the drawing: what it changes shows in the next frame.
            _workFrame = frameCount;
            r.Step(this);
        }
        inEndOfFrame = false;
    }

    private void RunDelayedCalls()
    {
        var n = _delayedCalls.Count;
        var anyDone = false;
        for (var i = 0; i < n; i++)
        {
            var d = _delayedCalls[i];
            if (d.Cancelled)
            {
                anyDone = true;
                continue;
            }
            if (frameCount <= d.LastFrame || time < d.Due)
                continue;
            if (!d.Host.IsAlive)
            {
                d.Cancelled = true;
                anyDone = true;
                continue;
            }
            d.LastFrame = frameCount;
            if (d.Rate < 0)
            {
                d.Cancelled = true;
                d.Host.delayedCalls?.Remove(d);
                anyDone = true;
            }
            else
            {
                d.Due += d.Rate;
            }
            try
            {
                d.Call();
            }

            catch (Exception ex)
            {
                EngineLog.Exception($"Delayed call '{d.Name}' of {d.Host}", ex);
            }
        }
        if (anyDone)
            _delayedCalls.RemoveAll(static d => d.Cancelled);
    }

    private void RunRender()
    {
        var render = Render;
        if (render == null)
            return;
        try
        {
            render();
        }
        catch (Exception ex)
        {
            EngineLog.Exception("Render", ex);
        }
    }

    private void RunDestroys()
    {
        if (_destroyQueue.Count == 0)
            return;
        // Destroys queued by OnDestroy hooks in this pass still happen in this frame.
        var keep = _destroysKept;
        keep.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var (target, due) = _destroyQueue[i];
            if (due > time)
            {
                keep.Add((target, due));
                continue;
            }
            // After the drawing: what goes leaves the next frame's picture.
            _workFrame = frameCount;
            if (target is SceneObject o)
                DestroyNow(o);
            else if (target is Component c)
                DestroyNow(c);
        }
        _destroyQueue.Clear();
        _destroyQueue.AddRange(keep);
        keep.Clear();
    }

    // The destroys not yet due, kept through a pass over the queue.
    private readonly List<(object Target, double Due)> _destroysKept = new();

    private void Compact()
    {
        _updates.Compact();
        _lateUpdates.Compact();
        _routines.RemoveAll(static r => r.IsDone);
    }

    private void Broadcast(Action<Component> hook, string name)
    {
        for (int s = 0; s < LoadedSceneCount; s++)
            foreach (var root in LoadedScene(s).roots.ToArray())
                BroadcastTree(root, hook, name);
    }

    private static void BroadcastTree(SceneObject o, Action<Component> hook, string name)
    {
        if (!o.activeInHierarchy)
            return;
        foreach (var c in o.components.ToArray())
            if (c.created && !c.destroyed)
                Call(c, hook, name);
        foreach (var child in o.Transform.children.ToArray())
            BroadcastTree(child.Owner, hook, name);
    }

    private static void Collect(SceneObject o, List<SceneObject> all)
    {
        all.Add(o);
        foreach (var child in o.Transform.children)
            Collect(child.Owner, all);
    }

    private static void Call(Component c, Action<Component> hook, string name)
    {
        try
        {
            hook(c);
        }
        catch (Exception ex)
        {
            EngineLog.Exception($"{name} of {c}", ex);
        }
    }
}
