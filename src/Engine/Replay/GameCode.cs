using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace ApexHunt.Engine;

/// <summary>
/// The code a session ran: the engine and the game's own assemblies. It names the build (a replay only
/// plays on the build that recorded it, since any change of code may change what a frame does) and
/// finds the game's static fields of plain data, which outlive scene switches and so belong to the state
/// a replay starts from.
/// </summary>
public sealed class GameCode
{
    private readonly FieldInfo[] _statics;

    private GameCode(IReadOnlyList<Assembly> assemblies)
    {
        var all = new List<Assembly> { typeof(Runtime).Assembly };
        foreach (var assembly in assemblies)
        {
            if (!all.Contains(assembly))
            {
                all.Add(assembly);
            }
        }

        // Compiled deterministically, an assembly's module id changes exactly when its code does.
        var ids = new StringBuilder();
        foreach (var assembly in all)
        {
            ids.Append(assembly.GetName().Name).Append(':').Append(assembly.ManifestModule.ModuleVersionId.ToString("N")).Append(';');
        }

        BuildId = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(ids.ToString())))[..16];
        var game = all[^1];
        var version = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        Configuration = game.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "unknown";
        Version = string.Create(CultureInfo.InvariantCulture, $"{version} ({Configuration} build {BuildId})");
        _statics = FindStatics(assemblies);
    }

    /// <summary>Names this exact build; two builds of different code never share it.</summary>
    public string BuildId { get; }

    /// <summary>How the game was compiled (Debug or Release): a replay plays only on the configuration that recorded it.</summary>
    public string Configuration { get; }

    /// <summary>The version for people: the game's version, the configuration and the build id.</summary>
    public string Version { get; }

    internal IReadOnlyList<FieldInfo> Statics => _statics;

    /// <param name="gameAssemblies">The game's assemblies; the engine's own is always counted.</param>
    public static GameCode Of(params Assembly[] gameAssemblies) => new(gameAssemblies);

    internal static bool IsPlainData(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string);

    private static FieldInfo[] FindStatics(IReadOnlyList<Assembly> assemblies)
    {
        var fields = new List<FieldInfo>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsLiteral && !field.IsInitOnly && IsPlainData(field.FieldType))
                    {
                        fields.Add(field);
                    }
                }
            }
        }

        fields.Sort(static (a, b) => string.CompareOrdinal(NameOf(a), NameOf(b)));
        return [.. fields];
    }

    internal static string NameOf(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;
}
