namespace ComicTennis.Engine;

/// <summary>Whether an animator poses while no camera sees it.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Poses every frame.</summary>
    AlwaysAnimate = 0,
    /// <summary>Skips posing while unseen.</summary>
    CullCompletely = 2,
}

/// <summary>The clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stands still while paused.</summary>
    Normal = 0,
    /// <summary>Real time, whatever the time scale.</summary>
    UnscaledTime = 2,
}

/// <summary>
/// Named parameters (triggers, bools, ints, floats) that a controller turns into motion after
/// Update. A trigger stays set until the controller consumes it or it is reset.
/// </summary>
public sealed partial class Animator : Component
{
    // Sized up front: a first parameter set mid-match would otherwise allocate the table then.
    readonly Dictionary<string, float> floats = new(ParameterCapacity, StringComparer.Ordinal);
    readonly Dictionary<string, int> ints = new(ParameterCapacity, StringComparer.Ordinal);
    readonly Dictionary<string, bool> bools = new(ParameterCapacity, StringComparer.Ordinal);
    readonly HashSet<string> triggers = new(ParameterCapacity, StringComparer.Ordinal);
    const int ParameterCapacity = 8;
    AnimatorController? controller;

    /// <summary>Playback speed multiplier; 0 freezes.</summary>
    public float speed = 1f;
    /// <summary>Whether the animator still poses while no camera sees it.</summary>
    public AnimatorCullingMode cullingMode = AnimatorCullingMode.CullCompletely;
    /// <summary>Which clock drives the animation: scaled game time or real time.</summary>
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// <summary>The skeleton description the controller drives; swapped when a character is dressed.</summary>
    public object? avatar;
    /// <summary>Per-animator data of the controller.</summary>
    public object? state;
    /// <summary>True when the object was visible to a camera in the last drawn frame (the backend sets it).</summary>
    public bool isVisible = true;

    /// <summary>The controller that turns the parameters into motion; null leaves the model as it stands.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set { controller = value; state = null; value?.Bind(this); }
    }

    /// <summary>Sets a trigger; it stays set until consumed or reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);
    /// <summary>Clears a trigger that has not been consumed yet.</summary>
    public void ResetTrigger(string name) => triggers.Remove(name);
    /// <summary>Reads and clears a trigger; controllers call it.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);
    /// <summary>Whether the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    /// <summary>Whether any trigger waits to be consumed; lets a controller skip its look-ups when none does.</summary>
    public bool AnyTriggerSet => triggers.Count > 0;
    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool v) => bools[name] = v;
    /// <summary>A bool parameter; false when never set.</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int v) => ints[name] = v;
    /// <summary>An integer parameter; 0 when never set.</summary>
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;
    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float v) => floats[name] = v;
    /// <summary>A float parameter; 0 when never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Length in seconds of a clip of the current controller; 0 when there is none of that name.</summary>
    public float GetClipLength(string clip) => controller?.ClipLength(clip) ?? 0f;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (controller == null) return;
        if (cullingMode == AnimatorCullingMode.CullCompletely && !isVisible) return;
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        controller.Tick(this, dt * speed);
    }
}
