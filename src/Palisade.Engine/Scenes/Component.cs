using System.Collections;
using Palisade.Engine.Core;
using Palisade.Engine.Routines;

namespace Palisade.Engine.Scenes;

/// <summary>
/// Base of everything attached to a scene object. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, at once when the component is added to an active object (for a
/// template, once the whole tree is built; for an inactive object, when it first becomes active),
/// also when that happens inside another hook.</item>
/// <item><see cref="OnEnable"/> right after Awake and each time the component becomes active and enabled again.</item>
/// <item><see cref="Start"/> once, before the component's first frame, lowest <see cref="StartOrder"/> first and
/// otherwise in creation order; objects created by a Start hook start in the same pass.</item>
/// <item>Each frame: fixed steps (<see cref="FixedUpdate"/>, none while the time scale is 0), then
/// <see cref="Update"/>, then the routines resume, then <see cref="LateUpdate"/>, then the host draws,
/// then end-of-frame routines resume, then destroyed objects are removed.</item>
/// <item><see cref="OnDisable"/> when the component or its object stops being active (routines end then),
/// and <see cref="OnDestroy"/> once when it is removed at the end of the frame of its destruction.</item>
/// <item><see cref="OnApplicationFocus"/> whenever the window gains or loses focus.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>A disabled component gets no frame hooks and its routines end.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            var wasActive = IsActiveAndEnabled;
            enabled = value;
            if (IsAwake && wasActive != IsActiveAndEnabled)
            {
                Context.OnEnabledChanged(this, IsActiveAndEnabled);
            }

            NoteIfRoutinesLapsed();
        }
    }

    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>Lower values start first; the game scene's start-up object uses this to start before all others.</summary>
    public virtual int StartOrder => 0;

    /// <summary>True while the component and its object have not been removed.</summary>
    public bool IsAlive => !IsDestroyed && gameObject is { IsAlive: true };

    internal bool IsAwake { get; set; }

    internal bool HasStarted { get; set; }

    /// <summary>Whether the component waits in the engine's queue of components to start.</summary>
    internal bool QueuedForStart { get; set; }

    internal bool IsDestroyed { get; private set; }

    internal long CreationIndex { get; set; }

    /// <summary>The newest of this component's running routines; the others are chained behind it.</summary>
    internal RoutineHandle? FirstRoutine { get; set; }

    /// <summary>The running game this component belongs to.</summary>
    public EngineContext Context => GameObject.Context;

    protected GameTime Time => Context.Time;

    protected GameRandom Random => Context.Random;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a routine that runs at once up to its first wait and then resumes each frame it may.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Context.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => Context.Routines.StopAll(this);

    /// <summary>Removes this component alone at the end of the frame.</summary>
    public void DestroyComponent() => Context.QueueDestroy(this);

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Marks the component removed; routines its destruction hooks started end in the next pass.</summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        NoteIfRoutinesLapsed();
    }

    /// <summary>Tells the routines when this component stopped being active and enabled while routines of it still run.</summary>
    internal void NoteIfRoutinesLapsed()
    {
        if (FirstRoutine is not null && !IsActiveAndEnabled)
        {
            Context.Routines.NoteOwnerLapsed(this);
        }
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }
}
