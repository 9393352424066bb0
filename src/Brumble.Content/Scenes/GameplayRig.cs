using Brumble.Content.Events;
using Brumble.Content.Screens.Hud;
using Brumble.Content.Vehicles;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Vehicles.Cameras;

namespace Brumble.Content.Scenes;

/// <summary>What every level holds besides its scenery: the game manager, the camera and the HUD.</summary>
public static class GameplayRig
{
    public static void AddTo(Scene scene)
    {
        FollowCamera camera = ChaseCamera.Build();
        EventRig.AddTo(scene.Add("GameManager").Add(new GameManager { followCamera = camera, playerNameTextPrefab = NameTag.Template }).Entity);

        // The screens.
        HudScreen.AddTo(scene);
    }
}
