namespace Lumarest.Tests;

/// <summary>
/// A figure "Hero" with a hip and a knee below it, and clips that hold the hip at one x each, so that the hip's x
/// shows how they were mixed.
/// </summary>
public abstract class AnimationTest : EngineTest
{
    protected AnimationTest()
    {
        Hero = new Scenode("Hero");
        Hip = new Scenode("Hip").Transform;
        Hip.SetParent(Hero.Transform);
        Knee = new Scenode("Knee").Transform;
        Knee.SetParent(Hip);
    }

    protected Scenode Hero { get; }

    protected Transform Hip { get; }

    protected Transform Knee { get; }

    protected float HipX => Hip.LocalPosition.X;

    /// <summary>Holds the hip at x, and swings the knee through a quarter turn and back.</summary>
    protected static AnimationClip Holding(
        string name, float x, float length = 1, WrapMode wrapMode = WrapMode.Loop, params AnimationEvent[] events)
    {
        var clip = new AnimationClip(name)
        {
            Length = length,
            WrapMode = wrapMode,
            Tracks =
            [
                new()
                {
                    Path = "Hip", Target = TrackTarget.Position, Times = [0, length],
                    Values = [new(x, 0, 0, 0), new(x, 0, 0, 0)],
                },
                Swing(length),
            ],
        };
        foreach (var animationEvent in events) clip.AddEvent(animationEvent);
        return clip;
    }

    protected static AnimationTrack Swing(float length)
    {
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        return new AnimationTrack
        {
            Path = "Hip/Knee",
            Target = TrackTarget.Rotation,
            Times = [0, length / 2, length],
            Values = [Vector4.UnitW, new(quarter.X, quarter.Y, quarter.Z, quarter.W), Vector4.UnitW],
        };
    }

    /// <summary>Counts the events that reach it, by the method that they call.</summary>
    protected sealed class Listener : ScenoBehaviour
    {
        public int Stomps, Callbacks;
        public float Strength;

        public void Stomp() => Stomps++;

        public void Strong(float strength) => Strength += strength;

        protected override void OnAnimationEvent(AnimationEvent animationEvent) => Callbacks++;
    }
}
