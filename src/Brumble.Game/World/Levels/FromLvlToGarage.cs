namespace Brumble.Game.World.Levels;

/// <summary>The garage's doorway in a level: driving into it opens the garage.</summary>
public sealed class FromLvlToGarage : SingletonBehaviour<FromLvlToGarage>, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsLocalCar() || ContentLoaderBRQ.isLoadingLevel) return;
        ContentLoaderBRQ.LoadSceneAsync(GameUtils.IsAtTankLobbyOrIngame() ? ScenesBRQ.MENU_Garage_Tanks : ScenesBRQ.MENU_Garage_Normal);
    }
}
