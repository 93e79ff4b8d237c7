/*
 * Gives gesture tests their simulated input. The helpers change finger, mouse or key state on the
 * device and then run the frames that read it, so the scene has responded when they return. Finger
 * and mouse positions persist in the fields, so movements are relative and a finger lands again
 * where it last was.
 */
namespace Lumarest.Tests;

/// <summary>A screen of 1280 by 720 pixels, with fingers and a mouse that act one frame at a time.</summary>
public abstract class GestureTest : EngineTest
{
    private readonly Vector2[] _fingers = [new(300, 300), new(600, 300), new(700, 300), new(800, 300)];
    private Vector2 _mouse = new(320, 360);

    protected GestureTest()
    {
        Screen.ReportDisplay(1280, 720);
        Device.MoveMouse(_mouse);
    }

    protected static Transform At(Vector3 position, string name = "Point")
    {
        var point = new Scenode(name).Transform;
        point.Position = position;
        return point;
    }

    protected void Pass(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    protected void Land(int fingers) => Change(TouchPhase.Began, [.. Enumerable.Range(0, fingers)]);

    /// <summary>
    /// Takes finger indices, unlike Land, which takes a count and starts from finger 0.
    /// </summary>
    protected void Lift(params int[] fingers) => Change(TouchPhase.Ended, fingers);

    /// <summary>A movement for each finger, in their order.</summary>
    protected void Slide(params (float X, float Y)[] moves)
    {
        for (var i = 0; i < moves.Length; i++) _fingers[i] += new Vector2(moves[i].X, moves[i].Y);
        Change(TouchPhase.Moved, [.. Enumerable.Range(0, moves.Length)]);
    }

    protected void Set(MouseButton button, bool down)
    {
        Device.SetButton(button, down);
        Step();
    }

    protected void MoveMouse(float x, float y, double seconds = FrameSeconds)
    {
        Device.MoveMouse(_mouse += new Vector2(x, y));
        Step(seconds: seconds);
    }

    protected void Tap(Key key)
    {
        // Both changes come before the frame runs, so the press and the release fall into the same
        // one.
        Device.SetKey(key, down: true);
        Device.SetKey(key, down: false);
        Step(2);
    }

    private void Change(TouchPhase phase, int[] fingers)
    {
        foreach (var finger in fingers) Device.Touch(finger, phase, _fingers[finger]);
        Step();
    }
}
