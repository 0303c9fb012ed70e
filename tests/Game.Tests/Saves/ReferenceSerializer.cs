extern alias reference;
#pragma warning disable SYSLIB0011 // the obsolete serializer is the yardstick here, never used by the game
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace ComicTennis.Tests.Saves;

/// <summary>
/// .NET's reference serializer, run on classes of the documented bare names in the global namespace
/// (tests/SaveReference). A game record is mirrored into them field by field, keeping list capacities
/// and which objects and strings are shared, since both decide the bytes.
/// </summary>
static class ReferenceSerializer
{
    public static readonly Assembly Classes = typeof(reference::PlayerData).Assembly;

    /// <summary>What the reference serializer writes for the same record held in the bare-named classes.</summary>
    public static byte[] Write(object gameRecord, SerializationBinder? binder = null)
    {
        using var s = new MemoryStream();
        new BinaryFormatter { Binder = binder }.Serialize(s, Mirror(gameRecord));
        return s.ToArray();
    }

    /// <summary>Reads with the reference deserializer, which binds the documented names; the result is a bare-named class.</summary>
    public static object Read(byte[] bytes) => new BinaryFormatter().Deserialize(new MemoryStream(bytes));

    public static object Mirror(object gameRecord) => Mirror(gameRecord, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    [return: NotNullIfNotNull(nameof(value))]
    static object? Mirror(object? value, Dictionary<object, object> done)
    {
        if (value == null || value is string || value.GetType().IsPrimitive) return value;
        var type = value.GetType();
        if (type.IsEnum) return Enum.ToObject(MirrorType(type), Convert.ToInt64(value));
        if (!type.IsValueType && done.TryGetValue(value, out var seen)) return seen;
        switch (value)
        {
            case Array a:
                {
                    var copy = Array.CreateInstance(MirrorType(type.GetElementType()!), a.Length);
                    done[value] = copy;
                    for (int i = 0; i < a.Length; i++) copy.SetValue(Mirror(a.GetValue(i), done), i);
                    return copy;
                }
            case IList list:
                {
                    if (type.GetProperty("Capacity")?.GetValue(list) is not int capacity)
                        throw new InvalidOperationException($"{type} has no capacity to keep");
                    var copy = (IList)(Activator.CreateInstance(MirrorType(type), capacity) ?? throw new InvalidOperationException($"no {type}"));
                    done[value] = copy;
                    foreach (var item in list) copy.Add(Mirror(item, done));
                    return copy;
                }
            default:
                {
                    var target = MirrorType(type);
                    object copy = Activator.CreateInstance(target) ?? throw new InvalidOperationException($"no {target}");
                    if (!type.IsValueType) done[value] = copy;
                    foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                        (target.GetField(field.Name) ?? throw new MissingFieldException(target.Name, field.Name)).SetValue(copy, Mirror(field.GetValue(value), done));
                    return copy;
                }
        }
    }

    static Type MirrorType(Type t)
    {
        if (t == typeof(string) || t.IsPrimitive) return t;
        if (t.IsArray) return MirrorType(t.GetElementType()!).MakeArrayType();
        if (t.IsGenericType) return t.GetGenericTypeDefinition().MakeGenericType(Array.ConvertAll(t.GetGenericArguments(), MirrorType));
        return Classes.GetType(t.Name) ?? throw new TypeLoadException($"no reference class {t.Name}");
    }

    /// <summary>Names another library for the bare-named classes, as a build of another name would.</summary>
    public sealed class OtherLibrary : SerializationBinder
    {
        public const string Name = "Another.Build, Version=3.1.0.0, Culture=neutral, PublicKeyToken=null";

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = serializedType.Assembly == Classes ? Name : null;
            typeName = null;
        }

        public override Type? BindToType(string assemblyName, string typeName) => null;
    }
}
