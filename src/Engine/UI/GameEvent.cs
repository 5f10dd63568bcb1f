namespace TankArena.Engine.UI;

/// <summary>
/// Listeners of a widget's event, called in the order they were added. Invoke calls the
/// listeners present when it starts, so a listener may add or remove listeners safely.
/// </summary>
public abstract class GameEventBase<TListener> where TListener : Delegate
{
    readonly List<TListener> listeners = [];

    public void AddListener(TListener listener) => listeners.Add(listener);

    /// <summary>Removes every registration of this listener (same method on the same object).</summary>
    public void RemoveListener(TListener listener) => listeners.RemoveAll(l => l.Equals(listener));

    public void RemoveAllListeners() => listeners.Clear();

    protected TListener[] Snapshot() => listeners.ToArray();
}

/// <summary>An event without a value, like a button's click.</summary>
public sealed class GameEvent : GameEventBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot()) listener();
    }
}

/// <summary>An event carrying the new value, like a slider's change.</summary>
public sealed class GameEvent<T> : GameEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot()) listener(value);
    }
}
