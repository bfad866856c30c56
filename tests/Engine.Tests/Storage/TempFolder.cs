namespace Crayonbox.Engine.Tests.Storage;

/// <summary>A fresh folder for one test, removed with everything in it afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("crayonbox-store-").FullName;

    public string Path { get; }

    public string SettingsPath => System.IO.Path.Combine(Path, "settings.db");

    public string[] DamagedFiles() => Directory.GetFiles(Path, "*.damaged-*");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
