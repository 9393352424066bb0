/*
 * Checks the developer switch that changes the terrain's material, on a bare entity carrying a
 * terrain, its shading and the switch.
 */
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Game.Tests.Services;
using Brumble.Game.UI.Developer;

namespace Brumble.Game.Tests.UI;

public class TerrainDisablerTests : ServicesRig
{
    [Fact]
    public void TheGroundWearsRegularNoneAndItsOwnInTurn() => Play(() =>
    {
        // The gloss values differ so that they can tell which material is worn.
        Material own = Material.Matte with { Gloss = 0.3f }, regular = Material.Matte with { Gloss = 0.1f };
        var ground = new Entity("Terrain");
        Terrain terrain = ground.Add(new Terrain { materialTemplate = own });
        TerrainShading shading = ground.Add(new TerrainShading { terrain = terrain, material = own });
        TerrainDisabler toggle = ground.Add(new TerrainDisabler { terrain = terrain, shading = shading, regular = regular, none = Material.Matte });

        List<float> worn = [];
        // Three materials take turns, so the fourth switch shows the cycle starting over with the
        // regular one.
        for (int i = 0; i < 4; i++)
        {
            toggle.ToggleMaterial();
            worn.Add(terrain.materialTemplate.Gloss);
        }

        Assert.Equal([0.1f, Material.Matte.Gloss, 0.3f, 0.1f], worn);
        // The shading keeps its own reference to the material, which must change along with the
        // terrain's.
        Assert.Equal(0.1f, shading.material.Gloss);
    });
}
