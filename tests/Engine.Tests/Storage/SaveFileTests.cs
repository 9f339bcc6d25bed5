/*
 * Checks a save file that queues changes in a writer, merges them with the stored values on
 * commit, and guards the result with a SHA-256 checksum and an optional password. Some tests go
 * through SaveFile and the file Save in the test world's data folder; others hand bytes from
 * SoundBytes straight to SaveReader.Open. Open answers null for bytes it does not accept, while
 * commits and deletions report success as a bool.
 */
using System.Security.Cryptography;

namespace Skarnveil.Tests;

public sealed class SaveFileTests : IDisposable
{
    private readonly TestWorld world = new();

    private string FilePath => Path.Combine(world.World.DataFolder, "Save");

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("sixchr")]
    public void Queued_changes_show_only_after_a_commit_and_merge_with_what_was_stored(string? password)
    {
        var file = new SaveFile("Save", new(password));
        file.Writer.Write("kept", "Žluť 旅");
        file.Writer.Write("changed", 1);
        file.Writer.Write("removed", true);
        Assert.True(file.Commit());

        file.Writer.Write("changed", new Dictionary<string, List<long>> { ["b"] = [long.MaxValue], ["a"] = [] });
        file.Writer.Write("floats", new[] { 0.5f, -2 });
        file.Writer.Remove("removed");
        // The queued map must not show yet: until the commit the reader still gives the stored 1.
        Assert.True(file.Reader!.TryRead("changed", out int before) && before == 1);
        Assert.True(file.Commit());

        // A second SaveFile has to read from disk, so nothing kept in memory by the first can pass
        // for stored data.
        var reader = new SaveFile("Save", new(password)).Reader!;
        Assert.True(reader.TryRead("kept", out string? kept) && kept == "Žluť 旅");
        Assert.True(reader.TryRead("floats", out float[]? floats) && floats is [0.5f, -2]);
        Assert.True(reader.TryRead("changed", out Dictionary<string, List<long>>? map));
        Assert.Equal(["b", "a"], map.Keys);
        Assert.Equal([long.MaxValue], map["b"]);
        // The name now holds a map, so asking for an int gives false and does not throw.
        Assert.False(reader.TryRead("changed", out int _));
        Assert.False(reader.Has("removed"));

        var bytes = File.ReadAllBytes(FilePath);
        // Without a password the names stand readable in the file; with one they must not.
        Assert.Equal(password is null, bytes.AsSpan().IndexOf("kept"u8) >= 0);
        // A password that does not fit is refused in both cases, also for a file that was written
        // without one.
        Assert.Null(SaveReader.Open(bytes, new("other!")));
    }

    [Fact]
    public void Every_cut_and_every_flipped_bit_is_refused()
    {
        var sound = SoundBytes();
        for (var length = 0; length < sound.Length; length++)
            Assert.Null(SaveReader.Open(sound[..length], new()));
        for (var bit = 0; bit < sound.Length * 8; bit++)
        {
            byte[] flipped = [.. sound];
            // The division picks the byte and the remainder the bit: bit 11 is byte 1, mask 8. The
            // loop runs over the checksum's own bytes too.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.Null(SaveReader.Open(flipped, new()));
        }
    }

    [Fact]
    public void A_forged_file_with_a_correct_checksum_cannot_make_the_reader_throw()
    {
        var random = new Random(1);
        for (var attempt = 0; attempt < 3000; attempt++)
        {
            // The old checksum is cut off and a new one computed after the damage, so the bytes
            // pass that check and the parsing behind it meets them.
            var body = SoundBytes()[..^SHA256.HashSizeInBytes];
            body[random.Next(body.Length)] = (byte)random.Next(256);
            body[random.Next(body.Length)] = 0xFF;
            var reader = SaveReader.Open([.. body, .. SHA256.HashData(body)], new());
            // The results are ignored on purpose, since a changed byte may still leave a readable
            // value; only an exception fails the test.
            reader?.TryRead("name", out string? _);
            reader?.TryRead("blob", out byte[]? _);
        }
    }

    [Fact]
    public void A_damaged_file_is_set_aside_once_and_never_lost()
    {
        List<string> keptAs = [];
        var file = new SaveFile("Save", new());
        file.Damaged += keptAs.Add;

        File.WriteAllText(FilePath, "first");
        Assert.Null(file.Reader);
        // The second look must not set the same file aside again, or "first" would be listed
        // twice.
        Assert.Null(file.Reader);
        File.WriteAllText(FilePath, "second");
        // The bytes on disk changed after the last read. Commit has to set them aside before it
        // replaces them, and Delete below before it removes them, so that neither text is lost.
        Assert.True(file.Commit());
        File.WriteAllText(FilePath, "third");
        Assert.True(file.Delete());

        Assert.Equal(
            ["first", "second", "third"],
            keptAs.Select(name => File.ReadAllText(Path.Combine(world.World.DataFolder, name)))
        );
    }

    [Fact]
    public void A_write_that_fails_keeps_the_old_file_and_the_queued_changes()
    {
        File.WriteAllBytes(FilePath, SoundBytes());
        var file = new SaveFile("Save", new());
        // A directory with this name blocks the file that Commit writes before it replaces the old
        // one, which makes the write fail on demand.
        var obstacle = Directory.CreateDirectory(FilePath + ".new");
        file.Writer.Write("gold", 7);

        Assert.False(file.Commit());
        Assert.Equal(SoundBytes(), File.ReadAllBytes(FilePath));

        obstacle.Delete();
        // Overwrite refuses bytes that are not a valid save, and the queued gold must outlive this
        // refusal as well.
        Assert.False(file.Overwrite("not a save"u8.ToArray()));
        Assert.True(file.Commit());
        Assert.True(file.Reader!.Has("gold") && file.Reader.Has("name"));
    }

    /// <summary>
    /// Merges into no earlier save. Two calls must give equal bytes, because the failed write test
    /// compares the file with a fresh result.
    /// </summary>
    private static byte[] SoundBytes()
    {
        var writer = new SaveWriter();
        writer.Write("name", "Hesk");
        writer.Write("blob", new byte[] { 1, 2, 3 });
        return writer.Merge(null, new());
    }
}
