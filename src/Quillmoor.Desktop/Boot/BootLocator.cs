/*
 * Loads an assembly by name and returns a new instance of the first concrete boot class with a
 * public parameterless constructor, or null when the assembly cannot be loaded or has none.
 */
using System.Reflection;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>Finds the game's <see cref="IGameBoot"/> in the game assembly, if it has one yet.</summary>
public static class BootLocator
{
    public static IGameBoot? Find(string assemblyName = "Quillmoor.Game")
    {
        Assembly asm;
        try { asm = Assembly.Load(assemblyName); }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { return null; }
        Type[] types;
        // When some types fail to load, their null entries are dropped and the rest searched.
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        // Ordinal name order keeps the choice stable when several classes qualify.
        foreach (var t in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
            if (!t.IsAbstract && !t.IsInterface && typeof(IGameBoot).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
                return (IGameBoot)Activator.CreateInstance(t)!;
        return null;
    }
}
