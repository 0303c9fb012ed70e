namespace ComicTennis.Engine;

/// <summary>
/// What an animator's parameters do on screen: a procedural pose or tween of the animated object.
/// One instance may serve many animators; per-animator state lives in <see cref="Animator.state"/>.
/// </summary>
public abstract class AnimatorController
{
    /// <summary>Shown in logs and the debugger.</summary>
    public string name = "Controller";

    /// <summary>Called when the controller is given to an animator.</summary>
    public virtual void Bind(Animator animator) { }

    /// <summary>Advances the animation by <paramref name="dt"/> seconds (already multiplied by speed).</summary>
    public abstract void Tick(Animator animator, float dt);

    /// <summary>The named clips of this set, with their lengths.</summary>
    public readonly List<AnimationClip> clips = new();

    /// <summary>Adds a clip of <paramref name="length"/> seconds to the set and returns it.</summary>
    public AnimationClip AddClip(string clipName, float length, bool loop = false)
    {
        var c = new AnimationClip(clipName, length, loop);
        clips.Add(c);
        return c;
    }

    /// <summary>Length in seconds of a named clip; 0 when the controller has none of that name.</summary>
    public virtual float ClipLength(string clip)
    {
        for (int i = 0; i < clips.Count; i++) if (clips[i].name == clip) return clips[i].length;
        return 0f;
    }

    /// <summary>Name of the clip the animator shows now; null when the controller does not say.</summary>
    public virtual string? CurrentClip(Animator animator) => null;
}
