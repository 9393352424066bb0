using Brumble.Game.Events.Props;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.World.Effects;

namespace Brumble.Game.Events.Modes;

/// <summary>Pickups that rain over the level. Every client lays them out from the same seed, so none is ever sent.</summary>
public sealed class PickupField<T>(string pickupEffect) where T : FallingPickup
{
    private static readonly Vector3 worldCenter = new(0, 300, 0);

    private readonly HashSet<int> pickedUp = [];
    private readonly List<T> spawned = [];
    private (Vector3 Position, Template Template)[] layout = [];

    public int Seed { get; private set; }

    /// <summary>Those not yet dropped. They drop from the last to the first.</summary>
    public int Waiting { get; private set; }

    public int[] PickedUpIds => [.. pickedUp];

    public IEnumerable<T> InPlay => spawned.Where(static pickup => !pickup.pickedUp && pickup.IsAlive());

    /// <param name="choose">Draws what each pickup is, after its place has been drawn.</param>
    public void LayOut(int seed, int count, IEnumerable<int> alreadyPickedUp, Func<Rng, Template> choose)
    {
        Clear();
        var rng = new Rng(seed);
        (Seed, Waiting, layout) = (seed, count, new (Vector3, Template)[count]);
        pickedUp.UnionWith(alreadyPickedUp);
        for (int i = 0; i < count; i++)
        {
            layout[i] = (worldCenter + new Vector3(rng.Range(-750, 750), rng.Range(-25, 25), rng.Range(-750, 750)), choose(rng));
        }
    }

    /// <summary>Null when none is left, or when the next was taken before this client joined.</summary>
    public T? DropNext()
    {
        if (Waiting == 0 || pickedUp.Contains(--Waiting)) return null;
        T pickup = layout[Waiting].Template.Spawn(layout[Waiting].Position, Quaternion.Identity).Get<T>()!;
        pickup.Id = Waiting;
        spawned.Add(pickup);
        return pickup;
    }

    /// <summary>Returns the burst over the collector's roof, or null when the collector has no car here.</summary>
    public Entity? Collect(T pickup, BRQPlayerInfo player)
    {
        pickedUp.Add(pickup.Id);
        return player.vehicleScripts.OrNull()?.vehicleGraphics.roofPos is { } roof
            ? EffectsManager.SP.SpawnEffect(pickupEffect, roof.Position, roof.Rotation, roof) : null;
    }

    public void Clear()
    {
        foreach (T pickup in InPlay) pickup.RemoveMe();
        spawned.Clear();
        pickedUp.Clear();
        Waiting = 0;
    }
}
