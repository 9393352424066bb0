using Brumble.Game.Vehicles.Tanks;
using Brumble.Game.World.Effects;

namespace Brumble.Game.World.Props;

/// <summary>A barrel that blows up at its first hit and throws the cars around it.</summary>
public sealed class ExplodableObject : PushableObject
{
    private const float BaseForce = 150_000;
    private const float LiftShare = 1.5f;

    private static readonly List<Collider> InRange = [];

    protected override float RestSeconds => partOfFillGroup ? 60 : 30;

    /// <summary>How far the blast reaches: further in the tank scenes, where the shells set barrels off.</summary>
    public static float explosionRange => GameUtils.IsUsingTank() ? 50 : 30;

    /// <summary>The blast's strength over a lone barrel's in a driving level: more among tanks, half in a stack.</summary>
    public float explosionModifier => (GameUtils.IsUsingTank() ? 2.5f : 1) * (partOfFillGroup ? 0.5f : 1);

    private float Force => (int)(explosionModifier * BaseForce);

    /// <summary>Blows the barrel up. Unless a hit did this, it stays gone.</summary>
    public void DoExplode(Vector3 soundPos)
    {
        InRange.Clear();
        PhysicsWorld.OverlapSphere(Entity.Position, explosionRange, InRange);
        foreach (Collider collider in InRange)
        {
            if (collider.Body is { } body && body.Entity.Get<PushableObject>() is null) Throw(body);
        }

        EffectsManager.SP.SpawnEffect("ExplosionTest", Entity.Position);
        if (AudioManagerBRQ.SoundEffect(SoundClips.effect_barrel_explosion) is { } bang)
        {
            bang.SpatialBlend = 1;
            bang.Entity.Position = soundPos;
        }

        rigidB.IsKinematic = true;
        thisCollider.Enabled = false;
        Entity.TweenScale(0, ShrinkSeconds).Eased(Ease.OutBack).Then(() => thisMeshrenderer.Enabled = false);
    }

    protected override void DoOnCollision(Contact contact, bool hitByPlayerOrInteractable)
    {
        if (hitByPlayerOrInteractable) DoExplode(contact.Entity.Position);
    }

    private void Throw(RigidBody body)
    {
        float force = Force * (1 - Vector3.Distance(Entity.Position, body.Entity.Position) / explosionRange);
        if (force <= 0) return;
        body.Entity.Get<AIPlayer>()?.DisableAgent();

        // The force has faded with distance already, so the radius is made too large to weaken it again.
        body.AddExplosionForce(force, Entity.Position, radius: force);
        body.AddForce(Vectors.Up * force * LiftShare);
    }
}
