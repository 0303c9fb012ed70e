using System.Buffers.Binary;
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

    static readonly UTF8Encoding Utf8 = new(false);
    // Records are gathered in memory and reach the stream at the end in one write; the buffer serves the next writer.
    [ThreadStatic] static byte[]? spareBuffer;
    readonly Stream stream;
    byte[] buffer;
    int length;
    readonly string gameLibrary;
    readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<NrbfClass, int> classIds = new(ReferenceEqualityComparer.Instance);
    int lastId;
    object? previous;
    int previousId;
    int gameLibraryId;

    public NrbfWriter(Stream stream, string gameLibrary)
    {
        this.stream = stream;
        buffer = spareBuffer ?? new byte[16 << 10];
        spareBuffer = null;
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
        Put(RecHeader);
        Put(rootId);
        Put(-1);
        Put(1);
        Put(0);
    }

    public void End()
    {
        Put(RecEnd);
        stream.Write(buffer, 0, length);
        stream.Flush();
        spareBuffer = buffer;
        // Done: a late write fails here instead of scribbling on the next writer's buffer.
        buffer = null!;
    }

    Span<byte> Room(int n)
    {
        if (length + n > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + n));
        var room = buffer.AsSpan(length, n);
        length += n;
        return room;
    }

    // The same bytes as a BinaryWriter writes: little-endian numbers, texts as a 7-bit length in bytes and UTF-8.
    void Put(byte v) => Room(1)[0] = v;
    void Put(bool v) => Room(1)[0] = v ? (byte)1 : (byte)0;
    void Put(int v) => BinaryPrimitives.WriteInt32LittleEndian(Room(4), v);
    void Put(float v) => BinaryPrimitives.WriteSingleLittleEndian(Room(4), v);
    void Put(double v) => BinaryPrimitives.WriteDoubleLittleEndian(Room(8), v);

    void Put(string s)
    {
        int bytes = Utf8.GetByteCount(s);
        uint n = (uint)bytes;
        while (n >= 0x80)
        {
            Put((byte)(n | 0x80));
            n >>= 7;
        }
        Put((byte)n);
        Utf8.GetBytes(s, Room(bytes));
    }

    int GameLibrary()
    {
        if (gameLibraryId == 0)
        {
            gameLibraryId = NewId();
            Put(RecLibrary);
            Put(gameLibraryId);
            Put(gameLibrary);
        }
        return gameLibraryId;
    }

    /// <summary>Starts a class record; the caller then writes the member values in order.</summary>
    public void BeginClass(NrbfClass cls, int objectId)
    {
        if (classIds.TryGetValue(cls, out int metadataId))
        {
            Put(RecClassWithId);
            Put(objectId);
            Put(metadataId);
            return;
        }
        // The library must precede every record that names it, including the member type infos.
        if (!cls.IsSystem) GameLibrary();
        foreach (var m in cls.Members)
            if (m.Kind == NrbfMemberKind.Class) GameLibrary();

        Put(cls.IsSystem ? RecSystemClass : RecClass);
        Put(objectId);
        Put(cls.Name);
        Put(cls.Members.Length);
        foreach (var m in cls.Members) Put(m.Name);
        foreach (var m in cls.Members) Put((byte)m.Kind);
        foreach (var m in cls.Members)
        {
            switch (m.Kind)
            {
                case NrbfMemberKind.Primitive:
                case NrbfMemberKind.PrimitiveArray:
                    Put((byte)m.Primitive);
                    break;
                case NrbfMemberKind.SystemClass:
                    Put(m.TypeName!);
                    break;
                case NrbfMemberKind.Class:
                    Put(m.TypeName!);
                    Put(gameLibraryId);
                    break;
            }
        }
        if (!cls.IsSystem) Put(gameLibraryId);
        classIds.Add(cls, objectId);
    }

    public void Int32(int v) => Put(v);
    public void Single(float v) => Put(v);
    public void Double(double v) => Put(v);
    public void Boolean(bool v) => Put(v);

    /// <summary>A string in a member or array slot: null, a reference to the same instance written before, or the string itself.</summary>
    public void String(string? s)
    {
        if (s == null)
        {
            Put(RecNull);
            return;
        }
        int id = IdOf(s, out bool isNew);
        if (!isNew)
        {
            Reference(id);
            return;
        }
        Put(RecString);
        Put(id);
        Put(s);
    }

    public void Null() => Put(RecNull);

    /// <summary>A run of null slots in an array.</summary>
    public void Nulls(int count)
    {
        if (count <= 0) return;
        if (count == 1)
        {
            Put(RecNull);
        }
        else if (count < 256)
        {
            Put(RecNull256);
            Put((byte)count);
        }
        else
        {
            Put(RecNullMultiple);
            Put(count);
        }
    }

    public void Reference(int id)
    {
        Put(RecReference);
        Put(id);
    }

    /// <summary>Starts a single-dimension array of a game class; the caller writes its elements.</summary>
    public void BeginClassArray(int id, int length, string elementType)
    {
        int lib = GameLibrary();
        Put(RecBinaryArray);
        Put(id);
        Put((byte)0); // single-dimension, zero-based
        Put(1);
        Put(length);
        Put((byte)NrbfMemberKind.Class);
        Put(elementType);
        Put(lib);
    }

    public void BeginStringArray(int id, int length)
    {
        Put(RecStringArray);
        Put(id);
        Put(length);
    }
}
