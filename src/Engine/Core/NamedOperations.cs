using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace ApexHunt.Engine;

/// <summary>
/// The parameterless operations of components that are called by name (delayed calls, animation events).
/// Each is looked up once per type and name and called through a delegate, so a call allocates nothing.
/// </summary>
internal static class NamedOperations
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Operations = new();
    private static readonly MethodInfo OpenCall = typeof(NamedOperations).GetMethod(nameof(Open), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The operation of that name on the type, or null when it has none.</summary>
    public static Action<Component>? Find(Type type, string name) =>
        Operations.GetOrAdd((type, name), static key => Create(key.Item1, key.Item2));

    private static Action<Component>? Create(Type type, string name)
    {
        var method = type.GetMethod(name, AnyInstance, Type.EmptyTypes);
        if (method is null)
        {
            return null;
        }

        if (method.ReturnType != typeof(void))
        {
            // An operation with a result is rare enough to be called the slow way, its result dropped.
            return component => Invoke(method, component);
        }

        return (Action<Component>)OpenCall.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
    }

    private static Action<Component> Open<T>(MethodInfo method)
        where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)(object)component);
    }

    private static void Invoke(MethodInfo method, Component component)
    {
        try
        {
            method.Invoke(component, null);
        }
        catch (TargetInvocationException failure) when (failure.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(failure.InnerException);
        }
    }
}
