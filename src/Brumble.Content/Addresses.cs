/*
 * Fills the asset library and the audio system with what the game loads by address: sounds,
 * persistent objects, vehicles, levels and screens. BrumbleGame.Start calls RegisterAll before it
 * loads the boot scene, so new content has to be registered here or in a Register method called
 * from here.
 */
using Brumble.Content.Events;
using Brumble.Content.Garage;
using Brumble.Content.Levels.Desert;
using Brumble.Content.Levels.Forest;
using Brumble.Content.Levels.Snow;
using Brumble.Content.Levels.Moon;
using Brumble.Content.Levels.TankBattles;
using Brumble.Content.Scenes;
using Brumble.Content.Screens.Menu;
using Brumble.Content.Sounds;
using Brumble.Content.Vehicles;
using Brumble.Engine.Assets;
using Brumble.Engine.Audio;
using Brumble.Game.Events.Modes;

namespace Brumble.Content;

/// <summary>Everything the game can load by address. A scene is registered as its blueprint, under its name.</summary>
public static class Addresses
{
    public static void RegisterAll()
    {
        AudioSystem.Register(SoundLibrary.Create());
        Persistents.Register();
        VehicleAddresses.Register();
        // The method is handed over, not its result, which leaves the building of the ball to the
        // library.
        AssetLibrary.Register(Event_BeachBall.BallAddress, BeachBallProp.Ball);
        DesertLevel.Register();
        ForestLevel.Register();
        SnowLevel.Register();
        MoonLevel.Register();
        TankBattlesLevel.Register();
        StartUpScenes.Register();
        MainMenuScreen.Register();
        GarageScene.Register();
        // A scene with nothing in it, as its build step is empty.
        AssetLibrary.Register(ContentLoaderBRQ.emptyLoadSceneName, () => SceneBlueprint.Of(ContentLoaderBRQ.emptyLoadSceneName, _ => { }));
    }
}
