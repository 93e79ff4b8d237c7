namespace Vistu;

// Parameters. Each is a number: an integer as itself, false and true as 0 and 1, a trigger as 1 while it is set.
public sealed partial class Animator
{
    private float[] _values = [];

    // Units a second, for the damped setters.
    private float[] _velocities = [];

    /// <summary>The id of a parameter or a state name, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261;
        foreach (var character in name) hash = (hash ^ character) * 16777619;
        return unchecked((int)hash);
    }

    public float GetFloat(string name) => ValueOf(Find(name));

    public float GetFloat(int id) => ValueOf(Find(id));

    public void SetFloat(string name, float value) => Set(Find(name), value);

    public void SetFloat(int id, float value) => Set(Find(id), value);

    /// <summary>Moves the value towards the target as a damped spring, which gets there in about the damping time.
    /// </summary>
    /// <param name="dampTime">Seconds; 0 sets the value at once.</param>
    /// <param name="deltaTime">Seconds since the last call, usually the frame's.</param>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) =>
        Damp(Find(name), value, dampTime, deltaTime);

    /// <inheritdoc cref="SetFloat(string, float, float, float)"/>
    public void SetFloat(int id, float value, float dampTime, float deltaTime) =>
        Damp(Find(id), value, dampTime, deltaTime);

    public int GetInteger(string name) => (int)ValueOf(Find(name));

    public int GetInteger(int id) => (int)ValueOf(Find(id));

    public void SetInteger(string name, int value) => Set(Find(name), value);

    public void SetInteger(int id, int value) => Set(Find(id), value);

    public bool GetBool(string name) => ValueOf(Find(name)) != 0;

    public bool GetBool(int id) => ValueOf(Find(id)) != 0;

    public void SetBool(string name, bool value) => Set(Find(name), value ? 1 : 0);

    public void SetBool(int id, bool value) => Set(Find(id), value ? 1 : 0);

    /// <summary>Stays set until a transition that asks for it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Set(Find(name), 1);

    public void SetTrigger(int id) => Set(Find(id), 1);

    public void ResetTrigger(string name) => Set(Find(name), 0);

    public void ResetTrigger(int id) => Set(Find(id), 0);

    private int Find(string name)
    {
        if (Layout is { } layout && layout.ParameterByName.TryGetValue(name, out var index)) return index;
        Log.Warning($"The animator of '{Name}' has no parameter '{name}'.");
        return -1;
    }

    private int Find(int id)
    {
        if (Layout is { } layout && layout.ParameterById.TryGetValue(id, out var index)) return index;
        Log.Warning($"The animator of '{Name}' has no parameter of id {id}.");
        return -1;
    }

    private float ValueOf(int index) => index >= 0 ? _values[index] : 0;

    private void Set(int index, float value)
    {
        if (index < 0) return;
        (_values[index], _velocities[index]) = (value, 0);
    }

    private void Damp(int index, float target, float dampTime, float deltaTime)
    {
        if (index < 0) return;
        if (dampTime <= 0)
        {
            Set(index, target);
            return;
        }

        if (!(deltaTime > 0)) return;
        var omega = 2 / dampTime;
        var x = omega * deltaTime;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = _values[index] - target;
        var pull = (_velocities[index] + omega * change) * deltaTime;
        _velocities[index] = (_velocities[index] - omega * pull) * decay;
        _values[index] = target + (change + pull) * decay;
    }
}
