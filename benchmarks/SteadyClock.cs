using Vistu;

namespace Lumarest.Benchmarks;

/// <summary>Every frame is a sixtieth of a second, however fast they are run.</summary>
internal sealed class SteadyClock : TimeProvider
{
    public override long TimestampFrequency => 60;

    public override long GetTimestamp() => Time.FrameCount;
}
