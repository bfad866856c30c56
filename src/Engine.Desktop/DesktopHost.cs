using System.Diagnostics;
using Vector2 = System.Numerics.Vector2;
using Crayonbox.Engine.Desktop.Audio;
using Crayonbox.Engine.Desktop.Device;
using Crayonbox.Engine.Desktop.Input;
using Crayonbox.Engine.Desktop.Layout;
using Crayonbox.Engine.Desktop.Loop;
using Crayonbox.Engine.Desktop.Rendering;
using Crayonbox.Engine.Desktop.Text;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Storage;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Crayonbox.Engine.Desktop;

/// <summary>
/// The desktop window: runs the engine at 60 frames a second, draws its draw list letterboxed into the window,
/// feeds it mouse, touch and keys, and sleeps while nothing on screen changes.
/// </summary>
public sealed class DesktopHost : Game
{
    private const float BarDarkening = 0.9f;
    private static readonly Color32 ToastText = new(0x2B, 0x2B, 0x3A, 0xFF);
    private static readonly Color32 ToastPanel = new(255, 255, 255, 255);

    private readonly DesktopHostOptions _options;
    private readonly ISettingsStore _settings;
    private readonly EngineLog _log;
    private readonly GraphicsDeviceManager _graphics;
    private readonly InputTranslator _input = new();
    private readonly KeyLatch _keys = new();
    private readonly IdlePacer _pacer = new();
    private readonly QuadBatch _batch = new();
    private readonly List<TouchSnapshot> _touches = [];
    private readonly List<MouseRecord> _mouse = [];
    private readonly Stopwatch _sinceStart = Stopwatch.StartNew();
    private readonly Task<FontLoad> _fontLoad;

    // Without a compositor, X drops what a window showed when it is mapped, resized or uncovered, and a still
    // frame is not drawn again; so the host keeps presenting for a moment after start and after such events.
    private static readonly TimeSpan RepaintWindow = TimeSpan.FromSeconds(1.5);
    private TimeSpan _repaintUntil = RepaintWindow;
    private WindowSettings _window;
    private GameEngine? _engine;
    private int _startScene;
    private FontSet? _fonts;
    private TextShaper? _shaper;
    private DrawListTranslator? _translator;
    private GpuTextures? _textures;
    private FrameRenderer? _renderer;
    private DrawList? _frame;
    private int _drawnHash;
    private int _drawnSteadyHash;
    private bool _skippedAmbientFrame;
    private bool _drewOnce;
    private bool _hasFocus = true;

    /// <param name="options">How the window starts.</param>
    /// <param name="fonts">
    /// The game's fonts, loading (see <see cref="FontLocator.Load"/>) on a worker thread while the window and its GL
    /// device start; the host waits for them only when it draws its first texts, and logs their warnings then.
    /// </param>
    /// <param name="settings">Where the window's size and state are kept.</param>
    /// <param name="log">The engine's log.</param>
    public DesktopHost(DesktopHostOptions options, Task<FontLoad> fonts, ISettingsStore settings, EngineLog log)
    {
        _options = options;
        _settings = settings;
        _log = log;
        _fontLoad = fonts;
        HasDisplay = VideoDrivers.ShowsWindows(NativeSdl.CurrentVideoDriver, Environment.GetEnvironmentVariable(VideoDrivers.RequestVariable));
        _window = HasDisplay ? FittedWindow(WindowSettings.Load(settings), options, log) : WindowSettings.Default;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _window.Width,
            PreferredBackBufferHeight = _window.Height,
            IsFullScreen = _window.FullScreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Audio = new OpenAlAudioDevice(log) { LogsStarts = options.LogSoundStarts };
        Device = new DesktopDeviceServices(log, options.Language);
    }

    /// <summary>
    /// False when SDL found no desktop to show the window on (no DISPLAY, or one that does not answer) and fell back
    /// to drawing off screen, which nobody asked for: the game would run unseen. The app then stops.
    /// </summary>
    public bool HasDisplay { get; }

    /// <summary>The sound output to give the engine.</summary>
    public OpenAlAudioDevice Audio { get; }

    /// <summary>Set when a screenshot was asked for and could not be written, so the app can end with a failure.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>The device services to give the engine.</summary>
    public DesktopDeviceServices Device { get; }

    /// <summary>Opens the window and runs <paramref name="engine"/> from <paramref name="startScene"/> until it closes.</summary>
    public void Run(GameEngine engine, int startScene)
    {
        _engine = engine;
        _startScene = startScene;
        Run();
    }

    /// <summary>
    /// Makes SDL deliver touches as touches only: without this every touch would also arrive as a mouse press
    /// and be seen twice. The window's class is the game's name however it was started (under `dotnet` it would
    /// be "dotnet"), so that a desktop matches the window to its menu entry. Call before the host is created.
    /// </summary>
    public static void PrepareEnvironment(string windowClass)
    {
        NativeEnvironment.Set("SDL_TOUCH_MOUSE_EVENTS", "0");
        NativeEnvironment.Set("SDL_VIDEO_X11_WMCLASS", windowClass);
    }

    protected override void Initialize()
    {
        base.Initialize();
        Activated += (_, _) => SetFocus(true);
        Deactivated += (_, _) => SetFocus(false);
        Exiting += (_, _) => OnClosing();
        Window.ClientSizeChanged += (_, _) => OnResized();
        Window.KeyDown += (_, e) => _keys.Press(e.Key);
        if (!SdlMouseWatch.Install())
        {
            _log.Warning("SDL event watch unavailable: the mouse is not read.");
        }

        TouchPanel.EnableMouseTouchPoint = false;
        TouchPanel.EnableMouseGestures = false;
        if (_options.IconPath is { } icon && WindowIcon.TrySet(Window.Handle, icon) is { } problem)
        {
            _log.Warning($"Window icon {icon} not shown: {problem}.");
        }
    }

    protected override void LoadContent()
    {
        var fontLoad = _fontLoad.Result;
        foreach (var warning in fontLoad.Warnings)
        {
            _log.Warning(warning);
        }

        _fonts = fontLoad.Fonts;
        _shaper = new TextShaper(_fonts);
        var texts = new TextCache(_shaper);
        _translator = new DrawListTranslator(texts);
        _textures = new GpuTextures(GraphicsDevice, texts, Engine.Textures);
        _renderer = new FrameRenderer(GraphicsDevice, _textures);
        OnResized();
        Engine.Start(_startScene);
    }

    protected override void Update(GameTime gameTime)
    {
        SyncBackBufferToWindow();
        var box = CurrentLetterbox();
        Engine.Textures.PixelsPerReference = box.Scale;
        SdlMouseWatch.Drain(_mouse);
        _input.Update(_keys.Read(Keyboard.GetState()), _mouse, ReadTouches(), box);
        foreach (var inputEvent in _input.Events)
        {
            Engine.EnqueueInput(inputEvent);
        }

        if (_input.ToggleFullScreen)
        {
            ToggleFullScreen();
        }

        Engine.Tick((float)gameTime.ElapsedGameTime.TotalSeconds);
        if (Engine.QuitRequested || Device.QuitRequested)
        {
            Exit();
        }
    }

    protected override bool BeginDraw()
    {
        _frame = Engine.Render();
        var hash = FrameHash(_frame);
        if (_drewOnce && hash == _drawnHash && !ScreenshotDue && _sinceStart.Elapsed > _repaintUntil)
        {
            _pacer.Still();
            return false;
        }

        if (hash != _drawnHash)
        {
            _pacer.Changed();
        }

        // Decorations that float on their own are shown at half the rate: every other frame in which nothing but
        // them moved is not drawn, which halves what a floating sky costs a software renderer.
        var steady = SteadyHash(_frame);
        var ambientOnly = _drewOnce && steady == _drawnSteadyHash && !ScreenshotDue && _sinceStart.Elapsed > _repaintUntil;
        _skippedAmbientFrame = ambientOnly && !_skippedAmbientFrame;
        if (_skippedAmbientFrame)
        {
            return false;
        }

        _drawnHash = hash;
        _drawnSteadyHash = steady;
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_frame is null || _translator is null || _renderer is null || _textures is null)
        {
            return;
        }

        var box = CurrentLetterbox();
        var textScale = TextScale(box);
        _translator.Translate(_frame, Engine.Camera, textScale, _batch);
        AddToast(textScale);
        var bg = _frame.Background;
        _renderer.Draw(_batch, box, new Microsoft.Xna.Framework.Color(bg.R * BarDarkening, bg.G * BarDarkening, bg.B * BarDarkening, 1f), new Microsoft.Xna.Framework.Color(bg.R, bg.G, bg.B, 1f));
        _translator.Texts.EndFrame();
        if (!_drewOnce)
        {
            _drewOnce = true;
            // Loading the fonts and the first scene can take longer than the repaint window; the window's
            // drawable may only reach its full size after a few presents, so they are counted from here.
            RepaintForAMoment();
            var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
            _log.Info($"First frame drawn {sinceLaunch.TotalMilliseconds:F0} ms after launch.");
        }

        if (ScreenshotDue)
        {
            TakeScreenshot();
        }

        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _textures?.Dispose();
        _shaper?.Dispose();
        _fonts?.Dispose();
        Audio.Dispose();
        base.UnloadContent();
    }

    private static WindowSettings FittedWindow(WindowSettings stored, DesktopHostOptions options, EngineLog log)
    {
        var wanted = stored with
        {
            Width = options.WindowSize?.Width ?? stored.Width,
            Height = options.WindowSize?.Height ?? stored.Height,
            FullScreen = options.FullScreen ?? stored.FullScreen,
        };
        var desktop = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var fitted = wanted.FitTo(desktop.Width, desktop.Height);
        if (fitted != wanted)
        {
            log.Warning($"Window {wanted.Width}x{wanted.Height} is larger than the desktop ({desktop.Width}x{desktop.Height}); it opens at {fitted.Width}x{fitted.Height}.");
        }

        return fitted;
    }

    private GameEngine Engine => _engine ?? throw new InvalidOperationException("Run the host with an engine.");

    // Counted in game time: on a busy machine the first frame can come seconds after the window opened, before the
    // window has reached its size, and a wall-clock delay would save that frame.
    private bool ScreenshotDue => _options.ScreenshotPath is not null && Engine.Time.Time >= _options.ScreenshotAfterSeconds;

    private Letterbox CurrentLetterbox()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(parameters.BackBufferWidth, parameters.BackBufferHeight);
    }

    // Text is rasterised at the window's resolution, in quarter steps so that a window being dragged wider does
    // not re-rasterise every label on every frame.
    private static float TextScale(Letterbox box) => Math.Clamp(MathF.Ceiling(box.Scale * 4f) / 4f, 0.25f, 2f);

    private int FrameHash(DrawList list) => WithWindowState(list.ContentHash());

    private int SteadyHash(DrawList list) => WithWindowState(list.SteadyHash());

    private int WithWindowState(int content)
    {
        var toast = Device.Toast.At(Device.Now);
        return HashCode.Combine(content, CurrentLetterbox(), toast?.Message, toast?.Alpha);
    }

    private void AddToast(float textScale)
    {
        if (Device.Toast.At(Device.Now) is not var (message, alpha) || _translator is null)
        {
            return;
        }

        // Two lines, so that a note naming the folder a picture went to is read whole.
        var size = new Vector2(1600f, 170f);
        var block = new TextBlock(message, 52f, 36f, false, TextAlignment.Center, true, false, 1.3f, size.X, size.Y);
        var raster = _translator.Texts.Get(block, textScale, ToastText, ToastPanel);
        var min = new Vector2((Camera.ReferenceWidth - size.X) / 2f, 120f);
        DrawListTranslator.AddRaster(_batch, raster, min, min + size, alpha);
    }

    private List<TouchSnapshot> ReadTouches()
    {
        _touches.Clear();
        foreach (var touch in TouchPanel.GetState())
        {
            var down = touch.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            _touches.Add(new TouchSnapshot(touch.Id, new Vector2(touch.Position.X, touch.Position.Y), down));
        }

        return _touches;
    }

    private void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen)
        {
            RememberWindowedSize();
        }

        _graphics.IsFullScreen = !_graphics.IsFullScreen;
        if (!_graphics.IsFullScreen)
        {
            _graphics.PreferredBackBufferWidth = _window.Width;
            _graphics.PreferredBackBufferHeight = _window.Height;
        }

        _graphics.ApplyChanges();
        _window = _window with { FullScreen = _graphics.IsFullScreen };
        _window.Save(_settings);
        OnResized();
    }

    // Under load the window can reach its size after the device made its back buffer, and frames would then be
    // drawn into a corner of the window; the back buffer follows the window instead.
    private void SyncBackBufferToWindow()
    {
        var bounds = Window.ClientBounds;
        var parameters = GraphicsDevice.PresentationParameters;
        if (_graphics.IsFullScreen || bounds.Width <= 0 || bounds.Height <= 0
            || (bounds.Width == parameters.BackBufferWidth && bounds.Height == parameters.BackBufferHeight))
        {
            return;
        }

        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        RepaintForAMoment();
    }

    private void RepaintForAMoment() => _repaintUntil = _sinceStart.Elapsed + RepaintWindow;

    private void OnResized()
    {
        RepaintForAMoment();
        var bounds = Window.ClientBounds;
        TouchPanel.DisplayWidth = Math.Max(1, bounds.Width);
        TouchPanel.DisplayHeight = Math.Max(1, bounds.Height);
        if (!_graphics.IsFullScreen)
        {
            RememberWindowedSize();
        }
    }

    private void RememberWindowedSize()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width >= WindowSettings.MinimumSide && bounds.Height >= WindowSettings.MinimumSide)
        {
            _window = _window with { Width = bounds.Width, Height = bounds.Height };
        }
    }

    private void SetFocus(bool hasFocus)
    {
        RepaintForAMoment();
        if (_hasFocus == hasFocus || _engine?.ActiveScene is null)
        {
            _hasFocus = hasFocus;
            return;
        }

        _hasFocus = hasFocus;
        Engine.SetFocus(hasFocus);
    }

    private void OnClosing()
    {
        _window.Save(_settings);
        Engine.NotifyQuit();
    }

    private void TakeScreenshot()
    {
        var path = _options.ScreenshotPath!;
        try
        {
            Screenshot.Save(GraphicsDevice, path);
            _log.Info($"Screenshot saved to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _log.Exception($"Screenshot to {path} failed", e);
            ScreenshotFailed = true;
        }

        Exit();
    }
}
