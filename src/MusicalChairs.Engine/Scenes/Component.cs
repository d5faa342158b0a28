using System.Collections;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.Timing;

namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// A behaviour attached to a scene object. The engine calls only the hooks a type overrides (found once per type),
/// in the frame order described on <see cref="Runtime.Step"/>; among components, per-frame hooks run in
/// <see cref="UpdateOrder"/>. Every call is guarded: an exception ends that step with one error line in the log
/// and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool ownerActive;

    /// <summary>Enabled and on an object active in the hierarchy: the one flag the frame loop reads.</summary>
    internal bool runnable;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            runnable = value && ownerActive;
        }
    }

    internal void SetOwnerActive(bool active)
    {
        ownerActive = active;
        runnable = enabled && active;
    }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => runnable;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>When this component started, among all of its runtime; equal update orders keep this order.</summary>
    internal long StartSequence { get; set; }

    /// <summary>
    /// Where this component's per-frame hooks (<see cref="Update"/>, <see cref="LateUpdate"/>, <see cref="OnGui"/>)
    /// run among the others: lower first, equal in the order they started. A change takes effect from the next frame.
    /// </summary>
    public int UpdateOrder
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }
            field = value;
            if (Started)
            {
                Owner.Runtime.Lifecycle.OrderChanged();
            }
        }
    }

    /// <summary>How many registry entries name this component; the destroy step looks only when it is not 0.</summary>
    internal int registrations;

    public Runtime Runtime => Owner.Runtime;
    public DiagnosticLog Log => Owner.Runtime.Log;
    public SettingsStore Settings => Owner.Runtime.Settings;
    public GameClock Clock => Owner.Runtime.Clock;
    public Scene Scene => Owner.Scene!;

    /// <summary>Creation step: runs when the component is created with its object (deferred while inactive).</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Start-up step, once before the first frame. Call <see cref="StartRoutine"/> here for a waiting start-up.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Immediate-mode GUI pass: draw labels and pictures at screen rectangles.</summary>
    protected internal virtual void OnGui(GuiPass gui)
    {
    }

    protected internal virtual void OnTriggerEnter(SceneObject other)
    {
    }

    protected internal virtual void OnCollisionEnter(SceneObject other)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>
    /// A fresh component of this type with this one's settings, for a copy of its template: values copied,
    /// collections of its own. Leave out what the component builds for itself when it wakes. A type that does not
    /// override this cannot be copied, and a template holding it is refused.
    /// </summary>
    protected internal virtual Component CopySettings() =>
        throw new InvalidOperationException($"{GetType().Name} does not say how it is copied");

    /// <summary>
    /// After every component of the copy is made: points the copy's references to objects and components through
    /// <paramref name="map"/>, so what pointed inside the template points inside the copy.
    /// </summary>
    protected internal virtual void CopyReferences(Component copy, CopyMap map)
    {
    }

    internal bool SaysHowItIsCopied => Owner.Runtime.Hooks.Of(GetType()).IsCopyable;

    /// <summary>Starts a routine; its first step runs at once. Yield null for one frame or a <see cref="WaitForSeconds"/>.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Scheduler.Start(this, routine);

    public void StopRoutine(Routine routine) => Runtime.Scheduler.Stop(routine);

    /// <summary>Runs the method of this component called <paramref name="methodName"/> once, after a delay of game time.</summary>
    public void Invoke(string methodName, float delay) =>
        Runtime.Scheduler.Schedule(this, methodName, Runtime.Hooks.Operation(this, methodName), delay, 0f, false);

    /// <summary>Runs the named method after <paramref name="delay"/> and then every <paramref name="rate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        Runtime.Scheduler.Schedule(this, methodName, Runtime.Hooks.Operation(this, methodName), delay, rate, true);

    /// <summary>Cancels every pending timer of this component with that name.</summary>
    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Scheduler.Count(this, methodName) > 0;
}
