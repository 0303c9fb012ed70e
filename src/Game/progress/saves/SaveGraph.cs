namespace ComicTennis.Progress;

/// <summary>Writes an object that a member refers to, once its turn in the stream comes.</summary>
internal interface IReferencedWriter
{
    void WriteReferenced(SaveGraph g, int id, object value);
}

/// <summary>
/// One object graph on its way out: the record writer, and the referenced objects still to write.
/// Referenced objects follow their referrer, breadth first, as the reference serializer orders them.
/// </summary>
internal sealed class SaveGraph
{
    public readonly NrbfWriter W;
    readonly Queue<Pending> pending;
    // A full save has a hundred or so objects waiting at once; the queue that held them serves the next save.
    [ThreadStatic] static Queue<Pending>? spare;

    readonly struct Pending
    {
        public readonly int Id;
        public readonly object Value;
        public readonly IReferencedWriter Writer;

        public Pending(int id, object value, IReferencedWriter writer)
        {
            Id = id;
            Value = value;
            Writer = writer;
        }
    }

    public SaveGraph(Stream stream, string gameLibrary)
    {
        W = new NrbfWriter(stream, gameLibrary);
        pending = spare ?? new Queue<Pending>();
        spare = null;
        // A write that threw half-way may have left its queue behind.
        pending.Clear();
    }

    /// <summary>A member slot that refers to <paramref name="value"/>: null, or a reference, the object itself written later if new.</summary>
    public void Ref(object? value, IReferencedWriter writer)
    {
        if (value == null)
        {
            W.Null();
            return;
        }
        int id = W.IdOf(value, out bool isNew);
        W.Reference(id);
        if (isNew) pending.Enqueue(new Pending(id, value, writer));
    }

    /// <summary>A reference to an object under a fresh id that no lookup shares, written later.</summary>
    public void RefNew(object value, IReferencedWriter writer)
    {
        int id = W.NewId();
        W.Reference(id);
        pending.Enqueue(new Pending(id, value, writer));
    }

    /// <summary>
    /// The slots of an array whose elements may be none: runs of none are written as one record, each text
    /// in place (<paramref name="writer"/> null) or each object as a reference; <paramref name="padding"/> empty slots end it.
    /// </summary>
    public void Slots<E>(ReadOnlySpan<E> used, int padding, IReferencedWriter? writer) where E : class
    {
        int nulls = 0;
        foreach (var e in used)
        {
            if (e == null)
            {
                nulls++;
                continue;
            }
            W.Nulls(nulls);
            nulls = 0;
            if (writer == null) W.String((string)(object)e);
            else Ref(e, writer);
        }
        W.Nulls(nulls + padding);
    }

    /// <summary>Writes every referenced object, and those they refer to in turn, then ends the stream.</summary>
    public void Finish()
    {
        while (pending.Count > 0)
        {
            var p = pending.Dequeue();
            p.Writer.WriteReferenced(this, p.Id, p.Value);
        }
        spare = pending;
        W.End();
    }
}
