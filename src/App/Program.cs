using System.Runtime.InteropServices;
using Crayonbox.Engine;
using Crayonbox.Engine.Desktop;
using Crayonbox.Engine.Desktop.Text;
using Crayonbox.Engine.Diagnostics;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Storage;
using Crayonbox.Game;

namespace Crayonbox.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.BadCommandLine;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCodes.Success;
        }

        if (options.Version)
        {
            Console.WriteLine(AppVersion.Banner);
            return ExitCodes.Success;
        }

        // Skia's first font scans the system's font folder, a tenth of a second on a machine with many fonts: the
        // fonts load on a worker thread while the store opens and the window and its GL device start.
        var fonts = Task.Run(() => FontLocator.Load(ContentFolders.Fonts));
        var log = new EngineLog();
        var folder = DataFolder.Create(options.DataDir, log);
        using var folderLock = DataFolderLock.Take(folder.Path);
        if (folderLock.HeldElsewhere)
        {
            Console.Error.WriteLine($"Crayonbox: the game is already running with the data folder {folder.Path}; this copy exits.");
            return ExitCodes.AlreadyRunning;
        }

        using var logFile = LogFile.Attach(log, folder.LogPath, Console.Error);
        using var settings = AppStorage.OpenSettings(folder, log);
        ReportIfUnusable(folder, logFile, settings);
        if (options.Reset)
        {
            AppStorage.ConfirmAndErase(settings, folder, Console.In, Console.Out);
        }

        return Run(options, folder, settings, log, fonts);
    }

    // The warnings about the folder may have had no file to go to; whoever started the game hears it once here,
    // and the family sees a note on the hub when the settings and pictures will not be kept.
    private static void ReportIfUnusable(DataFolder folder, LogFile logFile, ISettingsStore settings)
    {
        if (logFile.Writes && settings.IsPersistent)
        {
            return;
        }

        var lost = settings.IsPersistent ? "the log is kept in memory only" : "nothing will be kept after this run";
        Console.Error.WriteLine($"Crayonbox: the data folder {folder.Path} cannot be written; {lost}.");
    }

    /// <summary>Runs the game until it closes; the exit code tells whether a display was found and a screenshot asked for was written.</summary>
    private static int Run(AppOptions options, DataFolder folder, ISettingsStore settings, EngineLog log, Task<FontLoad> fonts)
    {
        DesktopHost.PrepareEnvironment(AppVersion.Name);
        var hostOptions = new DesktopHostOptions
        {
            Title = AppVersion.Name,
            WindowSize = options.Window,
            FullScreen = options.FullScreen ? true : null,
            IconPath = ContentFolders.WindowIcon,
            Language = options.Language,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAfterSeconds = options.ScreenshotAfterSeconds,
            LogSoundStarts = options.LogSounds,
        };
        using var host = new DesktopHost(hostOptions, fonts, settings, log);
        if (!host.HasDisplay)
        {
            const string noDisplay = "No display to open the window on: DISPLAY (or WAYLAND_DISPLAY) is not set, or the display does not answer.";
            log.Error(noDisplay);
            Console.Error.WriteLine($"Crayonbox: {noDisplay}");
            return ExitCodes.NoDisplay;
        }

        var engine = new GameEngine(new EngineOptions
        {
            Settings = settings,
            Resources = new ResourceLoader(ContentFolders.Resources, log),
            Audio = host.Audio,
            Device = host.Device,
            Log = log,
        });
        if (options.Demo)
        {
            DemoScene.Register(engine);
        }
        else
        {
            GameScenes.Register(engine);
        }

        if (options.DumpLayout)
        {
            LayoutDumper.Install(engine, Path.Combine(folder.Path, LayoutDumper.FileName));
        }

        // A session ending or a `kill` asks politely: close as the window's close button would, so that an
        // unsaved picture is stored first.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            engine.MainThread.Post(engine.RequestQuit);
        });
        host.Run(engine, 0);
        return host.ScreenshotFailed ? ExitCodes.ScreenshotFailed : ExitCodes.Success;
    }
}
