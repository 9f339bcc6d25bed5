/*
 * Checks what renderers may share and what they must own: materials, bone poses, vertex weights
 * and merged scenery. Meshes come from the Shapes helpers, and the assertions read vertices and
 * indices directly, so no picture has to be drawn. The last test covers content errors, which must
 * name the mistake.
 */
namespace Skarnveil.Tests;

public sealed class RendererTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Changing_an_own_material_touches_neither_the_shared_one_nor_a_copy_of_the_object()
    {
        var shared = new Material { Floats = { ["_Cutoff"] = 0.5f } };
        var first = Shapes.AddBox(Vector3.Zero, Vector3.One, shared);
        var own = first.OwnMaterial()!;
        // The copy is taken while the first renderer already has its own material, so the copy
        // must not inherit that very instance; otherwise 0.9 would overwrite 0.1 below.
        var second = first.Object.Copy().Get<MeshRenderer>()!;

        own.SetFloat("_Cutoff", 0.1f);
        second.OwnMaterial()!.SetFloat("_Cutoff", 0.9f);

        Assert.Same(own, first.OwnMaterial());
        Assert.Same(first.Mesh, second.Mesh);
        Assert.Equal(
            [0.5f, 0.1f, 0.9f],
            new[] { shared, own, second.Material! }.Select(one => one.GetFloat("_Cutoff"))
        );
    }

    [Fact]
    public void A_skin_follows_its_bones_and_survives_a_list_that_is_too_short()
    {
        var skin = Shapes.AddSkinnedBox();
        var top = skin.Mesh!.Vertices.First(vertex => vertex.Position.Y > 0);
        // Both calls to Pose fill this same array. The second call must overwrite what the first
        // left for bone 1, or the vertex would keep its old shift of 3 along z.
        var pose = new Matrix4x4[2];
        skin.Bones[0].Position = new(1, 0, 0);
        skin.Bones[1].Position = new(0, 0, 3);

        skin.Pose(pose);
        Assert.Equal(top.Position + new Vector3(0, 0, 3), top.Posed(pose).Position);

        // The mesh still refers to two bones. With one left, the upper vertex has to follow bone 0
        // and move by (1, 0, 0).
        skin.Bones = skin.Bones[..1];
        skin.Pose(pose);
        Assert.Equal(top.Position + new Vector3(1, 0, 0), top.Posed(pose).Position);
    }

    [Fact]
    public void Packed_weights_add_up_to_one_so_a_figure_far_from_the_origin_keeps_its_shape()
    {
        var vertex = new MeshVertex();
        vertex.Bind(new(0, 1, 2, 3), new(0.1f, 0.3f, 0.3f, 0.3f));
        // Four equal matrices should move the vertex by just 500. Any gap in the weights is
        // multiplied by that distance: a sum of 0.996 would put it at 498.
        var pose = Enumerable.Repeat(Matrix4x4.CreateTranslation(500, 0, 0), 4).ToArray();

        Assert.Equal(500, vertex.Posed(pose).Position.X, 0.001f);
    }

    [Fact]
    public void Scenery_is_merged_in_place_by_chunk_and_again_when_a_piece_goes()
    {
        var (stone, glass) = (new Material(), new Material { Shader = "Additive" });
        var batch = world.Spawn("SceneryBatch: { ChunkSize: 10 }").Get<SceneryBatch>()!;
        Shapes.AddBox(new(2, 0, 2), Vector3.One, stone, batch.Object);
        // A negative scale mirrors the box and turns its triangles inside out unless the merge
        // reverses their corners.
        Shapes.AddBox(new(6, 0, 2), Vector3.One, stone, batch.Object).Placement.LocalScale = new(-1, 1, 1);
        var far = Shapes.AddBox(new(25, 0, 2), Vector3.One, stone, batch.Object);
        var pane = Shapes.AddBox(new(4, 0, 2), Vector3.One, glass, batch.Object);

        // The boxes at 2 and 6 share the chunk from 0 to 10 and reach from 1.5 to 6.5, centre 4.
        // The one at 25 has a chunk to itself, and the glass pane keeps its own renderer.
        Assert.Equal([4, 25], batch.Chunks.Select(chunk => chunk.Mesh.Bounds.Center.X));
        Assert.Equal([pane], Visuals.Current.Renderers.All.ToArray());
        var near = batch.Chunks[0].Mesh;
        // On a unit box the cross product of two edges from a right-angled corner has length one,
        // so it equals the normal only when the winding is right.
        Assert.All(near.Indices.Select(index => near.Vertices[index]).Chunk(3), face =>
            Assert.Equal(
                face[0].Normal,
                Vector3.Cross(face[1].Position - face[0].Position, face[2].Position - face[0].Position)
            )
        );

        far.Object.Active = false;
        // A box has 12 triangles, or 36 indices, so the two near boxes give 72 once the far chunk
        // is gone.
        Assert.Equal(72, Assert.Single(batch.Chunks).Mesh.Indices.Count);
    }

    [Theory]
    [InlineData("Model: Nowhere/Nothing", "no model \"Nowhere/Nothing\"")]
    [InlineData("Decal: { Materials: [{ Shader: Aditive }] }", "\"Aditive\" is not one of")]
    [InlineData("ParticleEmitter: { Shape: Star }", "would show nothing")]
    public void A_mistake_in_content_is_named(string yaml, string message) =>
        Assert.Contains(message, Assert.Throws<ContentException>(() => world.Spawn(yaml)).Message);
}
