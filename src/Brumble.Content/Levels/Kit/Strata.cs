namespace Brumble.Content.Levels.Kit;

/// <summary>Cuts cliff faces into level layers, so that their colours run in clean bands and not in teeth.</summary>
public static class Strata
{
    /// <summary>Ground whose normal points up less than this is a cliff.</summary>
    public const float CliffSlope = 0.85f;

    private const float Thickness = 17;

    public static int LayerAt(float height) => (int)MathF.Floor(height / Thickness);

    internal static IEnumerable<Facet> Slice(Facet face)
    {
        List<Vector3> corners = [face.A, face.B, face.C];
        for (int layer = LayerAt(corners.Min(corner => corner.Y)); layer <= LayerAt(corners.Max(corner => corner.Y)); layer++)
        {
            List<Vector3> band = Keep(Keep(corners, layer * Thickness, side: 1), (layer + 1) * Thickness, side: -1);
            for (int i = 2; i < band.Count; i++) yield return new Facet(band[0], band[i - 1], band[i], face.Color);
        }
    }

    /// <summary>The part of an outline above (side 1) or below (side -1) a height.</summary>
    private static List<Vector3> Keep(List<Vector3> outline, float height, int side)
    {
        List<Vector3> kept = [];
        for (int i = 0; i < outline.Count; i++)
        {
            (Vector3 from, Vector3 to) = (outline[i], outline[(i + 1) % outline.Count]);
            if (side * (from.Y - height) >= 0) kept.Add(from);
            if ((from.Y - height) * (to.Y - height) < 0) kept.Add(Vector3.Lerp(from, to, (height - from.Y) / (to.Y - from.Y)));
        }

        return kept;
    }
}
