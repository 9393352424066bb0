using Brumble.Game.Framework.Scenes;
using Brumble.Game.Framework.Singletons;
using Brumble.Game.Multiplayer;

// PENDING: services
namespace Brumble.Game.Profile.Player;

public sealed class PlayerManager : SingletonBehaviour<PlayerManager>
{
    public bool hasLoadedInfo, firstBootEver;
    public string m_PlayerName = "", previousRoomName = "";
    public ScenesBRQ m_selectedLevel = ScenesBRQ.LVL_Desert;
    public StringColor.ColorsEnum myNameColor;
    public int previousLevelScene = -1, previousTotalWins, previousTotalEventEarnings, prestigeTimesDone, lifeTimeWins, totalTankMatches, totalCollectibles, selectedAntenna, selectedBoost, selectedNumberPlate;
    public float totalPlaytime, totalTankPlaytime;
    public int GetPlayerLevel(bool prestige) => 1;
    public int GetPlayerBattleLevel() => 1;
    public int GetCash() => 0;
    public int GetSelectedCarOrTank() => 0;
    public bool IsSelectedVehicleGilded() => false;
    public void SaveInfo(bool now) { }
}
