using System.Diagnostics.CodeAnalysis;

namespace ComicTennis.Engine;

/// <summary>
/// A behaviour on a game object. Lifecycle: Awake once when its object first becomes active;
/// OnEnable each time it becomes enabled and active; Start once before its first Update;
/// Update and LateUpdate each frame (only for types that override them); OnDisable when it
/// stops being enabled; OnDestroy when destroyed. The frame order lives in <see cref="EngineLoop"/>.
/// </summary>
// Which hooks a type overrides is read from its methods, so trimming keeps them on every component type.
[DynamicallyAccessedMembers(Hooked)]
public abstract class Component : EngineObject
{
    internal const DynamicallyAccessedMemberTypes Hooked = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;
    /// <summary>The object this component is on; set when it is added and never changed.</summary>
    public GameObject gameObject { get; internal set; } = null!;
    /// <summary>The transform of this component's object.</summary>
    public Transform transform => gameObject.transform;
    internal bool enabledFlag = true;
    internal bool awoken, started, isEnabledState, startQueued;
    internal int updateSlot = -1, lateSlot = -1;
    internal readonly Runtime.TypeHooks hooks;

    /// <summary>Components are made by <see cref="GameObject.AddComponent{T}"/>, never directly.</summary>
    protected Component() => hooks = Runtime.HooksFor(GetType());

    /// <summary>Disabled components get no Update, LateUpdate or callbacks.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (!gameObject.awaitingActivation) Runtime.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isEnabledState;

    /// <summary>Its object's name.</summary>
    public string name => gameObject.name;
    /// <summary>Its object's tag.</summary>
    public string tag => gameObject.tag;

    internal virtual void OnAttached() { }

    /// <summary>Called once, when the object first becomes active.</summary>
    protected virtual void Awake() { }
    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called once, before the first Update.</summary>
    protected virtual void Start() { }
    /// <summary>Called each frame while enabled and active.</summary>
    protected virtual void Update() { }
    /// <summary>Called each frame after every Update and the routines.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called when the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called when the component or its object is destroyed, if it was ever awake.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>Called when a body of this object starts touching another; the argument is reused, so copy what you keep.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>Called when a trigger of this object first overlaps another collider, or this object's collider enters a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void CallOnTriggerEnter(Collider c) => OnTriggerEnter(c);

    /// <summary>The first live component of type <typeparamref name="T"/> on this object; null when none.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    /// <summary>As <see cref="GameObject.GetComponentInChildren{T}"/> on this object; null when none.</summary>
    public T? GetComponentInChildren<T>
(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>Whether this object carries the tag.</summary>
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Runs the routine to its first wait now; it stops when this object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scheduler.Start(this, routine);

    /// <summary>Stops a routine at its current wait; null or a finished routine is ignored.</summary>
    public static void StopCoroutine(Coroutine? routine) => Scheduler.Stop(routine);

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllCoroutines() => Scheduler.StopAll(this);

    /// <inheritdoc/>
    public override string ToString() => $"{gameObject?.name} ({GetType().Name})";
}
