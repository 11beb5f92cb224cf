using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace ApexHunt.Engine;

/// <summary>
/// Computes <see cref="StateDigest"/>s of a runtime. A game component's state is every field of plain
/// data it holds (numbers, flags, texts, vectors), private ones included, so a timer or a counter that
/// parts shows; an engine component's is what it shows publicly. References to other objects are left
/// out: their own state counts where they live. Each field is read by a hasher compiled once per type,
/// so a digest, which the desktop's recording takes every few frames, allocates nothing.
/// </summary>
public sealed class StateDigester
{
    private const ulong NullWord = 0x5eedUL;

    private static readonly ConcurrentDictionary<Type, FieldHasher[]> HashersByType = new();

    private readonly List<KeyValuePair<string, StoredValue>> _storeValues = [];
    private readonly int[] _randomState = new int[RandomSource.StateLength];

    public StateDigest Compute(Runtime runtime)
    {
        var time = runtime.Time;
        var scene = runtime.Scenes.ActiveScene;
        var clock = new DigestHasher();
        clock.Add(time.FrameCount);
        clock.Add(scene?.Name);
        clock.Add(time.TimeSinceStart);
        clock.Add(time.TimeSinceSceneLoad);
        clock.Add(time.RealTimeSinceStart);
        clock.Add(time.TimeScale);

        runtime.Random.CopyState(_randomState);
        var random = new DigestHasher();
        foreach (var word in _randomState)
        {
            random.Add(word);
        }

        var objects = new DigestHasher();
        var transforms = new DigestHasher();
        var components = new DigestHasher();
        if (scene is not null)
        {
            var all = scene.Objects;
            for (var i = 0; i < all.Count; i++)
            {
                var gameObject = all[i];
                if (gameObject.IsDestroyed || !gameObject.ActiveInHierarchy)
                {
                    continue;
                }

                objects.Add(gameObject.Name);
                objects.Add(gameObject.Components.Count);
                var transform = gameObject.Transform;
                transforms.Add(transform.LocalPosition);
                transforms.Add(transform.LocalRotation);
                transforms.Add(transform.LocalScale);
                AddComponents(ref components, gameObject);
            }
        }

        return new StateDigest(clock.Value, random.Value, StoreHash(runtime.Settings), objects.Value, transforms.Value, components.Value);
    }

    // A sum of the entries' hashes: the store keeps no order, and the digest must not invent one.
    private ulong StoreHash(ISettingsStore store)
    {
        store.CopyTo(_storeValues);
        var sum = 0UL;
        foreach (var (key, value) in _storeValues)
        {
            var entry = new DigestHasher();
            entry.Add(DigestHasher.Of(key));
            entry.Add((int)value.Kind);
            entry.Add(value.Int);
            entry.Add(value.Float);
            sum += entry.Value;
        }

        var hash = new DigestHasher();
        hash.Add(_storeValues.Count);
        hash.Add(sum);
        return hash.Value;
    }

    private static void AddComponents(ref DigestHasher hash, GameObject gameObject)
    {
        var list = gameObject.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            hash.Add(component.GetType().Name);
            hash.Add(component.Enabled);
            var hashers = HashersOf(component.GetType());
            for (var f = 0; f < hashers.Length; f++)
            {
                hashers[f](component, ref hash);
            }
        }
    }

    private static FieldHasher[] HashersOf(Type type) =>
        HashersByType.GetOrAdd(type, static type => Array.ConvertAll(FieldsOf(type), HasherOf));

    private static FieldHasher HasherOf(FieldInfo field)
    {
        var component = Expression.Parameter(typeof(Component), "component");
        var hash = Expression.Parameter(typeof(DigestHasher).MakeByRefType(), "hash");
        var value = Expression.Field(Expression.Convert(component, field.DeclaringType!), field);
        return Expression.Lambda<FieldHasher>(AddValue(hash, value), component, hash).Compile();
    }

    // The words a value adds: a number, flag, text or vector as itself, an enum as its number, a missing
    // value as one fixed word, and the other primitives (char, byte, short, unsigned) as their own hash.
    private static Expression AddValue(ParameterExpression hash, Expression value)
    {
        var type = value.Type;
        if (Nullable.GetUnderlyingType(type) is not null)
        {
            return Expression.Condition(Expression.Property(value, "HasValue"), AddValue(hash, Expression.Property(value, "Value")), Add(hash, Expression.Constant(NullWord)), typeof(void));
        }

        if (type == typeof(string))
        {
            return Expression.Condition(Expression.Equal(value, Expression.Constant(null, type)), Add(hash, Expression.Constant(NullWord)), Add(hash, value), typeof(void));
        }

        // An enum adds its whole number, so two large values one apart never hash alike.
        if (type.IsEnum)
        {
            return Add(hash, Expression.Convert(Expression.Convert(value, typeof(long)), typeof(ulong)));
        }

        if (type == typeof(long))
        {
            return Add(hash, Expression.Convert(value, typeof(ulong)));
        }

        if (type == typeof(bool) || type == typeof(int) || type == typeof(float) || type == typeof(double)
            || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Quaternion))
        {
            return Add(hash, value);
        }

        return Add(hash, Expression.Call(value, type.GetMethod(nameof(GetHashCode), Type.EmptyTypes)!));
    }

    private static MethodCallExpression Add(ParameterExpression hash, Expression word) =>
        Expression.Call(hash, typeof(DigestHasher).GetMethod(nameof(DigestHasher.Add), [word.Type])!, word);

    private static FieldInfo[] FieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(Component); current = current.BaseType)
        {
            var engineType = current.Assembly == typeof(Component).Assembly;
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsPlainData(field.FieldType) && (!engineType || IsPublicState(current, field)))
                {
                    fields.Add(field);
                }
            }
        }

        // Reflection gives no promised order; the digest needs one.
        fields.Sort(static (a, b) => string.CompareOrdinal(a.DeclaringType!.FullName + "." + a.Name, b.DeclaringType!.FullName + "." + b.Name));
        return [.. fields];
    }

    private delegate void FieldHasher(Component component, ref DigestHasher hash);

    // An engine component keeps its own bookkeeping (a collider's number, a renderer's draw slot) that
    // is no part of the game's state; what it shows the game is public.
    private static bool IsPublicState(Type type, FieldInfo field)
    {
        if (field.IsPublic)
        {
            return true;
        }

        const string BackingSuffix = ">k__BackingField";
        if (!field.Name.StartsWith('<') || !field.Name.EndsWith(BackingSuffix, StringComparison.Ordinal))
        {
            return false;
        }

        var property = type.GetProperty(field.Name[1..^BackingSuffix.Length], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return property?.GetMethod?.IsPublic == true;
    }

    private static bool IsPlainData(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3)
        || type == typeof(Quaternion) || Nullable.GetUnderlyingType(type) is { } inner && IsPlainData(inner);
}
