/*
 * Runs visual effects in a game with services started and checks what they leave behind: scrolling
 * and rising water, fading tints, ring materials, sliding trails and pooled crash bursts. Most
 * tests build a bare entity, add the component under test, let game time pass with Pilot.Wait and
 * then read the material, tint or position. The waits within a test add up, so the expected ranges
 * go by the total time since the component was added. One test instead spawns the boost and drift
 * templates and checks how they are put together.
 */
using Brumble.Content.Vehicles.Parts;
using Brumble.Engine;
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Game.Tests.Services;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.World.Effects;
using Brumble.Game.World.Props;
using Brumble.Headless;

namespace Brumble.Game.Tests.World;

public sealed class EffectTests : ServicesRig
{
    [Fact]
    public void WaterScrollsItsOwnRipplesAndRisesAndSinksOnlyWhenItMoves() => Play(() =>
    {
        StartServices();
        var parent = new Entity("Sea");
        MeshView tide = parent.AddChild("Tide").Add(new MeshView(BasicMeshes.Puff, Material.Water));
        ScrollingWater rising = tide.Entity.Add(new ScrollingWater());
        MeshView pond = parent.AddChild("Pond").Add(new MeshView(BasicMeshes.Puff, Material.Water));
        ScrollingWater still = pond.Entity.Add(new ScrollingWater { moveWater = false });

        Pilot.Wait(5);
        // Both views were given the shared Material.Water. Scrolling must work on a material of
        // the view's own, or one sheet of water would drag along all that use the shared one,
        // whose offset has to stay zero.
        Assert.NotSame(tide.Material, pond.Material);
        Assert.Equal(Vector2.Zero, Material.Water.GrainOffset);
        // Ripples and tide both advance by about 0.1 a second, so five seconds give 0.5, with some
        // room for frame timing.
        Assert.InRange(tide.Material.GrainOffset.X, 0.45f, 0.55f);
        Assert.InRange(rising.height, 0.45f, 0.55f);
        Assert.Equal(0, pond.Entity.LocalPosition.Y);
        // With moveWater false the pond still scrolls; it is the height alone that stays put.
        Assert.InRange(still.offsetx, 0.45f, 0.55f);

        // Up for ten seconds, then from the top down again: the tide never leaves a unit above its parent.
        float highest = 0, lowest = 1;
        // 170 waits of 0.1 s take the total from 5 s to 22 s, past the top at about 10 s and the
        // bottom at about 20 s, so both extremes are sampled.
        for (int i = 0; i < 170; i++)
        {
            Pilot.Wait(0.1);
            (highest, lowest) = (MathF.Max(highest, tide.Entity.LocalPosition.Y), MathF.Min(lowest, tide.Entity.LocalPosition.Y));
            // The offset wraps round after one whole unit instead of growing; the extra 0.01
            // allows for a frame that steps just over.
            Assert.InRange(tide.Material.GrainOffset.X, 0, 1.01f);
        }

        Assert.InRange(highest, 0.95f, 1);
        Assert.InRange(lowest, 0, 0.05f);
    });

    [Fact]
    public void AFlashFadesOutInItsTimeAndGoesWhenAsked() => Play(() =>
    {
        StartServices();
        MeshView flash = new Entity("Flash").Add(new MeshView(BasicMeshes.Puff) { Tint = Color.Hex(0xFFE9A8, 0.2f) });
        MeshView glow = new Entity("Glow").Add(new MeshView(BasicMeshes.Puff));
        flash.Entity.Add(new FadeOutTintColor { fadeOutSpeed = 0.5f, destroyOnInvisible = true });
        glow.Entity.Add(new FadeOutTintColor { fadeOutSpeed = 2 });

        Pilot.Wait(0.2);
        Assert.InRange(flash.Tint.A, 0.05f, 0.95f);
        // The fade may touch alpha alone, so the red channel must still be that of the starting
        // colour.
        Assert.Equal(Color.Hex(0xFFE9A8).R, flash.Tint.R);
        Pilot.Wait(0.6);
        Assert.True(flash.Entity.IsDestroyed);
        // Without destroyOnInvisible a faded view stays in the scene at zero alpha, as the glow
        // shows after three seconds in all.
        Assert.False(glow.Entity.IsDestroyed);
        Pilot.Wait(2);
        Assert.Equal(0, glow.Tint.A);
        Assert.False(glow.Entity.IsDestroyed);
    });

    [Fact]
    public void ARingModelIsDressedByThePartsNames() => Play(() =>
    {
        StartServices();
        (Material first, Material second) = (new Material { Emission = 0.5f }, Material.Glowing);
        // The table pairs near misses on purpose: "block" wears the second material but "blocks"
        // the first, and "small_bolts" the second but "small_ring_1" the first, so a loose match
        // on the start of a name would fail.
        var ring = new Entity("Ring");
        (string Name, Material Wears)[] parts =
        [
            ("block", second), ("small_ring_1", first), ("small_bolts", second), ("ring", first), ("blocks", first),
        ];
        // The named children must hang on the ring before SetAllMaterials is added, so that it has
        // parts to dress.
        foreach ((string name, _) in parts) ring.AddChild(name).Add(new MeshView(BasicMeshes.Puff));
        ring.Add(new SetAllMaterials { setMaterial = first, setMaterial2 = second });
        foreach ((string name, Material wears) in parts) Assert.Same(wears, ring.Find(name)!.Get<MeshView>()!.Material);
    });

    [Fact]
    public void AStreakSlidesItsDetailInASawtoothAlongItsDirection() => Play(() =>
    {
        StartServices();
        var streak = new Entity("Streak");
        Trail trail = streak.Add(new Trail(0.3f, Color.White) { Material = Material.Decal with { Grain = Grain.Water } });
        ScrollTexture scroll = streak.Add(new ScrollTexture { scrollX = 2, scrollY = -1 });
        Pilot.Wait(0.5);
        Assert.NotSame(Material.Decal, trail.Material);
        Assert.InRange(scroll.offset, 0.4f, 0.6f);
        // One offset drives both axes, scaled by the scroll direction: at 0.5 it gives (1, -0.5).
        Assert.Equal(new Vector2(2, -1) * scroll.offset, trail.Material.GrainOffset);
        Pilot.Wait(0.7);
        // The offset gains about one a second and drops back at one, so 1.2 s in all leaves
        // roughly 0.2.
        Assert.InRange(scroll.offset, 0, 0.3f);
    });

    [Fact]
    public void EveryScrollingStreakAndTyreTrackHasItsTrailAndEveryFadeItsView() => Play(() =>
    {
        StartServices();
        // The templates are gathered from the keys of both tables, so a style or ground added
        // there is checked with no change here.
        IEnumerable<Template> parts = [.. Boosts.Styles.Keys.Select(Boosts.Of), .. DriftEffects.Grounds.Keys.Select(DriftEffects.Of)];
        foreach (Template part in parts)
        {
            Entity made = part.Spawn();
            // Inactive children are searched too, since a part that starts switched off needs its
            // trail as much as the rest.
            foreach (ScrollTexture scroll in made.GetAllInChildren<ScrollTexture>(includeInactive: true))
            {
                Assert.True(scroll.Entity.Get<Trail>() is not null, "particleSystemRenderer is null on " + scroll.Entity.Name);
            }

            foreach (TyreTracks tracks in made.GetAllInChildren<TyreTracks>(includeInactive: true))
            {
                Assert.True(tracks.Entity.Get<Trail>() is { FadesAlong: true }, $"the tracks of {part.Name} need a fading trail");
            }

            made.Destroy();
        }
    });

    [Fact]
    public void ACrashBurstThatHasPlayedIsPlayedAgainWithoutBuildingANewOne() => Play(() =>
    {
        StartServices();
        var sparks = new ParticleStyle { Burst = 8, Seconds = (0.2f, 0.4f), Speed = (2, 4) };
        var burst = new Template("VehicleCollision", root =>
        {
            // PlaysOnEnable is what lets a put-away burst be used again: switching its entity back
            // on starts the emitter.
            root.Add(new ParticleEmitter(sparks) { PlaysOnEnable = true });
            root.Add(new TimedObjectDestructor { timeOut = 0.5f });
        });
        EffectsManager effects = new Entity("Effects").Add(new EffectsManager([burst]));
        // The stage is searched afresh on each call, and bursts that are switched off count as
        // well, so the total shows whether a new one was built.
        List<Entity> Bursts() => Stage.AllEntities().Where(entity => entity.Name == "VehicleCollision").ToList();

        effects.PlayEffect("VehicleCollision", new Vector3(0, 1, 0));
        // The first burst is still playing here, so the second crash needs an instance of its own.
        effects.PlayEffect("VehicleCollision", new Vector3(5, 1, 0));
        Pilot.Wait(0.1);
        Assert.Equal(2, Bursts().Count(burst => burst.ActiveSelf));

        // Both have played and put themselves away; the next crash plays one of them where it happens.
        Pilot.Wait(3);
        Assert.Equal(2, Bursts().Count);
        Assert.All(Bursts(), burst => Assert.False(burst.ActiveSelf));
        // Bursts() allocates a list, so no call to it may come between the two readings; they must
        // enclose PlayEffect alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        effects.PlayEffect("VehicleCollision", new Vector3(20, 1, 0));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Pilot.Wait(0.1);
        // Single also fails if both stored bursts woke up for the one crash.
        Entity again = Assert.Single(Bursts(), burst => burst.ActiveSelf);
        Assert.Equal(new Vector3(20, 1, 0), again.Position);
        Assert.True(again.Get<ParticleEmitter>()!.Count > 0);
        Assert.Equal(2, Bursts().Count);
    });
}
