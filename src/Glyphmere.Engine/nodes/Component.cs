using System.Collections;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Routines;

namespace Glyphmere.Engine.Nodes;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. The engine calls, in order: <see cref="Awake"/> once when
/// the node is first active, <see cref="OnEnable"/>, <see cref="Start"/> before the first update,
/// <see cref="Update"/> every frame, <see cref="OnDisable"/> and finally <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _isEnabledNow;
    private Node? _node;

    /// <summary>The node carrying this component.</summary>
    public Node Node => _node ?? throw new InvalidOperationException("The component is not attached to a node.");

    /// <summary>The node carrying this component, or null before it is added to one.</summary>
    internal Node? AttachedNode => _node;

    /// <summary>Whether the component wants updates; it runs only while its node is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_node is null || !_node.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                RunEnable();
            }
            else
            {
                RunDisable();
            }
        }
    }

    /// <summary>True while the component is enabled and its node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _isEnabledNow;

    /// <summary>Whether Start has run.</summary>
    internal bool Started { get; set; }

    /// <summary>Whether OnDestroy has run.</summary>
    internal bool Destroyed { get; private set; }

    /// <summary>Starts a routine owned by this component's node; it stops when the node is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => EngineRuntime.Current.Routines.Start(routine, Node);

    /// <summary>Stops one routine.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine owned by this component's node.</summary>
    public void StopAllRoutines() => EngineRuntime.Current.Routines.StopAllOf(Node);

    /// <summary>A task that completes after the given game time; it never completes if the node dies first.</summary>
    public Task Delay(float seconds) => EngineRuntime.Current.Delays.Delay(seconds, Node);

    /// <summary>The first component of type T on the same node.</summary>
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Called once, when the node is first active with this component.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame while enabled and active.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called after every component's update and the routines of the frame.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called on every fixed-rate tick (see <c>Time.FixedDeltaTime</c>).</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called each time the component stops being enabled and active.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the node is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application goes to the background (true) or comes back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    internal void Attach(Node node)
    {
        if (_node is not null)
        {
            throw new InvalidOperationException("A component belongs to one node only.");
        }

        _node = node;
    }

    internal void RunAwake()
    {
        if (_awoken)
        {
            return;
        }

        _awoken = true;
        Awake();
    }

    internal void RunEnable()
    {
        if (_isEnabledNow || Destroyed || !_awoken)
        {
            return;
        }

        _isEnabledNow = true;
        OnEnable();
        if (!Started)
        {
            EngineRuntime.Current.Lifecycle.ScheduleStart(this);
        }
    }

    internal void RunStart()
    {
        if (Started || !_isEnabledNow)
        {
            return;
        }

        Started = true;
        Start();
    }

    internal void RunDisable()
    {
        if (!_isEnabledNow)
        {
            return;
        }

        _isEnabledNow = false;
        OnDisable();
    }

    internal void RunDestroy()
    {
        if (Destroyed)
        {
            return;
        }

        Destroyed = true;
        if (_awoken)
        {
            OnDestroy();
        }
    }
}
