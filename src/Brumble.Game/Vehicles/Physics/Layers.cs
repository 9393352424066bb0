namespace Brumble.Game.Vehicles.Physics;

/// <summary>The collision layers, and which of them pass through each other.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int NoRays = PhysicsWorld.NoRayLayer;
    public const int LocalCar = 8;
    public const int Terrain = 13;
    public const int PropAtHome = 14;
    public const int LocalCarOnly = 16;
    public const int OtherCars = 17;
    public const int HitProp = 18;
    public const int Scenery = 19;

    /// <summary>What a jumping car may come down on.</summary>
    public const int LandingMask = 1 << Default | 1 << Terrain | 1 << LocalCarOnly | 1 << OtherCars | 1 << HitProp | 1 << Scenery;

    /// <summary>What dropped things come to rest on: nothing that can drive or be pushed away.</summary>
    public const int GroundMask = 1 << Default | 1 << Terrain | 1 << Scenery;

    /// <summary>What carries a wheel.</summary>
    public const int DrivingMask = LandingMask | 1 << LocalCar;

    public static void SetUpCollisions()
    {
        PhysicsWorld.IgnoreCollisions(LocalCarOnly, OtherCars);
        PhysicsWorld.IgnoreCollisions(PropAtHome, Terrain);
        PhysicsWorld.IgnoreCollisions(PropAtHome, Default);
        PhysicsWorld.IgnoreCollisions(PropAtHome, Scenery);
        PhysicsWorld.IgnoreCollisions(PropAtHome, PropAtHome);
    }
}
