using System.Numerics;
using Gltf = SharpGLTF.Schema2;

namespace Lumarest.Packer;

internal sealed partial class ModelImporter
{
    /// <summary>glTF names no frame rate: it is that of the closest keys, and this without any.</summary>
    private const float UsualFrameRate = 30;

    /// <summary>Each animation becomes a looping clip, whose tracks name nodes by their paths from the root.</summary>
    private void ConvertAnimations(Gltf.ModelRoot model)
    {
        foreach (var animation in model.LogicalAnimations)
            Part(animation, animation.Name, () => ConvertAnimation(animation));
    }

    private AnimationClip ConvertAnimation(Gltf.Animation original)
    {
        var clip = new AnimationClip(original.Name) { WrapMode = WrapMode.Loop };
        foreach (var channel in original.Channels)
            if (ConvertChannel(channel) is { } track) clip.Tracks.Add(track);

        var times = clip.Tracks.SelectMany(track => track.Times).Distinct().Order().ToArray();
        clip.Length = times is [.., var last] ? last : 0;
        var closest = times.Zip(times.Skip(1), (a, b) => b - a).DefaultIfEmpty(0).Min();
        clip.FrameRate = closest > 0 ? MathF.Round(1 / closest, 2) : UsualFrameRate;
        return clip;
    }

    /// <summary>Only nodes of the scene that the template holds can move, and only by their transforms.</summary>
    private AnimationTrack? ConvertChannel(Gltf.AnimationChannel channel)
    {
        if (channel.TargetNode is not { } node || !_nodePaths.TryGetValue(node, out var nodePath)) return null;

        var path = nodePath[(_rootName.Length + 1)..];
        return channel.TargetNodePath switch
        {
            Gltf.PropertyPath.translation => Track(channel.GetTranslationSampler(), path, TrackTarget.Position,
                static position => new(Mirror(position), 0)),
            Gltf.PropertyPath.rotation => Track(channel.GetRotationSampler(), path, TrackTarget.Rotation,
                static rotation => new(-rotation.X, -rotation.Y, rotation.Z, rotation.W)),
            Gltf.PropertyPath.scale => Track(channel.GetScaleSampler(), path, TrackTarget.Scale,
                static scale => new(scale, 0)),
            _ => null,
        };
    }

    /// <param name="convert">To the engine's axes; it is linear, so it serves the slopes of a spline too.</param>
    private static AnimationTrack Track<T>(
        Gltf.IAnimationSampler<T> sampler, string path, TrackTarget target, Func<T, Vector4> convert)
    {
        var track = new AnimationTrack { Path = path, Target = target };
        if (sampler.InterpolationMode == Gltf.AnimationInterpolationMode.CUBICSPLINE)
        {
            var keys = sampler.GetCubicKeys().ToArray();
            track.Interpolation = TrackInterpolation.CubicSpline;
            track.Times = [.. keys.Select(key => key.Item1)];
            track.Values = [.. keys.SelectMany(key =>
                new[] { convert(key.Item2.Item1), convert(key.Item2.Item2), convert(key.Item2.Item3) })];
        }
        else
        {
            var keys = sampler.GetLinearKeys().ToArray();
            track.Interpolation = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.STEP
                ? TrackInterpolation.Step
                : TrackInterpolation.Linear;
            track.Times = [.. keys.Select(key => key.Item1)];
            track.Values = [.. keys.Select(key => convert(key.Item2))];
        }

        return track;
    }
}
