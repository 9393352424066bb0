using Brumble.Content.Levels.Kit;
using Brumble.Game.World.Cameras;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Quality;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>What every driving level's own playtest does: its views for the store page, its beginner's jump, its menu.</summary>
internal static class LevelTour
{
    /// <summary>A picture from each view, at the highest quality, a second into a drive the way it faces.</summary>
    public static void Sightsee(ScenesBRQ level, string prefix, (string Name, float X, float Z, float Facing)[] views)
    {
        Ground ground = LevelPlans.Of(level).Ground;
        Pilot.Wait(12);
        AutoPerformanceTweaker.ApplyProfile(new PerfTweakProfile(Graphics.HighestQuality, bloom: true, aa: true));
        foreach (var view in views)
        {
            Place(ground.At(new Vector2(view.X, view.Z)) + Vectors.Up * 1.5f, new Vector3(0, view.Facing, 0));
            Hold(Control.W);
            Pilot.Wait(1);
            Pilot.Screenshot($"{prefix}-{view.Name}");
        }

        Hold();
    }

    /// <summary>The jump by the start gives a new player two seconds of air, without a boost.</summary>
    public static void HopLikeABeginner(ScenesBRQ level, string ring)
    {
        Attempt hop = LevelPlans.Of(level).Rings.Single(attempt => attempt.Name == ring);
        Place(hop.RunUp.Position + Vectors.Up, new Vector3(0, hop.RunUp.Facing, 0));
        Pilot.Wait(0.5);
        Hold(Control.W);
        // Off the lip, which stands a little way past the ramp's foot at the end of the run-up.
        float foot = Vector3.Distance(hop.RunUp.Position, hop.Target.WithY(hop.RunUp.Position.Y)) - 40;
        Pilot.WaitUntil(() => !Chassis.onGround && Vector3.Distance(Position, hop.RunUp.Position) > foot, "the take-off", 15);
        double tookOff = Pilot.Bed.Seconds;
        Pilot.WaitUntil(() => Chassis.onGround, "the landing", 10);
        Hold();
        Testbed.Figure("first_hop_air_s", Pilot.Bed.Seconds - tookOff);
        Check.That(Pilot.Bed.Seconds - tookOff >= 2, "two seconds of air off the first jump");
    }

    /// <summary>The menu flies over the level that the player was last in, which has a way to the neighbour named.</summary>
    public static void PhotographTheMenu(string prefix, string travelPoint)
    {
        Shopper.ReachMainMenu();
        Check.That(Stage.Find<VirtualCameraManager>() is { IsRunning: true, animator.State: VirtualCameraManager.MenuState } && Stage.AllEntities().Any(entity => entity.Name == travelPoint),
            $"the {prefix}'s menu flight behind the menu");
        Pilot.Wait(3);
        Pilot.Screenshot($"{prefix}-menu");
    }
}
