using Vistu;
using Vistu.Audio;

[ScriptClass(typeof(AudioClip), "Create", "Decode", "GetData", "SetData", "Samples", "Channels", "Frequency", "Length",
    "IsStream", "IsComplete")]
internal static partial class Vistu_AudioClipWrap;

[ScriptEnum(typeof(AudioType))]
internal static partial class Vistu_AudioTypeWrap;

[ScriptClass(typeof(AudioSource), "Play", "Pause", "UnPause", "Stop", "Clip", "Volume", "Pitch", "Loop", "Mute",
    "SpatialBlend", "MinDistance", "MaxDistance", "OutputAudioMixerGroup", "IsPlaying", "Time", "TimeSamples")]
internal static partial class Vistu_AudioSourceWrap;

[ScriptClass(typeof(AudioMixer), "New", "CreateGroup", "FindGroup", "Master", "Groups")]
internal static partial class Vistu_Audio_AudioMixerWrap;

[ScriptClass(typeof(AudioMixerGroup), "Mixer", "Parent", "Volume")]
internal static partial class Vistu_Audio_AudioMixerGroupWrap;
