using System.Formats.Nrbf;

namespace ComicTennis.Progress;

/// <summary>Reads one member's value out of its owner; the owner is passed by reference so that records held as values need no copy.</summary>
internal delegate V MemberGetter<T, V>(in T owner);

/// <summary>Stores one member's value into its owner.</summary>
internal delegate void MemberSetter<T, V>(ref T owner, V value);

/// <summary>
/// A saved class described once: its name and its members in file order, each with its record kind, getter and setter.
/// The class description, the writer, the reader and the writer's limit check all follow this one table.
/// </summary>
internal sealed class SavedClass<T>
{
    public readonly NrbfClass Class;
    readonly SavedMember<T>[] members;
    // The members that hold arrays or lists, the only ones the limit check counts.
    readonly SavedMember<T>[] counted;
    readonly Func<T>? create;

    SavedClass(string name, Func<T>? create, SavedMember<T>[] members)
    {
        this.members = members;
        this.create = create;
        counted = Array.FindAll(members, m => m.Counts);
        Class = new NrbfClass(name, false, Array.ConvertAll(members, m => m.Member));
    }

    public string Name => Class.Name;

    /// <summary>Whether the limit check has anything to count in a record of this class.</summary>
    public bool Counts => counted.Length > 0;

    /// <summary>Writes a record of this class under <paramref name="objectId"/> (negative for one held as a value).</summary>
    public void Write(SaveGraph g, in T value, int objectId)
    {
        g.W.BeginClass(Class, objectId);
        foreach (var m in members) m.Write(g, value);
    }

    /// <summary>A record from its file form: members the file lacks keep the new record's values, members we do not know are ignored.</summary>
    public T Read(ClassRecord r, SaveCodec.Budget b)
    {
        // Without a maker the record is a value, so its default is a real record.
        T value = create == null ? default! : create();
        foreach (var m in members)
            if (r.HasMember(m.Name)) m.Read(r, ref value, b);
        return value;
    }

    /// <summary>Counts what the record makes the reader build, refusing it where the reader would.</summary>
    public void Spend(in T value, ref long spent)
    {
        foreach (var m in counted) m.Spend(value, ref spent);
    }

    /// <summary>Starts the table of class <paramref name="name"/>; <paramref name="create"/> makes a new record (none: a value's default).</summary>
    public static Builder Named(string name, Func<T>? create = null) => new(name, create);

    /// <summary>The member table, one call per member in file order.</summary>
    public sealed class Builder
    {
        readonly string name;
        readonly Func<T>? create;
        readonly List<SavedMember<T>> members = new();

        internal Builder(string name, Func<T>? create)
        {
            this.name = name;
            this.create = create;
        }

        public SavedClass<T> Build() => new(name, create, members.ToArray());

        Builder Add(SavedMember<T> member)
        {
            members.Add(member);
            return this;
        }

        public Builder Int32(string name, MemberGetter<T, int> get, MemberSetter<T, int> set) =>
            Add(new PrimitiveMember<T, int>(name, NrbfPrimitive.Int32, get, set));

        public Builder Single(string name, MemberGetter<T, float> get, MemberSetter<T, float> set) =>
            Add(new PrimitiveMember<T, float>(name, NrbfPrimitive.Single, get, set));

        public Builder Double(string name, MemberGetter<T, double> get, MemberSetter<T, double> set) =>
            Add(new PrimitiveMember<T, double>(name, NrbfPrimitive.Double, get, set));

        public Builder Boolean(string name, MemberGetter<T, bool> get, MemberSetter<T, bool> set) =>
            Add(new PrimitiveMember<T, bool>(name, NrbfPrimitive.Boolean, get, set));

        public Builder String(string name, MemberGetter<T, string?> get, MemberSetter<T, string> set) =>
            Add(new StringMember<T>(name, get, set));

        /// <summary>An enumeration, held as a nested record of <paramref name="type"/> with the number inside.</summary>
        public Builder Enum(string name, NrbfClass type, MemberGetter<T, int> get, MemberSetter<T, int> set) =>
            Add(new EnumMember<T>(name, type, get, set));

        /// <summary>An array of records held as values.</summary>
        public Builder Array<E>(string name, SavedClass<E> element, MemberGetter<T, E[]> get, MemberSetter<T, E[]> set) =>
            Add(new RecordArrayMember<T, E>(name, element, get, set));

        public Builder Strings(string name, MemberGetter<T, string[]> get, MemberSetter<T, string[]> set) =>
            Add(new StringArrayMember<T>(name, get, set));

        /// <summary>A list: a record of the list class whose backing array the list's slots fill.</summary>
        public Builder List<E>(string name, SavedList<E> list, MemberGetter<T, List<E>> get, MemberSetter<T, List<E>> set) =>
            Add(new ListMember<T, E>(name, list, get, set));
    }
}
