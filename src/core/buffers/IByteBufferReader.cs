namespace Quorv.Core;

public interface IBufferSeeker
{
    /// <summary>The bytes that can be read.</summary>
    int Count { get; }

    void Reset();
}

public interface IByteBufferReader : IBufferSeeker
{
    void ReadBytes(byte[] destination, int count);

    /// <summary>Four bytes, the most significant first.</summary>
    int ReadInt();
}
