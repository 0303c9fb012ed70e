namespace ComicTennis.Progress;

public static partial class SaveCodec
{
    /// <summary>Writes the record as one object graph.</summary>
    /// <exception cref="InvalidDataException">The record is beyond what the reader accepts; nothing, or only part of a file, was written.</exception>
    public static void Write(Stream stream, PlayerData data) => Write(stream, PlayerDataRecord, data);

    /// <summary>Writes the settings as one object graph.</summary>
    /// <inheritdoc cref="Write(Stream, PlayerData)"/>
    public static void Write(Stream stream, SettingsData data) => Write(stream, SettingsRecord, data);

    static void Write<T>(Stream stream, SavedClass<T> record, T data) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        // Refuses, before anything is written, a record our own reader would refuse: the same limits, counted the same way.
        long spent = 0;
        record.Spend(data, ref spent);
        long start = stream.CanSeek ? stream.Position : -1;
        var g = new SaveGraph(stream, GameLibrary);
        int root = g.W.NewId();
        g.W.Header(root);
        record.Write(g, data, root);
        g.Finish();
        if (start >= 0 && stream.Position - start > MaxFileBytes)
            throw new InvalidDataException("the record takes more than " + MaxFileBytes + " bytes");
    }

    /// <summary>Counts an array or list of <paramref name="length"/> slots (none when null) as the reader's budget does.</summary>
    internal static void Spend(ref long spent, int? length, string member)
    {
        if (length == null) return;
        if (length > MaxArrayLength)
            throw new InvalidDataException(member + " needs " + length + " slots, more than the " + MaxArrayLength + " a file may hold");
        spent += length.Value + 1;
        if (spent > MaxElements) throw new InvalidDataException("the record holds more than the " + MaxElements + " entries a file may hold");
    }
}
