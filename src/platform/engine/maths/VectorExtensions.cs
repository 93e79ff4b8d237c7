namespace Vistu;

/// <summary>The world is left-handed: x right, y up, z forward. Angles are degrees.</summary>
public static class VectorExtensions
{
    // A vector shorter than this has no direction.
    private const float ShortestLength = 1e-5f;

    extension(Vector2 vector)
    {
        /// <summary>Of length one, or zero when the vector is too short to have a direction.</summary>
        public Vector2 Normalized => new Vector3(vector, 0).Normalized.XY;

        public Vector2 WithLengthAtMost(float length) => new Vector3(vector, 0).WithLengthAtMost(length).XY;

        public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(Vector2.SignedAngle(from, to));

        /// <summary>Positive when the turn is anticlockwise.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) =>
            Vector3.SignedAngle(new Vector3(from, 0), new Vector3(to, 0), Vector3.UnitZ);
    }

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;

        public static Vector3 Left => new(-1, 0, 0);

        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Down => new(0, -1, 0);

        public static Vector3 Forward => Vector3.UnitZ;

        public static Vector3 Back => new(0, 0, -1);

        public Vector2 XY => new(vector.X, vector.Y);

        /// <summary>Of length one, or zero when the vector is too short to have a direction.</summary>
        public Vector3 Normalized =>
            vector.Length() is > ShortestLength and var length ? vector / length : Vector3.Zero;

        public Vector3 WithLengthAtMost(float length) => vector.Length() > length ? vector.Normalized * length : vector;

        /// <summary>From 0 to 180; 0 when either vector has no direction.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            (from, to) = (from.Normalized, to.Normalized);
            if (from == Vector3.Zero || to == Vector3.Zero) return 0;
            return float.RadiansToDegrees(MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)));
        }

        /// <summary>Positive when a positive turn around the axis leads from the one to the other.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -Vector3.Angle(from, to) : Vector3.Angle(from, to);

        /// <summary>The part of a vector that runs along a direction.</summary>
        public static Vector3 Project(Vector3 value, Vector3 direction) =>
            direction.Normalized * Vector3.Dot(value, direction.Normalized);

        public static Vector3 ProjectOnPlane(Vector3 value, Vector3 normal) => value - Vector3.Project(value, normal);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep) =>
            Vector3.Distance(current, target) <= maxStep ? target : current + (target - current).Normalized * maxStep;
    }
}
