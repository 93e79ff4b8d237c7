namespace Lumarest.Player;

/// <summary>Accepts every message and sends none.</summary>
internal sealed class SilentHost : IHost
{
    public void Receive(string name, string text) { }
}
