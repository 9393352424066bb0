using Brumble.Game.Vehicles.Physics;
namespace Brumble.Game.World.Levels;

/// <summary>The garage's doorway in a level: driving into it opens the garage.</summary>
public sealed class FromLvlToGarage : SingletonBehaviour<FromLvlToGarage>, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsLocalCar() || ContentLoaderBRQ.isLoadingLevel) return;
        ContentLoaderBRQ.LoadSceneAsync(GameUtils.IsAtTankLobbyOrIngame() ? ScenesBRQ.MENU_Garage_Tanks : ScenesBRQ.MENU_Garage_Normal);
    }

    // Coins dropped on the doorway would otherwise come to rest in mid-air on its volume.
    protected override void OnWake()
    {
        base.OnWake();
        if (Entity.Layer == Layers.NoRays) return;
        Log.Warning("Repairing incorrect layer for collider, must ignore raycast otherwise coins fall on top of it");
        Entity.Layer = Layers.NoRays;
    }
}
