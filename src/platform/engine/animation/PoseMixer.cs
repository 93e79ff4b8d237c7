namespace Vistu;

/// <summary>
/// Blends the clips that one component plays into the transforms below it: each value is the weighted mean of the
/// clips that animate it, and a value that no clip animates is left alone. Owned by that component.
/// </summary>
internal sealed class PoseMixer(Transform root)
{
    // For each clip that was played: for each of its tracks, the target that it animates, or -1 for a missing one.
    private readonly Dictionary<AnimationClip, int[]> _targetsOfTracks = [];
    private readonly List<Transform> _targets = [];
    private Sum[] _sums = [];

    /// <summary>Forgets the bindings, so that paths are found again; for a changed hierarchy.</summary>
    public void Rebind()
    {
        _targetsOfTracks.Clear();
        _targets.Clear();
    }

    public void Begin() => Array.Clear(_sums);

    /// <param name="time">Seconds in the clip, already wrapped.</param>
    public void Add(AnimationClip clip, float time, float weight)
    {
        if (weight <= 0) return;
        var targets = TargetsOf(clip);
        for (var i = 0; i < targets.Length; i++)
            if (targets[i] >= 0) _sums[targets[i]].Add(clip.Tracks[i], time, weight);
    }

    public void Apply()
    {
        for (var i = 0; i < _targets.Count; i++)
            if (EngineObject.Exists(_targets[i])) _sums[i].ApplyTo(_targets[i]);
    }

    private int[] TargetsOf(AnimationClip clip)
    {
        if (_targetsOfTracks.TryGetValue(clip, out var known)) return known;

        var targets = new int[clip.Tracks.Count];
        for (var i = 0; i < targets.Length; i++) targets[i] = TargetAt(clip.Tracks[i].Path);
        if (_sums.Length < _targets.Count) Array.Resize(ref _sums, _targets.Count);
        return _targetsOfTracks[clip] = targets;
    }

    private int TargetAt(string path)
    {
        var transform = path == "" ? root : root.FindChild(path);
        if (transform is null) return -1;

        var index = _targets.IndexOf(transform);
        if (index >= 0) return index;
        _targets.Add(transform);
        return _targets.Count - 1;
    }

    private struct Sum
    {
        private Vector3 _position, _scale;
        private Vector4 _rotation;
        private float _positionWeight, _rotationWeight, _scaleWeight;

        public void Add(AnimationTrack track, float time, float weight)
        {
            var value = track.Sample(time);
            switch (track.Target)
            {
                case TrackTarget.Position:
                    (_position, _positionWeight) = (_position + weight * value.AsVector3(), _positionWeight + weight);
                    break;
                case TrackTarget.Scale:
                    (_scale, _scaleWeight) = (_scale + weight * value.AsVector3(), _scaleWeight + weight);
                    break;
                default:
                    // q and -q are one rotation: take the one on the side of what is summed already.
                    if (Vector4.Dot(_rotation, value) < 0) value = -value;
                    (_rotation, _rotationWeight) = (_rotation + weight * value, _rotationWeight + weight);
                    break;
            }
        }

        public readonly void ApplyTo(Transform transform)
        {
            if (_positionWeight > 0) transform.LocalPosition = _position / _positionWeight;
            if (_rotationWeight > 0 && _rotation != Vector4.Zero)
                transform.LocalRotation = Vector4.Normalize(_rotation).AsQuaternion();
            if (_scaleWeight > 0) transform.LocalScale = _scale / _scaleWeight;
        }
    }
}
