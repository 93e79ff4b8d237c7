/*
 * Packs a timeline and a scene whose director plays it, then steps the engine and looks at what
 * the tracks did to the scene's objects. The second test packs a lone timeline with one faulty
 * track and compares the start of the message, which leads from the file through the track to the
 * field.
 */
using Vistu.SceneLoading;

namespace Lumarest.Tests.Packer;

public class TimelineContentTests : EngineTest
{
    private readonly Sources _sources;

    public TimelineContentTests() => _sources = new Sources(Folder);

    [Fact]
    public void A_scene_plays_its_timeline_on_the_objects_that_the_tracks_name()
    {
        // The commas after the last track and the last member are part of the test: strict JSON
        // forbids them, and the packer must accept them.
        _sources.Add("Museum/Cutscenes/Intro.timeline", """
            {
              "Duration": 2,
              "Tracks": [
                { "ActivationTrack": { "Binding": "Hall/Lamp", "Clips": [{ "Start": 0.5, "Duration": 1 }] } },
                { "DialogueTrack": { "returnPosOnEnd": true, "Clips": [{ "Start": 1, "Duration": 0.5, "nameID": 2 }] } },
              ],
            }
            """);
        // The lamp starts inactive, so only the activation track can account for its being active
        // at the end.
        _sources.Add("Museum/Hall.scene", """
            { "Objects": [
              { "Name": "Hall", "Children": [{ "Name": "Lamp", "Active": false }] },
              { "Name": "Cutscene", "Components": { "TimelineDirector": { "Asset": "Cutscenes/Intro.timeline" } } } ] }
            """);
        _sources.PackAndOpen();

        var roots = Scenes.Load("Hall").GetRoots();
        // 30 steps of 0.025 make 0.75 seconds, inside the lamp's clip from 0.5 to 1.5. Nothing
        // here starts the director, so it must play by itself.
        Step(30, 0.025);

        var director = roots[1].GetComponent<TimelineDirector>()!;
        var dialogue = Assert.IsType<DialogueTrack>(director.Asset!.Tracks[1]);
        Assert.Equal(("Intro", 2, true), (director.Asset.Name, dialogue.Clips[0].nameID, dialogue.returnPosOnEnd));
        Assert.True(roots[0].Transform.FindChild("Lamp")!.Node.IsActive);
    }

    /// <summary>
    /// The first clip of the first case gives no duration and still passes, so the default is above
    /// 0. Eases of 0.6 and 0.6 add up to 1.2, too long for a clip of 1. Keys are case-sensitive:
    /// nameId is refused where nameID is stored.
    /// </summary>
    [Theory]
    [InlineData("""{ "ActivationTrack": { "Clips": [{ "Start": 1 }, { "Duration": 0 }] } }""",
        "Tracks[0].ActivationTrack: Clips[1].Duration: 0 is not above 0")]
    [InlineData("""{ "ActivationTrack": { "Clips": [{ "Start": -1 }] } }""",
        "Tracks[0].ActivationTrack: Clips[0].Start: -1 is before the timeline begins")]
    [InlineData("""{ "ActivationTrack": { "Clips": [{ "Duration": 1, "EaseIn": 0.6, "EaseOut": 0.6 }] } }""",
        "Tracks[0].ActivationTrack: Clips[0].EaseIn: the eases must be at least 0 and fit in the clip")]
    [InlineData("""{ "TimelineAnimationTrack": { "Clips": [{ "Duration": 1 }] } }""",
        "Tracks[0].TimelineAnimationTrack: Clips[0].Clip: an animation clip is needed")]
    [InlineData("""{ "AudioTrack": { "Clips": [{ "Duration": 1 }] } }""",
        "Tracks[0].AudioTrack: Clips[0].Clip: an audio clip is needed")]
    [InlineData("""{ "DialogueTrack": { "Clips": [{ "Duration": 1, "EaseOut": 0.5 }] } }""",
        "Tracks[0].DialogueTrack: Clips[0].EaseIn: a DialogueClip does not blend, so it takes no ease")]
    [InlineData("""{ "DialogueTrack": { "Clips": [{ "nameId": 1 }] } }""",
        "Tracks[0].DialogueTrack.Clips[0].nameId: DialogueClip stores only:")]
    [InlineData("""{ "Scenery": {} }""", "Tracks[0].Scenery: 'Scenery' is no kind of TimelineTrack")]
    [InlineData("""{ "ActivationTrack": {}, "DialogueTrack": {} }""",
        "Tracks[0]: expected one key, the name of a kind of TimelineTrack")]
    public void A_mistake_in_a_timeline_names_the_file_and_the_field(string track, string expected)
    {
        // No scene refers to this timeline, so the packer has to check it for its own sake.
        _sources.Add("Museum/Cutscenes/Intro.timeline", $$"""{ "Tracks": [{{track}}] }""");

        Assert.StartsWith($"Museum/Cutscenes/Intro.timeline: {expected}", _sources.Mistakes());
    }
}
