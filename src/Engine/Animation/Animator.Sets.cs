namespace ComicTennis.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Gives the animator another controller set (for example dances instead of match moves). Parameters
    /// stay unless <paramref name="keepParameters"/> is false; pending triggers are dropped either way,
    /// so a trigger meant for the old set does not fire in the new one.
    /// </summary>
    public void SwapController(AnimatorController? next, bool keepParameters = true)
    {
        triggers.Clear();
        if (!keepParameters) { floats.Clear(); ints.Clear(); bools.Clear(); }
        runtimeAnimatorController = next;
    }

    /// <summary>Name of the clip shown now, as the controller reports it; null when it does not say.</summary>
    public string? currentClip =>
 controller?.CurrentClip(this);

    /// <summary>The clips of the current set.</summary>
    public IReadOnlyList<AnimationClip> animationClips => controller != null ? controller.clips : Array.Empty<AnimationClip>();

    /// <summary>Forgets the controller's per-animator data, so it binds to the model again on its next tick.</summary>
    public void Rebind()
    {
        state = null;
        controller?.Bind(this);
    }
}
