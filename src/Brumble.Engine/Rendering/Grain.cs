namespace Brumble.Engine.Rendering;

/// <summary>
/// The fine detail that a surface shows close up: a tiling map of light and dark that shades its colours, so that the
/// palette still rules and the eye can see the ground go by.
/// </summary>
public enum Grain
{
    None,

    /// <summary>Wind ripples running across the dunes, with loose grains between.</summary>
    SandRipples,

    Grass,

    /// <summary>Level beds of stone with cracks between them: for cliff faces and boulders.</summary>
    RockStrata,

    SnowCrust,

    /// <summary>Fine stones in the asphalt, with a few darker patches.</summary>
    Tarmac,

    /// <summary>Boards with their grain running along them.</summary>
    Wood,

    /// <summary>A net of bright ripples, as sunlight makes on water; it drifts when its material scrolls.</summary>
    Water,

    /// <summary>The links of a tank's track, in bands across it; they roll on when its material scrolls.</summary>
    Tread,

    /// <summary>Riveted steel plates with a raised tread on them, as on a deck or a quay.</summary>
    SteelPlate,

    /// <summary>Soft dust pocked with small craters, each with a lit rim: the ground of an airless world.</summary>
    Regolith,
}
