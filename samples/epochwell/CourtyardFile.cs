using SharpGLTF.Schema2;

namespace Lumarest.Samples.Epochwell;

/// <summary>
/// The courtyard's models as one binary glTF file, with an empty node "Camera" that the scene puts its camera on, and
/// one animation for each shot: the camera's move, and in the arrival also the traveller's walk.
/// </summary>
internal static class CourtyardFile
{
    private static readonly Vector3 Mirror = new(1, 1, -1);

    public static byte[] Encode(params Model[] models)
    {
        var root = ModelRoot.ParseGLB(ModelFile.Encode(models));
        var scene = root.DefaultScene;
        var camera = scene.CreateNode("Camera");
        var (first, _, firstTurn) = Shot.All[0].Keys().First();
        camera.LocalMatrix =
            Matrix4x4.CreateFromQuaternion(Mirrored(firstTurn)) * Matrix4x4.CreateTranslation(first * Mirror);

        var traveller = scene.VisualChildren.Single(node => node.Name == "Traveller");
        foreach (var shot in Shot.All)
        {
            var animation = root.CreateAnimation(shot.Name);
            var keys = shot.Keys().ToArray();
            animation.CreateTranslationChannel(camera, keys.ToDictionary(key => key.Time, key => key.Place * Mirror));
            animation.CreateRotationChannel(camera, keys.ToDictionary(key => key.Time, key => Mirrored(key.Turn)));
            if (shot.Name == "Arrival") Walk(animation, traveller, shot.Seconds);
        }

        return [.. root.WriteGLB()];
    }

    /// <summary>From the lane to the well, and then it stands there, where the model was made.</summary>
    private static void Walk(SharpGLTF.Schema2.Animation animation, Node traveller, float seconds)
    {
        var (from, to, walking) = Shot.Walk;
        var steps = Enumerable.Range(0, 21).Select(step => walking * step / 20)
            .ToDictionary(time => time, time => Vector3.Lerp(from - to, Vector3.Zero, Paint.Ramp(0, walking, time)));
        steps[seconds] = Vector3.Zero;
        animation.CreateTranslationChannel(traveller,
            steps.ToDictionary(step => step.Key, step => (to + step.Value + Bob(step.Key)) * Mirror));

        // A step is half a second, and lifts the walker a little.
        static Vector3 Bob(float time) =>
            time < Shot.Walk.Seconds ? new(0, 0.03f * MathF.Abs(MathF.Sin(time * MathF.PI * 2)), 0) : Vector3.Zero;
    }

    private static Quaternion Mirrored(Quaternion turn) => new(-turn.X, -turn.Y, turn.Z, turn.W);
}
