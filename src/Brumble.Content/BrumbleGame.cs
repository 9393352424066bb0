using Brumble.Content.Languages;
using Brumble.Engine;

namespace Brumble.Content;

/// <summary>Starts the game on a host. From here on the host only runs frames.</summary>
public static class BrumbleGame
{
    public static void Start(Host host)
    {
        EngineLoop.Start(host);
        Texts.Install();
        Addresses.RegisterAll();
    }
}
