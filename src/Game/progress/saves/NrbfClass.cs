namespace ComicTennis.Progress;

/// <summary>Member kinds of a class record, as the binary format numbers them.</summary>
internal enum NrbfMemberKind : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}

/// <summary>Primitive type codes of the binary format.</summary>
internal enum NrbfPrimitive : byte
{
    None = 0,
    Boolean = 1,
    Int32 = 8,
    Double = 6,
    Single = 11,
}

/// <summary>One member of a class description: its name, kind and the extra type information its kind needs.</summary>
internal readonly struct NrbfMember
{
    public readonly string Name;
    public readonly NrbfMemberKind Kind;
    public readonly NrbfPrimitive Primitive;
    /// <summary>Class name for SystemClass and Class members; Class members live in the game's library.</summary>
    public readonly string? TypeName;

    NrbfMember(string name, NrbfMemberKind kind, NrbfPrimitive primitive, string? typeName)
    {
        Name = name;
        Kind = kind;
        Primitive = primitive;
        TypeName = typeName;
    }

    public static NrbfMember Prim(string name, NrbfPrimitive p) => new(name, NrbfMemberKind.Primitive, p, null);
    public static NrbfMember Str(string name) => new(name, NrbfMemberKind.String, NrbfPrimitive.None, null);
    public static NrbfMember StrArray(string name) => new(name, NrbfMemberKind.StringArray, NrbfPrimitive.None, null);
    public static NrbfMember Sys(string name, string type) => new(name, NrbfMemberKind.SystemClass, NrbfPrimitive.None, type);
    public static NrbfMember Cls(string name, string type) => new(name, NrbfMemberKind.Class, NrbfPrimitive.None, type);
}

/// <summary>A class description written once per stream; later records of the class point back to it.</summary>
internal sealed class NrbfClass
{
    public readonly string Name;
    /// <summary>System classes carry no library id.</summary>
    public readonly bool IsSystem;
    public readonly NrbfMember[] Members;

    public NrbfClass(string name, bool isSystem, params NrbfMember[] members)
    {
        Name = name;
        IsSystem = isSystem;
        Members = members;
    }
}
