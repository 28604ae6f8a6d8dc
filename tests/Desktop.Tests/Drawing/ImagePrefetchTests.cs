/*
 * Checks that ImagePrefetch hands over an image decoded ahead of time once, and answers false for
 * a file it could not decode. Start and TryTake are matched by path, and a taken image belongs to
 * the caller.
 */
using Raylib_cs;
using Stonewatch.Engine;

namespace Stonewatch.Desktop.Tests.Drawing;

public sealed class ImagePrefetchTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("stonewatch-prefetch-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void An_image_started_ahead_is_taken_once_at_its_full_size()
    {
        var texture = Assets.Atlas("ui").Texture;
        using var prefetch = new ImagePrefetch();
        prefetch.Start(texture.Path);

        // Asked straight after Start, so TryTake may not answer false merely because decoding is
        // still under way.
        Assert.True(prefetch.TryTake(texture.Path, out var image));
        try
        {
            Assert.Equal((texture.Width, texture.Height), (image.Width, image.Height));
        }
        finally
        {
            // The image is native memory that the prefetch no longer owns once taken.
            Raylib.UnloadImage(image);
        }
        Assert.False(prefetch.TryTake(texture.Path, out _));
    }

    [Theory]
    [InlineData("garbage.png", "not an image at all")]
    [InlineData("missing.png", null)]
    public void A_file_that_does_not_decode_is_left_to_the_normal_load(string name, string? text)
    {
        var path = Path.Combine(_folder, name);
        // A null text means the file is never written, which makes the missing-file case.
        if (text != null) File.WriteAllText(path, text);
        using var prefetch = new ImagePrefetch();
        prefetch.Start(path);

        Assert.False(prefetch.TryTake(path, out _));
    }
}
