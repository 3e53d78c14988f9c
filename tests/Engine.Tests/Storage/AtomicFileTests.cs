/*
 * Checks that an atomic write replaces a file whole or not at all, and that links and devices are
 * not replaced by regular files. The caller hands over a callback that fills a stream, and an
 * exception from it must reach the caller with the old state intact.
 */
using Strikewing.Engine.Storage;

namespace Strikewing.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sw-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(null)]
    [InlineData("{\"an\": \"older report\"}")]
    public void A_write_that_fails_part_way_leaves_the_old_file_or_none_and_no_partial_one(string? old)
    {
        string path = Path.Combine(_dir, "run.json");
        if (old != null) File.WriteAllText(path, old);

        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            // Some bytes go out before the failure, so there is partial output to clean up.
            stream.Write("{\"scene\": "u8);
            throw new IOException("No space left on device");
        }));

        Assert.Equal(old, File.Exists(path) ? File.ReadAllText(path) : null);
        // The whole folder is listed, so a leftover temporary file under any name fails the test.
        Assert.Equal(old == null ? [] : [path], Directory.EnumerateFiles(_dir));
    }

    [Fact]
    public void A_link_keeps_pointing_at_the_file_it_names_and_a_device_is_written_in_place()
    {
        string target = Path.Combine(_dir, "target.json"), link = Path.Combine(_dir, "link.json");
        File.WriteAllText(target, "old");
        File.CreateSymbolicLink(link, target);

        AtomicFile.Write(link, stream => stream.Write("new"u8));

        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
        if (!OperatingSystem.IsLinux()) return;
        AtomicFile.Write("/dev/null", stream => stream.Write("gone"u8));
        // A rename over /dev/null would have left a regular file there.
        Assert.Equal(FileKind.CharacterDevice, FileIdentity.Of("/dev/null").Kind);
    }
}
