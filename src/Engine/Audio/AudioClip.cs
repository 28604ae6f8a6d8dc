namespace Stonewatch.Engine;

/// <summary>A sound known by name, length in seconds and (when loaded from a file) its path.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public string? Path { get; }
    public float Length { get; }
    /// <summary>Slot for the audio backend's own handle.</summary>
    public object? BackendHandle { get; set; }

    public AudioClip(string name, float length, string? path = null) { Name = name; Length = length; Path = path; }

    /// <summary>
    /// A clip from a WAV, OGG or QOA file; a relative path is taken inside the content folder. Only the
    /// header is read here (for the length). A missing or unreadable file gives a clip of length 0
    /// and a warning in the log.
    /// </summary>
    public static AudioClip Load(string path)
    {
        var full = System.IO.Path.IsPathRooted(path) ? path : Assets.PathOf(path);
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        try
        {
            using var stream = File.OpenRead(full);
            return new AudioClip(name, AudioFileLength.Read(stream), full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            Log.Warning($"audio clip '{path}' could not be read: {e.Message}");
            return new AudioClip(name, 0f, full);
        }
    }
}
