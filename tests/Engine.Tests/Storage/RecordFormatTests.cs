/*
 * Checks a format that writes object graphs as .NET binary streams (NRBF) and reads back only
 * types it was set up for. The tests write a graph, some then damage or forge the bytes, and a
 * refused stream must make Read return null and not throw. Pack, Coin and Chain are the records
 * they use: Pack for shared references and mixed keys, Coin for plain values, Chain for nesting
 * and arrays.
 */
using System.Formats.Nrbf;

namespace Skarnveil.Tests;

public sealed class RecordFormatTests
{
    /// <summary>
    /// Only the roots are named here. Coin and Metal are accepted within a Pack because its fields
    /// lead to them.
    /// </summary>
    private static readonly RecordFormat Format = new(typeof(Pack), typeof(Chain));

    /// <summary>
    /// No member is 0, so an enum field that was never filled in would hold an undefined value.
    /// </summary>
    private enum Metal
    {
        Iron = -1,
        Gold = 40,
    }

    [Fact]
    public void Sharing_order_and_the_kind_of_each_key_survive()
    {
        var stream = Format.Write(FullPack());
        var pack = Assert.IsType<Pack>(Format.Read(stream));

        // The int 9 and the string "9" must stay two keys, in the order they were added.
        Assert.Equal<object>([9, "9", 2], pack.Pockets.Keys);
        Assert.Same(pack.Loose[0], pack.Pockets["9"]);
        Assert.NotSame(pack.Loose[0], pack.Pockets[9]);
        Assert.Equal((Metal.Gold, long.MinValue, 1.5f, true, "旅"), pack.Loose[0].Values);
        // The platform's own decoder reads the stream here, which shows that the output is real
        // NRBF with plain field names.
        Assert.Equal("Pockets", NrbfDecoder.DecodeClassRecord(new MemoryStream(stream)).MemberNames.First());
    }

    [Fact]
    public void A_type_that_is_not_listed_is_not_made()
    {
        // A Coin may stand inside a Pack but not as the root, even though the stream itself is
        // well formed.
        Assert.Null(Format.Read(new RecordFormat(typeof(Coin)).Write(new Coin())));
        // Metal defines only -1 and 40, so the 7 makes Read refuse the whole record.
        Assert.Null(Format.Read(Format.Write(new Pack { Loose = [new() { Metal = (Metal)7 }] })));

        // The same members under another name, deep inside a listed root.
        var disguised = Format.Write(FullPack());
        "Bomb"u8.CopyTo(disguised.AsSpan(disguised.AsSpan().IndexOf("Coin\u0005"u8)));
        // "Bomb" is as long as "Coin", so each length prefix still holds and only the name is
        // wrong. The 5 searched for after the name is Coin's member count, which picks out the
        // class record and not a list type that mentions Coin.
        Assert.Null(Format.Read(disguised));
    }

    [Fact]
    public void Endless_nesting_is_refused_instead_of_overflowing_the_stack()
    {
        var chain = new Chain();
        // Each turn wraps the chain in one more list. Write has to get through the 20,000 levels
        // as well, and an overflow in either direction would end the test process instead of
        // failing one test.
        for (var i = 0; i < 20_000; i++)
            chain = new() { Next = [chain] };
        Assert.Null(Format.Read(Format.Write(chain)));
    }

    [Fact]
    public void A_few_bytes_cannot_ask_for_a_huge_array()
    {
        // The stream ends in the empty array of Next: its length, its element type, and the end mark.
        var stream = Format.Write(new Chain());
        // The match begins with one byte for the array's kind and four for its rank of 1, so the
        // length starts 5 bytes in.
        var length = stream.AsSpan().LastIndexOf((ReadOnlySpan<byte>)[0, 1, 0, 0, 0, 0, 0, 0, 0, 4]) + 5;
        var huge = BitConverter.GetBytes(1_000_000_000);
        // The new length claims a billion elements, and the null record put in before the end mark
        // supplies them all in five bytes, so the stream agrees with itself.
        byte[] hostile =
        [
            .. stream[..length],
            .. huge,
            .. stream[(length + 4)..^1],
            (byte)SerializationRecordType.ObjectNullMultiple,
            .. huge,
            stream[^1],
        ];
        // The platform's decoder accepts the stream, so the null below comes from Read's own
        // limits and not from malformed bytes.
        Assert.NotNull(NrbfDecoder.Decode(new MemoryStream(hostile)));

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Format.Read(hostile));
        // The bound is 1 MiB, while an array of a billion references would need gigabytes.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    [Fact]
    public void Keys_chosen_to_share_a_bucket_are_spread_all_the_same()
    {
        var format = new RecordFormat(typeof(Dictionary<long, int>));
        // A long hashes to its upper half XOR its lower half. These keys have equal halves, such
        // as 0x3_0000_0003, so each one hashes to 0.
        var hostile = Enumerable.Range(0, 1000).ToDictionary(half => half * 0x1_0000_0001L);
        Assert.Single(hostile.Keys.DistinctBy(hostile.Comparer.GetHashCode));

        var read = Assert.IsType<Dictionary<long, int>>(format.Read(format.Write(hostile)));
        Assert.Equal(hostile.Keys, read.Keys);
        // The dictionary that is read back must carry a comparer that hashes differently from the
        // default one; the range leaves room for a few chance collisions.
        Assert.InRange(read.Keys.DistinctBy(read.Comparer.GetHashCode).Count(), 900, 1000);
    }

    [Fact]
    public void Damaged_streams_give_nothing_or_a_whole_record()
    {
        var sound = Format.Write(FullPack());
        for (var length = 0; length < sound.Length; length++)
            Assert.Null(Format.Read(sound[..length]));

        var random = new Random(1);
        for (var attempt = 0; attempt < 5000; attempt++)
        {
            byte[] damaged = [.. sound];
            // Even attempts draw from 0 to 23, where the format's record type bytes lie, and so
            // tend to turn one valid structure into another; odd attempts use any byte. The fixed
            // seed repeats the same damage on each run.
            damaged[random.Next(damaged.Length)] = (byte)random.Next(attempt % 2 == 0 ? 24 : 256);
            // The writer refuses nulls, so this shows that nothing was left half made.
            if (Format.Read(damaged) is { } record)
                Format.Write(record);
        }
    }

    /// <summary>
    /// One coin sits under "9" and in Loose, so identity can be checked after reading. Its values
    /// differ from Coin's defaults, so a field lost on the way would show.
    /// </summary>
    private static Pack FullPack()
    {
        var shared = new Coin
        {
            Metal = Metal.Gold,
            Serial = long.MinValue,
            Weight = 1.5f,
            Bent = true,
            Motto = "旅",
        };
        return new()
        {
            Pockets = new()
            {
                [9] = new(),
                ["9"] = shared,
                [2] = new(),
            },
            Loose = [shared],
        };
    }

    [Serializable]
    private sealed class Pack
    {
        // An entry that the constructor makes and the stream lacks must not come back.
        public Dictionary<object, Coin> Pockets = new() { [0] = new() };
        public List<Coin> Loose = [];
    }

    [Serializable]
    private sealed class Coin
    {
        public Metal Metal = Metal.Iron;
        public long Serial;
        public float Weight;
        public bool Bent;
        public string Motto = "";

        public (Metal, long, float, bool, string) Values => (Metal, Serial, Weight, Bent, Motto);
    }

    [Serializable]
    private sealed class Chain
    {
        public List<Chain> Next = [];
    }
}
