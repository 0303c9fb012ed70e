using System.Text;

namespace ComicTennis.Progress;

/// <summary>
/// Writes MS-NRBF records the way .NET's reference serializer lays them out: one shared id counter for
/// objects and libraries, negative ids for value-type records, a class description once per stream and
/// references to it afterwards, strings inline and shared only when they are the same instance.
/// </summary>
internal sealed class NrbfWriter
{
    const byte RecHeader = 0, RecClassWithId = 1, RecSystemClass = 4, RecClass = 5, RecString = 6,
        RecBinaryArray = 7, RecReference = 9, RecEnd = 11, RecLibrary = 12, RecNull = 10,
        RecNull256 = 13, RecNullMultiple = 14, RecStringArray = 17;

    readonly BinaryWriter w;
    readonly string gameLibrary;
    readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<NrbfClass, int> classIds = new(ReferenceEqualityComparer.Instance);
    int lastId;
    object previous;
    int previousId;
    int gameLibraryId;

    public NrbfWriter(Stream stream, string gameLibrary)
    {
        w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        this.gameLibrary = gameLibrary;
    }

    public int NewId() => ++lastId;

    /// <summary>The id of a reference object, and whether this is its first sighting (then it must be written).</summary>
    public int IdOf(object obj, out bool isNew)
    {
        isNew = false;
        if (ReferenceEquals(obj, previous)) return previousId;
        // The reference serializer spends a number on every lookup, found or not; matching it keeps files alike.
        int next = NewId();
        if (!ids.TryGetValue(obj, out int id))
        {
            id = next;
            ids.Add(obj, id);
            isNew = true;
        }
        previous = obj;
        previousId = id;
        return id;
    }

    public void Header(int rootId)
    {
        w.Write(RecHeader);
        w.Write(rootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
    }

    public void End()
    {
        w.Write(RecEnd);
        w.Flush();
    }

    int GameLibrary()
    {
        if (gameLibraryId == 0)
        {
            gameLibraryId = NewId();
            w.Write(RecLibrary);
            w.Write(gameLibraryId);
            w.Write(gameLibrary);
        }
        return gameLibraryId;
    }

    /// <summary>Starts a class record; the caller then writes the member values in order.</summary>
    public void BeginClass(NrbfClass cls, int objectId)
    {
        if (classIds.TryGetValue(cls, out int metadataId))
        {
            w.Write(RecClassWithId);
            w.Write(objectId);
            w.Write(metadataId);
            return;
        }
        // The library must precede every record that names it, including the member type infos.
        if (!cls.IsSystem) GameLibrary();
        foreach (var m in cls.Members)
            if (m.Kind == NrbfMemberKind.Class) GameLibrary();

        w.Write(cls.IsSystem ? RecSystemClass : RecClass);
        w.Write(objectId);
        w.Write(cls.Name);
        w.Write(cls.Members.Length);
        foreach (var m in cls.Members) w.Write(m.Name);
        foreach (var m in cls.Members) w.Write((byte)m.Kind);
        foreach (var m in cls.Members)
        {
            switch (m.Kind)
            {
                case NrbfMemberKind.Primitive:
                case NrbfMemberKind.PrimitiveArray:
                    w.Write((byte)m.Primitive);
                    break;
                case NrbfMemberKind.SystemClass:
                    w.Write(m.TypeName);
                    break;
                case NrbfMemberKind.Class:
                    w.Write(m.TypeName);
                    w.Write(gameLibraryId);
                    break;
            }
        }
        if (!cls.IsSystem) w.Write(gameLibraryId);
        classIds.Add(cls, objectId);
    }

    public void Int32(int v) => w.Write(v);
    public void Single(float v) => w.Write(v);
    public void Double(double v) => w.Write(v);
    public void Boolean(bool v) => w.Write(v);

    /// <summary>A string in a member or array slot: null, a reference to the same instance written before, or the string itself.</summary>
    public void String(string s)
    {
        if (s == null)
        {
            w.Write(RecNull);
            return;
        }
        int id = IdOf(s, out bool isNew);
        if (!isNew)
        {
            Reference(id);
            return;
        }
        w.Write(RecString);
        w.Write(id);
        w.Write(s);
    }

    public void Null() => w.Write(RecNull);

    /// <summary>A run of null slots in an array.</summary>
    public void Nulls(int count)
    {
        if (count <= 0) return;
        if (count == 1)
        {
            w.Write(RecNull);
        }
        else if (count < 256)
        {
            w.Write(RecNull256);
            w.Write((byte)count);
        }
        else
        {
            w.Write(RecNullMultiple);
            w.Write(count);
        }
    }

    public void Reference(int id)
    {
        w.Write(RecReference);
        w.Write(id);
    }

    /// <summary>Starts a single-dimension array of a game class; the caller writes its elements.</summary>
    public void BeginClassArray(int id, int length, string elementType)
    {
        int lib = GameLibrary();
        w.Write(RecBinaryArray);
        w.Write(id);
        w.Write((byte)0); // single-dimension, zero-based
        w.Write(1);
        w.Write(length);
        w.Write((byte)NrbfMemberKind.Class);
        w.Write(elementType);
        w.Write(lib);
    }

    public void BeginStringArray(int id, int length)
    {
        w.Write(RecStringArray);
        w.Write(id);
        w.Write(length);
    }
}
