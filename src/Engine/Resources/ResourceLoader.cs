using System.Text;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.Resources;

/// <summary>
/// Packaged resources by path without extension ("Sounds/victory", "Sprites/shar_red", "pravda.json"),
/// under one root folder. Pictures are PNG, clips Ogg Vorbis or WAV, texts JSON or plain text.
/// A resource is loaded once and shared afterwards: a texture changed in memory stays changed for the run.
/// Folder listings are sorted by relative path, ordinal, and clips decode only when first played.
/// </summary>
public sealed class ResourceLoader
{
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] ClipExtensions = [".ogg", ".wav"];
    private static readonly string[] TextExtensions = ["", ".json", ".txt"];

    private readonly string? _root;
    private readonly EngineLog _log;
    private readonly Dictionary<string, object?> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _folders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <param name="root">The resource folder; null for a loader that serves only what is added in memory.</param>
    /// <param name="log">Where missing and damaged resources are reported.</param>
    public ResourceLoader(string? root, EngineLog log)
    {
        _root = root is null ? null : Path.GetFullPath(root);
        _log = log;
    }

    public string? Root => _root;

    /// <summary>Every texture loaded so far, for releasing the decoded pixels of those nobody uses.</summary>
    public IEnumerable<Texture> LoadedTextures => _cache.Values.OfType<Sprite>().Select(s => s.Texture);

    public Texture? LoadTexture(string path) => LoadSprite(path)?.Texture;

    public Sprite? LoadSprite(string path) => Cached(Key("sprite", path), () => ReadSprite(path));

    public AudioClip? LoadClip(string path) => Cached(Key("clip", path), () => ReadClip(path));

    public string? LoadText(string path) => Cached(Key("text", path), () => ReadText(path));

    public bool SpriteExists(string path) => LoadSprite(path) is not null;

    public bool ClipExists(string path) => FindFile(path, ClipExtensions) is not null || _cache.GetValueOrDefault(Key("clip", path)) is not null;

    /// <summary>Every clip under a folder (and its subfolders), without decoding any of them.</summary>
    public IReadOnlyList<AudioClip> LoadAllClips(string folder) =>
        Listing(Key("clips", folder), () => ListPaths(folder, ClipExtensions).Select(LoadClip).OfType<AudioClip>().ToList());

    /// <summary>Every sprite under a folder (and its subfolders).</summary>
    public IReadOnlyList<Sprite> LoadAllSprites(string folder) =>
        Listing(Key("sprites", folder), () => ListPaths(folder, PictureExtensions).Select(LoadSprite).OfType<Sprite>().ToList());

    /// <summary>The paths of the pictures packaged under a folder, readable or not, without loading any.</summary>
    public IReadOnlyList<string> PicturePaths(string folder) => [.. ListPaths(folder, PictureExtensions)];

    public IReadOnlyList<Texture> LoadAllTextures(string folder) => LoadAllSprites(folder).Select(s => s.Texture).ToList();

    /// <summary>Serves a resource from memory, as if it were packaged (tests and generated content).</summary>
    public void Add(string path, Sprite sprite) => Put(Key("sprite", path), sprite, path);

    public void Add(string path, AudioClip clip) => Put(Key("clip", path), clip, path);

    public void AddText(string path, string text) => Put(Key("text", path), text, path);

    private static string Key(string kind, string path) => kind + ":" + path.Normalize(NormalizationForm.FormC);

    private void Put(string key, object value, string path)
    {
        _cache[key] = value;
        var folder = Path.GetDirectoryName(path)?.Replace('\\', '/') ?? "";
        foreach (var listing in _folders.Keys.Where(k => k.EndsWith(":" + folder, StringComparison.Ordinal)).ToArray())
        {
            _folders.Remove(listing);
        }
    }

    private T? Cached<T>(string key, Func<T?> load)
        where T : class
    {
        if (_cache.TryGetValue(key, out var hit))
        {
            return hit as T;
        }

        var value = load();
        _cache[key] = value;
        return value;
    }

    private IReadOnlyList<T> Listing<T>(string key, Func<List<T>> list)
    {
        if (!_folders.TryGetValue(key, out var hit))
        {
            hit = list();
            _folders[key] = hit;
        }

        return (IReadOnlyList<T>)hit;
    }

    private Sprite? ReadSprite(string path)
    {
        var file = FindFile(path, PictureExtensions);
        if (file is null)
        {
            ReportMissing(path);
            return null;
        }

        byte[] png;
        try
        {
            png = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Picture '{path}' could not be read: {e.Message}");
            return null;
        }

        if (!PngCodec.TryReadSize(png, out var width, out var height))
        {
            _log.Error($"Picture '{path}' is damaged and was not loaded.");
            return null;
        }

        var texture = new Texture(width, height, (w, h, into) => DecodeOrBlank(file, path, w, h, into), Path.GetFileNameWithoutExtension(file));
        texture.Apply();
        return new Sprite(texture);
    }

    // Runs when the picture is first shown or read, and again after its pixels were released: only the header
    // stays in memory meanwhile. A file whose header is sound but whose data is not (or that went away) shows
    // as a transparent picture of its size instead of taking the frame down.
    private void DecodeOrBlank(string file, string path, int width, int height, Color32[] into)
    {
        try
        {
            if (PngCodec.TryDecode(File.ReadAllBytes(file), width, height, into))
            {
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        Array.Clear(into);
        if (_reported.Add("damaged:" + path))
        {
            _log.Error($"Picture '{path}' is damaged and shows as blank.");
        }
    }

    private AudioClip? ReadClip(string path)
    {
        var file = FindFile(path, ClipExtensions);
        if (file is null)
        {
            ReportMissing(path);
            return null;
        }

        return new AudioClip(Path.GetFileNameWithoutExtension(file), () => DecodeOrSilence(file, path));
    }

    private PcmData DecodeOrSilence(string file, string path)
    {
        try
        {
            return AudioDecoder.DecodeFile(file);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException or EndOfStreamException)
        {
            _log.Error($"Sound '{path}' is damaged and plays as silence: {e.Message}");
            return PcmData.Empty;
        }
    }

    private string? ReadText(string path)
    {
        var file = FindFile(path, TextExtensions);
        if (file is null)
        {
            ReportMissing(path);
            return null;
        }

        try
        {
            return File.ReadAllText(file, Encoding.UTF8);
        }
        catch (IOException e)
        {
            _log.Error($"Text '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private void ReportMissing(string path)
    {
        if (_reported.Add(path))
        {
            _log.Info($"Resource '{path}' is not packaged.");
        }
    }

    /// <summary>The file of a resource path, or null; paths that would leave the resource folder are refused.</summary>
    private string? FindFile(string path, string[] extensions)
    {
        if (_root is null || !IsSafe(path))
        {
            return null;
        }

        var relative = path.Normalize(NormalizationForm.FormC);
        foreach (var extension in extensions)
        {
            var file = Path.Combine(_root, relative + extension);
            if (File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    private bool IsSafe(string path)
    {
        if (path.Length > 0 && !Path.IsPathRooted(path) && !path.Contains('\\') && !path.Contains('\0')
            && !path.Split('/').Any(part => part is ".." or "."))
        {
            return true;
        }

        if (_reported.Add("unsafe:" + path))
        {
            _log.Warning($"Resource path '{path}' was refused: it would leave the resource folder.");
        }

        return false;
    }

    private IEnumerable<string> ListPaths(string folder, string[] extensions)
    {
        var fromMemory = _cache
            .Where(kv => kv.Value is not null && kv.Key.Split(':', 2) is [var kind, var p] && IsKindFor(kind, extensions) && IsUnder(p, folder))
            .Select(kv => kv.Key.Split(':', 2)[1]);
        var fromDisk = Enumerable.Empty<string>();
        if (_root is not null && IsSafe(folder))
        {
            var directory = Path.Combine(_root, folder);
            if (Directory.Exists(directory))
            {
                fromDisk = Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories)
                    .Where(f => extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
                    .Select(f => Path.GetRelativePath(_root, f).Replace('\\', '/'))
                    .Select(f => f[..^Path.GetExtension(f).Length].Normalize(NormalizationForm.FormC));
            }
        }

        return fromMemory.Concat(fromDisk).Distinct(StringComparer.Ordinal)
            .OrderBy(p => p[(folder.Length + 1)..], StringComparer.Ordinal);
    }

    private static bool IsKindFor(string kind, string[] extensions) =>
        (kind == "clip" && extensions == ClipExtensions) || (kind == "sprite" && extensions == PictureExtensions);

    private static bool IsUnder(string path, string folder) =>
        path.StartsWith(folder + "/", StringComparison.Ordinal);
}
