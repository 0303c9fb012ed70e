using System.Formats.Nrbf;
using System.Runtime.InteropServices;

namespace ComicTennis.Progress;

/// <summary>
/// A list class as the reference serializer writes it: a record holding the backing array, the count and the
/// change counter. One instance per element type, shared by every member of that type, so its class
/// description goes out once per file.
/// </summary>
internal abstract class SavedList<E> : IReferencedWriter
{
    static readonly NrbfMember Size = NrbfMember.Prim("_size", NrbfPrimitive.Int32);
    static readonly NrbfMember Version = NrbfMember.Prim("_version", NrbfPrimitive.Int32);

    public readonly NrbfClass Class;
    readonly BackingArray items;
    // Lists that never held anything share one empty array per element type.
    readonly object emptyItems = new();

    protected SavedList(string elementType, string library, NrbfMember itemsMember)
    {
        Class = new NrbfClass("System.Collections.Generic.List`1[[" + elementType + ", " + library + "]]", true,
            itemsMember, Size, Version);
        items = new BackingArray(this);
    }

    public void WriteReferenced(SaveGraph g, int id, object value)
    {
        var list = (List<E>)value;
        g.W.BeginClass(Class, id);
        if (list.Capacity == 0) g.Ref(emptyItems, items);
        else g.RefNew(list, items);
        g.W.Int32(list.Count);
        // The change counter is private; a list filled by adds has counted one change per entry.
        g.W.Int32(list.Count);
    }

    /// <summary>Starts the backing array of <paramref name="length"/> slots.</summary>
    protected abstract void BeginItems(SaveGraph g, int id, int length);

    /// <summary>Writes the slots in use, then <paramref name="padding"/> default ones: the array is as long as the list's capacity.</summary>
    protected abstract void WriteSlots(SaveGraph g, ReadOnlySpan<E> used, int padding);

    /// <summary>The list from its file form (a list record, or a plain array taken whole); null for none.</summary>
    public abstract List<E>? Read(object? raw, string member, SaveCodec.Budget b);

    /// <summary>Counts what the list's elements hold beyond their slots.</summary>
    public virtual void SpendItems(List<E> list, ref long spent) { }

    // The list's backing array is not ours to reach; it is written at the list's capacity with default padding.
    sealed class BackingArray : IReferencedWriter
    {
        readonly SavedList<E> list;

        public BackingArray(SavedList<E> list) => this.list = list;

        public void WriteReferenced(SaveGraph g, int id, object value)
        {
            if (ReferenceEquals(value, list.emptyItems))
            {
                list.BeginItems(g, id, 0);
                return;
            }
            var l = (List<E>)value;
            list.BeginItems(g, id, l.Capacity);
            list.WriteSlots(g, CollectionsMarshal.AsSpan(l), l.Capacity - l.Count);
        }
    }
}

/// <summary>A list of records held as values, such as unlock states.</summary>
internal sealed class RecordList<E> : SavedList<E>
{
    readonly SavedClass<E> element;

    public RecordList(SavedClass<E> element, string library)
        : base(element.Name, library, NrbfMember.Cls("_items", element.Name + "[]")) => this.element = element;

    protected override void BeginItems(SaveGraph g, int id, int length) => g.W.BeginClassArray(id, length, element.Name);

    protected override void WriteSlots(SaveGraph g, ReadOnlySpan<E> used, int padding)
    {
        foreach (ref readonly var e in used) element.Write(g, e, -g.W.NewId());
        // Padding slots are the element's default, as in the list's own backing array.
        E none = default!;
        for (int i = 0; i < padding; i++) element.Write(g, none, -g.W.NewId());
    }

    public override List<E>? Read(object? raw, string member, SaveCodec.Budget b)
    {
        var items = SaveCodec.ListItems<SerializationRecord>(raw, member, b, out int size);
        if (items == null) return null;
        // The backing array's length is the capacity, so a file read and written again keeps its bytes.
        var list = new List<E>(items.Length);
        for (int i = 0; i < size; i++) list.Add(element.Read(SaveCodec.Struct(items[i], member), b));
        return list;
    }

    public override void SpendItems(List<E> list, ref long spent)
    {
        if (!element.Counts) return;
        foreach (ref readonly var e in CollectionsMarshal.AsSpan(list)) element.Spend(e, ref spent);
    }
}

/// <summary>A list of records held by reference, such as the brackets: any slot may be none.</summary>
internal sealed class ReferenceList<E> : SavedList<E> where E : class
{
    readonly SavedClass<E> element;
    readonly ElementWriter elements;

    public ReferenceList(SavedClass<E> element, string library)
        : base(element.Name, library, NrbfMember.Cls("_items", element.Name + "[]"))
    {
        this.element = element;
        elements = new ElementWriter(element);
    }

    protected override void BeginItems(SaveGraph g, int id, int length) => g.W.BeginClassArray(id, length, element.Name);

    protected override void WriteSlots(SaveGraph g, ReadOnlySpan<E> used, int padding) => g.Slots(used, padding, elements);

    public override List<E>? Read(object? raw, string member, SaveCodec.Budget b)
    {
        var items = SaveCodec.ListItems<SerializationRecord>(raw, member, b, out int size);
        if (items == null) return null;
        var list = new List<E>(items.Length);
        for (int i = 0; i < size; i++)
        {
            list.Add(items[i] switch
            {
                // A slot may be none; the record's mend decides what that means.
                null => null!,
                ClassRecord r => ReadElement(r, b),
                _ => throw SaveCodec.Bad(member),
            });
        }
        return list;
    }

    // A record held by reference counts once each time it is reached, so shared references cannot multiply the work.
    E ReadElement(ClassRecord r, SaveCodec.Budget b)
    {
        b.Spend(1);
        return element.Read(r, b);
    }

    public override void SpendItems(List<E> list, ref long spent)
    {
        foreach (var e in CollectionsMarshal.AsSpan(list))
        {
            if (e == null) continue;
            spent++;
            element.Spend(e, ref spent);
        }
    }

    sealed class ElementWriter : IReferencedWriter
    {
        readonly SavedClass<E> element;

        public ElementWriter(SavedClass<E> element) => this.element = element;

        public void WriteReferenced(SaveGraph g, int id, object value) => element.Write(g, (E)value, id);
    }
}

/// <summary>A list of texts, any of them none.</summary>
internal sealed class StringList : SavedList<string>
{
    public StringList(string library) : base("System.String", library, NrbfMember.StrArray("_items")) { }

    protected override void BeginItems(SaveGraph g, int id, int length) => g.W.BeginStringArray(id, length);

    protected override void WriteSlots(SaveGraph g, ReadOnlySpan<string> used, int padding) => g.Slots(used, padding, null);

    public override List<string>? Read(object? raw, string member, SaveCodec.Budget b)
    {
        var items = SaveCodec.ListItems<string>(raw, member, b, out int size);
        if (items == null) return null;
        var list = new List<string>(items.Length);
        // A slot may be none, as in the file; the record's mend decides what that means.
        for (int i = 0; i < size; i++) list.Add(items[i]!);
        return list;
    }
}
