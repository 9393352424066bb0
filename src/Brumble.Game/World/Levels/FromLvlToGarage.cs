using Brumble.Engine.Physics;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Framework.Singletons;
using Brumble.Game.Framework.Util;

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
