/*
 * Finds by reflection whether a component's type replaces either trigger callback, and caches the
 * answer by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ApexHunt.Engine;

/// <summary>Which component types react to trigger contacts, worked out once per type.</summary>
internal static class TriggerReactions
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Has(Component component) => Known.GetOrAdd(component.GetType(), static type =>
        Overrides(type, nameof(Component.OnTriggerEnter)) || Overrides(type, nameof(Component.OnTriggerExit)));

    /// <summary>
    /// DeclaringType names the most derived class that declares the method, so an override anywhere
    /// below Component counts.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collider)])!.DeclaringType != typeof(Component);
}
