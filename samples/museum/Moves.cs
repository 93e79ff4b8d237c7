namespace Lumarest.Samples.Museum;

/// <summary>A clip: at each key, the turn of some bones and the height of the hips.</summary>
/// <param name="Keys">Seconds; each with the bones' turns about x, y and z in degrees, and the hips' height.</param>
internal sealed record Move(string Name, (float Time, Dictionary<string, Vector3> Turns, float Hips)[] Keys);

/// <summary>The figure's clips: standing, walking, and turning on the spot. Each ends as it begins, so that it loops.</summary>
internal static class Moves
{
    public static readonly Move[] All = [Idle(), Walk(), Turn()];

    /// <summary>Breathes, and shifts its weight a little.</summary>
    private static Move Idle() => new("Idle",
    [
        .. Enumerable.Range(0, 5).Select(step =>
        {
            var phase = MathF.Tau * step / 4;
            var breath = MathF.Sin(phase);
            return (step * 0.8f, new Dictionary<string, Vector3>
            {
                ["Spine"] = new(1.5f * breath, 0, 0), ["Head"] = new(-1 * breath, 2 * MathF.Cos(phase), 0),
                ["ArmL"] = new(2 * breath, 0, -4), ["ArmR"] = new(2 * breath, 0, 4),
                ["ForearmL"] = new(-6, 0, 0), ["ForearmR"] = new(-6, 0, 0),
                ["ThighL"] = new(0, 0, 0), ["ThighR"] = new(0, 0, 0), ["ShinL"] = new(0, 0, 0), ["ShinR"] = new(0, 0, 0),
            }, 0.95f - 0.006f * (1 - breath));
        }),
    ]);

    /// <summary>
    /// A second for two steps. A foot that is down sweeps back from 23 degrees ahead to 23 behind, about 0.7 metres
    /// under a leg of 0.9, while the body goes forward: so the walk is <see cref="Figure.WalkSpeed"/> a second.
    /// </summary>
    private static Move Walk()
    {
        const float Swing = 23;
        return new("Walk",
        [
            .. Enumerable.Range(0, 9).Select(step =>
            {
                var phase = MathF.Tau * step / 8;
                var (left, right) = (-Swing * MathF.Cos(phase), Swing * MathF.Cos(phase));
                // A knee bends while its foot comes forward, in the second half of its own round.
                var (kneeL, kneeR) = (Knee(phase), Knee(phase + MathF.PI));
                return (step / 8f, new Dictionary<string, Vector3>
                {
                    ["Spine"] = new(3, 4 * MathF.Cos(phase), 0), ["Head"] = new(-2, -4 * MathF.Cos(phase), 0),
                    ["ArmL"] = new(-0.8f * left, 0, -4), ["ArmR"] = new(-0.8f * right, 0, 4),
                    ["ForearmL"] = new(-15 - 8 * MathF.Sin(phase), 0, 0), ["ForearmR"] = new(-15 + 8 * MathF.Sin(phase), 0, 0),
                    ["ThighL"] = new(left - kneeL / 3, 0, 0), ["ThighR"] = new(right - kneeR / 3, 0, 0),
                    ["ShinL"] = new(kneeL, 0, 0), ["ShinR"] = new(kneeR, 0, 0),
                }, 0.95f - 0.025f * MathF.Abs(MathF.Cos(phase)));
            }),
        ]);

        static float Knee(float phase) => MathF.Max(0, -MathF.Sin(phase)) * 50 + 4;
    }

    /// <summary>Steps on the spot, lifting one knee and then the other while the hips twist.</summary>
    private static Move Turn() => new("Turn",
    [
        .. Enumerable.Range(0, 5).Select(step =>
        {
            var phase = MathF.Tau * step / 4;
            var (liftL, liftR) = (MathF.Max(0, MathF.Sin(phase)), MathF.Max(0, -MathF.Sin(phase)));
            return (step * 0.25f, new Dictionary<string, Vector3>
            {
                ["Spine"] = new(2, -6 * MathF.Sin(phase), 0), ["Head"] = new(0, 8 * MathF.Sin(phase), 0),
                ["ArmL"] = new(0, 0, -6), ["ArmR"] = new(0, 0, 6), ["ForearmL"] = new(-12, 0, 0), ["ForearmR"] = new(-12, 0, 0),
                ["ThighL"] = new(-30 * liftL, 0, 0), ["ThighR"] = new(-30 * liftR, 0, 0),
                ["ShinL"] = new(50 * liftL, 0, 0), ["ShinR"] = new(50 * liftR, 0, 0),
            }, 0.95f - 0.02f * (liftL + liftR));
        }),
    ]);
}
