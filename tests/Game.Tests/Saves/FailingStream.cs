/*
 * Passes writes on to a real file until a set number of bytes is used up, then throws an
 * IOException, so a test can break a save at a chosen byte.
 */
namespace ComicTennis.Tests.Saves;

/// <summary>A file that runs out of disk after a given number of bytes.</summary>
sealed class FailingStream : Stream
{
    readonly FileStream file;
    long room;

    public FailingStream(string path, long room)
    {
        // A buffer size of 1 turns off FileStream's own buffering, so accepted bytes go straight
        // to the file.
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        this.room = room;
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        // With room 100 and count 150, 100 bytes are written, room drops to 0 and the write
        // throws. A count equal to room still succeeds.
        int n = (int)Math.Min(room, count);
        file.Write(buffer, offset, n);
        room -= n;
        if (n < count) throw new IOException("No space left on device");
    }

    public override void Flush() => file.Flush();

    protected override void Dispose(bool disposing)
    {
        if (disposing) file.Dispose();
        base.Dispose(disposing);
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => file.Length;
    public override long Position { get => file.Position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
