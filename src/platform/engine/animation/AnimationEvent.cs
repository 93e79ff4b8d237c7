namespace Vistu;

/// <summary>
/// Calls the method of this name on the components of the object that plays the clip, when the clip passes its time
/// (seconds). The method takes nothing, this record, or one of its parameters by type.
/// </summary>
[Stored]
public sealed class AnimationEvent
{
    public float Time;
    public string FunctionName = "";
    public float FloatParameter;
    public int IntParameter;
    public string StringParameter = "";

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName) => (Time, FunctionName) = (time, functionName);
}
