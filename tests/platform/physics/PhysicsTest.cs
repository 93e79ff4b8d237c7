/*
 * Gives physics tests their worlds and a record of what happened in them. The static helpers each
 * put a new collider on a node of its own, and Listen adds a Listener to a component's node.
 * Listeners attached that way write into the one Heard list of the test, so the callbacks of
 * several objects can be compared as a single ordered sequence.
 */
namespace Lumarest.Tests;

/// <summary>Builds small worlds of colliders and hears what they are told.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected List<string> Heard { get; } = [];

    protected static T Place<T>(string name, Vector3 position, int layer = Layers.Default) where T : Collider
    {
        // Layer and position are set before the component is added, so the collider is not first
        // attached at the origin or on another layer.
        var node = new Scenode(name) { Layer = layer };
        node.Transform.Position = position;
        return node.AddComponent<T>();
    }

    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default)
    {
        var box = Place<BoxCollider>(name, position, layer);
        box.Size = size;
        return box;
    }

    protected static SphereCollider Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var ball = Place<SphereCollider>(name, position);
        ball.Radius = radius;
        return ball;
    }

    protected void Listen(Component component) => component.Node.AddComponent<Listener>().Heard = Heard;

    /// <summary>Writes "node.Callback(other)" for each physics callback that its object hears.</summary>
    public sealed class Listener : ScenoBehaviour
    {
        /// <summary>
        /// Starts as a list of its own. Listen puts the test's list in its place only after
        /// AddComponent returns, so a callback raised during that call would not reach the test.
        /// </summary>
        public List<string> Heard = [];

        protected override void OnTriggerEnter(Component other) => Write(nameof(OnTriggerEnter), other.Node.Name);

        protected override void OnTriggerStay(Component other) => Write(nameof(OnTriggerStay), other.Node.Name);

        protected override void OnTriggerExit(Component other) => Write(nameof(OnTriggerExit), other.Node.Name);

        protected override void OnCollisionEnter(object collision) => Write(nameof(OnCollisionEnter), Other(collision));

        protected override void OnCollisionExit(object collision) => Write(nameof(OnCollisionExit), Other(collision));

        protected override void OnControllerColliderHit(object hit) =>
            Write(nameof(OnControllerColliderHit), ((ControllerColliderHit)hit).Node.Name);

        protected override void OnMouseEnter() => Write(nameof(OnMouseEnter));

        protected override void OnMouseExit() => Write(nameof(OnMouseExit));

        protected override void OnMouseDown() => Write(nameof(OnMouseDown));

        protected override void OnMouseDrag() => Write(nameof(OnMouseDrag));

        protected override void OnMouseUp() => Write(nameof(OnMouseUp));

        protected override void OnMouseUpAsButton() => Write(nameof(OnMouseUpAsButton));

        private static string Other(object collision) => ((Collision)collision).Node.Name;

        /// <summary>
        /// A null name marks a callback without a partner and drops the brackets:
        /// "target.OnMouseDown", but "door.OnTriggerEnter(player)".
        /// </summary>
        private void Write(string callback, string? other = null) =>
            Heard.Add(other is null ? $"{Node.Name}.{callback}" : $"{Node.Name}.{callback}({other})");
    }
}
