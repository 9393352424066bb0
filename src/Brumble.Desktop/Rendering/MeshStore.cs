using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brumble.Engine.Rendering;
using Raylib_cs;
using Mesh = Brumble.Engine.Rendering.Mesh;

namespace Brumble.Desktop.Rendering;

/// <summary>
/// Keeps meshes on the graphics card for as long as the game holds them, and draws copies of them. A mesh that the game
/// has not drawn for a while leaves the card, and goes there again from its own vertices when next drawn; one kept on the
/// card alone stays there until the game has let go of it.
/// </summary>
internal sealed unsafe class MeshStore
{
    private const int FramesKeptUnseen = 1200;
    private const uint FirstInstanceAttribute = 3;
    private const int MostInstancesInADraw = 2048;

    /// <summary>
    /// Vertices after which what is drawn so far goes to the driver at once. A software driver shades vertices on this
    /// thread and fills pixels on threads of its own, which otherwise start only when the frame is shown: handed over in
    /// parts, the filling of the first part overlaps the shading of the next.
    /// </summary>
    private const long VerticesBetweenHandOvers = 20_000;

    /// <summary>Bytes of meshes leaving the card at once, such as a level's, after which the freed memory is handed back.</summary>
    public const long LargeRelease = 8 << 20;

    private readonly Dictionary<Mesh, Upload> uploads = [];
    private readonly ConditionalWeakTable<Mesh, Upload> onCardAlone = [];
    private readonly List<(WeakReference<Mesh> Mesh, Upload Upload)> heldOnCardAlone = [];
    private readonly uint instanceBuffer = Rlgl.LoadVertexBuffer(null, MostInstancesInADraw * sizeof(Instance), true);
    private readonly delegate* unmanaged<void> handOver = (delegate* unmanaged<void>)GlExports.Find("glad_glFlush");
    private int frame;
    private int drawsThisFrame;
    private long handedOverAt;

    /// <summary>The vertices handed to the driver since the last <see cref="EndFrame"/>, every copy counted.</summary>
    public long VerticesThisFrame { get; private set; }

    /// <summary>The vertices that the last whole frame handed to the driver.</summary>
    public long VerticesLastFrame { get; private set; }

    /// <summary>The draw calls of the last whole frame: each one costs a software driver its own setting up.</summary>
    public int DrawsLastFrame { get; private set; }

    /// <summary>Bytes of vertices that meshes kept on the card alone have let go of so far, once there.</summary>
    public long VerticesLetGo { get; private set; }

    public void Draw(Batch batch) => Draw(Uploaded(batch.Mesh), CollectionsMarshal.AsSpan(batch.Instances));

    public void Draw(Mesh mesh, ReadOnlySpan<Instance> instances) => Draw(Uploaded(mesh), instances);

    /// <summary>Draws a mesh found once with <see cref="Uploaded"/>, for a caller that has asked it how to draw first.</summary>
    public void Draw(Upload upload, ReadOnlySpan<Instance> instances)
    {
        Rlgl.EnableVertexArray(upload.Array);
        for (int first = 0; first < instances.Length; first += MostInstancesInADraw)
        {
            int count = Math.Min(MostInstancesInADraw, instances.Length - first);
            fixed (Instance* data = instances[first..]) Rlgl.UpdateVertexBuffer(instanceBuffer, data, count * sizeof(Instance), 0);
            if (upload.Indices > 0) Rlgl.DrawVertexArrayElementsInstanced(0, upload.Indices, null, count);
            else Rlgl.DrawVertexArrayInstanced(0, upload.Vertices, count);
            VerticesThisFrame += (long)upload.Vertices * count;
            drawsThisFrame++;
        }

        if (VerticesThisFrame - handedOverAt >= VerticesBetweenHandOvers && handOver != null)
        {
            handedOverAt = VerticesThisFrame;
            handOver();
        }
    }

    /// <summary>Puts a mesh on the graphics card ahead of its first draw.</summary>
    public void Prepare(Mesh mesh) => Uploaded(mesh);

    public void EndFrame()
    {
        (VerticesLastFrame, VerticesThisFrame, handedOverAt) = (VerticesThisFrame, 0, 0);
        (DrawsLastFrame, drawsThisFrame) = (drawsThisFrame, 0);
        if (++frame % 60 != 0) return;
        long released = 0;
        foreach ((Mesh mesh, Upload upload) in uploads)
        {
            if (frame - upload.LastDrawn < FramesKeptUnseen) continue;
            released += Unload(upload);
            uploads.Remove(mesh);
        }

        // A loop, not a predicate: a lambda that adds to the local would cost its closure on every frame.
        for (int i = heldOnCardAlone.Count - 1; i >= 0; i--)
        {
            (WeakReference<Mesh> held, Upload upload) = heldOnCardAlone[i];
            if (held.TryGetTarget(out _)) continue;
            released += Unload(upload);
            heldOnCardAlone[i] = heldOnCardAlone[^1];
            heldOnCardAlone.RemoveAt(heldOnCardAlone.Count - 1);
        }

        // The driver frees a buffer into the process's own heap, which keeps it unless asked to give it back.
        if (released >= LargeRelease) Brumble.Server.NativeHeap.GiveBack();
    }

    private static long Unload(Upload upload)
    {
        Rlgl.UnloadVertexArray(upload.Array);
        Rlgl.UnloadVertexBuffer(upload.Buffer);
        if (upload.Indices > 0) Rlgl.UnloadVertexBuffer(upload.IndexBuffer);
        return upload.Bytes;
    }

    private static void Describe(uint attribute, int size, int type, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(attribute, size, type, type == Rlgl.UNSIGNED_BYTE, stride, offset);
        Rlgl.EnableVertexAttribute(attribute);
    }

    /// <summary>The mesh on the card, put there or brought up to date first: found once for each batch drawn.</summary>
    public Upload Uploaded(Mesh mesh)
    {
        if (onCardAlone.TryGetValue(mesh, out Upload? kept)) return kept;
        if (!uploads.TryGetValue(mesh, out Upload? upload)) uploads[mesh] = upload = Allocate(mesh);
        if (upload.Version != mesh.Version && upload.Indices == 0)
        {
            fixed (Vertex* data = mesh.Vertices) Rlgl.UpdateVertexBuffer(upload.Buffer, data, mesh.VertexCount * sizeof(Vertex), 0);
        }

        (upload.Version, upload.LastDrawn) = (mesh.Version, frame);
        if (mesh.KeptOnCardAlone && mesh.Version == 0)
        {
            uploads.Remove(mesh);
            onCardAlone.Add(mesh, upload);
            heldOnCardAlone.Add((new WeakReference<Mesh>(mesh), upload));
            mesh.ForgetVertices();
            VerticesLetGo += upload.Bytes;
        }

        return upload;
    }

    private Upload Allocate(Mesh mesh)
    {
        uint array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        if (mesh.Shared is { } shared) return AllocateShared(array, shared);
        uint buffer = Rlgl.LoadVertexBuffer(null, mesh.VertexCount * sizeof(Vertex), mesh.Version > 0);
        DescribeAttributes();
        return new Upload(array, buffer, (long)mesh.VertexCount * sizeof(Vertex), mesh.VertexCount);
    }

    /// <summary>A mesh whose corners are shared goes on the card once, with its triangles' indices, and never changes.</summary>
    private Upload AllocateShared(uint array, SharedCorners shared)
    {
        uint buffer;
        fixed (Vertex* data = shared.Vertices) buffer = Rlgl.LoadVertexBuffer(data, shared.Vertices.Length * sizeof(Vertex), false);
        DescribeAttributes();
        uint indices;
        fixed (ushort* data = shared.Indices) indices = Rlgl.LoadVertexBufferElement(data, shared.Indices.Length * sizeof(ushort), false);
        long bytes = (long)shared.Vertices.Length * sizeof(Vertex) + shared.Indices.Length * sizeof(ushort);
        return new Upload(array, buffer, bytes, shared.Vertices.Length) { IndexBuffer = indices, Indices = shared.Indices.Length };
    }

    private void DescribeAttributes()
    {
        Describe(0, 3, Rlgl.FLOAT, sizeof(Vertex), 0);
        Describe(1, 3, Rlgl.FLOAT, sizeof(Vertex), sizeof(Vector3));
        Describe(2, 4, Rlgl.UNSIGNED_BYTE, sizeof(Vertex), 2 * sizeof(Vector3));

        Rlgl.EnableVertexBuffer(instanceBuffer);
        for (uint i = 0; i < sizeof(Instance) / sizeof(Vector4); i++)
        {
            Describe(FirstInstanceAttribute + i, 4, Rlgl.FLOAT, sizeof(Instance), (int)i * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(FirstInstanceAttribute + i, 1);
        }
    }

    /// <summary>A mesh on the card: <paramref name="Vertices"/> is what the driver turns for each copy drawn.</summary>
    internal sealed record Upload(uint Array, uint Buffer, long Bytes, int Vertices)
    {
        /// <summary>
        /// Whether the corners are shared, so that each face takes its light from its last corner alone and wants the
        /// shaders for that.
        /// </summary>
        public bool SharesCorners => Indices > 0;

        /// <summary>The triangles' corners, three a triangle, when the vertices are shared; 0 when each corner has its own.</summary>
        public int Indices { get; init; }

        public uint IndexBuffer { get; init; }

        public int Version { get; set; } = -1;

        public int LastDrawn { get; set; }
    }
}
