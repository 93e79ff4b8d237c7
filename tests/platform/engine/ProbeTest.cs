/*
 * Records engine callbacks so that a test can check their order. Each probe turns a callback into
 * an entry such as "Hero.Awake" in a shared static list, to which derived tests may add entries of
 * their own. AssertCalls compares that list with an expected line and then empties it, and Once
 * hangs a reaction on a callback to act in the middle of a sequence.
 */
namespace Lumarest.Tests;

/// <summary>An engine test that watches components being called.</summary>
public abstract class ProbeTest : EngineTest
{
    protected static List<string> Calls { get; } = [];

    /// <summary>Makes an object with a <see cref="Probe"/>.</summary>
    protected static Probe Spawn(string name, Component? parent = null, bool active = true)
    {
        // The activity is set before the probe is added, so the probe meets it from the beginning.
        var node = new Scenode(name) { IsActive = active };
        node.Transform.SetParent(parent?.Transform);
        return node.AddComponent<Probe>();
    }

    /// <summary>Checks and forgets the calls so far, leaving out the callbacks that the list never names.</summary>
    protected static void AssertCalls(string expected)
    {
        // Expecting "first second Bridge.Start" compares first, second and the Start of any
        // object, but passes over Bridge.Awake. An unwanted callback is thus noticed only if the
        // line names it for some object.
        var named = expected.Split(' ').Select(CallbackOf).ToHashSet();
        Assert.Equal(expected, string.Join(' ', Calls.Where(call => named.Contains(CallbackOf(call)))));
        Calls.Clear();

        static string CallbackOf(string call) => call.Split('.')[^1];
    }

    /// <summary>Notes each callback as "object.Callback".</summary>
    protected sealed class Probe : ScenoBehaviour
    {
        private readonly Dictionary<string, Action> _reactions = [];

        /// <summary>Reacts to the next such callback.</summary>
        public Probe Once(string callback, Action reaction)
        {
            _reactions[callback] = reaction;
            return this;
        }

        protected override void Awake() => Note("Awake");

        protected override void OnEnable() => Note("Enable");

        protected override void Start() => Note("Start");

        protected override void FixedUpdate() => Note("Fixed");

        protected override void Update() => Note("Update");

        protected override void LateUpdate() => Note("Late");

        protected override void OnDisable() => Note("Disable");

        protected override void OnDestroy() => Note("Destroy");

        protected override void OnApplicationFocus(bool focused) => Note(focused ? "Focus" : "Blur");

        protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");

        protected override void OnApplicationQuit() => Note("Quit");

        protected override void OnTransformParentChanged() => Note("Parent");

        protected override void OnTransformChildrenChanged() => Note("Children");

        protected override void OnChildActivityChanged() => Note("ChildActivity");

        protected override void OnRectSizeChanged() => Note("Size");

        private void Note(string callback)
        {
            Calls.Add($"{Name}.{callback}");
            // The call is noted before its reaction, so what the reaction causes stands after it.
            // Removing the reaction first keeps it from running again if it brings about the same
            // callback.
            if (_reactions.Remove(callback, out var reaction)) reaction();
        }
    }
}
