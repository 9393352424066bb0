using Brumble.Content.Modelling;
using Brumble.Engine.Maths;
using Brumble.Engine.Physics;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Game.Framework.Audio;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.World;

namespace Brumble.Content.Levels.Kit;

public static class Furniture
{
    public static void Ring(this Site site, string name, int points) { }
    public static void Collectible(this Site site, int number, float runUp = 45) { }
    public static void Pushable(this Site site, Prop prop, float scale = 1) { }
    public static void Spawn(this Site site, ScenesBRQ from = ScenesBRQ.Invalid) { }
    public static void SoundsOnContact(this Site site, SoundClips clip, Vector3 size) { }
    public static void Hums(this Site site, SoundClips clip) { }
    public static void DeathZone(this LevelPlan level, float top, SoundClips clip) { }
    public static void TagStones(this LevelPlan level, int count, Color a, Color b) { }
}
