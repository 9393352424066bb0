using Brumble.Content.Languages;
using Brumble.Content.Scenes;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Shell;
using Brumble.Game.Vehicles.Physics;
using Brumble.Net.Transport;

namespace Brumble.Content;

/// <summary>Starts the game on a host. From here on the host only runs frames.</summary>
public static class BrumbleGame
{
    /// <param name="rooms">The way to the room servers; without one the game plays in its offline room.</param>
    public static void Start(Host host, IRoomConnector? rooms = null)
    {
        EngineLoop.Start(host);
        Layers.SetUpCollisions();
        Network.Start(rooms);
        Texts.Install();
        Addresses.RegisterAll();
        GameShell.Install();
        Stage.Load(StartUpScenes.Boot, SceneLoadMode.Single).Activate();
    }
}
