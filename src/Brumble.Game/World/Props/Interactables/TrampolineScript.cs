namespace Brumble.Game.World.Props.Interactables;

/// <summary>A sprung mat that sends whatever lands on it back up twice as fast as it came down.</summary>
public sealed class TrampolineScript : Component, IContactListener
{
    public const float Rebound = -2;

    public static Vector3 Bounced(Vector3 velocity) => velocity with { Y = velocity.Y * Rebound };

    public void OnContactEnter(Contact contact)
    {
        if (contact.Other.Body is not { } body) return;
        body.Velocity = Bounced(body.Velocity);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_trampoline_bounce, null, 1);
    }
}
