namespace Brumble.Game.World.Effects;

/// <summary>The one-off particle effects, by name. An effect removes itself when it has played.</summary>
public sealed class EffectsManager(IEnumerable<Template> particleEffects) : SingletonBehaviour<EffectsManager>
{
    private readonly Dictionary<string, Template> particleDictionary = particleEffects.ToDictionary(effect => effect.Name);

    public Entity? SpawnEffect(string effectName, Vector3 position) => SpawnEffect(effectName, position, Quaternion.Identity, null);

    public Entity? SpawnEffect(string effectName, Vector3 position, Quaternion rotation, Entity? parent)
    {
        if (particleDictionary.TryGetValue(effectName, out Template? effect)) return effect.Spawn(position, rotation, parent);
        Log.Error($"Cannot find effect {effectName}!");
        return null;
    }
}
