namespace Brumble.Content.Levels.Kit;

/// <summary>
/// The coarse forms of a level's scenery, drawn beyond the near distance. Scenery whose coarse form cannot be made is
/// drawn in full at every distance, and the level says so once, in one warning line. Safe from any thread, so its
/// forms may be made side by side.
/// </summary>
internal sealed class FarForms(string level)
{
    /// <summary>Metres, as a mesh view measures them, from which the coarse form is drawn.</summary>
    public const float From = 500;

    /// <summary>Metres, measured the same way, from which the coarsest form is drawn.</summary>
    public const float FarthestFrom = 1000;

    /// <summary>Folds smaller than this many metres melt away: from that distance at the lowest quality, a pixel or two.</summary>
    private const float Cube = 1;

    /// <summary>The same for the coarsest form, from twice as far.</summary>
    private const float FarthestCube = 3;

    private int unmade;

    /// <summary>The coarse form and the coarsest of a piece of scenery; either is null where it would save too little.</summary>
    public (Mesh? Far, Mesh? Farthest) Of(Mesh mesh)
    {
        if (!Coarsening.IsSound(mesh)) return (Unmade("a mesh is not whole triangles of real corners"), null);
        try
        {
            // Scenery that the small cubes barely change is broad faces, which the large ones would not change either.
            Mesh? far = Coarsening.Of(mesh, Cube);
            return (far, far is null ? null : Coarsening.Of(far, FarthestCube));
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException or OverflowException)
        {
            return (Unmade(error.Message), null);
        }
    }

    private Mesh? Unmade(string why)
    {
        if (Interlocked.Increment(ref unmade) == 1) Log.Warning($"{level}: its far scenery could not be made ({why}), so it is drawn in full at every distance.");
        return null;
    }
}
