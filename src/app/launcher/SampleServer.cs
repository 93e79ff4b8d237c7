namespace Lumarest.Launcher;

/// <summary>
/// The server that the sample content is packed for. No name server knows it: a player routes it to a server of its
/// own, so the content does not depend on a port.
/// </summary>
public static class SampleServer
{
    public const string Host = "samples.lumarest.invalid";
    public const string Address = $"http://{Host}/";
}
