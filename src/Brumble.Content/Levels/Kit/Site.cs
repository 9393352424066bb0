namespace Brumble.Content.Levels.Kit;

/// <summary>A place and a heading in a level. What is drawn on its models stands there, with +z the way it faces.</summary>
public readonly record struct Site(LevelPlan Level, Vector3 Position, float Facing)
{
    public Quaternion Rotation => Rotations.Euler(0, Facing, 0);

    public Vector2 OnMap => new(Position.X, Position.Z);

    /// <summary>Drawn, and solid to cars.</summary>
    public Model Solid => On(Level.Solid);

    /// <summary>Drawn only.</summary>
    public Model Trim => On(Level.Trim);

    /// <summary>Drawn only: in full near the camera and in the coarse form beyond, which should keep the outline.</summary>
    public (Model Near, Model Far) Twofold
    {
        get
        {
            (Model near, Model far) = Level.Twofold.At(Position);
            return (On(near), On(far));
        }
    }

    /// <summary>Drawn only, and only from nearby.</summary>
    public Model Detail => On(Level.Detail);

    /// <summary>Another site, by this one's own right, up and forward.</summary>
    public Site Moved(float x, float y, float z, float turn = 0) =>
        new(Level, Position + Rotation.Rotate(new Vector3(x, y, z)), Facing + turn);

    /// <summary>Levels the ground round about.</summary>
    public Site Cleared(float radius) => Cleared(radius, 0, 0);

    /// <summary>Levels a lane from so far behind to so far ahead.</summary>
    public Site Cleared(float radius, float behind, float ahead)
    {
        Level.Ground.Clear(Moved(0, 0, -behind).OnMap, Moved(0, 0, ahead).OnMap, radius);
        return this;
    }

    private Model On(Model model) => model.At(Position).Turned(y: Facing);
}
