/*
 * Carves models from short YAML sources and checks the volume, shading, skinning and error reports
 * that result, then loads the built .glb files. A GameWorld reads each source for Carver.Carve,
 * whose facets are measured directly or written by ModelWriter and parsed back as glTF. xUnit
 * makes a new instance of the class for each case, so each case has its own world, disposed after
 * it.
 */
using Skarnveil.Content;
using Gltf = SharpGLTF.Schema2;

namespace Skarnveil.Tests;

public sealed class ModelMakerTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A hole, or a face turned inward, changes the volume that a surface encloses away from the origin.</summary>
    [Theory]
    [InlineData("box: [1, 2, 3]", 6)]
    [InlineData("box: [1, 2, 3], facet: 0.4, mirror: x", 12)]
    [InlineData("box: [2, 2, 2], bevel: 0.5", 17 / 3f)]
    [InlineData("ball: [1, 1, 3], detail: 0", 4)]
    [InlineData("loft: [[3, 0], [0, 1]], sides: 4", 2)]
    [InlineData("loft: [[0, 2], [1, 2]], arc: [0, 180], sides: 2, thickness: 1", 3)]
    [InlineData("tube: [[0, 0, 0, 1], [5, 0, 0, 1]], sides: 4", 10)]
    [InlineData("extrude: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], depth: 2", 6)]
    [InlineData("extrude: [[0, 0], [1, 0], [0, 1]], symmetric: true, depth: 1, scale: [1, -1, 1]", 1)]
    public void A_shape_is_closed_and_faces_outward(string shape, float volume)
    {
        // A.At dotted with Cross is six times the signed volume between a facet and the origin.
        // The four-sided loft with a tip, for example, is a pyramid of height 3 on a square with
        // corners at radius 1: area 2, so 2 * 3 / 3 = 2. The negative scale in the last row must
        // not turn the sum negative.
        var facets = Carver.Carve(world.Read<ModelSource>($"{{ at: [3, 4, 5], {shape} }}"));
        Assert.Equal(volume, facets.Sum(facet => Vector3.Dot(facet.A.At, facet.Cross)) / 6, 0.01f);
    }

    [Fact]
    public void A_roof_darkens_the_floor_beneath_it_but_not_what_glows()
    {
        var facets = Carver.Carve(
            world.Read<ModelSource>(
                """
                paint: "#ffffff"
                vary: 0
                parts:
                  floor: { box: [8, 0.1, 1], facet: 0.5 }
                  ember: { box: [0.1, 0.02, 0.1], at: [2, 0.1, 0], paint: "#ffffff glow" }
                  roof: { box: [3, 0.1, 3], at: [2, 0.2, 0] }
                """
            )
        );
        float Light(float x, float y) =>
            facets.MinBy(facet => Vector3.Distance(facet.Centre, new(x, y, 0)))!.A.Colour.X;

        // The roof spans x from 0.5 to 3.5, so -2 lies in the open and 2.8 in the shade. At 2 and
        // 0.11 the nearest facet is the top of the glowing ember, also under the roof.
        Assert.Equal(1, Light(-2, 0.05f));
        Assert.InRange(Light(2.8f, 0.05f), 0.2f, 0.5f);
        Assert.Equal(1, Light(2, 0.11f));
    }

    [Fact]
    public void A_mirrored_part_is_skinned_to_the_bones_of_its_own_side()
    {
        var source = world.Read<ModelSource>(
            "{ rig: { inherit: rigs/Hero }, box: [0.1, 0.1, 0.1], at: [0.27, 1, 0], bones: [Head, Forearm_R], mirror: x }"
        );
        var model = Gltf.ModelRoot.ParseGLB(ModelWriter.Write(source, Carver.Carve(source)));
        var mesh = model.LogicalMeshes[0].Primitives[0];
        var joints = mesh.GetVertexAccessor("JOINTS_0").AsVector4Array();

        // Head is in the bones list too, yet no vertex may have it as its first joint. The
        // mirrored copy lies at negative x and must use Forearm_L, which the source does not name.
        foreach (var (at, joint) in mesh.GetVertexAccessor("POSITION").AsVector3Array().Zip(joints))
            Assert.Equal(at.X > 0 ? "Forearm_R" : "Forearm_L", model.LogicalSkins[0].Joints[(int)joint.X].Name);
    }

    [Theory]
    [InlineData("{ box: 1, paint: rust }", "rust")]
    [InlineData("{ loft: [[0, 1]] }", "two or more rings")]
    public void A_bad_part_is_blamed_on_its_own_line(string part, string problem)
    {
        // The bad part stands on the third line of this text. Reading it must succeed, as only the
        // carving is expected to throw.
        var source = world.Read<ModelSource>($"parts:\n  good: {{ box: 1 }}\n  bad: {part}");
        var fault = Assert.Throws<ContentException>(() => Carver.Carve(source));
        Assert.Equal(3, fault.Where.Line);
        Assert.Contains(problem, fault.Problem);
    }

    [Fact]
    public void Every_built_model_and_clip_set_is_valid_gltf()
    {
        string[] files = Directory.GetFiles(world.World.Options.ContentFolder, "*.glb", SearchOption.AllDirectories);
        // Assert.All passes on an empty list, so a folder without models has to fail here.
        Assert.NotEmpty(files);
        Assert.All(files, file => Gltf.ModelRoot.Load(file, SharpGLTF.Validation.ValidationMode.Strict));
    }
}
