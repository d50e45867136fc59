namespace HotelHop.Engine;

/// <summary>
/// Runs every entry point, click handler, delayed call and sequence step inside its own guard: an
/// exception stops that one handler, is written to the developer log with the object and handler
/// names, and the game goes on. What the handler did before the fault stays.
/// </summary>
internal sealed class FaultGuard(World world)
{
    public void Awake(Behaviour b)
    {
        try { b.Awake(); } catch (Exception e) { Report(b, nameof(Behaviour.Awake), e); }
    }

    public void Enable(Behaviour b)
    {
        try { b.OnEnable(); } catch (Exception e) { Report(b, nameof(Behaviour.OnEnable), e); }
    }

    public void Start(Behaviour b)
    {
        try { b.Start(); } catch (Exception e) { Report(b, nameof(Behaviour.Start), e); }
    }

    public void Update(Behaviour b)
    {
        try { b.Update(); } catch (Exception e) { Report(b, nameof(Behaviour.Update), e); }
    }

    public void Disable(Behaviour b)
    {
        try { b.OnDisable(); } catch (Exception e) { Report(b, nameof(Behaviour.OnDisable), e); }
    }

    public void Destroy(Behaviour b)
    {
        try { b.OnDestroy(); } catch (Exception e) { Report(b, nameof(Behaviour.OnDestroy), e); }
    }

    public void Pause(Behaviour b, bool paused)
    {
        try { b.OnApplicationPause(paused); } catch (Exception e) { Report(b, nameof(Behaviour.OnApplicationPause), e); }
    }

    public void Collision(Behaviour b, Collision2D collision)
    {
        try { b.OnCollisionEnter2D(collision); } catch (Exception e) { Report(b, nameof(Behaviour.OnCollisionEnter2D), e); }
    }

    public void BeginDrag(Behaviour b, PointerEventData data)
    {
        try { b.OnBeginDrag(data); } catch (Exception e) { Report(b, nameof(Behaviour.OnBeginDrag), e); }
    }

    public void Drag(Behaviour b, PointerEventData data)
    {
        try { b.OnDrag(data); } catch (Exception e) { Report(b, nameof(Behaviour.OnDrag), e); }
    }

    public void EndDrag(Behaviour b, PointerEventData data)
    {
        try { b.OnEndDrag(data); } catch (Exception e) { Report(b, nameof(Behaviour.OnEndDrag), e); }
    }

    /// <summary>Runs a named operation of a behaviour (a delayed call, a message).</summary>
    public void Run(Behaviour b, string operation, Action<Behaviour> call)
    {
        try { call(b); } catch (Exception e) { Report(b, operation, e); }
    }

    /// <summary>Runs a handler that is not tied to one behaviour's entry point (a click, main-thread work).</summary>
    public void Run(string what, Action action)
    {
        try { action(); } catch (Exception e) { world.Log.Error($"{what} failed: {Describe(e)}"); }
    }

    /// <summary>Runs a click handler bound to a button.</summary>
    public void Click(GameObject button, Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            var owner = handler.Target is Component c && !c.IsDestroyed ? $"{c.GetType().Name}.{handler.Method.Name} on '{c.GameObject.Path}'" : handler.Method.Name;
            world.Log.Error($"{owner} (click on '{button.Path}') failed: {Describe(e)}");
        }
    }

    /// <summary>Writes a fault of a behaviour's handler to the log.</summary>
    public void Report(Behaviour b, string handler, Exception e)
    {
        var path = b.IsDestroyed ? "(destroyed)" : b.GameObject.Path;
        world.Log.Error($"{b.GetType().Name}.{handler} on '{path}' failed: {Describe(e)}");
    }

    private static string Describe(Exception e)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : e;
        var frame = new System.Diagnostics.StackTrace(inner, false).GetFrame(0)?.GetMethod();
        var where = frame is null ? string.Empty : $" at {frame.DeclaringType?.Name}.{frame.Name}";
        return $"{inner.GetType().Name}: {inner.Message}{where}";
    }
}
