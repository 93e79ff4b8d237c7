/*
 * Turns the method name in an animation event into a call on each running behaviour of an object.
 * Send looks up a delegate by the component's type and the name; on the first request reflection
 * finds a fitting method and an expression tree is compiled to call it. The result stays in Calls,
 * so later events skip both steps.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Vistu;

/// <summary>Delivers an animation event to the running components of an object that have its method.</summary>
internal static class AnimationEvents
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Made once for each type and name, so that a steady frame allocates nothing; null where there is no method.
    private static readonly Dictionary<(Type, string), Action<ScenoBehaviour, AnimationEvent>?> Calls = [];

    public static void Send(Scenode node, AnimationEvent animationEvent)
    {
        // The engine's own callback goes through Callbacks and needs no lookup by reflection.
        if (animationEvent.FunctionName == nameof(ScenoBehaviour.OnAnimationEvent))
        {
            Callbacks.OnAnimationEvent.Raise(node, animationEvent);
            return;
        }

        // Loops over a copy, so a called method may add or remove components meanwhile.
        using var lease = ListPool<Component>.Rent(out var components);
        components.AddRange(node.Components);
        foreach (var component in components)
            if (component is ScenoBehaviour { IsRunning: true } behaviour
                && CallOf(behaviour.GetType(), animationEvent.FunctionName) is { } call)
                Guard.Run(call, behaviour, animationEvent);
    }

    private static Action<ScenoBehaviour, AnimationEvent>? CallOf(Type type, string name)
    {
        // A stored null counts as known too, so a failed search is not repeated.
        if (Calls.TryGetValue((type, name), out var known)) return known;
        return Calls[(type, name)] = Compile(type, name);
    }

    /// <summary>The first method of the name, from the type down to its bases, that takes what an event has.</summary>
    private static Action<ScenoBehaviour, AnimationEvent>? Compile(Type type, string name)
    {
        // Walks the bases one by one because reflection on a derived type leaves out their private
        // methods. An overload that does not fit gives null, and the search goes on.
        for (var declaring = type; declaring is not null; declaring = declaring.BaseType)
        {
            foreach (var method in declaring.GetMethods(Instance | BindingFlags.DeclaredOnly))
                if (method.Name == name && !method.IsGenericMethodDefinition && Compile(type, method) is { } call)
                    return call;
        }

        return null;
    }

    private static Action<ScenoBehaviour, AnimationEvent>? Compile(Type type, MethodInfo method)
    {
        var component = Expression.Parameter(typeof(ScenoBehaviour));
        var record = Expression.Parameter(typeof(AnimationEvent));
        // Types must match exactly, except that a parameter may also be a base of AnimationEvent:
        // Step(float) receives FloatParameter, while Step(double) is passed over.
        Expression[]? arguments = method.GetParameters() switch
        {
            [] => [],
            [var only] when only.ParameterType.IsAssignableFrom(typeof(AnimationEvent)) => [record],
            [var only] when only.ParameterType == typeof(float) => [Field(nameof(AnimationEvent.FloatParameter))],
            [var only] when only.ParameterType == typeof(int) => [Field(nameof(AnimationEvent.IntParameter))],
            [var only] when only.ParameterType == typeof(string) => [Field(nameof(AnimationEvent.StringParameter))],
            _ => null,
        };
        if (arguments is null) return null;

        var body = Expression.Call(Expression.Convert(component, type), method, arguments);
        return Expression.Lambda<Action<ScenoBehaviour, AnimationEvent>>(body, component, record).Compile();

        // Reads the field when the call runs, so one delegate serves events with different values.
        Expression Field(string field) => Expression.Field(record, field);
    }
}
