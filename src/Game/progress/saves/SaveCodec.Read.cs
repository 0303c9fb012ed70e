using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;

namespace ComicTennis.Progress;

public static partial class SaveCodec
{
    static readonly PayloadOptions Options = new();

    /// <summary>Reads a progress file. Absent members keep the constructor's values; unknown members are ignored.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a progress record, or exceed the limits.</exception>
    public static PlayerData ReadPlayerData(Stream stream) => ReadPlayerData(Decode(stream, PlayerDataType), new Budget());

    /// <summary>Reads a settings file, with the same tolerance as <see cref="ReadPlayerData(Stream)"/>.</summary>
    public static SettingsData ReadSettings(Stream stream) => ReadSettings(Decode(stream, SettingsDataType));

    /// <summary>Reads whichever record the file holds: a <see cref="PlayerData"/> or a <see cref="SettingsData"/>.</summary>
    public static object ReadAny(Stream stream)
    {
        var root = Decode(stream, null);
        string name = root.TypeName.FullName;
        if (IsNamed(name, PlayerDataType)) return ReadPlayerData(root, new Budget());
        if (IsNamed(name, SettingsDataType)) return ReadSettings(root);
        throw new InvalidDataException("the file holds a " + name + ", not a save record");
    }

    /// <summary>A deep copy, made through the file format so it holds exactly what a save would.</summary>
    public static PlayerData Copy(PlayerData data)
    {
        using var s = new MemoryStream();
        Write(s, data);
        s.Position = 0;
        return ReadPlayerData(s);
    }

    /// <inheritdoc cref="Copy(PlayerData)"/>
    public static SettingsData Copy(SettingsData data)
    {
        using var s = new MemoryStream();
        Write(s, data);
        s.Position = 0;
        return ReadSettings(s);
    }

    static ClassRecord Decode(Stream stream, string? expectedType)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (stream.CanSeek && stream.Length - stream.Position > MaxFileBytes)
            throw new InvalidDataException("the file is larger than " + MaxFileBytes + " bytes");
        SerializationRecord root;
        IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records;
        try
        {
            root = NrbfDecoder.Decode(stream, out records, Options, leaveOpen: true);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException(e.Message, e);
        }
        if (records.Count > MaxRecords) throw new InvalidDataException("the file holds too many records");
        if (root is not ClassRecord record)
            throw new InvalidDataException("the root is a " + root.RecordType + ", not a class record");
        if (expectedType != null && !IsNamed(record.TypeName.FullName, expectedType))
            throw new InvalidDataException("the file holds a " + record.TypeName.FullName + ", not a " + expectedType);
        return record;
    }

    /// <summary>Counts what a file makes us build, so that shared references cannot multiply the work.</summary>
    internal sealed class Budget
    {
        int left = MaxElements;

        public void Spend(int n)
        {
            left -= n;
            if (left < 0) throw new InvalidDataException("the file expands to too many elements");
        }
    }

    static PlayerData ReadPlayerData(ClassRecord r, Budget b) => PlayerDataRecord.Read(r, b);

    static SettingsData ReadSettings(ClassRecord r) => SettingsRecord.Read(r, new Budget());

    internal static InvalidDataException Bad(string member) => new("member " + member + " is not of the expected kind");

    internal static ClassRecord Struct(SerializationRecord? r, string member) => r as ClassRecord ?? throw Bad(member);

    static void CheckLength(ArrayRecord a, string member, Budget b)
    {
        if (a.Rank != 1) throw Bad(member);
        int length = a.Lengths[0];
        if (length < 0 || length > MaxArrayLength) throw new InvalidDataException("array " + member + " is too long");
        b.Spend(length + 1);
    }

    /// <summary>Elements of an array of <typeparamref name="S"/> (records or texts); null for an absent array.</summary>
    [return: NotNullIfNotNull(nameof(raw))]
    internal static S?[]? Items<S>(object? raw, string member, Budget b)
    {
        if (raw == null) return null;
        if (raw is not SZArrayRecord<S> a) throw Bad(member);
        CheckLength(a, member, b);
        return a.GetArray();
    }

    /// <summary>The backing array of a list record and its used length; a plain array is taken whole.</summary>
    internal static S?[]? ListItems<S>(object? raw, string member, Budget b, out int size)
    {
        size = 0;
        if (raw == null) return null;
        if (raw is ArrayRecord)
        {
            var whole = Items<S>(raw, member, b);
            size = whole.Length;
            return whole;
        }
        if (raw is not ClassRecord list) throw Bad(member);
        var items = list.HasMember("_items") ? Items<S>(list.GetRawValue("_items"), member, b) : null;
        size = I32(list, "_size", 0);
        if (size < 0 || size > (items?.Length ?? 0)) throw new InvalidDataException("list " + member + " has a bad size");
        return items ?? Array.Empty<S>();
    }

    /// <summary>A text member's value: a text or none.</summary>
    internal static string? Text(object? raw, string member) => raw switch
    {
        null => null,
        string s => s,
        _ => throw Bad(member),
    };

    internal static int I32(ClassRecord r, string name, int fallback) =>
        !r.HasMember(name) ? fallback : r.GetRawValue(name) is int v ? v : throw Bad(name);
}
