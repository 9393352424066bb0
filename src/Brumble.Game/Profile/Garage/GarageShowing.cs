namespace Brumble.Game.Profile.Garage;

/// <summary>
/// Which vehicle the garage screen has on its turntable, for the parts below the screen that ask: the spawner drops a
/// preview that the player has already moved on from.
/// </summary>
internal static class GarageShowing
{
    /// <summary>Set by the garage screen when it starts; it answers -1 while there is no garage.</summary>
    public static Func<int>? PreviewVehicle { get; set; }

    /// <summary>The list id of the vehicle on show, or -1 without a garage.</summary>
    public static int Wanted => PreviewVehicle?.Invoke() ?? -1;
}
