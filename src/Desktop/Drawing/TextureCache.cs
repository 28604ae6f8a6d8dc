using Raylib_cs;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// Uploads engine textures to the GPU on first use and keeps the handle on the texture itself,
/// so drawing a sprite costs no lookup. Textures that cannot be loaded are remembered as missing.
/// </summary>
public sealed class TextureCache : IDisposable
{
    readonly Dictionary<string, Texture2D> _byPath = new();
    readonly ImagePrefetch? _prefetch;

    /// <param name="prefetch">Images decoded ahead of time; a texture found there is only uploaded.</param>
    public TextureCache(ImagePrefetch? prefetch = null) { _prefetch = prefetch; }

    /// <summary>The GPU texture for <paramref name="texture"/>; false when it could not be loaded.</summary>
    public bool TryGet(Engine.Texture texture, out Texture2D gpu)
    {
        if (texture.BackendHandle is Texture2D cached)
        {
            gpu = cached;
            return gpu.Id != 0;
        }
        if (!_byPath.TryGetValue(texture.Path, out gpu))
        {
            gpu = Load(texture.Path);
            _byPath[texture.Path] = gpu;
        }
        texture.BackendHandle = gpu;
        return gpu.Id != 0;
    }

    Texture2D Load(string path)
    {
        if (path == PlainTexture.Path)
        {
            var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
            var plain = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            return plain;
        }
        if (!File.Exists(path))
        {
            Log.Warning($"texture {path} not found; sprites using it are not drawn");
            return default;
        }
        var gpu = Upload(path);
        if (gpu.Id == 0) Log.Warning($"texture {path} could not be loaded");
        else Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }

    Texture2D Upload(string path)
    {
        if (_prefetch == null || !_prefetch.TryTake(path, out var image)) return Raylib.LoadTexture(path);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _byPath.Values)
            if (gpu.Id != 0) Raylib.UnloadTexture(gpu);
        _byPath.Clear();
    }
}
