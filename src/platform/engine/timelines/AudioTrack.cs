namespace Vistu;

/// <summary>
/// Plays sounds through the <see cref="AudioSource"/> of its object: of the clips that the time is inside, the one
/// that weighs most, at its volume times its weight, from the point in the sound that the time gives. It follows the
/// director's pauses and seeks, and silences the source when no clip is inside.
/// </summary>
public sealed class AudioTrack : TimelineTrack
{
    public List<TimelineAudioClip> Clips = [];

    public override IReadOnlyList<TimelineClip> ClipList => Clips;

    protected internal override bool NeedsBinding => true;

    internal override TrackMixer? CreateMixer(Scenode bound)
    {
        if (bound.GetComponent<AudioSource>() is { } source) return new Mixer(source);
        Log.Warning($"The timeline audio track on '{bound.Name}' finds no AudioSource there.");
        return null;
    }

    protected override void Check(TimelineClip clip)
    {
        var sound = (TimelineAudioClip)clip;
        if (!EngineObject.Exists(sound.Clip))
            throw new InvalidDataException($"{nameof(TimelineAudioClip.Clip)}: an audio clip is needed");
        if (!(sound.Volume is >= 0 and <= 1))
            throw new InvalidDataException($"{nameof(TimelineAudioClip.Volume)}: {sound.Volume} is not from 0 to 1");
    }

    private sealed class Mixer(AudioSource source) : TrackMixer
    {
        private TimelineAudioClip? _sounding;
        private int _seeks;

        // Whether the source was started for the clip that sounds, and whether the director's pause holds it.
        private bool _isBegun, _isHeld;

        public override void Mix(Playable[] clips)
        {
            Playable? loudest = null;
            foreach (var playable in clips)
                if (playable.IsInside && (loudest is null || playable.Weight > loudest.Weight)) loudest = playable;
            if (loudest?.Clip is not TimelineAudioClip { Clip: { } sound } clip || !EngineObject.Exists(source))
            {
                Release();
                return;
            }

            var director = loudest.Director;
            if (_sounding != clip || _seeks != director.Seeks) Cue(clip, sound, loudest.LocalTime, director.Seeks);
            source.Volume = clip.Volume * loudest.Weight;

            if (director.State != PlayState.Playing) Pause();
            else if (!_isBegun) Begin();
            else if (_isHeld) Resume();
        }

        public override void Pause()
        {
            if (!_isBegun || _isHeld || !EngineObject.Exists(source)) return;
            source.Pause();
            _isHeld = true;
        }

        public override void Release()
        {
            if (_sounding is null) return;
            _sounding = null;
            if (EngineObject.Exists(source)) source.Stop();
        }

        /// <param name="seconds">Where in the sound to begin.</param>
        private void Cue(TimelineAudioClip clip, AudioClip sound, double seconds, int seeks)
        {
            source.Stop();
            source.Clip = sound;
            source.Loop = false;
            source.Time = (float)seconds;
            (_sounding, _seeks, _isBegun, _isHeld) = (clip, seeks, false, false);
        }

        private void Begin()
        {
            source.Play();
            (_isBegun, _isHeld) = (true, false);
        }

        private void Resume()
        {
            source.UnPause();
            _isHeld = false;
        }
    }
}

/// <summary>A sound in time; it starts from its own beginning.</summary>
[Stored]
public sealed class TimelineAudioClip : TimelineClip
{
    public AudioClip? Clip;

    /// <summary>A factor of the sound's own loudness, from 0 to 1.</summary>
    public float Volume = 1;
}
