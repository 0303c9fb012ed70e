using System.Runtime.CompilerServices;
namespace ComicTennis.Engine;

/// <summary>
/// Everything one run of the engine holds: its clock, scenes, objects, routines, physics, input,
/// interface, sound, assets and log, plus the slots the game keeps its own run state in
/// (<see cref="RunLocal{T}"/>). Each host makes one; a new run is a new object, so nothing of an
/// earlier run can leak into it. The static front (<see cref="Time"/>, <see cref="SceneManager"/>,
/// <see cref="Input"/>, <see cref="Log"/> and the rest) reads and writes <see cref="Current"/>.
/// </summary>
public sealed class EngineRun : IDisposable
{
    // A process that plays one game (the game, a tool, a benchmark) has one current run at a time,
    // held in a plain static: the static front costs what a field costs. A process that plays many
    // side by side (the test assemblies) keeps them per thread instead: a host claims its thread when it
    // is made and whenever it steps, and work a run hands to other threads follows it through the flow.
    // A pool thread serves many callers in turn, so it only ever reads the flow, never keeps a run.
    static bool perThreadAsked;
    static EngineRun? ofProcess;
    static bool perThread => Mode.perThread;

    // Fixed at the first look-up, so the optimised code keeps only the branch this process takes; a
    // process of one run always holds a run in ofProcess, so its look-up is one load and no call.
    static class Mode
    {
        internal static readonly bool perThread = Settle();

        static bool Settle()
        {
            if (!perThreadAsked) ofProcess ??= new EngineRun(null);
            return perThreadAsked;
        }
    }
    static EngineRun? onThread { get => ClaimedThread.run; set => ClaimedThread.run = value; }
    static readonly AsyncLocal<EngineRun?> flowing = new();
    static readonly object claiming = new();
    static int slotCount;

    internal IBackend? backend;
    // Held in the run itself, not behind a reference: every component's Time read lands here.
    internal Time.State time = new();
    internal readonly Screen.State screen = new();
    internal readonly QualitySettings.State quality = new();
    internal readonly Rng.State rng = new();
    internal readonly DeviceClock.State clock = new();
    internal readonly Application.State application = new();
    internal readonly Runtime.State runtime = new();
    internal readonly Scheduler.State scheduler = new();
    internal readonly SceneManager.State scenes = new();
    internal readonly Input.State input = new();
    internal readonly EventSystem.State eventSystem = new();
    internal readonly UILayout.State uiLayout = new();
    internal readonly PhysicsStep.State physicsStep = new();
    internal readonly PhysicsWorld.State physics = new();
    internal readonly SoftwareMixer.State mixer = new();
    internal readonly AudioLog.State audioLog = new();
    internal readonly Resources.State resources = new();
    internal readonly RenderSettings.State renderSettings = new();
    internal readonly RenderStats.State renderStats = new();
    internal readonly Redraw.State redraw = new();
    internal readonly Log.State log = new();
    internal readonly List<Canvas> canvases = new();
    internal readonly List<Camera> cameras = new();
    internal readonly List<MeshRenderer> meshRenderers = new(512);
    internal readonly List<InstancedRenderer> instancedRenderers = new(32);
    internal uint transformWrites;
    object?[] locals = new object?[16];

    EngineRun(IBackend? backend) => this.backend = backend;

    /// <summary>
    /// The run the static front works on: the one the latest host made (or stepped), or a fresh one when
    /// none is live. With <see cref="KeepRunsPerThread"/>, this thread's run; a thread that no host has
    /// claimed gets the run of the code that started its work, or else a fresh run of its own.
    /// </summary>
    public static EngineRun Current
    {
        // Every static of the engine reads through here, a component's every Time or Input call among them.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        // Settling the mode leaves a run in ofProcess whenever runs are not kept per thread.
        get => Mode.perThread ? OnThread() : ofProcess!;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static EngineRun OnThread() => ClaimedThread.run ?? Unclaimed();

    /// <summary>
    /// From now on each thread has a current run of its own, so runs on two threads never meet: for a
    /// process that plays many runs side by side. Call once, before the first run; every look-up then
    /// costs a thread-local read.
    /// </summary>
    public static void KeepRunsPerThread()
    {
        perThreadAsked = true;
        ofProcess = null;
        if (!Mode.perThread) throw new InvalidOperationException("Runs are kept per thread only when asked before the first run.");
    }

    /// <summary>Whether <see cref="KeepRunsPerThread"/> is in force.</summary>
    public static bool RunsPerThread => perThread;

    [MethodImpl(MethodImplOptions.NoInlining)]
    static EngineRun Unclaimed()
    {
        if (!perThread)
        {
            lock (claiming) return ofProcess ??= new EngineRun(null);
        }
        var run = flowing.Value;
        if (run != null) return run;
        run = new EngineRun(null);
        flowing.Value = run;
        if (!Thread.CurrentThread.IsThreadPoolThread) onThread = run;
        return run;
    }

    /// <summary>Makes a fresh run on <paramref name="backend"/> and makes it current on this thread.</summary>
    public static EngineRun Begin(IBackend? backend)
    {
        var run = new EngineRun(backend);
        run.MakeCurrent();
        run.application.isPlaying = true;
        return run;
    }

    /// <summary>Claims this thread (and the work it starts from here on) for this run.</summary>
    public void MakeCurrent()
    {
        if (!perThread) { ofProcess = this; return; }
        if (flowing.Value != this) flowing.Value = this;
        if (onThread != this && !Thread.CurrentThread.IsThreadPoolThread) onThread = this;
    }

    /// <summary>Lets this thread go: the next run asked for here is a fresh one, not this finished run.</summary>
    public void Release()
    {
        // A process of one run always has one: the next asked for is a fresh one.
        if (ofProcess == this) Interlocked.CompareExchange(ref ofProcess, new EngineRun(null), this);
        if (onThread == this) onThread = null;
        if (flowing.Value == this) flowing.Value = null;
    }

    /// <summary>Objects in this run's world, live and not yet flushed.</summary>
    public int ObjectCount => runtime.objects.Count;

    /// <summary>Disables and destroys every object of this run, so its subscriptions end.</summary>
    public void ShutdownWorld()
    {
        var previous = perThread ? onThread : ofProcess;
        MakeCurrent();
        try
        {
            for (int i = scenes.loaded.Count - 1; i >= 0; i--)
                foreach (var go in scenes.loaded[i].roots.ToArray()) EngineObject.DestroyImmediate(go);
            foreach (var go in scenes.dontDestroy.roots.ToArray()) EngineObject.DestroyImmediate(go);
            foreach (var go in runtime.objects.ToArray()) if (go.transform.parent == null) EngineObject.DestroyImmediate(go);
            application.isPlaying = false;
        }
        finally
        {
            if (previous != null && previous != this) previous.MakeCurrent();
        }
    }

    /// <summary>Ends the run: its world is destroyed and its physics let go.</summary>
    public void Dispose()
    {
        ShutdownWorld();
        physics.Dispose();
        Release();
    }

    internal static int NewSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal T Local<T>(RunLocal<T> slot) where T : class
    {
        int i = slot.index;
        if (i >= locals.Length) Array.Resize(ref locals, Math.Max(i + 1, locals.Length * 2));
        return (T)(locals[i] ??= slot.make());
    }
}

// Alone in a type with no other statics, so the lookup compiles to a plain thread-local read.
static class ClaimedThread
{
    [ThreadStatic] internal static EngineRun? run;
}
