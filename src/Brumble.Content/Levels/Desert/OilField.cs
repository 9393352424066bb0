/*
 * Lays out the oil field around one site: a jump on the approach, then derricks, pumps and tanks,
 * and finally the slicks, tufts and explosive barrels strewn about them. Still parts are drawn
 * straight into the level's shared models. The pumps also register a callback that creates
 * entities, because their beams and cranks must move.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>Derricks, pumps, tanks and a great many barrels that should not have been left lying about.</summary>
internal static class OilField
{
    public static void Build(Site site)
    {
        site.Cleared(105).Moved(0, 0, -120).Jump(Lip.Medium, Yellow, "GAP_OIL_RIG", 350, seconds: 1);
        Derrick(site.Moved(-32, 0, -42));
        Derrick(site.Moved(32, 0, -42));
        Derrick(site.Moved(70, 0, 75, 20));
        Pump(site.Moved(-62, 0, 5, 60), 0);
        Pump(site.Moved(60, 0, -5, -30), 0.3f);
        Pump(site.Moved(-45, 0, 50, 100), 0.6f);
        Tank(site.Moved(95, 0, 28), Cream);
        Tank(site.Moved(45, 0, 35), Teal);
        // This lies between the two tanks, whose 14 unit radius leaves x 59 to 81 open, so moving
        // a tank can bury it.
        site.Moved(70, 0, 32, 290).Moved(0, 0, 0, 60).Collectible(7, runUp: 22);
        site.Moved(-2, 0, 70).Hill();
        // Turning first and then moving forward places things by bearing and distance. For i = 4
        // that is 332 degrees, 53 units out, with a radius of 5.
        for (int i = 0; i < 9; i++) Slick(site.Moved(0, 0, 0, i * 83).Moved(0, 0, 25 + i * 7), 3 + i % 3 * 2);
        for (int i = 0; i < 90; i++) Plants.Tuft(site.Moved(0, 0, 0, i * 47).Moved(0, 0, site.Level.Roll(20, 105)));
        // Bearings run from 12 to 350 degrees in steps of 26, with the distance cycling through
        // 88, 85 and 82.
        for (int i = 0; i < 14; i++) site.Moved(0, 0, 0, 12 + i * 26).Moved(0, 0, 88 - i % 3 * 3)
            .Pushable(DesertProps.ExplosiveBarrel);
    }

    private static void Derrick(Site site)
    {
        const float Height = 58;
        Slick(site, 15);
        site.Solid.Block(Iron, 16, 3, 16).Around(4, leg => leg.Beam(Red, Corner(0), Corner(1), 1.3f));
        site.Trim.Around(4, side =>
        {
            // Five tiers of bracing start at shares 0 to 0.8. The limit of 0.9 leaves room for
            // rounding in the repeated additions, so no sixth tier rises above the legs.
            for (float share = 0; share < 0.9f; share += 0.2f)
            {
                Vector3 upper = Corner(share + 0.2f);
                side.Beam(Cream, upper, upper.WithX(-upper.X), 0.7f, 3).Beam(Red, Corner(share), upper.WithX(-upper.X), 0.6f, 3);
            }
        }).At(0, Height, 0).Block(Yellow, 7, 1, 7).Block(Iron, 3, 4, 3);

        // Gives a point on one leg, from share 0 at the foot to 1 at the top: half way up it is
        // (4.4, 29, 4.4). Legs and braces both use it, so they meet.
        static Vector3 Corner(float share) => new(7 - 5.2f * share, Height * share, 7 - 5.2f * share);
    }

    // The beam nods on the room's clock; each pump is a little behind the one before.
    private static void Pump(Site site, float phase)
    {
        Slick(site.Moved(0, 0, 9), 8);
        site.Solid.Block(Steel, 7, 1.2f, 22).Block(Teal, 5, 13, 6, 0.25f);
        site.Trim.BothSides(side => side.Beam(Iron, new(1, 11.5f, -9), new(2.4f, 4, -7), 0.6f));
        site.Hums(SoundClips.effect_oil_pump_pumping);
        site.Level.Furniture.Add(roots =>
        {
            Entity pump = LevelRoots.Place(roots.Interactables, "Oil pump", site);
            // The beam's mesh is modelled around this pivot, so rotating the entity rocks it about
            // the top of the post.
            Entity beam = pump.AddChild("Walking beam", new Vector3(0, 13.5f, 0));
            beam.Add(new MeshView(new Model().Box(Yellow, 1.6f, 1.8f, 21)
                .Extrude(Red, 2.2f, [(9.5f, 3), (12.4f, 1.6f), (13, -1.5f), (11.6f, -4.5f), (9.5f, -1)]).ToMesh()));
            // The polished rod hangs from the horse's head and rides up and down with it.
            beam.AddChild("Rod", new Vector3(0, 0, 12.6f)).Add(new MeshView(new Model().Beam(Iron, Vector3.Zero, new(0, -14, 0), 0.4f).ToMesh()));
            Entity crank = pump.AddChild("Crank", new Vector3(0, 4.6f, -7));
            crank.Add(new MeshView(new Model().BothSides(side => side.At(1.4f, 0, 0).Turned(z: -90).Cylinder(Red, 3.4f, 0.9f)
                .At(0, 0.45f, 2.4f).Box(Iron, 1.2f, 1.2f, 1.2f)).ToMesh()));
            pump.Add(new Brumble.Game.World.Props.Clocked.OilPump { walkingBeam = beam, crank = crank, phase = phase });
        });
    }

    /// <summary>
    /// Band 1 is the red stripe from y 11 to 14, and band 3 is the steel roof rising from 18 to 22.
    /// </summary>
    private static void Tank(Site site, Color color) => site.Solid.Lathe(
        (band, _) => band == 1 ? Red : band == 3 ? Steel : color, 14, (14, 0), (14, 11), (14, 14), (14, 18), (0, 22));

    private static void Slick(Site site, float radius) => site.Level.Paving.At(site.Position).Cylinder(Iron, radius, 0.05f, 9);
}
