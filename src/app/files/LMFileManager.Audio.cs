using System.Buffers.Binary;
using Lumarest.Util;

public sealed partial class LMFileManager
{
    /// <summary>
    /// The clip's samples of every channel, interleaved, as 16-bit little-endian PCM without a header. The list keeps the
    /// channel count and the rate beside the record, so that the cached file plays back as the same sound.
    /// </summary>
    public static byte[] AudioClipToByte(AudioClip clip)
    {
        var samples = new float[clip.Samples * clip.Channels];
        clip.GetData(samples, 0);
        var bytes = new byte[2 * samples.Length];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), (short)(Math.Clamp(samples[i], -1, 1) * 32767));
        return bytes;
    }

    /// <summary>Downloaded as a whole sound file of the type, and cached as its samples.</summary>
    public static void LoadFile_AudioClip(LMAssetItemDetailData data, LMScene scene, AudioType audioType,
        Action<AudioClip?>? completeCallback, Action<bool>? diffCallback = null)
    {
        CachedFile file;
        try
        {
            file = Versioned(scene, data);
        }
        catch (ArgumentException unsafePath)
        {
            LMDebug.LogWarning(unsafePath.Message);
            completeCallback?.Invoke(null);
            return;
        }

        diffCallback?.Invoke(!file.IsCurrent);
        if (file.IsCurrent)
        {
            var format = VersionList.SoundFormat(scene, data);
            LMDownLoader.GetBytes(file.Path, null, bytes => completeCallback?.Invoke(FromPcm(data, bytes, format)));
            return;
        }

        LMDownLoader.GetAudioClip(data.url, audioType, clip =>
        {
            if (clip is not null) StoreSound(scene, data, file, clip);
            completeCallback?.Invoke(clip);
        });
    }

    /// <summary>Downloads when the file is not in the cache, whatever the version list says.</summary>
    public static void LoadFile_StreamAudioClip(LMAssetItemDetailData data, LMScene scene,
        Action<AudioClip>? streamAudioClipCallback, Action<AudioClip?>? completeCallback = null,
        Action<bool>? diffCallback = null) =>
        Stream(() => Present(scene, data), null, streamAudioClipCallback, completeCallback, diffCallback);

    /// <summary>As the form that goes by the extension, with the type given.</summary>
    private static void LoadFile_StreamAudioClip(LMAssetItemDetailData data, LMScene scene, AudioType audioType,
        Action<AudioClip>? streamAudioClipCallback, Action<AudioClip?>? completeCallback = null,
        Action<bool>? diffCallback = null) =>
        Stream(() => Present(scene, data), audioType, streamAudioClipCallback, completeCallback, diffCallback);

    public static void LoadFile_SampleStreamAudioClip(string url, string path, LMScene scene,
        Action<AudioClip>? streamAudioClipCallback, Action<AudioClip?>? completeCallback = null,
        Action<bool>? diffCallback = null) =>
        Stream(() => Present(scene, Sample(url, path)), null, streamAudioClipCallback, completeCallback,
            diffCallback);

    /// <summary>A clip of one channel, the first of a 16-bit WAV file.</summary>
    public static void LoadFile_Wav(LMAssetItemDetailData data, LMScene scene, Action<float, float>? updateCallback,
        Action<AudioClip?>? completeCallback, Action<bool>? diffCallback = null) =>
        Load(() => Versioned(scene, data), LMDownLoader.GetBytes, updateCallback,
            bytes => completeCallback?.Invoke(LMDownLoader.AsWavClip(data.url, bytes)), diffCallback);

    /// <param name="audioType">Null to go by the extension of the address.</param>
    private static void Stream(Func<CachedFile> find, AudioType? audioType, Action<AudioClip>? streamAudioClipCallback,
        Action<AudioClip?>? completeCallback, Action<bool>? diffCallback) =>
        Load(find, (url, _, complete) => LMDownLoader.GetStreamAudioClip(url, audioType ?? LMDownLoader.TypeOf(url),
            streamAudioClipCallback, (clip, bytes) =>
        {
            complete?.Invoke(clip is null ? null : bytes);
            completeCallback?.Invoke(clip);
        }), null, _ => { }, diffCallback);

    private static void StoreSound(LMScene scene, LMAssetItemDetailData data, CachedFile file, AudioClip clip)
    {
        try
        {
            CheckOrCreateFolderPath(file.Path);
            AtomicFile.Write(file.Path, AudioClipToByte(clip));
            VersionList.SaveAssetVersionDataJson(scene, data, (clip.Channels, clip.Frequency));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LMDebug.LogWarning($"{file.Path}: {failure.Message}");
        }
    }

    private static AudioClip? FromPcm(LMAssetItemDetailData data, byte[]? bytes, (int Channels, int Frequency) format)
    {
        if (bytes is null) return null;
        var samples = new float[bytes.Length / 2];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(2 * i)) / 32767f;
        var frames = samples.Length / format.Channels;
        if (frames == 0)
        {
            LMDebug.LogWarning($"{data.path}: the cached sound holds no whole frame of {format.Channels} channels.");
            return null;
        }

        var name = Path.GetFileNameWithoutExtension(data.path.Replace('\\', '/'));
        var clip = AudioClip.Create(name, frames, format.Channels, format.Frequency, false);
        clip.SetData(samples, 0);
        return clip;
    }
}
