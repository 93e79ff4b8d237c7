namespace Vistu.Audio;

/// <summary>
/// Lets a decoder read nothing only so many times in a row. The Ogg reader, given some damaged pages, asks for more of
/// a page for ever, at the end of the file or for no bytes at all; here it fails instead, as a file that is damaged.
/// </summary>
internal sealed class EndGuard(Stream file) : Stream
{
    // Reads that gave no byte, one after another. A sound reader looks at the end a few times at most.
    private const int MostEmptyReads = 64;

    private int _emptyReads;

    public override bool CanRead => file.CanRead;

    public override bool CanSeek => file.CanSeek;

    public override bool CanWrite => false;

    public override long Length => file.Length;

    public override long Position
    {
        get => file.Position;
        set => file.Position = value;
    }

    public override int Read(byte[] buffer, int offset, int count) => Counted(file.Read(buffer, offset, count));

    public override int Read(Span<byte> buffer) => Counted(file.Read(buffer));

    public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);

    public override void Flush() { }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    private int Counted(int read)
    {
        _emptyReads = read > 0 ? 0 : _emptyReads + 1;
        return _emptyReads <= MostEmptyReads ? read : throw new InvalidDataException("Its pages are damaged.");
    }
}
