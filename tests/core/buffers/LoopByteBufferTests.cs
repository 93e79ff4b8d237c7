/*
 * Checks a ring buffer of bytes that grows: its free space, its byte order, its refusal of reads
 * that are too long, and its use by one writer and one reader at once. The random test compares it
 * with a plain queue that is fed the same bytes. Both that test and the threaded one write through
 * the helper at the end, which covers the copying way in as well as the way that fills the ring's
 * own storage and then moves the write position.
 */
using System.Buffers.Binary;
using CsCheck;
using Quorv.Core;

namespace Lumarest.Tests;

public class LoopByteBufferTests
{
    /// <summary>
    /// One slot never holds data, so 4 bytes in a storage of 9 leave 9 - 1 - 4 = 4 free, and 3
    /// bytes in a storage of 4 leave none.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4)]
    [InlineData(0, 4, 9)]
    [InlineData(4096, 4100, 8197)]
    public void The_storage_keeps_one_slot_free_and_grows_by_what_a_write_needs(int capacity, int written, int storage)
    {
        var buffer = new LoopByteBuffer(capacity);
        buffer.WriteBytes(new byte[written], 0, written);

        Assert.Equal((written, storage - 1 - written), (buffer.Count, buffer.AviliableSize()));
    }

    [Fact]
    public void Numbers_are_big_endian_and_a_read_that_asks_too_much_consumes_nothing()
    {
        var buffer = new LoopByteBuffer(8);
        buffer.WriteInt(0x01020304);
        buffer.SeekRead(1);

        // Three bytes are left, 02 03 04. Both failed reads must leave them there, or the 05
        // written next would not complete 0x02030405.
        Assert.Throws<BufferOutOfRangeException>(() => buffer.ReadInt());
        var error = Assert.Throws<Exception>(() => buffer.ReadBytes(new byte[9], 9));
        Assert.Equal("SeekReadBytes has not enough bytes 9", error.Message);

        buffer.WriteBytes([0, 5], 1, 1);
        Assert.Equal(0x02030405, buffer.ReadInt());
    }

    [Fact]
    public void Bytes_come_out_as_they_went_in_however_the_ring_wraps_and_grows() =>
        Gen.Select(Gen.Byte.Array[0, 12], Gen.Int[0, 12], Gen.Bool).Array[0, 40].Sample(steps =>
        {
            var (buffer, model) = (new LoopByteBuffer(0), new Queue<byte>());
            foreach (var (written, wanted, inPlace) in steps)
            {
                Write(buffer, written, inPlace);
                foreach (var value in written) model.Enqueue(value);

                // The read starts at index 1, so the offset is tested too. The count is capped at
                // what the model holds, because asking for more throws.
                var read = new byte[1 + Math.Min(wanted, model.Count)];
                buffer.ReadBytes(read, 1, read.Length - 1);
                Assert.All(read[1..], value => Assert.Equal(model.Dequeue(), value));
                Assert.Equal(model.Count, buffer.Count);
            }
        });

    [Fact]
    public Task A_reader_gets_every_number_once_while_the_writer_grows_the_ring() => TwoThreads.Run(
        Enumerable.Range(0, 500).Select(round => new LoopByteBuffer(round % 16)),
        buffer =>
        {
            // Every other number written in place where the ring leaves room for it in one piece.
            for (var i = 0; i < 1000; i++)
                Write(buffer, BitConverter.GetBytes(BinaryPrimitives.ReverseEndianness(i)), inPlace: i % 2 == 0);
        },
        buffer =>
        {
            for (var i = 0; i < 1000; i++)
            {
                // The count may rise only once the bytes are in place, or the number read here
                // would be wrong.
                TwoThreads.Await(() => buffer.Count >= sizeof(int));
                Assert.Equal(i, buffer.ReadInt());
            }

            Assert.Equal(0, buffer.Count);
        });

    // In place, the bytes go where the ring gives room for them in one piece, or by a copy where it gives none.
    private static void Write(LoopByteBuffer buffer, byte[] bytes, bool inPlace)
    {
        if (inPlace && buffer.WritableRun(bytes.Length) is { IsEmpty: false } room)
        {
            bytes.CopyTo(room);
            // This makes the bytes readable, so it has to come after the copy: a reader on another
            // thread waits for the count alone.
            buffer.SeekWrite(bytes.Length);
        }
        else
        {
            buffer.WriteBytes(bytes, 0, bytes.Length);
        }
    }
}
