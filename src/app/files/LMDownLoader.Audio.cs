using System.Collections;
using LMAudioUtil;
using Lumarest.Util;
using Vistu.Web;

public static partial class LMDownLoader
{
    /// <summary>What has to arrive before a streamed clip is handed out to play.</summary>
    private const float StreamStart = 0.1f;

    /// <summary>Seconds of frames that the beginning of a stream may take; the rest may take as long as it needs.</summary>
    private const float StreamTimeout = 5;

    /// <summary>The clip of a whole sound file of the type; null, after a warning, unless it arrived with 200.</summary>
    public static void GetAudioClip(string url, AudioType audioType, Action<AudioClip?>? completeAction) =>
        Start(url, completeAction, () => CoGetAudioClip(url, audioType, completeAction));

    /// <summary>Streams a clip of the type that the address's extension names.</summary>
    /// <param name="streamAudioClipCallback">Gets the clip once a tenth has arrived; it plays while the rest does.</param>
    /// <param name="completeAction">Gets the clip and the file's bytes at the end; nulls when the file did not arrive.</param>
    public static void GetStreamAudioClip(string url, Action<AudioClip>? streamAudioClipCallback,
        Action<AudioClip?, byte[]?>? completeAction) =>
        GetStreamAudioClip(url, TypeOf(url), streamAudioClipCallback, completeAction);

    public static void GetStreamAudioClip(string url, AudioType audioType, Action<AudioClip>? streamAudioClipCallback,
        Action<AudioClip?, byte[]?>? completeAction) =>
        Start<AudioClip>(url, _ => completeAction?.Invoke(null, null),
            () => CoGetStreamAudioClip(url, audioType, streamAudioClipCallback, completeAction));

    /// <summary>A clip of one channel, the first of a 16-bit WAV file.</summary>
    public static void GetWAVAudioClipWithBytes(
        string url, Action<float, float>? updateProgressAction, Action<AudioClip?>? completeAction) =>
        GetBytes(url, updateProgressAction, bytes => completeAction?.Invoke(AsWavClip(url, bytes)));

    public static void GetWAVAudioClipWithBytes(string url, string savePath,
        Action<float, float>? updateProgressAction, Action<AudioClip?>? completeAction) =>
        GetBytes(url, savePath, updateProgressAction, bytes => completeAction?.Invoke(AsWavClip(url, bytes)));

    /// <summary>By the extension, in any case; MPEG when it names none of the others.</summary>
    public static AudioType TypeOf(string? url) =>
        Path.GetExtension(url?.Split('?', '#')[0])?.ToLowerInvariant() switch
        {
            ".wav" => AudioType.WAV,
            ".ogg" => AudioType.OGGVORBIS,
            ".acc" => AudioType.AAC,
            _ => AudioType.MPEG,
        };

    /// <summary>Null, after a warning, for bytes that are no WAV file.</summary>
    internal static AudioClip? AsWavClip(string url, byte[]? bytes)
    {
        if (bytes is null) return null;
        try
        {
            var wav = new WAV(bytes);
            var name = Path.GetFileNameWithoutExtension(url.Split('?', '#')[0]);
            var clip = AudioClip.Create(name, wav.SampleCount, 1, wav.Frequency, false);
            clip.SetData(wav.LeftChannel, 0);
            return clip;
        }
        catch (Exception failure) when (failure is IndexOutOfRangeException or ArgumentException)
        {
            Fail(url, failure.Message);
            return null;
        }
    }

    private static IEnumerator CoGetAudioClip(string url, AudioType audioType, Action<AudioClip?>? completeAction)
    {
        var handler = new AudioClipHandler(url, audioType);
        var request = new WebRequest(url, "GET") { Handler = handler };
        Register(url, request);
        try
        {
            yield return request.Send();
        }
        finally
        {
            Unregister(url, request);
        }

        var clip = request.ResponseCode == 200 && request.Result == WebResult.Succeeded ? handler.Clip : null;
        if (clip is null) Fail(url, request.Error ?? handler.Error);
        completeAction?.Invoke(clip);
    }

    // An error before the clip could be handed out is logged as one; after it, the completion learns of it too.
    private static IEnumerator CoGetStreamAudioClip(string url, AudioType audioType,
        Action<AudioClip>? streamAudioClipCallback, Action<AudioClip?, byte[]?>? completeAction)
    {
        var handler = new AudioClipHandler(url, audioType) { StreamAudio = true };
        var request = new WebRequest(url, "GET") { Handler = handler };
        request.Send();
        Register(url, request);
        try
        {
            // The clip appears once a worker has read the beginning of the file, which may be after the last byte.
            string? late = null;
            for (var waited = 0f; !Failed(request) && handler.Error is null
                && (request.Progress < StreamStart || handler.Clip is null); waited += Time.UnscaledDelta)
            {
                if (waited >= StreamTimeout)
                {
                    late = $"No sound began within {StreamTimeout} s.";
                    break;
                }

                yield return null;
            }

            if (late is not null || Failed(request) || handler.Clip is not { } clip)
            {
                request.Abort();
                LMDebug.LogError($"url:{url}\n{late ?? request.Error ?? handler.Error}");
                completeAction?.Invoke(null, null);
                yield break;
            }

            streamAudioClipCallback?.Invoke(clip);
            yield return request;
            if (Failed(request)) Fail(url, request.Error);
            completeAction?.Invoke(Failed(request) ? null : clip, Failed(request) ? null : handler.Bytes);
        }
        finally
        {
            Unregister(url, request);
        }
    }

    private static bool Failed(WebRequest request) => request.IsDone && request.Result != WebResult.Succeeded;
}
