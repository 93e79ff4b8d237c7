/*
 * Holds a running physics frame to zero managed allocations. It builds a scene in which contact,
 * trigger and hover callbacks keep coming, runs it until it has settled, and then compares the
 * thread's allocation count before and after more frames. Counters on two of the nodes prove that
 * the callbacks really ran, for a frame that does nothing would pass as well.
 */
namespace Lumarest.Tests;

public sealed class SteadyFrameTests : PhysicsTest
{
    [Fact]
    public void A_frame_of_resting_contacts_triggers_queries_and_a_hovering_mouse_allocates_nothing()
    {
        new Scenode("camera") { Tag = Camera.MainTag }.AddComponent<Camera>().Transform.Position = new(0, 0.5f, -5);
        Box("floor", new(0, -0.5f, 0), new(10, 1, 10));
        var ball = Ball("ball", new(0, 0.5f, 0));
        ball.Node.AddComponent<Rigidbody>();
        // The zone holds the ball and reaches to z = -2, so the ray of the mouse meets the zone
        // first and the hovers are counted there.
        var zone = Box("zone", Vector3.Zero, new(4, 4, 4));
        zone.IsTrigger = true;
        var counter = ball.Node.AddComponent<Counter>();
        var hovered = zone.Node.AddComponent<Counter>();
        var walker = Place<CharacterController>("walker", new(3, 1.1f, 0));
        var buffer = new Collider?[4];
        Device.MoveMouse(new Vector2(640, 360));

        void Frame()
        {
            Step();
            walker.SimpleMove(Vector3.Zero);
            Physics.OverlapSphereNonAlloc(Vector3.Zero, 1, buffer);
            Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _);
        }

        // Unmeasured frames come first, so that one-time costs such as compiling methods and
        // growing lists do not count.
        for (var i = 0; i < 50; i++) Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(counter.Contacts > 0 && counter.Triggers > 0 && hovered.Hovers > 0, $"{counter}, {hovered}");
    }

    /// <summary>
    /// Only adds to integers; building strings as the callbacks arrive would itself allocate and
    /// spoil the measurement.
    /// </summary>
    private sealed class Counter : ScenoBehaviour
    {
        public int Contacts, Triggers, Hovers;

        protected override void OnCollisionStay(object collision) => Contacts++;

        protected override void OnTriggerStay(Component other) => Triggers++;

        protected override void OnMouseOver() => Hovers++;

        public override string ToString() => $"{Contacts} contacts, {Triggers} triggers, {Hovers} hovers";
    }
}
