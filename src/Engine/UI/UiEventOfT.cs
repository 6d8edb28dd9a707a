/*
 * Listeners live in a list that is copied to an array only when a raise follows a change, and the
 * raise walks that array in order of adding.
 */
namespace Loopstay.Engine.UI;

/// <summary>Listeners of an interface event with a value (a slider's value, a dropdown's index).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        // The local keeps this raise on its own array even if a listener raises the event again
        // after changing the list.
        var current = snapshot;
        for (int i = 0; i < current.Length; i++) current[i](value);
    }
}
