using Raylib_cs;

namespace Stonewatch.Desktop;

/// <summary>
/// Image files decoded on worker threads before their first draw, so the window's thread only
/// uploads them. A file never asked for is freed on disposal; one that fails to decode is left to
/// the normal load, which logs it.
/// </summary>
public sealed class ImagePrefetch : IDisposable
{
    readonly Dictionary<string, Task<Image>> _decoding = new(StringComparer.Ordinal);

    /// <summary>Decoding may begin before the window opens: raylib is told now to report only errors, as the window does.</summary>
    public ImagePrefetch() => Raylib.SetTraceLogLevel(TraceLogLevel.Error);

    /// <summary>Starts decoding <paramref name="path"/> unless it is already under way.</summary>
    public void Start(string path)
    {
        lock (_decoding)
        {
            if (_decoding.ContainsKey(path) || !File.Exists(path)) return;
            _decoding[path] = Task.Run(() => Raylib.LoadImage(path));
        }
    }

    /// <summary>The decoded image of <paramref name="path"/>, waiting for it if need be; the caller owns it.</summary>
    public bool TryTake(string path, out Image image)
    {
        Task<Image>? decoding;
        lock (_decoding)
            if (!_decoding.Remove(path, out decoding))
            {
                image = default;
                return false;
            }
        image = decoding.GetAwaiter().GetResult();
        if (Raylib.IsImageValid(image)) return true;
        Raylib.UnloadImage(image);
        return false;
    }

    public void Dispose()
    {
        List<Task<Image>> left;
        lock (_decoding)
        {
            left = new List<Task<Image>>(_decoding.Values);
            _decoding.Clear();
        }
        foreach (var decoding in left) Raylib.UnloadImage(decoding.GetAwaiter().GetResult());
    }
}
