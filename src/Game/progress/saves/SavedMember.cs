using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace ComicTennis.Progress;

/// <summary>One row of a member table: how a member of <typeparamref name="T"/> is described, written, read and counted.</summary>
internal abstract class SavedMember<T>
{
    public readonly NrbfMember Member;

    protected SavedMember(NrbfMember member) => Member = member;

    public string Name => Member.Name;

    /// <summary>Whether the member holds an array or a list, which the limit check counts.</summary>
    public virtual bool Counts => false;

    public abstract void Write(SaveGraph g, in T owner);

    /// <summary>
    /// Reads the member's value from a record that has it, refusing a value of another kind. A file may hold
    /// none where the record's field never does: it goes in as read, and the record's mend decides what it means.
    /// </summary>
    public abstract void Read(ClassRecord r, ref T owner, SaveCodec.Budget b);

    public virtual void Spend(in T owner, ref long spent) { }
}

/// <summary>A 32-bit integer, 32- or 64-bit float or flag, written in place.</summary>
internal sealed class PrimitiveMember<T, V> : SavedMember<T> where V : struct
{
    readonly MemberGetter<T, V> get;
    readonly MemberSetter<T, V> set;

    public PrimitiveMember(string name, NrbfPrimitive primitive, MemberGetter<T, V> get, MemberSetter<T, V> set)
        : base(NrbfMember.Prim(name, primitive))
    {
        this.get = get;
        this.set = set;
    }

    public override void Write(SaveGraph g, in T owner)
    {
        // Each instantiation keeps one branch: no boxing.
        V v = get(owner);
        if (typeof(V) == typeof(int)) g.W.Int32(Unsafe.As<V, int>(ref v));
        else if (typeof(V) == typeof(float)) g.W.Single(Unsafe.As<V, float>(ref v));
        else if (typeof(V) == typeof(double)) g.W.Double(Unsafe.As<V, double>(ref v));
        else g.W.Boolean(Unsafe.As<V, bool>(ref v));
    }

    public override void Read(ClassRecord r, ref T owner, SaveCodec.Budget b) =>
        set(ref owner, r.GetRawValue(Name) is V v ? v : throw SaveCodec.Bad(Name));
}

/// <summary>A text, or none.</summary>
internal sealed class StringMember<T> : SavedMember<T>
{
    readonly MemberGetter<T, string?> get;
    readonly MemberSetter<T, string> set;

    public StringMember(string name, MemberGetter<T, string?> get, MemberSetter<T, string> set) : base(NrbfMember.Str(name))
    {
        this.get = get;
        this.set = set;
    }

    public override void Write(SaveGraph g, in T owner) => g.W.String(get(owner));

    public override void Read(ClassRecord r, ref T owner, SaveCodec.Budget b) => set(ref owner, SaveCodec.Text(r.GetRawValue(Name), Name)!);
}

/// <summary>An enumeration: a nested record of its own type holding the number. A bare number is read too.</summary>
internal sealed class EnumMember<T> : SavedMember<T>
{
    readonly NrbfClass type;
    readonly MemberGetter<T, int> get;
    readonly MemberSetter<T, int> set;

    public EnumMember(string name, NrbfClass type, MemberGetter<T, int> get, MemberSetter<T, int> set)
        : base(NrbfMember.Cls(name, type.Name))
    {
        this.type = type;
        this.get = get;
        this.set = set;
    }

    public override void Write(SaveGraph g, in T owner)
    {
        g.W.BeginClass(type, -g.W.NewId());
        g.W.Int32(get(owner));
    }

    public override void Read(ClassRecord r, ref T owner, SaveCodec.Budget b) => set(ref owner, r.GetRawValue(Name) switch
    {
        int n => n,
        ClassRecord c => SaveCodec.I32(c, type.Members[0].Name, 0),
        _ => throw SaveCodec.Bad(Name),
    });
}

/// <summary>An array of records held as values, such as the inventory's power-ups.</summary>
internal sealed class RecordArrayMember<T, E> : SavedMember<T>, IReferencedWriter
{
    readonly SavedClass<E> element;
    readonly MemberGetter<T, E[]> get;
    readonly MemberSetter<T, E[]> set;

    public RecordArrayMember(string name, SavedClass<E> element, MemberGetter<T, E[]> get, MemberSetter<T, E[]> set)
        : base(NrbfMember.Cls(name, element.Name + "[]"))
    {
        this.element = element;
        this.get = get;
        this.set = set;
    }

    public override bool Counts => true;

    public override void Write(SaveGraph g, in T owner) => g.Ref(get(owner), this);

    public void WriteReferenced(SaveGraph g, int id, object value)
    {
        var a = (E[])value;
        g.W.BeginClassArray(id, a.Length, element.Name);
        for (int i = 0; i < a.Length; i++) element.Write(g, a[i], -g.W.NewId());
    }

    public override void Read(ClassRecord r, ref T owner, SaveCodec.Budget b)
    {
        var items = SaveCodec.Items<SerializationRecord>(r.GetRawValue(Name), Name, b);
        E[]? a = null;
        if (items != null)
        {
            a = new E[items.Length];
            for (int i = 0; i < a.Length; i++) a[i] = element.Read(SaveCodec.Struct(items[i], Name), b);
        }
        set(ref owner, a!);
    }

    public override void Spend(in T owner, ref long spent)
    {
        var a = get(owner);
        SaveCodec.Spend(ref spent, a?.Length, Name);
        if (a == null || !element.Counts) return;
        for (int i = 0; i < a.Length; i++) element.Spend(a[i], ref spent);
    }
}

/// <summary>An array of texts, any of them none.</summary>
internal sealed class StringArrayMember<T> : SavedMember<T>, IReferencedWriter
{
    readonly MemberGetter<T, string[]> get;
    readonly MemberSetter<T, string[]> set;

    public StringArrayMember(string name, MemberGetter<T, string[]> get, MemberSetter<T, string[]> set) : base(NrbfMember.StrArray(name))
    {
        this.get = get;
        this.set = set;
    }

    public override bool Counts => true;

    public override void Write(SaveGraph g, in T owner) => g.Ref(get(owner), this);

    public void WriteReferenced(SaveGraph g, int id, object value)
    {
        var a = (string[])value;
        g.W.BeginStringArray(id, a.Length);
        g.Slots<string>(a, 0, null);
    }

    // A list record where the array was is taken whole, backing array and all.
    public override void Read(ClassRecord r, ref T owner, SaveCodec.Budget b) =>
        set(ref owner, SaveCodec.ListItems<string>(r.GetRawValue(Name), Name, b, out _)!);

    public override void Spend(in T owner, ref long spent) => SaveCodec.Spend(ref spent, get(owner)?.Length, Name);
}

/// <summary>A list, written as a record of the list class (<see cref="SavedList{E}"/>) that refers to its backing array.</summary>
internal sealed class ListMember<T, E> : SavedMember<T>
{
    readonly SavedList<E> list;
    readonly MemberGetter<T, List<E>> get;
    readonly MemberSetter<T, List<E>> set;

    public ListMember(string name, SavedList<E> list, MemberGetter<T, List<E>> get, MemberSetter<T, List<E>> set)
        : base(NrbfMember.Sys(name, list.Class.Name))
    {
        this.list = list;
        this.get = get;
        this.set = set;
    }

    public override bool Counts => true;

    public override void Write(SaveGraph g, in T owner) => g.Ref(get(owner), list);

    public override void Read(ClassRecord r, ref T owner, SaveCodec.Budget b) => set(ref owner, list.Read(r.GetRawValue(Name), Name, b)!);

    public override void Spend(in T owner, ref long spent)
    {
        var l = get(owner);
        SaveCodec.Spend(ref spent, l?.Capacity, Name);
        if (l != null) list.SpendItems(l, ref spent);
    }
}
