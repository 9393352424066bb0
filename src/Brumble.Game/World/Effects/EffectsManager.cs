using Brumble.Game.World.Props;

namespace Brumble.Game.World.Effects;

/// <summary>The one-off particle effects, by name. An effect removes itself when it has played.</summary>
public sealed class EffectsManager(IEnumerable<Template> particleEffects) : SingletonBehaviour<EffectsManager>
{
    private readonly Dictionary<string, Template> particleDictionary = particleEffects.ToDictionary(effect => effect.Name);

    // The bursts played and forgotten, kept once they have played so that a crash or a knock does not build one anew.
    private readonly Dictionary<string, List<Entity>> played = [];

    public Entity? SpawnEffect(string effectName, Vector3 position) => SpawnEffect(effectName, position, Quaternion.Identity, null);

    public Entity? SpawnEffect(string effectName, Vector3 position, Quaternion rotation, Entity? parent)
    {
        if (particleDictionary.TryGetValue(effectName, out Template? effect)) return effect.Spawn(position, rotation, parent);
        Log.Error($"Cannot find effect {effectName}!");
        return null;
    }

    /// <summary>
    /// Plays an effect in the world that nobody holds on to afterwards: one that has finished playing is played again
    /// where it is asked for, and a new one is built only when every one of that name is still playing.
    /// </summary>
    public void PlayEffect(string effectName, Vector3 position)
    {
        if (!played.TryGetValue(effectName, out List<Entity>? kept)) played[effectName] = kept = [];
        kept.RemoveAll(static burst => !burst.IsAlive());
        foreach (Entity burst in kept)
        {
            if (burst.ActiveSelf) continue;
            burst.SetPose(position, Quaternion.Identity);
            burst.SnapInterpolation();
            burst.SetActive(true);
            return;
        }

        if (SpawnEffect(effectName, position) is not { } made) return;
        // Only a plain burst, which puts itself away whole, can be kept: parts that remove themselves would be missing
        // the next time. Any other removes itself as before.
        if (made.Children.Count == 0 && made.Get<TimedObjectDestructor>() is { } timer)
        {
            timer.keepForReuse = true;
            kept.Add(made);
        }
    }
}
