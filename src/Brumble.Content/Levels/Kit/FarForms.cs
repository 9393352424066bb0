namespace Brumble.Content.Levels.Kit;

/// <summary>
/// The coarse forms of a level's scenery, drawn beyond the near distance. Scenery whose coarse form cannot be made is
/// drawn in full at every distance, and the level says so once, in one warning line. Its forms may be made side by side.
/// </summary>
internal sealed class FarForms(string level)
{
    /// <summary>Metres, as a mesh view measures them, from which the coarse form is drawn.</summary>
    public const float From = 500;

    /// <summary>Folds smaller than this many metres melt away: from that distance at the lowest quality, a pixel or two.</summary>
    private const float Cube = 1;

    private int unmade;

    public Mesh? Of(Mesh mesh)
    {
        if (!Coarsening.IsSound(mesh)) return Unmade("a mesh is not whole triangles of real corners");
        try
        {
            return Coarsening.Of(mesh, Cube);
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException or OverflowException)
        {
            return Unmade(error.Message);
        }
    }

    private Mesh? Unmade(string why)
    {
        if (Interlocked.Increment(ref unmade) == 1) Log.Warning($"{level}: its far scenery could not be made ({why}), so it is drawn in full at every distance.");
        return null;
    }
}
