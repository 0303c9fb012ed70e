namespace ComicTennis.Engine;

/// <summary>
/// A behaviour on a game object. Lifecycle: Awake once when its object first becomes active;
/// OnEnable each time it becomes enabled and active; Start once before its first Update;
/// Update and LateUpdate each frame (only for types that override them); OnDisable when it
/// stops being enabled; OnDestroy when destroyed. The frame order lives in <see cref="EngineLoop"/>.
/// </summary>
public abstract class Component : EngineObject
{
    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    internal bool enabledFlag = true;
    internal bool awoken, started, isEnabledState, startQueued;
    internal int updateSlot = -1, lateSlot = -1;
    internal readonly Runtime.TypeHooks hooks;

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

    public bool isActiveAndEnabled => isEnabledState;

    public string name => gameObject.name;
    public string tag => gameObject.tag;

    internal virtual void OnAttached() { }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnCollisionEnter(Collision collision) { }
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

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>
(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Runs the routine to its first wait now; it stops when this object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Scheduler.Stop(routine);

    public void StopAllCoroutines() => Scheduler.StopAll(this);

    public override string ToString() => $"{gameObject?.name} ({GetType().Name})";
}
