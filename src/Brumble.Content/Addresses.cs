using Brumble.Content.Scenes;

namespace Brumble.Content;

/// <summary>Everything the game can load by address. A scene is registered as its blueprint, under its name.</summary>
public static class Addresses
{
    public static void RegisterAll()
    {
        Persistents.Register();
    }
}
