/*
 * Checks that a sound pack survives writing and reading unchanged, and that a pack which doesn't
 * fit is refused with a useful reason. The round trip uses the game's own clips; the refusals
 * start from a tiny two-clip pack made by Fixture, then damage its bytes or ask for something it
 * doesn't hold. Damage meant to get past the checksum goes through Rehashed, which signs the
 * altered body again. Packs are written to a temporary folder that lives as long as the test
 * instance.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using ComicTennis.Engine;
using ComicTennis.Sound;

namespace ComicTennis.Tests;

public sealed class SoundPackTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the random name keeps cases apart, and the
    /// constructor and Dispose bracket each one.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "comictennis-pack-" + Guid.NewGuid().ToString("N"));

    public SoundPackTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Every_clip_comes_back_sample_for_sample()
    {
        var clips = GameSounds.Every();
        string path = Path.Combine(folder, SoundPack.FileName);
        SoundPack.Write(path, clips, "1.2.3");
        var read = SoundPack.Read(File.ReadAllBytes(path), clips.Select(c => c.name).ToList(), "1.2.3", out var problem).OrFail("the pack: " + problem);
        Assert.Equal(clips.Count, read.Count);
        foreach (var c in clips)
        {
            var back = read[c.name];
            Assert.Equal(c.frequency, back.frequency);
            // Exact equality without a tolerance: the pack has to keep the integer samples as they
            // are.
            Assert.True(c.Pcm.SequenceEqual(back.Pcm), c.name);
        }
    }

    static readonly string[] Names = { "A", "B" };

    /// <summary>
    /// Five samples in two clips, including both ends of the 16-bit range. The rate is a parameter
    /// because a wrong one must be written into the pack before its checksum is made.
    /// </summary>
    byte[] Fixture(int rate = Dsp.Rate)
    {
        string path = Path.Combine(folder, "fixture.pack");
        SoundPack.Write(path, new[] { new AudioClip("A", new short[] { 1, -2, 3 }, rate), new AudioClip("B", new short[] { 32767, -32768 }, rate) }, "1.0.0");
        return File.ReadAllBytes(path);
    }

    // The body changed and its checksum made again: what only the reader's own checks can catch.
    static byte[] Rehashed(byte[] pack, Action<byte[]> change)
    {
        // The last 32 bytes are the SHA-256 of all before them. The slice is a copy, so the
        // caller's pack stays as it was, and the change can edit bytes but not the length.
        var body = pack[..^32];
        change(body);
        return body.Concat(SHA256.HashData(body)).ToArray();
    }

    [Theory]
    [InlineData("empty", "not a sound pack")]
    [InlineData("cut short", "checksum")]
    [InlineData("one byte changed", "checksum")]
    [InlineData("other version", "version '1.0.0', not 9.9.9")]
    [InlineData("other clips", "which the game does not make")]
    [InlineData("a clip more wanted", "holds 2 clips, not 3")]
    [InlineData("other rate", "22050 Hz")]
    [InlineData("sample count past the end", "claims")]
    [InlineData("bytes after the clips", "follow the last clip")]
    public void A_pack_that_does_not_fit_is_refused_with_the_reason(string damage, string reason)
    {
        var pack = damage == "other rate" ? Fixture(22050) : Fixture();
        string[] names = Names, version = { "1.0.0" };
        // Where the first clip's sample count sits: magic, format, version name, clip count, name "A", rate.
        int firstCount = 8 + 4 + (4 + 5) + 4 + (4 + 1) + 4;
        // The sums above put the sample count at byte 34. Cutting 10 bytes leaves a body and
        // checksum that no longer match. For the trailing bytes, two zeros join the body and 32
        // filler bytes take the checksum's place, which Rehashed drops and replaces. Cases not
        // listed keep the pack whole and change what is asked of it below.
        byte[] bytes = damage switch
        {
            "empty" => Array.Empty<byte>(),
            "cut short" => pack[..^10],
            "one byte changed" => pack.Select((b, i) => i == pack.Length / 2 ? (byte)(b ^ 0x40) : b).ToArray(),
            "sample count past the end" => Rehashed(pack, body => BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(firstCount), 1_000_000)),
            "bytes after the clips" => Rehashed(pack[..^32].Concat(new byte[] { 0, 0 }).Concat(new byte[32]).ToArray(), _ => { }),
            _ => pack,
        };
        if (damage == "other version") version[0] = "9.9.9";
        if (damage == "other clips") names = new[] { "A", "C" };
        if (damage == "a clip more wanted") names = new[] { "A", "B", "C" };
        // A refusal has two halves: no result, and a problem text that names the cause.
        Assert.Null(SoundPack.Read(bytes, names, version[0], out var problem));
        Assert.Contains(reason, problem);
    }
}
