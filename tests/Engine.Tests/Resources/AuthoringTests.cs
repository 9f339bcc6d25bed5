/*
 * Checks the shorthand that content files may use, the errors they produce, and the limits on
 * names, layers and paths. Documents are built as text in the test; most go through TestWorld,
 * which parses them, reads them as a type or spawns them. Errors are judged by both the name they
 * blame and the line they point to.
 */
namespace Skarnveil.Tests;

public sealed class AuthoringTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// In the first row b is merged key by key, ~ drops a, and c+ appends. In the second, b!
    /// replaces the whole map and a plain list replaces the old one. A parameter given through
    /// larger reaches sized: 10 * 2 + 1 = 21. In the k$it row, index counts from 0, so the second
    /// entry is 2 * 10 + 1 = 21. Two lists under each give every pairing, of which only-if keeps
    /// those with q = 1. An included list is spliced in, not nested.
    /// </summary>
    [Theory]
    [InlineData("{ inherit: '#base', b: { y: 3 }, a: ~, c+: [3] }", "{b:{x:1,y:3},c:[1,2,3]}")]
    [InlineData("{ inherit: '#base', b!: { y: 3 }, c: [9] }", "{a:1,b:{y:3},c:[9]}")]
    [InlineData("{ inherit: '#sized' }", "{width:5,name:box2}")]
    [InlineData("{ inherit: '#larger', with: { size: 10 } }", "{width:21,name:box10}")]
    [InlineData("{ k$it: { each: 1..2, v: $(it * 10 + index) } }", "{k1:{v:10},k2:{v:21}}")]
    [InlineData("[{ each: { p: [a, b], q: [0, 1] }, only-if: $q, v: $p$q }]", "[{v:a1},{v:b1}]")]
    [InlineData("[0, { include: '#row' }]", "[0,1,2]")]
    public void Nothing_need_be_written_twice(string written, string meant)
    {
        // With two dollar signs, only double braces are filled in, so the single braces and the $
        // of the YAML pass through untouched.
        var document = TestWorld.Yaml(
            $$"""
            pieces:
              base: { a: 1, b: { x: 1, y: 2 }, c: [1, 2] }
              sized: { params: { size: 2 }, width: $(size * 2 + 1), name: box$size }
              larger: { inherit: "#sized" }
              row: [1, 2]
            result: {{written}}
            """
        );
        Assert.Equal(meant, Print(document.AsMap()["result"]!));
    }

    [Theory]
    [InlineData("Witnes:", "Witnes")]
    [InlineData("Witness: { freind: A }", "freind")]
    [InlineData("Witness: { friend: Nobody }", "Nobody")]
    [InlineData("Witness: { order: soon }", "soon")]
    [InlineData("layer: sky", "sky")]
    [InlineData("tag: $missing", "missing")]
    [InlineData("inherit: no/such/file", "no/such/file")]
    [InlineData("inherit: '#again'", "itself")]
    [InlineData("MeshRenderer: { materials: No/Such }", "No/Such")]
    public void A_wrong_name_is_blamed_on_its_line(string line, string named)
    {
        var mistake = Assert.Throws<ContentException>(() =>
            world.Read<Template>($"name: A\n{line}\npieces: {{ again: {{ inherit: '#again' }} }}")
        );
        Assert.Contains(named, mistake.Problem);
        Assert.Equal(named == "itself" ? 3 : 2, mistake.Where.Line);
    }

    [Fact]
    public void A_name_means_the_nearest_object_and_a_tie_is_refused()
    {
        const string Row = "{ Witness: { things: Label }, children: { Label: } }";
        var root = world.Spawn($"children: {{ A: {Row}, B: {Row} }}");
        // A/Label comes first in the tree, yet the witness on B must get the Label beneath itself.
        Assert.Same(root.Child("B/Label"), root.Child("B")!.Get<Witness>()!.Things[0]);
        // Seen from the root, both Labels are equally near, so picking either would be a silent
        // guess.
        Assert.Throws<ContentException>(() =>
            world.Spawn($"{{ Witness: {{ things: Label }}, children: {{ A: {Row}, B: {Row} }} }}")
        );
    }

    [Fact]
    public void A_layer_that_would_take_the_sign_bit_of_a_mask_is_refused()
    {
        string Listing(int count) => $"layers: [{string.Join(", ", Enumerable.Range(0, count).Select(n => $"l{n}"))}]";

        // A mask is a signed 32-bit number: 31 layers use bits 0 to 30, and one more would need
        // bit 31, the sign.
        Assert.Equal(31, world.Read<Manifest>(Listing(31)).Layers.Count);
        var mistake = Assert.Throws<ContentException>(() => world.Read<Manifest>($"tags: []\n{Listing(32)}"));
        Assert.Contains("32 layers", mistake.Problem);
        Assert.Equal(2, mistake.Where.Line);
    }

    [Fact]
    public void A_resource_path_never_leaves_the_content_folder()
    {
        var outer = Directory.CreateDirectory(Path.Combine(world.World.DataFolder, "game")).FullName;
        var content = Directory.CreateDirectory(Path.Combine(outer, "content")).FullName;
        var bytes = DataFile.ToBytes(TestWorld.Yaml("name: Thing"));
        File.WriteAllBytes(Path.Combine(content, "inside.template"), bytes);
        // This folder neighbour begins with the same letters as the content folder, so a bare
        // comparison of path prefixes would let it through.
        File.WriteAllBytes(Path.Combine(outer, "content-secret.template"), bytes);
        using var confined = new World(new WorldOptions { ContentFolder = content });

        // Loading the same bytes from inside shows that the file is valid, so the nulls that
        // follow are due to the path.
        Assert.Equal("Thing", Assets.Load<Template>("inside")?.Name);
        Assert.Null(Assets.Load<Template>("../content-secret"));
        Assert.Null(Assets.Load<Template>(Path.Combine(outer, "content-secret")));
    }

    /// <summary>
    /// Writes a node without spaces or quotes, calling itself for nested values. Entries keep the
    /// order of the map, so a change of order fails the comparison too.
    /// </summary>
    private static string Print(DataNode node) =>
        node switch
        {
            DataMap map => $"{{{string.Join(',', map.Present.Select(entry => $"{entry.Key}:{Print(entry.Value)}"))}}}",
            DataList list => $"[{string.Join(',', list.Select(Print))}]",
            _ => node.Text,
        };
}
