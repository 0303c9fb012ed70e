namespace ComicTennis.Engine;

public enum AnimatorCullingMode { AlwaysAnimate = 0, CullCompletely = 2 }
public enum AnimatorUpdateMode { Normal = 0, UnscaledTime = 2 }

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
    public AnimatorCullingMode cullingMode = AnimatorCullingMode.CullCompletely;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// <summary>The skeleton description the controller drives; swapped when a character is dressed.</summary>
    public object? avatar;
    /// <summary>Per-animator data of the controller.</summary>
    public object? state;
    /// <summary>True when the object was visible to a camera in the last drawn frame (the backend sets it).</summary>
    public bool isVisible = true;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set { controller = value; state = null; value?.Bind(this); }
    }

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    /// <summary>Reads and clears a trigger; controllers call it.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    /// <summary>Whether any trigger waits to be consumed; lets a controller skip its look-ups when none does.</summary>
    public bool AnyTriggerSet => triggers.Count > 0;
    public void SetBool(string name, bool v) => bools[name] = v;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetInteger(string name, int v) => ints[name] = v;
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float v) => floats[name] = v;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public float GetClipLength(string clip) => controller?.ClipLength(clip) ?? 0f;

    protected override void LateUpdate()
    {
        if (controller == null) return;
        if (cullingMode == AnimatorCullingMode.CullCompletely && !isVisible) return;
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        controller.Tick(this, dt * speed);
    }
}
