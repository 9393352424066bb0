/*
 * Asks the player to be in one particular car, chosen from those they may drive and remembered in
 * the save. The check reads the selected car directly, so the switch event only says when to look.
 */
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Garage;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Profile.Challenges.Conditions;

/// <summary>Driving one of the player's own cars, drawn when the challenge is.</summary>
internal sealed class Cha_Vehicle : ChallengeCondition<BRQEvents.OnCarSwitch>
{
    private const int Drawn = -1;

    public int randomCarNR;

    public override void ConditionSetTarget(int nodeIndex, int subConditionNr, ChallengeNode parentNode)
    {
        base.ConditionSetTarget(nodeIndex, subConditionNr, parentNode);
        randomCarNR = GetSavedWholeValue(Drawn);
        // A saved car is kept as it is, so the target survives a restart.
        if (randomCarNR == Drawn)
        {
            // Only a car that the garage lets the player drive away in.
            CarItem[] owned = [.. EconomyData.SP.sortedCarItems.Where(static car => GarageRules.MayDrive(car))];
            // Without a single drivable car the target is car 0.
            randomCarNR = owned.Length == 0 ? 0 : Rng.Shared.Pick(owned).listID;
            SetSavedChallengeValue(randomCarNR);
        }

        UpdateCachedText();
        // Already sitting in the car makes the condition worth no effort; this is judged here and
        // not updated on a later switch.
        rewardMinutesEffortScale = PlayerManager.SP.selectedCar == randomCarNR ? 0 : 2;
    }

    public override void UpdateCachedText() => cachedConditionText = EconomyData.SP.GetCarItem(randomCarNR).localizedName;

    protected override bool Holds => PlayerManager.SP.selectedCar == randomCarNR;

    protected override void Heard(BRQEvents.OnCarSwitch news) => ConditionCheck(true, true);
}
