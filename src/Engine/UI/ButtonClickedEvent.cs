namespace ApexHunt.Engine;

/// <summary>The listeners a button calls when it is clicked, in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> _listeners = [];

    public void AddListener(Action listener) => _listeners.Add(listener);

    internal IReadOnlyList<Action> Listeners => _listeners;

    internal ButtonClickedEvent Copy()
    {
        var copy = new ButtonClickedEvent();
        copy._listeners.AddRange(_listeners);
        return copy;
    }
}
