namespace Vistu;

/// <summary>Euler angles are degrees, applied about z, then x, then y. In <c>a * b</c>, b turns first.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        /// <summary>Of length one; no rotation when the quaternion has no length.</summary>
        public Quaternion Normalized =>
            rotation.LengthSquared() > 1e-12f ? Quaternion.Normalize(rotation) : Quaternion.Identity;

        /// <summary>Each in [0, 360). Looking straight up or down, the whole turn is put into y.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                // In double precision: near the poles the terms are differences of nearly equal numbers.
                var (x, y, z, w) = ((double)rotation.X, (double)rotation.Y, (double)rotation.Z, (double)rotation.W);
                var (yawSine, yawCosine) = (2 * (x * z + w * y), w * w - x * x - y * y + z * z);
                var pitchCosine = double.Hypot(yawSine, yawCosine);
                var pitch = Math.Atan2(2 * (w * x - y * z), pitchCosine);
                var roll = Math.Atan2(2 * (x * y + w * z), w * w - x * x + y * y - z * z);
                return pitchCosine > 1e-6
                    ? Degrees(pitch, Math.Atan2(yawSine, yawCosine), roll)
                    : Degrees(pitch, Math.Atan2(2 * (w * y - x * z), w * w + x * x - y * y - z * z), 0);
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion FromEuler(float x, float y, float z) => Quaternion.FromEuler(new Vector3(x, y, z));

        public static Quaternion FromEuler(Vector3 angles)
        {
            var radians = Vector3.DegreesToRadians(angles);
            return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }

        public static Quaternion AroundAxis(Vector3 axis, float degrees) => axis.Normalized == Vector3.Zero
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(axis.Normalized, float.DegreesToRadians(degrees));

        /// <summary>The shortest turn from one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            var axis = Across(from, Vector3.Cross(from.Normalized, to.Normalized));
            if (axis == Vector3.Zero) axis = Across(from, Vector3.ProjectOnPlane(Vector3.Up, from));
            if (axis == Vector3.Zero) axis = Vector3.Right;
            return Quaternion.AroundAxis(axis, Vector3.Angle(from, to));
        }

        public static Quaternion Facing(Vector3 forward) => Quaternion.Facing(forward, Vector3.Up);

        /// <summary>
        /// Turns z along <paramref name="forward"/> and y as near to <paramref name="up"/> as it can.
        /// </summary>
        public static Quaternion Facing(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            var x = Across(z, Vector3.Cross(up.Normalized, z));
            if (x == Vector3.Zero) return Quaternion.Between(Vector3.Forward, z);

            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(
                Matrix4x4.Create(new Vector4(x, 0), new Vector4(y, 0), new Vector4(z, 0), Vector4.UnitW));
        }

        /// <summary>The size of the shortest turn from one rotation to another, in degrees.</summary>
        public static float Angle(Quaternion from, Quaternion to)
        {
            var turn = Quaternion.Conjugate(from) * to;
            var halfSine = new Vector3(turn.X, turn.Y, turn.Z).Length();
            return float.RadiansToDegrees(2 * MathF.Atan2(halfSine, MathF.Abs(turn.W)));
        }

        public static Quaternion TurnTowards(Quaternion current, Quaternion target, float maxDegrees) =>
            Quaternion.Angle(current, target) is var angle && angle > maxDegrees && angle > 0
                ? Quaternion.Slerp(current, target, maxDegrees / angle)
                : target;
    }

    // Rounding tilts a short vector that was derived from two nearly parallel ones; this sets it square again.
    private static Vector3 Across(Vector3 direction, Vector3 nearlyAcross) =>
        Vector3.ProjectOnPlane(nearlyAcross, direction).Normalized;

    private static Vector3 Degrees(double x, double y, double z) => new(Degrees(x), Degrees(y), Degrees(z));

    // Rounding noise just below zero reads as 0, not as 359.9999.
    private static float Degrees(double radians) =>
        Math.Abs(radians) < 1e-6 ? 0 : Maths.Repeat((float)double.RadiansToDegrees(radians), 360);
}
