using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace Quillmoor.Engine;

/// <summary>
/// Sets a component's serialised fields from JSON values, by field name. Templates are instantiated
/// during play (bullets, effects), so the reflection is looked up once per type and name, and the
/// values that cannot be changed once set (numbers, vectors, colours, strings) are
/// converted once per JSON node. Arrays and lists of such values (a mesh's vertices and indices)
/// are converted once too, and every instance gets its own copy; objects are built anew for every
/// instance. Scene and template trees are shared between loads, so this holds across runs.
/// </summary>
internal static class FieldBinder
{
    internal readonly record struct Member(Type Type, Action<object, object?> Set);

    static readonly ConcurrentDictionary<(Type, string), Member?> members = new();
    static readonly ConditionalWeakTable<JsonNode, Converted> converted = new();

    sealed record Converted(Type Type, object? Value);

    public static Member? FindMember(Type type, string name) => members.GetOrAdd((type, name), static k => LookUpMember(k.Item1, k.Item2));

    static Member? LookUpMember(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var field = type.GetField(name, flags) ?? type.GetField(name, flags | BindingFlags.IgnoreCase);
        if (field is not null && !field.IsInitOnly) return new Member(field.FieldType, field.SetValue);
        var prop = type.GetProperty(name, flags) ?? type.GetProperty(name, flags | BindingFlags.IgnoreCase);
        if (prop is not null && prop.CanWrite && prop.SetMethod!.IsPublic) return new Member(prop.PropertyType, prop.SetValue);
        return null;
    }

    public static object? Convert(JsonNode? node, Type type)
    {
        if (node is null) return ConvertNew(node, type);
        if (IsImmutable(type)) return Once(node, type);
        if (type.IsArray && IsImmutable(type.GetElementType()!)) return ((Array)Once(node, type)!).Clone();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && type.GetGenericArguments()[0] is var elem && IsImmutable(elem))
            return Activator.CreateInstance(type, Once(node, elem.MakeArrayType()));
        return ConvertNew(node, type);
    }

    /// <summary>The node's value as <paramref name="type"/>, converted the first time it is asked for; callers copy what can be changed.</summary>
    static object? Once(JsonNode node, Type type)
    {
        if (converted.TryGetValue(node, out var c) && c.Type == type) return c.Value;
        var value = ConvertNew(node, type);
        converted.AddOrUpdate(node, new Converted(type, value));
        return value;
    }

    /// <summary>Types whose converted value may be shared by every instance of a template.</summary>
    static bool IsImmutable(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3)
            || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color);
    }

    static object? ConvertNew(JsonNode? node, Type type)
    {
        if (node is null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null) return Convert(node, nullable);
        if (type == typeof(string)) return node.ToString();
        if (type == typeof(bool)) return node.GetValue<bool>();
        if (type == typeof(int)) return (int)Number(node);
        if (type == typeof(long)) return (long)Number(node);
        if (type == typeof(float)) return (float)Number(node);
        if (type == typeof(double)) return Number(node);
        if (type.IsEnum) return Enum(node, type);
        if (type == typeof(Vector2)) return Floats(node, 2) is var a ? new Vector2(a[0], a[1]) : default;
        if (type == typeof(Vector3)) return Floats(node, 3) is var b ? new Vector3(b[0], b[1], b[2]) : default;
        if (type == typeof(Vector4)) return Floats(node, 4) is var c ? new Vector4(c[0], c[1], c[2], c[3]) : default;
        if (type == typeof(Quaternion))
        {
            var arr = node.AsArray();
            if (arr.Count == 3) return MathUtil.FromEuler(Floats(node, 3) is var e ? new Vector3(e[0], e[1], e[2]) : default);
            var q = Floats(node, 4);
            return new Quaternion(q[0], q[1], q[2], q[3]);
        }
        if (type == typeof(Color))
        {
            if (node is JsonValue) return Color.FromHex(node.ToString());
            var f = node.AsArray().Count == 3 ? Floats(node, 3).Append(1f).ToArray() : Floats(node, 4);
            return new Color(f[0], f[1], f[2], f[3]);
        }
        if (type == typeof(Template))
            return Template.Load(node.ToString()) ?? throw new FormatException($"no template at \"{node}\"");
        if (type.IsArray)
        {
            var elem = type.GetElementType()!;
            if (NumberArrays.Handles(elem) && NumberArrays.TryRead(node, elem) is { } numbers) return numbers;
            var src = node.AsArray();
            var arr = Array.CreateInstance(elem, src.Count);
            for (int i = 0; i < src.Count; i++) arr.SetValue(Convert(src[i], elem), i);
            return arr;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elem = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            var src = node.AsArray();
            for (int i = 0; i < src.Count; i++) list.Add(Convert(src[i], elem));
            return list;
        }
        if (node is JsonObject obj && type.IsClass && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var instance = Activator.CreateInstance(type)!;
            for (int i = 0; i < obj.Count; i++)
            {
                var (key, value) = obj.GetAt(i);
                var m = FindMember(type, key) ?? throw new FormatException($"{type.Name} has no field '{key}'");
                m.Set(instance, Convert(value, m.Type));
            }
            return instance;
        }
        throw new FormatException($"cannot read a {type.Name} from {node.ToJsonString()}");
    }

    /// <summary>
    /// A reference inside the tree being built: "" or "." is the root, "a/b" a path of child names
    /// from it, "/name" any object of the loaded scenes by name. Gives the object, its transform or
    /// the first component of the wanted type.
    /// </summary>
    public static object? ResolveRef(SceneObject root, string path, Type wanted)
    {
        SceneObject? target = path switch
        {
            "" or "." => root,
            _ when path.StartsWith('/') => SceneObject.Find(path[1..]),
            _ => root.Transform.Find(path)?.SceneObject,
        };
        if (target is null) return null;
        if (wanted == typeof(SceneObject)) return target;
        if (wanted == typeof(Transform)) return target.Transform;
        foreach (var c in target.Components)
            if (wanted.IsInstanceOfType(c)) return c;
        return null;
    }

    static double Number(JsonNode node)
    {
        if (node is JsonValue v && v.TryGetValue<double>(out var d)) return d;
        if (double.TryParse(node.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return d;
        throw new FormatException($"expected a number, found {node.ToJsonString()}");
    }

    static object Enum(JsonNode node, Type type)
    {
        if (node is JsonValue v && v.TryGetValue<int>(out var i)) return System.Enum.ToObject(type, i);
        return System.Enum.TryParse(type, node.ToString(), ignoreCase: true, out var e)
            ? e!
            : throw new FormatException($"'{node}' is not a {type.Name}");
    }

    static float[] Floats(JsonNode node, int count)
    {
        if (node is not JsonArray arr || arr.Count != count)
            throw new FormatException($"expected an array of {count} numbers, found {node.ToJsonString()}");
        var f = new float[count];
        for (int i = 0; i < count; i++) f[i] = (float)Number(arr[i]!);
        return f;
    }
}
