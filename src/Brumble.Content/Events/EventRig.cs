/*
 * Puts the event scheduler, its ten modes, the pickup crates and the guiding arrow on one entity.
 * The crates and modes are added while the EventManager's initialiser runs, so they are on the
 * entity before the scheduler is. Arrow builds an inactive child, which EventArrow receives along
 * with a material for each of its two uses.
 */
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;

namespace Brumble.Content.Events;

/// <summary>The scheduler and its modes. They share the game manager's entity, and so its network views.</summary>
internal static class EventRig
{
    public static void AddTo(Entity manager)
    {
        manager.Add(new EventManager
        {
            Crates = manager.Add(new PickupCrates { pickupPrefab = BalloonCrates.Of }),
            eventArray =
            [
                manager.Add<Event_Race>(),
                manager.Add<Event_Stunt>(),
                manager.Add(new Event_Collect { coinPrefab = Loot.CoinOf, coinMaterials = Loot.CoinBursts }),
                manager.Add(new Event_CopsAndRobbers { goldBarPrefab = Loot.GoldBar, outfits = Disguises.Create() }),
                manager.Add<Event_Tag>(),
                manager.Add(new Event_KingOfTheCrown { crownPrefab = CrownModel.Create() }),
                manager.Add<Event_BeachBall>(),
                manager.Add<Event_FindTheGap>(),
                manager.Add<Event_KingOfTheHill>(),
                manager.Add(new Event_TankBattle { crownPrefab = CrownModel.Create() }),
            ],
        });
        manager.Add(new EventArrow { arrowIndicator = Arrow(manager), eventArrowColor = EventArrowColor, tutorialArrowColor = TutorialArrowColor });
    }

    /// <summary>
    /// Carries no tint, so the greens of the arrow's own model show.
    /// </summary>
    private static readonly Material EventArrowColor = new() { Emission = 0.45f };

    // The checklist's way is shown in warm yellow, so that a new player never takes it for an event's green.
    private static readonly Material TutorialArrowColor = new() { Emission = 0.45f, Tint = Color.Hex(0xFFC631), Recolor = 1 };

    private static Entity Arrow(Entity parent)
    {
        var model = new Model();
        (float Z, float Y)[] head = [(0, -2.1f), (3, 0), (0, 2.1f)];
        // The points are Z and Y, with the tip at Z 3. The quarter turn about Z lays the triangle
        // flat.
        model.Turned(z: 90).Extrude(Color.Hex(0x4DE85A), 0.8f, head, bevel: 0.2f);
        // The shaft runs from Z -2.4 to 0.2 and so overlaps the head's base at 0.
        model.At(0, 0, -1.1f).Box(Color.Hex(0x35C446), 1.7f, 0.8f, 2.6f, bevel: 0.2f);
        Entity arrow = parent.AddChild("Event arrow", active: false);
        arrow.Add(new MeshView(model.ToMesh(), EventArrowColor) { CastsShadows = false });
        return arrow;
    }
}
