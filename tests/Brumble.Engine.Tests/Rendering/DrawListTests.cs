/*
 * Builds draw lists from small scenes and checks which meshes land in the opaque, see-through and
 * shadow-casting batches, in what order and in which form. Each test places entities and a camera,
 * runs Frames, and only then takes the camera's matrix and calls Build; a camera that moves needs
 * the same again. A list is reused from one build to the next, and each build replaces what the
 * last one left. Meshes are told apart by instance, since most have the same shape.
 */
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Tests.Rendering;

public sealed class DrawListTests : EngineTest
{
    /// <summary>
    /// A new mesh on each call, because copies of one mesh with one material share a batch. A test
    /// that wants instancing must keep the result and use it again.
    /// </summary>
    private static Mesh Tile() => Mesh.Flat([new(0, 0, 0), new(20, 0, 0), new(0, 0, 20)], Color.White);

    public static TheoryData<float, string, string> Tiers => new()
    {
        // Metres from the camera to the tile at the highest quality, the form drawn, and the form that casts the shadow.
        { 50, "near", "far" },
        { 200, "far", "far" },
        { 600, "farthest", "far" },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void AViewDrawsTheFormForItsDistanceAndKeepsItsShadowToTheFarForm(float metres, string drawn, string shadow)
    {
        // The distances in the table hold at this quality, so it is set and not left to the
        // default.
        Graphics.QualityLevel = Graphics.HighestQuality;
        Dictionary<Mesh, string> names = new() { [Tile()] = "near", [Tile()] = "far", [Tile()] = "farthest" };
        Mesh Named(string name) => names.First(pair => pair.Value == name).Key;
        var view = new MeshView(Named("near"))
        {
            FarMesh = Named("far"),
            FarFrom = 100,
            FarthestMesh = Named("farthest"),
            FarthestFrom = 400,
        };
        new Entity("Sign").Add(view);
        Camera camera = new Entity("Camera") { Position = new Vector3(5, 0, -metres) }.Add<Camera>();
        Frames();

        var list = new DrawList();
        // The camera's own matrix also serves as the shadow map's, so whatever is in view lies
        // under the map too.
        list.Build(camera.Entity.Position, camera.ViewProjection(16 / 9f), camera.ViewProjection(16 / 9f));
        Assert.Equal(drawn, names[Assert.Single(list.Opaque.Batches).Mesh]);
        Assert.Equal(shadow, names[Assert.Single(list.ShadowCasters.Batches).Mesh]);

        view.ShadowFromFar = false;
        list.Build(camera.Entity.Position, camera.ViewProjection(16 / 9f), camera.ViewProjection(16 / 9f));
        // Without the switch the shadow comes from the full mesh at all three distances, even
        // where the farthest form is drawn.
        Assert.Equal("near", names[Assert.Single(list.ShadowCasters.Batches).Mesh]);
    }

    [Fact]
    public void OnlyBatchesWithACopyUnderTheShadowMapAreMarkedAsShadedByIt()
    {
        (Mesh near, Mesh far) = (Tile(), Tile());
        new Entity("Near").Add(new MeshView(near));
        new Entity("Near again") { Position = new Vector3(300, 0, 900) }.Add(new MeshView(near));
        new Entity("Far") { Position = new Vector3(300, 0, 900) }.Add(new MeshView(far));
        Camera camera = new Entity("Camera") { Position = new Vector3(5, 2, -30) }.Add<Camera>();
        Frames();

        // A map 200 m across round the first tile, looking down the z axis.
        Matrix4x4 sun = Matrix4x4.CreateScale(1 / 100f);
        // Scaling by 1/100 brings the first tile to within 0.2 of the origin and puts the other
        // copies at (3, 0, 9), outside the map.
        var list = new DrawList();
        bool Marked(Mesh mesh) => list.Opaque.Batches.Single(batch => batch.Mesh == mesh).UnderShadowMap;
        list.Build(camera.Entity.Position, camera.ViewProjection(16 / 9f), sun);
        Assert.True(Marked(near), "one copy lies under the map");
        Assert.False(Marked(far));
        // The far mesh is seen by the camera but casts nothing, as its only copy lies outside the
        // map.
        Assert.Equal([near], list.ShadowCasters.Batches.Select(batch => batch.Mesh));

        list.Build(camera.Entity.Position, camera.ViewProjection(16 / 9f), null);
        Assert.False(Marked(near), "without a map, nothing is under it");
    }

    [Fact]
    public void PaintOnTheGroundIsDrawnBeforeTheGroundItCoversAndDecalsUnderOtherSeeThroughThings()
    {
        // The camera stands over the ground's tile, which therefore comes nearer than the road painted a little above it.
        var road = new Material { LiesOnSurface = true };
        var lines = new Material { LiesOnSurface = true };
        var glass = new Material { Blend = Blend.Transparent };
        // One corner is raised to 2 metres, so the ground's bounds reach from 0 to 2 in height and
        // take in the camera at 1.5. By distance alone the ground would sort first.
        Mesh ground = Mesh.Flat([new(-50, 0, -50), new(50, 0, 50), new(50, 0, -50), new(-50, 2, -50), new(-50, 0, 50), new(50, 0, 50)], Color.White);
        Mesh near = Tile(), far = Tile(), decal = Tile(), pane = Tile();
        new Entity("Ground").Add(new MeshView(ground));
        new Entity("Far line") { Position = new Vector3(0, 0.1f, 30) }.Add(new MeshView(far, lines));
        new Entity("Road") { Position = new Vector3(0, 0.05f, 0) }.Add(new MeshView(near, road));
        new Entity("Skid marks") { Position = new Vector3(0, 0.1f, 0) }.Add(new MeshView(decal, Material.Decal));
        new Entity("Window") { Position = new Vector3(0, 0, 60) }.Add(new MeshView(pane, glass));
        Camera camera = new Entity("Camera") { Position = new Vector3(5, 1.5f, -10) }.Add<Camera>();
        Frames();

        var list = new DrawList();
        list.Build(camera.Entity.Position, camera.ViewProjection(16 / 9f), null);
        // Surface paint comes first, nearer before farther, and the ground after it, however near.
        Assert.Equal([near, far, ground], list.Opaque.Batches.Select(batch => batch.Mesh));
        // Sorted only from far to near, the pane at 60 metres would come before the decal at 0.
        Assert.Equal([decal, pane], list.SeeThrough.Batches.Select(batch => batch.Mesh));
        // Its detail map still goes by how near it really comes.
        Assert.Equal(10.1f, list.Opaque.Batches[0].NearestMetres, 0.05f);
    }

    [Fact]
    public void AMeshThatHasGoneToTheCardAloneIsStillDrawnWithAllItsCorners()
    {
        (Mesh kept, Mesh plain) = (Tile(), Tile());
        kept.KeptOnCardAlone = true;
        Bounds before = kept.Bounds;
        // Only a mesh marked KeptOnCardAlone lets its vertices go; the same call leaves the plain
        // one with its three. The count and bounds must outlast them, since the mesh is still
        // culled and drawn.
        kept.ForgetVertices();
        plain.ForgetVertices();
        Assert.Empty(kept.Vertices);
        Assert.Equal(3, plain.Vertices.Length);
        Assert.Equal(3, kept.VertexCount);
        Assert.Equal(before, kept.Bounds);

        new Entity("Sign").Add(new MeshView(kept));
        Camera camera = new Entity("Camera") { Position = new Vector3(5, 0, -50) }.Add<Camera>();
        Frames();
        var list = new DrawList();
        list.Build(camera.Entity.Position, camera.ViewProjection(16 / 9f), null);
        Assert.Same(kept, Assert.Single(list.Opaque.Batches).Mesh);
    }

    [Fact]
    public void GroundUnderOpaqueWaterIsDrawnOnlyForACameraUnderTheSurface()
    {
        new Entity("Sea bed") { Position = new Vector3(0, -8, 0) }.Add(new MeshView(Tile()) { CoveredBelow = 0 });
        Camera camera = new Entity("Camera") { Position = new Vector3(5, 10, -20) }.Add<Camera>();
        var list = new DrawList();
        int Drawn(float height)
        {
            camera.Entity.Position = camera.Entity.Position.WithY(height);
            // Runs after the move and before the matrix is taken, so that the build sees the
            // camera at its new height.
            Frames();
            list.Build(camera.Entity.Position, camera.ViewProjection(16 / 9f), null);
            return list.Opaque.Batches.Count;
        }

        Assert.Equal(0, Drawn(10));
        Assert.Equal(1, Drawn(-5));
        // BuildEverything takes the covered bed in even from 10 metres up, where Build left it
        // out.
        list.BuildEverything(camera.Entity.Position.WithY(10));
        Assert.Single(list.Opaque.Batches);
    }

    [Fact]
    public void AListBuiltWithEverythingMakesNoGarbageWhenTheWholeSceneComesIntoView()
    {
        // A row of one tile, and signs that each have a mesh of their own and a coarser one for the distance.
        Mesh tile = Tile();
        for (int i = 0; i < 40; i++) new Entity("Tile") { Position = new Vector3(i * 10, 0, 0) }.Add(new MeshView(tile));
        for (int i = 0; i < 10; i++)
            new Entity("Sign") { Position = new Vector3(i * 40, 0, 5) }.Add(new MeshView(Tile()) { FarMesh = Tile(), FarFrom = 100 });
        Camera camera = new Entity("Camera") { Position = new Vector3(0, 5, -20) }.Add<Camera>();
        Frames();

        Matrix4x4 ViewFrom(Vector3 eye)
        {
            camera.Entity.Position = eye;
            Frames();
            return camera.ViewProjection(16 / 9f);
        }

        // From close to the first tile, then from high above, where all of them are in view.
        (Vector3 near, Vector3 high) = (new Vector3(0, 5, -20), new Vector3(200, 100, -400));
        (Matrix4x4 nearView, Matrix4x4 highView) = (ViewFrom(near), ViewFrom(high));
        long Sweep(DrawList list)
        {
            // The first build is outside the measurement: it fills the list with the close view,
            // so that the second shows what the wider view adds.
            list.Build(near, nearView, Matrix4x4.Identity);
            long before = GC.GetAllocatedBytesForCurrentThread();
            list.Build(high, highView, Matrix4x4.Identity);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var prepared = new DrawList();
        prepared.BuildEverything(camera.Entity.Position);
        // This shows that the measurement can see growth; without it, the zero below would prove
        // little.
        Assert.True(Sweep(new DrawList()) > 0, "the unprepared list grows");
        Assert.Equal(0, Sweep(prepared));
        // All 40 tiles share one batch, so its room for instances had to be made beforehand as
        // well as the room for batches.
        Assert.Equal(40, prepared.Opaque.Batches.Single(batch => batch.Mesh == tile).Instances.Count);
    }
}
