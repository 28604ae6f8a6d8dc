namespace Stonewatch.Engine;

/// <summary>An image file known by path and size; the desktop uploads it to the GPU on first use.</summary>
public sealed class Texture
{
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Slot for the drawing backend's own handle.</summary>
    public object? BackendHandle { get; set; }

    public Texture(string path, int width, int height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    /// <summary>Reads the size of a PNG file from its header.</summary>
    public static Texture FromPng(string path)
    {
        Span<byte> head = stackalloc byte[24];
        using (var f = File.OpenRead(path))
        {
            if (f.Read(head) != 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
                throw new InvalidDataException($"{path} is not a PNG file.");
        }
        int w = (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19];
        int h = (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23];
        return new Texture(path, w, h);
    }
}
