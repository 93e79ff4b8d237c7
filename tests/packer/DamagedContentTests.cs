/*
 * Packs a small content tree again and again while one of its files is damaged, and accepts either
 * a finished pack or a PackException whose message contains that file's path. The scene names the
 * template and the timeline, and the template names the material, so each damaged file is met as
 * part of a linked package. Any other exception fails the check.
 */
using System.Text;
using Lumarest.Packer;

namespace Lumarest.Tests.Packer;

public sealed class DamagedContentTests : EngineTest
{
    private static readonly Dictionary<string, string> Good = new()
    {
        ["Museum/Hall.scene"] = """
            { "Objects": [
              { "Name": "Hall", "Position": [0, 1.5, -2], "Rotation": [0, 90, 0],
                "Children": [{ "Template": "Props/Sign.template" }] },
              { "Name": "Cutscene", "Components": { "TimelineDirector": { "Asset": "Cutscenes/Intro.timeline" } } } ] }
            """,
        ["Museum/Props/Sign.template"] = """
            { "Position": [0, 0, 1], "Scale": [2, 2, 2],
              "Components": { "MeshRenderer": { "Mesh": "builtin/Square", "Materials": ["Props/Paint.material"] } } }
            """,
        ["Museum/Props/Paint.material"] = """
            { "Shader": "builtin/Unlit", "Values": { "BaseColor": "#ff00ff" } }
            """,
        ["Museum/Cutscenes/Intro.timeline"] = """
            { "Tracks": [
              { "ActivationTrack": { "Binding": "Hall", "Clips": [{ "Start": 0.5, "Duration": 1 }] } } ] }
            """,
    };

    [Theory]
    [InlineData("Museum/Hall.scene")]
    [InlineData("Museum/Props/Sign.template")]
    [InlineData("Museum/Props/Paint.material")]
    [InlineData("Museum/Cutscenes/Intro.timeline")]
    public void A_damaged_content_file_packs_or_is_reported_by_name(string damaged)
    {
        var sources = new Sources(Folder);
        foreach (var (path, text) in Good) sources.Add(path, text);
        // This second Add is for the path it returns; each run below overwrites the file there
        // with damaged bytes before packing.
        var target = sources.Add(damaged, "");

        Damage.Check(Encoding.UTF8.GetBytes(Good[damaged]), bytes =>
        {
            File.WriteAllBytes(target, bytes);
            sources.Pack();
        }, failure => failure is PackException && failure.Message.Contains(damaged), mostAllocated: 256L << 20, seed: 3);
        ForgetErrors();
    }
}
