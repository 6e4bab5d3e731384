using Inkblade.Engine.Physics;

namespace Inkblade.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the overridden hooks only:
/// Awake once when the object is first active, OnEnable/OnDisable as activity changes, Start before
/// the first update, then Update, LateUpdate and FixedUpdate every frame while active and enabled.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public override string Name { get => GameObject?.Name ?? GetType().Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsLive && GameObject.ActiveInHierarchy;

    // Lifecycle bookkeeping owned by Lifecycle.
    internal bool Awoken;
    internal bool Started;
    internal bool IsLive; // OnEnable called and OnDisable not yet
    internal ComponentHooks Hooks;
    internal int UpdateSlot = -1, LateUpdateSlot = -1, FixedUpdateSlot = -1;

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        Hooks = ComponentHookCache.Get(GetType());
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Starts a routine owned by this component; its first step runs inside the call.</summary>
    public RoutineHandle StartCoroutine(System.Collections.IEnumerator routine) => Routines.Start(routine, this);

    /// <summary>
    /// Starts a routine in the handle of one that has ended (a routine started again and again, as a hit's
    /// flicker is): no new handle is made. A handle still running, or none, gets a new one as StartCoroutine would.
    /// </summary>
    public RoutineHandle RestartCoroutine(ref RoutineHandle? handle, System.Collections.IEnumerator routine) =>
        handle = Routines.Restart(handle, routine, this);

    public void StopCoroutine(RoutineHandle? handle) => Routines.Stop(handle);

    public void StopAllCoroutines() => Routines.StopAllOwnedBy(this);

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationPause(bool paused) { }

    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerStay2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>A renderer on this object came into the main camera's view.</summary>
    public virtual void OnBecameVisible() { }

    /// <summary>A renderer on this object left the view (or was out of it in its first frame).</summary>
    public virtual void OnBecameInvisible() { }
}
