/*
 * Names are looked up in one shared table; a miss scans the loaded assemblies into it and looks
 * once more. Registered entries overwrite and scanned ones only fill gaps, so a registration wins
 * whichever comes first.
 */
using System.Reflection;

namespace Quillmoor.Engine;

/// <summary>
/// Resolves the component type names written in scene and template files: a registered alias, the
/// full type name, or the simple class name of any loaded component type.
/// </summary>
public static class ComponentTypes
{
    static readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> scanned = new();

    public static void Register(Type type, string? alias = null)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component");
        // With an alias, the simple class name is not entered here; only a scan may add it.
        byName[alias ?? type.Name] = type;
        byName[type.FullName ?? type.Name] = type;
    }

    public static Type? Resolve(string name)
    {
        if (byName.TryGetValue(name, out var t)) return t;
        ScanLoadedAssemblies();
        return byName.TryGetValue(name, out t) ? t : null;
    }

    static void ScanLoadedAssemblies()
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Each assembly is scanned once, so a later miss reads only assemblies loaded since.
            if (asm.IsDynamic || !scanned.Add(asm)) continue;
            Type[] types;
            // When some types fail to load, the exception still carries the others, with nulls in
            // the gaps.
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(x => x is not null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) continue;
                if (type.GetConstructor(Type.EmptyTypes) is null) continue;
                // If two classes share a simple name, the first scanned keeps it; the other
                // resolves by full name.
                byName.TryAdd(type.Name, type);
                if (type.FullName is not null) byName.TryAdd(type.FullName, type);
            }
        }
    }
}
