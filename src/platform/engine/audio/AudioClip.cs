using Vistu.Audio;

namespace Vistu;

/// <summary>
/// A sound: frames of one float per channel, in [-1, 1], at a frequency. A clip that streams in plays what has arrived
/// and grows until it is complete. Main thread only; the audio thread reads only the samples.
/// </summary>
public sealed class AudioClip : EngineObject, IAsset
{
    private const int ReaderChunkFrames = 4096;
    private const int MostSamplesAByte = 1024;

    // A packed clip keeps its file as it came, and its size, and is decoded on a worker once it loads.
    [Stored] private byte[] _file = [];
    [Stored] private AudioType _fileType;
    [Stored] private int _fileChannels;
    [Stored] private int _fileFrequency;
    [Stored] private int _fileFrames;

    private readonly PcmReaderCallback? _reader;
    private int? _declaredFrames;
    private float[] _chunk = [];
    private PackedDecode? _decode;

    internal AudioClip(string name, ClipSamples samples, bool isStream, int? declaredFrames = null)
    {
        Name = name;
        Data = samples;
        IsStream = isStream;
        _declaredFrames = declaredFrames;
    }

    private AudioClip(string name, ClipSamples samples, bool isStream, int frames, PcmReaderCallback reader)
        : this(name, samples, isStream, frames) => _reader = reader;

    private AudioClip() : this("", ClipSamples.Whole(1, 1, []), isStream: false) { }

    /// <summary>Asked for the next samples, interleaved, to fill the whole array.</summary>
    public delegate void PcmReaderCallback(float[] data);

    /// <summary>Told the frame from which the next call of the reader continues.</summary>
    public delegate void PcmPositionCallback(int position);

    /// <summary>Frames: samples per channel. A clip that is still streaming in counts those that have arrived.</summary>
    public int Samples => _declaredFrames ?? Data.Frames;

    public int Channels => Data.Channels;

    /// <summary>Frames a second.</summary>
    public int Frequency => Data.Frequency;

    /// <summary>In seconds.</summary>
    public float Length => (float)((double)Samples / Frequency);

    /// <summary>Made to stream: its samples arrive while it plays.</summary>
    public bool IsStream { get; }

    /// <summary>All of its samples are there.</summary>
    public bool IsComplete => Data.IsComplete;

    internal ClipSamples Data { get; private set; }

    /// <summary>
    /// A silent clip to be filled with <see cref="SetData"/>, or by a reader: a clip that does not stream asks the
    /// reader for all of its samples now, one that streams asks for them, on the main thread, a little ahead of the
    /// sources that play it. The position callback hears 0 before the first read.
    /// </summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream,
        PcmReaderCallback? pcmReader = null, PcmPositionCallback? pcmPosition = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (pcmReader is null)
            return new AudioClip(name, ClipSamples.Whole(channels, frequency, new float[checked(lengthSamples * channels)]), stream);

        var clip = new AudioClip(name, new ClipSamples(channels, frequency, lengthSamples), stream, lengthSamples, pcmReader);
        pcmPosition?.Invoke(0);
        if (stream) ReaderClips.Add(clip);
        else clip.ReadAhead(lengthSamples);
        return clip;
    }

    /// <summary>Decodes a whole WAV, Ogg Vorbis or MP3 file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a sound of that type, or are damaged.</exception>
    public static AudioClip Decode(string name, byte[] file, AudioType type) =>
        new(name, PcmDecoders.DecodeWhole(file, type), isStream: false);

    /// <summary>
    /// A clip to be packed: decoded now, to check the file and to learn its size, and again from the file when it
    /// loads.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a sound of that type, or are damaged.</exception>
    public static AudioClip Packed(string name, byte[] file, AudioType type)
    {
        var clip = Decode(name, file, type);
        (clip._file, clip._fileType) = (file, type);
        (clip._fileChannels, clip._fileFrequency, clip._fileFrames) = (clip.Channels, clip.Frequency, clip.Samples);
        return clip;
    }

    /// <summary>
    /// Its size is known at once and its samples arrive as a worker decodes them: like a clip that streams in, it is
    /// complete once they are all there, and a source that reaches what has been decoded waits there.
    /// </summary>
    void IAsset.CompleteLoading()
    {
        if (_fileChannels <= 0 || _fileFrequency <= 0)
        {
            // Packed before clips kept their size.
            Data = PcmDecoders.DecodeWhole(_file, _fileType);
        }
        else
        {
            // No codec packs more samples than this into a byte, so a wrong size cannot ask for much memory.
            if (_fileFrames < 0 || (long)_fileFrames * _fileChannels > MostSamplesAByte * (_file.Length + 1L))
                throw new InvalidDataException($"{_fileFrames} frames of {_fileChannels} channels do not fit the file.");

            Data = new ClipSamples(_fileChannels, _fileFrequency, _fileFrames);
            _declaredFrames = _fileFrames;
            _decode = PackedDecode.Start(Name, _file, _fileType, Data, _fileFrames);
        }

        _file = [];
    }

    /// <summary>
    /// Copies frames from the offset into the array, interleaved, as many as fit or as the clip has. False, with
    /// nothing copied, for an offset outside the clip.
    /// </summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        ThrowIfDestroyed();
        var frames = Data.Frames;
        var samples = Data.Data;
        if (offsetSamples < 0 || offsetSamples >= frames) return false;
        var count = Math.Min(data.Length, (frames - offsetSamples) * Channels);
        samples.AsSpan(offsetSamples * Channels, count).CopyTo(data);
        return true;
    }

    /// <summary>
    /// Writes interleaved frames from the offset on; what would lie past the end is left out. False, with nothing
    /// written, for an offset outside the clip or a clip whose samples come from a stream or a reader.
    /// </summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        ThrowIfDestroyed();
        if (_reader is not null || !Data.IsComplete || offsetSamples < 0 || offsetSamples >= Data.Frames) return false;
        var count = Math.Min(data.Length - data.Length % Channels, (Data.Frames - offsetSamples) * Channels);

        // Written in place: a source that plays these frames meanwhile may sound a mixture of old and new, no worse.
        data.AsSpan(0, count).CopyTo(Data.Data.AsSpan(offsetSamples * Channels));
        return true;
    }

    /// <summary>The furthest frame that a source playing the clip has reached this frame.</summary>
    internal int WantedFrame { get; set; }

    /// <summary>Asks the reader until the frame is there, or the clip complete.</summary>
    internal void ReadAhead(int untilFrame)
    {
        var total = _declaredFrames!.Value;
        while (!Data.IsComplete && Data.Frames < Math.Min(untilFrame, total))
        {
            // The reader fills what it is given, so the last, shorter chunk has an array of its own.
            var frames = Math.Min(ReaderChunkFrames, total - Data.Frames);
            if (_chunk.Length != frames * Channels) _chunk = new float[frames * Channels];
            _reader!(_chunk);
            Data.Append(_chunk);
            if (Data.Frames == total) Data.Complete();
        }
    }

    protected override void TearDown()
    {
        _decode?.Stop();
        ReaderClips.Remove(this);
    }
}
