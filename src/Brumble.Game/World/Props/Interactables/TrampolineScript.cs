namespace Brumble.Game.World.Props.Interactables;

/// <summary>A sprung mat that sends whatever lands on it back up twice as fast as it came down.</summary>
public sealed class TrampolineScript : Component, IContactListener
{
    public const float Rebound = -2;

    // Each bounce would otherwise double the last, until a car left the sky.
    private const float HighestRebound = 40;

    /// <param name="velocity">As the body came down on the mat, before the touch slowed it.</param>
    public static Vector3 Bounced(Vector3 velocity) => velocity with { Y = Math.Min(velocity.Y * Rebound, HighestRebound) };

    public void OnContactEnter(Contact contact)
    {
        if (contact.Other.Body is not { } body) return;
        // The mat stands still, so the touch's relative velocity is the body's own from before the touch.
        body.Velocity = body.Velocity with { Y = Bounced(contact.RelativeVelocity).Y };
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_trampoline_bounce, null, 1);
    }
}
