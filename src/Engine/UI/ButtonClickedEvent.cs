namespace ApexHunt.Engine;

/// <summary>The listeners a button calls when it is clicked, in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    internal IReadOnlyList<Action> Listeners => _listeners;

    internal ButtonClickedEvent Copy()
    {
        var copy = new ButtonClickedEvent();
        copy._listeners.AddRange(_listeners);
        return copy;
    }
}
